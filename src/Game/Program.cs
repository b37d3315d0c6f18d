using Engine.Desktop;

namespace Game;

public static class Program
{
    public static int Main(string[] args) => DesktopHost.Run(args, DemoScene.Build);
}
