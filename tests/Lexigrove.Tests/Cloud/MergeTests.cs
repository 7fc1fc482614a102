using Lexigrove.Game.Levels;
using Lexigrove.Game.Progress;
using Lexigrove.Tests.Progress;
using TamblinAsset.Script.Git_Progress;

namespace Lexigrove.Tests.Cloud;

public sealed class MergeTests : IDisposable
{
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    /// <summary>Progress as an earlier version stored it: the balance alone, no coin ledger.</summary>
    static void EarlierVersionLocal(int world, int subWorld, int level, int coins)
    {
        Prefs.unlockedWorld = world;
        Prefs.unlockedSubWorld = subWorld;
        Prefs.unlockedLevel = level;
        CPlayerPrefs.SetInt(PrefKeys.CURRENCY, coins);
    }

    static CloudLevelProgress Pulled(string document) => new PullProgress(document).PulledCloudLevelProgress!;

    static string EarlierVersionDocument(int world, int subWorld, int level, int coins) =>
        $"{{\"LastPlayed_World\":{world},\"LastPlayed_SubWorld\":{subWorld},\"LastPlayed_Level\":{level},\"Coins\":{coins}}}";

    public static TheoryData<int[], string, int[]> ValueCases => new()
    {
        // The further position whole, never the cloud's sub-world with the local level.
        { [1, 0, 17, 30], EarlierVersionDocument(1, 2, 0, 12), [1, 2, 0, 30] },
        { [1, 2, 0, 30], EarlierVersionDocument(1, 0, 17, 12), [1, 2, 0, 30] },
        // Without ledgers on either side the higher balance is kept, as before, whichever side is further on.
        { [2, 0, 1, 5], EarlierVersionDocument(1, 4, 17, 900), [2, 0, 1, 900] },
        { [0, 3, 2, 500], EarlierVersionDocument(1, 0, 0, 7), [1, 0, 0, 500] },
        // A damaged document lowers nothing: a lost digit leaves no coins member, an absurd world is bounded to the
        // finished game as before, and neither takes a coin away.
        { [1, 0, 5, 500], "{\"LastPlayed_World\":2}", [2, 0, 0, 500] },
        { [1, 0, 5, 500], "{\"LastPlayed_World\":2147483647,\"Coins\":0}", [10, 0, 0, 500] },
        { [1, 0, 5, 500], "{\"LastPlayed_World\":-3,\"Coins\":-90}", [1, 0, 5, 500] },
    };

    [Theory]
    [MemberData(nameof(ValueCases))]
    public void The_merge_keeps_the_further_position_whole_and_loses_no_coin(int[] local, string document, int[] expected)
    {
        EarlierVersionLocal(local[0], local[1], local[2], local[3]);
        var merge = new MergeProgress(Pulled(document));
        var result = merge.MergedResult;
        Assert.Equal(expected, new[] { result.UnlockedWorldForGame, result.UnlockedSubWorldForGame, result.UnlockedLevelForGame, result.TotalCoinForGame });
        // A document without a ledger is always replaced, so that it gets one.
        Assert.Equal(MergedStatus.WithConflict, result.CurrentMergeStatus);

        _ = new SaveProgress(result);
        Assert.Equal(expected, new[] { Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel, CurrencyController.GetBalance() });
        Assert.True(data.Log.Contains(SaveProgress.CONFLICT_MESSAGE));
    }

    [Fact]
    public void A_document_without_a_ledger_is_taken_in_once_then_set_aside()
    {
        EarlierVersionLocal(1, 0, 3, 20);
        _ = new SaveProgress(new MergeProgress(Pulled(EarlierVersionDocument(1, 0, 3, 50))).MergedResult);
        Assert.Equal(50, CurrencyController.GetBalance());
        CurrencyController.DebitBalance(2);

        // An earlier version on another computer writes its balance, which may count coins this ledger has already.
        _ = new SaveProgress(new MergeProgress(Pulled(EarlierVersionDocument(1, 0, 3, 90))).MergedResult);
        Assert.Equal(48, CurrencyController.GetBalance());
        Assert.True(data.Log.Contains("set aside its balance of 90 coins"));
    }

