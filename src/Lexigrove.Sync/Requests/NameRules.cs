using System.Globalization;
using System.Text;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.Sync.Requests;

/// <summary>
/// What an account or slot name may be: 1 to 64 characters, no control or format characters, not blank, and no
/// space at either end. Anything else is taken as data; quotes, semicolons and dashes are fine.
/// </summary>
public static class NameRules
{
    /// <summary>Why the name is refused, or null when it is fine.</summary>
    public static string? Problem(string? name, string what)
    {
        if (string.IsNullOrWhiteSpace(name)) return $"The {what} is missing.";
        if (name.Length > SyncLimits.MaxNameLength) return $"The {what} is longer than {SyncLimits.MaxNameLength} characters.";
        if (name.Trim().Length != name.Length) return $"The {what} starts or ends with a space.";
        foreach (var rune in name.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                return $"The {what} holds a character that cannot be shown.";
        }
        // Only marks or fillers: nothing a player could read. (Plain ASCII that is not blank always shows.)
        if (!System.Text.Ascii.IsValid(name) && LookalikeKey(name).Length == 0) return $"The {what} is missing.";
        return null;
    }

    /// <summary>
    /// Why a slot name is refused, or null. A slot name is one segment of an address: "." and ".." would be taken
    /// for the folder itself or the one above it, and a "/" for two segments, by whatever stands between.
    /// </summary>
    public static string? SlotProblem(string? name)
    {
        var problem = Problem(name, "slot name");
        if (problem != null) return problem;
        if (name is "." or "..") return "The slot name cannot be \".\" or \"..\".";
        if (name!.Contains('/', StringComparison.Ordinal)) return "The slot name cannot hold a \"/\".";
        return null;
    }

    /// <summary>The form two account names share when a player would take them for the same name.</summary>
    public static string AccountKey(string name) => name.Normalize(NormalizationForm.FormKC).ToLowerInvariant();

    /// <summary>
    /// The name as a reader sees it: compatibility forms folded, combining marks and invisible characters taken
    /// out, case ignored. Two names with one key would be told apart by no one, so a new account may not take the
    /// key of an existing one.
    /// </summary>
    public static string LookalikeKey(string name)
    {
        var key = new StringBuilder(name.Length);
        foreach (var rune in name.Normalize(NormalizationForm.FormKD).EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark) continue;
            if (IsInvisible(rune.Value)) continue;
            key.Append(rune.ToString());
        }
        return key.ToString().Normalize(NormalizationForm.FormC).ToLowerInvariant();
    }

    /// <summary>Letters and symbols that draw nothing (fillers, blanks, ignorables); format characters are refused outright.</summary>
    static bool IsInvisible(int codePoint) => codePoint is 0x034F or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or (>= 0x180B and <= 0x180F)
        or 0x2800 or 0x3164 or (>= 0xFE00 and <= 0xFE0F) or 0xFFA0 or (>= 0xE0100 and <= 0xE01EF);
}
