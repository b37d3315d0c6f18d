using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI's input: in every frame's input step (before any component update) it hit-tests the pointer against the
/// enabled <see cref="UIHitBox"/>es below it and sends press, release, click, hover, drag, drop, scroll and select
/// events to the components of the object hit (see the <c>IUI...Handler</c> interfaces).
///
/// Hit testing takes the active hit boxes that contain the pointer and are inside every clip of the panels above
/// them; the topmost wins: highest panel rank, then highest widget depth, then last in tree order. A press on empty
/// space selects the UI root. A release sends press(false) to the pressed object wherever the pointer is (and the
/// next input step does so too when the pressed object was deactivated); it clicks only when it lands on the pressed
/// object and the pointer moved no more than <see cref="DragThreshold"/> pixels, otherwise the movement was a drag.
///
/// Only the first enabled UI camera handles events. UI coordinates: the camera's position is the screen centre and
/// one pixel is <see cref="UIRoot.pixelSizeAdjustment"/> units, y up.
/// </summary>
public sealed class UICamera : Behaviour
{
    /// <summary>Name of the effect asset shown at every press; the game installs its own, empty for none.</summary>
    public static string TouchEffectName { get; set; } = "";

    /// <summary>Where the touch effect is parented.</summary>
    public const string TouchEffectParentPath = "UIRoot_uipkg/Camera/UITips";

    /// <summary>
    /// Loads an asset by name for the UI camera and calls back with the loaded template (or null) at the asset
    /// layer's next update. The game installs its asset manager here; without one the touch effect is off.
    /// </summary>
    public static Action<string, Action<GameObject?>>? AssetLoader { get; set; }

    private readonly Action _step;
    private bool _registered;
    private GameObject? _pressed;
    private GameObject? _hovered;
    private GameObject? _dragOver;
    private Vector2 _pressPixel;
    private Vector2 _lastPixel;
    private bool _dragStarted;
    private bool _hasLast;

    public UICamera() => _step = ProcessInput;

    /// <summary>Pixels the pointer may move between press and release and still click.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The instantiated touch effect; none until its asset has arrived.</summary>
    public GameObject? touchEffectobj { get; set; }

    /// <summary>True while the selected object is a widget below the UI root (not the root itself, not none).</summary>
    public static bool isUISelected
    {
        get => UIState.Current.IsUISelected;
        set => UIState.Current.IsUISelected = value;
    }

    /// <summary>Screen position in pixels of the last press; (0, 0) when no effect is due.</summary>
    public Vector2 currentTouchpos { get; set; }

    /// <summary>The camera sending the current event.</summary>
    public static UICamera? current
    {
        get => UIState.Current.CurrentCamera;
        private set => UIState.Current.CurrentCamera = value;
    }

