/*
 * Taps the hint button on small boards and checks the price, the cell revealed, the saved progress
 * and the end of the level. Each test seeds a coin balance before the screen opens, and then
 * compares the board with what CurrencyController and Prefs hold. Progress is saved as one string
 * per line with one digit per cell, 1 for a shown letter, and the key is gone once the level is
 * complete.
 */
using System.Globalization;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Scenes;
using Lexigrove.Tests.Play;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Config;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Rewards;

namespace Lexigrove.Tests.Judging;

/// <summary>The hint button on real levels: what it costs, what it reveals, and a hint that ends the level.</summary>
public class HintTests
{
    /// <summary>
    /// Writes a line as text with a dot for each hidden cell, so NOT with its first letter shown
    /// reads "N..".
    /// </summary>
    static string Letters(LineWord line) => string.Concat(line.cells.Select(c => c.isShown ? c.letter : "."));

    static void TapHint(PlayHost play) => play.Host.Tap(play.Host.FindObject(HintButton.ButtonName));

    [Fact]
    public void Two_coins_buy_a_hint_and_leave_none()
    {
        var audio = new RecordingAudio();
        // The balance equals the price of one hint, which is the smallest amount that still buys
        // one.
        using var play = PlayHost.With(Words.TwoLines, seed: () => CurrencyController.SetBalance(2), audio: audio);
        var answers = Words.Answers(Words.TwoLines);
        TapHint(play);

        Assert.Equal(0, CurrencyController.GetBalance());
        Assert.Equal(answers[0][..1] + "..", Letters(play.Board.lines[0]));
        Assert.False(play.Board.lines[0].isShown);
        // One cell of the first line is shown, so its string is 100 and the untouched second line
        // stays 000.
        Assert.Equal(["100", "000"], Prefs.levelProgress);
        Assert.Equal(1, Prefs.GetNumHint(0, 0, 0));
        Assert.Equal(["sfx_button.ogg"], audio.OneShots);
        Assert.Equal("0", play.Host.Engine.FindWithTag(CurrencyBallance.TAG)!.GetComponent<Platform.UI.Text>()!.Value);
    }

    [Fact]
    public void One_coin_buys_nothing_and_a_toast_says_so_and_where_coins_come_from()
    {
        var audio = new RecordingAudio();
        using var play = PlayHost.Open(seed: () => CurrencyController.SetBalance(1), audio: audio);
        TapHint(play);

        Assert.Equal(1, CurrencyController.GetBalance());
        Assert.All(play.Board.lines, l => Assert.Equal("...", Letters(l)));
        // A refused hint writes no progress at all, not even a string of zeros.
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS));
        Assert.Equal(0, Prefs.GetNumHint(0, 0, 0));
        // The button still makes its sound when the hint is refused.
        Assert.Equal(["sfx_button.ogg"], audio.OneShots);
        play.Host.Wait(0.5f);
        var toast = Game.Shell.Toast.instance!;
        Assert.True(toast.isShowing);
        Assert.True(toast.message.GameObject.ActiveInHierarchy);
        Assert.Equal(WordRegion.NotEnoughCoinsMessage, toast.message.Value);
    }

    [Fact]
    public void Hints_fill_the_first_open_line_letter_by_letter_and_the_last_one_ends_the_level()
    {
        using var play = PlayHost.With(Words.TwoLines, seed: () => CurrencyController.SetBalance(100));
        var answers = Words.Answers(Words.TwoLines);
        var lines = play.Board.lines;
        // With the first line solved, the hints have to skip it and start on the second.
        play.Game.Spell(answers[0]);
        TapHint(play);
        TapHint(play);
        Assert.Equal(answers[1][..2] + ".", Letters(lines[1]));
        Assert.Equal(["111", "110"], Prefs.levelProgress);
        Assert.False(MainController.instance!.IsGameComplete);

        // The third hint shows the last hidden cell, which completes the line and with it the
        // level, just as a spelled word would.
        TapHint(play);
        Assert.True(lines[1].isShown);
        Assert.True(MainController.instance.IsGameComplete);
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS));
        // Three hints, and the coin the first solve of a level pays.
        var left = 100 - 3 * Const.HINT_COST + ConfigController.Config.levelCompleteCoins;
        // With a price of 2 this is 100 - 6 plus the reward for completing the level.
        Assert.Equal(left, CurrencyController.GetBalance());
        Assert.Equal(3, Prefs.GetNumHint(0, 0, 0));

        // Nothing is left to reveal: a further tap costs nothing.
        TapHint(play);
        Assert.Equal(left, CurrencyController.GetBalance());
        Assert.Equal(3, Prefs.GetNumHint(0, 0, 0));
    }

    [Fact]
    public void With_right_to_left_words_a_hint_starts_at_the_right()
    {
        using var play = PlayHost.With(PlayHost.Level("cat", "at|cat"), seed: () =>
        {
            CurrencyController.SetBalance(10);
            // Rijndael is switched off for this one write, so the JSON is stored as plain text,
            // and on again for whatever is saved afterwards.
            CPlayerPrefs.useRijndael(false);
            CPlayerPrefs.SetString(ConfigController.KeyPref, """{"isWordRightToLeft":true}""");
            CPlayerPrefs.useRijndael(true);
        });
        TapHint(play);
        // The lines are AT and CAT. The first hint shows the T of AT, the second its A, and the
        // third moves on to the T of CAT.
        Assert.Equal(".T", Letters(play.Board.lines[0]));
        TapHint(play);
        Assert.True(play.Board.lines[0].isShown);
        TapHint(play);
        Assert.Equal("..T", Letters(play.Board.lines[1]));
        // The digits keep the order of the cells from left to right, so a lone last letter is
        // saved as 001.
        Assert.Equal(["11", "001"], Prefs.levelProgress);
    }

    [Fact]
    public void The_hint_button_shows_its_cost()
    {
        using var play = PlayHost.Open();
        var amount = play.Host.FindObject(HintButton.CostName).Transform.Find("Amount")!.GameObject;
        // A frame has to run first, so that the display list read below holds the button's text.
        play.Host.Frame();
        // Single also fails if the amount is drawn twice or not at all.
        var drawn = play.Host.Display.Commands.ToArray().Single(c => c.Kind == Platform.Rendering.DrawKind.Text && c.Source == amount);
        Assert.Equal(Const.HINT_COST.ToString(CultureInfo.InvariantCulture), drawn.Text);
    }
}
