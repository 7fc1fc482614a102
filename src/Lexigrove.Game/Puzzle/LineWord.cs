using System.Collections;
using System.Numerics;
using System.Text;
using Lexigrove.Game.Services;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Routines;
using Lexigrove.Platform.UI;
using Lexigrove.Game.Config;
using Lexigrove.Game.Ui;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// One answer line of the board: a row of cells, lower-left pivot, with an invisible button over it that opens the
/// answer's meaning once the whole line is revealed.
/// </summary>
public sealed class LineWord : Component
{
    public const string MeaningButtonName = "Meaning Word Button";
    /// <summary>The pause between two letters of a found answer flying in.</summary>
    public const float RevealStepSeconds = 0.1f;
    /// <summary>The cell template's letter is designed for a cell of this width.</summary>
    public const float DesignCellSize = 80f;

    public string answer = "";
    public float cellSize;
    public List<Cell> cells = new();
    public int numLetters;
    public float lineWidth;
    public string meaningOfWord = "";
    public bool isShown;
    public bool RTL;
    /// <summary>A crossword's word: its cells belong to the grid, and a cell may be another word's too.</summary>
    public bool sharesCells;

    public void SetLineWidth()
    {
        lineWidth = BoardLayout.LineWidth(cellSize, answer.Length);
        RectTransform.Size = new Vector2(lineWidth, cellSize);
    }

    public void Build(bool RTL)
    {
        this.RTL = RTL;
        numLetters = answer.Length;
        var template = MonoUtils.instance!.cell;
        for (var k = 0; k < numLetters; k++)
        {
            var cell = template.Instantiate<Cell>(Transform);
            cell.letter = answer[k].ToString();
            cell.letterText.Transform.LocalScale = new Vector2(cellSize / DesignCellSize);
            cell.letterText.FontSize = ConfigController.Config.fontSizeInCellMainScene;
            var rt = cell.RectTransform;
            rt.Size = new Vector2(cellSize, cellSize);
            rt.LocalScale = Vector2.One;
            rt.LocalPosition = new Vector2(cellSize / 2 + k * (cellSize + Const.CELL_GAP_COEF * cellSize), cellSize / 2);
            cells.Add(cell);
        }
        BuildShowMeaningButton();
    }

    /// <summary>
    /// A crossword's word over cells the grid already holds, across or down: the line covers them without owning them.
    /// Its meaning opens from the grid's squares (<see cref="WordRegion"/>), since a square may belong to two words.
    /// </summary>
    public void BuildOnGrid(List<Cell> gridCells, bool down, bool RTL)
    {
        this.RTL = RTL;
        sharesCells = true;
        numLetters = answer.Length;
        cells = gridCells;
        lineWidth = BoardLayout.LineWidth(cellSize, numLetters);
        RectTransform.Size = down ? new Vector2(cellSize, lineWidth) : new Vector2(lineWidth, cellSize);
    }

    public void BuildShowMeaningButton()
    {
        var go = GameObject.CreateUI(MeaningButtonName, Transform);
        var rt = go.RectTransform;
        rt.Stretch();
        rt.Pivot = new Vector2(0.5f, 0.5f);
        go.AddComponent<Image>(i => i.Color = Palette.Clear);
        go.AddComponent<Button>().AddListener(() => OpenMeaning());
    }

    /// <summary>Opens the answer's meaning if every letter shows and the level is still being played; says whether it did.</summary>
    public bool OpenMeaning()
    {
        if (!cells.TrueForAll(c => c.isShown) || MainController.instance is { IsGameComplete: true }) return false;
        Debug.Log("Meaning set up done ....");
        WordMeaningMenuManager.WordMeaningMenuManagerInstance?.SetWordMeaningFromGame(meaningOfWord, answer);
        return true;
    }

    /// <summary>Restores saved progress without animation: "1" reveals a cell; a cell already revealed stays revealed.</summary>
    public void SetProgress(string progress)
    {
        isShown = true;
        for (var k = 0; k < cells.Count; k++)
        {
            if (k < progress.Length && progress[k] == '1')
            {
                cells[k].isShown = true;
                cells[k].ShowText();
            }
            else if (!cells[k].isShown) isShown = false;
        }
    }

    /// <summary>
    /// The player found the answer: every letter flies in, one after another. On a crossword a letter already showing
    /// (a crossing word's, or a hint's) stays lit and only pulses in its turn.
    /// </summary>
    public void ShowAnswer()
    {
        isShown = true;
        var lit = sharesCells ? cells.ConvertAll(c => c.isShown) : null;
        foreach (var cell in cells) (cell.isShown, cell.isHinted) = (true, false);
        StartCoroutine(RevealOneByOne(lit));
    }

    IEnumerator RevealOneByOne(List<bool>? lit)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var index = RTL ? cells.Count - 1 - i : i;
            var cell = cells[index];
            cell.isShown = true;
            if (lit != null && lit[index]) cell.ShowHint();
            else cell.Animate();
            yield return new WaitForSeconds(RevealStepSeconds);
        }
    }

    /// <summary>Reveals the next hidden letter in reading order.</summary>
    public void ShowHint()
    {
        var index = RTL ? cells.FindLastIndex(c => !c.isShown) : cells.FindIndex(c => !c.isShown);
        if (index < 0) return;
        cells[index].isHinted = true;
        cells[index].ShowHint();
        if (index == (RTL ? 0 : numLetters - 1)) isShown = true;
        SettleHints();
    }

    /// <summary>A complete word's letters look found, whoever showed them: its hinted cells lose their lighter look.</summary>
    public void SettleHints()
    {
        if (!isShown) return;
        foreach (var cell in cells)
            if (cell.isHinted)
            {
                cell.isHinted = false;
                cell.ShowLook();
            }
    }

    /// <summary>The answer was traced again: its row lights up, so the player sees where it already stands.</summary>
    public void Flash()
    {
        foreach (var cell in cells) cell.Flash();
    }

    /// <summary>
    /// A meaning as the panel shows it: a line break behind every period, and the one space that followed it removed.
    /// A decimal point ("3.785 liters") is part of its number and breaks nothing.
    /// </summary>
    public static string FormatMeaning(string meaning)
    {
        var text = new StringBuilder(meaning.Length + 8);
        for (var i = 0; i < meaning.Length; i++)
        {
            text.Append(meaning[i]);
            if (meaning[i] != '.' || IsDecimalPoint(meaning, i)) continue;
            text.Append('\n');
            if (i + 1 < meaning.Length && meaning[i + 1] == ' ') i++;
        }
        return text.ToString();
    }

    static bool IsDecimalPoint(string text, int at) =>
        at > 0 && at + 1 < text.Length && char.IsAsciiDigit(text[at - 1]) && char.IsAsciiDigit(text[at + 1]);
}
