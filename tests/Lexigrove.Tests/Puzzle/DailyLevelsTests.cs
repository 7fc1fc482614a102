/*
 * Checks how a date becomes the index of a daily record, and what happens when that record is
 * good, missing or broken. The index tests use dates counted from the epoch, and the load tests
 * compare levels by their text. Debug.Sink and ContentRoot are static state that the loading code
 * uses too, so the constructor puts in a memory log and Dispose sets both back after each test.
 * The last test reads from a temporary content root, the others from the packaged records.
 */
using Lexigrove.Platform.Content;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Flow;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Puzzle;

/// <summary>The daily puzzle's records: which one a date plays, and how they load.</summary>
public sealed class DailyLevelsTests : IDisposable
{
    readonly MemoryLogSink log = new();

    public DailyLevelsTests() => Debug.Sink = log;

    public void Dispose()
    {
        ContentRoot.Reset();
        Debug.Sink = new ConsoleLogSink();
    }

    static DateOnly Day(int sinceEpoch) => DailyLevels.Epoch.AddDays(sinceEpoch);

    [Fact]
    public void A_date_plays_its_days_since_the_epoch_and_wraps_around_on_both_sides()
    {
        // The cases need more than five records, since 10 * count + 5 is expected to play 5. A
        // plain remainder would fail before the epoch: -1 % count is -1 in C#, while the expected
        // index is count - 1.
        var count = DailyLevels.Count;
        (int Days, int Index)[] cases =
        [
            (0, 0), (1, 1), (count - 1, count - 1),
            (count, 0), (count + 3, 3), (10 * count + 5, 5),
            (-1, count - 1), (-count, 0), (-count - 2, count - 2), (-10 * count + 1, 1),
        ];
        foreach (var (days, index) in cases)
            Assert.True(DailyLevels.IndexOf(Day(days)) == index, days + " days from the epoch should play " + index + ", not " + DailyLevels.IndexOf(Day(days)));
        // For the extreme dates only the range is checked: the day difference must neither
        // overflow nor leave a negative index.
        Assert.InRange(DailyLevels.IndexOf(DateOnly.MinValue), 0, count - 1);
        Assert.InRange(DailyLevels.IndexOf(DateOnly.MaxValue), 0, count - 1);
    }

    [Fact]
    public void Dates_before_the_epoch_and_past_the_built_days_load_the_record_they_wrap_to()
    {
        Assert.Equal(DailyLevels.Load(DailyLevels.Count - 1)!.ToString(), DailyLevels.For(Day(-1))!.ToString());
        Assert.Equal(DailyLevels.Load(2)!.ToString(), DailyLevels.For(Day(DailyLevels.Count + 2))!.ToString());
        Assert.Equal(DailyLevels.Load(0)!.ToString(), DailyLevels.For(Day(-3 * DailyLevels.Count))!.ToString());
    }

    [Fact]
    public void Every_daily_record_loads_and_its_crossword_fits_its_answers()
    {
        for (var index = 0; index < DailyLevels.Count; index++)
        {
            var level = DailyLevels.Load(index);
            Assert.True(level != null, DailyLevels.NameOf(index) + " loads");
            Assert.Null(LevelCheck.FindFault(level));
            // A crossword may be absent here, but one that exists must fit the answers. Day(index)
            // plays record index itself, because index is below Count.
            if (PackagedRecords.Exists(DailyLevels.CrosswordFileOf(index)))
                Assert.True(DailyLevels.CrosswordFor(Day(index), LevelWords.Split(level.answers)) != null, DailyLevels.NameOf(index) + "'s crossword fits");
        }
        // The log holds the lines of the whole loop, and a missing crossword layout is the one
        // message allowed in it.
        Assert.DoesNotContain(log.Lines, l => !l.Contains("has no crossword layout", StringComparison.Ordinal));
        // The built range is exactly Count records: one more would never be played.
        Assert.False(PackagedRecords.Exists(DailyLevels.FileOf(DailyLevels.Count)));
    }

    [Fact]
    public void The_level_of_a_date_is_the_same_in_every_game_whatever_its_data_and_clock()
    {
        var date = Day(40);
        string Played(Action prepare, TimeSpan clockMoved)
        {
            // The game is disposed when Played returns, so each call has its own preparation and
            // clock shift. The last comparison runs after all three games have ended.
            using var game = GameHost.Start(SceneIndex.Home, prepare: prepare);
            game.Clock.MoveWallClock(clockMoved);
            return DailyLevels.For(date)!.ToString();
        }
        var first = Played(() => { }, TimeSpan.Zero);
        Assert.Equal(first, Played(() => Prefs.unlockedLevel = 9, TimeSpan.FromDays(3)));
        Assert.Equal(first, Played(() => { }, TimeSpan.FromDays(-200)));
        Assert.Equal(first, DailyLevels.For(date)!.ToString());
    }

    [Fact]
    public void A_missing_or_unplayable_daily_record_gives_null_and_is_logged()
    {
        var root = Directory.CreateTempSubdirectory("lexigrove-daily-").FullName;
        try
        {
            ContentRoot.Override(root);
            Directory.CreateDirectory(Path.Combine(root, DailyLevels.Folder));
            // Two lines are too few for a record, so this one fails at reading. The next has all
            // its parts, but dog cannot be spelled from tca, so it is read and then refused.
            // Record 0 is left unwritten for the missing case.
            File.WriteAllText(PackagedRecords.FullPath(DailyLevels.FileOf(1)), "abc\nabc|cab\n");
            File.WriteAllText(PackagedRecords.FullPath(DailyLevels.FileOf(2)), "tca\nact|dog\n\n(verb) do.\n(noun) pet.\n");

            Assert.Null(DailyLevels.For(Day(0)));
            Assert.Contains(log.Lines, l => l.Contains("not found: Daily_0", StringComparison.Ordinal));
            Assert.Null(DailyLevels.For(Day(1)));
            Assert.Contains(log.Lines, l => l.Contains("unreadable: Daily_1", StringComparison.Ordinal));
            Assert.Null(DailyLevels.For(Day(2)));
            Assert.Contains(log.Lines, l => l.Contains("Daily_2 cannot be played", StringComparison.Ordinal));
        }
        finally
        {
            ContentRoot.Reset();
            Directory.Delete(root, recursive: true);
        }
    }
}
