/*
 * Checks the path of a revealed letter from the word preview to its cell, first the curve's middle
 * point by itself and then whole flights on a one-word level. During a flight the letter's text is
 * moved out of its cell into a shared layer, so the tests follow it by its parent. On landing it
 * returns to the cell and pulses before it comes to rest. The waits are built from the game's own
 * durations plus a small margin, so they keep step if those change.
 */
using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Game.Shell;

namespace Lexigrove.Tests.Play;

/// <summary>Letters flying from the word preview into their cells.</summary>
public class FlightTests
{
    [Fact]
    public void The_middle_of_a_flight_is_moved_sideways_from_the_halfway_point()
    {
        // The shift is at right angles to the flight and in plain units, not a share of its
        // length: going right, 0.3 moves the middle (2, 0) up to (2, 0.3). Going up, -0.3 moves
        // (0, 2) right to (0.3, 2).
        Assert.Equal(new Vector2(2, 0.3f), CUtils.GetMiddlePoint(new(0, 0), new(4, 0), 0.3f));
        Assert.Equal(new Vector2(0.3f, 2), CUtils.GetMiddlePoint(new(0, 0), new(0, 4), -0.3f));
        // A flight of no length has no direction to turn from, and must give the point itself
        // rather than NaN.
        Assert.Equal(new Vector2(1, 1), CUtils.GetMiddlePoint(new(1, 1), new(1, 1), -0.3f));
    }

    [Fact]
    public void A_found_letter_starts_at_the_preview_flies_in_the_layer_above_the_board_and_lands_in_its_cell()
    {
        using var play = PlayHost.With(PlayHost.Level("cat", "cat"));
        var cell = play.Board.lines[0].cells[0];
        var restingScale = cell.letterText.Transform.LocalScale;
        play.Board.lines[0].ShowAnswer();

        Assert.Same(MonoUtils.instance!.textFlyTransform, cell.letterText.Transform.Parent);
        Assert.Equal("C", cell.letterText.Value);
        var start = cell.letterText.Transform.Position;
        Assert.True(Vector2.Distance(play.Preview.Transform.Position, start) < 0.01f);
        Assert.Equal(cell.hiddenColor, cell.tile.Color);
        Assert.Equal(cell.flyingLetterColor, cell.letterText.Color);

        play.Host.Wait(Cell.FlightSeconds + 0.02f);
        Assert.Same(cell.Transform, cell.letterText.Transform.Parent);
        Assert.True(Vector2.Distance(cell.Transform.Position, cell.letterText.Transform.Position) < 0.01f);
        // Just after landing the letter is still enlarged by its pulse; the resting scale is
        // checked once two pulse lengths have passed.
        Assert.True(cell.letterText.Transform.LocalScale.X > restingScale.X);
        Assert.Equal(cell.shownColor, cell.tile.Color);
        Assert.Equal(cell.letterColor, cell.letterText.Color);

        play.Host.Wait(2 * Cell.PulseSeconds + 0.05f);
        Assert.Equal(restingScale, cell.letterText.Transform.LocalScale);
        Assert.Equal(play.Board.lines[0].cells.Select(c => c.shownColor), play.Board.lines[0].cells.Select(c => c.tile.Color));
    }

    [Fact]
    public void Finding_an_answer_with_hinted_letters_flies_every_letter_in_one_after_another()
    {
        using var play = PlayHost.With(PlayHost.Level("cat", "cat"));
        var line = play.Board.lines[0];
        // Read before the hint, because the hint sets the first letter pulsing and a later reading
        // could catch it enlarged.
        var restingScale = line.cells[0].letterText.Transform.LocalScale;
        line.ShowHint();
        play.Host.Wait(0.1f); // still pulsing
        var flyLayer = MonoUtils.instance!.textFlyTransform;

        line.ShowAnswer();
        // The first cell was already revealed by the hint and still flies; the other two wait
        // their turn, one reveal step apart.
        Assert.Equal([true, false, false], line.cells.Select(c => c.letterText.Transform.Parent == flyLayer));
        play.Host.Wait(LineWord.RevealStepSeconds + 0.01f);
        Assert.Equal(flyLayer, line.cells[1].letterText.Transform.Parent);
        play.Host.Wait(1f);
        Assert.All(line.cells, c => Assert.Same(c.Transform, c.letterText.Transform.Parent));
        // The flight began in the middle of a pulse, so this makes sure that the enlarged scale
        // was not kept as the letter's resting one.
        Assert.All(line.cells, c => Assert.Equal(restingScale, c.letterText.Transform.LocalScale));
        Assert.Equal("CAT", string.Concat(line.cells.Select(c => c.letterText.Value)));
    }
}
