using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// Coming back to the game: letters may have been revealed in the stored record while the app was away, so the board
/// reads the record again shortly after it resumes.
/// </summary>
public sealed partial class WordRegion
{
    public const float ResumeUpdateDelay = 0.5f;

    protected override void OnApplicationPause(bool paused)
    {
        Debug.Log(" OnApplicationPause called ");
        if (!paused) Timer.Schedule(this, ResumeUpdateDelay, UpdateBoard);
    }

    /// <summary>Reveals, without animation, every cell the stored record shows; a record not saved for this board is ignored.</summary>
    public void UpdateBoard()
    {
        var progress = GetLevelProgress();
        var answers = lines.ConvertAll(l => l.answer);
        if (progress.Length == 0 || !SavedFor(answers) || !CheckLevelProgress(progress, answers)) return;
        for (var i = 0; i < lines.Count; i++) lines[i].SetProgress(progress[i]);
        MarkWordsShownByCrossings();
        RestoreHints();
    }
}
