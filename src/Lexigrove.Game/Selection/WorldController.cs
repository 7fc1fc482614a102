using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Flow;

namespace Lexigrove.Game.Selection;

/// <summary>
/// The world scene: one page per world side by side, opened on the furthest unlocked world. The pages follow the screen
/// width; the arrow keys and the mouse wheel turn them as a swipe does.
/// </summary>
public sealed class WorldController : BaseController
{
    public RectTransform mainUI = null!;
    public RectTransform scrollContent = null!;
    public HorizontalLayoutGroup contentLayoutGroup = null!;
    public SnapScrollRect snapScroll = null!;
    public Text progressCaption = null!;

    protected override void Start()
    {
        base.Start();
        SizePages();
        snapScroll.SetPage(Prefs.unlockedWorld);
        // The page card names its world; the caption above tells how far the player is in the whole game.
        var solved = LevelOrder.CountBefore(new LevelPosition(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        progressCaption.Value = solved + " / " + LevelOrder.Count + " levels";
    }

    protected override void Update()
    {
        SizePages();
        if (SceneKeys.GetKeyDown(Engine, Key.Right)) snapScroll.NextPage();
        else if (SceneKeys.GetKeyDown(Engine, Key.Left)) snapScroll.PreviousPage();
    }

    void SizePages()
    {
        var width = mainUI.Width;
        scrollContent.Size = scrollContent.Size with { X = width * scrollContent.ChildCount };
        contentLayoutGroup.Spacing = width;
    }
}
