using System.Globalization;

namespace Lexigrove.Game.Levels;

/// <summary>
/// A short text that changes when a level's answers change (FNV-1a of the "|"-joined answers). Stored beside the
/// board progress, it tells a board saved for these answers from one saved before the level was rebuilt.
/// </summary>
public static class AnswersFingerprint
{
    public static string Of(IEnumerable<string> answers)
    {
        var hash = 2166136261u;
        foreach (var c in string.Join('|', answers).ToLowerInvariant())
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }
}
