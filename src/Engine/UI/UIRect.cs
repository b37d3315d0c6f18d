using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Common base of widgets and panels: an alpha that multiplies down the tree. A widget's parent rectangle is the
/// panel on its own object, else the nearest widget or panel above it; a panel's is the nearest one above its object.
/// </summary>
public abstract class UIRect : Behaviour
{
    /// <summary>Own alpha, 0..1.</summary>
    public abstract float Alpha { get; set; }

    /// <summary>Own alpha times every parent rectangle's alpha.</summary>
    public float FinalAlpha
    {
        get
        {
            var a = Alpha;
            for (var p = ParentRect; p != null; p = p.ParentRect)
                a *= p.Alpha;
            return a;
        }
    }

    /// <summary>The rectangle whose alpha this one inherits, or null at the top.</summary>
    public UIRect? ParentRect
    {
        get
        {
            if (!IsAlive) return null;
            if (this is UIWidget)
            {
                var own = GameObject.GetComponent<UIPanel>();
                if (own != null) return own;
            }
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var go = t.GameObject;
                var w = go.GetComponent<UIWidget>();
                if (w != null) return w;
                var p = go.GetComponent<UIPanel>();
                if (p != null) return p;
            }
            return null;
        }
    }

    /// <summary>Local point to screen pixels through the context of the camera being drawn.</summary>
    internal static Vector2 ToScreen(Rendering.DrawContext ctx, Matrix3x2 localToWorld, Vector2 local) =>
        ctx.ToScreen(Vector2.Transform(local, localToWorld));
}
