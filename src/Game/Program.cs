using Engine.Desktop;
using Engine.Desktop.Audio;
using Game.Core;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopHost.CreateAudioBackend = RaylibAudioBackend.TryCreate;
        return DesktopHost.Run(args, GameScenes.Setup);
    }
}
