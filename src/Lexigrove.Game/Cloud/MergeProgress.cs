using Lexigrove.Platform.Diagnostics;

namespace TamblinAsset.Script.Git_Progress;

/// <summary>
/// Combines this computer's progress with the saved game's, favouring progress: the side with the higher unlocked
/// world wins whole; in the same world each value takes the higher side on its own, and the bonus words of both
/// sides are kept. The saved game is replaced when this computer had something it lacked.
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
        Debug.Log("Merging " + local + "\nwith the saved game" + cloud);
        if (local.LastUnlockWorld == cloud.LastUnlockWorld)
        {
            MergedResult.UnlockedWorldForGame = CheckConflict(cloud.LastUnlockWorld, local.LastUnlockWorld, "__World__");
            MergedResult.UnlockedSubWorldForGame = CheckConflict(cloud.LastUnlockSubWorld, local.LastUnlockSubWorld, "__Sub_World__");
            MergedResult.UnlockedLevelForGame = CheckConflict(cloud.LastUnlockedLevel, local.LastUnlockedLevel, "__Level__");
            MergedResult.TotalCoinForGame = CheckConflict(cloud.LastTotalCoinAchieved, local.TotalCoinAchieved, "__Coin__");
            MergedResult.UnLockedExtraWordsForGame = CheckListConflict(cloud.ExtraWords, local.ExtraWords);
            MergedResult.CurrentMergeStatus = isConflict ? MergedStatus.WithConflict : MergedStatus.WithoutConflict;
        }
        else if (local.LastUnlockWorld < cloud.LastUnlockWorld)
        {
            Take(cloud.LastUnlockWorld, cloud.LastUnlockSubWorld, cloud.LastUnlockedLevel, cloud.LastTotalCoinAchieved, cloud.ExtraWords);
            MergedResult.CurrentMergeStatus = MergedStatus.WithoutConflict;
        }
        else
        {
            Take(local.LastUnlockWorld, local.LastUnlockSubWorld, local.LastUnlockedLevel, local.TotalCoinAchieved, local.ExtraWords);
            MergedResult.CurrentMergeStatus = MergedStatus.WithConflict;
            isConflict = true;
        }
        Debug.Log(MergedResult.ToString());
    }

    /// <summary>The value both sides agree on, or the higher of the two.</summary>
    public int CheckConflict(int cloudData, int presentData, string key) =>
        cloudData == presentData ? cloudData : ResolveConflict(cloudData, presentData, key);

    public int ResolveConflict(int cloudData, int presentData, string key)
    {
        isConflict = true;
        var kept = presentData < cloudData ? cloudData : presentData;
        Debug.Log("Conflict in " + key + ": saved game " + cloudData + ", this computer " + presentData + "; keeping " + kept);
        return kept;
    }

    /// <summary>The saved game's records, then this computer's, each once, in that order.</summary>
    public static List<T> CheckListConflict<T>(List<T> cloudList, List<T> presentList)
    {
        var seen = new HashSet<T>();
        var union = new List<T>();
        foreach (var record in cloudList.Concat(presentList))
            if (seen.Add(record)) union.Add(record);
        return union;
    }

    void Take(int world, int subWorld, int level, int coins, List<ExtraWord> words)
    {
        MergedResult.UnlockedWorldForGame = world;
        MergedResult.UnlockedSubWorldForGame = subWorld;
        MergedResult.UnlockedLevelForGame = level;
        MergedResult.TotalCoinForGame = coins;
        MergedResult.UnLockedExtraWordsForGame = new List<ExtraWord>(words);
    }
}
