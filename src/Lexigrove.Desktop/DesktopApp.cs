using System.Diagnostics;
using Lexigrove.Platform.Core;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop;

/// <summary>The app operations on the desktop: web pages open in the player's browser, the frame rate paces the window.</summary>
public sealed class DesktopApp : IAppHost
{
    /// <summary>The system's opener of web addresses.</summary>
    public static readonly string SystemOpener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>
    /// How long the opener is given to fail: with no browser, or nothing set to open web pages, it ends at once with an
    /// error; one still running by then has handed the page on (or is the browser itself).
    /// </summary>
    public static readonly TimeSpan FailureWait = TimeSpan.FromSeconds(1.5);

    readonly string opener;

    /// <param name="opener">The program given each address; the system's unless a test gives its own.</param>
    public DesktopApp(string? opener = null) => this.opener = opener ?? SystemOpener;

    public int ProcessId => Environment.ProcessId;

    /// <summary>Read by the desktop host's frame pacer every frame.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True when the page went to a browser; false when it is not a web address or nothing could open it.</summary>
    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url)) return false;
        try
        {
            // The address is one argument of the opener, never part of a shell command.
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            if (process == null) return false;
            // Explorer ends with 1 even when it opened the page, so only the other systems' openers are read.
            if (!OperatingSystem.IsWindows() && process.WaitForExit(FailureWait) && process.ExitCode != 0)
            {
                Debug.Log("Could not open " + url + ": " + opener + " ended with " + process.ExitCode);
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.Log("Could not open " + url + ": " + e.Message);
            return false;
        }
    }
}
