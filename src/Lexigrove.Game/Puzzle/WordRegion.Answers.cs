using Lexigrove.Platform.Hosting;
using Lexigrove.Game.Audio;

namespace Lexigrove.Game.Puzzle;

/// <summary>Judging a traced word against the board, and the end of the level.</summary>
public sealed partial class WordRegion
{
    /// <summary>More lines than this, and solving the level earns a praise.</summary>
    public const int PraiseLineCount = 5;

    public Compliment? compliment;

    /// <summary>A traced word filled a line, was not a word of the level, or a hint showed a letter.</summary>
    public event Action<LineWord>? onAnswerFound;
    public event Action? onWrongWord;
    public event Action? onHintShown;

    /// <summary>
    /// A word traced on the wheel (upper-case letters). A new answer fills the first line that has it; an answer already
    /// on the board, a bonus word and a wrong word each leave the preview in their own colour.
    /// </summary>
    public void CheckAnswer(string checkWord)
    {
        var line = lines.Find(l => l.answer == checkWord);
        if (line != null && !line.isShown)
        {
            textPreview.SetAnswerColor();
            line.ShowAnswer();
            CheckGameComplete();
            if (line == lines[^1]) compliment?.ShowRandom();
            Sound.instance?.Play(Sound.Others.Match, 1f);
            onAnswerFound?.Invoke(line);
        }
        else if (line != null)
        {
            textPreview.SetExistColor();
            line.Flash();
        }
        else if (validWords.Contains(checkWord.ToLowerInvariant()))
        {
            textPreview.MarkBonusWord();
            ExtraWord.instance?.ProcessWorld(checkWord);
        }
        else
        {
            textPreview.SetWrongColor();
            onWrongWord?.Invoke();
        }
        textPreview.FadeOut();
    }

    /// <summary>Saves the board and ends the level once every line is revealed.</summary>
    public void CheckGameComplete()
    {
        MarkWordsShownByCrossings();
        foreach (var shown in lines) shown.SettleHints();
        SaveLevelProgress();
        if (lines.Exists(l => !l.isShown)) return;
        ClearLevelProgress();
        MainController.instance?.OnComplete();
        if (lines.Count > PraiseLineCount) compliment?.ShowRandom();
    }

    /// <summary>Names every cell for the automation map: "Cell" + line + "_" + letter, both counted from 0.</summary>
    void MarkCells()
    {
        for (var i = 0; i < lines.Count; i++)
            for (var k = 0; k < lines[i].cells.Count; k++)
            {
                var id = CellTargetPrefix + i + "_" + k;
                lines[i].cells[k].GameObject.AddComponent<AutomationTarget>(t => t.Id = id);
            }
    }

    public const string CellTargetPrefix = "Cell";
}
