/*
 * Sends requests through HttpWebRequests to a small local server and checks what comes back. A
 * test either awaits Completion for the reply or, once IsDone is true, reads it from Reply.
 * Failures such as a bad address, an error status, an oversized body or a cancelled request arrive
 * as a reply with its error flags set, so the tests look at flags and not for exceptions.
 */
using Lexigrove.Platform.Net;
using Lexigrove.Tests.Support;

namespace Lexigrove.Tests.Net;

public class HttpWebRequestsTests
{
    [Fact]
    public async Task A_get_sends_its_headers_and_buffers_the_body()
    {
        // The é lies outside ASCII, so the comparison below also checks how the body's bytes are
        // decoded.
        using var server = new TinyHttpServer("héllo");
        using var web = new HttpWebRequests();

        using var request = web.Get(server.Address, [new("Content-Type", "application/json"), new("app_id", "id-1"), new("app_key", "k")],
            TimeSpan.FromSeconds(10), 1024);
        var reply = await request.Completion;

        Assert.True(request.IsDone);
        Assert.False(reply.HasError);
        Assert.Equal((200, "héllo"), (reply.StatusCode, reply.Text));
        // Single both requires that exactly one request reached the server and hands back its
        // lines.
        var lines = Assert.Single(server.Requests);
        Assert.Contains("Content-Type: application/json", lines);
        // Content headers go after the request's own; the request's own keep their order.
        Assert.Equal(["app_id: id-1", "app_key: k"], lines.Where(l => l.StartsWith("app_", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task An_error_status_is_an_http_error_with_the_body_kept()
    {
        using var server = new TinyHttpServer("missing", status: 404);
        using var web = new HttpWebRequests();

        var reply = await web.Get(server.Address, null, TimeSpan.FromSeconds(10), 1024).Completion;

        Assert.True(reply.IsHttpError);
        Assert.False(reply.IsNetworkError);
        Assert.Equal((404, "missing"), (reply.StatusCode, reply.Text));
        // Only the start is pinned; the wording after the status number is free to change.
        Assert.StartsWith("HTTP 404", reply.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void Only_web_addresses_are_requested(string address)
    {
        using var web = new HttpWebRequests();

        using var request = web.Get(address, null, TimeSpan.FromSeconds(1), 1024);

        // There is no await before this line: an address that is refused must be finished, with
        // its Reply filled, by the time Get returns.
        Assert.True(request.IsDone);
        Assert.True(request.Reply!.IsNetworkError);
    }

    [Theory]
    [InlineData(1024, false, false)]
    [InlineData(1025, false, true)]
    [InlineData(1024, true, false)]
    [InlineData(1025, true, true)]
    [InlineData(200L * 1024 * 1024, true, true)]
    public async Task A_body_over_the_limit_is_refused_whether_or_not_its_length_is_announced(long bytes, bool chunked, bool refused)
    {
        // A plain body announces its length, a chunked one does not, so the limit has to hold both
        // before and during reading. The limit is 1024 bytes: 1024 passes and 1025 is refused. The
        // cast to int is only reached by the small plain bodies, as the 200 MB case is chunked.
        using var server = chunked ? new TinyHttpServer("") { ChunkedBytes = bytes } : new TinyHttpServer(new string('a', (int)bytes));
        using var web = new HttpWebRequests();

        var reply = await web.Get(server.Address, null, TimeSpan.FromSeconds(30), 1024).Completion;

        Assert.Equal(refused, reply.HasError);
        if (refused) Assert.Equal("Reply larger than 1 KB; refused", reply.Error);
        else Assert.Equal(bytes, reply.Text.Length);
    }

    [Fact]
    public async Task Abandoning_a_request_cancels_it()
    {
        using var server = new TinyHttpServer("late") { Hang = true };
        using var web = new HttpWebRequests();

        var request = web.Get(server.Address, null, TimeSpan.FromSeconds(30), 1024);
        request.Dispose();

        // Ten seconds is shorter than the request's own thirty, so finishing in time proves that
        // Dispose ended it and not the timeout. Completion still ends normally, with a network
        // error as the reply.
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(request.Reply!.IsNetworkError);
    }
}
