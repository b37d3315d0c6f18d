/*
 * Runs HTTP requests in the background and turns each outcome into a session message. HttpGet and
 * HttpPost build the request on the caller's thread and start a pool task; their return value only
 * tells whether it was started. The task ends in Enqueue, so the reply reaches the handler
 * registered for its id during a later Update. A reply holds the optional user data with its
 * length, then a 4-byte status, then the body. Update deciphers ids above 50 once a key is set, so
 * plain HTTP replies need ids of 50 or less.
 */
using System.Globalization;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Engine;

namespace Game.Net;

public partial class ClientSession
{
    /// <summary>One request in flight: where its reply goes and how its body is read.</summary>
    public class HttpResponeState
    {
        public ushort responseMsgID;
        public HttpRequestMessage? httpWebRequest;
        public bool responseBinary;
        /// <summary>
        /// Returned to the handler ahead of the status, so that it can match the reply to its
        /// request; null adds nothing, not even a length.
        /// </summary>
        public byte[]? userData;
    }

    /// <summary>A request with a body to send first.</summary>
    public class HttpRequestState : HttpResponeState
    {
        public byte[]? stream;
    }

    /// <summary>The shared HTTP client; certificates are validated by the platform as usual.</summary>
    private static readonly HttpClient httpClient = new(new SocketsHttpHandler { AllowAutoRedirect = true })
    {
        // The client's own limit is off because GetResponseCallBack times each stage with a
        // cancellation token.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>Time allowed for each stage of a request, in milliseconds.</summary>
    internal int httpTimeout = DefaultTimeout;

    private static HttpRequestMessage NewRequest(HttpMethod method, string url)
    {
        var request = new HttpRequestMessage(method, url);
        request.Headers.TryAddWithoutValidation("User-Agent", "qe58");
        return request;
    }

    /// <summary>Starts a GET whose outcome comes back as message <paramref name="msgID"/>.</summary>
    public bool HttpGet(string url, ushort msgID, bool binary, byte[]? customData)
    {
        try
        {
            var request = NewRequest(HttpMethod.Get, FinalUrl(url));
            // Content-Type belongs to the content and not to the request, so even this GET needs
            // an empty body to carry it.
            request.Content = new ByteArrayContent([]);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            var state = new HttpResponeState
            {
                httpWebRequest = request, userData = customData, responseMsgID = msgID, responseBinary = binary,
            };
            // The task is not awaited and deals with its own exceptions. A malformed address fails
            // before this point and returns false with no message; a relative one passes and fails
            // when sent, arriving as status 417.
            _ = Task.Run(() => GetResponseCallBack(state, sendsBody: false));
            return true;
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "HttpGet Exception raised! \nMessage:{0} \nStatus:{1} !", NetLog.Scrub(e.Message, url), e.GetType().Name));
            return false;
        }
        catch (Exception e)
        {
            NetLog.Exception(e, url);
            return false;
        }
    }

    /// <summary>Starts a multipart POST of the first <paramref name="size"/> bytes of the buffer.</summary>
    public bool HttpPost(string url, byte[]? buffer, uint size, ushort msgID, bool binary)
    {
        try
        {
            var request = NewRequest(HttpMethod.Post, FinalUrl(url));
            request.Headers.TryAddWithoutValidation("Accept", "*/*");
            // The range copies the bytes before the task starts, so the caller may reuse its
            // buffer. A size of 10 with a 4-byte buffer sends 4 bytes; a null buffer or size 0
            // gives an empty body.
            var state = new HttpRequestState
            {
                httpWebRequest = request, responseMsgID = msgID, responseBinary = binary,
                stream = buffer != null && size > 0 ? buffer[..(int)Math.Min(size, (uint)buffer.Length)] : null,
            };
            _ = Task.Run(() => GetRequestStreamCallBack(state));
            return true;
        }
        catch (Exception e) when (e is UriFormatException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "HttpPost Exception raised! \nMessage:{0} \nStatus:{1} !", NetLog.Scrub(e.Message, url), e.GetType().Name));
            return false;
        }
        catch (Exception e)
        {
            NetLog.Exception(e, url);
            return false;
        }
    }

    /// <summary>Posts an audio clip as one multipart part.</summary>
    public bool UploadVoice(string url, byte[] buffer, ushort msgID)
    {
        var body = new MemoryStream();
        // The delimiter must use the same boundary constant as the Content-Type header set in
        // GetRequestStreamCallBack.
        body.Write(Encoding.ASCII.GetBytes("--" + boundary + crlf));
        // The second line break is the blank line that ends the part's headers; the audio bytes
        // follow it directly.
        body.Write(Encoding.ASCII.GetBytes("Content-Type:audio/amr" + crlf + crlf));
        body.Write(buffer);
        body.Write(Encoding.ASCII.GetBytes(crlf + "--" + boundary + crlf + crlf));
        var bytes = body.ToArray();
        return HttpPost(url, bytes, (uint)bytes.Length, msgID, false);
    }

    /// <summary>Attaches the body to the request; the connection is opened by the response stage, and a failure
    /// to reach the server at all counts as a failure of this stage.</summary>
    private async Task GetRequestStreamCallBack(HttpRequestState state)
    {
        try
        {
            var content = new ByteArrayContent(state.stream ?? []);
            content.Headers.TryAddWithoutValidation("Content-Type", "multipart/form-data; boundary=" + boundary);
            state.httpWebRequest!.Content = content;
            // No user data is carried over, so a POST reply starts with its status.
            var next = new HttpResponeState
            {
                httpWebRequest = state.httpWebRequest, responseMsgID = state.responseMsgID,
                responseBinary = state.responseBinary,
            };
            await GetResponseCallBack(next, sendsBody: true);
        }
        catch (Exception e)
        {
            // Reached when preparing the body fails; errors of the sending itself are answered
            // inside GetResponseCallBack.
            QueueFailedPost(state.responseMsgID, e, state.httpWebRequest?.RequestUri?.ToString());
        }
    }

    private void QueueFailedPost(ushort msgID, Exception e, string? url)
    {
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "GetRequestStreamCallBack Exception, msg = {0}", NetLog.Scrub(e.Message, url)));
        var msg = new NetMsg { msg_id = msgID };
        // The whole reply is these four bytes, with no body after them.
        msg.stream.Write(BitConverter.GetBytes(503));
        Enqueue(msg);
    }

    /// <summary>
    /// True when no connection was made or the name was not resolved. A timeout is a cancellation
    /// and does not count.
    /// </summary>
    private static bool IsUnreachable(HttpRequestException e) =>
        e.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError ||
        e.InnerException is SocketException;

    /// <summary>Waits for the response and queues exactly one reply message.</summary>
    private async Task GetResponseCallBack(HttpResponeState state, bool sendsBody)
    {
        var url = state.httpWebRequest?.RequestUri?.ToString();
        var msg = new NetMsg { msg_id = state.responseMsgID };
        // The writer must leave the stream open, because the queued message is read later on the
        // main thread.
        var writer = new BinaryWriter(msg.stream, Encoding.UTF8, leaveOpen: true);
        if (state.userData != null)
        {
            // The length lets the handler find the status. Three bytes of user data put it at
            // offset 7 and the body at offset 11.
            writer.Write(state.userData.Length);
            writer.Write(state.userData);
        }
        try
        {
            using var cts = new CancellationTokenSource(httpTimeout);
            // Returning after the headers is what allows the body to have a time limit of its own.
            using var response = await httpClient.SendAsync(state.httpWebRequest!,
                HttpCompletionOption.ResponseHeadersRead, cts.Token);
            // Other statuses are thrown and reach the handler as 404: a server's 500 appears as
            // 404, with the real number only in the log.
            if (!response.IsSuccessStatusCode)
                throw new HttpRequestException("The remote server returned an error: (" + (int)response.StatusCode + ").",
                    null, response.StatusCode);
            // A new stage: reading the body gets its own time.
            cts.CancelAfter(httpTimeout);
            writer.Write((int)response.StatusCode);
            if (state.responseBinary)
            {
                var declared = response.Content.Headers.ContentLength;
                var body = await response.Content.ReadAsByteArrayAsync(cts.Token);
                // Binary bodies have no length in front, so the handler reads to the end. If the
                // declared length is smaller than the body, only that many bytes are passed on.
                writer.Write(body, 0, declared is { } n && n < body.Length ? (int)n : body.Length);
            }
            else
            {
                // Writing a string puts its encoded length first, so the handler reads it with
                // BinaryReader.ReadString, unlike a binary body.
                writer.Write(await response.Content.ReadAsStringAsync(cts.Token));
            }
        }
        catch (HttpRequestException e) when (sendsBody && state.userData == null && msg.stream.Length == 0 && IsUnreachable(e))
        {
            // Only for a POST with nothing written yet: an unresolved host gives 503 here, while
            // the same failure of a GET gives 404. The return keeps a second message from being
            // queued.
            QueueFailedPost(state.responseMsgID, e, url);
            return;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "GetResponseCallBack Exception raised! \nMessage:{0} \nStatus:{1} !", NetLog.Scrub(e.Message, url),
                e is OperationCanceledException ? "Timeout" : (e as HttpRequestException)!.HttpRequestError.ToString()));
            NetLog.Exception(e, url);
            // Stands for timeouts, connection failures and refused statuses alike; handlers can't
            // tell them apart by this number.
            writer.Write(404);
        }
        catch (Exception e)
        {
            NetLog.Exception(e, url);
            // Anything that is neither a request failure nor a cancellation ends here, so the
            // caller still gets a reply.
            writer.Write(417);
        }
        writer.Flush();
        Enqueue(msg);
    }
}
