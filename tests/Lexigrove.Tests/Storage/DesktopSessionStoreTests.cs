/*
 * Checks where a sync sign-in is stored as the desktop's secret service comes and goes. Each step
 * builds a new DesktopSessionStore over the same folder, so whatever Load returns must come from
 * the file or the keyring and not from memory. One test follows a sign-in from the file into the
 * keyring, the other stays with the file alone.
 */
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Platform.Storage.Secrets;
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Storage;

/// <summary>Where the sync sign-in is kept: the desktop's secret store when it answers, a private file when not.</summary>
public sealed class DesktopSessionStoreTests : IDisposable
{
    static readonly Uri server = new("https://sync.lexigrove.example/");
    static readonly StoredSession mira = new("Mira", "t0ken-of-mira");
    /// <summary>
    /// Its bus address points to a path that does not exist, so it stands for a secret service that
    /// gives no answer.
    /// </summary>
    static readonly SecretService silent = new("unix:path=/nonexistent/lexigrove-bus");

    readonly ScratchFolder data = new("session-store");

    public void Dispose() => data.Dispose();

    string KeptFile => data.File(DesktopSessionStore.FileName);

    [Fact]
    public async Task A_sign_in_kept_in_the_file_while_the_keyring_was_away_moves_into_it_once_it_answers()
    {
        using var keyring = await KeyringSession.StartAsync();
        new DesktopSessionStore(server, data.Path, silent).Save(mira);
        Assert.Contains(mira.Token, File.ReadAllText(KeptFile), StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeptFile));

        // This Load also performs the move: it returns the session and removes the file, so the
        // repeated Load below can only be served by the keyring.
        Assert.Equal(mira, new DesktopSessionStore(server, data.Path, keyring.Secrets).Load());
        Assert.False(File.Exists(KeptFile));
        Assert.Equal(mira, new DesktopSessionStore(server, data.Path, keyring.Secrets).Load());

        new DesktopSessionStore(server, data.Path, keyring.Secrets).Clear();
        Assert.Null(new DesktopSessionStore(server, data.Path, keyring.Secrets).Load());
        Assert.DoesNotContain(data.Log.Lines, l => l.Contains(mira.Token, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_keyring_the_file_keeps_it_for_its_own_server_only()
    {
        new DesktopSessionStore(server, data.Path, secrets: null).Save(mira);

        Assert.Equal(mira, new DesktopSessionStore(server, data.Path, secrets: null).Load());
        // Same folder, different server: the kept session must not be offered to it.
        Assert.Null(new DesktopSessionStore(new Uri("https://elsewhere.lexigrove.example/"), data.Path, secrets: null).Load());
        // Clearing must delete the file even though the secret service cannot be reached.
        new DesktopSessionStore(server, data.Path, silent).Clear();
        Assert.False(File.Exists(KeptFile));
    }
}
