/*
 * Drives small visual effects on game objects: a colour flash, a floating head text, a random
 * facing, a circle outline and a scrolling overlay. The components neither call each other nor
 * share state; each works on the object it sits on. Most prepare their target in Start and advance
 * it in Update from the clock or the frame time. The head text has no Update: its steps are
 * started by name when a tween finishes, until the last one destroys the object.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// A timed colour change of a model (the hit flash): fades from the start colour to the peak, holds, fades to the
/// stay colour, stays, and fades to the end colour, then switches itself off. Every colour is added to the model's
/// own colour taken when the component starts. On a texture widget the texture's scale and offset follow the phases
/// too. Works on the object's sprite renderer, else its widget.
/// </summary>
public sealed class ChangeMatColor : Behaviour
{
    public const string MAT_COLOR = "_Color";
    public const string MAT_UV = "_MainTex";

    public enum ChangeMatState
    {
        None = 0,
        FadeIn = 1,
        Max = 2,
        MaxInStay = 3,
        Stay = 4,
        FadeOut = 5,
    }

    /// <summary>The coloured target (a sprite renderer or a widget); null when the object has neither.</summary>
    public Component? m_ChangeMat;
    public float m_StartTime;
    public ChangeMatState m_eState;
    /// <summary>
    /// The four phase colours are amounts added to oldColor, not final colours: a phase with all
    /// channels at zero shows the model's own colour, while the default white adds a full 1 to each
    /// channel, alpha included.
    /// </summary>
    public Color StartColor = Color.White;
    public Color MaxColor = Color.White;
    public Color StayColor = Color.White;
    public Color EndColor = Color.White;
    public Vector2 StartTiling = Vector2.One;
    public Vector2 StartOffset = Vector2.Zero;
    public Vector2 StayTiling = Vector2.One;
    public Vector2 StayOffset = Vector2.Zero;
    public Vector2 EndTiling = Vector2.One;
    public Vector2 EndOffset = Vector2.Zero;
    /// <summary>
    /// The five lengths run back to back in the order FadeInTime, MaxStayTime, MaxFadeStayTime,
    /// Durtime, FadeOutTime. With 1 s each, the peak is reached at 1 s, held until 2 s, faded to
    /// the stay colour by 3 s, kept until 4 s and faded out by 5 s.
    /// </summary>
    public float FadeInTime = 1f;
    public float Durtime = 1f;
    public float FadeOutTime = 1f;
    public float MaxStayTime = 1f;
    public float MaxFadeStayTime = 1f;
    public Color oldColor = Color.White;

    /// <summary>The texture scale and offset last written.</summary>
    public Vector2 CurrentTiling { get; private set; } = Vector2.One;

    public Vector2 CurrentOffset { get; private set; }

    private static float Now => Time.TimeSinceStart;

    /// <summary>
    /// The own colour must be read before the first Write, because Write replaces it on the target
    /// and adds oldColor to every later phase. The clock is set last, so the fade counts from here
    /// and not from an earlier OnEnable.
    /// </summary>
    protected override void Start()
    {
        m_ChangeMat = (Component?)GameObject.GetComponent<SpriteRenderer>() ?? GameObject.GetComponent<UIWidget>();
        if (m_ChangeMat == null) return;
        oldColor = GetColor();
        Write(StartColor, StartTiling, StartOffset);
        m_StartTime = Now;
        m_eState = ChangeMatState.FadeIn;
    }

    /// <summary>
    /// Enabling the component again replays the flash from the fade-in. oldColor is not read again,
    /// so repeated flashes build on the same base colour instead of adding up.
    /// </summary>
    protected override void OnEnable()
    {
        m_StartTime = Now;
        m_eState = ChangeMatState.FadeIn;
    }

    protected override void OnDisable()
    {
        m_StartTime = 0f;
        m_eState = ChangeMatState.None;
    }

    private Color GetColor() => m_ChangeMat switch
    {
        SpriteRenderer r => r.Color,
        UIWidget w => w.Color,
        _ => Color.White,
    };

    private void Write(Color phase, Vector2 tiling, Vector2 offset)
    {
        // A base red of 0.2 with a phase red of 0.5 gives 0.7. Alpha is summed the same way, so a
        // phase alpha above zero also raises the opacity.
        var c = new Color(phase.R + oldColor.R, phase.G + oldColor.G, phase.B + oldColor.B, phase.A + oldColor.A);
        switch (m_ChangeMat)
        {
            case SpriteRenderer r: r.Color = c; break;
            case UIWidget w: w.Color = c; break;
        }
        CurrentTiling = tiling;
        CurrentOffset = offset;
        // UvRect takes the offset in its first two values and the scale in the last two. Other
        // targets get only the colour, though the Current values are still recorded.
        if (m_ChangeMat is UITexture t) t.UvRect = new Vector4(offset.X, offset.Y, tiling.X, tiling.Y);
    }

    private static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    private static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Handles one state per call, so after a long frame the flash catches up by one state per
    /// frame. The limits a, b and c are measured from m_StartTime rather than from each state's
    /// entry, so late changes of state do not add up to a drift.
    /// </summary>
    protected override void Update()
    {
        if (m_ChangeMat is not { IsAlive: true } || m_eState == ChangeMatState.None) return;
        var t = Now - m_StartTime;
        var a = FadeInTime + MaxStayTime;
        var b = a + MaxFadeStayTime;
        var c = b + Durtime;
        switch (m_eState)
        {
            case ChangeMatState.FadeIn:
                // With a FadeInTime of 0 this test fails at once, and the peak is written in the
                // first update.
                if (t < FadeInTime)
                {
                    var f = FadeInTime > 0 ? t / FadeInTime : 1f;
                    Write(Lerp(StartColor, MaxColor, f), Lerp(StartTiling, StayTiling, f), Lerp(StartOffset, StayOffset, f));
                }
                else
                {
                    Write(MaxColor, StayTiling, StayOffset);
                    m_eState = ChangeMatState.Max;
                }
                break;
            case ChangeMatState.Max:
                if (t <= a) Write(MaxColor, StayTiling, StayOffset);
                else m_eState = ChangeMatState.MaxInStay;
                break;
            case ChangeMatState.MaxInStay:
                if (t < b)
                {
                    var f = MaxFadeStayTime > 0 ? (t - a) / MaxFadeStayTime : 1f;
                    Write(Lerp(MaxColor, StayColor, f), Lerp(StartTiling, StayTiling, f), Lerp(StartOffset, StayOffset, f));
                }
                else
                {
                    Write(StayColor, StayTiling, StayOffset);
                    m_eState = ChangeMatState.Stay;
                }
                break;
            case ChangeMatState.Stay:
                // Nothing is written while staying; the target keeps the stay colour left by the
                // previous state.
                if (t >= c) m_eState = ChangeMatState.FadeOut;
                break;
            case ChangeMatState.FadeOut:
                if (t < c + FadeOutTime)
                {
                    var f = FadeOutTime > 0 ? (t - c) / FadeOutTime : 1f;
                    Write(Lerp(StayColor, EndColor, f), Lerp(StayTiling, EndTiling, f), Lerp(StayOffset, EndOffset, f));
                }
                else
                {
                    // Writes the exact end values, since the last interpolated frame normally
                    // stops short of them.
                    Write(EndColor, EndTiling, EndOffset);
                    m_eState = ChangeMatState.None;
                    Enabled = false;
                }
                break;
        }
    }
}

/// <summary>A floating head text that grows, shrinks, fades and removes itself (its steps chain through tween finishes).</summary>
public sealed class UnitHeadText : Behaviour
{
    public Vector3 mVOldPos;
    public Vector3 mVOldScale = Vector3.One;
    public Transform? mBindBone;
    public int FontSize = 48;
    public float ScaleFromFactor = 0.3f;
    public float PositionFromFactor = 0.8f;
    public float FinalPositionFromFactor = 1.5f;
    /// <summary>
    /// Durtime is the growth time, of which the step below uses the share left after m_TS1Prop: 0.3
    /// * (1 - 0.6) = 0.12 s.
    /// </summary>
    public float Durtime = 0.3f;
    public float Alivetime = 0.2f;
    public float Alphatime = 0.5f;
    public float fadeOutTime = 0.5f;
    public float ExtendFactor = 1.2f;
    public Color AddHPGraTop = Color.Green;
    public Color AddHPGraBtm = Color.Green;
    public Color AddHPEffCol = Color.Black;
    public Color AddSPGraTop = Color.Yellow;
    public Color AddSPGraBtm = Color.Yellow;
    public Color AddSPEffCol = Color.Black;
    public Color DecHPGraTop = Color.Red;
    public Color DecHPGraBtm = Color.Red;
    public Color DecHPEffCol = Color.Black;
    public Color MissGraTop = Color.Red;
    public Color MissGraBtm = Color.Red;
    public Color MissEffCol = Color.Black;
    public float m_fScale = 1f;
    public float m_TS1Factor = 1.8f;
    public float m_TS1Prop = 0.6f;

    public void Active(bool bActive) => GameObject.SetActive(bActive);

    /// <summary>
    /// First link of the chain: brings the text to its normal scale, mVOldScale * m_fScale, and
    /// names the next step for the tween to call. mVOldScale has to be set before this, as both
    /// scale targets are multiples of it.
    /// </summary>
    public void ScaleHeadTopTextWhenFinish1()
    {
        var tw = TweenScale.Begin(GameObject, Durtime * (1f - m_TS1Prop), mVOldScale * m_fScale);
        tw.Method = UITweenMethod.EaseOut;
        tw.EventReceiver = GameObject;
        tw.CallWhenFinished = nameof(ScaleHeadTopTextWhenFinish2);
    }

    /// <summary>
    /// Shrinking and fading wait the same Alivetime and last the same fadeOutTime, so they run
    /// together. Only the alpha tween reports its end, which keeps the next step from being started
    /// twice.
    /// </summary>
    public void ScaleHeadTopTextWhenFinish2()
    {
        var scale = TweenScale.Begin(GameObject, fadeOutTime, mVOldScale * ScaleFromFactor);
        scale.Delay = Alivetime;
        var alpha = TweenAlpha.Begin(GameObject, fadeOutTime, 0f);
        alpha.Delay = Alivetime;
        alpha.EventReceiver = GameObject;
        alpha.CallWhenFinished = nameof(ColorHeadTopTextWhenFinish);
    }

    /// <summary>
    /// Alivetime is used a second time here, as a pause after the fade. With the defaults the text
    /// goes 0.12 + 0.2 + 0.5 + 0.2 = 1.02 s after the first step.
    /// </summary>
    public void ColorHeadTopTextWhenFinish() => Invoke(nameof(DelayHide), Alivetime);

    public void DelayHide()
    {
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}

/// <summary>Turns its model to a random side every 2 s (flipped with 51 chances in 101).</summary>
public sealed class RandomFaceMono : Behaviour
{
    public float ctime = 2f;

    protected override void Update()
    {
        ctime -= Time.DeltaTime;
        if (ctime >= 0) return;
        // The overshoot is dropped, so a long frame causes one turn, not several. A different
        // starting ctime affects only the first wait.
        ctime = 2f;
        Transform.LocalEulerAngles = BattleFuncion.GetRandomPCT() >= 50 ? new Vector3(0, 180, 0) : Vector3.Zero;
    }
}

/// <summary>A flat circle of <see cref="pointNum"/> points drawn around its object, redrawn when the object moves.</summary>
public sealed class LineRender_Circle : Behaviour
{
    public LineRenderer? line;
    public int pointNum = 50;
    public List<Vector3> pointList = new();
    public Vector3 lastcpoint = Vector3.One;
    public float angle;
    public float radius = 2f;

    protected override void Start()
    {
        line = GameObject.GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.Material = "Particles/Additive";
        line.StartColor = Color.Yellow;
        line.EndColor = Color.Yellow;
        line.StartWidth = 0.03f;
        line.EndWidth = 0.03f;
        line.Loop = true;
        line.CastShadows = false;
        // Degrees between neighbouring points, 360 / 50 = 7.2 by default. It is worked out once,
        // so a later change of pointNum needs a new angle too. Loop joins the last point to the
        // first, hence no closing point is added.
        angle = pointNum > 0 ? 360f / pointNum : 0f;
    }

    protected override void Update()
    {
        if (line == null) return;
        var pos = Transform.Position;
        // The count check forces the first drawing even if the object stands exactly at the
        // initial lastcpoint. Only a move triggers a redraw; turning the object or changing radius
        // shows at the next move.
        if (pos == lastcpoint && pointList.Count > 0) return;
        lastcpoint = pos;
        pointList.Clear();
        var e = Transform.LocalEulerAngles;
        const float deg = MathF.PI / 180f;
        for (var i = 0; i < pointNum; i++)
        {
            // Each point is the forward axis turned by its own yaw and pushed out by radius.
            // Without rotation, point 0 lies at (0, 0, 2) from the object and point 1, at -7.2
            // degrees, at about (-0.25, 0, 1.98).
            var q = Quaternion.CreateFromYawPitchRoll((e.Y - angle * i) * deg, e.X * deg, e.Z * deg);
            pointList.Add(pos + radius * Vector3.Transform(Vector3.UnitZ, q));
        }
        line.SetPositions(pointList);
    }
}

/// <summary>A scrolling texture laid over the sprites of its object.</summary>
public sealed class MeshOverlay : Behaviour
{
    public Texture? overlayMaterial;
    public Vector2 scrollUVSpeed = new(0.3f, 0.3f);
    public Vector3 meshScaleOffest = Vector3.Zero;
    public GameObject? overlayObject;
    public List<UITexture> overlayRenders = new();

    /// <summary>
    /// Runs parallel to overlayRenders: entry i is the scroll offset of overlay i, so both lists
    /// must grow and shrink together.
    /// </summary>
    private readonly List<Vector2> _offsets = new();

    protected override void Start()
    {
        var overlay = new GameObject(GameObject.Name + "(Overlay)") { Layer = GameObject.Layer };
        overlay.Transform.SetParent(Transform, false);
        overlay.Transform.LocalPosition = Vector3.Zero;
        overlay.Transform.LocalEulerAngles = Vector3.Zero;
        // meshScaleOffest counts in thousandths: 50 makes the overlay 1.05 times as large on that
        // axis.
        overlay.Transform.LocalScale = new Vector3(1 + meshScaleOffest.X * 0.001f, 1 + meshScaleOffest.Y * 0.001f,
            1 + meshScaleOffest.Z * 0.001f);
        overlayObject = overlay;
        // Covers the components of this object only, not its children. Size and depth are copied
        // once, so later changes to the source do not reach the overlay.
        foreach (var c in GameObject.Components)
        {
            Vector2 size;
            int depth;
            switch (c)
            {
                case SpriteRenderer r:
                    size = r.DrawSize;
                    depth = r.SortingOrder;
                    break;
                case UIWidget w:
                    size = w.LocalSize;
                    // One step above the widget, so that the overlay draws over it.
                    depth = w.Depth + 1;
                    break;
                default:
                    continue;
            }
            var tex = overlay.AddComponent<UITexture>();
            tex.MainTexture = overlayMaterial;
            tex.Width = (int)MathF.Round(size.X);
            tex.Height = (int)MathF.Round(size.Y);
            tex.Depth = depth;
            overlayRenders.Add(tex);
            _offsets.Add(Vector2.Zero);
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < overlayRenders.Count; i++)
        {
            var r = overlayRenders[i];
            if (r is not { IsAlive: true } || r.MainTexture == null) continue;
            var o = _offsets[i] + scrollUVSpeed * dt;
            o = new Vector2(Wrap(o.X), Wrap(o.Y));
            _offsets[i] = o;
            r.UvRect = new Vector4(o.X, o.Y, 1f, 1f);
        }
    }

    /// <summary>The scroll offset of an overlay.</summary>
    public Vector2 OffsetOf(int index) => _offsets[index];

    /// <summary>
    /// Jumps to the opposite edge and drops the excess: 1.004 becomes 0 and -0.004 becomes 1. On a
    /// repeating texture offsets 0 and 1 look alike.
    /// </summary>
    private static float Wrap(float v) => v > 1f ? 0f : v < 0f ? 1f : v;
}
