namespace Lexigrove.LevelBuilder.Validation;

/// <summary>Words and the letters of a wheel: each wheel letter can be used once per word.</summary>
public static class WheelLetters
{
    /// <summary>The letters sorted: two wheels with the same key hold the same letters.</summary>
    public static string Key(string letters)
    {
        var sorted = letters.ToCharArray();
        Array.Sort(sorted);
        return new string(sorted);
    }

    public static bool CanSpell(string wheel, string word)
    {
        Span<int> counts = stackalloc int[128];
        foreach (var c in wheel) if (c < 128) counts[c]++;
        foreach (var c in word)
            if (c >= 128 || --counts[c] < 0) return false;
        return true;
    }
}
