using System.Text;
using System.Text.Json;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Platform.Storage;

/// <summary>
/// The preference file: <c>{"version":1,"values":{"key":12,"other":"text"}}</c>.
/// A JSON number is an int value, a JSON string a string value. Reading is lenient: a value of another kind, or a
/// version that is not the number 1, is logged and passed over, and the rest loads. Only a file that is not such a
/// document at all (not JSON, no "values" object) is refused.
/// </summary>
public static class PreferenceFileFormat
{
    const int Version = 1;

    public static void Write(Stream output, IReadOnlyDictionary<string, object> values)
    {
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            switch (values[key])
            {
                case int number: writer.WriteNumber(key, number); break;
                case string text: writer.WriteString(key, text); break;
                default: throw new InvalidOperationException("Preference " + key + " holds neither an int nor a string");
            }
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>Reads a whole file's bytes; throws <see cref="InvalidDataException"/> when they are not a preference file.</summary>
    public static List<KeyValuePair<string, object>> Read(byte[] content)
    {
        JsonDocument document;
        try
        {
            // A damaged byte that breaks UTF-8 costs only the text it sits in (it reads as U+FFFD), not the file.
            document = JsonDocument.Parse(Encoding.UTF8.GetString(content));
        }
        catch (JsonException error)
        {
            throw new InvalidDataException("not valid JSON (" + error.Message + ")", error);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("not a preference file (no JSON object)");
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("not a preference file (no values object)");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var number) || number != Version)
                Debug.Log("Preference file version is " + (root.TryGetProperty("version", out var v) ? v.GetRawText() : "missing")
                    + ", not " + Version + "; reading the values it holds");

            var entries = new List<KeyValuePair<string, object>>();
            foreach (var property in values.EnumerateObject())
            {
                if (ReadValue(property.Value) is { } value) entries.Add(new(property.Name, value));
                else Debug.Log("Preference " + Shown(property.Name) + " holds a " + Describe(property.Value) + ", neither a whole number nor a text; skipped, the rest is read");
            }
            return entries;
        }
    }

    /// <summary>A key as a log line shows it: a damaged or hostile one is cut short.</summary>
    public static string Shown(string key) => key.Length <= 80 ? key : key[..80] + "...";

    static object? ReadValue(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number when value.TryGetInt32(out var number) => number,
        _ => null,
    };

    static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => "number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "true/false value",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "list",
        _ => "JSON object",
    };
}
