/*
 * Loads text and files over HTTP and hands the results to callbacks. Each Load overload starts the
 * Queue coroutine, which after one yield either joins the entry already in DownloadList or adds a
 * URLRequest, whose constructor creates the transfer. Update polls those entries, calls the
 * waiting callbacks once a transfer is done or timed out, and then drops the entry. HttpHelpMono
 * works apart from this queue: its coroutines own one request each and wait for isDone themselves.
 * Both components sit on "AppMain" and are created on first access.
 */
using System.Collections;
using Engine;

namespace Game.Net;

/// <summary>
/// After a timeout www is null and param holds the URL. Otherwise www is the finished request,
/// which may carry an error the callee has to check, and param is the value given to Load.
/// </summary>
public delegate void HttpLoadCallback(NetWebRequest? www, object? param);

public delegate void HttpProgressCallback(NetWebRequest? www);

/// <summary>
/// Queued HTTP loads keyed by URL on "AppMain": later loads of a URL still queued share the first one's transfer;
/// requests with a progress callback time out; everything is reported on the main thread.
/// </summary>
public class HttpService : Behaviour
{
    public const int DEFAULT_TIMEOUT = 30;

    /// <summary>One queued transfer and the callers waiting for it.</summary>
    public class URLRequest : IDisposable
    {
        /// <summary>Ends the transfer and frees its request.</summary>
        public void Dispose()
        {
            wwwObject.Dispose();
            GC.SuppressFinalize(this);
        }

        public string Url;
        public List<HttpLoadCallback> callbacks = new();
        public List<HttpProgressCallback> progressCallbacks = new();
        public NetWebRequest wwwObject;
        public WebForm? form;
        /// <summary>
        /// Consumed from the front in step with callbacks: a load with a non-null callback adds one
        /// entry to both lists, and null params are stored too.
        /// </summary>
        public List<object?> callbackParmas = new();
        /// <summary>
        /// Set once, when the first load of the URL creates the entry, so a caller who joins gets
        /// only the time that is left. With a start at 10 and a Timeout of 30, a caller joining at
        /// 35 is timed out just after 40.
        /// </summary>
        public float startTime;
        public int Timeout;

        public URLRequest(string url, HttpLoadCallback? callback, HttpProgressCallback? progressCallback, object? param,
            WebForm? form, int timeout)
        {
            Url = url;
            if (callback != null) callbacks.Add(callback);
            if (progressCallback != null) progressCallbacks.Add(progressCallback);
            callbackParmas.Add(param);
            this.form = form;
            // Creating the request is the only step needed to set the transfer going; after this
            // Update merely polls isDone.
            wwwObject = new NetWebRequest(url, form);
            startTime = Time.UnscaledTime;
            // Zero and negative values select the default: 0 becomes 30, while 5 stays 5.
            Timeout = timeout <= 0 ? DEFAULT_TIMEOUT : timeout;
        }
    }

    private static HttpService? sInstance;

    public Dictionary<string, URLRequest> DownloadList = new();

    /// <summary>
    /// The IsAlive test covers a component that was destroyed while the static field still refers
    /// to it; a new one is then added to "AppMain", which is created if Find returns null.
    /// </summary>
    public static HttpService Singleton
    {
        get
        {
            if (sInstance == null || !sInstance.IsAlive)
            {
                var app = GameObject.Find("AppMain") ?? new GameObject("AppMain");
                sInstance = app.AddComponent<HttpService>();
            }
            return sInstance;
        }
    }

    /// <summary>Forgets the component (tests start each case in a new world).</summary>
    internal static void ForgetInstance() => sInstance = null;

    /// <summary>
    /// The component that awoke last becomes the singleton, whereas HttpHelpMono keeps the first.
    /// </summary>
    protected override void Awake() => sInstance = this;

    private static void NoCallback(NetWebRequest? www, object? param)
    {
    }

