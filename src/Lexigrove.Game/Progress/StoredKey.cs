namespace Lexigrove.Game.Progress;

/// <summary>
/// How a stored key is named: the whole name, or a prefix and a level suffix ("0_1_3"), or a prefix and a name of the
/// game's choosing (a scene, a page id), or a prefix and a sub-world suffix ("2_4").
/// </summary>
public enum KeyKind { Fixed, PerLevel, Named, PerSubWorld }

/// <summary>Whether the value is stored as cipher text (through <see cref="CPlayerPrefs"/> with its layer on) or in clear.</summary>
public enum KeyCipher { Enciphered, Plain }

/// <summary>What the player's "Reset progress" does with the key: a setting is kept, everything else is cleared.</summary>
public enum OnReset { Cleared, Kept }

/// <summary>One row of <see cref="PrefKeys"/>: a key's name (the prefix for a per-level or named key) and what it is.</summary>
public sealed record StoredKey(string Name, KeyKind Kind, KeyCipher Cipher, OnReset Reset)
{
    /// <summary>Whether <paramref name="key"/>, as found in the store, is this one.</summary>
    public bool Matches(string key) => Kind switch
    {
        KeyKind.Fixed => key == Name,
        KeyKind.PerLevel => key.StartsWith(Name, StringComparison.Ordinal) && IsIndexes(key.AsSpan(Name.Length), 3),
        KeyKind.PerSubWorld => key.StartsWith(Name, StringComparison.Ordinal) && IsIndexes(key.AsSpan(Name.Length), 2),
        _ => key.Length > Name.Length && key.StartsWith(Name, StringComparison.Ordinal),
    };

    // So many whole numbers joined by "_".
    static bool IsIndexes(ReadOnlySpan<char> text, int count)
    {
        var parts = 0;
        foreach (var range in text.Split('_'))
        {
            var part = text[range];
            if (part.Length == 0 || part.Length > 4 || part.ContainsAnyExceptInRange('0', '9')) return false;
            parts++;
        }
        return parts == count;
    }
}
