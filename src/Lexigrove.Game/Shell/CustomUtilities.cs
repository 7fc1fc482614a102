using Lexigrove.Game.Progress;
using Lexigrove.Platform.Core;
using Lexigrove.Platform.Diagnostics;

namespace Lexigrove.Game.Shell;

public static class CustomUtilities
{
    /// <summary>
    /// Ends the app. The preference store is saved first, so the last changes are never lost; then the host is
    /// asked to close, which it does after the end of the frame.
    /// </summary>
    public static void Quit()
    {
        var engine = Engine.Current;
        Debug.Log("System process id = " + (engine?.Services.App.ProcessId ?? Environment.ProcessId));
        CPlayerPrefs.Save();
        engine?.RequestQuit(0);
    }
}
