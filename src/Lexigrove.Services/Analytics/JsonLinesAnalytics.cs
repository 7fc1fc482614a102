/*
 * Appends each event as a line of JSON to a file and supplies a lasting installation id. The
 * LogEvent overloads differ only in the delegate that writes the value; Append builds the line in
 * memory, then opens the file, writes and closes it. Events are dropped until
 * SetCollectionEnabled(true) is called, while the id is available either way. A failed event write
 * is only logged, but a failure with the id reaches the caller through the task.
 */
using System.Text.Json;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Platform.Analytics;

/// <summary>
/// Analytics kept on this machine: each event is appended as one JSON line
/// (<c>{"time":"…","name":"…","parameter":"…","value":…}</c>) to a file in the data folder.
/// The installation id is made once and kept beside it.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string EventsFileName = "analytics.jsonl";
    public const string InstanceIdFileName = "analytics-instance-id";

    readonly string folder;
    readonly Func<DateTime> now;
    bool enabled;

    public JsonLinesAnalytics(string folder, Func<DateTime> now)
    {
        this.folder = folder;
        this.now = now;
    }

    public string EventsFile => Path.Combine(folder, EventsFileName);

    public void SetCollectionEnabled(bool enabled) => this.enabled = enabled;

    /// <summary>
    /// The empty delegate is not run, because Append skips the value when the parameter name is
    /// null.
    /// </summary>
    public void LogEvent(string name) => Append(name, null, writer => { });

    public void LogEvent(string name, string parameterName, int value) =>
        Append(name, parameterName, writer => writer.WriteNumber("value", value));

    public void LogEvent(string name, string parameterName, double value) =>
        Append(name, parameterName, writer =>
        {
            // JSON has no NaN or infinity; such a reading is kept as text rather than lost.
            if (double.IsFinite(value)) writer.WriteNumber("value", value);
            else writer.WriteString("value", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });

    public Task<string> GetAppInstanceIdAsync()
    {
        try
        {
            var path = Path.Combine(folder, InstanceIdFileName);
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                // Text that is not a GUID, such as an empty file, is passed over and replaced
                // below.
                if (Guid.TryParse(stored, out _)) return Task.FromResult(stored);
            }
            var id = Guid.NewGuid().ToString("D");
            // Stored before it is returned, so a caller does not get an id that the next call
            // could not find again.
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(id));
            return Task.FromResult(id);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Task.FromException<string>(error);
        }
    }

    void Append(string name, string? parameterName, Action<Utf8JsonWriter> writeValue)
    {
        if (!enabled) return;
        using var line = new MemoryStream();
        // Disposing the writer flushes it into the stream. The newline must follow that, or it
        // would land ahead of the JSON.
        using (var writer = new Utf8JsonWriter(line))
        {
            writer.WriteStartObject();
            // A UTC time gets offset zero; a local or unspecified one gets this machine's offset.
            writer.WriteString("time", new DateTimeOffset(now()));
            writer.WriteString("name", name);
            if (parameterName != null)
            {
                writer.WriteString("parameter", parameterName);
                writeValue(writer);
            }
            writer.WriteEndObject();
        }
        line.WriteByte((byte)'\n');

        try
        {
            PrivateFiles.CreateFolder(folder);
            using var file = PrivateFiles.Open(EventsFile, FileMode.Append, FileAccess.Write, FileShare.Read);
            // GetBuffer returns the whole backing array, which can be longer than the text, so
            // Length limits what is written.
            file.Write(line.GetBuffer(), 0, (int)line.Length);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Could not write the analytics event " + name + " to " + EventsFile + ": " + error.Message);
        }
    }
}
