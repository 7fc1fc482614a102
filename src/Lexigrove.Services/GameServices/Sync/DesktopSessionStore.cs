using System.Text;
using System.Text.Json;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Storage;
using Lexigrove.Platform.Storage.Secrets;

namespace Lexigrove.Platform.GameServices.Sync;

/// <summary>
/// The sign-in to one sync server, kept in the desktop's secret store where one answers, otherwise in a file only
/// the player can read (<see cref="FileName"/> in the data folder). A sign-in the file holds moves into the secret
/// store once that answers, replacing what it held there. Each is kept for its server only, so a token is never offered to another server.
/// Any thread may call; the secret store's answers are awaited for a few seconds at most.
/// </summary>
public sealed class DesktopSessionStore : ISessionStore
{
    public const string FileName = "sync-sign-in.json";

    static readonly TimeSpan patience = TimeSpan.FromSeconds(3);

    readonly SecretService? secrets;
    readonly string server;
    readonly Dictionary<string, string> attributes;
    readonly Lock gate = new();
    bool read;
    StoredSession? loaded;
    string? lastPlace;

    /// <param name="server">The sync server the sign-in is for.</param>
    /// <param name="dataFolder">Where the file is kept when the secret store does not answer.</param>
    /// <param name="secrets">The desktop's secret store; null when there is none.</param>
    public DesktopSessionStore(Uri server, string dataFolder, SecretService? secrets)
    {
        this.server = server.AbsoluteUri;
        this.secrets = secrets;
        FilePath = Path.Combine(dataFolder, FileName);
        attributes = new() { ["application"] = "lexigrove", ["purpose"] = "sync-sign-in", ["server"] = this.server };
    }

    public string FilePath { get; }

    public StoredSession? Load()
    {
        lock (gate)
        {
            if (read) return loaded;
            read = true;
            // The file is written only when the secret store did not answer, so it is the newer of the two.
            var inFile = ReadFile();
            if (inFile == null)
            {
                if (TrySecrets(s => s.LookupAsync(attributes), out var secret, out _)) loaded = Parse(secret, requireServer: false);
            }
            else
            {
                loaded = inFile;
                if (TrySecrets(s => Stored(s, inFile), out _, out var reason))
                {
                    DeleteFile();
                    Told("moved from " + FilePath + " into the desktop's secret store");
                }
                else Told("read from " + FilePath + " (the desktop's secret store did not answer: " + reason + ")");
            }
            return loaded;
        }
    }

    public void Save(StoredSession session)
    {
        lock (gate)
        {
            loaded = session;
            read = true;
            if (TrySecrets(s => Stored(s, session), out _, out var reason))
            {
                DeleteFile();
                Told("kept in the desktop's secret store");
                return;
            }
            try
            {
                AtomicFile.Write(FilePath, Encode(session, withServer: true));
                Told("kept in " + FilePath + ", readable only by you (the desktop's secret store did not answer: " + reason + ")");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("The sync sign-in could not be kept for the next run: " + error.Message);
            }
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            loaded = null;
            read = true;
            TrySecrets(s => Deleted(s), out _, out _);
            DeleteFile();
        }
    }

    async Task<string?> Stored(SecretService store, StoredSession kept)
    {
        await store.StoreAsync("Lexigrove sign-in to " + server, attributes, Encoding.UTF8.GetString(Encode(kept, withServer: false))).ConfigureAwait(false);
        return null;
    }

    async Task<string?> Deleted(SecretService store)
    {
        await store.DeleteAsync(attributes).ConfigureAwait(false);
        return null;
    }

    // The secret store's answer within the patience, or false with the reason it gave none.
    bool TrySecrets(Func<SecretService, Task<string?>> request, out string? answer, out string reason)
    {
        answer = null;
        reason = "there is no session bus";
        if (secrets == null) return false;
        try
        {
            // On a worker thread, so that no caller's context is needed to finish it.
            answer = Task.Run(() => request(secrets)).WaitAsync(patience).GetAwaiter().GetResult();
            return true;
        }
        catch (SecretStoreUnavailableException error)
        {
            reason = error.Message;
        }
        catch (TimeoutException)
        {
            reason = "no answer within " + patience.TotalSeconds + " s";
        }
        return false;
    }

    StoredSession? ReadFile()
    {
        try
        {
            return File.Exists(FilePath) ? Parse(File.ReadAllText(FilePath), requireServer: true) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.Log("The kept sync sign-in could not be read: " + error.Message);
            return null;
        }
    }

    void DeleteFile()
    {
        try
        {
            File.Delete(FilePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The former sync sign-in file " + FilePath + " could not be removed: " + error.Message);
        }
    }

    void Told(string place)
    {
        if (place == lastPlace) return;
        lastPlace = place;
        Debug.Log("The sync sign-in is " + place);
    }

    byte[] Encode(StoredSession kept, bool withServer)
    {
        using var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes))
        {
            writer.WriteStartObject();
            if (withServer) writer.WriteString("server", server);
            writer.WriteString("account", kept.Account);
            writer.WriteString("token", kept.Token);
            writer.WriteEndObject();
        }
        return bytes.ToArray();
    }

    StoredSession? Parse(string? text, bool requireServer)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (requireServer && !(root.TryGetProperty("server", out var kept) && kept.ValueKind == JsonValueKind.String && kept.GetString() == server)) return null;
            return root.TryGetProperty("account", out var account) && account.ValueKind == JsonValueKind.String && account.GetString() is { Length: > 0 } name
                && root.TryGetProperty("token", out var token) && token.ValueKind == JsonValueKind.String && token.GetString() is { Length: > 0 } secret
                ? new StoredSession(name, secret)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
