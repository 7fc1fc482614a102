/*
 * Builds the answer board for a level and holds the state that judging, hints, saving and resuming
 * share, chiefly the list of lines, whose order matches both the answers and the saved record.
 * Awake must run first, since the board is measured through rt. Load then fetches any saved
 * record, builds a crossword or a list, and lays the record over the cells. It appends to lines
 * without clearing them, so it expects an empty board.
 */
using System.Numerics;
using Lexigrove.Platform.Core;
using Lexigrove.Game.Config;
using Lexigrove.Game.Progress;
using Lexigrove.Game.Levels;

namespace Lexigrove.Game.Puzzle;

/// <summary>
/// The answer board: one line of cells per answer, in one to three columns inside the board's rectangle
/// (lower-left pivot), or the level's crossword when it has one and the player has not chosen the list.
/// Built once per play scene from the level record.
/// </summary>
public sealed partial class WordRegion : Component
{
    public static WordRegion? instance;
    static readonly bool registered = ProcessState.Registers(() => instance = null);

    public TextPreview textPreview = null!;
    public List<LineWord> lines = new();
    public List<string> validWords = new();
    public List<string> meaningofWords = new();
    public GameLevel? gameLevel;
    public int numWords;
    public int numCol;
    public int numRow;
    public float cellSize;
    public float startFirstColX;
    public bool hasLongLine;
    public RectTransform rt = null!;

    BoardLayout? layout;

    protected override void Awake()
    {
        instance = this;
        rt = RectTransform;
    }

    public void Load(GameLevel gameLevel)
    {
        this.gameLevel = gameLevel;
        var answers = LevelWords.Split(gameLevel.answers);
        validWords = LevelWords.Split(gameLevel.validWords);
        meaningofWords = gameLevel.answersMeaning;
        // Read before any cell exists: a record saved for other answers, or of the wrong shape, is
        // deleted and comes back as null, so progress[i] below needs no further check.
        var progress = RestorableProgress(answers);
        var rightToLeft = ConfigController.Config.isWordRightToLeft;
        numWords = answers.Count;

        if (!Prefs.listBoard && CrosswordOf(answers) is { } crosswordLayout)
        {
            BuildCrossword(crosswordLayout, answers, rightToLeft);
            if (progress != null)
                for (var i = 0; i < lines.Count; i++) lines[i].SetProgress(progress[i]);
            // Crossing words share cells, so a word can be complete through its neighbours'
            // letters alone; this has to follow the loop that reveals every line.
            MarkWordsShownByCrossings();
        }
        else BuildList(answers, progress, rightToLeft);
        // Comes after the reveal because RestoreHints marks only cells that already show.
        if (progress != null) RestoreHints();
        MarkCells();
    }

    static CrosswordLayout? CrosswordOf(List<string> answers) => DailyInPlay.date is { } day
        ? DailyLevels.CrosswordFor(day, answers)
        : CrosswordFiles.Load(GameState.currentWorld, GameState.currentSubWorld, GameState.currentLevel, answers);

    void BuildList(List<string> answers, string[]? progress, bool rightToLeft)
    {
        layout = BoardLayout.Compute(answers.ConvertAll(a => a.Length), rt.Width, rt.Height);
        numWords = layout.NumWords;
        numCol = layout.NumCol;
        numRow = layout.NumRow;
        cellSize = layout.CellSize;
        startFirstColX = layout.StartFirstColX;
        hasLongLine = layout.HasLongLine;

        var template = MonoUtils.instance!.lineWord;
        for (var i = 0; i < answers.Count; i++)
        {
            var line = template.Instantiate<LineWord>(Transform);
            // The meanings may be fewer than the answers; a line without one gets an empty text.
            line.meaningOfWord = LineWord.FormatMeaning(i < meaningofWords.Count ? meaningofWords[i] : "");
            line.answer = answers[i].ToUpperInvariant();
            line.cellSize = cellSize;
            line.SetLineWidth();
            line.Build(rightToLeft);
            if (progress != null) line.SetProgress(progress[i]);
            line.Transform.LocalScale = Vector2.One;
            line.Transform.LocalPosition = Vector2.Zero;
            lines.Add(line);
        }
        SetLinesPosition();
    }

    /// <summary>Places every line where the layout puts it (lower-left corners, measured from the board's lower-left corner).</summary>
    public void SetLinesPosition()
    {
        // A crossword leaves layout null and places its lines on its own grid, so nothing moves
        // there.
        if (layout == null) return;
        for (var i = 0; i < lines.Count; i++) lines[i].Transform.LocalPosition = layout.LinePositions[i];
    }
}