    /// <summary>
    /// Does nothing when called, but its presence in progressCallbacks matters: Update tests the
    /// timeout only while that list is non-empty, so this entry is what lets a load without a
    /// progress callback time out.
    /// </summary>
    private static void NoProgress(NetWebRequest? www)
    {
    }

    /// <summary>
    /// A null or empty URL is logged and the call ends there, without running the callback.
    /// </summary>
    public void Load(string? url, HttpLoadCallback? callback, object? param, int timeout)
    {
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogError("[Http Service] URL is NULL");
            return;
        }
        StartRoutine(Queue(url, callback ?? NoCallback, NoProgress, param, null, timeout));
    }

    public void Load(string? url, HttpLoadCallback? callback, int timeout)
    {
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogError("[Http Service] URL is NULL");
            return;
        }
        Debug.Log("[Http Service] " + NetLog.Url(url));
        StartRoutine(Queue(url, callback ?? NoCallback, NoProgress, null, null, timeout));
    }

    public void Load(string? url, HttpLoadCallback? callback, WebForm? form, object? param, int timeout)
    {
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogError("[Http Service] URL is NULL");
            return;
        }
        StartRoutine(Queue(url, callback ?? NoCallback, NoProgress, param, form, timeout));
    }

    public void Load(string? url, HttpLoadCallback? callback, HttpProgressCallback? progressCallback, object? param,
        int timeout)
    {
        if (string.IsNullOrEmpty(url))
        {
            Debug.LogError("[Http Service] URL is NULL");
            return;
        }
        StartRoutine(Queue(url, callback ?? NoCallback, progressCallback ?? NoProgress, param, null, timeout));
    }

    /// <summary>
    /// Passes its arguments on unchanged, so url must not be null, as Queue uses it as a dictionary
    /// key. A new entry made with a null progressCallback is not timed; it waits until isDone.
    /// </summary>
    public void Load(string url, HttpLoadCallback? callback, HttpProgressCallback? progressCallback, object? param,
        WebForm? form, int timeout) =>
        StartRoutine(Queue(url, callback, progressCallback, param, form, timeout));

    private IEnumerator Queue(string url, HttpLoadCallback? callback, HttpProgressCallback? progressCallback,
        object? param, WebForm? form, int timeout)
    {
        // Defers the change to DownloadList. A callback may call Load from inside Update's
        // foreach, and adding an entry during that enumeration would make it throw.
        yield return null;
        if (DownloadList.TryGetValue(url, out var queued))
        {
            // Joining adds only callbacks and param; the first load's form, start time and timeout
            // stay in force.
            if (callback != null) queued.callbacks.Add(callback);
            if (progressCallback != null) queued.progressCallbacks.Add(progressCallback);
            queued.callbackParmas.Add(param);
        }
        else
        {
            DownloadList[url] = new URLRequest(url, callback, progressCallback, param, form, timeout);
        }
    }

    protected override void Update()
    {
        // Collects the URLs to drop, so that entries leave DownloadList only after the enumeration
        // has ended.
        var finished = new List<string>();
        foreach (var (url, request) in DownloadList)
        {
            var www = request.wwwObject;
            // The timeout is tested only while the transfer is unfinished, so one found done here
            // is delivered even if its time is up.
            if (!www.isDone && request.progressCallbacks.Count > 0)
            {
                if (Time.UnscaledTime - request.startTime > request.Timeout)
                {
                    Debug.LogWarning("[Http Service]" + NetLog.Url(url) + ", TIMEOUT");
                    www.Dispose();
                    while (request.callbacks.Count > 0)
                    {
                        var callback = request.callbacks[0];
                        if (www.error != null) Debug.LogWarning(NetLog.Scrub(www.error, url));
                        // Removed before it runs, and its exception is caught below, so one
                        // failing callback does not keep the others from being called.
                        request.callbacks.RemoveAt(0);
                        if (request.progressCallbacks.Count > 0) request.progressCallbacks.RemoveAt(0);
                        try
                        {
                            callback(null, url);
                        }
                        catch (Exception e)
                        {
                            Debug.LogError(e.ToString());
                        }
                        if (request.callbackParmas.Count > 0) request.callbackParmas.RemoveAt(0);
                    }
                    finished.Add(url);
                    continue;
                }
                try
                {
                    // Only the first progress callback in the list is called, once per Update.
                    request.progressCallbacks[0](www);
                }
                catch (Exception e)
                {
                    Debug.LogError(e.ToString());
                }
            }
            else if (www.isDone)
            {
                while (request.callbacks.Count > 0)
                {
                    var callback = request.callbacks[0];
                    if (!string.IsNullOrEmpty(www.error))
                        Debug.LogWarning(GameObject.Name + " : " + NetLog.Scrub(www.error, url) + " , " + NetLog.Url(url));
                    request.callbacks.RemoveAt(0);
                    if (request.progressCallbacks.Count > 0) request.progressCallbacks.RemoveAt(0);
                    // Index 0 belongs to the callback just taken; it is removed after the call so
                    // that the next round finds its own param.
                    var param = request.callbackParmas.Count > 0 ? request.callbackParmas[0] : null;
                    try
                    {
                        callback(www, param);
                    }
                    catch (Exception e)
                    {
                        Debug.LogWarning(e.ToString());
                    }
                    if (request.callbackParmas.Count > 0) request.callbackParmas.RemoveAt(0);
                }
                finished.Add(url);
            }
        }
        // From here on a new Load of the same URL starts a fresh transfer.
        foreach (var url in finished) DownloadList.Remove(url);
    }
}

