/*
 * Checks how local and cloud progress are merged and what applying the result does to the device.
 * Local writes the device side into Prefs and the coin balance, Cloud builds the other side in
 * memory, and MergeProgress combines the two as soon as it is constructed. Handing its result to a
 * new SaveProgress writes the values back to Prefs, so a test sets Local first and reads Prefs
 * last.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Tests.Progress;
using TamblinAsset.Script.Git_Progress;

namespace Lexigrove.Tests.Cloud;

public sealed class MergeTests : IDisposable
{
    readonly TempPlayerData data = new();

    public void Dispose() => data.Dispose();

    static void Local(int world, int subWorld, int level, int coins)
    {
        Prefs.unlockedWorld = world;
        Prefs.unlockedSubWorld = subWorld;
        Prefs.unlockedLevel = level;
        CurrencyController.SetBalance(coins);
    }

    static CloudLevelProgress Cloud(int world, int subWorld, int level, int coins, params ExtraWord[] words) => new()
    {
        LastUnlockWorld = world,
        LastUnlockSubWorld = subWorld,
        LastUnlockedLevel = level,
        LastTotalCoinAchieved = coins,
        ExtraWords = words.ToList(),
    };

    /// <summary>
    /// Each array is world, sub-world, level and coins, in the order local, cloud, expected. In the
    /// first row the worlds are equal, so the rest are max(0, 2) = 2, max(5, 0) = 5 and max(30, 12)
    /// = 30. In the third row cloud world 1 beats local world 0, so 7 coins replace 500.
    /// </summary>
    public static TheoryData<int[], int[], int[], MergedStatus> ValueCases => new()
    {
        // Same world: each value takes the higher side on its own, so the cloud's sub-world meets the local level.
        { [1, 0, 5, 30], [1, 2, 0, 12], [1, 2, 5, 30], MergedStatus.WithConflict },
        // The higher world wins whole, its lower coins included; the cloud is replaced only when the local side wins.
        { [2, 0, 1, 5], [1, 4, 17, 900], [2, 0, 1, 5], MergedStatus.WithConflict },
        { [0, 3, 2, 500], [1, 0, 0, 7], [1, 0, 0, 7], MergedStatus.WithoutConflict },
        { [3, 1, 1, 40], [3, 1, 1, 40], [3, 1, 1, 40], MergedStatus.WithoutConflict },
        // Only the cloud being ahead within the world still counts as a conflict.
        { [1, 1, 1, 10], [1, 1, 1, 11], [1, 1, 1, 11], MergedStatus.WithConflict },
    };

    [Theory]
    [MemberData(nameof(ValueCases))]
    public void The_merge_favours_progress(int[] local, int[] cloud, int[] expected, MergedStatus status)
    {
        Local(local[0], local[1], local[2], local[3]);
        var merge = new MergeProgress(Cloud(cloud[0], cloud[1], cloud[2], cloud[3]));
        var result = merge.MergedResult;
        Assert.Equal(expected, new[] { result.UnlockedWorldForGame, result.UnlockedSubWorldForGame, result.UnlockedLevelForGame, result.TotalCoinForGame });
        Assert.Equal(status, result.CurrentMergeStatus);
        Assert.Equal(status == MergedStatus.WithConflict, merge.isConflict);

        _ = new SaveProgress(result);
        Assert.Equal(expected, new[] { Prefs.unlockedWorld, Prefs.unlockedSubWorld, Prefs.unlockedLevel, CurrencyController.GetBalance() });
        // The message is logged for a conflict and must be absent otherwise, so the log shows
        // which way SaveProgress went.
        Assert.Equal(status == MergedStatus.WithConflict, data.Log.Contains(SaveProgress.CONFLICT_MESSAGE));
    }

    [Fact]
    public void Words_alone_differing_give_the_union_on_the_device_and_leave_the_cloud_alone()
    {
        Local(1, 0, 3, 20);
        Prefs.SetExtraWords(1, 0, 0, ["REF", "FER"]);
        var result = new MergeProgress(Cloud(1, 0, 3, 20, new ExtraWord(1, 0, 0, "FER"), new ExtraWord(1, 0, 1, "ONE"))).MergedResult;

        // Position and coins are equal on both sides. The device has REF, which the cloud lacks,
        // yet words do not count towards the status.
        Assert.Equal(MergedStatus.WithoutConflict, result.CurrentMergeStatus);
        // The cloud's FER and ONE come first, then the local REF; the local FER is already there.
        Assert.Equal(["FER", "ONE", "REF"], result.UnLockedExtraWordsForGame.Select(r => r.FoundWord));
        _ = new SaveProgress(result);
        Assert.Equal(["FER", "REF"], Prefs.GetExtraWords(1, 0, 0));
        Assert.Equal(["ONE"], Prefs.GetExtraWords(1, 0, 1));
        Assert.False(data.Log.Contains(SaveProgress.CONFLICT_MESSAGE));
    }

    [Fact]
    public void When_the_cloud_wins_whole_its_levels_get_exactly_its_words_and_local_only_levels_keep_theirs()
    {
        Local(0, 2, 0, 50);
        Prefs.SetExtraWords(0, 1, 0, ["LOCAL"]);
        Prefs.SetExtraWords(0, 1, 1, ["MINE", "ALSO"]);
        var result = new MergeProgress(Cloud(1, 0, 0, 3, new ExtraWord(0, 1, 1, "CLOUD"))).MergedResult;
        _ = new SaveProgress(result);

        // The cloud has a record for level 1, so its list replaces MINE and ALSO there. It has
        // none for level 0, so that level is not touched.
        Assert.Equal(["CLOUD"], Prefs.GetExtraWords(0, 1, 1));
        Assert.Equal(["LOCAL"], Prefs.GetExtraWords(0, 1, 0));
        Assert.Equal(3, CurrencyController.GetBalance());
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
}
