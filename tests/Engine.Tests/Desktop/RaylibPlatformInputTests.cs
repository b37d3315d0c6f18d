using System.Numerics;
using Engine.Desktop;
using Engine.Desktop.Input;
using Engine.Tests.UI;
using Raylib_cs;

namespace Engine.Tests.Desktop;

public class RaylibPlatformInputTests
{
    /// <summary>
    /// A window read by a script: each frame's button changes as letters ('P' press, 'R' release of the left
    /// button), the held state following the last change (a reading without single changes can be had with
    /// <see cref="Changes"/> off). The pointer and window size can be set between frames.
    /// </summary>
    private sealed class ScriptedWindow : IWindowReading
    {
        private readonly List<ButtonChange> _changes = new();
        private bool _down;

        public bool Changes { get; set; } = true;
        public int ScreenWidth { get; set; } = 540;
        public int ScreenHeight { get; set; } = 960;
        public Vector2 MousePosition { get; set; } = new(270, 480);

        public void Deliver(string frame)
        {
            foreach (var c in frame)
            {
                _down = c == 'P';
                if (Changes) _changes.Add(new ButtonChange(0, _down));
            }
        }

        public bool IsMouseButtonDown(int button) => button == 0 && _down;

        public void TakeButtonChanges(List<ButtonChange> into)
        {
            into.AddRange(_changes);
            _changes.Clear();
        }

        public float MouseWheelMove => 0;
        public bool IsKeyDown(KeyboardKey key) => false;
        public int NextCharTyped() => 0;
        public bool BackspaceTyped => false;
        public bool IsFocused => true;
        public bool IsMinimised => false;
    }

    /// <summary>One letter a frame: 'D' pressed this frame, 'U' released this frame, 'h' held, '.' up.</summary>
    private static string Seen(InputState input) =>
        input.GetMouseButtonDown(0) ? "D" : input.GetMouseButtonUp(0) ? "U" : input.GetMouseButton(0) ? "h" : ".";

    private static string Run(ScriptedWindow window, World world, RaylibPlatform platform, params string[] frames)
    {
        var seen = "";
        foreach (var f in frames)
        {
            window.Deliver(f);
            world.Input.BeginFrame();
            platform.Poll(world);
            seen += Seen(world.Input);
        }
        return seen;
    }

    [Theory]
    [InlineData("press only", "P,,", "Dhh")]
    [InlineData("release only", "P,R,", "DU.")]
    [InlineData("press and release in one frame", "PR,,", "DU.")]
    [InlineData("release and press in one frame", "P,RP,,", "DUDh")]
    [InlineData("two taps in one frame", "PRPR,,,,", "DUDU.")]
    [InlineData("a tap while the last one is still delivered", "PR,PR,,", "DUDU")]
    public void EveryPressAndReleaseGetsAFrameOfItsOwn(string why, string frames, string expected)
    {
        var window = new ScriptedWindow();
        var world = World.Create();
        var platform = new RaylibPlatform(window);
        Assert.True(expected == Run(window, world, platform, frames.Split(',')), why);
    }

    [Theory]
    [InlineData("P,,R,", "DhU.")]
    [InlineData("PR,", "..")] // without single changes a tap inside one frame cannot be seen
    public void WithoutSingleChangesTheHeldStateIsFollowed(string frames, string expected)
    {
        var window = new ScriptedWindow { Changes = false };
        var world = World.Create();
        Assert.Equal(expected, Run(window, world, new RaylibPlatform(window), frames.Split(',')));
    }

    [Theory]
    // window 1000 x 960: the view is x 230 to 770, bars left and right
    [InlineData(100, 480, 300, 480, "....")]   // starts in the bar: not a touch, even moved into the view
    [InlineData(300, 480, 100, 480, "DhhU")]   // starts in the view: still a touch when it slides into the bar
    [InlineData(990, 10, 990, 10, "....")]
    [InlineData(230, 0, 230, 0, "DhhU")]       // the view's corner pixel is inside
    public void ATouchThatStartsInTheBarsIsNotATouchOfTheGame(float x0, float y0, float x1, float y1, string expected)
    {
        var window = new ScriptedWindow { ScreenWidth = 1000, MousePosition = new Vector2(x0, y0) };
        var world = World.Create();
        var platform = new RaylibPlatform(window);
        var seen = Run(window, world, platform, "P", "");
        window.MousePosition = new Vector2(x1, y1);
        seen += Run(window, world, platform, "", "R");
        Assert.Equal(expected, seen);
        // The next touch inside the view is the game's again.
        window.MousePosition = new Vector2(500, 480);
        Assert.Equal("DU", Run(window, world, platform, "PR", ""));
    }

    [Fact]
    public void QuickTapsReachTheUICameraAsClicksAtThePointer()
    {
        var s = new UITestScene();
        var window = new ScriptedWindow();
        var platform = new RaylibPlatform(window);
        s.World.Platform = platform;
        var box = s.Box("box", s.CameraObject.Transform, new Vector2(100, 0), 100, 100);
        var log = box.AddComponent<EventLog>();
        s.Frame();
        var px = s.Pixel(new Vector2(100, 0));
        window.MousePosition = new Vector2(px.X, s.World.Screen.Height - px.Y);

        window.Deliver("PRPR");
        s.Frame(6);
        Assert.Equal(2, log.Events.Count(e => e == "click"));

        window.MousePosition = new Vector2(5, 5); // a tap elsewhere is no click on the box
        window.Deliver("PR");
        s.Frame(3);
        Assert.Equal(2, log.Events.Count(e => e == "click"));
    }
}
