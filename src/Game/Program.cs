using Engine.Desktop;
using Game.Core;

namespace Game;

public static class Program
{
    /// <summary>Opens the window (with the sound device, by the host's default) and runs the game from its boot scene.</summary>
    public static int Main(string[] args)
    {
        StartupTrace.InstallWhenAsked();
        // The farm's first frame builds thousands of objects through code that has not run yet.
        if (Environment.GetEnvironmentVariable("SPROUTISLE_NO_WARMUP") == null)
            Engine.Warmup.Start(typeof(Engine.World).Assembly, typeof(DesktopHost).Assembly, typeof(Program).Assembly);
        return DesktopHost.Run(args, GameScenes.Setup);
    }
}