    /// <summary>The first enabled UI camera of the current world: the one that handles events.</summary>
    public static UICamera? eventHandler
    {
        get
        {
            foreach (var c in UIState.Current.Cameras)
                if (c.IsAlive && c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    /// <summary>The object that took the last press (the UI root for a press on empty space); sends select events.</summary>
    public static GameObject? selectedObject
    {
        get => UIState.Current.Selected is { IsAlive: true } selected ? selected : null;
        set
        {
            var state = UIState.Current;
            if (state.Selected == value) return;
            var old = state.Selected;
            state.Selected = value;
            if (old is { IsAlive: true }) Notify<IUISelectHandler>(old, h => h.OnSelect(false));
            if (value is { IsAlive: true }) Notify<IUISelectHandler>(value, h => h.OnSelect(true));
        }
    }

    /// <summary>The object under the pointer (not pressed), or null.</summary>
    public static GameObject? hoveredObject => eventHandler?._hovered;

    /// <summary>The object currently pressed, or null.</summary>
    public static GameObject? pressedObject => eventHandler?._pressed;

    /// <summary>True while the pointer is pressed and has moved past the drag threshold.</summary>
    public static bool isDragging => eventHandler is { _pressed: not null, _dragStarted: true };

    /// <summary>Pointer position in pixels (y up) at the last input step.</summary>
    public static Vector2 lastEventPosition
    {
        get => UIState.Current.LastEventPosition;
        private set => UIState.Current.LastEventPosition = value;
    }

    /// <summary>Pointer position in UI world units at the last input step.</summary>
    public static Vector2 lastWorldPosition
    {
        get => UIState.Current.LastWorldPosition;
        private set => UIState.Current.LastWorldPosition = value;
    }

    protected internal override void Awake()
    {
        var cameras = UIState.Of(this).Cameras;
        cameras.RemoveAll(c => !c.IsAlive);
        if (!cameras.Contains(this)) cameras.Add(this);
    }

    protected internal override void OnEnable()
    {
        if (_registered) return;
        World.Current.InputSteps.Add(_step);
        _registered = true;
    }

    protected internal override void OnDisable()
    {
        if (!_registered) return;
        World.Current.InputSteps.Remove(_step);
        _registered = false;
    }

    protected internal override void OnDestroy()
    {
        OnDisable();
        UIState.Of(this).Cameras.Remove(this);
    }

    /// <summary>Runs this camera's whole input step again at once (the joystick calls it after moving under a touch).</summary>
    public void joyUpdate() => ProcessInput();

    /// <summary>Screen pixels (y up) to UI world units.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel)
    {
        var adj = PixelSizeAdjustment;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var p = Transform.Position;
        return new Vector2(p.X, p.Y) + (pixel - centre) * adj;
    }

    /// <summary>UI world units to screen pixels (y up).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var adj = PixelSizeAdjustment;
        var p = Transform.Position;
        return (world - new Vector2(p.X, p.Y)) / adj + new Vector2(Screen.Width / 2f, Screen.Height / 2f);
    }

    private float PixelSizeAdjustment
    {
        get
        {
            var root = GameObject.GetComponentInParent<UIRoot>() ?? UIRoot.Instance;
            return root?.pixelSizeAdjustment ?? 1f;
        }
    }

    private GameObject? RootObject =>
        (GameObject.GetComponentInParent<UIRoot>() ?? UIRoot.Instance)?.GameObject;

    // ------------------------------------------------------------------ the input step

    private void ProcessInput()
    {
        if (!IsAlive || eventHandler != this) return;
        current = this;
        try
        {
            Step();
            FinishStep();
        }
        finally
        {
            current = null;
        }
    }

    private void Step()
    {
        var input = World.Current.Input;
        var pixel = input.MousePosition;
        var world = ScreenToWorld(pixel);
        lastEventPosition = pixel;
        lastWorldPosition = world;

        if (_pressed != null && (!_pressed.IsAlive || !_pressed.ActiveInHierarchy))
            Release(null, notifyClick: false);

        var hit = Raycast(world);

        if (_pressed == null && !input.GetMouseButton(0) && hit != _hovered)
        {
            var old = _hovered;
            _hovered = hit;
            if (old is { IsAlive: true }) Notify<IUIHoverHandler>(old, h => h.OnHover(false));
            if (hit != null) Notify<IUIHoverHandler>(hit, h => h.OnHover(true));
        }

        if (input.GetMouseButtonDown(0))
        {
            currentTouchpos = pixel;
            if (_pressed != null && _pressed != hit) Release(null, notifyClick: false);
            _pressed = hit;
            _pressPixel = pixel;
            _dragStarted = false;
            _dragOver = null;
            selectedObject = hit ?? RootObject;
            if (hit != null) Notify<IUIPressHandler>(hit, h => h.OnPress(true));
        }
        else if (_pressed != null && input.GetMouseButton(0))
        {
            if (!_dragStarted && Vector2.Distance(pixel, _pressPixel) > DragThreshold)
            {
                _dragStarted = true;
                Notify<IUIDragStartHandler>(_pressed, h => h.OnDragStart());
            }
            if (_dragStarted && _pressed != null)
            {
                var delta = _hasLast ? (pixel - _lastPixel) * PixelSizeAdjustment : Vector2.Zero;
                if (delta != Vector2.Zero) Notify<IUIDragHandler>(_pressed, h => h.OnDrag(delta));
                UpdateDragOver(hit);
            }
        }

        if (input.GetMouseButtonUp(0) && _pressed != null)
            Release(hit, notifyClick: true);

        var scroll = input.ScrollDelta;
        if (scroll != 0 && (hit ?? _hovered) is { } target) NotifyScroll(target, scroll);

        _lastPixel = pixel;
        _hasLast = true;
    }

    // Apart from the step, so that a frame without a scroll builds no closure for it.
    private static void NotifyScroll(GameObject target, float scroll) =>
        Notify<IUIScrollHandler>(target, h => h.OnScroll(scroll));

    private void UpdateDragOver(GameObject? hit)
    {
        var dragged = _pressed;
        if (dragged == null || hit == _dragOver) return;
        if (_dragOver is { IsAlive: true } old) Notify<IUIDragOverHandler>(old, h => h.OnDragOut(dragged));
        _dragOver = hit;
        if (hit != null) Notify<IUIDragOverHandler>(hit, h => h.OnDragOver(dragged));
    }

    private void Release(GameObject? hit, bool notifyClick)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed == null) return;
        var dragged = _dragStarted;
        _dragStarted = false;
        if (_dragOver is { IsAlive: true } over && over != hit)
            Notify<IUIDragOverHandler>(over, h => h.OnDragOut(pressed));
        _dragOver = null;
        if (dragged)
        {
            Notify<IUIDragEndHandler>(pressed, h => h.OnDragEnd());
            if (notifyClick && hit != null && hit != pressed) Notify<IUIDropHandler>(hit, h => h.OnDrop(pressed));
        }
        Notify<IUIPressHandler>(pressed, h => h.OnPress(false));
        if (notifyClick && !dragged && hit == pressed) Notify<IUIClickHandler>(pressed, h => h.OnClick());
    }

