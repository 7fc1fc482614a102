using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Lexigrove.Platform.Diagnostics;
using Lexigrove.Platform.Net;
using Lexigrove.Sync.Contracts;

namespace Lexigrove.Platform.GameServices.Sync;

/// <summary>
/// Game services over HTTP to the Lexigrove sync service: accounts with a password, saved games on the server.
/// "No network" is the server being unreachable. The sign-in's token is kept in the <see cref="ISessionStore"/>
/// given (the desktop's secret store, or a private file) so that a later run signs in without the password; it is never logged.
/// </summary>
public sealed partial class SyncServerGameServices : IGameServices, ILeaderboards, IDisposable
{
    static readonly TimeSpan probeEvery = TimeSpan.FromSeconds(5);

    /// <summary>Every answer but a slot's holds a few short members or a problem report.</summary>
    const int SmallReplyBytes = 8 * 1024;

    /// <summary>
    /// The slowest link a saved game is expected to cross. A request that carries a slot either way has its time-out
    /// and, on top, its bytes' time at this rate: a complete player's saved game is about 3 MB as sent, so a slow
    /// uplink still gets it through rather than timing out at every save.
    /// </summary>
    const int SlowestLinkBytesPerSecond = 32 * 1024;

    readonly HttpClient http;
    readonly ISessionStore sessions;
    readonly TimeSpan timeout;
    readonly Func<DateTimeOffset> now;
    readonly string userName;
    volatile bool configured;
    volatile StoredSession? signedIn;
    volatile bool reachable = true;
    long lastProbe = long.MinValue / 2;
    int probing;

    /// <param name="server">The service's base address.</param>
    /// <param name="sessions">Where the sign-in is kept between runs.</param>
    /// <param name="timeout">How long one request may take before it ends as a time-out.</param>
    /// <param name="handler">The HTTP handler (tests pass one to an in-memory server).</param>
    /// <param name="now">The wall clock that stamps each save.</param>
    /// <param name="allowInsecureHttp">Accept plain http to another computer (see <see cref="SyncServerAddress"/>).</param>
    public SyncServerGameServices(Uri server, ISessionStore sessions, TimeSpan timeout, HttpMessageHandler? handler = null, Func<DateTimeOffset>? now = null,
        bool allowInsecureHttp = false)
    {
        if (!SyncServerAddress.IsAllowed(server, allowInsecureHttp))
            throw new ArgumentException("Plain http to " + server.Host + " would send the password unencrypted; use https.", nameof(server));
        if (!server.AbsoluteUri.EndsWith('/')) server = new Uri(server.AbsoluteUri + "/");
        http = new HttpClient(handler ?? new SocketsHttpHandler { MaxResponseHeadersLength = 16 }, disposeHandler: handler == null) { BaseAddress = server, Timeout = Timeout.InfiniteTimeSpan };
        this.sessions = sessions;
        this.timeout = timeout;
        this.now = now ?? (() => DateTimeOffset.UtcNow);
        userName = string.IsNullOrEmpty(Environment.UserName) ? "player" : Environment.UserName;
    }

    public Uri Server => http.BaseAddress!;

    public bool IsActive => configured;

    public GameServicesUser? LocalUser
    {
        get
        {
            if (!configured) return null;
            var session = signedIn;
            return new GameServicesUser(userName, session?.Account ?? userName, session != null, session?.Account);
        }
    }

    /// <summary>What the last request or check found; a check runs in the background when the last is a few seconds old.</summary>
    public bool IsReachable
    {
        get
        {
            ProbeWhenDue();
            return reachable;
        }
    }

    public void Configure(GameServicesConfiguration configuration)
    {
        configured = configuration.EnableSavedGames;
        if (configuration.DebugLog) Debug.Log("Saved games are kept on the sync server " + Server);
        ProbeWhenDue();
    }

    /// <summary>The account remembered on this computer, if any.</summary>
    public Task<GameServicesResult<IReadOnlyList<string>>> ListProfilesAsync(CancellationToken cancel = default)
    {
        IReadOnlyList<string> names = sessions.Load() is { } remembered ? [remembered.Account] : [];
        return Task.FromResult(GameServicesResult<IReadOnlyList<string>>.Ok(names));
    }

