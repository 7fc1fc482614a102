/*
 * Follows the stored board record through loading, playing, leaving, and losing and regaining
 * focus. A record is an array with one string per line and one digit per cell, and it is paired
 * with a fingerprint of the answers it was made for. Tests plant a record either through the seed
 * callback, to be judged at load, or between LoseFocus and GainFocus, to be judged on resume. The
 * two paths differ: a record that does not match is deleted at load but only ignored on resume.
 * Shown turns the live board into the same digit strings, so board and record can be compared
 * directly.
 */
using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Tests.Play;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Judging;

/// <summary>The board progress record of the unlocked level: written as the player works, restored on return, re-read on resume.</summary>
public class BoardProgressTests
{
    /// <summary>
    /// A three-letter line with only its first cell open gives "100", the same form as a stored
    /// record.
    /// </summary>
    static string Shown(LineWord line) => string.Concat(line.cells.Select(c => c.isShown ? '1' : '0'));

    /// <summary>
    /// The answers have 3, 3, 3 and 4 letters, so a fitting record looks like "000 000 000 0000".
    /// The unequal last line lets a test get a length wrong while keeping the count right.
    /// </summary>
    static GameLevel FourAnswers => PlayHost.Level("tans", "ant|tan|sat|ants");

    [Fact]
    public void Leaving_and_coming_back_to_the_unlocked_level_restores_its_cells()
    {
        var answers = Words.Answers(Words.TwoLines);
        using var play = PlayHost.With(Words.TwoLines);
        play.Game.Spell(answers[1]);
        Words.Settle(play);
        play.Reopen();
        // The lines are read after Reopen, so the assertions look at the board it brings up and
        // not at the one just left.
        var lines = play.Board.lines;
        Assert.Equal(["000", "111"], lines.Select(Shown));
        Assert.True(lines[1].isShown);
        Assert.False(lines[0].isShown);
        Assert.Equal(answers[1], string.Concat(lines[1].cells.Select(c => c.letterText.Value)));
        Assert.All(lines[0].cells, c => Assert.Equal("", c.letterText.Value));
    }

    [Fact]
    public void Replaying_an_earlier_level_never_reads_or_writes_the_record()
    {
        // The unlocked level is level 7 of the first sub-world; its record is kept while level 3 is played.
        string[] unlockedRecord = ["000", "100"];
        var answers = Words.Answers(Utils.Load(0, 0, 3)!);
        using var play = PlayHost.Open(level: 3, seed: () =>
        {
            Prefs.unlockedLevel = 7;
            Prefs.levelProgress = unlockedRecord;
        });
        Assert.All(play.Board.lines, l => Assert.Equal("000", Shown(l)));
        play.Game.Spell(answers[0]);
        Assert.True(play.Board.lines[0].isShown);
        Assert.Equal(unlockedRecord, Prefs.levelProgress);
        // On a replayed level the board reports an empty progress array even though one line is
        // shown.
        Assert.Empty(play.Board.GetLevelProgress());
        play.Game.Spell(answers[1]);
        Assert.True(MainController.instance!.IsGameComplete);
        // Finishing the unlocked level drops the record, but finishing a replayed one must leave
        // it as it was.
        Assert.Equal(unlockedRecord, Prefs.levelProgress);

        play.Reopen();
        // Nothing was saved for the replayed level, so even a finished one opens with no cell
        // revealed.
        Assert.All(play.Board.lines, l => Assert.False(l.cells.Exists(c => c.isShown)));
    }

    /// <summary>
    /// For lines of 3, 3, 3 and 4 cells, the first record is one string short, the second has one
    /// too many, and the third has the right count but gives four digits to the third line.
    /// </summary>
    [Theory]
    [InlineData("000 000 000")]
    [InlineData("000 000 000 0000 0")]
    [InlineData("000 000 0000 0000")]
    public void A_record_that_does_not_fit_the_board_is_deleted_at_load(string record)
    {
        // The fingerprint is the right one for this board, so only the shape of the record can be
        // the reason for its rejection.
        using var play = PlayHost.With(FourAnswers, seed: Saved(record.Split(' '), FourAnswers.answers));
        Assert.False(Platform.Storage.PreferenceStore.Current.HasKey(PrefKeys.LEVEL_PROGRESS));
        Assert.All(play.Board.lines, l => Assert.DoesNotContain('1', Shown(l)));
    }

