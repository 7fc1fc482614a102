using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;
using Lexigrove.Game.Flow;

namespace Lexigrove.Desktop.Tests;

/// <summary>The first level played to its end in the real window: the way there by clicks, every answer by a mouse drag.</summary>
public sealed class SolveLevelWindowTests
{
    [RealWindowFact]
    public void The_first_level_is_solved_by_dragging_its_answers_and_every_cell_shows_its_letter()
    {
        var (answers, wheel) = FirstLook(0, 0, 0);

        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        OpenFirstLevel(game);
        var play = WaitForWheel(game, wheel.Length);
        var cells = Cells(play);
        Assert.Equal(answers.Sum(a => a.Length), cells.Count);

        // The lower lines first and the top line last: the win dialog that follows the last answer covers the lower lines.
        DragAnswers(game, play, answers.Skip(1).ToList(), wheel);
        AssertRevealed(game, play, cells.Where(c => !c.Name.StartsWith(WordRegion.CellTargetPrefix + "0_", StringComparison.Ordinal)).ToList());
        DragAnswers(game, play, answers.Take(1).ToList(), wheel);
        AssertRevealed(game, play, cells.Where(c => c.Name.StartsWith(WordRegion.CellTargetPrefix + "0_", StringComparison.Ordinal)).ToList());
    }

    static void AssertRevealed(GameUnderTest game, AutomationSnapshot play, List<ScreenBox> cells)
    {
        var accent = WorldTheme.Of(0).Accent;
        var shot = game.WaitForScreen(s => cells.All(c => CellShare(s, play, c, accent) > 0.45), "every cell revealed");
        foreach (var cell in cells)
            Assert.True(Count(shot, play, cell, 0xFFFFFF) > cell.Width * cell.Height * 0.03, cell.Name + " shows its letter in white");
    }

    /// <summary>From the home scene of a fresh install to the first level: Play leads straight into it.</summary>
    internal static void OpenFirstLevel(GameUnderTest game)
    {
        game.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene");
        ClickUntil(game, HomeScene.PlayButtonName, SceneIndex.Play);
    }

    static int Count(XwdImage shot, AutomationSnapshot map, ScreenBox box, int colour) =>
        shot.Histogram(map.WindowX + (int)box.X, map.WindowY + (int)box.Y, (int)box.Width, (int)box.Height).GetValueOrDefault(colour);

    /// <summary>The share of a box's pixels in a colour.</summary>
    internal static float CellShare(XwdImage shot, AutomationSnapshot map, ScreenBox box, Platform.Rendering.Color colour) =>
        Count(shot, map, box, Rgb(colour)) / (box.Width * box.Height);

    static int Rgb(Platform.Rendering.Color c) =>
        ((int)MathF.Round(c.R * 255) << 16) | ((int)MathF.Round(c.G * 255) << 8) | (int)MathF.Round(c.B * 255);
}
