using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The top of a UI tree. The UI is laid out for a fixed design height (<see cref="ManualHeight"/>, 1280 units;
/// portrait, 720 wide at 9:16): whatever the window, the screen is <see cref="ActiveHeight"/> units high and
/// <see cref="pixelSizeAdjustment"/> units per pixel. UI coordinates are centred on the UI camera, y up.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public int ManualHeight { get; set; } = 1280;

    /// <summary>Design width; only read by layouts that want the design aspect.</summary>
    public int ManualWidth { get; set; } = 720;

    /// <summary>Every live root of the current world, in the order they woke.</summary>
    public static IReadOnlyList<UIRoot> List => UIState.Current.Roots;

    /// <summary>The first live root of the current world, or null.</summary>
    public static UIRoot? Instance
    {
        get
        {
            foreach (var r in UIState.Current.Roots)
                if (r.IsAlive) return r;
            return null;
        }
    }

    /// <summary>Screen height in UI units.</summary>
    public int ActiveHeight => ManualHeight;

    /// <summary>UI units per screen pixel: the design height over the window height in pixels.</summary>
    public float pixelSizeAdjustment => GetPixelSizeAdjustment(Screen.Height);

    public float GetPixelSizeAdjustment(int screenHeight) =>
        screenHeight <= 0 ? 1f : ActiveHeight / (float)screenHeight;

    /// <summary>Screen width and height in UI units.</summary>
    public Vector2 ScreenSize => new(Screen.Width * pixelSizeAdjustment, ActiveHeight);

    /// <summary>Units per pixel of the root above <paramref name="go"/> (1 when there is none).</summary>
    public static float GetPixelSizeAdjustment(GameObject? go)
    {
        var root = go?.GetComponentInParent<UIRoot>();
        return root?.pixelSizeAdjustment ?? 1f;
    }

    protected internal override void Awake()
    {
        var roots = UIState.Of(this).Roots;
        roots.RemoveAll(r => !r.IsAlive);
        if (!roots.Contains(this)) roots.Add(this);
    }

    protected internal override void OnDestroy() => UIState.Of(this).Roots.Remove(this);
}
