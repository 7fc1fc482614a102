using System.Collections;
using System.Numerics;
using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;

namespace Lexigrove.Game.Selection;

/// <summary>
/// The level selection scene: a scrolling grid with one button per level of the chosen sub-world. Opening the sub-world
/// the player is working through scrolls its current level to the middle of the view. The grid takes as many columns as
/// the screen's column has room for, and follows it when the window changes.
/// </summary>
public sealed class SelectLevelController : BaseController
{
    public RectTransform mainUI = null!;
    public RectTransform scrollContent = null!;
    public ScrollRect scrollRect = null!;
    public GridLayoutGroup grid = null!;

    protected override void Start()
    {
        base.Start();
        var world = GameState.currentWorld;
        var subWorld = GameState.currentSubWorld;
        var n = LevelTable.Contains(world, subWorld) ? Utils.GetNumLevels(world, subWorld) : 0;
        var template = MonoUtils.instance!.levelButton;
        for (var i = 0; i < n; i++)
        {
            var button = template.Instantiate(scrollContent);
            button.Transform.LocalScale = Vector2.One;
        }
        FitColumns();
        StartCoroutine(CentreCurrentLevel());
    }

    protected override void Update() => FitColumns();

    void FitColumns()
    {
        var columns = LevelSelectionScene.ColumnsFor(mainUI.Width);
        if (columns == grid.ConstraintCount) return;
        grid.ConstraintCount = columns;
        scrollContent.Size = scrollContent.Size with { X = LevelSelectionScene.GridWidth(columns) };
    }

    IEnumerator CentreCurrentLevel()
    {
        // The grid places its buttons during the frame.
        yield return new WaitForEndOfFrame();
        if (GameState.currentWorld != Prefs.unlockedWorld || GameState.currentSubWorld != Prefs.unlockedSubWorld) yield break;
        var level = Prefs.unlockedLevel;
        if (level < 0 || level >= scrollContent.ChildCount) yield break;
        var y = scrollContent.GetChild(level).LocalPosition.Y;
        var h = scrollRect.RectTransform.Height;
        var position = scrollContent.LocalPosition;
        scrollContent.LocalPosition = position with { Y = Math.Clamp(-0.5f * h - y, 0f, scrollContent.Height) };
    }
}
