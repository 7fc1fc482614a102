using System.Globalization;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Levels;

/// <summary>Lists kept as one text: the items' invariant texts joined by a separator (level word lists, wheel orders).</summary>
public static class ListCodec
{
    /// <summary>The items' invariant texts joined by <paramref name="split"/>; an empty collection gives "".</summary>
    public static string Join<T>(IEnumerable<T> values, char split) =>
        string.Join(split, values.Select(value => Convert.ToString(value, CultureInfo.InvariantCulture)));

    /// <summary>
    /// Splits on <paramref name="split"/>, skipping empty pieces, and reads each piece as a <typeparamref name="T"/>.
    /// Null or empty text gives an empty list; so does a damaged text (a piece that does not read), which is logged.
    /// </summary>
    public static List<T> Split<T>(string? values, char split) where T : IParsable<T>
    {
        var result = new List<T>();
        if (string.IsNullOrEmpty(values)) return result;
        foreach (var piece in values.Split(split, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!T.TryParse(piece, CultureInfo.InvariantCulture, out var item))
            {
                Debug.Log("Damaged list \"" + values + "\": \"" + piece + "\" is not a " + typeof(T).Name + "; it reads as an empty list");
                return [];
            }
            result.Add(item);
        }
        return result;
    }
}
