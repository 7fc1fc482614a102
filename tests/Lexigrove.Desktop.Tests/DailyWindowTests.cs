/*
 * Plays today's daily puzzle in a real window on a virtual screen and checks what the win leaves
 * behind. Both tests run PlayTodaysDaily, one with no picture folder and one with the folder named
 * by the environment variable. The game is started twice: a first run is closed so that three won
 * levels can be put in its data folder, and a second run goes from home's card through the puzzle,
 * the win and Share back to home. Photograph does nothing without a folder, so the plain test runs
 * the same steps and checks.
 */
using Lexigrove.Desktop.Tests.Support;
using Lexigrove.Game.Daily;
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Scenes;
using Lexigrove.Game.Social;
using static Lexigrove.Desktop.Tests.Support.WindowPlayer;

namespace Lexigrove.Desktop.Tests;

/// <summary>Today's daily puzzle played in the real window, from home's card to its win, its Share and the streak it starts.</summary>
public sealed class DailyWindowTests
{
    [RealWindowFact]
    public void Home_daily_card_leads_to_todays_puzzle_whose_win_shares_its_result_and_starts_a_streak_of_one() =>
        PlayTodaysDaily("540x960", shots: null);

    /// <summary>Opt-in (LEXIGROVE_DAILY_SHOTS=folder): the daily card, the daily win and the calendar, in a portrait and a wide window.</summary>
    [ShotsTheory("LEXIGROVE_DAILY_SHOTS")]
    [InlineData("540x960")]
    [InlineData("1280x720")]
    public void The_daily_card_win_and_calendar_are_photographed_for_a_person_to_look_at(string window) =>
        PlayTodaysDaily(window, Environment.GetEnvironmentVariable("LEXIGROVE_DAILY_SHOTS")!);

    /// <summary>
    /// A null `shots` means no pictures and no visit to the calendar; the assertions are the same
    /// either way.
    /// </summary>
    static void PlayTodaysDaily(string window, string? shots)
    {
        if (shots != null) Directory.CreateDirectory(shots);
        using var screen = new XvfbScreen(1440, 1440);
        using var first = new GameUnderTest(screen, "--window", window);
        first.WaitForMap(m => m.Scene == SceneIndex.Home, "the home scene");
        first.CloseWindow();
        // The progress below is written only once this run has ended, so no running game is
        // working on the same data.
        first.WaitForExit();
        // A player with three levels won: the daily card waits for the first win.
        new StoredProgress(Path.Combine(first.Folder, "data")).SetUnlocked(0, 0, 3);

        using var game = GameUnderTest.Relaunch(first);
        var home = game.WaitForMap(m => m.Scene == SceneIndex.Home && m.Buttons.Any(b => b.Name == DailyCard.CardName), "home's daily card");
        Assert.Equal(DailyCardView.NoStreakText, home.Targets.Single(t => t.Name == DailyCard.StreakLineName).Text);
        Photograph(game, screen, DailyCard.CardName, shots, "daily-card-" + window + ".png");
        ClickUntil(game, DailyCard.CardName, SceneIndex.Play);

        var today = DateOnly.FromDateTime(DateTime.Now);
        var record = DailyLevels.For(today)!;
        var answers = LevelWords.Split(record.answers).ConvertAll(a => a.ToUpperInvariant());
        // The day's record gives the answers and how many letters to wait for; the wheel itself is
        // read from the running game by WheelOf.
        var play = WaitForWheel(game, record.word.Length);
        DragAnswers(game, play, answers, WheelOf(game, record.word.Length));

        Photograph(game, screen, DailyWinContent.ShareButtonName, shots, "daily-win-" + window + ".png");
        // Photograph returns at once without a folder, so this wait is what proves the win in the
        // plain test.
        game.WaitForMap(m => m.Buttons.Any(b => b.Name == DailyWinContent.ShareButtonName), "the daily win");
        // Share leaves the dialog open: it is pressed until the log says what was copied.
        for (var attempt = 0; attempt < 5 && game.LogCount(ShareMessage.CopiedLogLine) == 0; attempt++)
        {
            Focus(game);
            game.Click(game.WaitForFirstFrame(), DailyWinContent.ShareButtonName);
            Thread.Sleep(800);
        }
        game.WaitForLog(ShareMessage.CopiedLogLine);
        // Share may have been pressed more than once, so the newest copied line is the one
        // checked: it must name the day and the streak but give away none of the answers.
        var shared = game.Log.Split('\n').Last(l => l.Contains(ShareMessage.CopiedLogLine, StringComparison.Ordinal));
        Assert.Contains(DailyDate.Full(today), shared, StringComparison.Ordinal);
        Assert.Contains("Streak: 1 day.", shared, StringComparison.Ordinal);
        Assert.DoesNotContain(answers, answer => shared.Contains(answer, StringComparison.OrdinalIgnoreCase));

        ClickUntil(game, DailyWinContent.HomeButtonName, SceneIndex.Home);
        // The same line read NoStreakText before the puzzle, so the change comes from this win.
        game.WaitForMap(m => m.Targets.Any(t => t.Name == DailyCard.StreakLineName && t.Text == "Streak: 1 day"), "the card's streak of one");
        if (shots != null)
        {
            Photograph(game, screen, DailyCard.CardName, shots, "daily-card-solved-" + window + ".png");
            ClickUntil(game, DailyCard.CalendarButtonName, SceneIndex.Calendar);
            Photograph(game, screen, CalendarScene.BackButtonName, shots, "calendar-" + window + ".png");
        }
        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
    }

    static void Photograph(GameUnderTest game, XvfbScreen screen, string shownButton, string? folder, string name)
    {
        if (folder == null) return;
        var map = game.WaitForMap(m => m.Buttons.Any(b => b.Name == shownButton), shownButton);
        WaitUntilStill(game, map);
        PngFile.Write(Path.Combine(folder, name), screen.Screenshot(), map.WindowX, map.WindowY, map.WindowWidth, map.WindowHeight);
    }
}
