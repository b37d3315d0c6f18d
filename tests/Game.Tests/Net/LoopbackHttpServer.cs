/*
 * Gives the network tests a real HTTP endpoint whose answers each test scripts. The constructor
 * starts one accept loop, which counts each request, records its Range header and hands it to the
 * handler on a separate task, so a slow answer does not block the next request. Handlers write
 * through Reply, ServeFile or the response itself, and the loop closes the response afterwards.
 * Dispose stops the listener, which ends the loop, but does not wait for handlers still running.
 */
using System.Globalization;
using System.Net;

namespace Game.Tests.Net;

/// <summary>An HTTP server on 127.0.0.1 and a free port, answering with the test's handler until disposed.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private int _hits;

    public LoopbackHttpServer(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        Port = NetFixture.FreePort();
        _listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
        _listener.Start();
        _loop = Task.Run(Loop);
    }

    public int Port { get; }
    public string Url => "http://127.0.0.1:" + Port;
    public int Hits => Volatile.Read(ref _hits);
    public List<string> Ranges { get; } = new();
    public CancellationToken Stopping => _stop.Token;

    private async Task Loop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                // Stopping the listener makes the pending accept throw, which is the normal way
                // out of the loop.
                return;
            }
            // Counted before the handler runs, so a test that has seen a reply also sees its hit.
            Interlocked.Increment(ref _hits);
            lock (Ranges) Ranges.Add(ctx.Request.Headers["Range"] ?? "");
            _ = Task.Run(async () =>
            {
                try
                {
                    await _handler(ctx);
                    ctx.Response.Close();
                }
                catch (Exception)
                {
                    // A handler that throws drops the connection, so the client meets a broken
                    // transfer and not an error status.
                    try { ctx.Response.Abort(); } catch (Exception) { }
                }
            });
        }
    }

    public static async Task Reply(HttpListenerContext ctx, byte[] body, int status = 200)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentLength64 = body.Length;
        await ctx.Response.OutputStream.WriteAsync(body);
    }

    /// <summary>Serves a byte range when the request asks for one, else the whole body.</summary>
    public static async Task ServeFile(HttpListenerContext ctx, byte[] content)
    {
        var range = ctx.Request.Headers["Range"];
        if (range != null && range.StartsWith("bytes=", StringComparison.Ordinal) && range.EndsWith('-'))
        {
            // For "bytes=100-" the slice is "100"; with 250 bytes of content the answer is "bytes
            // 100-249/250" and 150 bytes long. A range with an end, such as "bytes=0-9", does not
            // get here and receives the whole body with status 200.
            var from = int.Parse(range[6..^1], CultureInfo.InvariantCulture);
            ctx.Response.StatusCode = 206;
            ctx.Response.AddHeader("Content-Range", "bytes " + from + "-" + (content.Length - 1) + "/" + content.Length);
            ctx.Response.ContentLength64 = content.Length - from;
            await ctx.Response.OutputStream.WriteAsync(content.AsMemory(from));
            return;
        }
        await Reply(ctx, content);
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); } catch (Exception) { }
        _listener.Close();
        _loop.Wait(2000);
    }
}
