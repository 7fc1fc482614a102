using System.Globalization;

namespace Lexigrove.Game.Cloud;

/// <summary>
/// Progress as the debug log shows it: whole while it is short, else its beginning and its length. A player who has
/// found every bonus word has a saved game of over 2 MB, which logged whole at each save and load put megabytes
/// into the log every time.
/// </summary>
public static class ProgressLog
{
    public const int MaxChars = 16 * 1024;

    public static string Bounded(object? progress)
    {
        var text = progress?.ToString() ?? "";
        return text.Length <= MaxChars ? text
            : string.Concat(text.AsSpan(0, MaxChars), "\n... (", text.Length.ToString(CultureInfo.InvariantCulture), " characters in all)");
    }
}
