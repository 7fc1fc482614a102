namespace Lexigrove.Platform.GameServices.Sync;

/// <summary>
/// Which sync server addresses the game may send a password and a token to: https to any host; plain http only to
/// this computer (loopback), unless the player has switched on the setting that accepts it insecurely.
/// </summary>
public static class SyncServerAddress
{
    /// <summary>The setting that lets plain http reach another computer, named so nobody mistakes it for safe.</summary>
    public const string InsecureSettingName = "GameServices:AllowInsecureHttpSyncServer";

    /// <summary>The server's address, or null with the reason it is refused.</summary>
    public static Uri? Parse(string address, bool allowInsecureHttp, out string refusal)
    {
        refusal = "";
        var trimmed = address.Trim();
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var server) || (server.Scheme != Uri.UriSchemeHttps && server.Scheme != Uri.UriSchemeHttp))
        {
            refusal = "The sync server address \"" + trimmed + "\" is not an http or https address.";
            return null;
        }
        if (server.UserInfo.Length > 0)
        {
            // Told without the name and password, which would otherwise end up in the log.
            refusal = "The sync server address " + server.Scheme + "://" + server.Authority
                + " is refused: it carries a name or password, which the sign-in asks for instead.";
            return null;
        }
        if (!IsAllowed(server, allowInsecureHttp))
        {
            refusal = "The sync server address " + server.GetLeftPart(UriPartial.Authority) + " is refused: over plain http the password and "
                + "the saved games would cross the network unencrypted. Use https, or set " + InsecureSettingName + " to true to accept the risk.";
            return null;
        }
        return server;
    }

    /// <summary>https anywhere; http to loopback, or anywhere when the insecure setting is on.</summary>
    public static bool IsAllowed(Uri server, bool allowInsecureHttp) =>
        server.Scheme == Uri.UriSchemeHttps || (server.Scheme == Uri.UriSchemeHttp && (server.IsLoopback || allowInsecureHttp));
}