    public Task<GameServicesResult> AuthenticateAsync(SignInCredentials credentials, CancellationToken cancel = default) => Guarded(async () =>
    {
        var name = credentials.Profile.Trim();
        if (name.Length == 0) return GameServicesResult.Failed(GameServicesStatus.BadInput, "The account name is missing.");
        if (string.IsNullOrEmpty(credentials.Secret)) return await ResumeAsync(name, cancel);

        var login = new Credentials(name, credentials.Secret);
        if (credentials.CreateAccount)
        {
            var (created, createdFailure) = await SendAsync(HttpMethod.Post, SyncRoutes.Accounts, JsonContent.Create(login, SyncJson.Default.Credentials), null, cancel);
            if (createdFailure != null) return createdFailure;
            using (created)
            {
                if (created!.StatusCode == HttpStatusCode.Conflict) return GameServicesResult.Failed(GameServicesStatus.BadInput, "That name is taken.");
                if (!created.IsSuccessStatusCode) return await Unexpected(created, "Creating the account", cancel);
                Debug.Log("Sync server: account " + name + " created");
            }
        }

        var (answer, failure) = await SendAsync(HttpMethod.Post, SyncRoutes.Sessions, JsonContent.Create(login, SyncJson.Default.Credentials), null, cancel);
        if (failure != null) return failure;
        using (answer)
        {
            if (answer!.StatusCode == HttpStatusCode.Unauthorized) return GameServicesResult.Failed(GameServicesStatus.AuthenticationError, "The name or the password is wrong.");
            if (!answer.IsSuccessStatusCode) return await Unexpected(answer, "Signing in", cancel);
            var granted = await answer.Content.ReadFromJsonAsync(SyncJson.Default.SessionGranted, cancel) ?? throw new JsonException("An empty sign-in answer.");
            var session = new StoredSession(granted.Name, granted.Token);
            sessions.Save(session);
            signedIn = session;
            Debug.Log("Sync server: signed in as " + granted.Name + " until " + granted.ExpiresAt.ToString("u", System.Globalization.CultureInfo.InvariantCulture));
            return GameServicesResult.Ok("Signed in as " + granted.Name);
        }
    });

    public Task<GameServicesResult> SignOutAsync(CancellationToken cancel = default) => Guarded(async () =>
    {
        var session = signedIn;
        if (session == null) return GameServicesResult.Ok();
        var (answer, failure) = await SendAsync(HttpMethod.Delete, SyncRoutes.CurrentSession, null, session.Token, cancel);
        // Unreachable: still signed in, as the sign-out did not happen.
        if (failure != null) return failure;
        using (answer)
        {
            // A token the server no longer knows is as good as signed out.
            if (!answer!.IsSuccessStatusCode && answer.StatusCode != HttpStatusCode.Unauthorized) return await Unexpected(answer, "Signing out", cancel);
            Forget(session);
            return GameServicesResult.Ok();
        }
    });

    public Task<GameServicesResult<SavedGameMetadata>> OpenAsync(string name, SavedGameDataSource source,
        SavedGameConflictResolution resolution, CancellationToken cancel = default) =>
        ReadSlotAsync(name, (session, slot) => Describe(slot.Metadata, session.Account), cancel);

    public Task<GameServicesResult<byte[]>> ReadAsync(SavedGameMetadata metadata, CancellationToken cancel = default) =>
        ReadSlotAsync(metadata.Name, (_, slot) => slot.Data, cancel);

    public Task<GameServicesResult<SavedGameMetadata>> CommitAsync(SavedGameMetadata metadata, SavedGameMetadataUpdate update,
        byte[] data, CancellationToken cancel = default) => GuardedValue(async () =>
    {
        if (data.Length > SyncLimits.MaxSlotBytes) return TooLarge(data.Length);
        var commit = new SlotCommit(metadata.Version, now(), (long)update.PlayedTime.TotalMilliseconds, update.Description, data);
        return await SignedInAsync<SavedGameMetadata>(HttpMethod.Put, SyncRoutes.Slot(metadata.Name), Json(JsonSerializer.SerializeToUtf8Bytes(commit, SyncJson.Default.SlotCommit)), async (session, answer) =>
        {
            if (answer.StatusCode == HttpStatusCode.RequestEntityTooLarge) return TooLarge(data.Length);
            if (answer.StatusCode is not (HttpStatusCode.OK or HttpStatusCode.Conflict)) return null;
            var outcome = await answer.Content.ReadFromJsonAsync(SyncJson.Default.CommitOutcome, cancel) ?? throw new JsonException("An empty commit answer.");
            if (outcome.Applied) return GameServicesResult<SavedGameMetadata>.Ok(Describe(outcome.Slot, session.Account));
            return GameServicesResult<SavedGameMetadata>.Failed(GameServicesStatus.InternalError,
                "A more recent save of " + metadata.Name + " is kept on the server (version " + outcome.Slot.Version + ")");
        }, cancel);
    });

    static GameServicesResult<SavedGameMetadata> TooLarge(int bytes) =>
        GameServicesResult<SavedGameMetadata>.Failed(GameServicesStatus.TooLarge, $"A saved game of {bytes} bytes is refused: the sync server keeps at most {SyncLimits.MaxSlotBytes}.");

