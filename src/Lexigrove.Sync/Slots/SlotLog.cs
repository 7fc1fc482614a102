namespace Lexigrove.Sync.Slots;

/// <summary>
/// The log lines of saved-game slots, each written in one place. A save or a delete is the service's everyday work,
/// logged at Debug as the requests themselves are; a save kept back for a newer one is worth an operator's eye.
/// </summary>
public sealed partial class SlotLog(ILoggerFactory logs)
{
    readonly ILogger log = logs.CreateLogger(typeof(SlotEndpoints));

    [LoggerMessage(LogLevel.Debug, "Slot {Slot} of {Account} saved at version {Version}, {Length} bytes")]
    public partial void Saved(string slot, string account, long version, int length);

    [LoggerMessage(LogLevel.Information, "Slot {Slot} of {Account}: a save based on version {BaseVersion} lost to the more recent version {Version}")]
    public partial void KeptNewer(string slot, string account, long baseVersion, long version);

    [LoggerMessage(LogLevel.Debug, "Slot {Slot} of {Account} deleted")]
    public partial void Deleted(string slot, string account);
}
