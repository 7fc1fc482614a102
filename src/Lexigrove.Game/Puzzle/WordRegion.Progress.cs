using Lexigrove.Game.Progress;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The board progress record: one "0"/"1" string per line. It belongs to the unlocked level only; replaying an earlier
/// level never reads or writes it.
/// </summary>
public sealed partial class WordRegion
{
    public void SaveLevelProgress()
    {
        if (!Prefs.IsLastLevel()) return;
        Prefs.levelProgress = lines.ConvertAll(l => string.Concat(l.cells.ConvertAll(c => c.isShown ? '1' : '0'))).ToArray();
    }

    public string[] GetLevelProgress() => Prefs.IsLastLevel() ? Prefs.levelProgress : [];

    public void ClearLevelProgress()
    {
        if (Prefs.IsLastLevel()) CPlayerPrefs.DeleteKey(PrefKeys.LEVEL_PROGRESS);
    }

    /// <summary>Whether a record fits the board: one string per answer, each as long as its answer.</summary>
    public static bool CheckLevelProgress(string[] levelProgress, List<string> wordList)
    {
        if (levelProgress.Length != wordList.Count) return false;
        for (var i = 0; i < wordList.Count; i++)
            if (levelProgress[i].Length != wordList[i].Length) return false;
        return true;
    }

    /// <summary>The stored record when it fits these answers; a record that does not fit is deleted.</summary>
    string[]? RestorableProgress(List<string> answers)
    {
        var progress = GetLevelProgress();
        if (progress.Length == 0) return null;
        if (CheckLevelProgress(progress, answers)) return progress;
        ClearLevelProgress();
        return null;
    }
}
