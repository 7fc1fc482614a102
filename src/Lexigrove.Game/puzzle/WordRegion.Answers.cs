namespace Lexigrove.Game.Puzzle;

/// <summary>Judging a traced word against the board.</summary>
public sealed partial class WordRegion
{
    public void CheckAnswer(string checkWord)
    {
        var line = lines.Find(l => l.answer == checkWord);
        if (line != null && !line.isShown)
        {
            textPreview.SetAnswerColor();
            line.ShowAnswer();
            CheckGameComplete();
        }
        else if (line != null) textPreview.SetExistColor();
        else if (!validWords.Contains(checkWord.ToLowerInvariant())) textPreview.SetWrongColor();
        textPreview.FadeOut();
    }

    /// <summary>Saves the board and ends the level once every line is revealed.</summary>
    public void CheckGameComplete()
    {
        SaveLevelProgress();
        if (lines.Exists(l => !l.isShown)) return;
        ClearLevelProgress();
        MainController.instance?.OnComplete();
    }
}
