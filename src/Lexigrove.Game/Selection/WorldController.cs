using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Input;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Flow;
using Lexigrove.Game.ScreenFit;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Selection;

/// <summary>
/// The world scene: one page per world side by side, opened on the furthest unlocked world. The pages follow the window's
/// width; the arrow keys, the mouse wheel and, in a wide column, the arrows beside the card turn them as a swipe does.
/// </summary>
public sealed class WorldController : BaseController
{
    public RectTransform mainUI = null!;
    public RectTransform scrollContent = null!;
    public HorizontalLayoutGroup contentLayoutGroup = null!;
    public SnapScrollRect snapScroll = null!;
    public Text progressCaption = null!;
    /// <summary>The arrows beside the card, shown when the column has room for them and there is a page their way.</summary>
    public GameObject? previousArrow, nextArrow;
    public float arrowRoom;
    /// <summary>How wide a page's card is.</summary>
    public float cardWidth;
    /// <summary>The widest the menu's column grows.</summary>
    public float columnMaxWidth = float.PositiveInfinity;
    CCamera? fitting;

    protected override void Start()
    {
        base.Start();
        // Spaced again within the fit itself, before the strip's next glide or clamp reads its offset.
        fitting = UICamera.instance;
        if (fitting != null) fitting.onScreenSizeChanged += SizePages;
        SizePages();
        snapScroll.SetPage(Prefs.unlockedWorld);
        // The page card names its world; the caption above tells how far the player is in the whole game.
        var solved = LevelOrder.CountBefore(new LevelPosition(Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        progressCaption.Value = solved + " / " + LevelOrder.Count + " levels";
    }

    protected override void OnDestroy()
    {
        if (fitting != null) fitting.onScreenSizeChanged -= SizePages;
    }

    protected override void Update()
    {
        ShowArrows();
        if (SceneKeys.GetKeyDown(Engine, Key.Right)) snapScroll.NextPage();
        else if (SceneKeys.GetKeyDown(Engine, Key.Left)) snapScroll.PreviousPage();
    }

    void ShowArrows()
    {
        var room = mainUI.Width >= arrowRoom;
        previousArrow?.SetActive(room && snapScroll.index > 0);
        nextArrow?.SetActive(room && snapScroll.index < snapScroll.screens - 1);
    }

    /// <summary>
    /// Pages a column's width apart, or further in a window wider than that, so that a page at rest has its neighbours
    /// out of the window; the strip has half a view of room before the first page and after the last.
    /// </summary>
    void SizePages()
    {
        if (fitting == null) return;
        // The strip spans the whole window; the column is the menu's.
        var view = fitting.virtualWidth;
        var column = CanvasRefiner.LayoutSize(fitting, columnMaxWidth).X;
        var step = MathF.Max(column, (view + cardWidth) / 2f);
        var width = view + step * Math.Max(0, scrollContent.ChildCount - 1);
        var oldStep = contentLayoutGroup.Spacing;
        if (width == scrollContent.Width && step == oldStep) return;
        scrollContent.Size = scrollContent.Size with { X = width };
        contentLayoutGroup.Spacing = step;
        // The strip's offset is in units: at the new spacing it is scaled so that the same page, or the same share of
        // the way between two, stays in view.
        if (snapScroll.IsDragging || oldStep <= 0f) return;
        var pages = -scrollContent.AnchoredPosition.X / oldStep;
        scrollContent.AnchoredPosition = scrollContent.AnchoredPosition with { X = -pages * step };
    }
}
