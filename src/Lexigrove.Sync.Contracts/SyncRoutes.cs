/*
 * Holds the paths that the endpoint mappings prefix with a slash, so they are written here without
 * one.
 */
namespace Lexigrove.Sync.Contracts;

/// <summary>The service's addresses, relative to its base address.</summary>
public static class SyncRoutes
{
    public const string Accounts = "accounts";
    public const string Account = "account";
    public const string Sessions = "sessions";
    public const string CurrentSession = "sessions/current";
    public const string Slots = "slots";
    public const string Health = "health";

    /// <summary>
    /// Escaping keeps a name with a slash in one path segment: "a/b" gives slots/a%2Fb.
    /// </summary>
    public static string Slot(string name) => Slots + "/" + Uri.EscapeDataString(name);
}
