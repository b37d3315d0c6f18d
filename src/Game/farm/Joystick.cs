using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Farm;

/// <summary>A joystick event: the stick that raised it.</summary>
public delegate void JoystickEventHandler(Joystick joystick);

/// <summary>
/// The farm screen's floating stick. Its object carries a widget (the stick's area, 2 x radius square), a hit box
/// and an alpha tween; the children "bg" and "thumb" are its sprites. A press more than 100 UI units from the stick
/// first moves the stick under the finger. The thumb follows the finger inside <see cref="radius"/>; once it has
/// left the 10-unit dead zone and 0.1 s have passed since the press, <see cref="On_JoystickHolding"/> is raised
/// after every frame's updates until release, which raises <see cref="On_JoystickMoveEnd"/>.
/// Panel fields: joystickName, isLimitInCircle, radius, minAlpha, bg and thumb (found by name when not set).
/// </summary>
public sealed class Joystick : Behaviour, IUIPressHandler, IUIDragHandler, IUIClickHandler
{
    /// <summary>Name the farm screen finds its stick by.</summary>
    public const string DefaultName = "Joystick";

    /// <summary>A press farther than this (UI units) from the stick moves the stick first.</summary>
    public const float JumpDistance = 100f;

    /// <summary>Shortest thumb offset (UI units) that counts as holding.</summary>
    public const float DeadZone = 10f;

    /// <summary>Seconds after a press before the hold event starts.</summary>
    public const float HoldDelay = 0.1f;

    /// <summary>Raised by nothing; kept for listeners that want it.</summary>
    public static event JoystickEventHandler? On_JoystickMoveStart;

    public static event JoystickEventHandler? On_JoystickHolding;

    public static event JoystickEventHandler? On_JoystickMoveEnd;

    /// <summary>The stick that woke last.</summary>
    public static Joystick? joystick { get; set; }

    public bool isRunInEditor;
    public string joystickName = DefaultName;
    public bool isLimitInCircle = true;
    public int radius = 100;
    public float minAlpha = 0.3f;
    public Vector2 joystickAxis;
    public Vector2 lastJoystickAxis;
    public bool isHolding;
    public UIWidget? root;
    public UISprite? bg;
    public UISprite? thumb;
    public UICamera? uiCamera;
    public float presstime;

    public string JoystickName => joystickName;
    public bool IsLimitInCircle => isLimitInCircle;
    public int Radius => radius;
    public float MinAlpha => minAlpha;
    public Vector2 JoystickAxis => joystickAxis;
    public Vector2 LastJoystickAxis => lastJoystickAxis;
    public bool IsHolding => isHolding;

    protected override void Awake()
    {
        joystick = this;
        GameObject.Name = joystickName;
        root = GetComponent<UIWidget>();
        bg ??= Transform.Find("bg")?.GameObject.GetComponent<UISprite>();
        thumb ??= Transform.Find("thumb")?.GameObject.GetComponent<UISprite>();
        uiCamera = GameObject.Find("UIRoot_uipkg/Camera")?.GetComponent<UICamera>();
        Init();
    }

    protected override void OnEnable() => SetThumb(Vector3.Zero);

    public void Init()
    {
        if (bg != null) bg.Transform.LocalPosition = Vector3.Zero;
        SetThumb(Vector3.Zero);
        SetJoystickSize(radius);
        if (root != null) root.Alpha = minAlpha;
    }

    public void SetJoystickSize(int r)
    {
        if (root == null) return;
        root.Width = 2 * r;
        root.Height = 2 * r;
    }

    public void Lighting(float alpha)
    {
        if (root != null) root.Alpha = alpha;
    }

    public void OnFadeOutTween(float value) => Lighting(value);

    /// <summary>Runs the stick's alpha tween from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void FadeOut(float from, float to)
    {
        var tween = GetComponent<TweenAlpha>();
        if (tween == null)
        {
            tween = GameObject.AddComponent<TweenAlpha>();
            tween.Duration = 0.3f;
        }
        tween.From = from;
        tween.To = to;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>
    /// Puts the thumb under the current touch (kept inside the radius when limited) and renews the axis. True when
    /// the thumb is out of the dead zone.
    /// </summary>
    public bool CalculateJoystickAxis()
    {
        var offset = TouchLocal(UICamera.lastEventPosition) - new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        if (isLimitInCircle && offset.Length() > radius && offset.Length() > 0)
            offset = Vector2.Normalize(offset) * radius;
        SetThumb(new Vector3(offset, 0));
        lastJoystickAxis = joystickAxis;
        joystickAxis = radius != 0 ? offset / radius : Vector2.Zero;
        return offset.Length() >= DeadZone;
    }

    /// <summary>The stick's direction in degrees clockwise from up: 0 up, 90 right, -90 left, +-180 down.</summary>
    public float GetAngle() => MathF.Atan2(joystickAxis.X, joystickAxis.Y) * 57.29578f;

    public float Axis2Angle(bool inDegree) => Axis2Angle(joystickAxis, inDegree);

    public float Axis2Angle(Vector2 axis, bool inDegree)
    {
        var a = MathF.Atan2(axis.X, axis.Y);
        return inDegree ? a * 57.29578f : a;
    }

    protected override void Update()
    {
        if (UICamera.isUISelected || !Input.GetMouseButtonDown(0)) return;
        var touch = TouchLocal(Input.MousePosition);
        var here = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        if (Vector2.Distance(touch, here) <= JumpDistance) return;
        Transform.LocalPosition = new Vector3(touch, Transform.LocalPosition.Z);
        Camera?.joyUpdate();
    }

    protected override void LateUpdate()
    {
        if (isHolding && Time.TimeSinceStart - presstime > HoldDelay)
            On_JoystickHolding?.Invoke(this);
    }

    public void OnPress(bool isPressed)
    {
        if (isPressed)
        {
            if (root != null) root.Alpha = 1f;
            presstime = Time.TimeSinceStart;
            isHolding = CalculateJoystickAxis();
            return;
        }
        CalculateJoystickAxis();
        On_JoystickMoveEnd?.Invoke(this);
        SetThumb(Vector3.Zero);
        FadeOut(1f, minAlpha);
        isHolding = false;
    }

    public void OnDrag(Vector2 delta)
    {
        if (CalculateJoystickAxis() && !isHolding) isHolding = true;
    }

    /// <summary>A tap: the release has already centred the thumb, and it stays centred.</summary>
    public void OnClick()
    {
    }

    /// <summary>Raises the move-start event (nothing in the game calls it).</summary>
    public static void RaiseMoveStart(Joystick stick) => On_JoystickMoveStart?.Invoke(stick);

    /// <summary>Drops every listener of the three events (a new run in the same process).</summary>
    public static void ClearEvents()
    {
        On_JoystickMoveStart = null;
        On_JoystickHolding = null;
        On_JoystickMoveEnd = null;
    }

    private UICamera? Camera => EngineObject.Alive(uiCamera) ? uiCamera : UICamera.eventHandler;

    private void SetThumb(Vector3 local)
    {
        if (thumb != null && thumb.IsAlive) thumb.Transform.LocalPosition = local;
    }

    /// <summary>A screen pixel (y up) in the stick's own parent space, where its local position lives.</summary>
    private Vector2 TouchLocal(Vector2 pixel)
    {
        var cam = Camera;
        if (cam == null) return pixel;
        var world = cam.ScreenToWorld(pixel);
        var parent = Transform.Parent;
        if (parent == null) return world;
        var local = parent.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(local.X, local.Y);
    }
}
