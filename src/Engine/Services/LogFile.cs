using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Writes the log to "log.txt" in the data folder so a player can send it; the previous run's log is kept as
/// "log-prev.txt". Lines are written as they come, from any thread, straight to the file (nothing waits in a buffer,
/// so a full disk loses only the lines it refuses). The file stops growing at <see cref="DefaultMaxBytes"/>: a game
/// that logs in a loop must not fill the player's disk. Writing and closing never throw.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log-prev.txt";

    /// <summary>The most one run writes to its log file.</summary>
    public const long DefaultMaxBytes = 10L * 1024 * 1024;

    private static readonly object InstallGate = new();
    private static readonly UTF8Encoding Utf8 = new(false);
    private static LogFile? _installed;

    private readonly object _gate = new();
    private readonly long _maxBytes;
    private Stream? _stream;
    private long _written;
    private bool _full;

    internal LogFile(Stream stream, string path, long maxBytes = DefaultMaxBytes)
    {
        _stream = stream;
        Path = path;
        _maxBytes = maxBytes;
    }

    public string Path { get; }

    /// <summary>The installed log file, if any.</summary>
    public static LogFile? Current
    {
        get { lock (InstallGate) return _installed; }
    }

    /// <summary>
    /// Opens the log file in <paramref name="folder"/> (the data folder by default) and adds it to the log's sinks.
    /// A file that cannot be opened is reported on <paramref name="console"/> (standard error by default): the game
    /// then logs to the console only.
    /// </summary>
    public static LogFile? Install(string? folder = null, TextWriter? console = null, long maxBytes = DefaultMaxBytes)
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
                var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1);
                _installed = new LogFile(stream, path, maxBytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // The console sink is not listening yet at start: say it there ourselves, once.
                var line = $"Could not open the log file {path}: {e.Message.TrimEnd('.')}. This run logs to the console only.";
                try { (console ?? Console.Error).WriteLine("[Warning] " + line); }
                catch (IOException) { }
                Debug.LogWarning(line);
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
        sb.Append(WallClock.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append(' ');
        sb.Append(TextLogSink.TypePrefix(entry.Type));
        sb.Append(entry.Message);
        if (entry.StackTrace.Length > 0) sb.Append('\n').Append(entry.StackTrace.TrimEnd());
        sb.Append('\n');
        var bytes = Utf8.GetBytes(sb.ToString());
        lock (_gate)
        {
            if (_stream == null || _full) return;
            if (_written + bytes.Length > _maxBytes)
            {
                _full = true;
                bytes = Utf8.GetBytes($"[warn] the log reached its limit of {_maxBytes} bytes: later lines are left out\n");
            }
            try
            {
                _stream.Write(bytes);
                _written += bytes.Length;
            }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
    }

    public void Dispose()
    {
        Debug.RemoveSink(this);
        lock (_gate)
        {
            try { _stream?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* closing must not fail the exit */ }
            _stream = null;
        }
        lock (InstallGate)
        {
            if (_installed == this) _installed = null;
        }
    }
}
