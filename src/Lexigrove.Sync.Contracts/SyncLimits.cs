namespace Lexigrove.Sync.Contracts;

/// <summary>The limits the service enforces, known to the game so that it can refuse early.</summary>
public static class SyncLimits
{
    /// <summary>The most bytes a slot holds.</summary>
    public const int MaxSlotBytes = 64 * 1024;

    public const int MaxNameLength = 64;
    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 256;
    public const int MaxDescriptionLength = 256;
}
