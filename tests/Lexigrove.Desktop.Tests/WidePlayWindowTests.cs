using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Scenes;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>A level played in a landscape window, which becomes a portrait one while a word is being traced.</summary>
public sealed class WidePlayWindowTests
{
    [RealWindowFact]
    public void A_level_begun_in_landscape_is_finished_in_portrait_after_a_resize_in_the_middle_of_a_trace()
    {
        var (answers, wheel) = FirstLook(0, 0, 0);
        Assert.Equal(3, answers.Count);
        using var screen = new XvfbScreen();
        using var game = new GameUnderTest(screen, "--window", "1280x720");
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == HomeScene.PlayButtonName), "the home scene");
        // To the top of the screen, so that the taller window to come stays on it.
        var window = game.WindowId();
        screen.Run("xdotool", ["windowmove", window, "0", "0"]);
        SolveLevelWindowTests.OpenFirstLevel(game);
        var wide = WaitForWheel(game, wheel.Length);
        Assert.True(wide.WindowWidth > wide.WindowHeight);
        var board = wide.Targets.Single(t => t.Name == PlayScene.BoardTargetId);
        Assert.All(Slots(wide), s => Assert.True(s.X > board.X + board.Width, "the wheel is right of the board"));

        // One word dragged, one typed, both in the landscape window.
        DragAnswers(game, wide, [answers[0]], wheel);
        Type(screen, answers[1].ToLowerInvariant());
        Type(screen, "Return");

        // The last word: two letters dragged, then with the button still held the window turns portrait.
        var last = SlotsFor(answers[2], wheel);
        screen.Run("xdotool", DragUpTo(wide, last[..2]));
        screen.Run("xdotool", ["windowsize", window, "576", "1000"]);
        var tall = game.WaitForMap(m => m.WindowWidth == 576 && m.WindowHeight == 1000 && m.Targets.Any(t => t.Name == PlayScene.BoardTargetId),
            "the window at 576x1000");
        var tallBoard = tall.Targets.Single(t => t.Name == PlayScene.BoardTargetId);
        Assert.All(Slots(tall), s => Assert.True(s.Y > tallBoard.Y + tallBoard.Height, "the wheel is below the board"));
        // The two letters chosen before stay lit where the wheel is now, the third does not.
        var accent = WorldTheme.Of(0).Accent;
        game.WaitForScreen(s =>
            last[..2].All(slot => SolveLevelWindowTests.CellShare(s, tall, Slot(tall, slot), accent) > 0.4f) &&
            SolveLevelWindowTests.CellShare(s, tall, Slot(tall, last[2]), accent) < 0.1f, "the chosen letters lit on the portrait wheel");

        var third = Slot(tall, last[2]);
        screen.Run("xdotool", ["mousemove", Px(tall.WindowX + third.X + third.Width / 2), Px(tall.WindowY + third.Y + third.Height / 2),
            "sleep", "0.2", "mouseup", "1"]);

        game.WaitForMap(m => m.Buttons.Any(b => b.Name == WinContent.NextButtonName), "the win dialog");
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    static IEnumerable<ScreenBox> Slots(AutomationSnapshot map) => map.Targets.Where(t => t.Name.StartsWith("WheelSlot", StringComparison.Ordinal));

    static ScreenBox Slot(AutomationSnapshot map, int slot) => map.Targets.Single(t => t.Name == "WheelSlot" + slot);

    /// <summary>Each key held 0.2 s, as a person presses it.</summary>
    static void Type(XvfbScreen screen, string keys)
    {
        var names = keys == "Return" ? [keys] : keys.Select(c => c.ToString()).ToArray();
        screen.Run("xdotool", names.SelectMany(k => new[] { "keydown", k, "sleep", "0.2", "keyup", k, "sleep", "0.1" }));
    }
}
