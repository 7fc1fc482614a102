using Lexigrove.Platform.Core;

namespace Lexigrove.Platform.Net;

/// <summary>The process's web requests. The host installs them when it starts; until then real HTTP is used.</summary>
public static class WebRequests
{
    // Made when first asked for, so that a reset costs no HTTP client.
    static IWebRequests? current;
    static readonly bool registered = ProcessState.Registers(() => current = null);

    public static IWebRequests Current => current ??= new HttpWebRequests();

    public static void Install(IWebRequests requests) => current = requests ?? throw new ArgumentNullException(nameof(requests));
}
