using System.Net.Http;
using System.Text;

namespace Game.Net;

/// <summary>Named text fields posted as an URL-encoded form.</summary>
public sealed class WebForm
{
    public List<KeyValuePair<string, string>> fields { get; } = new();

    public void AddField(string name, string value) => fields.Add(new(name, value));
}

/// <summary>
/// An HTTP request that starts when it is created and is then polled from the main thread: whether it is done,
/// its error text (null when none), and the response text and bytes. A GET, or a POST when a form is given.
/// </summary>
public sealed class NetWebRequest : IDisposable
{
    /// <summary>Shared client; server certificates are validated by the platform.</summary>
    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;
    private string? _error;
    private byte[] _bytes = [];

    public NetWebRequest(string url, WebForm? form = null)
    {
        this.url = url;
        try
        {
            var request = new HttpRequestMessage(form == null ? HttpMethod.Get : HttpMethod.Post, url);
            if (form != null) request.Content = new FormUrlEncodedContent(form.fields);
            _ = Task.Run(() => Run(request));
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException)
        {
            _error = e.Message;
            _done = true;
        }
    }

    public string url { get; }

    public bool isDone => _done;

    /// <summary>The failure text, or null while running and on success.</summary>
    public string? error => _done ? _error : null;

    public byte[] bytes => _done ? _bytes : [];

    public string text => Encoding.UTF8.GetString(bytes);

    /// <summary>HTTP status of the response; 0 until one arrived.</summary>
    public int responseCode { get; private set; }

    private async Task Run(HttpRequestMessage request)
    {
        try
        {
            using var response = await Client.SendAsync(request, _cancel.Token);
            responseCode = (int)response.StatusCode;
            _bytes = await response.Content.ReadAsByteArrayAsync(_cancel.Token);
            if (!response.IsSuccessStatusCode) _error = "HTTP/1.1 " + responseCode + " " + response.ReasonPhrase;
        }
        catch (OperationCanceledException)
        {
            _error = "Request aborted";
        }
        catch (Exception e)
        {
            _error = e.Message;
        }
        finally
        {
            request.Dispose();
            _done = true;
        }
    }

    /// <summary>Stops a transfer still running.</summary>
    public void Dispose()
    {
        if (!_done) _cancel.Cancel();
    }
}
