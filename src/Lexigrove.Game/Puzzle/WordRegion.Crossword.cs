using System.Numerics;
using Lexigrove.Game.Config;
using Lexigrove.Game.Ui;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Levels;
using Lexigrove.Platform.UI;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The crossword board: one cell per square of the level's layout, shared by the words that cross there, so a letter
/// found in one word shows in the other. Each word is still a line of the board (in answer order, for judging, hints
/// and the saved progress), over cells it does not own; a word whose cells all show counts as found.
/// </summary>
public sealed partial class WordRegion
{
    public const string CrosswordName = "Crossword";
    public const string SquareMeaningButtonName = "Meaning Square Button";

    /// <summary>The layout the board shows, or null for the list board.</summary>
    public CrosswordLayout? crossword;
    /// <summary>Called once a crossword is built, so the screen can give it the room it may use; set by the scene.</summary>
    public Action? crosswordBuilt;

    public bool IsCrossword => crossword != null;

    void BuildCrossword(CrosswordLayout layout, List<string> answers, bool rightToLeft)
    {
        crossword = layout;
        cellSize = layout.CellSize(rt.Width, rt.Height);
        var pitch = cellSize * (1 + Const.CELL_GAP_COEF);
        var size = new Vector2(CrosswordLayout.Span(layout.Columns), CrosswordLayout.Span(layout.Rows)) * cellSize;
        var grid = GameObject.CreateUI(CrosswordName, Transform);
        grid.RectTransform.SetAnchors(Vector2.Zero);
        grid.RectTransform.Pivot = Vector2.Zero;
        grid.RectTransform.Size = size;
        grid.AddComponent<CrosswordFit>(f =>
        {
            f.board = rt;
            f.gridSize = size;
        });

        // From the grid's lower-left corner; row 0 is the top.
        Vector2 Corner(int row, int column) => new(column * pitch, size.Y - cellSize - row * pitch);
        var cells = new Dictionary<(int, int), Cell>();
        var template = MonoUtils.instance!.cell;
        Cell CellAt((int Row, int Column) at, char letter)
        {
            if (cells.TryGetValue(at, out var cell)) return cell;
            cell = template.Instantiate<Cell>(grid.Transform);
            cell.letter = char.ToUpperInvariant(letter).ToString();
            cell.letterText.Transform.LocalScale = new Vector2(cellSize / LineWord.DesignCellSize);
            cell.letterText.FontSize = ConfigController.Config.fontSizeInCellMainScene;
            cell.RectTransform.Size = new Vector2(cellSize, cellSize);
            cell.RectTransform.LocalScale = Vector2.One;
            cell.RectTransform.LocalPosition = Corner(at.Row, at.Column) + new Vector2(cellSize / 2);
            return cells[at] = cell;
        }
        var wordCells = layout.Words.Select(w => Enumerable.Range(0, w.Answer.Length).Select(k => CellAt(w.CellOf(k), w.Answer[k])).ToList()).ToList();

        // Lines come after every cell, so their meaning buttons lie above the cells.
        var lineTemplate = MonoUtils.instance!.lineWord;
        for (var i = 0; i < answers.Count; i++)
        {
            var word = layout.Words[i];
            var line = lineTemplate.Instantiate<LineWord>(grid.Transform);
            line.meaningOfWord = LineWord.FormatMeaning(i < meaningofWords.Count ? meaningofWords[i] : "");
            line.answer = answers[i].ToUpperInvariant();
            line.cellSize = cellSize;
            line.BuildOnGrid(wordCells[i], word.Down, rightToLeft);
            line.Transform.LocalScale = Vector2.One;
            line.Transform.LocalPosition = Corner(word.Down ? word.Row + word.Answer.Length - 1 : word.Row, word.Column);
            lines.Add(line);
        }
        // One invisible button per square, above every cell and line: a tap opens a revealed word through it.
        foreach (var cell in cells.Values) BuildMeaningButton(grid.Transform, cell);
        crosswordBuilt?.Invoke();
    }

    void BuildMeaningButton(Transform grid, Cell cell)
    {
        var go = GameObject.CreateUI(SquareMeaningButtonName, grid);
        go.RectTransform.AnchorMin = cell.RectTransform.AnchorMin;
        go.RectTransform.AnchorMax = cell.RectTransform.AnchorMax;
        go.RectTransform.Pivot = cell.RectTransform.Pivot;
        go.RectTransform.Size = cell.RectTransform.Size;
        go.RectTransform.LocalPosition = cell.RectTransform.LocalPosition;
        go.AddComponent<Image>(i => i.Color = Palette.Clear);
        go.AddComponent<Button>().AddListener(() => OpenMeaningThrough(cell));
    }

    Cell? lastMeaningSquare;
    LineWord? lastMeaningWord;

    /// <summary>
    /// A tapped square opens the meaning of a revealed word through it; where two revealed words cross, tapping the
    /// same square again opens the other one.
    /// </summary>
    void OpenMeaningThrough(Cell square)
    {
        var words = lines.FindAll(l => l.cells.Contains(square) && l.cells.TrueForAll(c => c.isShown));
        if (words.Count == 0) return;
        var word = square == lastMeaningSquare && words.Count > 1 && words[0] == lastMeaningWord ? words[1] : words[0];
        if (!word.OpenMeaning()) return;
        (lastMeaningSquare, lastMeaningWord) = (square, word);
    }

    /// <summary>On a crossword, a word whose every letter shows (through crossing words and hints) counts as found.</summary>
    void MarkWordsShownByCrossings()
    {
        if (!IsCrossword) return;
        foreach (var line in lines)
            if (!line.isShown && line.cells.TrueForAll(c => c.isShown)) line.isShown = true;
    }
}
