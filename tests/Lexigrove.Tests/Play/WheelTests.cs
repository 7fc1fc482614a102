/*
 * Checks where the wheel's slots are, which letter stands in each, and how that arrangement is
 * seeded, stored, shuffled and animated. The central state is Pan.indexes, which names the letter
 * in each slot; letter positions, panWord, the slot markers and the stored string must all agree
 * with it. Reopening on the same player data shows whether an arrangement survives a launch. The
 * last test checks the glide's path by itself, without opening a game.
 */
using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Play;

/// <summary>The letter wheel: fixed slots, a first arrangement that depends only on the level index, stored shuffles.</summary>
public class WheelTests
{
    /// <summary>
    /// Reads the stored arrangement of a level: letter numbers in slot order joined by "|", under a
    /// key that ends, for example, in 0_0_2.
    /// </summary>
    static string Stored(int world, int subWorld, int level) =>
        PlayHost.Stored(PrefKeys.PAN_WORD_INDEXES_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level));

    [Fact]
    public void Four_slots_stand_at_top_left_bottom_and_right()
    {
        using var play = PlayHost.With(PlayHost.Level("bird", "bird"));
        // Slots run anticlockwise from the top in equal steps, 90 degrees each for four letters.
        var expected = new[] { new Vector2(0, 90), new Vector2(-90, 0), new Vector2(0, -90), new Vector2(90, 0) };
        for (var s = 0; s < 4; s++)
        {
            Assert.Equal(expected[s].X, play.Pan.letterLocalPositions[s].X, 3);
            Assert.Equal(expected[s].Y, play.Pan.letterLocalPositions[s].Y, 3);
        }
        // Wheel and tracer share one list, so the tracer needs no copy to be kept up to date.
        Assert.Same(play.Pan.letterPositions, play.Tracer.letterPositions);
    }

    [Fact]
    public void Letters_stand_in_the_slots_of_the_arrangement_tilted_a_little()
    {
        using var play = PlayHost.With(PlayHost.Level("planet", "plan|plane|planet"));
        var pan = play.Pan;
        Assert.Equal(6, pan.letterTexts.Count);
        for (var s = 0; s < 6; s++)
        {
            // The lookup goes from slot to letter through indexes, whereas panWord two lines down
            // is read by slot directly.
            var letter = pan.letterTexts[pan.indexes[s]];
            Assert.Equal(pan.letterLocalPositions[s], letter.Transform.LocalPosition);
            Assert.Equal(char.ToUpperInvariant(pan.panWord[s]).ToString(), letter.Value);
            Assert.InRange(letter.Transform.LocalRotation, -10, 9);
        }
        Assert.Equal(pan.panWord.ToUpperInvariant(), play.Preview.word);
    }

    [Fact]
    public void Every_slot_is_marked_for_the_automation_map_with_the_letter_it_holds()
    {
        using var play = PlayHost.With(PlayHost.Level("planet", "plan|plane|planet"));
        var pan = play.Pan;
        // Run before and after a shuffle: the ids and places belong to the slots and stay, while
        // the names must take up the new letters.
        void AssertMarks()
        {
            for (var s = 0; s < 6; s++)
            {
                var marker = pan.slotMarkers[s];
                Assert.Equal("WheelSlot" + s, marker.GetComponent<Lexigrove.Platform.Hosting.AutomationTarget>()!.Id);
                Assert.Equal(Pan.SlotMarkerPrefix + s + " " + char.ToUpperInvariant(pan.panWord[s]), marker.Name);
                Assert.True(Vector2.Distance(pan.letterPositions[s], marker.Transform.Position) < 0.001f);
            }
        }
        AssertMarks();
        pan.Shuffle();
        AssertMarks();
    }

    [Fact]
    public void The_first_arrangement_depends_only_on_the_level_index_and_is_stored()
    {
        var level = PlayHost.Level("cat", "at|cat");
        var arrangements = new List<string>();
        // Three different worlds with the same level index, 5, so a seed that used the world or
        // sub-world would give differing arrangements.
        foreach (var (world, subWorld) in new[] { (0, 0), (3, 2), (9, 4) })
        {
            using var play = PlayHost.With(level, world, subWorld, 5);
            arrangements.Add(string.Join('|', play.Pan.indexes));
            Assert.Equal(arrangements[^1], Stored(world, subWorld, 5));
            // Reopening replaces the game, so the wheel has to be looked up again through
            // play.Pan.
            play.Reopen();
            Assert.Equal(arrangements[^1], string.Join('|', play.Pan.indexes));
        }
        Assert.Single(arrangements.Distinct());
        // Repeats the expected derivation: the letters in their own order, shuffled with the level
        // index as seed.
        var seeded = new List<int> { 0, 1, 2 };
        seeded.Shuffle(5);
        Assert.Equal(string.Join('|', seeded), arrangements[0]);
    }

    /// <summary>
    /// For six letters, lists of five and seven entries are rejected and only the list of six is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("0|1|2|3|4", false)]
    [InlineData("0|1|2|3|4|5|6", false)]
    [InlineData("5|4|3|2|1|0", true)]
    public void A_stored_list_is_kept_only_when_it_holds_one_entry_per_letter(string stored, bool kept)
    {
        using var play = PlayHost.With(PlayHost.Level("planet", "plan|plane|planet"), 0, 0, 2,
            seed: () => PreferenceStore.Current.SetString(PrefKeys.PAN_WORD_INDEXES_PREFIX + "0_0_2", stored));
        var seeded = Enumerable.Range(0, 6).ToList();
        seeded.Shuffle(2);
        Assert.Equal(kept ? stored : string.Join('|', seeded), string.Join('|', play.Pan.indexes));
        // A rejected list is also overwritten in the store, so stored and shown arrangements agree
        // either way.
        Assert.Equal(string.Join('|', play.Pan.indexes), Stored(0, 0, 2));
    }

    [Fact]
    public void Shuffle_always_changes_the_order_stores_it_and_moves_the_letters()
    {
        using var play = PlayHost.With(PlayHost.Level("cat", "at|cat"), 0, 1, 4);
        var pan = play.Pan;
        // Three letters have only six orders, so a plain random shuffle would often return the
        // same one; a single round could miss that.
        for (var round = 0; round < 25; round++)
        {
            var before = pan.indexes.ToList();
            pan.Shuffle();
            Assert.NotEqual(before, pan.indexes);
            Assert.Equal(string.Join('|', pan.indexes), Stored(0, 1, 4));
            Assert.Equal(pan.panWord.ToUpperInvariant(), play.Preview.word);
        }
        // The order changes at once but the letters travel, so positions are compared only after
        // the glide has ended.
        play.Host.Wait(Pan.ShuffleSeconds + 0.05f);
        for (var s = 0; s < 3; s++)
        {
            var at = pan.letterTexts[pan.indexes[s]].Transform.LocalPosition;
            Assert.Equal(pan.letterLocalPositions[s].X, at.X, 3);
            Assert.Equal(pan.letterLocalPositions[s].Y, at.Y, 3);
        }
        var last = string.Join('|', pan.indexes);
        Assert.Equal(last, string.Join('|', play.Reopen().Pan.indexes));
    }

    [Fact]
    public void The_shuffle_button_shuffles_the_wheel()
    {
        using var play = PlayHost.With(PlayHost.Level("planet", "plan|plane|planet"));
        var before = play.Pan.indexes.ToList();
        play.Host.Tap(play.Host.FindObject(Lexigrove.Game.Scenes.PlayScene.ShuffleButtonName));
        Assert.NotEqual(before, play.Pan.indexes);
    }

    [Fact]
    public void A_one_letter_wheel_shuffles_to_itself()
    {
        using var play = PlayHost.With(PlayHost.Level("a", "a"));
        // One letter has a single order, so this shuffle must finish without finding a different
        // one.
        play.Pan.Shuffle();
        Assert.Equal([0], play.Pan.indexes);
        Assert.Equal("A", play.Preview.word);
    }

    [Fact]
    public void Shuffled_letters_glide_round_the_wheel_and_a_word_started_meanwhile_lands_them()
    {
        using var play = PlayHost.With(PlayHost.Level("planet", "plan|plane|planet"));
        var pan = play.Pan;
        var before = pan.letterTexts.ConvertAll(t => t.Transform.LocalPosition);
        pan.Shuffle();
        play.Host.Wait(Pan.ShuffleSeconds / 2f);
        for (var i = 0; i < pan.letterTexts.Count; i++)
        {
            var at = pan.letterTexts[i].Transform.LocalPosition;
            // IndexOf turns the mapping round, from letter i to the slot it now belongs in.
            var target = pan.letterLocalPositions[pan.indexes.IndexOf(i)];
            if (target == before[i]) continue;
            // On its way, never through the middle of the wheel.
            Assert.True(Vector2.Distance(at, before[i]) > 1f && Vector2.Distance(at, target) > 1f, "letter " + i + " is on its way");
            // The glide may dip towards the centre by at most the Dip share of the radius; half a
            // unit is allowed for rounding.
            Assert.True(at.Length() > Pan.RADIUS * (1f - WheelGlide.Dip) - 0.5f, "letter " + i + " goes round the centre");
        }

        // A word started mid-glide: the letters are in their new slots at once, and the finger picks what it is over.
        pan.Shuffle();
        play.Host.Frame();
        play.Game.TraceSlots([0, 1]);
        play.Host.Frame();
        for (var s = 0; s < pan.numLetters; s++)
            Assert.True(Vector2.Distance(pan.letterTexts[pan.indexes[s]].Transform.LocalPosition, pan.letterLocalPositions[s]) < 0.01f);
        Assert.Equal(pan.panWord[..2].ToUpperInvariant(), play.Preview.text.Value);
    }

    /// <summary>
    /// At half time the dip is the turn's share of 180 degrees. From 90 to 280 the short way is 170
    /// degrees backwards, so halfway is 90 - 85 = 5 and the dip is 170/180, or 17/18. From 170 to
    /// -170 is a turn of 20 through 180, giving 1/9. At both ends there is no dip.
    /// </summary>
    [Theory]
    [InlineData(90f, 180f, 0f, 90f, 1f)]
    [InlineData(90f, 180f, 1f, 180f, 1f)]
    [InlineData(90f, 180f, 0.5f, 135f, 1f - WheelGlide.Dip / 2f)]
    [InlineData(90f, 0f, 0.5f, 45f, 1f - WheelGlide.Dip / 2f)]
    [InlineData(90f, 280f, 0.5f, 5f, 1f - WheelGlide.Dip * 17f / 18f)]
    [InlineData(170f, -170f, 0.5f, 180f, 1f - WheelGlide.Dip / 9f)]
    public void A_glide_turns_the_short_way_round_and_dips_with_the_turn(float fromDegrees, float toDegrees, float t, float degrees, float radius)
    {
        static Vector2 On(float d) => new Vector2(MathF.Cos(d * MathF.PI / 180f), MathF.Sin(d * MathF.PI / 180f)) * Pan.RADIUS;
        var at = WheelGlide.At(On(fromDegrees), On(toDegrees), t);
        Assert.Equal(radius * Pan.RADIUS, at.Length(), 2);
        // Atan2 can return negative angles, so both sides are brought into the range from 0 up to
        // 360 before they are compared.
        var angle = (MathF.Atan2(at.Y, at.X) * 180f / MathF.PI + 360f) % 360f;
        Assert.Equal((degrees + 360f) % 360f, angle, 1);
    }
}