    [Fact]
    public void Nothing_the_cloud_lacks_leaves_it_alone_and_the_words_of_both_sides_are_joined_on_the_device()
    {
        EarlierVersionLocal(1, 0, 3, 20);
        Prefs.SetExtraWords(1, 0, 0, ["REF", "FER"]);
        var cloudText = new LevelProgressJson(new InternalLevelProgress()).LevelProgressDetails;
        var same = new MergeProgress(WithWords(Pulled(cloudText), new ExtraWord(1, 0, 0, "REF"), new ExtraWord(1, 0, 0, "FER"))).MergedResult;
        Assert.Equal(MergedStatus.WithoutConflict, same.CurrentMergeStatus);
        Assert.False(data.Log.Contains(SaveProgress.CONFLICT_MESSAGE));

        // The cloud's words join the stored ones, the stored order first; the cloud, lacking REF, is replaced.
        var result = new MergeProgress(WithWords(Pulled(cloudText), new ExtraWord(1, 0, 0, "FER"), new ExtraWord(1, 0, 1, "ONE"))).MergedResult;
        Assert.Equal(MergedStatus.WithConflict, result.CurrentMergeStatus);
        _ = new SaveProgress(result);
        Assert.Equal(["REF", "FER"], Prefs.GetExtraWords(1, 0, 0));
        Assert.Equal(["ONE"], Prefs.GetExtraWords(1, 0, 1));
    }

    // Words put in after reading, since the reader keeps only words spelled from their level's letters.
    static CloudLevelProgress WithWords(CloudLevelProgress cloud, params ExtraWord[] words)
    {
        cloud.ExtraWords = words.ToList();
        return cloud;
    }

    [Fact]
    public void The_words_of_the_level_being_played_are_joined_too()
    {
        EarlierVersionLocal(1, 0, 5, 20);
        Prefs.SetExtraWords(1, 0, 5, ["ASP"]);
        var result = new MergeProgress(WithWords(Pulled(EarlierVersionDocument(1, 0, 5, 20)), new ExtraWord(1, 0, 5, "PAS"))).MergedResult;
        _ = new SaveProgress(result);
        Assert.Equal(["ASP", "PAS"], Prefs.GetExtraWords(1, 0, 5));
        Assert.Equal(["PAS", "ASP"], result.UnLockedExtraWordsForGame.Select(r => r.FoundWord));
    }

    [Fact]
    public void The_record_union_keeps_cloud_order_then_local_order_each_record_once()
    {
        // Records are compared by all their values. The second B and the local A of level 1 are
        // dropped as repeats, while the A of level 2 stays because its level differs.
        List<ExtraWord> cloud = [new(0, 0, 1, "B"), new(0, 0, 1, "A"), new(0, 0, 1, "B")];
        List<ExtraWord> local = [new(0, 0, 1, "A"), new(0, 0, 2, "A"), new(0, 0, 1, "C")];
        Assert.Equal(["0:1:B", "0:1:A", "0:2:A", "0:1:C"],
            MergeProgress.CheckListConflict(cloud, local).Select(r => r.InSubWorld + ":" + r.InLevel + ":" + r.FoundWord));
        // The same method works on plain numbers: 3 and 1 from the first list, then 2, as 1 is
        // already present.
        Assert.Equal([3, 1, 2], MergeProgress.CheckListConflict([3, 1], [1, 2]));
    }

