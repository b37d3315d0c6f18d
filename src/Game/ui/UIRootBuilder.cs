using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Builds the UI root tree of the boot scene:
/// "UIRoot_uipkg" (UI root, design height 1280, base panel) / "Camera" (UI camera: input and drawing) with the
/// children "UIParent" (screen panels), "UITips" (overlays), "normalUIEffect" (the panel effect templates: scale
/// tweens of group 0 and 1 and a position tween) and "action". Everything is on the "UI" layer.
/// </summary>
public static class UIRootBuilder
{
    public const string RootName = "UIRoot_uipkg";

    /// <summary>Creates the tree as a root of the active scene and returns the root object.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(RootName) { Layer = Layers.UI };
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();

        var camera = Child(root, "Camera");
        camera.AddComponent<UICamera>();

        Child(camera, "UIParent");
        var tips = Child(camera, "UITips");
        tips.Transform.LocalPosition = new Vector3(0, 0, -10);

        var effects = Child(camera, "normalUIEffect");
        var open = effects.AddComponent<TweenScale>();
        open.TweenGroup = 0;
        open.From = new Vector3(0.8f, 0.8f, 1f);
        open.To = Vector3.One;
        open.Duration = 0.2f;
        open.Enabled = false;
        var close = effects.AddComponent<TweenScale>();
        close.TweenGroup = 1;
        close.From = Vector3.One;
        close.To = new Vector3(0.8f, 0.8f, 1f);
        close.Duration = 0.3f;
        close.Enabled = false;
        var move = effects.AddComponent<TweenPosition>();
        move.Duration = 0.3f;
        move.Method = UITweenMethod.EaseOut;
        move.Enabled = false;
        // The templates are disabled: they only carry settings and never move their holder.

        Child(camera, "action");
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name) { Layer = Layers.UI };
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
