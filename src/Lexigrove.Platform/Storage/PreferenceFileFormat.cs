/*
 * Turns the preference store's values into JSON and back. FilePreferenceStore.Save has Write fill
 * its temporary file, and at construction the store hands the saved file's bytes to Read. Reading
 * is all or nothing: one bad entry rejects the whole file with InvalidDataException, which the
 * store answers by moving the file aside.
 */
using System.Text.Json;

namespace Lexigrove.Platform.Storage;

/// <summary>
/// The preference file: <c>{"version":1,"values":{"key":12,"other":"text"}}</c>.
/// A JSON number is an int value, a JSON string a string value; anything else makes the file invalid.
/// </summary>
public static class PreferenceFileFormat
{
    const int Version = 1;

    public static void Write(Stream output, IReadOnlyDictionary<string, object> values)
    {
        // Disposal on return flushes the buffered JSON into the stream but leaves it open, so the
        // caller can still flush it to disk.
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        // Ordinal order makes equal values give equal text, whatever order the dictionary holds
        // them in.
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

    /// <summary>Reads a whole file's bytes; throws <see cref="InvalidDataException"/> when they are not a valid preference file.</summary>
    public static List<KeyValuePair<string, object>> Read(byte[] content)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException("not valid JSON (" + error.Message + ")", error);
        }

        using (document)
        {
            var root = document.RootElement;
            // The kind is tested before TryGetInt32, which throws on a non-number instead of
            // returning false.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version)
                || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number != Version)
                throw new InvalidDataException("not a version " + Version + " preference file");
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("no values object");

            // A name that occurs twice in the file yields two entries, in file order.
            var entries = new List<KeyValuePair<string, object>>();
            foreach (var property in values.EnumerateObject())
                entries.Add(new(property.Name, ReadValue(property)));
            return entries;
        }
    }

    /// <summary>
    /// 12 becomes an int; 12.5 and 3000000000 fail TryGetInt32 and reach the throwing arm, as do
    /// true and null.
    /// </summary>
    static object ReadValue(JsonProperty property) => property.Value.ValueKind switch
    {
        JsonValueKind.String => property.Value.GetString()!,
        JsonValueKind.Number when property.Value.TryGetInt32(out var number) => number,
        _ => throw new InvalidDataException("the value of " + property.Name + " is neither an int nor a string"),
    };
}
