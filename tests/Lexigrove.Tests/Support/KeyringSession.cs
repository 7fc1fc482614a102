using System.Diagnostics;
using Lexigrove.Platform.Storage.Secrets;

namespace Lexigrove.Tests.Support;

/// <summary>
/// A desktop keyring of the test's own: a private D-Bus session bus and gnome-keyring-daemon's secret store on it,
/// with a fresh home so that it never sees the player's keyrings. Its login collection is created unlocked.
/// </summary>
public sealed class KeyringSession : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("lexigrove-keyring-").FullName;
    readonly Process bus;
    Process? keyring;

    KeyringSession()
    {
        Address = "unix:path=" + Path.Combine(folder, "bus");
        // A session bus that starts no services by itself: with the keyring stopped, nothing answers in its place.
        var config = Path.Combine(folder, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>{Address}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default"><allow send_destination="*" eavesdrop="true"/><allow eavesdrop="true"/><allow own="*"/></policy>
            </busconfig>
            """);
        bus = Start("dbus-daemon", ["--config-file=" + config, "--nofork", "--nopidfile"]);
    }

    public string Address { get; }

    public SecretService Secrets => new(Address);

    /// <summary>Starts the bus and the keyring; fails the test when dbus-daemon or gnome-keyring is not installed.</summary>
    public static async Task<KeyringSession> StartAsync()
    {
        var session = new KeyringSession();
        var home = Directory.CreateDirectory(Path.Combine(session.folder, "home")).FullName;
        var run = Directory.CreateDirectory(Path.Combine(session.folder, "run")).FullName;
        session.keyring = Start("gnome-keyring-daemon", ["--foreground", "--unlock", "--components=secrets", "--control-directory=" + run], new()
        {
            ["DBUS_SESSION_BUS_ADDRESS"] = session.Address,
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share"),
            ["XDG_RUNTIME_DIR"] = run,
        });
        // The login collection's password, then the end of it.
        await session.keyring.StandardInput.WriteAsync("lexigrove-test");
        session.keyring.StandardInput.Close();

        var probe = new Dictionary<string, string> { ["probe"] = Guid.NewGuid().ToString("N") };
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            try
            {
                await session.Secrets.LookupAsync(probe).WaitAsync(TimeSpan.FromSeconds(5));
                return session;
            }
            catch (SecretStoreUnavailableException) when (DateTime.UtcNow < deadline)
            {
                await Task.Delay(50);
            }
            catch
            {
                session.Dispose();
                throw;
            }
        }
    }

    /// <summary>Ends the keyring, leaving the bus: the secret store no longer answers.</summary>
    public void StopKeyring() => End(keyring);

    public void Dispose()
    {
        End(keyring);
        End(bus);
        Directory.Delete(folder, recursive: true);
    }

    static void End(Process? process)
    {
        if (process == null) return;
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    static Process Start(string program, string[] arguments, Dictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;
        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException(program + " did not start");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return process;
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            throw new InvalidOperationException(program + " is not installed (./test.sh installs it): " + error.Message, error);
        }
    }
}
