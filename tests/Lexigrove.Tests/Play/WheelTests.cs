using System.Numerics;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Puzzle;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Play;

/// <summary>The letter wheel: fixed slots, a first arrangement that depends only on the level index, stored shuffles.</summary>
public class WheelTests
{
    static string Stored(int world, int subWorld, int level) =>
        PlayHost.Stored(PrefKeys.PAN_WORD_INDEXES_PREFIX + PrefKeys.LevelSuffix(world, subWorld, level));

    [Fact]
    public void Four_slots_stand_at_top_left_bottom_and_right()
    {
        using var play = PlayHost.With(PlayHost.Level("bird", "bird"));
        var expected = new[] { new Vector2(0, 90), new Vector2(-90, 0), new Vector2(0, -90), new Vector2(90, 0) };
        for (var s = 0; s < 4; s++)
        {
            Assert.Equal(expected[s].X, play.Pan.letterLocalPositions[s].X, 3);
            Assert.Equal(expected[s].Y, play.Pan.letterLocalPositions[s].Y, 3);
        }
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
        foreach (var (world, subWorld) in new[] { (0, 0), (3, 2), (9, 4) })
        {
            using var play = PlayHost.With(level, world, subWorld, 5);
            arrangements.Add(string.Join('|', play.Pan.indexes));
            Assert.Equal(arrangements[^1], Stored(world, subWorld, 5));
            play.Reopen();
            Assert.Equal(arrangements[^1], string.Join('|', play.Pan.indexes));
        }
        Assert.Single(arrangements.Distinct());
        var seeded = new List<int> { 0, 1, 2 };
        seeded.Shuffle(5);
        Assert.Equal(string.Join('|', seeded), arrangements[0]);
    }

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
        Assert.Equal(string.Join('|', play.Pan.indexes), Stored(0, 0, 2));
    }

    [Fact]
    public void Shuffle_always_changes_the_order_stores_it_and_moves_the_letters()
    {
        using var play = PlayHost.With(PlayHost.Level("cat", "at|cat"), 0, 1, 4);
        var pan = play.Pan;
        for (var round = 0; round < 25; round++)
        {
            var before = pan.indexes.ToList();
            pan.Shuffle();
            Assert.NotEqual(before, pan.indexes);
            Assert.Equal(string.Join('|', pan.indexes), Stored(0, 1, 4));
            Assert.Equal(pan.panWord.ToUpperInvariant(), play.Preview.word);
        }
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
        play.Pan.Shuffle();
        Assert.Equal([0], play.Pan.indexes);
        Assert.Equal("A", play.Preview.word);
    }
}
