/*
 * Drives the pointer over the wheel and checks the chain from finger to slot, from slots to the
 * word in the preview, and from release to a submitted answer. LineDrawer holds the selected slots
 * and the points of the line, and the preview follows the selection. Most expectations are written
 * in slot numbers, because which letter stands in which slot depends on the arrangement. Spell and
 * SlotOf are used where a test needs particular letters.
 */
using System.Numerics;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Rendering;

namespace Lexigrove.Tests.Play;

/// <summary>Tracing a word with the pointer over the wheel, in screen coordinates, and what the preview shows.</summary>
public class TracingTests
{
    static PlayHost Open() => PlayHost.With(PlayHost.Level("planet", "plan|plane|planet|ant"));

    /// <summary>
    /// panWord is already in slot order, so position s is the letter now standing in slot s.
    /// </summary>
    static string Letters(PlayHost play, params int[] slots) => string.Concat(slots.Select(s => char.ToUpperInvariant(play.Pan.panWord[s])));

    /// <summary>
    /// Only a return to the slot just before the last one drops a letter: 0, 1, 2, 1 leaves 0, 1. A
    /// return to an earlier slot, as in 0, 1, 2, 0, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 0 }, new[] { 0 })]
    [InlineData(new[] { 0, 1, 2, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 0, 1, 2, 1 }, new[] { 0, 1 })]
    [InlineData(new[] { 2, 3, 5, 4 }, new[] { 2, 3, 5, 4 })]
    public void The_selection_follows_the_finger_and_going_back_drops_the_last_letter(int[] path, int[] selected)
    {
        // Sliding along the rim from one slot to the next never passes within the catch radius of a third.
        using var play = Open();
        play.Game.TraceSlots(path, slide: true);
        Assert.Equal(selected, play.Tracer.currentIndexes);
        Assert.Equal(Letters(play, selected), play.Preview.GetText());
        Assert.True(play.Preview.content.ActiveSelf);
    }

    [Fact]
    public void After_a_shuffle_the_same_slots_spell_their_new_letters()
    {
        using var play = Open();
        int[] slots = [0, 1, 2];
        play.Game.TraceSlots(slots, slide: true);
        var before = play.Preview.GetText();
        play.Game.LetGo();
        play.Host.Wait(1f);
        // A shuffle may move only letters outside the first three slots, so it is repeated until
        // these slots read differently; otherwise the old word would pass as the new one.
        do play.Pan.Shuffle(); while (Letters(play, slots) == before);
        // Lets the letters finish gliding before the finger goes over them.
        play.Host.Wait(0.5f);

        play.Game.TraceSlots(slots, slide: true);

        Assert.Equal(Letters(play, slots), play.Preview.GetText());
    }

    [Fact]
    public void Releasing_submits_the_word_and_clears_the_selection_and_line()
    {
        using var play = Open();
        play.Game.Spell("PLAN", letGo: false);
        Assert.True(play.Tracer.lineRenderer.PositionCount > 1);
        play.Game.LetGo();
        Assert.Empty(play.Tracer.currentIndexes);
        Assert.Equal(0, play.Tracer.lineRenderer.PositionCount);
        Assert.True(play.Board.lines[0].isShown);
        // The selection is empty by now, but the preview keeps the submitted word while it fades
        // out.
        Assert.Equal("PLAN", play.Preview.GetText());
        play.Host.Wait(TextPreview.FadeOutSeconds + 0.05f);
        Assert.Equal(0f, play.Preview.content.GetComponent<Lexigrove.Platform.UI.CanvasGroup>()!.Alpha, 3);
    }

    /// <summary>
    /// The two cases swap which slot lies above the finger, so slot 0 must win by its number and
    /// not by its direction.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_finger_halfway_between_two_letters_takes_the_lower_slot(int above, int below)
    {
        using var play = PlayHost.With(PlayHost.Level("bird", "bird"));
        // Two letters moved to exactly the same distance (a power of two) above and below the finger, inside the catch radius.
        var finger = play.Game.SlotOnScreen(2) + new Vector2(0, -200);
        var at = play.Host.Engine.MainCamera!.ScreenToWorldPoint(finger);
        var letters = play.Tracer.letterPositions;
        // Writing to this list moves the catch points themselves; the tracer measures the finger's
        // distance against these entries.
        letters[above] = at + new Vector2(0, 0.25f);
        letters[below] = at - new Vector2(0, 0.25f);
        // Guards the setup: the slightest rounding difference would make one letter strictly
        // nearer, and the tie would go untested.
        Assert.Equal(Vector2.Distance(at, letters[0]), Vector2.Distance(at, letters[1]));
        play.Host.PointerDown(finger);
        Assert.Equal([0], play.Tracer.currentIndexes);
    }

    [Fact]
    public void The_nearest_letter_is_the_strictly_closest_or_the_lower_of_a_tie()
    {
        // No letters gives -1. In the next call all three are at distance 1 and index 0 wins; in
        // the last, 0.5 beats 1 and index 2 wins.
        Assert.Equal(-1, LineDrawer.GetNearestPosition(Vector2.Zero, []));
        Assert.Equal(0, LineDrawer.GetNearestPosition(Vector2.Zero, [new(1, 0), new(-1, 0), new(0, 1)]));
        Assert.Equal(2, LineDrawer.GetNearestPosition(Vector2.Zero, [new(1, 0), new(-1, 0), new(0, 0.5f)]));
    }