    public Task<GameServicesResult> DeleteAsync(SavedGameMetadata metadata, CancellationToken cancel = default) => Guarded(async () =>
        await SignedInAsync<bool>(HttpMethod.Delete, SyncRoutes.Slot(metadata.Name), null,
            (_, answer) => Task.FromResult(answer.IsSuccessStatusCode ? GameServicesResult<bool>.Ok(true) : null), cancel));

    public void Dispose() => http.Dispose();

    Task<GameServicesResult<T>> ReadSlotAsync<T>(string name, Func<StoredSession, SlotContent, T> pick, CancellationToken cancel) => GuardedValue(() =>
        SignedInAsync<T>(HttpMethod.Get, SyncRoutes.Slot(name), null, async (session, answer) =>
        {
            if (answer.StatusCode != HttpStatusCode.OK) return null;
            var slot = await answer.Content.ReadFromJsonAsync(SyncJson.Default.SlotContent, cancel) ?? throw new JsonException("An empty slot answer.");
            return GameServicesResult<T>.Ok(pick(session, slot));
        }, cancel, SyncLimits.MaxSlotMessageBytes));

    /// <summary>A saved-games request: fails at once when signed out, and signs out when the server no longer takes the token.</summary>
    async Task<GameServicesResult<T>> SignedInAsync<T>(HttpMethod method, string path, HttpContent? content,
        Func<StoredSession, HttpResponseMessage, Task<GameServicesResult<T>?>> read, CancellationToken cancel, int maxReplyBytes = SmallReplyBytes)
    {
        var session = signedIn;
        if (session == null) return GameServicesResult<T>.Failed(GameServicesStatus.AuthenticationError, "Not signed in to the sync server.");
        var (answer, failure) = await SendAsync(method, path, content, session.Token, cancel, maxReplyBytes);
        if (failure != null) return GameServicesResult<T>.Failed(failure.Status, failure.Message);
        using (answer)
        {
            if (answer!.StatusCode == HttpStatusCode.Unauthorized)
            {
                Forget(session);
                return GameServicesResult<T>.Failed(GameServicesStatus.AuthenticationError, "The sign-in to the sync server has ended; sign in again.");
            }
            var result = await read(session, answer);
            if (result != null) return result;
            var unexpected = await Unexpected(answer, method + " " + path, cancel);
            return GameServicesResult<T>.Failed(unexpected.Status, unexpected.Message);
        }
    }

    /// <summary>Signs in again with the token a former run kept, when it is for this account and still good.</summary>
    async Task<GameServicesResult> ResumeAsync(string name, CancellationToken cancel)
    {
        var remembered = sessions.Load();
        if (remembered == null || !string.Equals(remembered.Account, name, StringComparison.OrdinalIgnoreCase))
            return GameServicesResult.Failed(GameServicesStatus.BadInput, "The password is needed to sign in.");
        var (answer, failure) = await SendAsync(HttpMethod.Get, SyncRoutes.Account, null, remembered.Token, cancel);
        if (failure != null) return failure;
        using (answer)
        {
            if (answer!.StatusCode == HttpStatusCode.Unauthorized)
            {
                Forget(remembered);
                return GameServicesResult.Failed(GameServicesStatus.AuthenticationError, "The saved sign-in has ended; sign in with the password again.");
            }
            if (!answer.IsSuccessStatusCode) return await Unexpected(answer, "Signing in", cancel);
            signedIn = remembered;
            return GameServicesResult.Ok("Signed in as " + remembered.Account);
        }
    }

    void Forget(StoredSession session)
    {
        if (signedIn == session) signedIn = null;
        sessions.Clear();
    }

