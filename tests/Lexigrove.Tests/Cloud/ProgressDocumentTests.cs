using System.Text;
using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Tests.Progress;
using TamblinAsset.Script.Git_Progress;

namespace Lexigrove.Tests.Cloud;

public sealed class ProgressDocumentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this is set up before the
    /// test body touches the static Prefs, and Dispose ends it afterwards.
    /// </summary>
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    static void Unlock(int world, int subWorld, int level)
    {
        Prefs.unlockedWorld = world;
        Prefs.unlockedSubWorld = subWorld;
        Prefs.unlockedLevel = level;
    }

    [Fact]
    public void The_example_progress_gives_the_fourteen_line_document_byte_for_byte_then_the_coin_ledger_stars_and_chests()
    {
        Unlock(0, 1, 3);
        CurrencyController.SetBalance(25);
        Prefs.SetExtraWords(0, 1, 2, ["SET"]);

        var expected = "{\n\t\"LastPlayed_World\":0,\n\t\"LastPlayed_SubWorld\":1,\n\t\"LastPlayed_Level\":3,\n\t\"Coins\":25,\n"
            + "\t\"LastPlayed_ExtraWords\":[\n\t\t{\n\t\t\t\"ExtraWord_World\":0,\n\t\t\t\"ExtraWord_SubWorld\":1,\n"
            + "\t\t\t\"ExtraWord_Level\":2,\n\t\t\t\"ExtraWord_Word\":\"SET\"\n\t\t}\n\t]";
        var ledger = ",\n\t\"CoinLedger_Start\":10,\n\t\"CoinLedger_Computers\":[\n\t\t{\n\t\t\t\"CoinLedger_Computer\":\"" + CoinBook.ThisComputer
            + "\",\n\t\t\t\"CoinLedger_Earned\":15,\n\t\t\t\"CoinLedger_Spent\":0\n\t\t}\n\t]";
        var bytes = CommitProgress.Commit(Encoding.UTF8);
        Assert.Equal(Encoding.UTF8.GetBytes(expected + ledger + NoStarsChestsOrDailySolves + "\n}"), bytes);
        Assert.Equal(13, expected.Split('\n').Length);
        Assert.True(data.Log.Contains("Level Progress Details----->----------Internal status-------------\nLast_Played_World = \t\t0"));
        Assert.True(data.Log.Contains("Level Progress Json --->{\n\t\"LastPlayed_World\":0,"));
    }

    const string NoStarsChestsOrDailySolves = ",\n\t\"Level_Stars\":[],\n\t\"Chests_Opened\":[],\n\t\"Daily_Solves\":[]";

    [Fact]
    public void A_fresh_install_gives_position_zero_ten_coins_and_an_empty_word_array()
    {
        Assert.Equal("{\n\t\"LastPlayed_World\":0,\n\t\"LastPlayed_SubWorld\":0,\n\t\"LastPlayed_Level\":0,\n\t\"Coins\":10,\n\t\"LastPlayed_ExtraWords\":[],\n"
            + "\t\"CoinLedger_Start\":10,\n\t\"CoinLedger_Computers\":[]" + NoStarsChestsOrDailySolves + "\n}",
            new LevelProgressJson(new InternalLevelProgress()).LevelProgressDetails);
        Assert.Equal("", new LevelProgressJson(null).ToString());
    }

    public static TheoryData<int, int, int, bool> WalkCases => new()
    {
        // Unlocked (1, 2, 4): every level of world 0 comes before it, whatever its sub-world or level number.
        { 0, 4, 1, true },
        { 0, 2, 3, true },
        { 0, 4, 17, true },
        { 1, 1, 17, true },
        { 1, 2, 3, true },
        // The unlocked level, being played: its words are found for good.
        { 1, 2, 4, true },
        // What follows it is not reached yet.
        { 1, 2, 5, false },
        { 1, 3, 0, false },
        { 2, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(WalkCases))]
    public void The_snapshot_holds_the_words_of_every_level_up_to_the_unlocked_one(int world, int subWorld, int level, bool included)
    {
        Unlock(1, 2, 4);
        Prefs.SetExtraWords(world, subWorld, level, ["ONE"]);
        var records = new InternalLevelProgress().ExtraWords;
        Assert.Equal(included, records.Contains(new ExtraWord(world, subWorld, level, "ONE")));
    }

    [Fact]
    public void A_level_with_three_words_gives_three_records_in_array_order_and_level_zero_gives_none()
    {
        // With level 0 unlocked, sub-world 2 has no solved level, yet the walk must still go
        // through the whole of sub-world 1 to reach the words of (0, 1, 5).
        Unlock(0, 2, 0);
        Prefs.SetExtraWords(0, 1, 5, ["TWO", "ONE", "THREE"]);
        Assert.Equal(["TWO", "ONE", "THREE"], new InternalLevelProgress().ExtraWords.Select(r => r.FoundWord));
        Assert.All(new InternalLevelProgress().ExtraWords, r => Assert.Equal((0, 1, 5), (r.InWorld, r.InSubWorld, r.InLevel)));

        // The three words are still stored, but no level comes before (0, 0, 0), so the snapshot
        // must leave them out.
        Unlock(0, 0, 0);
        Assert.Empty(new InternalLevelProgress().ExtraWords);
    }

    /// <summary>
    /// Each text is pasted unquoted after the Coins name, so the row decides the JSON type. A
    /// quoted 25 still counts, while 2.5e1 gives 0 although it equals 25, because it is not written
    /// as a whole number. 99999999999 does not fit an int and gives 0, whereas 2000000 fits and is
    /// cut to the upper limit of 1,000,000.
    /// </summary>
    public static TheoryData<string, int> CoinTexts => new()
    {
        { "25.5", 0 },
        { "25", 25 },
        { "\"25\"", 25 },
        { "2.5e1", 0 },
        { "99999999999", 0 },
        { "null", 0 },
        { "true", 0 },
        { "-3", 0 },
        { "2000000", 1_000_000 },
    };

    [Theory]
    [MemberData(nameof(CoinTexts))]
    public void Coins_read_as_a_whole_number_within_range_or_zero(string coins, int expected)
    {
        var pulled = new PullProgress("{\"LastPlayed_World\":1,\"Coins\":" + coins + "}").PulledCloudLevelProgress!;
        Assert.Equal(expected, pulled.LastTotalCoinAchieved);
        // The world is still read when the coin value is unusable: one bad member does not spoil
        // the rest.
        Assert.Equal(1, pulled.LastUnlockWorld);
    }

    /// <summary>
    /// The array and the quoted text are valid JSON but not objects, so they are refused just like
    /// broken or cut-off text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"Coins\":")]
    public void Text_that_is_not_a_document_gives_no_snapshot(string? content) =>
        Assert.Null(new PullProgress(content).PulledCloudLevelProgress);

    [Fact]
    public void Missing_members_read_as_zero_and_an_empty_word_list()
    {
        // An empty object is still a document, so the snapshot is not null. Its missing coins read
        // as 0, not as the 10 of a fresh install.
        var pulled = new PullProgress("{}").PulledCloudLevelProgress!;
        Assert.Equal((0, 0, 0, 0), (pulled.LastUnlockWorld, pulled.LastUnlockSubWorld, pulled.LastUnlockedLevel, pulled.LastTotalCoinAchieved));
        Assert.Empty(pulled.ExtraWords);
        Assert.True(data.Log.Contains("Cloud Progress------->\nLast_Unlocked_World = \t\t0"));
    }

    [Fact]
    public void Reading_what_the_writer_wrote_gives_back_the_same_values_and_records_in_order()
    {
        Unlock(1, 0, 2);
        CurrencyController.SetBalance(431);
        // Words spelled from those levels' wheels: the reader drops any other.
        Prefs.SetExtraWords(0, 4, 1, ["SINK", "SKIN", "INK"]);
        Prefs.SetExtraWords(0, 2, 3, ["SIGN"]);
        Prefs.SetExtraWords(1, 0, 0, ["TEAM", "MET"]);
        var local = new InternalLevelProgress();

        var pulled = new PullProgress(Encoding.UTF8.GetString(CommitProgress.Commit(Encoding.UTF8))).PulledCloudLevelProgress!;
        Assert.Equal((1, 0, 2, 431), (pulled.LastUnlockWorld, pulled.LastUnlockSubWorld, pulled.LastUnlockedLevel, pulled.LastTotalCoinAchieved));
        Assert.Equal(local.ExtraWords, pulled.ExtraWords);
        Assert.Equal(local.Ledger, pulled.Ledger);
        Assert.Equal(["SIGN", "SINK", "SKIN", "INK", "TEAM", "MET"], pulled.ExtraWords.Select(r => r.FoundWord));
    }

    public static TheoryData<string, string?> LedgerTexts => new()
    {
        // A document from before the ledger has none: its balance is all there is.
        { "", null },
        { ",\"CoinLedger_Start\":10,\"CoinLedger_Computers\":[{\"CoinLedger_Computer\":\"a1\",\"CoinLedger_Earned\":5,\"CoinLedger_Spent\":2}]", "10|a1:5:2" },
        // Missing figures read as 0, which a join with the higher totals makes harmless.
        { ",\"CoinLedger_Computers\":[{\"CoinLedger_Computer\":\"a1\",\"CoinLedger_Earned\":5}]", "0|a1:5:0" },
        // A record naming no computer, or counting below 0, is set aside.
        { ",\"CoinLedger_Start\":10,\"CoinLedger_Computers\":[{\"CoinLedger_Earned\":5},{\"CoinLedger_Computer\":\"../x\"},"
            + "{\"CoinLedger_Computer\":\"b2\",\"CoinLedger_Earned\":-4},{\"CoinLedger_Computer\":\"c3\",\"CoinLedger_Spent\":3}]", "10|c3:0:3" },
        // Nobody spends coins that never existed, nor earns past the cap; a start past it is set aside.
        { ",\"CoinLedger_Start\":10,\"CoinLedger_Computers\":[{\"CoinLedger_Computer\":\"a1\",\"CoinLedger_Earned\":5,\"CoinLedger_Spent\":16},"
            + "{\"CoinLedger_Computer\":\"b2\",\"CoinLedger_Earned\":2000000}]", "10" },
        { ",\"CoinLedger_Start\":2000000,\"CoinLedger_Computers\":[]", "0" },
    };

    [Theory]
    [MemberData(nameof(LedgerTexts))]
    public void The_coin_ledger_reads_what_could_be_true_and_sets_the_rest_aside(string members, string? expected)
    {
        var pulled = new PullProgress("{\"LastPlayed_World\":1,\"Coins\":7" + members + "}").PulledCloudLevelProgress!;
        Assert.Equal(expected, pulled.Ledger?.ToText());
        Assert.Equal(7, pulled.LastTotalCoinAchieved);
    }

    [Fact]
    public void A_word_that_needs_escapes_is_escaped_so_the_document_still_parses()
    {
        var progress = new InternalLevelProgress();
        // The records go straight into the snapshot's list, bypassing Prefs, so the test reaches
        // the writer with characters no puzzle word has.
        progress.ExtraWords.Add(new ExtraWord(0, 0, 0, "A\"B\\C\nD"));
        progress.ExtraWords.Add(new ExtraWord(0, 0, 1, "ÅNGSTRÖM"));
        var text = new LevelProgressJson(progress).LevelProgressDetails;
        Assert.Contains("\"ExtraWord_Word\":\"A\\\"B\\\\C\\nD\"", text, StringComparison.Ordinal);
        // Letters outside ASCII stay as they are; just the quote, the backslash and the line break
        // of the other word are escaped.
        Assert.Contains("\"ExtraWord_Word\":\"ÅNGSTRÖM\"", text, StringComparison.Ordinal);
        using var parsed = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal("A\"B\\C\nD", parsed.RootElement.GetProperty("LastPlayed_ExtraWords")[0].GetProperty("ExtraWord_Word").GetString());
    }

    [Fact]
    public void Stars_go_by_sub_world_and_chests_one_each_after_the_ledger_and_read_back_as_they_were()
    {
        Unlock(1, 0, 2);
        foreach (var (world, subWorld, level) in new[] { (0, 0, 1), (0, 0, 3), (0, 4, 17), (1, 0, 0) }) LevelStars.Earn(world, subWorld, level);
        Chests.MarkOpened(0, 0);
        Chests.MarkOpened(0, 4);
        var local = new InternalLevelProgress();
        var text = new LevelProgressJson(local).LevelProgressDetails;

        Assert.EndsWith("\t\"CoinLedger_Computers\":[]"
            + ",\n\t\"Level_Stars\":[\n"
            + "\t\t{\n\t\t\t\"Stars_World\":0,\n\t\t\t\"Stars_SubWorld\":0,\n\t\t\t\"Stars_Levels\":\"0101\"\n\t\t},\n"
            + "\t\t{\n\t\t\t\"Stars_World\":0,\n\t\t\t\"Stars_SubWorld\":4,\n\t\t\t\"Stars_Levels\":\"000000000000000001\"\n\t\t},\n"
            + "\t\t{\n\t\t\t\"Stars_World\":1,\n\t\t\t\"Stars_SubWorld\":0,\n\t\t\t\"Stars_Levels\":\"1\"\n\t\t}\n\t]"
            + ",\n\t\"Chests_Opened\":[\n"
            + "\t\t{\n\t\t\t\"Chest_World\":0,\n\t\t\t\"Chest_SubWorld\":0\n\t\t},\n"
            + "\t\t{\n\t\t\t\"Chest_World\":0,\n\t\t\t\"Chest_SubWorld\":4\n\t\t}\n\t]"
            + ",\n\t\"Daily_Solves\":[]\n}", text, StringComparison.Ordinal);
        var pulled = new PullProgress(text).PulledCloudLevelProgress!;
        Assert.Equal(local.Stars, pulled.Stars);
        Assert.Equal([new SubWorldPosition(0, 0), new SubWorldPosition(0, 4)], pulled.OpenedChests);
    }

    public static TheoryData<string, string[], string[]> MarkTexts => new()
    {
        // A document from before stars and chests holds none.
        { "", [], [] },
        // Stars of levels solved before the unlocked one (1, 0, 2); any mark but "1" is no star.
        { ",\"Level_Stars\":[{\"Stars_World\":0,\"Stars_SubWorld\":2,\"Stars_Levels\":\"1x01\"},{\"Stars_World\":1,\"Stars_SubWorld\":0,\"Stars_Levels\":\"11\"}]",
            ["0,2,0", "0,2,3", "1,0,0", "1,0,1"], [] },
        // Not yet reached, or outside the table: set aside.
        { ",\"Level_Stars\":[{\"Stars_World\":1,\"Stars_SubWorld\":0,\"Stars_Levels\":\"0011\"},{\"Stars_World\":0,\"Stars_SubWorld\":0,\"Stars_Levels\":\"0000000000001\"},"
            + "{\"Stars_World\":-1,\"Stars_SubWorld\":0,\"Stars_Levels\":\"1\"},{\"Stars_World\":0,\"Stars_SubWorld\":7,\"Stars_Levels\":\"1\"}]", [], [] },
        // Chests of sub-worlds finished before the unlocked level; the one being played and any outside the table are set aside.
        { ",\"Chests_Opened\":[{\"Chest_World\":0,\"Chest_SubWorld\":4},{\"Chest_World\":1,\"Chest_SubWorld\":0},{\"Chest_World\":0,\"Chest_SubWorld\":9},{\"Chest_World\":12},{\"Chest_World\":0,\"Chest_SubWorld\":0}]",
            [], ["0,4", "0,0"] },
        { ",\"Level_Stars\":{},\"Chests_Opened\":7", [], [] },
    };

    [Theory]
    [MemberData(nameof(MarkTexts))]
    public void Stars_and_chests_read_only_where_they_could_have_been_earned(string members, string[] stars, string[] chests)
    {
        var pulled = new PullProgress("{\"LastPlayed_World\":1,\"LastPlayed_SubWorld\":0,\"LastPlayed_Level\":2" + members + "}").PulledCloudLevelProgress!;
        Assert.Equal(stars, pulled.Stars.Select(p => p.World + "," + p.SubWorld + "," + p.Level));
        Assert.Equal(chests, pulled.OpenedChests.Select(c => c.World + "," + c.SubWorld));
    }

    [Fact]
    public void The_daily_puzzles_solved_go_a_line_each_after_the_chests_and_read_back_as_they_were()
    {
        var today = DateOnly.FromDateTime(data.Clock.Now);
        DailyPlays.Put(new DailyPlay(today.AddDays(-2), true, true, 95.4, 2));
        DailyPlays.Put(new DailyPlay(today.AddDays(-1), false, false, 30, 1));
        DailyPlays.Put(new DailyPlay(today, true, false, 61, 0));
        var text = new LevelProgressJson(new InternalLevelProgress()).LevelProgressDetails;

        // A date begun and not solved stays on this computer.
        string Line(DailyPlay play) => "\t\t\"" + play.ToText() + "\"";
        Assert.EndsWith("\t\"Chests_Opened\":[],\n\t\"Daily_Solves\":[\n" + Line(DailyPlays.Of(today.AddDays(-2))) + ",\n" + Line(DailyPlays.Of(today)) + "\n\t]\n}",
            text, StringComparison.Ordinal);
        Assert.Equal([DailyPlays.Of(today.AddDays(-2)), DailyPlays.Of(today)], new PullProgress(text).PulledCloudLevelProgress!.DailySolves);
    }

    [Fact]
    public void Daily_lines_read_only_as_solves_no_later_than_tomorrow()
    {
        var today = DateOnly.FromDateTime(data.Clock.Now);
        string Day(int offset) => today.AddDays(offset).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        var members = "\"Daily_Solves\":[\"" + Day(-400) + ",1,1,80,0\",\"" + Day(1) + ",1,1,50,1\",\"" + Day(2) + ",1,1,40,0\","
            + "\"" + Day(-1) + ",0,0,300,2\",\"" + Day(-3) + ",1,1,-5,0\",\"yesterday\",7,{}]";
        var pulled = new PullProgress("{" + members + "}").PulledCloudLevelProgress!;
        Assert.Equal([Day(-400) + ",1,1,80,0", Day(1) + ",1,1,50,1"], pulled.DailySolves.Select(p => p.ToText()));
        Assert.Empty(new PullProgress("{\"Daily_Solves\":\"" + Day(0) + ",1,1,5,0\"}").PulledCloudLevelProgress!.DailySolves);
    }
}
