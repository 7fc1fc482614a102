using Lexigrove.Game.Progress;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The board progress record: one "0"/"1" string per line. It belongs to the unlocked level only; replaying an earlier
/// level never reads or writes it. A daily puzzle keeps its board apart (<see cref="DailyBoard"/>), until its date is solved. The fingerprint of the answers is stored with it, so a board saved before the
/// level's answers changed (a rebuilt level, or a save from before fingerprints) is not laid over the new answers.
/// </summary>
public sealed partial class WordRegion
{
    public void SaveLevelProgress()
    {
        if (!KeepsBoard) return;
        var board = lines.ConvertAll(l => string.Concat(l.cells.ConvertAll(c => c.isShown ? '1' : '0'))).ToArray();
        var fingerprint = AnswersFingerprint.Of(lines.ConvertAll(l => l.answer));
        var hinted = lines.ConvertAll(l => string.Concat(l.cells.ConvertAll(c => c.isHinted ? '1' : '0'))).ToArray();
        if (DailyInPlay.date is { } day)
        {
            DailyBoard.Save(day, board, fingerprint, hinted);
            return;
        }
        Prefs.levelProgress = board;
        Prefs.levelProgressAnswers = fingerprint;
        Prefs.levelProgressHints = hinted;
    }

    /// <summary>Gives the stored hinted letters their look again; a record of another shape is ignored.</summary>
    void RestoreHints()
    {
        var hints = GetLevelProgress().Length == 0 ? [] : DailyInPlay.date is { } day ? DailyBoard.Hinted(day) : Prefs.levelProgressHints;
        if (!CheckLevelProgress(hints, lines.ConvertAll(l => l.answer))) return;
        for (var i = 0; i < lines.Count; i++)
            for (var k = 0; k < lines[i].cells.Count; k++)
                if (hints[i][k] == '1' && lines[i].cells[k] is { isShown: true } cell)
                {
                    cell.isHinted = true;
                    cell.ShowLook();
                }
        foreach (var line in lines) line.SettleHints();
    }

    public string[] GetLevelProgress() => !KeepsBoard ? [] : DailyInPlay.date is { } day ? DailyBoard.Lines(day) : Prefs.levelProgress;

    public void ClearLevelProgress()
    {
        if (!KeepsBoard) return;
        if (DailyInPlay.date != null)
        {
            DailyBoard.Clear();
            return;
        }
        CPlayerPrefs.DeleteKey(PrefKeys.LEVEL_PROGRESS);
        CPlayerPrefs.DeleteKey(PrefKeys.LEVEL_PROGRESS_ANSWERS);
        CPlayerPrefs.DeleteKey(PrefKeys.LEVEL_PROGRESS_HINTS);
    }

    /// <summary>The unlocked level keeps its board, and a daily puzzle not solved yet.</summary>
    static bool KeepsBoard => DailyInPlay.date is { } day ? !DailyPlays.Of(day).Solved : Prefs.IsLastLevel();

    /// <summary>Whether the stored board progress was saved for these answers.</summary>
    static bool SavedFor(List<string> answers) =>
        (DailyInPlay.date is { } day ? DailyBoard.Fingerprint(day) : Prefs.levelProgressAnswers) == AnswersFingerprint.Of(answers);

    /// <summary>Whether a record fits the board: one string per answer, each as long as its answer.</summary>
    public static bool CheckLevelProgress(string[] levelProgress, List<string> wordList)
    {
        if (levelProgress.Length != wordList.Count) return false;
        for (var i = 0; i < wordList.Count; i++)
            if (levelProgress[i].Length != wordList[i].Length) return false;
        return true;
    }

    /// <summary>The stored record when it was saved for these answers and fits them; any other record is deleted.</summary>
    string[]? RestorableProgress(List<string> answers)
    {
        var progress = GetLevelProgress();
        if (progress.Length == 0) return null;
        if (!SavedFor(answers))
            Debug.Log("The saved board of " + Brightwick.Utils.LevelPath(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel)
                + " was for other answers of the level; its board starts fresh");
        else if (CheckLevelProgress(progress, answers)) return progress;
        ClearLevelProgress();
        return null;
    }
}
