using System.Numerics;

namespace Engine.UI;

public enum UIAnchorSide
{
    BottomLeft,
    Left,
    TopLeft,
    Top,
    TopRight,
    Right,
    BottomRight,
    Bottom,
    Center,
}

/// <summary>
/// Keeps its object at a side or corner of the screen (the UI root's screen around the UI camera), plus an offset
/// as a share of the screen size and a fixed offset in UI units. Repositions when it is switched on (so a panel built
/// during a frame is drawn in place at once) and every frame (screens can change size).
/// </summary>
public sealed class UIAnchor : Behaviour
{
    public UIAnchorSide Side { get; set; } = UIAnchorSide.Center;

    /// <summary>Offset as a share of the screen's width and height.</summary>
    public Vector2 RelativeOffset { get; set; }

    /// <summary>Offset in UI units.</summary>
    public Vector2 PixelOffset { get; set; }

    public bool RunOnlyOnce { get; set; }

    protected internal override void OnEnable() => Reposition();

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        Reposition();
        if (RunOnlyOnce) Enabled = false;
    }

    public static Vector2 SideFraction(UIAnchorSide side) => side switch
    {
        UIAnchorSide.BottomLeft => new(-0.5f, -0.5f),
        UIAnchorSide.Left => new(-0.5f, 0f),
        UIAnchorSide.TopLeft => new(-0.5f, 0.5f),
        UIAnchorSide.Top => new(0f, 0.5f),
        UIAnchorSide.TopRight => new(0.5f, 0.5f),
        UIAnchorSide.Right => new(0.5f, 0f),
        UIAnchorSide.BottomRight => new(0.5f, -0.5f),
        UIAnchorSide.Bottom => new(0f, -0.5f),
        _ => Vector2.Zero,
    };

    public void Reposition()
    {
        var root = GameObject.GetComponentInParent<UIRoot>() ?? UIRoot.Instance;
        if (root == null) return;
        var size = root.ScreenSize;
        var cam = root.GameObject.GetComponentInChildren<UICamera>();
        var centre = cam != null ? cam.Transform.Position : root.Transform.Position;
        var f = SideFraction(Side) + RelativeOffset;
        var p = Transform.Position;
        Transform.Position = new Vector3(centre.X + f.X * size.X + PixelOffset.X, centre.Y + f.Y * size.Y + PixelOffset.Y, p.Z);
    }
}
