using System.Globalization;
using Engine;
using Engine.Desktop;
using Game.Data;
using Game.Screens;

namespace Game.Core;

/// <summary>
/// With SPROUTISLE_STARTUP_TRACE set, the start-up reports on the console when the window showed its first frame,
/// when the loading screen first showed, when the game became playable (the loading screen gone and the farm up, with
/// the first-start choice open on a new game) and the longest gap between two frames while the loading screen
/// showed.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "SPROUTISLE_STARTUP_TRACE";

    private static double _last;
    private static double _longestLoading;
    private static bool _sawLoading;
    private static bool _done;

    public static void InstallWhenAsked()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        DesktopHost.FrameShown = Observe;
    }

    private static void Observe(World world, int frame, double seconds)
    {
        if (_done) return;
        var gap = frame == 1 ? 0 : seconds - _last;
        _last = seconds;
        var loading = GameObject.Find("UIRoot_uipkg/Camera/UIParent/LoadingUI") != null;
        if (frame == 1) Report("first frame", seconds, loading ? "loading screen" : "no loading screen");
        if (loading && !_sawLoading)
        {
            _sawLoading = true;
            if (frame > 1) Report("first picture", seconds, "loading screen at frame " + frame);
        }
        if (loading && frame > 1) _longestLoading = Math.Max(_longestLoading, gap);
        var farm = EngineObject.Alive(MainUI.Instance.mono);
        var choice = EngineObject.Alive(ChoiceHeroUI.Instance.mono);
        if (_sawLoading && !loading && farm && (choice || !GameData.Instance.bShowChoiceHero))
        {
            _done = true;
            Report("interactive", seconds, (choice ? "first-start choice" : "farm") + " at frame " + frame +
                                           "; longest frame under the loading screen " +
                                           (_longestLoading * 1000).ToString("F0", CultureInfo.InvariantCulture) + " ms");
        }
    }

    private static void Report(string what, double seconds, string detail) =>
        Console.Error.WriteLine("startup: " + what + " " + seconds.ToString("F3", CultureInfo.InvariantCulture) + " s (" +
                                detail + ")");
}