/// <summary>A form POST and a GET with text callbacks, on "AppMain".</summary>
public class HttpHelpMono : Behaviour
{
    public delegate void StringGetBack(string text);

    private static HttpHelpMono? _instance;

    public static HttpHelpMono GetInstance()
    {
        if (_instance == null || !_instance.IsAlive)
        {
            var app = GameObject.Find("AppMain") ?? new GameObject("AppMain");
            _instance = app.GetComponent<HttpHelpMono>() ?? app.AddComponent<HttpHelpMono>();
        }
        return _instance;
    }

    /// <summary>Forgets the component (tests start each case in a new world).</summary>
    internal static void ForgetInstance() => _instance = null;

    protected override void Awake()
    {
        // Fills an empty field only. When the field holds a dead component, the assignment in
        // GetInstance replaces it.
        _instance ??= this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// The reply is not handed back to the caller; Post only logs an error.
    /// </summary>
    public void SendPostMsg(string _url, string _key, string _msg)
    {
        var form = new WebForm();
        form.AddField("key", _key);
        form.AddField("msg", _msg);
        StartRoutine(Post(_url, form));
    }

    public void HttpRequest(string? url, StringGetBack? backAction, StringGetBack? errorback) =>
        StartRoutine(Get(url, backAction, errorback));

    private static IEnumerator Post(string url, WebForm form)
    {
        var www = new NetWebRequest(url, form);
        while (!www.isDone) yield return null;
        if (!string.IsNullOrEmpty(www.error)) Debug.LogError(NetLog.Scrub(www.error, url));
    }

    /// <summary>
    /// An empty URL ends the routine without calling either callback; otherwise one of the two
    /// runs, if given. errorback gets the error text as it is, and only the log line is scrubbed.
    /// </summary>
    private static IEnumerator Get(string? url, StringGetBack? backAction, StringGetBack? errorback)
    {
        if (string.IsNullOrEmpty(url)) yield break;
        var www = new NetWebRequest(url);
        while (!www.isDone) yield return null;
        if (!string.IsNullOrEmpty(www.error))
        {
            errorback?.Invoke(www.error);
            Debug.LogError("error is :" + NetLog.Scrub(www.error, url) + " url==" + NetLog.Url(url));
        }
        else
        {
            backAction?.Invoke(www.text);
        }
    }
}
