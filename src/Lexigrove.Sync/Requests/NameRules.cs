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
        return null;
    }

    /// <summary>The form two account names share when a player would take them for the same name.</summary>
    public static string AccountKey(string name) => name.Normalize(NormalizationForm.FormKC).ToLowerInvariant();
}
