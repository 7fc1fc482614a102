/*
 * Hands log entries straight to BoundedJsonFormatter and checks that each comes out as one line of
 * valid JSON within the size bound. Write builds an entry around a FormattedState, runs the shared
 * formatter and returns the text it wrote. FixedOptions gives that formatter settings that do not
 * change, while scopes are passed in with each call.
 */
using System.Text;
using System.Text.Json;
using Lexigrove.Sync.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Logging.Console;
using Microsoft.Extensions.Options;

namespace Lexigrove.Sync.Tests;

public class LogLineTests
{
    static readonly BoundedJsonFormatter formatter = new(new FixedOptions(new ConsoleFormatterOptions { IncludeScopes = true, TimestampFormat = "O", UseUtcTimestamp = true }));

    /// <summary>
    /// Each row is a label, a template, its value and an optional scope. The wide characters take 7
    /// bytes a repeat in UTF-8, 14,000 in all before any escaping. In the last row the emoji's two
    /// halves sit at indexes 199 and 200, so a cut after 200 characters would split them, and a
    /// lone half follows.
    /// </summary>
    public static TheoryData<string, string, string, string?> Entries => new()
    {
        { "short", "Slot {Slot} saved", "saveGame", null },
        { "long value", "Slot {Slot} saved", new string('s', 5000), null },
        { "long message", new string('m', 5000) + " {Slot}", "x", null },
        { "long scope", "Slot {Slot} saved", "x", "RequestPath:/slots/" + new string('p', 8000) },
        { "wide characters", "Slot {Slot} saved", string.Concat(Enumerable.Repeat("\U0001F600\"\\\u0001", 2000)), null },
        { "half of a pair at the cut", "Slot {Slot} saved", new string('a', 199) + "\U0001F600" + "\uD800", null },
    };

    [Theory, MemberData(nameof(Entries))]
    public void Every_line_is_json_and_at_most_1_KB(string what, string template, string value, string? scope)
    {
        var scopes = new LoggerExternalScopeProvider();
        // The scope stays pushed until the test ends, so it is still active when Write runs.
        using var request = scope == null ? null : scopes.Push(scope);
        // The exception is tied to the row by its label, so renaming "long message" in Entries
        // would silently drop this case.
        var exception = what == "long message" ? new InvalidOperationException(new string('e', 3000)) : null;

        var line = Write(template, value, exception, scopes);

        // MaxLineBytes leaves out the closing newline, hence the 1 added. Bytes are counted rather
        // than characters, which matters for the wide row.
        Assert.True(Encoding.UTF8.GetByteCount(line) <= BoundedJsonFormatter.MaxLineBytes + 1, $"{what}: {Encoding.UTF8.GetByteCount(line)} bytes");
        Assert.EndsWith("\n", line, StringComparison.Ordinal);
        Assert.Single(line.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        // The first four characters are "Slot" or "mmmm", so even a message that was cut must keep
        // its start.
        Assert.StartsWith(template[..4], json.RootElement.GetProperty("Message").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_short_line_keeps_its_values_and_scopes()
    {
        var scopes = new LoggerExternalScopeProvider();
        using var request = scopes.Push("RequestPath:/slots/saveGame");

        using var json = JsonDocument.Parse(Write("Slot {Slot} saved", "saveGame", null, scopes));

        Assert.Equal("Slot saveGame saved", json.RootElement.GetProperty("Message").GetString());
        Assert.Equal("saveGame", json.RootElement.GetProperty("State").GetProperty("Slot").GetString());
        Assert.Equal("RequestPath:/slots/saveGame", json.RootElement.GetProperty("Scopes")[0].GetString());
        // The property must be missing, not merely false, when nothing was cut.
        Assert.False(json.RootElement.TryGetProperty("Shortened", out _));
    }

    static string Write(string template, string value, Exception? exception, IExternalScopeProvider scopes)
    {
        var state = new FormattedState(template, value);
        var entry = new LogEntry<FormattedState>(LogLevel.Information, "Lexigrove.Sync.Slots.SlotEndpoints", default, state, exception, (s, _) => s.ToString());
        using var writer = new StringWriter();
        formatter.Write(entry, scopes, writer);
        return writer.ToString();
    }

    /// <summary>A message template with one value, as the logging extensions hand it on.</summary>
    sealed class FormattedState(string template, string value) : IReadOnlyList<KeyValuePair<string, object?>>
    {
        /// <summary>
        /// Takes the text between the first pair of braces, so "Slot {Slot} saved" gives "Slot". A
        /// template without a placeholder would not work here.
        /// </summary>
        readonly string name = template[(template.IndexOf('{', StringComparison.Ordinal) + 1)..template.IndexOf('}', StringComparison.Ordinal)];

        /// <summary>
        /// The template goes under "{OriginalFormat}", the key the logging library itself uses,
        /// after the named value.
        /// </summary>
        public KeyValuePair<string, object?> this[int index] => index == 0 ? new(name, value) : new("{OriginalFormat}", template);

        public int Count => 2;

        public IEnumerator<KeyValuePair<string, object?>> GetEnumerator()
        {
            yield return this[0];
            yield return this[1];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>
        /// "Slot {Slot} saved" with "saveGame" becomes "Slot saveGame saved".
        /// </summary>
        public override string ToString() => template.Replace("{" + name + "}", value, StringComparison.Ordinal);
    }

    sealed class FixedOptions(ConsoleFormatterOptions value) : IOptionsMonitor<ConsoleFormatterOptions>
    {
        public ConsoleFormatterOptions CurrentValue => value;

        public ConsoleFormatterOptions Get(string? name) => value;

        /// <summary>
        /// The options stay as they are, so there is nothing to subscribe to and null is returned.
        /// </summary>
        public IDisposable? OnChange(Action<ConsoleFormatterOptions, string?> listener) => null;
    }
}
