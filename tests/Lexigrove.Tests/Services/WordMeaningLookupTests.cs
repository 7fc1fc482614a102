/*
 * Follows a word from WordMeaningManager to the request on the wire and back to the callback as
 * formatted text or an error. Tests of the transport use a local server with RecordingWebRequests;
 * those about what is sent, or not sent, use FakeWebRequests. With the real transport the order
 * matters: start the lookup, await web.Replied(), then run frames until the callback has filled
 * Result.
 */
using Lexigrove.Game.Services;
using Lexigrove.Platform.Net;
using Lexigrove.Tests.Support;
using Lexigrove.Game.Flow;

namespace Lexigrove.Tests.Services;

/// <summary>The dictionary lookup of the play scene against a small HTTP server on this machine.</summary>
public class WordMeaningLookupTests
{
    /// <summary>
    /// A recognisable value, so a test can find it in the headers and show that it is absent from
    /// the log.
    /// </summary>
    const string AppKey = "very-secret-key";

    static readonly string CakeReply = MeaningReplyTests.Reply(("Noun", ["a sweet food baked from flour"]), ("Verb", ["to cover thickly"]));

    /// <summary>
    /// Keeps the server's host and port and swaps only the path. The closing slash is needed
    /// because the word is appended directly.
    /// </summary>
    static string BaseOf(TinyHttpServer server) => server.Address.Replace("/remote.txt", "/api/entries/en/", StringComparison.Ordinal);

    static GameHost Open(string baseAddress, IWebRequests web) =>
        GameHost.Start(SceneIndex.Play, web: web, configure: s =>
        {
            s.Dictionary.BaseAddress = baseAddress;
            s.Dictionary.AppId = "lexigrove-app";
            s.Dictionary.AppKey = AppKey;
            s.Dictionary.QueryRegion = "us";
        });

    /// <summary>
    /// Catches the callback's arguments. Value stays null until the callback runs, which tells "no
    /// answer yet" from an answer of false.
    /// </summary>
    sealed class Result
    {
        public (bool Ok, string Text)? Value;
        public void Take(bool ok, string text) => Value = (ok, text);
    }

