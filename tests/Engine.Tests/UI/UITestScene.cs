using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A fresh world with a UI root "UIRoot_uipkg", its camera "Camera" and a panel on the camera.</summary>
internal sealed class UITestScene
{
    public UITestScene()
    {
        World = World.Create();
        World.Screen.Width = 540;
        World.Screen.Height = 960;
        World.Platform = _platform;
        RootObject = new GameObject("UIRoot_uipkg");
        Root = RootObject.AddComponent<UIRoot>();
        CameraObject = new GameObject("Camera");
        CameraObject.Transform.SetParent(RootObject.Transform, false);
        Camera = CameraObject.AddComponent<UICamera>();
        Panel = CameraObject.AddComponent<UIPanel>();
    }

    private readonly QueuedInput _platform = new();

    public World World { get; }
    public GameObject RootObject { get; }
    public UIRoot Root { get; }
    public GameObject CameraObject { get; }
    public UICamera Camera { get; }
    public UIPanel Panel { get; }

    public const float Step = 1f / 32f;

    public void Frame(int n = 1)
    {
        for (var i = 0; i < n; i++) World.Frame(Step);
    }

    /// <summary>A child object with a sprite-less widget (a texture widget with no texture) of the given size.</summary>
    public GameObject Box(string name, Transform parent, Vector2 pos, int w, int h, int depth = 0, bool hitBox = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(pos, 0);
        var widget = go.AddComponent<UITexture>();
        widget.Width = w;
        widget.Height = h;
        widget.Depth = depth;
        if (hitBox) go.AddComponent<UIHitBox>();
        return go;
    }

    public GameObject PanelObject(string name, Transform parent, int depth)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<UIPanel>().Depth = depth;
        return go;
    }

    /// <summary>Pixel position (y up) of a UI world point.</summary>
    public Vector2 Pixel(Vector2 world) => Camera.WorldToScreen(world);

    public void MoveTo(Vector2 world)
    {
        var px = Pixel(world);
        _platform.Pending.Add(i => i.SetMousePosition(px));
    }

    public void Press(Vector2 world)
    {
        MoveTo(world);
        _platform.Pending.Add(i => i.SetMouseButton(0, true));
        Frame();
    }

    public void DragTo(Vector2 world)
    {
        MoveTo(world);
        Frame();
    }

    public void Release()
    {
        _platform.Pending.Add(i => i.SetMouseButton(0, false));
        Frame();
    }

    /// <summary>Applies queued input changes in the next frame's poll (edges are cleared before the poll).</summary>
    private sealed class QueuedInput : IPlatform
    {
        public readonly List<Action<InputState>> Pending = new();

        public void Poll(World world)
        {
            foreach (var a in Pending) a(world.Input);
            Pending.Clear();
        }
    }

    /// <summary>Types characters in the next frame ('\b' is backspace, '\n' return).</summary>
    public void Type(string text)
    {
        _platform.Pending.Add(i => i.AddTyped(text));
        Frame();
    }

    public void Click(Vector2 world)
    {
        Press(world);
        Release();
    }
}

/// <summary>Records the events an object receives.</summary>
internal sealed class EventLog : Behaviour, IUIPressHandler, IUIClickHandler, IUIDragStartHandler, IUIDragHandler,
    IUIDragEndHandler, IUIDropHandler, IUIHoverHandler
{
    public readonly List<string> Events = new();

    public void OnPress(bool isPressed) => Events.Add(isPressed ? "press" : "release");
    public void OnClick() => Events.Add("click");
    public void OnDragStart() => Events.Add("dragstart");
    public void OnDrag(Vector2 delta) => Events.Add("drag");
    public void OnDragEnd() => Events.Add("dragend");
    public void OnDrop(GameObject dragged) => Events.Add("drop:" + dragged.Name);
    public void OnHover(bool isOver) => Events.Add(isOver ? "hover" : "unhover");
}
