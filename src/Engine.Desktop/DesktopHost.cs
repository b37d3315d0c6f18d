using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Desktop.Fonts;
using Engine.Desktop.Input;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Command-line options of the desktop host.</summary>
public sealed record DesktopOptions
{
    /// <summary>Close after this many frames, exactly as a player's close (focus loss, quit); 0 = run until closed.</summary>
    public int Frames { get; init; }

    /// <summary>Write the last frame drawn before the close to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>
    /// Reads "--frames N", "--screenshot PATH" and "--window WxH" (also "--frames=N" and so on); null with a message
    /// when malformed. Other arguments are left to the game.
    /// </summary>
    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string? value = null;
            var eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                value = a[(eq + 1)..];
                a = a[..eq];
            }
            switch (a)
            {
                case "--frames":
                    value ??= i + 1 < args.Length ? args[++i] : null;
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = "--frames needs a whole number of frames above 0";
                        return null;
                    }
                    o = o with { Frames = n };
                    break;
                case "--window":
                    value ??= i + 1 < args.Length ? args[++i] : null;
                    var parts = (value ?? "").Split('x');
                    if (parts.Length != 2 ||
                        !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var ww) ||
                        !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var wh) ||
                        ww < 64 || wh < 64)
                    {
                        error = "--window needs a size such as 540x960";
                        return null;
                    }
                    o = o with { WindowWidth = ww, WindowHeight = wh };
                    break;
                case "--screenshot":
                    value ??= i + 1 < args.Length ? args[++i] : null;
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = "--screenshot needs a file path";
                        return null;
                    }
                    o = o with { ScreenshotPath = value };
                    break;
                default:
                    // Options for the game itself are left to it.
                    break;
            }
        }
        return o;
    }
}

/// <summary>
/// Runs a world in a desktop window through raylib: the window "Sprout Isle" (540 × 960 by default, resizable) with
/// the letterboxed portrait game view, the frame loop at <see cref="World.TargetFrameRate"/>, fonts, audio and the
/// log file. A close (the window's close button, <see cref="Application.Quit"/>, the end of "--frames N", or SIGTERM
/// or SIGINT from outside) sends
/// focus loss first when the game still has focus, then the quit notice, then shuts everything down.
/// </summary>
public static class DesktopHost
{
    public const string Title = "Sprout Isle";

    /// <summary>Exit code when there is no display to open a window on.</summary>
    public const int NoDisplayExitCode = 1;

    /// <summary>Frames drawn at most before the window shows, even when none of them drew anything.</summary>
    public const int HiddenFramesAtMost = 30;

    /// <summary>Exit code for malformed options.</summary>
    public const int BadOptionsExitCode = 2;

    /// <summary>
    /// Opens the sound device; the result becomes <see cref="AudioBackend.Current"/>. Raylib's device by default (it
    /// falls back to the silent backend by itself); set null to run silently.
    /// </summary>
    public static Func<IAudioBackend>? CreateAudioBackend { get; set; } = Engine.Desktop.Audio.RaylibAudioBackend.TryCreate;

    /// <summary>
    /// Called after every frame the window showed, with the frame's number (from 1) and the seconds since the
    /// process started (for start-up traces); null by default.
    /// </summary>
    public static Action<World, int, double>? FrameShown { get; set; }

    /// <summary>Seconds since this process started.</summary>
    public static double SinceProcessStart() =>
        (WallClock.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>True when a window can be opened (on Linux and BSD: DISPLAY or WAYLAND_DISPLAY is set).</summary>
    public static bool HasDisplay(out string? why)
    {
        why = null;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows) || RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        why = "neither DISPLAY nor WAYLAND_DISPLAY is set";
        return false;
    }

