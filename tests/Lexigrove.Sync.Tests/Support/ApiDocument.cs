/*
 * Compares one HTTP answer with an OpenAPI document and lists the differences as readable text.
 * ProblemsAsync narrows the document from operation to status to media type, returning at once if
 * the status or media type is not declared, then gives the schema and the parsed body to Check.
 * Check walks the two together and adds to one list, so a single call can report several
 * differences. Resolve follows references from the root, and Fits tries a choice on a list of its
 * own. The JsonDocument is not disposed here and must stay open while this object is in use.
 */
using System.Globalization;
using System.Text.Json;

namespace Lexigrove.Sync.Tests.Support;

/// <summary>
/// The service's OpenAPI document, read as JSON, and a check of an answer against it: the status is one the
/// operation declares, and the body has the declared media type and fits the declared schema (types, required
/// members, members' own schemas, arrays' items, date-times and Base64).
/// </summary>
public sealed class ApiDocument(JsonDocument document)
{
    public JsonElement Root => document.RootElement;

    /// <summary>
    /// A path item may hold keys other than methods, such as parameters, so these four names alone
    /// count as operations.
    /// </summary>
    public IEnumerable<(string Path, string Method, JsonElement Operation)> Operations =>
        Root.GetProperty("paths").EnumerateObject().SelectMany(path => path.Value.EnumerateObject()
            .Where(o => o.Name is "get" or "put" or "post" or "delete").Select(o => (path.Name, o.Name, o.Value)));

    /// <summary>
    /// The path is the document's template, not the address requested, and must equal its key
    /// exactly; an unknown path or method throws KeyNotFoundException and is not listed as a
    /// problem.
    /// </summary>
    public JsonElement Operation(string method, string path) => Root.GetProperty("paths").GetProperty(path).GetProperty(method.ToLowerInvariant());

    /// <summary>What is wrong with the answer, for the operation; empty when it is as documented.</summary>
    public async Task<List<string>> ProblemsAsync(string method, string path, HttpResponseMessage response)
    {
        var status = ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture);
        var where = $"{method} {path} {status}";
        if (!Operation(method, path).GetProperty("responses").TryGetProperty(status, out var declared)) return [$"{where}: the status is not declared"];
        var body = await response.Content.ReadAsStringAsync();
        if (!declared.TryGetProperty("content", out var content)) return body.Length == 0 ? [] : [$"{where}: a body where none is declared"];
        // MediaType leaves parameters out, so "application/json; charset=utf-8" is looked up as
        // "application/json".
        var mediaType = response.Content.Headers.ContentType?.MediaType ?? "";
        if (!content.TryGetProperty(mediaType, out var media)) return [$"{where}: media type '{mediaType}' is not declared"];
        var problems = new List<string>();
        // A body that is not JSON, an empty one included, throws JsonException here.
        using var json = JsonDocument.Parse(body);
        Check(media.GetProperty("schema"), json.RootElement, where, problems);
        return problems;
    }

    void Check(JsonElement schema, JsonElement value, string where, List<string> problems)
    {
        if (schema.TryGetProperty("$ref", out var reference))
        {
            Check(Resolve(reference.GetString()!), value, where, problems);
            return;
        }
        // One fitting choice is enough for either keyword, and keywords beside the choices are not
        // read.
        if (schema.TryGetProperty("oneOf", out var choices) || schema.TryGetProperty("anyOf", out choices))
        {
            if (!choices.EnumerateArray().Any(choice => Fits(choice, value))) problems.Add($"{where}: {value} fits none of the choices");
            return;
        }
        if (schema.TryGetProperty("type", out var type))
        {
            // The type may be one name or a list: ["string", "null"] accepts both kinds of value.
            var types = type.ValueKind == JsonValueKind.Array ? type.EnumerateArray().Select(t => t.GetString()!).ToList() : [type.GetString()!];
            if (!types.Any(t => IsOfType(t, value))) problems.Add($"{where}: {value} is not {string.Join(" or ", types)}");
        }
        if (value.ValueKind == JsonValueKind.String && schema.TryGetProperty("format", out var format))
        {
            var text = value.GetString()!;
            // Base64 text must come in whole groups of four, so "QUI=" fits and "QUI" does not; a
            // buffer as long as the text always has room for the decoded bytes.
            var fits = format.GetString() switch
            {
                "date-time" => DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, out _),
                "byte" => text.Length % 4 == 0 && Convert.TryFromBase64String(text, new byte[text.Length], out _),
                _ => true,
            };
            if (!fits) problems.Add($"{where}: '{text}' is not a {format.GetString()}");
        }
        if (value.ValueKind == JsonValueKind.Object)
        {
            foreach (var required in schema.TryGetProperty("required", out var names) ? names.EnumerateArray() : default)
                if (!value.TryGetProperty(required.GetString()!, out _)) problems.Add($"{where}: '{required.GetString()}' is missing");
            // A member the schema does not name is passed over, not reported.
            if (schema.TryGetProperty("properties", out var properties))
                foreach (var member in value.EnumerateObject())
                    if (properties.TryGetProperty(member.Name, out var memberSchema)) Check(memberSchema, member.Value, $"{where}.{member.Name}", problems);
        }
        if (value.ValueKind == JsonValueKind.Array && schema.TryGetProperty("items", out var items))
            foreach (var item in value.EnumerateArray()) Check(items, item, where + "[]", problems);
    }

    bool Fits(JsonElement schema, JsonElement value)
    {
        var problems = new List<string>();
        Check(schema, value, "", problems);
        return problems.Count == 0;
    }

    JsonElement Resolve(string reference)
    {
        var at = Root;
        // "#/components/schemas/Slot" becomes three steps down from the root. "~1" is decoded
        // before "~0", or "~01" would end as "/" and not as "~1".
        foreach (var step in reference.TrimStart('#', '/').Split('/')) at = at.GetProperty(step.Replace("~1", "/", StringComparison.Ordinal).Replace("~0", "~", StringComparison.Ordinal));
        return at;
    }

    /// <summary>
    /// An integer must be written without a fraction and fit in 64 bits; an unknown type name
    /// matches nothing and so shows up as a problem.
    /// </summary>
    static bool IsOfType(string type, JsonElement value) => type switch
    {
        "null" => value.ValueKind == JsonValueKind.Null,
        "string" => value.ValueKind == JsonValueKind.String,
        "integer" => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _),
        "number" => value.ValueKind == JsonValueKind.Number,
        "boolean" => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
        "object" => value.ValueKind == JsonValueKind.Object,
        "array" => value.ValueKind == JsonValueKind.Array,
        _ => false,
    };
}