    [Fact]
    public void Stars_and_opened_chests_of_both_sides_are_joined_and_marking_a_chest_pays_nothing()
    {
        EarlierVersionLocal(1, 0, 3, 20);
        LevelStars.Earn(0, 0, 1);
        Chests.MarkOpened(0, 0);
        var cloud = Pulled(new LevelProgressJson(new InternalLevelProgress()).LevelProgressDetails);
        Assert.Equal(MergedStatus.WithoutConflict, new MergeProgress(cloud).MergedResult.CurrentMergeStatus);

        // The other computer earned a star and opened a chest this one has not: both come here, no coin with them, and
        // the saved game, holding all of it, is left alone.
        cloud.Stars.Add(new LevelPosition(0, 3, 5));
        cloud.OpenedChests.Add(new SubWorldPosition(0, 3));
        var balance = CurrencyController.GetBalance();
        var taken = new MergeProgress(cloud).MergedResult;
        Assert.Equal(MergedStatus.WithoutConflict, taken.CurrentMergeStatus);
        _ = new SaveProgress(taken);
        Assert.True(LevelStars.Has(0, 3, 5) && LevelStars.Has(0, 0, 1));
        Assert.True(Chests.IsOpened(0, 3) && Chests.IsOpened(0, 0));
        Assert.Equal(balance, CurrencyController.GetBalance());

        // A star or chest of this computer's that the saved game lacks has it written again.
        LevelStars.Earn(1, 0, 0);
        Assert.Equal(MergedStatus.WithConflict, new MergeProgress(cloud).MergedResult.CurrentMergeStatus);
        cloud.Stars.Add(new LevelPosition(1, 0, 0));
        Chests.MarkOpened(0, 1);
        Assert.Equal(MergedStatus.WithConflict, new MergeProgress(cloud).MergedResult.CurrentMergeStatus);
    }

    /// <summary>The date's play on each side ("" for none), as "solved,on its day,seconds,hints".</summary>
    public static TheoryData<string, string, string, bool> DailyCases => new()
    {
        // Solved on the other computer only: taken, and the saved game has it already.
        { "", "1,1,95.4,2", "1,1,95.4,2", false },
        // Solved here only: the saved game is written again.
        { "1,1,95.4,2", "", "1,1,95.4,2", true },
        // Begun here, solved there: the solve.
        { "0,0,300,1", "1,0,60,0", "1,0,60,0", false },
        // Solved on both: the quicker with its hints, on its day if either was.
        { "1,1,95.4,2", "1,0,60,3", "1,1,60,3", true },
        { "1,0,60,3", "1,1,95.4,2", "1,1,60,3", true },
        { "1,1,95.4,2", "1,1,95.4,2", "1,1,95.4,2", false },
    };

    [Theory]
    [MemberData(nameof(DailyCases))]
    public void A_dates_daily_puzzle_solved_on_either_side_is_solved_on_both_with_the_quicker_solve(string local, string cloud, string merged, bool writesBack)
    {
        var date = DateOnly.FromDateTime(data.Clock.Now).AddDays(-1);
        DailyPlay? Play(string fields) => fields.Length == 0 ? null
            : DailyPlay.Parse(date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + "," + fields);
        EarlierVersionLocal(1, 0, 3, 20);
        var document = Pulled(new LevelProgressJson(new InternalLevelProgress()).LevelProgressDetails);
        if (Play(cloud) is { } there) document.DailySolves.Add(there);
        if (Play(local) is { } here) DailyPlays.Put(here);

        var result = new MergeProgress(document).MergedResult;
        Assert.Equal(writesBack ? MergedStatus.WithConflict : MergedStatus.WithoutConflict, result.CurrentMergeStatus);
        _ = new SaveProgress(result);
        Assert.Equal(Play(merged), DailyPlays.Of(date));
    }

    [Fact]
    public void A_date_solved_on_the_other_computer_pays_no_more_here_and_both_computers_solves_make_the_streak()
    {
        var today = DateOnly.FromDateTime(data.Clock.Now);
        EarlierVersionLocal(1, 0, 3, 20);
        DailyPlays.Put(new DailyPlay(today.AddDays(-1), true, true, 80, 0));
        var document = Pulled(new LevelProgressJson(new InternalLevelProgress()).LevelProgressDetails);
        document.DailySolves = [new DailyPlay(today.AddDays(-2), true, true, 70, 1), new DailyPlay(today, true, true, 50, 0)];
        var balance = CurrencyController.GetBalance();

        _ = new SaveProgress(new MergeProgress(document).MergedResult);
        Assert.Equal(balance, CurrencyController.GetBalance());
        Assert.Equal(3, DailyPlays.Streak(today));
        var again = DailyPlays.RecordSolve(today, 40, today);
        Assert.False(again.FirstSolve);
        Assert.Equal(50, again.Play.Seconds);
    }
}
