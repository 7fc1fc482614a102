namespace Lexigrove.Game.Levels;

/// <summary>
/// How a level's word lists are written: words joined by '|', read with the game's list codec. Reading skips empty
/// pieces and trims nothing, so a doubled or trailing bar is harmless; a null or empty text is an empty list.
/// </summary>
public static class LevelWords
{
    public const char Separator = '|';

    public static List<string> Split(string? joined) => ListCodec.Split<string>(joined, Separator);

    public static string Join(IEnumerable<string> words) => ListCodec.Join(words, Separator);
}
