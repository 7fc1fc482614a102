using Brightwick;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Tests.Play;

namespace Lexigrove.Tests.Judging;

/// <summary>The board progress record of the unlocked level: written as the player works, restored on return, re-read on resume.</summary>
public class BoardProgressTests
{
    static string Shown(LineWord line) => string.Concat(line.cells.Select(c => c.isShown ? '1' : '0'));

    static GameLevel FourAnswers => PlayHost.Level("tans", "ant|tan|sat|ants");

    [Fact]
    public void LeavingAndComingBackToTheUnlockedLevelRestoresItsCells()
    {
        var answers = Words.Answers(Utils.Load(0, 0, 0)!);
        using var play = PlayHost.Open();
        Words.Trace(play, answers[1]);
        Words.Settle(play);
        play.Reopen();
        var lines = play.Board.lines;
        Assert.Equal(["000", "111"], lines.Select(Shown));
        Assert.True(lines[1].isShown);
        Assert.False(lines[0].isShown);
        Assert.Equal(answers[1], string.Concat(lines[1].cells.Select(c => c.letterText.Value)));
        Assert.All(lines[0].cells, c => Assert.Equal("", c.letterText.Value));
    }

    [Fact]
    public void ReplayingAnEarlierLevelNeverReadsOrWritesTheRecord()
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
        Words.Trace(play, answers[0]);
        Assert.True(play.Board.lines[0].isShown);
        Assert.Equal(unlockedRecord, Prefs.levelProgress);
        Assert.Empty(play.Board.GetLevelProgress());
        Words.Trace(play, answers[1]);
        Assert.True(MainController.instance!.IsGameComplete);
        Assert.Equal(unlockedRecord, Prefs.levelProgress);

        play.Reopen();
        Assert.All(play.Board.lines, l => Assert.False(l.cells.Exists(c => c.isShown)));
    }

    [Theory]
    [InlineData("000 000 000")]
    [InlineData("000 000 000 0000 0")]
    [InlineData("000 000 0000 0000")]
    public void ARecordThatDoesNotFitTheBoardIsDeletedAtLoad(string record)
    {
        using var play = PlayHost.With(FourAnswers, seed: () => Prefs.levelProgress = record.Split(' '));
        Assert.False(Platform.Storage.PreferenceStore.Current.HasKey(PrefKeys.LEVEL_PROGRESS));
        Assert.All(play.Board.lines, l => Assert.DoesNotContain('1', Shown(l)));
    }

    [Fact]
    public void AFittingRecordIsRestoredLineByLine()
    {
        using var play = PlayHost.With(FourAnswers, seed: () => Prefs.levelProgress = ["111", "100", "000", "0011"]);
        Assert.Equal(["111", "100", "000", "0011"], play.Board.lines.Select(Shown));
        Assert.Equal([true, false, false, false], play.Board.lines.Select(l => l.isShown));
    }

    [Fact]
    public void AResumeBringsInCellsRevealedInTheBackground()
    {
        using var play = PlayHost.With(FourAnswers);
        Words.Trace(play, "ANT");
        Words.Settle(play);
        play.Host.LoseFocus();
        // While away, a reminder revealed two letters of the stored board.
        Prefs.levelProgress = ["111", "100", "000", "0001"];
        play.Host.GainFocus();
        Assert.Equal(2, play.Host.Log.Lines.Count(l => l.Contains(" OnApplicationPause called ")));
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
    public void CellsAlreadyRevealedStayRevealedWhateverTheRecordSays()
    {
        using var play = PlayHost.With(FourAnswers);
        Words.Trace(play, "ANT");
        Words.Settle(play);
        play.Host.LoseFocus();
        Prefs.levelProgress = ["000", "100", "000", "0000"];
        play.Host.GainFocus();
        play.Host.Wait(WordRegion.ResumeUpdateDelay + 0.05f);
        Assert.Equal(["111", "100", "000", "0000"], play.Board.lines.Select(Shown));
        Assert.True(play.Board.lines[0].isShown);
    }

    [Fact]
    public void ARecordThatDoesNotFitIsIgnoredOnResume()
    {
        using var play = PlayHost.With(FourAnswers);
        Words.Trace(play, "ANT");
        play.Host.LoseFocus();
        Prefs.levelProgress = ["111", "111", "111"];
        play.Host.GainFocus();
        play.Host.Wait(WordRegion.ResumeUpdateDelay + 0.05f);
        Assert.Equal(["111", "000", "000", "0000"], play.Board.lines.Select(Shown));
        Assert.Equal(["111", "111", "111"], Prefs.levelProgress);
    }

    [Theory]
    [InlineData(new[] { "111", "1000" }, true)]
    [InlineData(new[] { "abc", "defg" }, true)]
    [InlineData(new[] { "111" }, false)]
    [InlineData(new[] { "111", "100" }, false)]
    [InlineData(new[] { "111", "10000" }, false)]
    [InlineData(new[] { "111", "1000", "0" }, false)]
    [InlineData(new string[0], false)]
    public void ARecordFitsWithOneStringOfTheRightLengthPerAnswer(string[] record, bool fits) =>
        Assert.Equal(fits, WordRegion.CheckLevelProgress(record, ["CAT", "CART"]));
}
