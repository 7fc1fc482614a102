namespace Lexigrove.Sync.Contracts;

/// <summary>The signed-in account as the service knows it.</summary>
public sealed record AccountInfo(string Name);
