namespace Lexigrove.Sync.Contracts;

/// <summary>A slot read whole: its metadata and its bytes (Base64 in JSON).</summary>
public sealed record SlotContent(SlotMetadata Metadata, byte[] Data);