    /// <summary>
    /// Returns an action instead of writing at once, so that PlayHost can run it as the seed.
    /// Record and fingerprint are set together, since a record without a matching fingerprint is
    /// rejected at load.
    /// </summary>
    static Action Saved(string[] record, string forAnswers) => () =>
    {
        Prefs.levelProgress = record;
        Prefs.levelProgressAnswers = AnswersFingerprint.Of(LevelWords.Split(forAnswers));
    };

    [Fact]
    public void A_fitting_record_is_restored_line_by_line()
    {
        using var play = PlayHost.With(FourAnswers, seed: Saved(["111", "100", "000", "0011"], FourAnswers.answers));
        Assert.Equal(["111", "100", "000", "0011"], play.Board.lines.Select(Shown));
        // Only a line with all its cells open counts as shown; "100" and "0011" restore their
        // cells but leave the line unsolved.
        Assert.Equal([true, false, false, false], play.Board.lines.Select(l => l.isShown));
    }

    /// <summary>
    /// A save from before the levels were rebuilt: the board was for other answers of the same shape (no fingerprint
    /// at all, or another one), so it starts fresh with a log line while the rest of the player's data stays.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("ant|tan|tas|ants")]
    public void A_record_saved_for_other_answers_starts_the_board_fresh(string? savedFor)
    {
        using var play = PlayHost.With(FourAnswers, seed: () =>
        {
            Prefs.levelProgress = ["111", "100", "000", "0011"];
            // With null the fingerprint key is left unset. The other case swaps "sat" for "tas",
            // which has the same letters and length, so only the fingerprint can tell the boards
            // apart.
            if (savedFor != null) Prefs.levelProgressAnswers = AnswersFingerprint.Of(LevelWords.Split(savedFor));
            Prefs.SetExtraWords(0, 0, 0, ["nat"]);
            CurrencyController.SetBalance(37);
        });
        Assert.All(play.Board.lines, l => Assert.DoesNotContain('1', Shown(l)));
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS));
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS_ANSWERS));
        Assert.True(play.Game.Logged("board of World_0/SubWorld_0/Level_0 was for other answers"));
        Assert.Equal(["nat"], Prefs.GetExtraWords(0, 0, 0));
        Assert.Equal(37, CurrencyController.GetBalance());

        play.Game.Spell("TAN");
        // The new record starts from zeros: only the line just found is set, and nothing of the
        // old "111" or "0011" comes back.
        Assert.Equal(["000", "111", "000", "0000"], Prefs.levelProgress);
        Assert.All(Platform.Storage.PreferenceStore.Current.Keys, key => Assert.True(KeyRegister.IsKnown(key), key));
        play.Reopen();
        // Being restored this time shows that the save after "TAN" also stored a fingerprint that
        // matches the current answers.
        Assert.Equal(["000", "111", "000", "0000"], play.Board.lines.Select(Shown));
    }

    [Fact]
    public void A_game_saved_before_fingerprints_loads_in_the_middle_of_a_sub_world()
    {
        var answers = LevelWords.Split(Utils.Load(1, 2, 7)!.answers);
        using var play = PlayHost.Open(world: 1, subWorld: 2, level: 7, seed: () =>
        {
            Prefs.unlockedWorld = 1;
            Prefs.unlockedSubWorld = 2;
            Prefs.unlockedLevel = 7;
            // Opens the first cell of each answer, so three letters give "100". The shape fits the
            // level, which leaves the missing fingerprint as the only ground for starting fresh.
            Prefs.levelProgress = answers.Select(a => "1" + new string('0', a.Length - 1)).ToArray();
            CurrencyController.SetBalance(120);
        });
        Assert.All(play.Board.lines, l => Assert.DoesNotContain('1', Shown(l)));
        Assert.True(play.Game.Logged("board of World_1/SubWorld_2/Level_7 was for other answers"));
        Assert.Equal((1, 2, 7), (Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel));
        Assert.Equal(120, CurrencyController.GetBalance());
    }

    [Fact]
    public void A_resume_brings_in_cells_revealed_in_the_background()
    {
        using var play = PlayHost.With(FourAnswers);
        play.Game.Spell("ANT");
        Words.Settle(play);
        play.Host.LoseFocus();
        // While away, a reminder revealed two letters of the stored board.
        Prefs.levelProgress = ["111", "100", "000", "0001"];
        // Only the digits were replaced while away. The fingerprint saved when "ANT" was spelled
        // still stands, so the record counts as made for this board.
        play.Host.GainFocus();
        // Losing focus logs one call and regaining it logs the other.
        Assert.Equal(2, play.Host.Log.Lines.Count(l => l.Contains(" OnApplicationPause called ", StringComparison.Ordinal)));
        // The board does not change at the moment of return; the record is read only after
        // ResumeUpdateDelay, which the wait below passes by a small margin.
        Assert.Equal("000", Shown(play.Board.lines[1]));

        play.Host.Wait(WordRegion.ResumeUpdateDelay + 0.05f);
        var lines = play.Board.lines;
        Assert.Equal(["111", "100", "000", "0001"], lines.Select(Shown));
        Assert.True(lines[0].isShown);
        // Shown in place, without a flight.
        Assert.Equal("T", lines[1].cells[0].letterText.Value);
        Assert.Same(lines[1].cells[0].Transform, lines[1].cells[0].letterText.Transform.Parent);
    }

    [Fact]
    public void Cells_already_revealed_stay_revealed_whatever_the_record_says()
    {
        using var play = PlayHost.With(FourAnswers);
        play.Game.Spell("ANT");
        Words.Settle(play);
        play.Host.LoseFocus();
        // This record takes back the solved first line and opens one cell of the second. The board
        // merges the two: a cell is open if either the board or the record has it open, giving
        // "111" and "100".
        Prefs.levelProgress = ["000", "100", "000", "0000"];
        play.Host.GainFocus();
        play.Host.Wait(WordRegion.ResumeUpdateDelay + 0.05f);
        Assert.Equal(["111", "100", "000", "0000"], play.Board.lines.Select(Shown));
        Assert.True(play.Board.lines[0].isShown);
    }

    /// <summary>
    /// The first record has three strings for four lines. The second fits the shape exactly and
    /// would solve the board, but carries the fingerprint of other answers.
    /// </summary>
    [Theory]
    [InlineData("111 111 111", null)]
    [InlineData("111 111 111 1111", "ant|tan|tas|ants")]
    public void A_record_not_made_for_this_board_is_ignored_on_resume(string record, string? savedFor)
    {
        using var play = PlayHost.With(FourAnswers);
        play.Game.Spell("ANT");
        play.Host.LoseFocus();
        Prefs.levelProgress = record.Split(' ');
        if (savedFor != null) Prefs.levelProgressAnswers = AnswersFingerprint.Of(LevelWords.Split(savedFor));
        play.Host.GainFocus();
        play.Host.Wait(WordRegion.ResumeUpdateDelay + 0.05f);
        Assert.Equal(["111", "000", "000", "0000"], play.Board.lines.Select(Shown));
        // Unlike at load, the rejected record stays in storage after a resume.
        Assert.Equal(record.Split(' '), Prefs.levelProgress);
    }

    /// <summary>
    /// CAT and CART need strings of 3 and 4 characters, in that order. Only count and lengths
    /// matter, so "abc" and "defg" pass although they are not digits. The failing cases are a
    /// missing string, a last string one too short or too long, an extra string and an empty array.
    /// </summary>
    [Theory]
    [InlineData(new[] { "111", "1000" }, true)]
    [InlineData(new[] { "abc", "defg" }, true)]
    [InlineData(new[] { "111" }, false)]
    [InlineData(new[] { "111", "100" }, false)]
    [InlineData(new[] { "111", "10000" }, false)]
    [InlineData(new[] { "111", "1000", "0" }, false)]
    [InlineData(new string[0], false)]
    public void A_record_fits_with_one_string_of_the_right_length_per_answer(string[] record, bool fits) =>
        Assert.Equal(fits, WordRegion.CheckLevelProgress(record, ["CAT", "CART"]));
}
