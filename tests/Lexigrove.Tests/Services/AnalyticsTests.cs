/*
 * Checks the analytics events kept as JSON lines and the timer that measures a level. Both test
 * classes take their folder, clock and log from a fresh TempPlayerData for each test, so times are
 * moved by hand and log lines can be compared exactly. Events go through AnalyticManager to the
 * installed JsonLinesAnalytics, and the tests read them back from its file.
 */
using System.Text.Json;
using Lexigrove.Game.Services;
using Lexigrove.Platform.Analytics;
using Lexigrove.Tests.Progress;

namespace Lexigrove.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    readonly TempPlayerData data = new();
    readonly JsonLinesAnalytics analytics;

    public AnalyticsTests()
    {
        // The clock is passed as a function, so every event gets the time at which it is logged
        // and an Advance between two events shows in their timestamps.
        analytics = new JsonLinesAnalytics(data.Folder, () => data.Clock.Now);
        AnalyticManager.Install(analytics);
    }

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Clone detaches each element from the document it was parsed from.
    /// </summary>
    JsonElement[] Events() =>
        File.ReadAllLines(analytics.EventsFile).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToArray();

    [Fact]
    public void The_first_event_sets_the_service_up_and_is_kept_as_one_json_line()
    {
        AnalyticManager.LogEvent("Level_Playing", "LP", 123);
        data.Clock.Advance(2.5f);
        AnalyticManager.LogEvent("Level_Time", "LT1---2---3", 61.25);
        AnalyticManager.LogEvent("Word_Meaning", "CAT", 0);

        var events = Events();
        Assert.Equal(["Level_Playing", "Level_Time", "Word_Meaning"], events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal("LT1---2---3", events[1].GetProperty("parameter").GetString());
        Assert.Equal(123, events[0].GetProperty("value").GetInt32());
        Assert.Equal(61.25, events[1].GetProperty("value").GetDouble());
        Assert.Equal(TimeSpan.FromSeconds(2.5), events[1].GetProperty("time").GetDateTimeOffset() - events[0].GetProperty("time").GetDateTimeOffset());

        // The log tells whole numbers from fractional ones by the type of the value passed.
        Assert.True(data.Log.Contains("Analytics event Level_Playing, LP = 123 (integer)"));
        Assert.True(data.Log.Contains("Analytics event Level_Time, LT1---2---3 = 61.25 (floating-point)"));
        // Three events but one id line: the set-up happens with the first event only.
        Assert.Single(data.Log.Lines, line => line.StartsWith("Analytics instance id: ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_instance_id_is_kept_for_the_installation()
    {
        var first = await analytics.GetAppInstanceIdAsync();
        // A second instance over the same folder must find the id there, not in memory.
        var again = await new JsonLinesAnalytics(data.Folder, () => data.Clock.Now).GetAppInstanceIdAsync();
        Assert.Equal(first, again);
        Assert.True(Guid.TryParse(first, out _));
    }

    [Fact]
    public void Events_are_dropped_while_collection_is_off()
    {
        // Called on the service directly, past AnalyticManager, whose first event would have set
        // it up; collection is therefore still off.
        analytics.LogEvent("music_enabled", "Music", 0);
        Assert.False(File.Exists(analytics.EventsFile));
    }

    [Fact]
    public void An_event_that_cannot_be_written_is_logged_and_play_goes_on()
    {
        // A plain file stands where the folder should be, so neither the event nor the id can be
        // written.
        var blocked = Path.Combine(data.Folder, "blocked");
        File.WriteAllText(blocked, "");
        AnalyticManager.Install(new JsonLinesAnalytics(blocked, () => data.Clock.Now));

        AnalyticManager.LogEvent("sound_enabled", "Sound", 1);

        Assert.True(data.Log.Contains("Could not write the analytics event sound_enabled"));
        Assert.True(data.Log.Contains("Analytics instance id fetch failed"));
    }
}

public sealed class LevelTimerTests : IDisposable
{
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Ending_without_a_start_gives_zero()
    {
        data.Clock.Advance(10f);
        Assert.Equal(0, LevelTimer.EndLevelTimer());
    }

    [Fact]
    public void A_second_start_reports_the_abandoned_interval_and_measures_from_itself()
    {
        data.Clock.Advance(1f);
        LevelTimer.StartLevelTimer();
        data.Clock.Advance(4f);
        LevelTimer.StartLevelTimer();
        data.Clock.Advance(7f);

        Assert.Equal(7, LevelTimer.EndLevelTimer(), 3);
        // The first interval, 5 - 1 = 4 seconds, is only logged; the second, 7, is returned.
        // Ending also clears the start, so another end gives 0.
        Assert.Equal(["Timer will be stopped---->Last Interval 4"], data.Log.Lines);
        Assert.Equal(0, LevelTimer.EndLevelTimer());
    }

    [Fact]
    public void The_timer_counts_real_time_while_the_game_is_paused()
    {
        LevelTimer.StartLevelTimer();
        // A time scale of 0 stops game time, yet the 30 seconds must still count.
        data.Clock.TimeScale = 0;
        data.Clock.Advance(30f);
        Assert.Equal(30, LevelTimer.EndLevelTimer(), 3);
    }
}
