/*
 * Drives the fetch of remote settings at game start and checks what reaches the preference store
 * and the log. Two kinds of web stand behind it: a small local HTTP server for real transfers,
 * where the test awaits the reply and then runs frames, and a fake that answers in memory. StartAt
 * sets the address and timeout before launch, and SixKeys reads the result back from the plain
 * store.
 */
using Lexigrove.Game.Progress;
using Lexigrove.Platform.Net;
using Lexigrove.Platform.Storage;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Shell;

public class RemoteSettingsTests
{
    /// <summary>
    /// Each entry probes one case: plain strings, a number, a nested object, an empty string, and
    /// two names (zz and coins) that are not among the six accepted keys.
    /// </summary>
    const string Reply = """{"ba":"banner-a","ia":"inter-a","ra":"reward-a","bi":7,"ii":{"x":1},"ri":"","zz":"other","coins":"999"}""";

    static GameHost StartAt(string address, IWebRequests web, double timeoutSeconds = 10) =>
        GameHost.Start(SceneIndex.Home, web: web, configure: s =>
        {
            s.RemoteSettings.Address = address;
            s.RemoteSettings.TimeoutSeconds = timeoutSeconds;
        });

    /// <summary>
    /// The null default keeps a key that was never written apart from one stored as an empty
    /// string.
    /// </summary>
    static Dictionary<string, string?> SixKeys() =>
        PrefKeys.REMOTE_SETTINGS.ToDictionary(key => key, key => PreferenceStore.Current.GetString(key, null));

    [Fact]
    public async Task The_six_known_keys_of_the_remote_file_are_copied_to_the_plain_store_and_nothing_else()
    {
        using var server = new TinyHttpServer(Reply);
        using var web = new RecordingWebRequests();
        using var game = StartAt(server.Address, web);

        // The reply arrives outside the game's frames, so the test waits for it first and then
        // runs frames in which the game can act on it.
        await web.Replied();
        game.Frames(2);

        // Everything is stored as text: the number 7 becomes "7", the object keeps its JSON form,
        // and the empty "ri" is written as "" and not skipped.
        Assert.Equal(new Dictionary<string, string?>
        {
            ["ba"] = "banner-a", ["ia"] = "inter-a", ["ra"] = "reward-a", ["bi"] = "7", ["ii"] = """{"x":1}""", ["ri"] = "",
        }, SixKeys());
        Assert.False(PreferenceStore.Current.HasKey("zz"));
        Assert.Equal(0, CPlayerPrefs.GetInt(PrefKeys.CURRENCY));
        Assert.StartsWith("GET /remote.txt HTTP/1.1", Assert.Single(server.Requests)[0], StringComparison.Ordinal);
    }

    [Fact]
    public void The_fetch_runs_once_per_launch_however_many_scenes_follow()
    {
        var web = new FakeWebRequests { Answer = _ => WebReply.Success(200, """{"ba":"1"}""") };
        using var game = StartAt("https://settings.lexigrove.example/remote.txt", web);

        // Leaving Home and coming back would send a second request if the fetch were tied to
        // entering the scene.
        game.Goto(SceneIndex.World, useScreenFader: true);
        game.Goto(SceneIndex.Home, useScreenFader: true);

        var sent = Assert.Single(web.Requests);
        Assert.Equal("https://settings.lexigrove.example/remote.txt", sent.Address);
        Assert.Equal(TimeSpan.FromSeconds(10), sent.Timeout);
        Assert.Equal("1", PreferenceStore.Current.GetString("ba", null));
    }

    [Fact]
    public void An_oversized_value_an_older_version_stored_is_dropped_at_the_next_launch_and_the_rest_kept()
    {
        using var first = GameHost.Start(SceneIndex.Home, prepare: () =>
        {
            // The value goes straight into the store before launch, because a fetch would refuse a
            // reply of this size.
            PreferenceStore.Current.SetString("ba", new string('x', 2 * 1024 * 1024));
            PreferenceStore.Current.SetString("ia", "inter-a");
            Prefs.unlockedLevel = 6;
        });
        first.Frame();

        using var game = first.Restart(SceneIndex.Home);

        Assert.False(PreferenceStore.Current.HasKey("ba"));
        Assert.Equal("inter-a", PreferenceStore.Current.GetString("ia", null));
        Assert.Equal(6, Prefs.unlockedLevel);
        // The message gives the length only: 2 * 1024 * 1024 = 2097152 characters.
        Assert.True(game.Logged("Stored remote setting ba held 2097152 characters"));
        game.Frame();
        // A file under 64 KB shows that the 2 MB value has left the disk too, and not just the
        // store in memory.
        Assert.True(new FileInfo(game.Store.FilePath).Length < 64 * 1024);
    }

    [Fact]
    public void With_no_address_nothing_is_requested()
    {
        using var game = GameHost.Start(SceneIndex.Home);
        game.Frames(3);

        Assert.Empty(game.FakeWeb.Requests);
    }

    /// <summary>
    /// The first column picks the server in the test below; the second is a fragment the log must
    /// contain.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "unreachable", "Remote settings fetch failed" },
        { "not found", "Remote settings fetch failed: HTTP 404" },
        { "empty body", "Remote settings fetch returned nothing" },
        { "not JSON", "Remote settings are not valid JSON" },
        { "not an object", "Remote settings are not a JSON object" },
        { "no answer in time", "Remote settings fetch failed: Request timeout" },
        { "over 64 KB", "Remote settings fetch failed: Reply larger than 64 KB; refused" },
        { "over 64 KB, no length announced", "Remote settings fetch failed: Reply larger than 64 KB; refused" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failed_fetch_writes_nothing_and_is_logged(string failure, string logged)
    {
        // The reply of 64 * 1024 letters passes 64 KB only through its JSON wrapping, so it tests
        // the limit closely. The chunked one announces no length, so it can only be refused by
        // counting bytes as they arrive.
        using var server = failure switch
        {
            "not found" => new TinyHttpServer(Reply, status: 404),
            "empty body" => new TinyHttpServer(""),
            "not JSON" => new TinyHttpServer("ba=1"),
            "not an object" => new TinyHttpServer("""["ba","ia"]"""),
            "no answer in time" => new TinyHttpServer(Reply) { Hang = true },
            "over 64 KB" => new TinyHttpServer("{\"ba\":\"" + new string('x', 64 * 1024) + "\"}"),
            "over 64 KB, no length announced" => new TinyHttpServer("") { ChunkedBytes = 50 * 1024 * 1024 },
            _ => null,
        };
        using var web = new RecordingWebRequests();
        // Only "unreachable" has no server and falls back to an address nobody answers. The
        // half-second timeout keeps the hanging case short.
        using var game = StartAt(server?.Address ?? TinyHttpServer.UnreachableAddress(), web, timeoutSeconds: 0.5);

        await web.Replied();
        game.Frames(2);

        Assert.True(game.Logged(logged), string.Join("\n", game.Log.Lines));
        // Null for all six keys means that nothing was written, not even an empty string.
        Assert.All(SixKeys().Values, Assert.Null);
        Assert.Equal(0, game.Engine.FaultCount);
    }
}
