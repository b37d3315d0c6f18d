using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Engine;

namespace EndToEnd;

/// <summary>
/// One run of the built game in a real window: the process with its own data folder, and a helper (xwin.py) that
/// sends X input to the window and reads back what it shows. Disposing ends both and writes the screenshots, the
/// game's log and its console output to the test output, where a failure shows them.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const string SaveName = "android/gamedata2_";

    private static readonly string GameDirectory = typeof(GameRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "GameDirectory").Value!;

    private readonly ITestOutputHelper _output;
    private readonly Process _game;
    private readonly StringBuilder _console = new();
    private readonly List<string> _shots = new();
    private readonly string _shotDirectory;
    private readonly string _name;
    private readonly Stopwatch _started;
    private bool _exited;

    /// <param name="dataDirectory">The data folder (SPROUTISLE_DATA); made afresh when null.</param>
    public GameRun(ITestOutputHelper output, string name, string? dataDirectory = null, params string[] args)
    {
        _output = output;
        _name = name;
        DataDirectory = dataDirectory ?? NewFolder("data");
        _shotDirectory = NewFolder("shots-" + name);
        var apphost = System.IO.Path.Combine(GameDirectory, "SproutIsle");
        var command = File.Exists(apphost)
            ? new List<string> { apphost }
            : new List<string> { "dotnet", System.IO.Path.Combine(GameDirectory, "SproutIsle.dll") };
        if (InterruptIgnored())
        {
            // Started from a background job, this process ignores SIGINT and the game would inherit that (a shell
            // keeps Ctrl+C away from background jobs so). The game is meant to be run by a player at a terminal:
            // it gets the default back, through env, which runs it in its own process.
            command.InsertRange(0, new[] { "/usr/bin/env", "--default-signal=INT" });
        }
        var start = new ProcessStartInfo(command[0]);
        foreach (var a in command.Skip(1).Concat(args)) start.ArgumentList.Add(a);
        start.WorkingDirectory = GameDirectory;
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.Environment["SPROUTISLE_DATA"] = DataDirectory;
        _started = Stopwatch.StartNew();
        _game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        _game.OutputDataReceived += (_, e) => { lock (_console) _console.AppendLine(e.Data); };
        _game.ErrorDataReceived += (_, e) => { lock (_console) _console.AppendLine(e.Data); };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();

    }

    /// <summary>Whether this process ignores SIGINT (the "SigIgn" mask of Linux's process status has bit 2 set).</summary>
    private static bool InterruptIgnored()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status) || !File.Exists("/usr/bin/env")) return false;
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null &&
               ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber,
                   System.Globalization.CultureInfo.InvariantCulture, out var mask) &&
               (mask & (1UL << (2 - 1))) != 0;
    }

    public string DataDirectory { get; }
    public string LogPath => System.IO.Path.Combine(DataDirectory, "log.txt");
    public string SavePath => System.IO.Path.Combine(DataDirectory, SaveName);
    public int ProcessId => _game.Id;

    /// <summary>Time since the process was started.</summary>
    public TimeSpan Elapsed => _started.Elapsed;

    /// <summary>The last screenshot taken.</summary>
    public Shot? Last { get; private set; }

    /// <summary>A fresh, empty folder for one test's files.</summary>
    public static string NewFolder(string what)
    {
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sproutisle-e2e", $"{what}-{Guid.NewGuid():N}"[..Math.Min(what.Length + 13, 60)]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Writes settings.json before the start (a data folder given to the constructor is used as is).</summary>
    public static string DataWithSettings(string json)
    {
        var dir = NewFolder("data");
        File.WriteAllText(System.IO.Path.Combine(dir, "settings.json"), json);
        return dir;
    }

    // ------------------------------------------------------------------ the window

    /// <summary>Waits for the game's window to be mapped; returns its title and size.</summary>
    public (string Title, int Width, int Height) WaitForWindow(TimeSpan timeout)
    {
        var r = Send($"window {_game.Id} {timeout.TotalSeconds:0.0}");
        return (r.GetProperty("title").GetString()!, r.GetProperty("w").GetInt32(), r.GetProperty("h").GetInt32());
    }

    public (int Width, int Height) Size()
    {
        var r = Send("geometry");
        return (r.GetProperty("w").GetInt32(), r.GetProperty("h").GetInt32());
    }

    /// <summary>Reads what the window shows now.</summary>
    public Shot Capture(string label)
    {
        var path = System.IO.Path.Combine(_shotDirectory, $"{_shots.Count:00}-{label}.png");
        Send("capture " + path);
        var image = PngDecoder.TryDecode(File.ReadAllBytes(path), out var error)
                    ?? throw new InvalidOperationException("screenshot unreadable: " + error);
        _shots.Add(path);
        return Last = new Shot(image, path);
    }

    /// <summary>Captures until <paramref name="seen"/> holds; fails, naming <paramref name="what"/>, after the timeout.</summary>
    public Shot WaitFor(string what, Func<Shot, bool> seen, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = CaptureReusing(what);
            if (seen(shot)) return Keep(shot);
            if (clock.Elapsed >= timeout)
            {
                Keep(shot);
                throw new Xunit.Sdk.XunitException($"not seen within {timeout.TotalSeconds:0.#} s: {what} (last screenshot {shot.Path})");
            }
            if (HasExited) throw new Xunit.Sdk.XunitException($"the game ended (exit code {_game.ExitCode}) while waiting for: {what}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Captures for <paramref name="span"/> and fails as soon as <paramref name="unwanted"/> holds.</summary>
    public void NeverSee(string what, Func<Shot, bool> unwanted, TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span)
        {
            var shot = CaptureReusing("never-" + what);
            if (unwanted(shot))
            {
                Keep(shot);
                throw new Xunit.Sdk.XunitException($"seen, but should not be: {what} ({shot.Path})");
            }
            Thread.Sleep(100);
        }
    }

    // Polling captures go to one scratch file; only the one that decides is kept.
    private Shot CaptureReusing(string label)
    {
        var path = System.IO.Path.Combine(_shotDirectory, "polling.png");
        Send("capture " + path);
        var image = PngDecoder.TryDecode(File.ReadAllBytes(path), out var error)
                    ?? throw new InvalidOperationException("screenshot unreadable: " + error);
        return new Shot(image, path + "|" + label);
    }

    private Shot Keep(Shot shot)
    {
        var label = shot.Path[(shot.Path.IndexOf('|') + 1)..];
        var path = System.IO.Path.Combine(_shotDirectory, $"{_shots.Count:00}-{Sanitise(label)}.png");
        File.Copy(shot.Path[..shot.Path.IndexOf('|')], path, overwrite: true);
        _shots.Add(path);
        return Last = new Shot(PngDecoder.TryDecode(File.ReadAllBytes(path), out _)!, path);
    }

    private static string Sanitise(string s) => new(s.Select(c => char.IsLetterOrDigit(c) ? c : '-').Take(40).ToArray());

    // ------------------------------------------------------------------ input, as real X events

    /// <summary>The window pixel of a design point, through the letterbox of the window's current size.</summary>
    public (int X, int Y) ToWindow(double x, double y)
    {
        var (w, h) = Size();
        var scale = Math.Min(w / (double)Shot.DesignWidth, h / (double)Shot.DesignHeight);
        int vw = (int)Math.Round(Shot.DesignWidth * scale), vh = (int)Math.Round(Shot.DesignHeight * scale);
        return ((int)((w - vw) / 2 + x * vw / Shot.DesignWidth), (int)((h - vh) / 2 + y * vh / Shot.DesignHeight));
    }

    /// <summary>A quick tap: press and release sent together, with no hold, as a touchpad tap arrives.</summary>
    public void Tap(double x, double y)
    {
        var (wx, wy) = ToWindow(x, y);
        Send($"tap {wx} {wy}");
    }

    /// <summary>Presses at <paramref name="from"/>, slides to <paramref name="to"/>, holds there, releases.</summary>
    public void Drag((double X, double Y) from, (double X, double Y) to, TimeSpan hold)
    {
        var (x0, y0) = ToWindow(from.X, from.Y);
        var (x1, y1) = ToWindow(to.X, to.Y);
        Send($"move {x0} {y0}");
        Send("down 1");
        const int steps = 8;
        for (var i = 1; i <= steps; i++)
        {
            Send($"move {x0 + (x1 - x0) * i / steps} {y0 + (y1 - y0) * i / steps}");
            Thread.Sleep(30);
        }
        Thread.Sleep(hold);
        Send("up 1");
    }

    public void Resize(int width, int height) => Send($"resize {width} {height}");

    /// <summary>What a window manager's close button sends: WM_DELETE_WINDOW.</summary>
    public void CloseWindow() => Send("close");

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Signal(int signal)
    {
        if (kill(_game.Id, signal) != 0) throw new InvalidOperationException($"kill failed: {Marshal.GetLastPInvokeError()}");
    }

    // ------------------------------------------------------------------ the process and its files

    public bool HasExited => _game.HasExited;

    /// <summary>Waits for the game to end; its exit code, or a failure when it still runs after the timeout.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_game.WaitForExit(timeout))
            throw new Xunit.Sdk.XunitException($"the game still runs {timeout.TotalSeconds:0.#} s after the close");
        _game.WaitForExit(); // the console output is all read
        _exited = true;
        return _game.ExitCode;
    }

    public string Log() => File.Exists(LogPath) ? ReadShared(LogPath) : "";

    /// <summary>Waits until the log has a line matching <paramref name="line"/>.</summary>
    public void WaitForLog(System.Text.RegularExpressions.Regex line, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!line.IsMatch(Log()))
        {
            if (clock.Elapsed > timeout)
                throw new Xunit.Sdk.XunitException($"no log line matching {line} within {timeout.TotalSeconds:0.#} s");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits for the save file to exist with at least <paramref name="minBytes"/> bytes; returns its bytes.</summary>
    public byte[] WaitForSave(int minBytes, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (File.Exists(SavePath))
            {
                var bytes = File.ReadAllBytes(SavePath);
                if (bytes.Length >= minBytes) return bytes;
            }
            if (clock.Elapsed > timeout)
                throw new Xunit.Sdk.XunitException($"no save of {minBytes} bytes or more at {SavePath} within {timeout.TotalSeconds:0.#} s");
            Thread.Sleep(50);
        }
    }

    private static string ReadShared(string path)
    {
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }

    private static JsonElement Send(string command) => XWin.Send(command);

    public void Dispose()
    {
        if (!_exited && !_game.HasExited)
        {
            _game.Kill();
            _game.WaitForExit();
        }
        _output.WriteLine($"--- {_name}: screenshots in {_shotDirectory}");
        foreach (var s in _shots) _output.WriteLine("  " + s);
        _output.WriteLine($"--- {_name}: {LogPath}");
        _output.WriteLine(Log());
        lock (_console)
        {
            _output.WriteLine($"--- {_name}: console");
            _output.WriteLine(_console.ToString());
        }
        _game.Dispose();
    }
}

