/*
 * Runs the session's HTTP calls, the URL-sharing loader and the small text helper against a
 * loopback server. The session tests poll: they start a request, pump Update until the handler
 * registered for 60 has stored a reply, then compare its raw bytes. The loader and helper tests
 * instead step the fixture's frames and timers until callbacks have run. ClientSession.Instance is
 * shared between tests, while NetFixture's constructor forgets the loader and helper instances, so
 * the fixture has to exist before a test asks for either.
 */
using System.Text;
using Game.Net;

namespace Game.Tests.Net;

public class SessionHttpTests : IDisposable
{
    private readonly NetFixture _fx = new();
    private readonly ClientSession _session = ClientSession.Instance;
    private readonly List<byte[]> _replies = new();

    /// <summary>
    /// The handler fills this instance's own list, and xUnit builds a new instance for each test,
    /// so registration has to be repeated here for replies to land in the list the test reads.
    /// </summary>
    public SessionHttpTests() => _session.Register(60, s => _replies.Add(s.ToArray()));

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Fails if nothing arrives within WaitFor's default of 5000 ms. The list is not emptied here,
    /// so a test that sends a second request clears it first, or Single would count both replies.
    /// </summary>
    private byte[] OneReply()
    {
        Assert.True(NetFixture.WaitFor(() =>
        {
            _session.Update();
            return _replies.Count > 0;
        }));
        // A short pause and one more Update give a duplicate reply the chance to show up, so
        // Single can catch it.
        Thread.Sleep(20);
        _session.Update();
        return Assert.Single(_replies);
    }

    /// <summary>
    /// Uses the machine's own byte order: on a little-endian machine 200 becomes C8 00 00 00.
    /// </summary>
    private static byte[] Int(int v) => BitConverter.GetBytes(v);

    [Fact]
    public void Get_replies_carry_user_data_status_and_a_length_prefixed_text()
    {
        using var server = new LoopbackHttpServer(ctx =>
        {
            // A failed assertion here is caught by the server's loop, which aborts the response,
            // so the test fails on its reply bytes and not with this message.
            Assert.Equal("qe58", ctx.Request.UserAgent);
            return LoopbackHttpServer.Reply(ctx, "ok"u8.ToArray());
        });
        Assert.True(_session.HttpGet(server.Url + "/a", 60, false, [7, 8, 9]));
        // The reply is 14 bytes: user data length (4), the data 7 8 9 (3), status 200 (4), text
        // length 2 (1) and "ok" (2).
        Assert.Equal(Int(3).Concat(new byte[] { 7, 8, 9 }).Concat(Int(200)).Concat(new byte[] { 2 }).Concat("ok"u8.ToArray()),
            OneReply());

        _replies.Clear();
        // With the flag true and null user data, both length prefixes disappear and only the
        // status and the body remain.
        Assert.True(_session.HttpGet(server.Url + "/b", 60, true, null));
        Assert.Equal(Int(200).Concat("ok"u8.ToArray()), OneReply());
    }

    [Fact]
    public void Failures_give_404_after_the_user_data_or_503_when_a_post_cannot_reach_the_server()
    {
        using var server = new LoopbackHttpServer(async ctx =>
        {
            if (ctx.Request.Url!.AbsolutePath == "/slow") await Task.Delay(3000, CancellationToken.None);
            await LoopbackHttpServer.Reply(ctx, [], 500);
        });
        // The server holds /slow for 3000 ms, so this limit must end the request first. It stays
        // in force for the requests further down.
        _session.httpTimeout = 300;
        Assert.True(_session.HttpGet(server.Url + "/slow", 60, false, [1]));
        // The one byte of user data is still echoed ahead of the status, but no text length
        // follows the 404.
        Assert.Equal(Int(1).Concat(new byte[] { 1 }).Concat(Int(404)), OneReply());

        _replies.Clear();
        // The server answers 500 here, yet the reply says 404: for a GET, a timeout and this
        // server error look the same to the handler.
        Assert.True(_session.HttpGet(server.Url + "/error", 60, false, null));
        Assert.Equal(Int(404), OneReply());

        _replies.Clear();
        // FreePort releases the port before returning it, so nothing should be listening and the
        // connection is refused.
        Assert.True(_session.HttpPost("http://127.0.0.1:" + NetFixture.FreePort() + "/x", [1, 2], 2, 60, false));
        Assert.Equal(Int(503), OneReply());
        _fx.AssertNoServerLogged();
    }

