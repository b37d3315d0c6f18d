using Engine;
using Game.Core;

namespace Game.Net;

/// <summary>
/// Where the network layer connects: the game server and the update servers come from the service settings
/// (environment or "services.json"), never from the code. Absent values leave the feature off.
/// </summary>
public static class NetSettings
{
    public const string ServerHost = "net.server.host";
    public const string ServerPort = "net.server.port";
    public const string UpdateUrl = "net.update.url";
    public const string DataUpdateUrl = "net.data.url";

    public static string? Host => ServiceSettings.Get(ServerHost);

    public static int Port => int.TryParse(ServiceSettings.Get(ServerPort), out var p) && p is > 0 and < 65536 ? p : 0;

    /// <summary>Connects the session to the configured server; false when none is configured.</summary>
    public static bool ConnectSession(string id, string key, string pf, string ch, int pub)
    {
        if (Host is not { } host || Port == 0) return false;
        ClientSession.Instance.Connect(host, Port, id, key, pf, ch, pub);
        return true;
    }

    /// <summary>Starts the resource check against the configured update server; false when none is configured.</summary>
    public static bool StartResourceCheck()
    {
        if (ServiceSettings.Get(UpdateUrl) is not { } url) return false;
        UpdateManager.Instance.CheckResource(url.TrimEnd('/'));
        return true;
    }

    /// <summary>Starts the data-file check against the configured server; false when none is configured.</summary>
    public static bool StartDataCheck()
    {
        if (ServiceSettings.Get(DataUpdateUrl) is not { } url) return false;
        UpdataDataManger.Instance.StartCheckDataUpdate(url.TrimEnd('/'));
        return true;
    }
}

/// <summary>Log texts of the network layer without server names, ports or query strings.</summary>
public static class NetLog
{
    private static readonly System.Text.RegularExpressions.Regex AnyAuthority =
        new(@"[A-Za-z][A-Za-z0-9+.-]*://[^/\s""']+", System.Text.RegularExpressions.RegexOptions.Compiled);

    /// <summary>An absolute URL shown as its path only ("/version.txt"); other texts unchanged.</summary>
    public static string Url(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && !uri.IsFile ? uri.AbsolutePath : url;
    }

    /// <summary>A message with every mention of the URL's or host's authority replaced by "<server>".</summary>
    public static string Scrub(string? message, string? urlOrHost)
    {
        if (string.IsNullOrEmpty(message)) return "";
        message = AnyAuthority.Replace(message, "<server>");
        if (string.IsNullOrEmpty(urlOrHost)) return message;
        string host;
        int port = -1;
        if (Uri.TryCreate(urlOrHost, UriKind.Absolute, out var uri) && !uri.IsFile)
        {
            host = uri.Host;
            port = uri.Port;
            message = message.Replace(uri.GetLeftPart(UriPartial.Authority), "<server>");
        }
        else
        {
            host = urlOrHost;
        }
        if (host.Length == 0) return message;
        if (port > 0) message = message.Replace(host + ":" + port, "<server>");
        return message.Replace(host.Trim('[', ']'), "<server>");
    }

    /// <summary>Logs an exception as an error, scrubbed of the server's name.</summary>
    public static void Exception(Exception e, string? urlOrHost) =>
        Debug.LogError(e.GetType().Name + ": " + Scrub(e.Message, urlOrHost));
}
