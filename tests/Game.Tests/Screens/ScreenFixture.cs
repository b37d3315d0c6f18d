using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>
/// The UI root over the shipped resource store (panels, atlases, tables) with an empty data folder, the real tables
/// loaded and a new game started; taps go through the UI camera's input like a player's.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    public ScreenFixture()
    {
        Ui = new UIFixture();
        Ui.World.Platform = Platform;
        Resources.Root = RepoAssets();
        ComponentRegistry.RegisterAssembly(typeof(UILogicBase).Assembly);
        Prefs.DeleteAll();
        Language.Type = 1;
        Language.changList.Clear();
        var loaded = false;
        DataManager.Instance.LoadAllData(_ => loaded = true);
        for (var i = 0; i < 50 && !loaded; i++) Ui.Frame();
        if (!loaded) throw new InvalidOperationException("the tables never loaded");
        GameData.Instance.Init();
        Camera = Ui.Root.Transform.Find("Camera")!.GameObject.GetComponent<UICamera>()!;
    }

    public UIFixture Ui { get; }
    public FakePlatform Platform { get; } = new();
    public UICamera Camera { get; }
    public LogCapture Log => Ui.Log;

    public void Frame(int count = 1) => Ui.Frame(count);

    /// <summary>Steps at least this many seconds of frames.</summary>
    public void Seconds(float seconds) => Ui.Frame((int)MathF.Ceiling(seconds / UIFixture.Step));

    /// <summary>Runs an opening and steps until the panel is built.</summary>
    public Transform Open(Action open, string name, bool overlay = false)
    {
        open();
        Frame(3);
        return Panel(name, overlay) ?? throw new InvalidOperationException("no panel " + name);
    }

    public Transform? Panel(string name, bool overlay = false) => (overlay ? Ui.UITips : Ui.UIParent).Find(name);

    public static GameObject Child(Transform panel, string path) =>
        panel.Find(path)?.GameObject ?? throw new InvalidOperationException("no " + path + " under " + panel.GameObject.Name);

    public static T Widget<T>(Transform panel, string path) where T : Component =>
        Child(panel, path).GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " on " + path);

    /// <summary>Presses and releases the pointer over the centre of the object, as a finger would (two frames).</summary>
    public void Tap(GameObject target)
    {
        var p = target.Transform.Position;
        TapAt(new Vector2(p.X, p.Y));
    }

    public void Tap(Transform panel, string path) => Tap(Child(panel, path));

    /// <summary>Presses and releases at a point in UI world units.</summary>
    public void TapAt(Vector2 world)
    {
        var pixel = Camera.WorldToScreen(world);
        Platform.At(null, w =>
        {
            w.Input.SetMousePosition(pixel);
            w.Input.SetMouseButton(0, true);
        });
        Frame();
        Platform.At(null, w => w.Input.SetMouseButton(0, false));
        Frame();
    }

    /// <summary>Text of the rising pop-up lines shown now.</summary>
    public List<string> PoppedLines()
    {
        var layer = Ui.UITips.Find("PopWordUI");
        if (layer == null) return new List<string>();
        return layer.Children
            .Where(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("word_item", StringComparison.Ordinal))
            .Select(c => c.GameObject.GetComponent<UILabel>()!.Text).ToList();
    }

    public void Dispose()
    {
        Prefs.DeleteAll();
        Language.Type = 1;
        Language.changList.Clear();
        Ui.Dispose();
    }

    public static string RepoAssets() => GameReset.RepoAssets();
}
