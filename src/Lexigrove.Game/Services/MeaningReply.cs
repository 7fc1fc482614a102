using System.Text;
using System.Text.Json;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Services;

/// <summary>
/// Turns a dictionary reply into the short list the meaning panel shows: a line break, then up to four lines
/// "n. (category)   definition." each ending with a line break.
/// </summary>
public static class MeaningReply
{
    public const int MaxDefinitions = 4;

    public static string Format(string replyJson)
    {
        var output = new StringBuilder("\n");
        var n = 1;
        foreach (var (key, definition) in Senses(replyJson))
        {
            if (n > MaxDefinitions) break;
            if (definition.Length == 0 || key.Contains("residual", StringComparison.Ordinal) || key.Contains("Residual", StringComparison.Ordinal)) continue;
            var category = key[..key.IndexOf('/', StringComparison.Ordinal)];
            output.Append(n).Append(". (").Append(category).Append(")   ").Append(definition).Append(".\n");
            n++;
        }
        return output.ToString();
    }

    /// <summary>
    /// The first definition (or cross-reference) of every sense, keyed by category and sense index, in reply order.
    /// A sense whose key was seen already (same category, same index, an earlier lexical entry) is left out.
    /// </summary>
    static List<(string Key, string Definition)> Senses(string replyJson)
    {
        var senses = new List<(string, string)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var reply = JsonDocument.Parse(replyJson);
            foreach (var result in Items(reply.RootElement, "results"))
                foreach (var lexicalEntry in Items(result, "lexicalEntries"))
                {
                    var category = Category(lexicalEntry);
                    var entry = Items(lexicalEntry, "entries").FirstOrDefault();
                    if (entry.ValueKind == JsonValueKind.Undefined) continue;
                    var j = 0;
                    foreach (var sense in Items(entry, "senses"))
                    {
                        var definition = FirstText(sense, "definitions") ?? FirstText(sense, "crossReferenceMarkers");
                        var key = category + "/" + j++;
                        if (definition != null && seen.Add(key)) senses.Add((key, definition));
                    }
                }
        }
        catch (JsonException error)
        {
            Debug.Log("Dictionary reply is not JSON: " + error.Message);
        }
        return senses;
    }

    static JsonElement.ArrayEnumerator Items(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var array) && array.ValueKind == JsonValueKind.Array
            ? array.EnumerateArray()
            : default;

    static string? FirstText(JsonElement sense, string name)
    {
        var first = Items(sense, name).FirstOrDefault();
        return first.ValueKind == JsonValueKind.Undefined ? null : Text(first);
    }

    /// <summary>A category is a plain text in some replies and an object with its display text in others.</summary>
    static string Category(JsonElement lexicalEntry)
    {
        if (lexicalEntry.ValueKind != JsonValueKind.Object || !lexicalEntry.TryGetProperty("lexicalCategory", out var category)) return "";
        if (category.ValueKind == JsonValueKind.Object && category.TryGetProperty("text", out var text)) return Text(text);
        return Text(category);
    }

    static string Text(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
}
