using System.Text;

namespace Engine;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>One logged line.</summary>
public readonly record struct LogEntry(string Message, string StackTrace, LogType Type);

/// <summary>
/// The engine's log. Every line goes to the subscribers of <see cref="MessageLogged"/> (components subscribe and
/// unsubscribe with the same delegate) and to the installed sinks (console, the log file, test captures).
/// </summary>
public static class Debug
{
    public delegate void LogCallback(string message, string stackTrace, LogType type);

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event LogCallback? MessageLogged;

    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new();
    [ThreadStatic] private static bool _inCallback;

    public static void Log(object? message) => Write(LogType.Log, ToText(message), "");
    public static void LogWarning(object? message) => Write(LogType.Warning, ToText(message), "");
    public static void LogError(object? message) => Write(LogType.Error, ToText(message), "");

    public static void LogException(Exception e) =>
        Write(LogType.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? "");

    private static string ToText(object? message) => message?.ToString() ?? "Null";

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    private static void Write(LogType type, string message, string stack)
    {
        ILogSink[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        var entry = new LogEntry(message, stack, type);
        foreach (var s in sinks)
        {
            try { s.Write(entry); }
            catch (Exception) { /* a broken sink must not break logging */ }
        }

        // A subscriber that logs from inside its handler would recurse forever; its lines reach the sinks only.
        if (_inCallback) return;
        _inCallback = true;
        try { MessageLogged?.Invoke(message, stack, type); }
        catch (Exception) { /* a throwing subscriber must not stop the caller */ }
        finally { _inCallback = false; }
    }
}

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>Collects log lines while it is alive; for tests. Dispose removes it.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = new();

    public LogCapture() => Debug.AddSink(this);

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public IEnumerable<string> OfType(LogType type) => Entries.Where(e => e.Type == type).Select(e => e.Message);

    public void Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    public void Dispose() => Debug.RemoveSink(this);
}

/// <summary>Writes log lines to a text writer (console, file).</summary>
public sealed class TextLogSink : ILogSink, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _owns;

    /// <summary>The line prefix of an entry's type; plain log lines have none.</summary>
    internal static string TypePrefix(LogType type) => type switch
    {
        LogType.Warning => "[warn] ",
        LogType.Error => "[error] ",
        LogType.Exception => "[exception] ",
        LogType.Assert => "[assert] ",
        _ => "",
    };

    public TextLogSink(TextWriter writer, bool ownsWriter = false)
    {
        _writer = writer;
        _owns = ownsWriter;
    }

    public void Write(in LogEntry entry)
    {
        var sb = new StringBuilder();
        sb.Append(TypePrefix(entry.Type));
        sb.Append(entry.Message);
        if (entry.StackTrace.Length > 0 && entry.Type is LogType.Error or LogType.Exception)
            sb.Append('\n').Append(entry.StackTrace);
        lock (_writer)
        {
            _writer.WriteLine(sb.ToString());
            _writer.Flush();
        }
    }

    public void Dispose()
    {
        if (_owns) _writer.Dispose();
    }
}
