/*
 * Checks the debug markers by what reaches the map camera's pass. A test asks DebugManager for
 * shapes, runs a frame and picks the filled rectangles of one colour out of a newly built draw
 * list. Colour is what tells pins, discs and range rectangles apart here, so the three DebugShape
 * colours must differ. Expected places come from Screen, which carries a map point through the map
 * node and then the camera.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Tests.Farm;

namespace Game.Tests.Core;

/// <summary>The development markers, as the map camera draws them.</summary>
public sealed class DebugManagerTests : IDisposable
{
    private readonly MapFixture _f = new();
    private readonly DebugManager _debug;

    public DebugManagerTests()
    {
        // Field initialisers run before this body, so the map fixture is complete when AppMain is
        // created and the instance is taken.
        _ = new GameObject("AppMain");
        _debug = DebugManager.GetInstace()!;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up by path at each read; if the fixture built no such node, the read fails with a
    /// null reference.
    /// </summary>
    private static Camera MapCamera => GameObject.Find("MapRoot/Camera")!.GetComponent<Camera>()!;

    /// <summary>The map camera's commands in one colour.</summary>
    private List<DrawCommand> Drawn(Color color)
    {
        var list = DrawListBuilder.Build(_f.Core.World);
        // Single also demands that the map camera has exactly one pass. The filter below keeps
        // draw order, which the pin comparisons rely on.
        var pass = list.Passes.Single(p => p.Camera == MapCamera);
        return list.CommandsOf(pass).ToArray().Where(c => c.Kind == DrawKind.FilledRect && c.Color == color).ToList();
    }

    private static Vector2 Screen(Vector3 mapPoint)
    {
        // Two steps: map units to world through the map node, then world to draw pixels through
        // the camera. Z is dropped.
        var map = GameObject.Find("MapRoot/map")!.Transform.LocalToWorld2D;
        var world = Vector2.Transform(new Vector2(mapPoint.X, mapPoint.Y), map);
        return Vector2.Transform(world, MapCamera.WorldToDrawMatrix);
    }

    [Fact]
    public void Switched_off_it_shows_nothing()
    {
        _debug.ShowPostionList(new List<Vector3> { new(10, -10, 0) });
        _debug.ShowSphere(Vector3.Zero, 40);
        _debug.ShowSkillRangeRect(Vector3.Zero, Vector3.Zero, 100, 100);
        _f.Core.Frame(0.1f);
        // The request itself must be ignored, so the list of marker objects stays empty too, not
        // just the picture.
        Assert.Empty(_debug.m_posObjList);
        Assert.Empty(Drawn(DebugShape.BoxColor));
        Assert.Empty(Drawn(DebugShape.SphereColor));
        Assert.Empty(Drawn(DebugShape.PlaneColor));
    }

    [Fact]
    public void Position_markers_are_pins_at_their_points_until_cleared()
    {
        _debug.isDebug = true;
        var a = new Vector3(640, -640, 0);
        var b = new Vector3(960, -700, 0);
        _debug.ShowPostionList(new List<Vector3> { a, b });
        _f.Core.Frame(0.1f);
        var pins = Drawn(DebugShape.BoxColor);
        Assert.Equal(2, pins.Count);
        // Compared as a sequence: pins are drawn in the order of the list.
        Assert.Equal(new[] { Screen(a), Screen(b) }, pins.Select(p => p.Position));
        // A pin 0.1 by 0.8 map units, grown evenly until it shows: 8 times as tall as wide.
        Assert.All(pins, p => Assert.Equal(new Vector2(DebugShape.MinPixels, 8 * DebugShape.MinPixels), p.Size));

        _debug.clearPostion(a);
        _f.Core.Frame(0.1f);
        Assert.Equal(new[] { Screen(b) }, Drawn(DebugShape.BoxColor).Select(p => p.Position));
        _debug.ShowPostionList(new List<Vector3> { a }); // a new list replaces the old one
        _f.Core.Frame(0.1f);
        Assert.Equal(new[] { Screen(a) }, Drawn(DebugShape.BoxColor).Select(p => p.Position));
        _debug.clearPostionList();
        _f.Core.Frame(0.1f);
        Assert.Empty(Drawn(DebugShape.BoxColor));
    }

    /// <summary>
    /// The two rows stand on either side of the two-second limit. The 0.1 s margin is wider than
    /// one 0.05 s step, so float drift in the loop cannot change the answer.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void Discs_and_range_rectangles_show_for_two_seconds(float after, bool shown)
    {
        _debug.isDebug = true;
        var centre = new Vector3(800, -800, 0);
        _debug.ShowSphere(centre, 50);
        _debug.ShowSkillRangeRect(centre, new Vector3(0, 0, 90), 100, 300);
        _f.Core.Frame(0.05f);
        var disc = Drawn(DebugShape.SphereColor);
        var rect = Assert.Single(Drawn(DebugShape.PlaneColor));
        var ppu = MapCamera.PixelsPerUnit;
        // A disc is a stack of horizontal strips. The widest comes just short of the diameter of
        // 100 units, and the heights add up to it.
        Assert.Equal(DebugShape.DiscStrips, disc.Count);
        Assert.InRange(disc.Max(s => s.Size.X), 99 * ppu, 100 * ppu); // 2 x 50 wide at its middle
        Assert.Equal(100 * ppu, disc.Sum(s => s.Size.Y), 0.01f);
        Assert.Equal(Screen(centre).X, disc[0].Position.X, 0.01f);
        // The last argument, 300, is the X size and the one before it, 100, the Y size. The turn
        // by 90 degrees stays in Rotation and does not swap the sides.
        Assert.Equal(new Vector2(300, 100) * ppu, rect.Size);
        Assert.Equal(Screen(centre), rect.Position);
        // Abs leaves the direction of the turn open.
        Assert.Equal(90f, MathF.Abs(rect.Rotation), 0.01f);

        // Starts at 0.05 because the frame above has already used that much.
        for (var t = 0.05f; t < after; t += 0.05f) _f.Core.Frame(0.05f);
        Assert.Equal(shown, Drawn(DebugShape.SphereColor).Count > 0);
        Assert.Equal(shown, Drawn(DebugShape.PlaneColor).Count > 0);
    }
}
