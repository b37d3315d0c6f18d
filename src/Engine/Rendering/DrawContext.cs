using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What a drawable gets while the draw list is built for one camera: the mapping from world to screen pixels and the
/// place to put its commands. Commands are sorted by (primary, secondary, depth), ties kept in tree order.
/// World sprites use (sorting order, 0, z); UI widgets use (panel rank, widget depth, 0).
/// </summary>
public sealed class DrawContext
{
    internal readonly List<(DrawCommand Cmd, int Primary, int Secondary, float Depth, int Order)> Items = new();
    private int _order;

    /// <summary>Index of the camera in draw order.</summary>
    public int CameraIndex { get; internal set; }

    /// <summary>World (x, y) to screen pixels (origin top-left, y down) for the current camera.</summary>
    public Matrix3x2 WorldToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Screen pixels per world unit of the current camera.</summary>
    public float PixelsPerUnit { get; internal set; } = 1f;

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    public void Add(in DrawCommand command, int primary, int secondary = 0, float depth = 0f)
    {
        var c = command;
        c.Camera = CameraIndex;
        Items.Add((c, primary, secondary, depth, _order++));
    }

    internal void Reset(int cameraIndex, Matrix3x2 worldToScreen, float pixelsPerUnit)
    {
        Items.Clear();
        _order = 0;
        CameraIndex = cameraIndex;
        WorldToScreen = worldToScreen;
        PixelsPerUnit = pixelsPerUnit;
    }
}