    /// <summary>
    /// Whether an object's path (quotes left out) is neither empty nor the UI root's own "UIRoot_uipkg": any object
    /// with a parent, or a root of another name. Worked out without building the path.
    /// </summary>
    private static bool IsBelowTheUIRoot(GameObject? selected)
    {
        if (selected == null) return false;
        if (selected.Transform.Parent != null) return true;
        var name = selected.Name;
        if (name.Contains('"')) name = name.Replace("\"", "");
        return name.Length > 0 && name != "UIRoot_uipkg";
    }

    private void FinishStep()
    {
        isUISelected = IsBelowTheUIRoot(selectedObject);

        if (currentTouchpos.LengthSquared() < 1e-10f) return;
        if (touchEffectobj is not { IsAlive: true })
        {
            touchEffectobj = null;
            if (TouchEffectName.Length > 0) AssetLoader?.Invoke(TouchEffectName, OnTouchEffectLoaded);
        }
        else
        {
            touchEffectobj.SetActive(false);
            touchEffectobj.SetActive(true);
            var size = UIScreenSize;
            var x = currentTouchpos.X * size.X / Screen.Width - size.X / 2f;
            var y = currentTouchpos.Y * size.Y / Screen.Height - size.Y / 2f;
            touchEffectobj.Transform.LocalPosition = new Vector3(x, y, 0);
        }
        currentTouchpos = Vector2.Zero;
    }

    private Vector2 UIScreenSize
    {
        get
        {
            var root = GameObject.GetComponentInParent<UIRoot>() ?? UIRoot.Instance;
            return root?.ScreenSize ?? new Vector2(Screen.Width, Screen.Height);
        }
    }

    private void OnTouchEffectLoaded(GameObject? template)
    {
        if (template == null || !IsAlive || touchEffectobj is { IsAlive: true }) return;
        var copy = Instantiate(template);
        touchEffectobj = copy;
        var parent = GameObject.Find(TouchEffectParentPath);
        if (parent != null) copy.Transform.SetParent(parent.Transform, false);
        copy.Transform.LocalEulerAngles = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = new Vector3(-1000, 1000, 0);
    }

    // ------------------------------------------------------------------ hit testing

    /// <summary>The topmost object with an enabled hit box under the world point, or null.</summary>
    public GameObject? Raycast(Vector2 world)
    {
        var hit = new RaycastState { World = world, BestKey = (int.MinValue, int.MinValue, int.MinValue) };
        RaycastWalk(Transform, ref hit);
        return hit.Best;
    }

    private struct RaycastState
    {
        public Vector2 World;
        public GameObject? Best;
        public (int Rank, int Depth, int Order) BestKey;
        public int Order;
    }

    private static void RaycastWalk(Transform t, ref RaycastState hit)
    {
        var go = t.GameObject;
        if (!go.IsAlive || !go.ActiveSelf) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIHitBox { Enabled: true, IsAlive: true } box) continue;
            hit.Order++;
            if (!box.Contains(hit.World)) continue;
            var panel = go.GetComponentInParent<UIPanel>();
            if (panel != null && !panel.IsVisible(hit.World)) continue;
            var rank = panel?.DrawRank() ?? -1;
            var key = (rank, RaycastDepth(go), hit.Order);
            if (key.CompareTo(hit.BestKey) > 0)
            {
                hit.BestKey = key;
                hit.Best = go;
            }
        }
        for (var i = 0; i < t.ChildCount; i++) RaycastWalk(t.GetChild(i), ref hit);
    }

    /// <summary>Depth used for hit order: the object's widget, else the highest widget depth below it, else 0.</summary>
    public static int RaycastDepth(GameObject go)
    {
        var own = go.GetComponent<UIWidget>();
        if (own != null) return own.Depth;
        var best = int.MinValue;
        HighestBelow(go.Transform, ref best);
        return best == int.MinValue ? 0 : best;

        // Active objects below, as the widgets' own search would find them.
        static void HighestBelow(Transform t, ref int best)
        {
            for (var i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                var go = c.GameObject;
                if (!go.IsAlive || !go.ActiveSelf) continue;
                var components = go.Components;
                for (var k = 0; k < components.Count; k++)
                    if (components[k] is UIWidget { IsAlive: true } w) best = Math.Max(best, w.Depth);
                HighestBelow(c, ref best);
            }
        }
    }

    /// <summary>Sends an event to every live component of <paramref name="go"/> implementing <typeparamref name="T"/>.</summary>
    public static void Notify<T>(GameObject? go, Action<T> call) where T : class
    {
        if (go is not { IsAlive: true }) return;
        foreach (var c in go.Components.ToArray())
        {
            if (c is not T handler || !c.IsAlive) continue;
            try { call(handler); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