    [Fact]
    public void A_post_sends_its_multipart_body_and_can_ask_for_raw_bytes()
    {
        string? contentType = null;
        byte[]? got = null;
        using var server = new LoopbackHttpServer(async ctx =>
        {
            contentType = ctx.Request.ContentType;
            var ms = new MemoryStream();
            await ctx.Request.InputStream.CopyToAsync(ms);
            got = ms.ToArray();
            await LoopbackHttpServer.Reply(ctx, [0, 255, 1]);
        });
        Assert.True(_session.UploadVoice(server.Url + "/voice", [5, 6], 60));
        var reply = OneReply();
        // Only the status is compared, since this upload does not ask for raw bytes and the body
        // is not text: 255 never occurs in valid UTF-8. The raw post further down checks the body
        // byte for byte.
        Assert.Equal(Int(200), reply[..4]);
        Assert.Equal("multipart/form-data; boundary=" + ClientSession.boundary, contentType);
        // The two control characters are the voice bytes 5 and 6. ASCII decoding keeps them intact
        // because both are below 128.
        var expected = "------------ThIs_Is_tHe_bouNdaRY_$\r\nContent-Type:audio/amr\r\n\r\n\u0005\u0006\r\n" +
                       "------------ThIs_Is_tHe_bouNdaRY_$\r\n\r\n";
        Assert.Equal(expected, Encoding.ASCII.GetString(got!));

        _replies.Clear();
        Assert.True(_session.HttpPost(server.Url + "/bin", [1], 1, 60, true));
        Assert.Equal(Int(200).Concat(new byte[] { 0, 255, 1 }), OneReply());
    }
}

public class HttpServiceTests : IDisposable
{
    private readonly NetFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void Loads_of_one_url_share_a_transfer_and_every_callback_runs_in_order()
    {
        using var server = new LoopbackHttpServer(ctx => LoopbackHttpServer.Reply(ctx, "body"u8.ToArray()));
        var service = HttpService.Singleton;
        var calls = new List<string>();
        // The first callback throws after recording itself, which shows that one failing callback
        // does not keep the second from running.
        service.Load(server.Url + "/x", (www, p) => { calls.Add("1:" + www!.text + ":" + p); throw new InvalidOperationException("boom"); }, "a", 5);
        service.Load(server.Url + "/x", (www, p) => calls.Add("2:" + www!.text + ":" + p), "b", 5);
        Assert.True(_fx.RunUntil(() => calls.Count == 2));
        Assert.Equal(["1:body:a", "2:body:b"], calls);
        Assert.Equal(1, server.Hits);
        _fx.World.Frame(0.02f);
        Assert.Empty(service.DownloadList);

        // The earlier transfer has left the list, so the same URL is requested again and hits go
        // from 1 to 2: loads share a transfer in flight, not a finished result.
        service.Load(server.Url + "/x", (_, _) => calls.Add("3"), 5);
        Assert.True(_fx.RunUntil(() => calls.Count == 3));
        Assert.Equal(2, server.Hits);

        service.Load("", (_, _) => { }, 5);
        Assert.Contains("[Http Service] URL is NULL", _fx.Log.Messages);
    }

    [Fact]
    public void A_load_without_a_time_out_gives_up_after_30_seconds_with_no_response()
    {
        // Ends the handler's ten-second wait when the test cancels it, or after five seconds at
        // the latest.
        var release = new CancellationTokenSource(5000);
        using var server = new LoopbackHttpServer(async _ =>
        {
            try { await Task.Delay(10000, release.Token); } catch (OperationCanceledException) { }
        });
        var service = HttpService.Singleton;
        var url = server.Url + "/hang";
        var got = new List<object?>();
        var progress = 0;
        service.Load(url, (www, p) => { got.Add(www); got.Add(p); }, _ => progress++, "mine", 0);
        // Advance steps game time without sleeping, so 29 and then 2 more seconds straddle the
        // 30-second limit in little real time.
        _fx.Advance(29f);
        Assert.Empty(got);
        Assert.True(progress > 0);
        _fx.Advance(2f);
        // On a timeout the callback gets null for the response and the URL, not "mine", as its
        // second argument.
        Assert.Equal([null, url], got);
        Assert.Contains("[Http Service]/hang, TIMEOUT", _fx.Log.Messages);
        release.Cancel();
    }

    [Fact]
    public void The_helper_gets_text_and_reports_errors()
    {
        using var server = new LoopbackHttpServer(ctx =>
            ctx.Request.Url!.AbsolutePath == "/ok"
                ? LoopbackHttpServer.Reply(ctx, "hello"u8.ToArray())
                : LoopbackHttpServer.Reply(ctx, [], 404));
        var helper = HttpHelpMono.GetInstance();
        string? text = null, error = null;
        helper.HttpRequest(server.Url + "/ok", t => text = t, e => error = e);
        Assert.True(_fx.RunUntil(() => text != null));
        Assert.Equal("hello", text);
        helper.HttpRequest(server.Url + "/missing", t => text = "wrong", e => error = e);
        Assert.True(_fx.RunUntil(() => error != null));
        // The text is still the first answer, so the failed request called only its error
        // callback.
        Assert.Equal("hello", text);
        Assert.Contains(_fx.Log.Messages, m => m.StartsWith("error is :", StringComparison.Ordinal) && m.EndsWith("url==/missing", StringComparison.Ordinal));
        _fx.AssertNoServerLogged();
    }
}
