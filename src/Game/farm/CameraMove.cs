using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Farm;

/// <summary>Where <see cref="CameraMove"/> reads its touches: the engine's pointer is touch 0.</summary>
public interface ITouchSource
{
    int TouchCount { get; }

    Vector2 GetPosition(int index);

    /// <summary>Whether touch <paramref name="index"/> moved in this frame.</summary>
    bool Moved(int index);
}

/// <summary>
/// Pans its object by dragging (clamped to a box) and zooms the farm camera by pinching. Nothing in the game adds
/// it; a scene may carry it.
/// </summary>
public sealed class CameraMove : Behaviour
{
    private sealed class PointerTouches : ITouchSource
    {
        private Vector2 _last;

        public int TouchCount => Input.TouchCount;

        public Vector2 GetPosition(int index) => Input.MousePosition;

        public bool Moved(int index)
        {
            var moved = Input.MousePosition != _last;
            _last = Input.MousePosition;
            return moved;
        }
    }

    /// <summary>The engine's single pointer as touch 0.</summary>
    public static readonly ITouchSource DefaultTouches = new PointerTouches();

    /// <summary>The touches read; the engine's single pointer unless a test or a platform supplies more.</summary>
    public static ITouchSource Touches { get; set; } = DefaultTouches;

    public float distance = 10f;
    public float scaleFactor = 1f;
    public float maxDistance = 30f;
    public float minDistance = 5f;
    public Vector2 oldPosition1;
    public Vector2 oldPosition2;
    public Vector2 lastSingleTouchPosition;
    public Vector3 m_CameraOffset;
    public Engine.Rendering.Camera? m_Camera;
    public bool useMouse = true;
    public float xMin = -350f;
    public float xMax = 1715f;
    public float yMin = 110f;
    public float yMax = 600f;
    public bool m_IsSingleFinger;
    public float mx;
    public float my;
    public Vector3 start;
    public bool lasttowtouch;

    protected override void Update()
    {
        if (UICamera.isUISelected) return;
        var touches = Touches;
        if (touches.TouchCount >= 2)
        {
            if (m_IsSingleFinger)
            {
                oldPosition1 = touches.GetPosition(0);
                oldPosition2 = touches.GetPosition(1);
                distance = 0;
            }
            else if (touches.Moved(0) || touches.Moved(1))
            {
                ScaleCamera();
            }
            m_IsSingleFinger = false;
            lasttowtouch = true;
            return;
        }

        var pointer = new Vector3(Input.MousePosition, 0);
        if (Input.GetMouseButtonDown(0)) start = pointer;
        if (lasttowtouch)
        {
            lasttowtouch = false;
            start = pointer;
        }
        else if (Input.GetMouseButton(0))
        {
            mx = start.X - pointer.X;
            my = start.Y - pointer.Y;
            start = pointer;
        }
        m_IsSingleFinger = true;
    }

    /// <summary>The zoom step of a pinch: how much closer the two fingers came, times the factor and frame time.</summary>
    public void ScaleCamera()
    {
        var p1 = Touches.GetPosition(0);
        var p2 = Touches.GetPosition(1);
        distance = (Vector2.Distance(oldPosition1, oldPosition2) - Vector2.Distance(p1, p2)) * scaleFactor * Time.DeltaTime;
        oldPosition1 = p1;
        oldPosition2 = p2;
    }

    protected override void LateUpdate()
    {
        if (mx != 0 || my != 0)
        {
            var move = new Vector3(mx, my, 0) * Time.DeltaTime * 0.1f;
            var p = Transform.LocalPosition + move;
            mx = 0;
            my = 0;
            Transform.LocalPosition = new Vector3(Math.Clamp(p.X, xMin, xMax), Math.Clamp(p.Y, yMin, yMax), 0);
            return;
        }
        if (m_IsSingleFinger) return;
        var cam = GameCamera.Instance;
        if (cam == null) return;
        if (distance > 0)
        {
            var max = MathF.Abs(GlobalScripts.GetScreenScale() - 0.75f) <= 0.05f ? 0.8f : 1f;
            cam.SetOrthographicSize(Math.Min(cam.CurrentSize + distance * 0.01f, max));
        }
        else if (distance < 0)
        {
            cam.SetOrthographicSize(Math.Max(cam.CurrentSize + distance * 0.01f, 0.5f));
        }
    }
}
