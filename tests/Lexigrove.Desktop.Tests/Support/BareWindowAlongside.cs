using System.Diagnostics;

namespace Lexigrove.Desktop.Tests.Support;

/// <summary>
/// The bare window program (bench/Lexigrove.BareWindow, a published build of it) left idle on a virtual screen of its
/// own while a test plays, so a memory figure of the game can be read beside the bare program's at the same moment.
/// </summary>
public sealed class BareWindowAlongside : IDisposable
{
    readonly XvfbScreen screen = new();
    readonly Process process;

    public BareWindowAlongside(string program)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "idle", int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("The bare window program did not start.");
        }
        catch
        {
            screen.Dispose(); // no screen of a program that never ran is left behind
            throw;
        }
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int ProcessId => process.Id;

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit(5000);
        process.Dispose();
        screen.Dispose();
    }
}
