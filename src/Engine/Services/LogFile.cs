using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Writes the log to "log.txt" in the data folder so a player can send it; the previous run's log is kept as
/// "log-prev.txt". Lines are written and flushed as they come, from any thread.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log-prev.txt";

    private static readonly object InstallGate = new();
    private static LogFile? _installed;

    private readonly object _gate = new();
    private StreamWriter? _writer;

    private LogFile(StreamWriter writer, string path)
    {
        _writer = writer;
        Path = path;
    }

    public string Path { get; }

    /// <summary>The installed log file, if any.</summary>
    public static LogFile? Current
    {
        get { lock (InstallGate) return _installed; }
    }

    /// <summary>Opens the log file in <paramref name="folder"/> (the data folder by default) and adds it to the log's sinks.</summary>
    public static LogFile? Install(string? folder = null)
    {
        lock (InstallGate)
        {
            if (_installed != null) return _installed;
            folder ??= Application.PersistentDataPath;
            var path = System.IO.Path.Combine(folder, FileName);
            try
            {
                Directory.CreateDirectory(folder);
                if (File.Exists(path)) File.Move(path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
                var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = false };
                _installed = new LogFile(writer, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Could not open the log file {path}: {e.Message}");
                return null;
            }
            Debug.AddSink(_installed);
            return _installed;
        }
    }

    /// <summary>Removes the installed log file from the sinks and closes it.</summary>
    public static void Uninstall()
    {
        LogFile? f;
        lock (InstallGate)
        {
            f = _installed;
            _installed = null;
        }
        f?.Dispose();
    }

    public void Write(in LogEntry entry)
    {
        var sb = new StringBuilder(entry.Message.Length + 32);
        sb.Append(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append(' ');
        sb.Append(TextLogSink.TypePrefix(entry.Type));
        sb.Append(entry.Message);
        if (entry.StackTrace.Length > 0) sb.Append('\n').Append(entry.StackTrace.TrimEnd());
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.WriteLine(sb.ToString());
                _writer.Flush();
            }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
        lock (InstallGate)
        {
            if (_installed == this) _installed = null;
        }
    }
}
