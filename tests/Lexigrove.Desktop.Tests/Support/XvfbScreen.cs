using System.Globalization;
using System.Diagnostics;

namespace Lexigrove.Desktop.Tests.Support;

/// <summary>
/// A virtual X screen of its own for the real-window tests: Xvfb picks a free display number and reports it when it
/// is ready to take clients. It keeps its state between clients (no reset when the last one leaves), so a root-window
/// setting made by one tool is still there for the game. Also runs the X tools (xwd, xdotool) against it.
/// </summary>
public sealed class XvfbScreen : IDisposable
{
    public const int Width = 1280, Height = 1024;

    readonly Process server;

    public XvfbScreen() : this(Width, Height) { }

    /// <summary>A screen of another size (a portrait window taller than the usual screen, say).</summary>
    public XvfbScreen(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
        try
        {
            server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb is missing; run ./test.sh, which installs what the tests need.", e);
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not report a display.");
        Display = ":" + number.Trim();
    }

    /// <summary>The DISPLAY value, such as ":3".</summary>
    public string Display { get; }

    public XwdImage Screenshot() => XwdImage.Parse(Run("xwd", ["-root", "-silent"]));

    /// <summary>Runs one of the X tools on this screen and returns what it printed.</summary>
    public byte[] Run(string tool, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Display;
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException(tool + " did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(tool + " is missing; run ./test.sh, which installs what the tests need.", e);
        }
        using (process)
        {
            using var output = new MemoryStream();
            var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(20_000)) { process.Kill(); throw new TimeoutException(tool + " did not finish."); }
            copy.Wait();
            if (process.ExitCode != 0) throw new InvalidOperationException(tool + " failed (" + process.ExitCode + "): " + errors.Result);
            return output.ToArray();
        }
    }

    /// <summary>Presses and releases the left button at a screen point, slowly enough for a 60 fps game to see both.</summary>
    public void Click(int x, int y) =>
        Run("xdotool", ["mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "sleep", "0.2", "mousedown", "1", "sleep", "0.25", "mouseup", "1"]);

    /// <summary>Holds a key down long enough for a frame to see it, with the pointer over a point (keys go where the pointer is).</summary>
    public void PressKey(string key, int x, int y) =>
        Run("xdotool", ["mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "sleep", "0.1", "keydown", key, "sleep", "0.15", "keyup", key]);

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
