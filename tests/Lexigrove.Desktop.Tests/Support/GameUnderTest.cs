using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Globalization;
using Lexigrove.Game.FirstRun;
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Storage;

namespace Lexigrove.Desktop.Tests.Support;

/// <summary>
/// The built program in a window on a virtual screen, with fresh data, config and log folders and the automation map on.
/// Waits are bounded polls on what the program shows (its map file, its exit); the test fails with the log if they run out.
/// </summary>
public sealed class GameUnderTest : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    readonly Process process;
    readonly StringBuilder output = new();

    public GameUnderTest(XvfbScreen screen, params string[] extraArgs) : this(screen, sound: false, extraArgs) { }

    /// <param name="sound">With a sound device: ALSA's null device, which takes the sound and plays it nowhere.</param>
    public GameUnderTest(XvfbScreen screen, bool sound, params string[] extraArgs) : this(screen, sound, null, extraArgs) { }

    /// <summary>The next launch on the player data, settings and log of <paramref name="previous"/>, which has ended.</summary>
    public static GameUnderTest Relaunch(GameUnderTest previous, IReadOnlyDictionary<string, string>? settings = null) =>
        new(previous.Screen, false, previous.Folder, [], previous.Program, settings: settings);

    /// <summary>The very first launch on this computer, with the panels that greet a new player.</summary>
    public static GameUnderTest FirstLaunch(XvfbScreen screen, params string[] extraArgs) =>
        new(screen, false, null, extraArgs, firstRun: true);

    /// <summary>
    /// A first launch with the ad networks on, over player data that holds only <paramref name="stored"/> (keys of the
    /// plain store and their text): no panel has been answered yet.
    /// </summary>
    public static GameUnderTest FirstLaunchWithAds(XvfbScreen screen, IReadOnlyDictionary<string, string> stored) =>
        new(screen, false, null, [], firstRun: true, ads: true, stored: stored);

    /// <summary>A second copy started while <paramref name="first"/> runs, on the same player data, settings and log.</summary>
    public static GameUnderTest SecondCopy(GameUnderTest first) => new(first.Screen, false, first.Folder, [], automationName: "second-automation.json");

    /// <summary>A launch whose local ad networks are on (they are off in the others, so no ad covers what a test clicks).</summary>
    public static GameUnderTest WithAds(XvfbScreen screen, params string[] extraArgs) =>
        new(screen, false, null, extraArgs, ads: true);

    /// <summary>A launch with settings of its own, as LEXIGROVE_* variables ("GameServices__SyncServerAddress").</summary>
    public static GameUnderTest WithSettings(XvfbScreen screen, IReadOnlyDictionary<string, string> settings, params string[] extraArgs) =>
        new(screen, false, null, extraArgs, settings: settings);

    /// <summary>Another build of the program (a published one), started from a folder of its own like the others.</summary>
    public static GameUnderTest Published(XvfbScreen screen, string program, params string[] extraArgs) =>
        new(screen, false, null, extraArgs, program);

    /// <param name="firstRun">
    /// A first launch; otherwise a fresh folder holds a player who has answered the first launch's panels and taken
    /// today's daily reward, so the home screen is free to click.
    /// </param>
    GameUnderTest(XvfbScreen screen, bool sound, string? folder, string[] extraArgs, string? program = null, bool firstRun = false,
        string automationName = "automation.json", bool ads = false, IReadOnlyDictionary<string, string>? settings = null,
        IReadOnlyDictionary<string, string>? stored = null)
    {
        Screen = screen;
        Folder = folder ?? Directory.CreateTempSubdirectory("lexigrove-window-").FullName;
        if (folder == null && !firstRun) GreetingsAnswered(Path.Combine(Folder, "data"));
        if (stored != null) Store(Path.Combine(Folder, "data"), stored);
        AutomationFile = Path.Combine(Folder, automationName);
        File.Delete(AutomationFile); // an earlier run's map is not this run's
        Program = program ?? Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Lexigrove.exe" : "Lexigrove");
        // Started as from a terminal or a desktop menu, with every stop signal at its default, even when the test run
        // itself was started in the background or under nohup (which would leave the game ignoring SIGQUIT or SIGHUP).
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        foreach (var arg in new[] { "--default-signal=HUP,INT,QUIT,TERM", Program, "--data-dir", Path.Combine(Folder, "data"), "--automation", AutomationFile }.Concat(extraArgs))
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["XDG_STATE_HOME"] = Path.Combine(Folder, "state");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(Folder, "cache");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(Folder, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "share");
        // No desktop session of whoever runs the tests: its keyring never receives a test's sign-in.
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        if (!ads)
        {
            start.Environment["LEXIGROVE_Ads__VideoNetwork__Enabled"] = "false";
            start.Environment["LEXIGROVE_Ads__SecondNetwork__Enabled"] = "false";
        }
        // The first launch's sign-in dialog would stand over the home screen the tests click through.
        start.Environment["LEXIGROVE_GameServices__SignInOnStart"] = "false";
        foreach (var (key, value) in settings ?? new Dictionary<string, string>()) start.Environment["LEXIGROVE_" + key] = value;
        // No sound device even on a machine that has one, or only the null device: the same run on every machine.
        var alsa = Path.Combine(Folder, "alsa.conf");
        if (sound) File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        start.Environment["ALSA_CONFIG_PATH"] = alsa;
        start.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(Folder, "no-pulse");
        start.Environment["JACK_NO_START_SERVER"] = "1";
        process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    static void GreetingsAnswered(string dataFolder)
    {
        var store = FilePreferenceStore.InFolder(dataFolder);
        store.SetInt(PrivacyPolicyController.PrivacyPolicyStorageKey, 1);
        store.SetInt(SliderController.FirstTimeKey, 0);
        store.SetInt(PrefKeys.LAST_REWARD_RECEIVED_DAY, 0);
        store.SetString(PrefKeys.START_TIME, DateTime.Now.ToString("O", CultureInfo.InvariantCulture));
        store.SetString(PrefKeys.NEXT_REWARD_TIME, DateTime.Now.AddDays(1).ToString("O", CultureInfo.InvariantCulture));
        store.Save();
    }

    static void Store(string dataFolder, IReadOnlyDictionary<string, string> values)
    {
        var store = FilePreferenceStore.InFolder(dataFolder);
        foreach (var (key, value) in values) store.SetString(key, value);
        store.Save();
    }

    public XvfbScreen Screen { get; }
    public string Folder { get; }
    /// <summary>The program file started (this build's, or a published one).</summary>
    public string Program { get; }
    public string AutomationFile { get; }
    public string LogFile => Path.Combine(Folder, "state", "lexigrove", "lexigrove.log");

    /// <summary>What the program wrote to its console (its log lines and the libraries' messages).</summary>
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    public string Log => File.Exists(LogFile) ? File.ReadAllText(LogFile) : "";

    public bool HasExited => process.HasExited;

    public int ProcessId => process.Id;

    /// <summary>The automation map once the first frame is on screen.</summary>
    public AutomationSnapshot WaitForFirstFrame() => WaitForMap(_ => true, "the first frame");

    public AutomationSnapshot WaitForMap(Func<AutomationSnapshot, bool> condition, string what)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < StartLimit)
        {
            if (process.HasExited) throw Failure("The game ended (exit code " + process.ExitCode + ") while waiting for " + what);
            if (File.Exists(AutomationFile))
            {
                var map = AutomationSnapshot.Parse(File.ReadAllText(AutomationFile));
                if (condition(map)) return map;
            }
            Thread.Sleep(50);
        }
        throw Failure("Timed out waiting for " + what);
    }

    /// <summary>Waits until the log has said <paramref name="line"/> at least <paramref name="times"/> times.</summary>
    public void WaitForLog(string line, int times = 1)
    {
        var deadline = Stopwatch.StartNew();
        while (LogCount(line) < times)
        {
            if (deadline.Elapsed > TimeSpan.FromSeconds(10)) throw Failure("The log never said \"" + line + "\" " + times + " times");
            Thread.Sleep(50);
        }
    }

    public int LogCount(string line)
    {
        var log = Log;
        var count = 0;
        for (var at = log.IndexOf(line, StringComparison.Ordinal); at >= 0; at = log.IndexOf(line, at + line.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>Takes screenshots until one satisfies the check (the picture lags the map by a frame or two).</summary>
    public XwdImage WaitForScreen(Func<XwdImage, bool> check, string what)
    {
        var deadline = Stopwatch.StartNew();
        XwdImage shot;
        do
        {
            shot = Screen.Screenshot();
            if (check(shot)) return shot;
            Thread.Sleep(100);
        } while (deadline.Elapsed < TimeSpan.FromSeconds(10));
        throw Failure("The screen never showed " + what);
    }

    /// <summary>Clicks the middle of a button. The window gets the focus first, as a window manager would give it on a
    /// click: the virtual screen has none, and an unfocused window may miss the press.</summary>
    public void Click(AutomationSnapshot map, string buttonName)
    {
        var button = map.Button(buttonName);
        Focus();
        Screen.Click(map.WindowX + (int)(button.X + button.Width / 2), map.WindowY + (int)(button.Y + button.Height / 2));
    }

    public void Focus() => Screen.Run("xdotool", ["windowfocus", WindowId()]);

    /// <summary>The X id of the game's window, found by its title.</summary>
    public string WindowId() => Encoding.ASCII.GetString(Screen.Run("xdotool", ["search", "--name", "^Lexigrove$"])).Split('\n')[0].Trim();

    /// <summary>The window manager's close: finds the window by its title and asks it to close.</summary>
    public void CloseWindow()
    {
        var found = Encoding.ASCII.GetString(Screen.Run("xdotool", ["search", "--name", "^Lexigrove$"])).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (found.Length == 0) throw Failure("No window titled Lexigrove");
        WindowManagerClose.Send(Screen.Display, ulong.Parse(found[0], CultureInfo.InvariantCulture));
    }

    /// <summary>Asks the process to stop, as a log-out or Ctrl+C does (or, with another signal, a closed terminal).</summary>
    public void Terminate(int signal = 15)
    {
        if (kill(process.Id, signal) != 0) throw Failure("Could not signal the game");
    }

    /// <summary>Ends the process at once (SIGKILL): no final save, no goodbye, as a crash or a power cut would.</summary>
    public void KillHard()
    {
        const int SIGKILL = 9;
        if (kill(process.Id, SIGKILL) != 0) throw Failure("Could not kill the game");
        process.WaitForExit(10_000);
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    public int WaitForExit()
    {
        if (!process.WaitForExit(20_000)) throw Failure("The game did not end");
        process.WaitForExit(); // drains the console readers
        return process.ExitCode;
    }

    Exception Failure(string message) => new Xunit.Sdk.XunitException(message + ".\nLog:\n" + Log + "\nConsole:\n" + Output);

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>One reading of the automation map.</summary>
public sealed record AutomationSnapshot(int Scene, int WindowX, int WindowY, int WindowWidth, int WindowHeight, float Scale,
    IReadOnlyList<ScreenBox> Buttons, IReadOnlyList<ScreenBox> Targets)
{
    public ScreenBox Button(string name) =>
        Buttons.FirstOrDefault(b => b.Name == name) ?? throw new Xunit.Sdk.XunitException("No button " + name + " in the automation map.");

    public static AutomationSnapshot Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var window = root.GetProperty("window");
        static List<ScreenBox> Boxes(JsonElement list, string key) => list.EnumerateArray().Select(e => new ScreenBox(
            e.GetProperty(key).GetString()!, e.GetProperty("x").GetSingle(), e.GetProperty("y").GetSingle(),
            e.GetProperty("width").GetSingle(), e.GetProperty("height").GetSingle(),
            e.TryGetProperty("text", out var text) ? text.GetString() : null)).ToList();
        return new AutomationSnapshot(root.GetProperty("scene").GetInt32(), window.GetProperty("x").GetInt32(), window.GetProperty("y").GetInt32(),
            window.GetProperty("width").GetInt32(), window.GetProperty("height").GetInt32(), window.GetProperty("scale").GetSingle(),
            Boxes(root.GetProperty("buttons"), "name"), Boxes(root.GetProperty("targets"), "id"));
    }
}

/// <summary>A button or marked object on screen; <see cref="Text"/> is what a marked text shows.</summary>
public sealed record ScreenBox(string Name, float X, float Y, float Width, float Height, string? Text = null);
