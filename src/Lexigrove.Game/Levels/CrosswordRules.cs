namespace Lexigrove.Game.Levels;

/// <summary>
/// What a crossword layout must be for the board to show it: every answer placed once, in answer order, inside the
/// grid; letters agreeing where words cross; and every run of two or more letters in a row or a column exactly one of
/// the words. That last rule keeps words from touching side by side or end to end (either makes a stray run that
/// reads as a word) and from lying inside one another. Finally all words are joined through their crossings.
/// </summary>
public static class CrosswordRules
{
    /// <summary>Why the layout cannot be shown for these answers, or null when it can.</summary>
    public static string? FindFault(CrosswordLayout layout, IReadOnlyList<string> answers)
    {
        if (answers.Count == 0) return "there are no answers";
        if (layout.Words.Count != answers.Count) return "it places " + layout.Words.Count + " words for " + answers.Count + " answers";
        if (layout.Columns is < 1 or > MaxSide || layout.Rows is < 1 or > MaxSide) return "its grid of " + layout.Columns + "x" + layout.Rows + " is out of bounds";
        var grid = new char[layout.Rows, layout.Columns];
        for (var w = 0; w < answers.Count; w++)
        {
            var word = layout.Words[w];
            if (!string.Equals(word.Answer, answers[w], StringComparison.OrdinalIgnoreCase)) return "its word " + (w + 1) + " is " + word.Answer + ", not the answer " + answers[w];
            for (var k = 0; k < word.Answer.Length; k++)
            {
                var (row, column) = word.CellOf(k);
                if (row < 0 || row >= layout.Rows || column < 0 || column >= layout.Columns) return word.Answer + " leaves the grid";
                var letter = char.ToUpperInvariant(word.Answer[k]);
                if (grid[row, column] != '\0' && grid[row, column] != letter)
                    return word.Answer + " and another word disagree at row " + row + ", column " + column;
                grid[row, column] = letter;
            }
        }
        return StrayRun(layout, grid) ?? Disconnected(layout);
    }

    /// <summary>The longest side a layout may have; the board could not draw a larger grid legibly.</summary>
    public const int MaxSide = 30;

    static string? StrayRun(CrosswordLayout layout, char[,] grid)
    {
        // A list, not a set: two words laid on the same cells would otherwise pass as one.
        var starts = layout.Words.Select(w => (w.Row, w.Column, w.Down, w.Answer.Length)).ToList();
        foreach (var down in (ReadOnlySpan<bool>)[false, true])
        {
            var lines = down ? layout.Columns : layout.Rows;
            var length = down ? layout.Rows : layout.Columns;
            for (var line = 0; line < lines; line++)
                for (var at = 0; at < length;)
                {
                    char Letter(int i) => down ? grid[i, line] : grid[line, i];
                    if (Letter(at) == '\0')
                    {
                        at++;
                        continue;
                    }
                    var end = at;
                    while (end < length && Letter(end) != '\0') end++;
                    var run = (Row: down ? at : line, Column: down ? line : at, Down: down, Length: end - at);
                    if (run.Length > 1 && !starts.Remove(run))
                        return "the letters from row " + run.Row + ", column " + run.Column + (down ? " down" : " across") + " read as a word that is not an answer";
                    at = end;
                }
        }
        return starts.Count > 0 ? "a word lies inside a longer run of letters" : null;
    }

    static string? Disconnected(CrosswordLayout layout)
    {
        var joined = new HashSet<int> { 0 };
        var next = new Stack<int>([0]);
        while (next.Count > 0)
        {
            var word = layout.Words[next.Pop()];
            for (var k = 0; k < word.Answer.Length; k++)
            {
                var (row, column) = word.CellOf(k);
                foreach (var (other, _) in layout.WordsThrough(row, column))
                    if (joined.Add(other)) next.Push(other);
            }
        }
        return joined.Count == layout.Words.Count ? null : "its words are not all joined";
    }
}
