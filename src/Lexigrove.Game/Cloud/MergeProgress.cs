using Lexigrove.Game.Progress;
using Lexigrove.Game.Cloud;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Levels;

namespace TamblinAsset.Script.Git_Progress;

/// <summary>
/// Combines this computer's progress with the saved game's so that neither loses anything: the unlocked position is
/// the further of the two as a whole, the coin ledgers are joined (each computer's higher totals), the bonus words,
/// stars and opened chests of both sides are kept, and so is every daily puzzle solved on either, a date's quicker
/// solve with its hints. The saved game is replaced when the merged progress holds anything
/// it lacked.
/// </summary>
public sealed class MergeProgress
{
    public InternalLevelProgress InternalLevelProgress;
    public MergeResult MergedResult = new();
    public bool isConflict;

    public MergeProgress(CloudLevelProgress clodLevelProgress)
    {
        InternalLevelProgress = new InternalLevelProgress();
        var local = InternalLevelProgress;
        var cloud = clodLevelProgress;
        Debug.Log("Merging " + ProgressLog.Bounded(local) + "\nwith the saved game" + ProgressLog.Bounded(cloud));
        var cloudPosition = new LevelPosition(cloud.LastUnlockWorld, cloud.LastUnlockSubWorld, cloud.LastUnlockedLevel);
        var position = LevelOrder.Furthest(new LevelPosition(local.LastUnlockWorld, local.LastUnlockSubWorld, local.LastUnlockedLevel), cloudPosition);
        var ledger = local.Ledger.Join(CloudLedger(cloud));
        var words = CheckListConflict(cloud.ExtraWords, local.ExtraWords);
        var stars = CheckListConflict(cloud.Stars, local.Stars);
        var chests = CheckListConflict(cloud.OpenedChests, local.OpenedChests);
        var cloudDaily = JoinDaily(cloud.DailySolves);
        var daily = JoinDaily(cloud.DailySolves.Concat(local.DailySolves));

        MergedResult.UnlockedWorldForGame = position.World;
        MergedResult.UnlockedSubWorldForGame = position.SubWorld;
        MergedResult.UnlockedLevelForGame = position.Level;
        MergedResult.TotalCoinForGame = ledger.ShownBalance;
        MergedResult.Ledger = ledger;
        MergedResult.UnLockedExtraWordsForGame = words;
        MergedResult.StarsForGame = stars;
        MergedResult.OpenedChestsForGame = chests;
        MergedResult.DailySolvesForGame = daily;
        isConflict = position != cloudPosition || !ledger.Equals(cloud.Ledger) || words.Count > cloud.ExtraWords.Distinct().Count()
            || stars.Count > cloud.Stars.Distinct().Count() || chests.Count > cloud.OpenedChests.Distinct().Count()
            || !daily.Select(p => p.ToText()).SequenceEqual(cloudDaily.Select(p => p.ToText()));
        MergedResult.CurrentMergeStatus = isConflict ? MergedStatus.WithConflict : MergedStatus.WithoutConflict;
        Debug.Log(ProgressLog.Bounded(MergedResult));
    }

    /// <summary>
    /// The saved game's ledger. A document written before the ledger has only its balance, which joins as a start, so the
    /// higher of the two starts is kept as those versions kept the higher balance; that happens once: after this
    /// computer's ledger has met a saved game, such a balance may hold coins the ledger counts already, and is set aside.
    /// </summary>
    static CoinLedger CloudLedger(CloudLevelProgress cloud)
    {
        if (cloud.Ledger != null) return cloud.Ledger;
        if (!CoinBook.Shared) return new CoinLedger(cloud.LastTotalCoinAchieved);
        Debug.Log("Saved game: set aside its balance of " + cloud.LastTotalCoinAchieved + " coins, written without a coin ledger after this computer's met one");
        return new CoinLedger(0);
    }

    /// <summary>One play a date, in date order: the plays of a date combined.</summary>
    static List<DailyPlay> JoinDaily(IEnumerable<DailyPlay> plays) =>
        [.. plays.GroupBy(p => p.Date).Select(date => date.Aggregate((a, b) => a.CombinedWith(b))).OrderBy(p => p.Date)];

    /// <summary>The saved game's records, then this computer's, each once, in that order.</summary>
    public static List<T> CheckListConflict<T>(List<T> cloudList, List<T> presentList)
    {
        var seen = new HashSet<T>();
        var union = new List<T>();
        foreach (var record in cloudList.Concat(presentList))
            if (seen.Add(record)) union.Add(record);
        return union;
    }
}
