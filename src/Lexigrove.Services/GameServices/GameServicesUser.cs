namespace Lexigrove.Platform.GameServices;

/// <summary>The local user: who sits at this computer, and the profile they are signed in with, if any.</summary>
public sealed record GameServicesUser(string Id, string DisplayName, bool IsAuthenticated, string? Profile);
