using System.Text.RegularExpressions;

namespace Lexigrove.Platform.GameServices;

/// <summary>
/// Which profile and saved-game names may become folder and file names: letters and digits, with spaces, dots,
/// dashes and underscores inside, at most 32 characters. Nothing a player types can reach outside the folder.
/// </summary>
public static partial class SavedGameNames
{
    public const int MaxLength = 32;

    public static bool IsValidProfile(string? name) => name != null && ProfilePattern().IsMatch(name);

    public static bool IsValidSlot(string? name) => name != null && SlotPattern().IsMatch(name);

    [GeneratedRegex(@"^[\p{L}\p{N}](?:[\p{L}\p{N} ._-]{0,30}[\p{L}\p{N}])?$")]
    private static partial Regex ProfilePattern();

    [GeneratedRegex(@"^[\p{L}\p{N}](?:[\p{L}\p{N}_-]{0,30}[\p{L}\p{N}])?$")]
    private static partial Regex SlotPattern();
}
