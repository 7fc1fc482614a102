/*
 * Runs the level "at|cat" with the right-to-left setting stored before the scene is built, then
 * checks tracing, hints and revealed answers. The order in which letters are read or appear is
 * reversed, but cell 0 stays leftmost.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Game.Config;

namespace Lexigrove.Tests.Play;

/// <summary>The right-to-left setting: words read and reveal from the right, while cells keep their places.</summary>
public class RightToLeftTests
{
    static PlayHost Open() => PlayHost.With(PlayHost.Level("cat", "at|cat"), seed: () =>
    {
        // The config is written with Rijndael off, and the switch is turned on again before the
        // scene is built.
        CPlayerPrefs.useRijndael(false);
        CPlayerPrefs.SetString(ConfigController.KeyPref, """{"isWordRightToLeft":true,"fontSizeInDiskMainScene":72,"fontSizeInCellMainScene":60}""");
        CPlayerPrefs.useRijndael(true);
    });

    [Fact]
    public void Tracing_shows_and_submits_the_letters_from_last_to_first()
    {
        using var play = Open();
        Assert.True(ConfigController.Config.isWordRightToLeft);
        // Tracing T, A, C reads CAT.
        play.Game.Spell("TAC", letGo: false);
        Assert.Equal("CAT", play.Preview.GetText());
        play.Game.LetGo();
        Assert.True(play.Board.lines[1].isShown);
    }

    [Fact]
    public void A_hint_reveals_the_rightmost_letter_and_a_found_answer_flies_in_from_the_right()
    {
        using var play = Open();
        var line = play.Board.lines[1];
        Assert.Equal("CAT", line.answer);
        Assert.True(line.cells[0].Transform.LocalPosition.X < line.cells[2].Transform.LocalPosition.X);

        line.ShowHint();
        // Cells are listed from left to right, so the first hint fills index 2.
        Assert.Equal(["", "", "T"], line.cells.Select(c => c.letterText.Value));

        var other = play.Board.lines[0];
        other.ShowAnswer();
        play.Host.Frame();
        // After one frame only the right-hand T has landed; the A follows within the next quarter
        // second.
        Assert.Equal(["", "T"], other.cells.Select(c => c.letterText.Value));
        play.Host.Wait(0.25f);
        Assert.Equal(["A", "T"], other.cells.Select(c => c.letterText.Value));
    }
}
