using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>A platform's way of keeping the display awake.</summary>
public interface IScreenSaverInhibitor
{
    /// <summary>Starts keeping the display awake; false, with the reason, when the platform does not let it.</summary>
    bool TryInhibit(out string? why);

    /// <summary>Lets the display sleep again.</summary>
    void Release();
}

/// <summary>
/// Keeps the display awake while the game asks for it (<see cref="Screen.SleepTimeout"/> is
/// <see cref="Screen.NeverSleep"/>) and the window is open. Where the platform cannot be asked, one line says so
/// and the game runs on.
/// </summary>
public sealed class ScreenAwake : IDisposable
{
    private readonly IScreenSaverInhibitor? _inhibitor;
    private string? _unavailable;
    private bool _held;
    private bool _failed;

    public ScreenAwake(IScreenSaverInhibitor? inhibitor, string? unavailable = null)
    {
        _inhibitor = inhibitor;
        _unavailable = unavailable;
    }

    /// <summary>Whether the display is being kept awake now.</summary>
    public bool Held => _held;

    /// <summary>The way this platform offers, for the open window.</summary>
    public static ScreenAwake ForThisPlatform()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return new ScreenAwake(new WindowsExecutionState());
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return new ScreenAwake(new Caffeinate());
        var tool = XdgScreensaver.Find();
        if (tool == null) return new ScreenAwake(null, "xdg-screensaver is not installed");
        var window = X11Window.OfThisProcess();
        return window == 0
            ? new ScreenAwake(null, "the window has no X11 id to name")
            : new ScreenAwake(new XdgScreensaver(tool, window));
    }

    /// <summary>Called every frame with the game's sleep setting.</summary>
    public void Follow(int sleepTimeout)
    {
        var want = sleepTimeout == Screen.NeverSleep;
        if (want == _held) return;
        if (!want)
        {
            _held = false;
            _inhibitor?.Release();
            return;
        }
        if (_failed) return;
        string? why = _unavailable;
        if (_inhibitor != null && _inhibitor.TryInhibit(out why))
        {
            _held = true;
            return;
        }
        // Asked once per run: a platform that cannot now will not later.
        _failed = true;
        Debug.Log("Screen: the display may sleep while the game runs (" + (why ?? "not supported here") + ")");
    }

    public void Dispose()
    {
        if (!_held) return;
        _held = false;
        _inhibitor?.Release();
    }
}

/// <summary>Windows: the thread's execution state asks for the display to stay on.</summary>
internal sealed class WindowsExecutionState : IScreenSaverInhibitor
{
    private const uint EsContinuous = 0x80000000;
    private const uint EsSystemRequired = 0x00000001;
    private const uint EsDisplayRequired = 0x00000002;

    [DllImport("kernel32.dll")]
    private static extern uint SetThreadExecutionState(uint esFlags);

    public bool TryInhibit(out string? why)
    {
        why = null;
        if (SetThreadExecutionState(EsContinuous | EsSystemRequired | EsDisplayRequired) != 0) return true;
        why = "SetThreadExecutionState refused";
        return false;
    }

    public void Release() => _ = SetThreadExecutionState(EsContinuous);
}

/// <summary>macOS: caffeinate keeps the display awake for as long as this process lives.</summary>
internal sealed class Caffeinate : IScreenSaverInhibitor
{
    private Process? _process;

    public bool TryInhibit(out string? why)
    {
        why = null;
        try
        {
            var info = new ProcessStartInfo("/usr/bin/caffeinate") { UseShellExecute = false };
            info.ArgumentList.Add("-d");
            info.ArgumentList.Add("-w");
            info.ArgumentList.Add(Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            _process = Process.Start(info);
            if (_process != null) return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            why = e.Message;
            return false;
        }
        why = "caffeinate did not start";
        return false;
    }

    public void Release()
    {
        try
        {
            if (_process is { HasExited: false }) _process.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        _process?.Dispose();
        _process = null;
    }
}

/// <summary>
/// Linux and the BSDs: xdg-screensaver suspends the desktop's screen saver (the freedesktop inhibit where the
/// desktop offers it) for the window, until it is resumed or the window goes.
/// </summary>
internal sealed class XdgScreensaver : IScreenSaverInhibitor
{
    private readonly string _tool;
    private readonly ulong _window;

    public XdgScreensaver(string tool, ulong window)
    {
        _tool = tool;
        _window = window;
    }

    /// <summary>The tool's arguments for a verb ("suspend" or "resume") and a window.</summary>
    public static IReadOnlyList<string> Arguments(string verb, ulong window) =>
        new[] { verb, "0x" + window.ToString("x", CultureInfo.InvariantCulture) };

    /// <summary>The tool on the PATH, or null.</summary>
    public static string? Find(string? path = null)
    {
        foreach (var dir in (path ?? Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var file = Path.Combine(dir, "xdg-screensaver");
            if (File.Exists(file)) return file;
        }
        return null;
    }

    public bool TryInhibit(out string? why) => Run("suspend", out why);

    public void Release() => Run("resume", out _);

    private bool Run(string verb, out string? why)
    {
        why = null;
        try
        {
            var info = new ProcessStartInfo(_tool) { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in Arguments(verb, _window)) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p == null)
            {
                why = "xdg-screensaver did not start";
                return false;
            }
            // The tool leaves a helper behind that holds the suspension; it returns at once.
            if (!p.WaitForExit(5000))
            {
                why = "xdg-screensaver did not answer";
                return false;
            }
            if (p.ExitCode == 0) return true;
            why = "xdg-screensaver " + verb + " failed: " + p.StandardError.ReadToEnd().Trim();
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            why = e.Message;
            return false;
        }
    }
}

/// <summary>The X11 id of this process's window, found by the _NET_WM_PID every GLFW window carries.</summary>
internal static class X11Window
{
    private const string Lib = "libX11.so.6";

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(Lib, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Lib)] private static extern int XFree(IntPtr data);

    [DllImport(Lib)]
    private static extern int XQueryTree(IntPtr display, ulong w, out ulong root, out ulong parent, out IntPtr children,
        out uint count);

    [DllImport(Lib)]
    private static extern int XGetWindowProperty(IntPtr display, ulong w, ulong property, long offset, long length,
        bool delete, ulong reqType, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter,
        out IntPtr prop);

    private const ulong XaCardinal = 6;

    /// <summary>0 when there is no X display or no window of this process on it.</summary>
    public static ulong OfThisProcess()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return 0;
            try
            {
                var atom = XInternAtom(display, "_NET_WM_PID", true);
                return atom == 0 ? 0 : Search(display, XDefaultRootWindow(display), atom, (ulong)Environment.ProcessId, 0);
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    private static ulong Search(IntPtr display, ulong window, ulong atom, ulong pid, int level)
    {
        if (Pid(display, window, atom) == pid) return window;
        if (level > 4 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = (ulong)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                var found = Search(display, child, atom, pid, level + 1);
                if (found != 0) return found;
            }
        }
        finally
        {
            if (children != IntPtr.Zero) _ = XFree(children);
        }
        return 0;
    }

    private static ulong Pid(IntPtr display, ulong window, ulong atom)
    {
        if (XGetWindowProperty(display, window, atom, 0, 1, false, XaCardinal, out _, out var format, out var items,
                out _, out var prop) != 0 || prop == IntPtr.Zero)
            return 0;
        try
        {
            // Format 32 properties come as C longs.
            return format == 32 && items >= 1 ? (ulong)Marshal.ReadIntPtr(prop) : 0;
        }
        finally
        {
            _ = XFree(prop);
        }
    }
}
