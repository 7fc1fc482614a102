/*
 * Spells words on boards opened by PlayHost and checks how the game judges them. A verdict is read
 * from the colour of the preview's background, and its effects from the lines' isShown flags, the
 * stored preferences and the recorded sounds. Assertions made right after Spell see the state
 * while letters may still be flying; Words.Settle comes first where a test needs them at rest. One
 * test hands its words to the board's CheckAnswer directly instead of spelling them.
 */
using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.UI;
using Lexigrove.Tests.Play;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Levels;

namespace Lexigrove.Tests.Judging;

/// <summary>Judging traced words on real levels: new answers, answers found again, bonus words and wrong words.</summary>
public class AnswerCheckingTests
{
    /// <summary>
    /// The tint of this image is the verdict: the tests compare it with the preview's answerColor,
    /// existColor, wrongColor and defaultColor.
    /// </summary>
    static Image Verdict(PlayHost play) => play.Preview.backgroundRT.GameObject.GetComponent<Image>()!;
    static float PreviewAlpha(PlayHost play) => play.Preview.content.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void A_new_answer_flies_into_its_line_with_the_match_sound_and_is_stored()
    {
        var audio = new RecordingAudio();
        using var play = PlayHost.With(Words.TwoLines, audio: audio);
        var answers = Words.Answers(Words.TwoLines);
        // The second answer is spelled first, so a board that simply filled lines from the top
        // would fail here.
        var line = play.Board.lines[1];
        play.Game.Spell(answers[1]);

        Assert.Equal(play.Preview.answerColor, Verdict(play).Color);
        Assert.True(line.isShown);
        Assert.False(play.Board.lines[0].isShown);
        // The first letter is on its way from the preview, in the layer above the board.
        Assert.Same(MonoUtils.instance!.textFlyTransform, line.cells[0].letterText.Transform.Parent);
        // One string per line and one digit per cell, with 1 for a revealed cell. This is checked
        // before settling, so the record must be written while the letters are still in the air.
        Assert.Equal(["000", "111"], Prefs.levelProgress);
        Assert.Equal(["sfx_match.ogg"], audio.OneShots);

        // Once the letters have landed, each one hangs under its own cell again and the preview
        // has faded out.
        Words.Settle(play);
        Assert.All(line.cells, c => Assert.Same(c.Transform, c.letterText.Transform.Parent));
        Assert.Equal(answers[1], string.Concat(line.cells.Select(c => c.letterText.Value)));
        Assert.Equal(0f, PreviewAlpha(play), 3);
    }

    [Fact]
    public void An_answer_found_again_only_tints_the_preview()
    {
        var audio = new RecordingAudio();
        using var play = PlayHost.Open(audio: audio);
        var answer = Words.Answers(Utils.Load(0, 0, 0)!)[0];
        play.Game.Spell(answer);
        Words.Settle(play);
        Prefs.levelProgress = ["000", "000"]; // a second save would overwrite this
        play.Game.Spell(answer);

        Assert.Equal(play.Preview.existColor, Verdict(play).Color);
        Assert.Equal(["000", "000"], Prefs.levelProgress);
        Assert.False(play.Board.lines[1].isShown);
        // The recording covers both spellings, so the single entry belongs to the first one and
        // the repeat added no sound.
        Assert.Equal(["sfx_match.ogg"], audio.OneShots);
    }

    [Fact]
    public void A_wrong_word_tints_and_fades()
    {
        using var play = PlayHost.Open();
        var level = Utils.Load(0, 0, 0)!;
        var letters = level.word.ToUpperInvariant();
        var wrong = letters[..2];
        // Guards the premise: if the level's data listed these two letters as a valid word, the
        // test would stop here instead of failing on the tint.
        Assert.DoesNotContain(wrong.ToLowerInvariant(), LevelWords.Split(level.validWords));
        play.Game.Spell(wrong);

        Assert.Equal(play.Preview.wrongColor, Verdict(play).Color);
        Assert.All(play.Board.lines, l => Assert.False(l.isShown));
        Assert.Equal(0, Prefs.extraProgress);
        play.Host.Wait(TextPreview.FadeOutSeconds + 0.05f);
        Assert.Equal(0f, PreviewAlpha(play), 3);
    }

    [Fact]
    public void Only_lower_case_bonus_words_of_the_record_count()
    {
        // "TAN" is listed in capitals, so tracing it is wrong; "NAT" is listed as the game writes bonus words.
        using var play = PlayHost.With(PlayHost.Level("tan", "ant", "TAN|nat"));
        play.Game.Spell("TAN");
        Assert.Equal(play.Preview.wrongColor, Verdict(play).Color);
        Assert.Equal(0, Prefs.extraProgress);

        play.Game.Spell("NAT");
        Assert.Equal(play.Preview.defaultColor, Verdict(play).Color);
        Assert.Equal(1, Prefs.extraProgress);
        // The word is kept in capitals as it was traced, although the level lists it in lower
        // case.
        Assert.Equal(["NAT"], Prefs.GetExtraWords(0, 0, 0));
    }

    [Fact]
    public void Two_lines_with_one_answer_fill_the_first_and_leave_the_second_to_hints()
    {
        using var play = PlayHost.With(PlayHost.Level("tan", "ant|ant|tan"), seed: () => CurrencyController.SetBalance(6));
        var lines = play.Board.lines;
        play.Game.Spell("ANT");
        Assert.True(lines[0].isShown);
        Assert.False(lines[1].isShown);

        // The word now matches the line already filled, so it counts as found again and does not
        // move on to the second line.
        play.Game.Spell("ANT");
        Assert.Equal(play.Preview.existColor, Verdict(play).Color);
        Assert.False(lines[1].isShown);
        Assert.Equal(["111", "000", "000"], Prefs.levelProgress);

        // ANT has three letters and a hint opens one cell. The first line is full, so three hints
        // take the second line from 000 to 111 and leave the third alone.
        for (var hint = 0; hint < 3; hint++) play.Board.HintClick();
        Assert.True(lines[1].isShown);
        Assert.Equal(["111", "111", "000"], Prefs.levelProgress);
    }

    /// <summary>
    /// The last case contains a trailing space.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("XYZ")]
    [InlineData("NOT ")]
    public void An_empty_word_or_one_of_other_letters_is_wrong(string word)
    {
        using var play = PlayHost.Open();
        play.Board.CheckAnswer(word);
        Assert.Equal(play.Preview.wrongColor, Verdict(play).Color);
        Assert.All(play.Board.lines, l => Assert.False(l.isShown));
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS));
        Assert.Equal(0, Prefs.extraProgress);
    }

    [Fact]
    public void The_last_line_filled_ends_the_level_and_drops_the_record()
    {
        using var play = PlayHost.With(Words.TwoLines);
        var answers = Words.Answers(Words.TwoLines);
        play.Game.Spell(answers[0]);
        // The key has to exist after one of the two lines; otherwise its absence at the end would
        // not show that finishing the level removed it.
        Assert.True(CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS));
        Assert.False(MainController.instance!.IsGameComplete);

        play.Game.Spell(answers[1]);
        Assert.True(MainController.instance.IsGameComplete);
        Assert.False(CPlayerPrefs.HasKey(PrefKeys.LEVEL_PROGRESS));
    }
}
