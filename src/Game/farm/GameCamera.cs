using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;

namespace Game.Farm;

/// <summary>
/// The farm camera on "MapRoot/Camera". After every frame's updates it glides toward its target (the hero, or the
/// purchase marker) in whole units, runs a one-shot action on arriving within 60 units, and eases its zoom toward
/// <see cref="size"/> at 1 per second: 1 on the farm, 0.5 while planting, 0.8 during a talk. A zoom of 1 is the
/// orthographic size the scene gave the camera; the zoom scales it.
/// </summary>
public partial class GameCamera : Behaviour
{
    /// <summary>Distance from the goal (map units) at which the move-end action runs.</summary>
    public const float ArriveDistance = 60f;

    public static GameCamera? Instance { get; set; }

    public Transform? m_LookTarget;
    public bool needDamping = true;
    public float damping = 5f;
    public float UpDistance;
    public bool m_bActive = true;
    public bool bLockTarget;
    public bool m_bLock = true;

    /// <summary>The zoom the camera eases toward.</summary>
    public float size = 1f;

    /// <summary>The engine camera on the same object.</summary>
    public Camera? camera;

    /// <summary>Run once when the camera arrives near its goal, then cleared.</summary>
    public Action? MoveEndAction;

    /// <summary>The camera's current zoom; the engine camera shows <see cref="BaseOrthographicSize"/> times it.</summary>
    public float CurrentSize = 1f;

    /// <summary>The orthographic size (half the view height in map units) of zoom 1.</summary>
    public float BaseOrthographicSize;

    public bool LockCam
    {
        get => m_bLock;
        set => m_bLock = value;
    }

    protected override void Awake()
    {
        Instance = this;
        camera = GetComponent<Camera>();
        if (camera != null && BaseOrthographicSize <= 0) BaseOrthographicSize = camera.OrthographicSize;
    }

    public Camera? GetCamera() => camera;

    /// <summary>Follows <paramref name="trans"/>; with <paramref name="bRightNow"/> the camera jumps onto it.</summary>
    public void SetTarget(Transform? trans, bool bRightNow)
    {
        if (bLockTarget) return;
        m_LookTarget = trans;
        if (trans != null && bRightNow) Place(Goal(trans));
    }

    private Vector3 Goal(Transform target)
    {
        var p = target.LocalPosition;
        return new Vector3(p.X, p.Y + UpDistance, p.Z);
    }

    // The camera keeps its own depth in front of the map; only x and y follow.
    private void Place(Vector3 goal) => Transform.LocalPosition = new Vector3(goal.X, goal.Y, Transform.LocalPosition.Z);

    protected override void LateUpdate()
    {
        if (!m_bActive) return;
        if (m_bLock && m_LookTarget is { IsAlive: true } target)
        {
            var goal = Goal(target);
            if (needDamping)
            {
                var t = Math.Clamp(Time.DeltaTime * damping, 0f, 1f);
                var p = Transform.LocalPosition;
                var x = p.X + (goal.X - p.X) * t;
                var y = p.Y + (goal.Y - p.Y) * t;
                Transform.LocalPosition = new Vector3(MathF.Truncate(x), MathF.Truncate(y), p.Z);
                var now = Transform.LocalPosition;
                if (MoveEndAction != null && Vector2.Distance(new Vector2(now.X, now.Y), new Vector2(goal.X, goal.Y)) < ArriveDistance)
                {
                    var action = MoveEndAction;
                    action();
                    if (MoveEndAction == action) MoveEndAction = null;
                }
            }
            else
            {
                Place(goal);
            }
        }

        var dt = Time.DeltaTime;
        if (CurrentSize > size)
        {
            CurrentSize -= dt;
            if (CurrentSize <= size) CurrentSize = size;
        }
        else if (CurrentSize < size)
        {
            CurrentSize += dt;
            if (CurrentSize >= size) CurrentSize = size;
        }
        ApplySize();
    }

    /// <summary>Sets the zoom at once (the pinch of <see cref="CameraMove"/>).</summary>
    public void SetOrthographicSize(float zoom)
    {
        CurrentSize = zoom;
        ApplySize();
    }

    private void ApplySize()
    {
        if (camera != null && BaseOrthographicSize > 0) camera.OrthographicSize = BaseOrthographicSize * CurrentSize;
    }

    /// <summary>
    /// Switches the camera's bloom on exactly when <paramref name="state"/> and the stored bloom switch are both on;
    /// nothing without a bloom effect; a destroyed camera is logged.
    /// </summary>
    public void SetBloomState(bool state)
    {
        if (!IsAlive || !GameObject.IsAlive)
        {
            Debug.LogError("SetBloomState  gameObject==null");
            return;
        }
        var bloom = GetComponent<BloomEffect>();
        if (bloom != null) bloom.Enabled = state && GlobalVariable.BBloom;
    }

    /// <summary>Switches the bloom on with the given look; nothing without a bloom effect.</summary>
    public void SetBloomValue(Color colour, float threshold, float intensity, float blurSize)
    {
        if (!IsAlive || !GameObject.IsAlive)
        {
            Debug.LogError("SetBloomState  gameObject==null");
            return;
        }
        var bloom = GetComponent<BloomEffect>();
        if (bloom == null) return;
        bloom.Enabled = true;
        bloom.colorMix = colour;
        bloom.threshold = threshold;
        bloom.intensity = intensity;
        bloom.blurSize = blurSize;
    }

    /// <summary>Blurs the view radially for <paramref name="time"/> seconds; nothing without the effect.</summary>
    public void ShowRadialBlur(float time, float strength)
    {
        var blur = GetComponent<RadialBlurEffect>();
        if (blur == null) return;
        blur.SampleStrength = strength;
        blur.Enabled = true;
        TimerTickCallback? off = null;
        off = _ =>
        {
            TimerManager.Instance.Dispose(off);
            if (EngineObject.Alive(blur)) blur.Enabled = false;
        };
        TimerManager.Instance.Schedule(time, off, true);
    }

    public void SetCameraPos(Vector3 position)
    {
        var parent = Transform.Parent;
        if (parent != null) parent.Position = position;
    }

    public void SetCameraRot(Vector3 rotation)
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var up = parent.Parent?.WorldRotationZ ?? 0f;
        parent.LocalEulerAngles = new Vector3(rotation.X, rotation.Y, rotation.Z - up);
    }

    public void CheckClick()
    {
    }

    public void Shake(float time)
    {
    }
}

/// <summary>The optional bloom image effect a camera may carry: its settings, switched by the farm camera.</summary>
public sealed class BloomEffect : Behaviour
{
    public Color colorMix = Color.White;
    public float threshold = 0.5f;
    public float intensity = 1f;
    public float blurSize = 1f;
}

/// <summary>The optional radial-blur image effect a camera may carry: its settings, switched by the farm camera.</summary>
public sealed class RadialBlurEffect : Behaviour
{
    public float SampleDist = 1f;
    public float SampleStrength = 2f;
}