    /// <summary>
    /// Sends one request within the time-out; a failure to get any answer is a result. The answer is buffered, and one
    /// longer than <paramref name="maxReplyBytes"/> is refused as soon as it says so or passes the limit.
    /// </summary>
    async Task<(HttpResponseMessage? Answer, GameServicesResult? Failure)> SendAsync(HttpMethod method, string path, HttpContent? content, string? token,
        CancellationToken cancel, int maxReplyBytes = SmallReplyBytes)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout + TransferTime(content?.Headers.ContentLength));
        try
        {
            using var request = new HttpRequestMessage(method, path) { Content = content };
            if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            reachable = true;
            // A long answer gets its time-out again from here, and the time its bytes take.
            if (answer.Content.Headers.ContentLength is > SmallReplyBytes and var length) limit.CancelAfter(timeout + TransferTime(length));
            var body = await BoundedReply.ReadAsync(answer.Content, maxReplyBytes, limit.Token).ConfigureAwait(false);
            if (body == null)
            {
                answer.Dispose();
                return (null, GameServicesResult.Failed(GameServicesStatus.InternalError,
                    "The sync server's answer to " + method + " " + path + " was longer than " + maxReplyBytes + " bytes; it was refused."));
            }
            answer.Content = Buffered(answer.Content, body);
            return (answer, null);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return (null, GameServicesResult.Failed(GameServicesStatus.Canceled, "The request was canceled."));
        }
        catch (OperationCanceledException)
        {
            return (null, GameServicesResult.Failed(GameServicesStatus.Timeout, "The sync server did not answer within " + timeout.TotalSeconds + " s."));
        }
        catch (HttpRequestException error)
        {
            reachable = false;
            return (null, GameServicesResult.Failed(GameServicesStatus.NoNetwork, "The sync server cannot be reached: " + error.Message));
        }
    }

    static TimeSpan TransferTime(long? bytes) => bytes is > SmallReplyBytes ? TimeSpan.FromSeconds((double)bytes.Value / SlowestLinkBytesPerSecond) : TimeSpan.Zero;

    /// <summary>A JSON body whose length is known before it is sent, so the time it may take is too, and a server can refuse it by its length.</summary>
    static ByteArrayContent Json(byte[] utf8)
    {
        var content = new ByteArrayContent(utf8);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        return content;
    }

    static ByteArrayContent Buffered(HttpContent received, byte[] body)
    {
        var buffered = new ByteArrayContent(body);
        foreach (var (name, values) in received.Headers) buffered.Headers.TryAddWithoutValidation(name, values);
        received.Dispose();
        return buffered;
    }

    /// <summary>An answer the request did not expect, told with the server's own reason where it gave one.</summary>
    static async Task<GameServicesResult> Unexpected(HttpResponseMessage answer, string what, CancellationToken cancel)
    {
        var status = answer.StatusCode switch
        {
            HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge or HttpStatusCode.NotFound => GameServicesStatus.BadInput,
            HttpStatusCode.Unauthorized or HttpStatusCode.Forbidden => GameServicesStatus.AuthenticationError,
            _ => GameServicesStatus.InternalError,
        };
        if (answer.StatusCode == HttpStatusCode.TooManyRequests) return GameServicesResult.Failed(status, "Too many sign-in attempts; wait a minute and try again.");
        var reason = await ProblemDetail(answer, cancel);
        return GameServicesResult.Failed(status, what + " failed: " + (reason ?? "HTTP " + (int)answer.StatusCode));
    }

    static async Task<string?> ProblemDetail(HttpResponseMessage answer, CancellationToken cancel)
    {
        try
        {
            using var problem = JsonDocument.Parse(await answer.Content.ReadAsStringAsync(cancel));
            return problem.RootElement.ValueKind == JsonValueKind.Object && problem.RootElement.TryGetProperty("detail", out var detail) ? detail.GetString() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static SavedGameMetadata Describe(SlotMetadata slot, string account) => new(slot.Name, account, slot.Description,
        TimeSpan.FromMilliseconds(slot.PlayedTimeMilliseconds), slot.Version == 0 ? DateTimeOffset.MinValue : slot.LastModified, slot.Version, slot.Name);

    // A request never throws: a reply that cannot be read is an internal error of that request.
    static async Task<GameServicesResult> Guarded(Func<Task<GameServicesResult>> request)
    {
        try
        {
            return await request().ConfigureAwait(false);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return GameServicesResult.Failed(GameServicesStatus.InternalError, Unreadable + error.Message);
        }
    }

    static async Task<GameServicesResult<T>> GuardedValue<T>(Func<Task<GameServicesResult<T>>> request)
    {
        try
        {
            return await request().ConfigureAwait(false);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return GameServicesResult<T>.Failed(GameServicesStatus.InternalError, Unreadable + error.Message);
        }
    }

    const string Unreadable = "The sync server's answer could not be read: ";

    static bool IsUnreadable(Exception error) => error is JsonException or NotSupportedException or InvalidOperationException or IOException;

    void ProbeWhenDue()
    {
        if (Environment.TickCount64 - Interlocked.Read(ref lastProbe) < probeEvery.TotalMilliseconds) return;
        if (Interlocked.Exchange(ref probing, 1) == 1) return;
        Interlocked.Exchange(ref lastProbe, Environment.TickCount64);
        _ = Task.Run(async () =>
        {
            try
            {
                var (answer, _) = await SendAsync(HttpMethod.Get, SyncRoutes.Health, null, null, CancellationToken.None);
                answer?.Dispose();
            }
            finally
            {
                Volatile.Write(ref probing, 0);
            }
        });
    }
}