    /// <summary>
    /// Zero stands for the centre of the wheel, not for a finger on slot 0; the other case lies
    /// just beyond the radius.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(LineDrawer.RADIUS + 0.01f)]
    public void A_finger_outside_every_catch_radius_selects_nothing(float distanceFromSlot0)
    {
        using var play = Open();
        var centre = play.Host.Engine.MainCamera!.WorldToScreenPoint(play.Pan.centerPoint.Position);
        var at = distanceFromSlot0 == 0f ? centre : play.Game.SlotOnScreen(0) + new Vector2(0, -play.Pixels(distanceFromSlot0));
        play.Host.PointerDown(at);
        // The one-pixel move makes the test cover selection on a move as well as on the press.
        play.Host.PointerMove(at + new Vector2(1, 0));
        Assert.Empty(play.Tracer.currentIndexes);
        Assert.False(play.Preview.content.ActiveSelf);
        play.Host.PointerUp(at);
        // Letting go with nothing selected must not reveal an answer.
        Assert.All(play.Board.lines, l => Assert.False(l.isShown));
    }

    [Fact]
    public void The_line_ends_at_the_last_letter_until_the_finger_leaves_its_radius()
    {
        using var play = Open();
        play.Game.TraceSlots([0, 1], slide: true);
        var tracer = play.Tracer;
        // While the finger is within the last letter's radius, the points are the two letters
        // alone, with none for the finger.
        Assert.Equal([play.Pan.letterPositions[0], play.Pan.letterPositions[1]], tracer.points);
        Assert.Equal(tracer.points[^1], tracer.lineRenderer.GetPosition(tracer.lineRenderer.PositionCount - 1));
        // Two points make one segment, drawn as Subdivisions steps plus the starting point; the
        // third point below makes two segments.
        Assert.Equal(1 * LineDrawer.Subdivisions + 1, tracer.lineRenderer.PositionCount);

        // Just past the radius the finger's own position is added as a third point, in world
        // coordinates.
        var outside = play.Game.SlotOnScreen(1) + new Vector2(0, play.Pixels(LineDrawer.RADIUS + 0.05f));
        play.Host.PointerMove(outside);
        Assert.Equal(3, tracer.points.Count);
        Assert.Equal(play.Host.Engine.MainCamera!.ScreenToWorldPoint(outside), tracer.points[2]);
        Assert.Equal(2 * LineDrawer.Subdivisions + 1, tracer.lineRenderer.PositionCount);
    }

    [Fact]
    public void One_letter_draws_the_line_on_to_the_finger()
    {
        using var play = Open();
        play.Game.TraceSlots([0]);
        // With a single letter selected the finger is a point even inside the radius, which gives
        // the line its second end.
        Assert.Equal(2, play.Tracer.points.Count);
        Assert.Equal(play.Tracer.mousePoint, play.Tracer.points[1]);
    }

    [Fact]
    public void The_traced_line_is_drawn_in_the_worlds_accent_colour()
    {
        using var play = Open();
        play.Game.TraceSlots([0, 1, 2], slide: true);
        var line = play.Host.Display.Commands.ToArray().Single(c => c.Kind == DrawKind.Polyline && c.Source == play.Tracer.GameObject);
        Assert.True(line.PointCount > 2);
        // The fixture opens in world 0, so that world's theme supplies the expected colour.
        Assert.Equal(Lexigrove.Game.Scenes.WorldTheme.Of(0).Accent, line.Color);
    }

    [Fact]
    public void The_preview_background_is_fifty_units_wider_than_its_text()
    {
        using var play = Open();
        foreach (var count in new[] { 1, 3, 5 })
        {
            play.Game.TraceSlots(Enumerable.Range(0, count).ToArray(), slide: true);
            Assert.Equal(play.Preview.text.PreferredWidth + 50f, play.Preview.backgroundRT.Width, 3);
            // Clears the selection so that the next, longer trace starts from nothing.
            play.Game.LetGo();
        }
    }

    [Fact]
    public void Words_are_coloured_by_their_verdict()
    {
        using var play = Open();
        var preview = play.Preview;
        var background = preview.backgroundRT.GameObject.GetComponent<Lexigrove.Platform.UI.Image>()!;
        play.Game.Spell("ANT");
        Assert.Equal(preview.answerColor, background.Color);
        // The order of these words matters: ANT is an answer the first time and already found the
        // second, while TAP can be spelled from the wheel but is not in the level.
        play.Game.Spell("ANT");
        Assert.Equal(preview.existColor, background.Color);
        play.Game.Spell("TAP");
        Assert.Equal(preview.wrongColor, background.Color);
        play.Game.TraceSlots([0]);
        Assert.Equal(preview.defaultColor, background.Color);
        // Starting a new word must bring back full opacity even though the last verdict's preview
        // had been left to fade.
        Assert.Equal(1f, preview.content.GetComponent<Lexigrove.Platform.UI.CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_line_drawn_off_the_wheel_across_the_preview_leaves_its_word_on_top()
    {
        using var play = Open();
        var slot = play.Game.SlotOf('A');
        play.Game.TraceSlots([slot]);
        play.Host.MoveSmoothly(play.Game.SlotOnScreen(slot), play.Host.ScreenPointOf(play.Preview.backgroundRT.GameObject));

        // Commands are listed in drawing order, so a higher index means drawn later and on top.
        var commands = play.Host.Display.Commands.ToArray();
        var line = Array.FindIndex(commands, c => c.Kind == Platform.Rendering.DrawKind.Polyline && c.Source?.GetComponent<LineDrawer>() != null);
        var word = Array.FindIndex(commands, c => c.Kind == Platform.Rendering.DrawKind.Text && c.Source == play.Preview.text.GameObject);
        // A missing command gives -1, and without this check a missing line would satisfy the
        // comparison below.
        Assert.True(line >= 0 && word >= 0, "both the line and the preview's word are drawn");
        Assert.True(word > line, "the preview's word is drawn after the traced line");
    }
}
