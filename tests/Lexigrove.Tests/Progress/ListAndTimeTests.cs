/*
 * Checks the text forms in which lists, doubles and action times are stored, and the waiting rule
 * built on those times. Lists are integers joined by a bar, and times are seconds kept under the
 * action's name plus "_time". The tests move the clock of the player data by hand, so no test has
 * to wait. Some also change the thread's culture, which Dispose puts back.
 */
using System.Globalization;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Shell;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Tests.Progress;

public sealed class ListAndTimeTests : IDisposable
{
    readonly TempPlayerData data = new();
    /// <summary>
    /// Captured while the instance is being built, before a test body can change the culture.
    /// </summary>
    readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previousCulture;
        data.Dispose();
    }

    [Theory]
    [InlineData("3|0|2", new[] { 3, 0, 2 })]
    [InlineData("|1||2|", new[] { 1, 2 })]
    [InlineData("-4", new[] { -4 })]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    public void The_integer_list_codec_skips_empty_pieces(string? text, int[] list)
    {
        Assert.Equal(list, CUtils.BuildListFromString<int>(text, '|'));
        // The round trip is checked where no empty piece lies between two numbers. "|1||2|" is
        // left out, because its list is written back as "1|2".
        if (text != null && !text.Contains("||", StringComparison.Ordinal)) Assert.Equal(text.Trim('|'), CUtils.BuildStringFromCollection(list, '|'));
    }

    /// <summary>
    /// One bad piece discards the whole list: "1|x|2" gives no numbers, not 1 and 2. A partial
    /// wheel order would no longer cover all its positions. The last case is a number too large for
    /// an int.
    /// </summary>
    [Theory]
    [InlineData("1|x|2")]
    [InlineData("1|2.5")]
    [InlineData("99999999999")]
    public void A_damaged_wheel_order_reads_as_an_empty_list_with_a_log_line(string damaged)
    {
        PreferenceStore.Current.SetString("pan_word_indexes_v2_0_0_4", damaged);
        Assert.Empty(Prefs.GetPanWordIndexes(0, 0, 4));
        Assert.True(data.Log.Contains("Damaged list \"" + damaged + "\""));
    }

    /// <summary>
    /// The cultures differ in their number signs: German and French write a decimal comma, and
    /// Swedish can use a minus sign other than the ASCII hyphen. Storage must ignore them all.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("fr-FR", "de-DE")]
    [InlineData("sv-SE", "ar-EG")]
    public void Stored_numbers_read_back_when_the_number_format_changes(string writeCulture, string readCulture)
    {
        CultureInfo.CurrentCulture = new CultureInfo(writeCulture);
        CUtils.SetActionTime(PrefKeys.ACTION_SHOW_ADS, 1766400123.25);
        CPlayerPrefs.SetInt(PrefKeys.EXTRA_PROGRESS, -1234);
        Prefs.SetPanWordIndexes(0, 0, 0, [-1, 2000]);
        Assert.Equal("1766400123.25", PreferenceStore.Current.GetString("show_ads_time", null));
        CPlayerPrefs.Save();

        CultureInfo.CurrentCulture = new CultureInfo(readCulture);
        data.Restart();
        Assert.Equal(1766400123.25, CUtils.GetActionTime(PrefKeys.ACTION_SHOW_ADS));
        Assert.Equal(-1234, Prefs.extraProgress);
        Assert.Equal([-1, 2000], Prefs.GetPanWordIndexes(0, 0, 0));
    }

    [Fact]
    public void Action_times_are_local_clock_seconds_since_1970()
    {
        var clock = data.Clock;
        // The local time is subtracted as it stands, without conversion to UTC, so a test that
        // expected Unix time would be off by the zone offset.
        var expected = (clock.Now - new DateTime(1970, 1, 1)).TotalSeconds;
        CUtils.SetActionTime(PrefKeys.ACTION_OUT_GAME);
        Assert.Equal(expected, CUtils.GetActionTime(PrefKeys.ACTION_OUT_GAME));
        Assert.True(PreferenceStore.Current.HasKey("out_game_time"));

        clock.MoveWallClock(TimeSpan.FromSeconds(90.5));
        // Subtracting two large doubles loses the last digits, hence the comparison to six
        // decimals.
        Assert.Equal(90.5, CUtils.GetActionDeltaTime(PrefKeys.ACTION_OUT_GAME), 6);
    }

    [Fact]
    public void An_action_becomes_available_once_its_whole_seconds_have_passed()
    {
        // With no time stored, this call starts the wait itself: it stores the current time and
        // answers false.
        Assert.False(CUtils.IsActionAvailable("rewarded_video", 60, availableFirstTime: false));
        Assert.True(PreferenceStore.Current.HasKey("rewarded_video_time"));

        data.Clock.MoveWallClock(TimeSpan.FromSeconds(59.9));
        Assert.False(CUtils.IsActionAvailable("rewarded_video", 60, false));
        // This brings the total to 60 seconds. It also shows that the refused call at 59.9 did not
        // restart the wait.
        data.Clock.MoveWallClock(TimeSpan.FromSeconds(0.1));
        Assert.True(CUtils.IsActionAvailable("rewarded_video", 60, false));
    }

    [Fact]
    public void An_action_available_the_first_time_stays_available_until_its_time_is_stored()
    {
        Assert.True(CUtils.IsActionAvailable("show_ads", 60, availableFirstTime: true));
        Assert.True(CUtils.IsActionAvailable("show_ads", 60, availableFirstTime: true));
        // A true answer stores nothing. The caller has to record the time after acting, or the
        // action stays available.
        Assert.False(PreferenceStore.Current.HasKey("show_ads_time"));

        CUtils.SetActionTime("show_ads");
        Assert.False(CUtils.IsActionAvailable("show_ads", 60, availableFirstTime: true));
    }

    [Theory]
    [InlineData("", 0.0)]
    [InlineData("twelve", 7.5)]
    public void A_stored_double_that_is_empty_reads_as_zero_and_one_that_is_not_a_number_as_the_default(string stored, double read)
    {
        // The text is written and read in clear, since doubles bypass the enciphering.
        PreferenceStore.Current.SetString("x_time", stored);
        Assert.Equal(read, CPlayerPrefs.GetDouble("x_time", 7.5));
    }
}