/// <summary>
/// The one window helper of the test run. It stays connected to the X server from the first test to the last: a bare
/// X server resets when its last client leaves, and a game starting during that reset loses its connection.
/// </summary>
internal static class XWin
{
    private static readonly object Gate = new();
    private static Process? _helper;

    public static JsonElement Send(string command)
    {
        lock (Gate)
        {
            if (_helper == null || _helper.HasExited)
            {
                _helper?.Dispose();
                _helper = Process.Start(new ProcessStartInfo(Display.Python)
                {
                    ArgumentList = { System.IO.Path.Combine(AppContext.BaseDirectory, "xwin.py") },
                    RedirectStandardInput = true,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                }) ?? throw new InvalidOperationException("the window helper did not start");
                _helper.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("xwin: " + e.Data); };
                _helper.BeginErrorReadLine();
            }
            _helper.StandardInput.WriteLine(command);
            _helper.StandardInput.Flush();
            var line = _helper.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the window helper ended");
            var reply = JsonDocument.Parse(line).RootElement;
            if (!reply.GetProperty("ok").GetBoolean())
                throw new InvalidOperationException($"{command}: {reply.GetProperty("error").GetString()}");
            return reply;
        }
    }
}

/// <summary>The parts of the save file the journey checks.</summary>
public static class SaveFile
{
    /// <summary>The hero's cell: after the currencies, the bag (17 bytes an entry), five numbers and the talks (8 bytes each).</summary>
    public static (int Column, int Row) HeroCell(byte[] save)
    {
        var at = 4 * 4;
        int Int() { var v = BitConverter.ToInt32(save, at); at += 4; return v; }
        var items = Int();
        at += items * 17;
        at += 5 * 4;
        var talks = Int();
        at += talks * 8;
        var column = Int();
        return (column, Int());
    }
}
