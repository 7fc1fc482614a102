using System.Globalization;
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Scenes;
using Xunit.Abstractions;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>Crossword boards in the real window: a square two words share, and how large the cells are drawn.</summary>
public sealed class CrosswordWindowTests(ITestOutputHelper output)
{
    // The first level: NOW and OWN down, WON across their feet. NOW's last letter is WON's first.
    const string CrossingOfNow = "Cell0_2", CrossingOfWon = "Cell2_0";

    [RealWindowFact]
    public void A_square_lit_by_the_first_word_stays_lit_while_the_word_crossing_it_flies_in()
    {
        var (answers, wheel) = FirstLook(0, 0, 0);
        Assert.Equal(["NOW", "OWN", "WON"], answers);
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen);
        SolveLevelWindowTests.OpenFirstLevel(game);
        var play = WaitForWheel(game, wheel.Length);
        var crossing = play.Targets.Single(t => t.Name == CrossingOfNow);
        Assert.Equal(crossing with { Name = CrossingOfWon }, play.Targets.Single(t => t.Name == CrossingOfWon));
        // Seven squares for nine letters.
        Assert.Equal(7, Cells(play).Select(c => (c.X, c.Y)).Distinct().Count());

        DragAnswers(game, play, ["NOW"], wheel);
        var accent = WorldTheme.Of(0).Accent;
        game.WaitForScreen(s => SolveLevelWindowTests.CellShare(s, play, crossing, accent) > 0.45f, "NOW's last square lit");

        // WON by the keyboard; while its letters fly in, the square it shares with NOW never goes dark.
        Focus(game);
        screen.Run("xdotool", ["type", "--delay", "150", "won"]);
        screen.Run("xdotool", ["key", "Return"]);
        for (var shot = 0; shot < 8; shot++)
        {
            var share = SolveLevelWindowTests.CellShare(screen.Screenshot(), play, crossing, accent);
            Assert.True(share > 0.3f, $"the shared square is lit ({share:0.00} of it in the accent) in shot {shot}");
        }
        var won = Cells(play).Where(c => c.Name.StartsWith("Cell2_", StringComparison.Ordinal)).ToList();
        game.WaitForScreen(s => won.All(c => SolveLevelWindowTests.CellShare(s, play, c, accent) > 0.45f), "WON lit");

        DragAnswers(game, play, ["OWN"], wheel);
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == WinContent.NextButtonName), "the win dialog");
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>
    /// Opt-in (LEXIGROVE_BOARD_SHOTS=folder): a small, a middling and the largest level in a portrait window, a wide one
    /// and full screen, each saved as a PNG to look at, with the smallest cell drawn written to the output.
    /// </summary>
    [ShotsTheory("LEXIGROVE_BOARD_SHOTS")]
    [InlineData("720x1280")]
    [InlineData("1280x720")]
    [InlineData("full")]
    public void Boards_are_photographed_for_a_person_to_look_at(string window)
    {
        var folder = ShotsTheoryAttribute.Folder("LEXIGROVE_BOARD_SHOTS");
        var full = window == "full";
        using var screen = full ? new XvfbScreen(1920, 1080) : new XvfbScreen(1440, 1440);
        foreach (var (world, subWorld, level) in new[] { (0, 0, 1), (4, 4, 9), (9, 4, 2) })
        {
            using var first = new GameUnderTest(screen, "--window", full ? "1280x720" : window);
            first.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene");
            first.CloseWindow();
            first.WaitForExit();
            new StoredProgress(Path.Combine(first.Folder, "data")).SetUnlocked(world, subWorld, level);
            using var game = GameUnderTest.Relaunch(first);
            var home = game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == HomeScene.PlayButtonName), "the home scene");
            if (full)
            {
                screen.PressKey("F11", home.WindowX + home.WindowWidth / 2, home.WindowY + home.WindowHeight / 2);
                game.WaitForMap(m => m.WindowWidth == 1920 && m.WindowHeight == 1080, "full screen");
            }
            ClickUntil(game, HomeScene.PlayButtonName, SceneIndex.Play);
            var play = WaitForWheel(game, FirstLook(world, subWorld, level).wheel.Length);
            WaitUntilStill(game, play);
            var shot = screen.Screenshot();
            var name = string.Create(CultureInfo.InvariantCulture, $"board-{world}-{subWorld}-{level}-{window}.png");
            PngFile.Write(Path.Combine(folder, name), shot, play.WindowX, play.WindowY, play.WindowWidth, play.WindowHeight);
            var smallest = Cells(play).Min(c => MathF.Min(c.Width, c.Height));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: window {play.WindowWidth}x{play.WindowHeight}, smallest cell {smallest:0.0} px"));

            // Again with the longest answer found, its letters shared with the words it crosses.
            var (answers, wheel) = FirstLook(world, subWorld, level);
            DragAnswers(game, play, [answers[^1]], wheel);
            WaitUntilStill(game, play);
            PngFile.Write(Path.Combine(folder, name.Replace(".png", "-found.png", StringComparison.Ordinal)), screen.Screenshot(),
                play.WindowX, play.WindowY, play.WindowWidth, play.WindowHeight);
            game.CloseWindow();
            game.WaitForExit();
        }
    }
}
