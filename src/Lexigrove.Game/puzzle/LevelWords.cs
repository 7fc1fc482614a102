namespace Lexigrove.Game.Puzzle;

/// <summary>
/// How a level's word lists are written: words joined by '|'. Reading skips empty pieces and trims nothing,
/// so a doubled or trailing bar is harmless; a null or empty text is an empty list.
/// </summary>
public static class LevelWords
{
    public const char Separator = '|';

    public static List<string> Split(string? joined) =>
        string.IsNullOrEmpty(joined)
            ? new List<string>()
            : joined.Split(Separator, StringSplitOptions.RemoveEmptyEntries).ToList();

    public static string Join(IEnumerable<string> words) => string.Join(Separator, words);
}
