using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Logging.Console;
using Microsoft.Extensions.Options;

namespace Lexigrove.Sync.Hosting;

/// <summary>
/// Log lines as JSON, one a line and never over 1 KB: each value is cut to a few hundred characters, and a line
/// still too long (an exception's stack, many values) is written again with its message only. Whatever a request
/// carries, a path of kilobytes or a huge header, a line stays small enough for every log shipper.
/// </summary>
public sealed class BoundedJsonFormatter(IOptionsMonitor<ConsoleFormatterOptions> options) : ConsoleFormatter(FormatterName)
{
    public const string FormatterName = "bounded-json";
    public const int MaxLineBytes = 1024;
    const int MaxValueChars = 200;

    static readonly JsonWriterOptions writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public override void Write<TState>(in LogEntry<TState> logEntry, IExternalScopeProvider? scopeProvider, TextWriter textWriter)
    {
        var message = logEntry.Formatter(logEntry.State, logEntry.Exception);
        if (message == null && logEntry.Exception == null) return;
        var settings = options.CurrentValue;
        var timestamp = settings.TimestampFormat == null ? null
            : (settings.UseUtcTimestamp ? DateTimeOffset.UtcNow : DateTimeOffset.Now).ToString(settings.TimestampFormat, System.Globalization.CultureInfo.InvariantCulture);
        var entry = logEntry;
        var line = Render(timestamp, entry, message, settings.IncludeScopes ? scopeProvider : null, MaxValueChars, full: true);
        // Cut harder until it fits: the message alone, then less of it.
        for (var cap = MaxValueChars * 2; line.Length > MaxLineBytes; cap /= 2)
            line = Render(timestamp, entry, message, null, cap, full: false);
        textWriter.Write(Encoding.UTF8.GetString(line));
        textWriter.Write('\n');
    }

    static byte[] Render<TState>(string? timestamp, LogEntry<TState> entry, string? message, IExternalScopeProvider? scopes, int cap, bool full)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, writing))
        {
            json.WriteStartObject();
            if (timestamp != null) json.WriteString("Timestamp", timestamp);
            json.WriteNumber("EventId", entry.EventId.Id);
            json.WriteString("LogLevel", entry.LogLevel.ToString());
            json.WriteString("Category", Cut(entry.Category, cap));
            json.WriteString("Message", Cut(message ?? "", cap));
            if (entry.Exception != null)
                json.WriteString("Exception", full ? Cut(entry.Exception.ToString(), cap) : entry.Exception.GetType().FullName);
            if (full && entry.State is IReadOnlyList<KeyValuePair<string, object?>> values)
            {
                json.WriteStartObject("State");
                foreach (var (key, value) in values) json.WriteString(Cut(key, cap), Cut(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "", cap));
                json.WriteEndObject();
            }
            if (scopes != null)
            {
                json.WriteStartArray("Scopes");
                scopes.ForEachScope((scope, writer) => writer.WriteStringValue(Cut(Convert.ToString(scope, System.Globalization.CultureInfo.InvariantCulture) ?? "", cap)), json);
                json.WriteEndArray();
            }
            if (!full) json.WriteBoolean("Shortened", true);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static string Cut(string text, int cap)
    {
        if (text.Length > cap) text = string.Concat(text.AsSpan(0, cap > 0 && char.IsHighSurrogate(text[cap - 1]) ? cap - 1 : cap), "…");
        // A lone surrogate cannot be written as JSON: the round trip through UTF-8 replaces it.
        return text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0 ? text : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
    }
}
