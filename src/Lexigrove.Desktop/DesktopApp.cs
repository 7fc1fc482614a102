using System.Diagnostics;
using Lexigrove.Platform.Core;
using Debug = Lexigrove.Platform.Diagnostics.Debug;

namespace Lexigrove.Desktop;

/// <summary>The app operations on the desktop: web pages open in the player's browser, the frame rate paces the window.</summary>
public sealed class DesktopApp : IAppHost
{
    public int ProcessId => Environment.ProcessId;

    /// <summary>Read by the desktop host's frame pacer every frame.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url)) return false;
        try
        {
            // The address is one argument of the opener, never part of a shell command.
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            start.ArgumentList.Add(url);
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.Log("Could not open " + url + ": " + e.Message);
            return false;
        }
    }
}
