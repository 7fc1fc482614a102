namespace Lexigrove.Sync.Contracts;

/// <summary>
/// The answer to a commit: whether it was applied, and the slot as it stands afterwards (the commit's own metadata
/// when applied, the more recent save that was kept when not).
/// </summary>
public sealed record CommitOutcome(bool Applied, SlotMetadata Slot);
