namespace Lexigrove.SyncLoad;

/// <summary>One save a client sent, and what became of it.</summary>
sealed record Commit(int Client, DateTimeOffset SavedAt, byte[] Data)
{
    /// <summary>The version the service gave it when it answered that the save was applied (or already there).</summary>
    public long? AckedVersion { get; set; }

    public bool Answered { get; set; }
}
