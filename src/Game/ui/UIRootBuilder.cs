using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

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

    /// <summary>Draw order of the UI camera among the cameras (the farm camera draws first, below it).</summary>
    public const float CameraDepth = 10f;

    /// <summary>Creates the tree as a root of the active scene and returns the root object.</summary>
    public static GameObject Build()
    {
        InstallServices();
        var root = new GameObject(RootName) { Layer = Layers.UI };
        var uiRoot = root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>();

        var camera = Child(root, "Camera");
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = uiRoot.ActiveHeight / 2f;
        cam.Depth = CameraDepth;
        cam.ClearBackground = false;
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

    /// <summary>The sound of a button that names none of its own.</summary>
    public const string ClickSoundName = "ui_dianji_soundpkg";

    /// <summary>The effect shown where the player presses.</summary>
    public const string TouchEffectName = "ui019_dianji_effectpkg";

    /// <summary>
    /// Points the toolkit at the game's services and assets: button clicks play their sound through the sound
    /// players, the UI camera loads its touch effect through the asset manager.
    /// </summary>
    public static void InstallServices()
    {
        UIButton.DefaultAudioName = ClickSoundName;
        UICamera.TouchEffectName = TouchEffectName;
        UIButton.ClickSoundPlayer = name => AudioTools.PlaySound(name, 0.5f, 1f, false);
        UICamera.AssetLoader = (name, done) =>
            ResourceManager.Instance.CreateResource(name, (_, _) => done(ResourceManager.Instance.GetResource(name) as GameObject));
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name) { Layer = Layers.UI };
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
