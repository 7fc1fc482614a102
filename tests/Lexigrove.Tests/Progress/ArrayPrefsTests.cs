/*
 * Pins down how ArrayPrefs stores a string array as one text, and what it does with input it can't
 * write or read. Tests write through ArrayPrefs or put raw text in with CPlayerPrefs, then look at
 * the result, the stored text or the log. Both refusals and failed reads must log one exact
 * message and leave the stored value alone.
 */
using Lexigrove.Game.Progress;

namespace Lexigrove.Tests.Progress;

public sealed class ArrayPrefsTests : IDisposable
{
    const string Key = "extra_words_1_2_3";

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each starts with its own player
    /// data and log.
    /// </summary>
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_stored_text_is_the_Base64_header_a_bar_and_the_strings_run_together()
    {
        Assert.True(ArrayPrefs.SetStringArray(Key, ["cat", "x", ""]));
        // Header bytes 3 (string array), 3, 1, 0.
        Assert.Equal("AwMBAA==|catx", CPlayerPrefs.GetString(Key));
        Assert.Equal(["cat", "x", ""], ArrayPrefs.GetStringArray(Key));
    }

    [Fact]
    public void Strings_up_to_255_code_units_round_trip_through_the_file()
    {
        // 255 is the most a one-byte length can hold. Lengths count UTF-16 units, so the emoji
        // counts as 2.
        string[] values = [new string('a', 255), "", "ÅNGSTRÖM", "🙂"];
        Assert.True(ArrayPrefs.SetStringArray(Key, values));
        CPlayerPrefs.Save();
        // Drops the values held in memory, so the read below has to come from the saved file.
        data.Restart();
        Assert.Equal(values, ArrayPrefs.GetStringArray(Key));
    }

    public static TheoryData<string?[], string> RefusedWrites => new()
    {
        { [], "The string array cannot have 0 entries when setting " + Key },
        { ["ok", null], "Can't save null entries in the string array when setting " + Key },
        { ["ok", new string('b', 256)], "Strings cannot be longer than 255 characters when setting " + Key },
    };

    [Theory]
    [MemberData(nameof(RefusedWrites))]
    public void A_refused_write_logs_its_reason_and_keeps_the_earlier_array(string?[] values, string message)
    {
        ArrayPrefs.SetStringArray(Key, ["OLD", "ONES"]);
        Assert.False(ArrayPrefs.SetStringArray(Key, values!));
        // Exactly one line is expected, so the successful write before it must log nothing.
        Assert.Equal([message], data.Log.Lines);
        Assert.Equal(["OLD", "ONES"], ArrayPrefs.GetStringArray(Key));
    }

    [Theory]
    [InlineData("abc|catx", "Corrupt preference file for " + Key)]            // bar too early for a header
    [InlineData("no bar at all", "Corrupt preference file for " + Key)]
    [InlineData("A!!B|catx", "Corrupt preference file for " + Key)]          // header is not Base64
    [InlineData("AwMBAA==|cat", "Corrupt preference file for " + Key)]       // lengths run past the text
    [InlineData("AgMB|catx", Key + " is not a string array")]               // type byte 2
    public void A_stored_text_that_does_not_decode_reads_as_an_empty_array_and_stays(string stored, string message)
    {
        CPlayerPrefs.SetString(Key, stored);
        Assert.Empty(ArrayPrefs.GetStringArray(Key));
        Assert.Equal([message], data.Log.Lines);
        Assert.Equal(stored, CPlayerPrefs.GetString(Key));
    }
}
