namespace Lexigrove.Platform.Net;

/// <summary>The process's web requests. The host installs them when it starts; until then real HTTP is used.</summary>
public static class WebRequests
{
    static IWebRequests current = new HttpWebRequests();

    public static IWebRequests Current => current;

    public static void Install(IWebRequests requests) => current = requests ?? throw new ArgumentNullException(nameof(requests));
}
