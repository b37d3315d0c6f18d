using Engine.Desktop;
using Game.Core;

namespace Game;

public static class Program
{
    /// <summary>Opens the window (with the sound device, by the host's default) and runs the game from its boot scene.</summary>
    public static int Main(string[] args) => DesktopHost.Run(args, GameScenes.Setup);
}
