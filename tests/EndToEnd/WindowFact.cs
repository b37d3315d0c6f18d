using System.Diagnostics;

namespace EndToEnd;

/// <summary>A test that opens the game's window: skipped, with the reason, where no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = Display.SkipReason;
}

/// <summary>A table of window tests: skipped, with the reason, where no X display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = Display.SkipReason;
}

internal static class Display
{
    /// <summary>The system's Python, which has the X library (a Python on PATH may be another one).</summary>
    public const string Python = "/usr/bin/python3";

    private static readonly Lazy<string?> Reason = new(Find);

    public static string? SkipReason => Reason.Value;

    private static string? Find()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no X display (DISPLAY is not set): these tests open the game's real window; run them under xvfb-run -a";
        // On a CI machine a missing helper is a fault of the machine's set-up, to be seen, not skipped.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) return null;
        if (!HasXlib())
            return $"{Python} with the X library (python3-xlib) is needed to drive the window";
        return null;
    }

    private static bool HasXlib()
    {
        if (!File.Exists(Python)) return false;
        try
        {
            using var p = Process.Start(new ProcessStartInfo(Python, "-c \"import Xlib.display, Xlib.ext.xtest\"")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            if (!p.WaitForExit(10_000))
            {
                p.Kill();
                return false;
            }
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