    /// <summary>
    /// Runs the game: <paramref name="setup"/> builds the first scene into the fresh world. Returns the process exit
    /// code (0 after a normal close).
    /// </summary>
    public static int Run(string[] args, Action<World> setup)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"{Title}: {error}");
            return BadOptionsExitCode;
        }
        // raylib's InitWindow without a display ends the process in a way .NET cannot catch: check first.
        if (!HasDisplay(out var why))
        {
            Console.Error.WriteLine($"{Title} needs a display to open its window ({why}). " +
                                    "Run it on a desktop, or under a virtual X server, e.g. xvfb-run -a dotnet run --project src/Game");
            return NoDisplayExitCode;
        }
        return Run(options, setup);
    }

    public static int Run(DesktopOptions options, Action<World> setup)
    {
        LogFile.Install();
        var consoleLog = new ConsoleWarnings();
        Debug.AddSink(consoleLog);
        var world = World.Create();
        var platform = new RaylibPlatform();
        FontSystem? fonts = null;
        IAudioBackend? audio = null;
        ScreenAwake? awake = null;
        var windowOpen = false;
        using var signals = new CloseSignals(Environment.Exit).Listen();
        // Reading the fonts needs no window: it runs while the window opens.
        var fontsLoading = Task.Run(() => FontSystem.Create(Prefs.GetString(FontLocator.SettingKey)));
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // The window stays hidden until a frame has drawn something, so it opens on its first picture rather
            // than black.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine($"{Title}: the window could not be opened.");
                return NoDisplayExitCode;
            }
            windowOpen = true;
            if (!MouseButtonEvents.Install())
                Debug.Log("Mouse buttons are read once a frame: a tap shorter than a frame may be missed");
            Raylib.SetWindowMinSize(180, 320);
            Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
            var fps = world.TargetFrameRate;
            Raylib.SetTargetFPS(fps);

            fonts = fontsLoading.GetAwaiter().GetResult();
            TextMetrics.Provider = fonts;

            if (CreateAudioBackend != null)
            {
                try { audio = CreateAudioBackend(); }
                catch (Exception e) { Debug.LogException(e); }
                if (audio != null) AudioBackend.Current = audio;
            }

            var renderer = new RaylibRenderer(fonts, () => platform.View);
            world.Platform = platform;
            world.Renderer = renderer;
            // The first poll happens inside the first frame; the scene is built for the window's real view size.
            var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Screen.Width = view.Width;
            world.Screen.Height = view.Height;

            setup(world);

            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalSeconds;
            var frames = 0;
            var shown = 0;
            var hidden = true;
            while (true)
            {
                if (Raylib.WindowShouldClose() || world.QuitRequested) break;
                if (signals.Requested)
                {
                    Debug.Log($"Closing on {signals.First}");
                    break;
                }
                if (options.Frames > 0 && frames >= options.Frames) break;
                if (options.Frames > 0 && frames == options.Frames - 1 && options.ScreenshotPath != null)
                    renderer.ScreenshotPath = options.ScreenshotPath;
                if (world.TargetFrameRate != fps)
                {
                    fps = world.TargetFrameRate;
                    Raylib.SetTargetFPS(fps);
                }
                var now = clock.Elapsed.TotalSeconds;
                var delta = (float)(now - last);
                last = now;
                world.Frame(delta);
                AudioBackend.Current.Update();
                frames++;
                if (!hidden)
                {
                    // Once the window is on screen: keep the display awake while the game asks for it.
                    awake ??= ScreenAwake.ForThisPlatform();
                    awake.Follow(world.Screen.SleepTimeout);
                    FrameShown?.Invoke(world, ++shown, SinceProcessStart());
                }
                else if (renderer.LastList.Count > 0 || frames >= HiddenFramesAtMost)
                {
                    Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
                    hidden = false;
                }
            }
            // Closed before the frame count was reached (or without one): the last frame drawn is the screenshot.
            if (options.ScreenshotPath != null && renderer.FramesDrawn > 0 && (options.Frames == 0 || frames < options.Frames))
                renderer.RedrawLast(options.ScreenshotPath);

            world.SendClose();
            return 0;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            Console.Error.WriteLine($"{Title} stopped: {e.Message}");
            return 1;
        }
        finally
        {
            TextMetrics.Provider = null!;
            // A window that never opened leaves the fonts read for nothing; they hold no window resources yet.
            fonts ??= fontsLoading.Status == TaskStatus.RanToCompletion ? fontsLoading.Result : null;
            fonts?.Dispose();
            if (audio is IDisposable d)
            {
                try { d.Dispose(); }
                catch (Exception e) { Debug.LogException(e); }
            }
            awake?.Dispose();
            if (windowOpen) Raylib.CloseWindow();
            Debug.RemoveSink(consoleLog);
            LogFile.Uninstall();
        }
    }

    /// <summary>Warnings and errors also go to the console, where a player starting the game from a shell looks.</summary>
    private sealed class ConsoleWarnings : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            if (entry.Type is LogType.Log) return;
            Console.Error.WriteLine($"[{entry.Type}] {entry.Message}");
        }
    }
}
