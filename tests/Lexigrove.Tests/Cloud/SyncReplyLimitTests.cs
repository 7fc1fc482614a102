/*
 * Lets the sync client talk to a small HTTP server that answers with far too much, and checks that
 * the call fails with a message instead of taking the answer in. The last test goes the other way:
 * it stores and reads back the largest slot allowed on a local sync server, to show that the limit
 * leaves room for it. Client sets up the client under test, and Open supplies the metadata that
 * commits and reads need.
 */
using System.Diagnostics;
using Lexigrove.Platform.GameServices;
using Lexigrove.Platform.GameServices.Sync;
using Lexigrove.Sync.Contracts;
using Lexigrove.Tests.Support;
using Xunit.Abstractions;

namespace Lexigrove.Tests.Cloud;

/// <summary>
/// The sync client reads no more of an answer than the request can need: a whole slot and a margin for a saved
/// game, a few KB for anything else. A server that answers more is refused as soon as it passes the limit.
/// </summary>
public sealed class SyncReplyLimitTests(ITestOutputHelper output)
{
    /// <summary>
    /// A valid sign-in answer that expires far in the future, so the client holds a session when it
    /// goes on to ask for a slot.
    /// </summary>
    const string Granted = """{"token":"t0k3n","expiresAt":"2031-01-01T00:00:00Z","name":"Mira"}""";
    const long Flood = 256L * 1024 * 1024;

    /// <summary>
    /// Configure must come before any other call. Unless a store is passed in, the session lives in
    /// memory, so no sign-in carries over between tests.
    /// </summary>
    static SyncServerGameServices Client(string root, ISessionStore? sessions = null)
    {
        var client = new SyncServerGameServices(new Uri(root), sessions ?? new MemorySessionStore(), TimeSpan.FromSeconds(30));
        client.Configure(new GameServicesConfiguration());
        return client;
    }

    static Task<GameServicesResult<SavedGameMetadata>> Open(SyncServerGameServices client) =>
        client.OpenAsync("saveGame", SavedGameDataSource.ReadNetworkOnly, SavedGameConflictResolution.MostRecentlySaved);

    /// <summary>
    /// One answer declares its length and the other is streamed without one, so the limit cannot
    /// rest on the declared length alone. The first has 100 * 1024 = 102400 bytes, well past the
    /// 8192 allowed.
    /// </summary>
    [Theory]
    [InlineData("sign-in, a long body with its length", 100 * 1024, false)]
    [InlineData("sign-in, an endless body without a length", Flood, true)]
    public async Task A_sign_in_answered_with_too_much_is_refused(string answer, long bytes, bool chunked)
    {
        using var server = chunked ? new TinyHttpServer("") { ChunkedBytes = bytes } : new TinyHttpServer(new string('a', (int)bytes));
        using var client = Client(server.Root);
        // The peak is only written to the output and not asserted, because it covers the whole
        // process and other tests raise it too.
        var before = Process.GetCurrentProcess().PeakWorkingSet64;

        var result = await client.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven"));

        Assert.False(result.IsSuccess, answer);
        Assert.Contains("longer than 8192 bytes; it was refused", result.Message, StringComparison.Ordinal);
        Assert.Null(client.LocalUser!.Profile);
        output.WriteLine($"{answer}: peak working set {before / 1048576} MiB before, {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576} MiB after");
    }

    [Fact]
    public async Task A_saved_game_answered_with_more_than_a_slot_holds_is_refused()
    {
        // The flood is limited to the slots route, so the sign-in still receives the normal answer
        // and the refusal is that of the saved game.
        using var server = new TinyHttpServer(Granted) { ChunkedBytes = Flood, ChunkedOnlyFor = "/" + SyncRoutes.Slots + "/" };
        using var client = Client(server.Root);
        Assert.True((await client.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven"))).IsSuccess);

        var opened = await Open(client);

        Assert.False(opened.IsSuccess);
        Assert.Contains("was longer than", opened.Message, StringComparison.Ordinal);
        // A refused answer is not a lost sign-in.
        Assert.Equal("Mira", client.LocalUser!.Profile);
    }

    [Fact]
    public async Task The_fullest_saved_game_still_comes_through()
    {
        await using var server = await LocalSyncServer.StartAsync();
        using var client = Client(server.Address);
        Assert.True((await client.AuthenticateAsync(new SignInCredentials("Mira", "lantern-seven", CreateAccount: true))).IsSuccess);
        // Exactly the limit, so one byte less allowed would fail the test. The fixed seed gives
        // the same bytes on each run.
        var full = new byte[SyncLimits.MaxSlotBytes];
        new Random(26).NextBytes(full);

        // The slot is opened again for the read, so that the metadata describes the game just
        // committed.
        Assert.True((await client.CommitAsync((await Open(client)).Value!, new SavedGameMetadataUpdate(TimeSpan.FromSeconds(5), "saveGame"), full)).IsSuccess);
        var read = await client.ReadAsync((await Open(client)).Value!);

        Assert.True(read.IsSuccess, read.ToString());
        Assert.Equal(full, read.Value);
    }
}