    [Fact]
    public async Task A_word_is_requested_in_lower_case_with_its_headers_and_the_reply_is_formatted()
    {
        using var server = new TinyHttpServer(CakeReply);
        using var web = new RecordingWebRequests();
        using var game = Open(BaseOf(server), web);
        var result = new Result();

        game.Find<WordMeaningManager>().WordMeaningInEditor("CAKE", result.Take);
        // The reply arrives outside the game's frames, so it is awaited first; the frames run by
        // WaitUntil then deliver it to the callback.
        await web.Replied();
        Assert.True(game.WaitUntil(() => result.Value != null, 1f));

        Assert.Equal((true, "\n1. (Noun)   a sweet food baked from flour.\n2. (Verb)   to cover thickly.\n"), result.Value);
        var request = Assert.Single(server.Requests);
        // The first line of a recorded request is its request line; the headers follow, hence the
        // Skip(1) below.
        Assert.Equal("GET /api/entries/en/cake/regions=us HTTP/1.1", request[0]);
        // The transport puts the content type after the request's own headers on the wire.
        var headers = request.Skip(1).Where(h => h.StartsWith("app_", StringComparison.Ordinal) || h.StartsWith("Content-Type", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        // Ordinal order puts capitals before small letters, so Content-Type comes before the app_
        // headers.
        Assert.Equal(["Content-Type: application/json", "app_id: lexigrove-app", "app_key: " + AppKey], headers);
        Assert.True(game.Logged("Url Fired" + BaseOf(server) + "cake/regions=us"));
        // The address is logged but the key must not be, though both belong to the same request.
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(AppKey, StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_error_status_gives_the_transports_error_and_is_logged()
    {
        using var server = new TinyHttpServer("{\"error\":\"No entry found\"}", status: 404);
        using var web = new RecordingWebRequests();
        using var game = Open(BaseOf(server), web);
        var result = new Result();

        game.Find<WordMeaningManager>().WordMeaningInEditor("zzz", result.Take);
        await web.Replied();
        Assert.True(game.WaitUntil(() => result.Value != null, 1f));

        Assert.False(result.Value!.Value.Ok);
        // Only the start is fixed; the whole text, whatever follows, must also appear in the log.
        Assert.StartsWith("HTTP 404", result.Value.Value.Text, StringComparison.Ordinal);
        Assert.True(game.Logged(result.Value.Value.Text));
    }

    [Fact]
    public async Task A_reply_over_quarter_of_a_megabyte_is_refused_and_logged()
    {
        // One byte over the limit of 262,144. A chunked HTTP body declares no length ahead, so the
        // size has to be counted as it arrives.
        using var server = new TinyHttpServer("") { ChunkedBytes = 256 * 1024 + 1 };
        using var web = new RecordingWebRequests();
        using var game = Open(BaseOf(server), web);
        var result = new Result();

        game.Find<WordMeaningManager>().WordMeaningInEditor("cake", result.Take);
        await web.Replied();
        Assert.True(game.WaitUntil(() => result.Value != null, 1f));

        Assert.Equal((false, "Reply larger than 256 KB; refused"), result.Value);
        Assert.True(game.Logged("Reply larger than 256 KB; refused"));
    }

    [Fact]
    public async Task A_server_that_cannot_be_reached_gives_a_network_error()
    {
        using var web = new RecordingWebRequests();
        using var game = Open(TinyHttpServer.UnreachableAddress().Replace("/remote.txt", "/", StringComparison.Ordinal), web);
        var result = new Result();

        game.Find<WordMeaningManager>().WordMeaningInEditor("cake", result.Take);
        await web.Replied();
        Assert.True(game.WaitUntil(() => result.Value != null, 1f));

        Assert.False(result.Value!.Value.Ok);
        // The wording depends on the platform, so it only has to be there.
        Assert.False(string.IsNullOrEmpty(result.Value.Value.Text));
    }

    [Fact]
    public void Without_a_network_the_notice_is_the_meaning_and_nothing_is_sent()
    {
        var web = new FakeWebRequests();
        using var game = Open("https://dictionary.example/api/entries/en/", web);
        var result = new Result();
        // Reachability is shared by the whole process, so the finally block must restore the
        // default or later tests would run offline.
        Reachability.Install(() => false);
        try
        {
            game.Find<WordMeaningManager>().WordMeaningInEditor("cake", result.Take);
        }
        finally
        {
            Reachability.Install(null);
        }
        // Being offline counts as a success whose meaning is the notice, and it is delivered
        // within the call, with no frame run.
        Assert.Equal((true, WordMeaningManager.NoInternetNotice), result.Value);
        Assert.Empty(web.Requests);
    }

    [Fact]
    public void A_lookup_opens_the_panel_loading_with_the_word_in_capitals_and_gives_up_after_ten_seconds()
    {
        var web = new FakeWebRequests { Answer = _ => WebReply.Success(200, CakeReply) };
        using var game = Open("https://dictionary.example/api/entries/en/", web);
        var panel = game.Find<WordMeaningMenuManager>();
        var result = new Result();

        game.Find<WordMeaningManager>().WordMeaning("Cake", result.Take);

        // Read straight after the call, before a frame can deliver the reply and end the loading
        // state.
        Assert.True(panel.IsMeaningMenuActive);
        Assert.True(panel.Loading.ActiveSelf);
        Assert.Equal("CAKE", panel.HeaderWordText.Value);
        Assert.Equal("", panel.DetailMeaning.Value);
        var sent = Assert.Single(web.Requests);
        // The ten seconds are read from the request, so the test doesn't have to wait them out.
        Assert.Equal(TimeSpan.FromSeconds(10), sent.Timeout);
        Assert.Equal("https://dictionary.example/api/entries/en/cake/regions=us", sent.Address);
        Assert.Equal(["Content-Type", "app_id", "app_key"], sent.Headers.Select(h => h.Key));
        Assert.True(game.WaitUntil(() => result.Value != null, 1f));
        Assert.True(result.Value!.Value.Ok);
        // The word keeps the caller's spelling in analytics, while the header shows CAKE and the
        // address cake.
        Assert.Contains(game.AnalyticsLines(), l => l.Contains("Word_Meaning", StringComparison.Ordinal) && l.Contains("Cake", StringComparison.Ordinal));
    }

    /// <summary>
    /// Slashes, the question mark and the equals sign are percent-encoded (%2F, %3F, %3D), so the
    /// word can't add path segments or start a query. Dots stay as they are. Only the address is
    /// built; nothing is sent.
    /// </summary>
    [Fact]
    public void A_word_can_only_ever_be_one_path_segment()
    {
        var web = new FakeWebRequests();
        using var game = Open("https://dictionary.example/api/entries/en/", web);
        Assert.Equal("https://dictionary.example/api/entries/en/..%2F..%2Fadmin%3Fx%3D1/regions=us",
            game.Find<WordMeaningManager>().AddressOf("../../admin?x=1"));
    }
}
