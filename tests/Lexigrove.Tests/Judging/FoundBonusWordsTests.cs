/*
 * Finds bonus words by typing or seeds them into Prefs, opens the bonus-word dialog with its
 * button, and checks the text it shows. The list is read both from the text component and from the
 * drawing commands, so wrapping and what reaches the screen are covered too.
 */
using Lexigrove.Game.Dialogs;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Input;
using Lexigrove.Tests.Play;

namespace Lexigrove.Tests.Judging;

/// <summary>The bonus-word dialog lists the bonus words already found in the level being played.</summary>
public class FoundBonusWordsTests
{
    /// <summary>
    /// Waits up to 2 seconds for the dialog to exist, then one more second before its text and
    /// drawing are read.
    /// </summary>
    static FoundBonusWords OpenDialog(PlayHost play)
    {
        play.Host.Tap(play.Host.FindObject(Game.Scenes.ExtraWordControls.ButtonName));
        Assert.True(play.Host.WaitUntil(() => play.Host.TryFind<ExtraWordDialog>() != null, 2f));
        play.Host.Wait(1f);
        return play.Host.Find<FoundBonusWords>();
    }

    static void Play(PlayHost play, string word)
    {
        play.Host.Type(word);
        play.Host.PressKey(Key.Enter);
        play.Host.Wait(1f);
    }

    /// <summary>
    /// Keeps the text commands drawn by the list's own object, one entry for each line, in drawing
    /// order.
    /// </summary>
    static List<string> LinesDrawn(PlayHost play, FoundBonusWords list) =>
        play.Host.Display.TextsDrawn().Where(c => c.Source == list.GameObject).Select(c => c.Text!).ToList();

    [Fact]
    public void The_words_found_in_this_level_are_listed_in_alphabetical_order_and_a_wrong_word_is_not()
    {
        using var play = PlayHost.With(PlayHost.Level("planet", "plan|plane|planet", "ant|tan|pan|nap|ale|lap"));
        // TAN, ANT and LAP are bonus words, PLAN is an answer, PLA is neither, and the second ANT
        // is a repeat, so three words remain.
        foreach (var word in new[] { "tan", "ant", "plan", "pla", "lap", "ant" }) Play(play, word);
        var list = OpenDialog(play);
        Assert.Equal(FoundBonusWords.Heading + "\nANT,  LAP,  TAN", list.text.Value);
        Assert.Equal([FoundBonusWords.Heading, "ANT,  LAP,  TAN"], LinesDrawn(play, list));
    }

    [Fact]
    public void With_none_found_the_dialog_says_so()
    {
        using var play = PlayHost.With(PlayHost.Level("planet", "plan|plane|planet", "ant|tan"));
        var list = OpenDialog(play);
        Assert.Equal([FoundBonusWords.NoneYet], LinesDrawn(play, list));
    }

    [Fact]
    public void A_long_list_wraps_and_steps_its_type_down_to_fit_its_box()
    {
        // Sixty different words: 0 gives WORDAA, 26 gives WORDAB and 59 gives WORDHC. They go
        // straight into Prefs, since the level itself has one bonus word.
        var many = Enumerable.Range(0, 60).Select(i => "WORD" + (char)('A' + i % 26) + (char)('A' + i / 26)).ToArray();
        using var play = PlayHost.With(PlayHost.Level("planet", "plan|plane|planet", "ant"), seed: () => Prefs.SetExtraWords(0, 0, 0, many));
        var list = OpenDialog(play);
        Assert.True(list.text.Lines.Count > 3);
        Assert.True(list.text.FontSize < 28f);
        Assert.True(list.text.FontSize >= FoundBonusWords.MinFontSize);
        // The text may be taller than its box only once the type has reached its smallest size.
        Assert.True(list.text.PreferredHeight <= list.text.RectTransform.Height || list.text.FontSize == FoundBonusWords.MinFontSize);
        Assert.All(list.text.Lines, line => Assert.True(Engine(play).Services.Fonts.Get(list.text.Font).Measure(line, list.text.FontSize) <= list.text.RectTransform.Width));
    }

    static Platform.Core.Engine Engine(PlayHost play) => play.Host.Engine;
}
