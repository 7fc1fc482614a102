using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Dialogs;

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

    protected override void Start()
    {
        base.Start();
        SizePages();
        snapScroll.SetPage(Prefs.unlockedWorld);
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
