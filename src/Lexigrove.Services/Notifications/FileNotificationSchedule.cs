using System.Text.Json;
using System.Text.Json.Serialization;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Platform.Notifications;

/// <summary>
/// The reminder schedule kept in a file in the data folder, rewritten whole at every change, so reminders set
/// before the game closed are still known at the next start. A damaged file is logged and counts as empty.
/// </summary>
public sealed class FileNotificationSchedule : MemoryNotificationSchedule
{
    public const string FileName = "reminders.json";

    public FileNotificationSchedule(string dataFolder, Func<DateTime> now) : base(now)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        Restore(Read());
    }

    public string FilePath { get; }

    protected override void Changed()
    {
        try
        {
            AtomicFile.Write(FilePath, output => JsonSerializer.Serialize(output, Pending.ToList(), ScheduleJson.Default.ListScheduledNotification));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not save the reminders to " + FilePath + ": " + error.Message);
        }
    }

    List<ScheduledNotification> Read()
    {
        if (!File.Exists(FilePath)) return [];
        try
        {
            using var input = File.OpenRead(FilePath);
            return JsonSerializer.Deserialize(input, ScheduleJson.Default.ListScheduledNotification) ?? [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning("The reminders in " + FilePath + " could not be read (" + error.Message + "); starting with none");
            return [];
        }
    }
}

[JsonSerializable(typeof(List<ScheduledNotification>))]
sealed partial class ScheduleJson : JsonSerializerContext;
