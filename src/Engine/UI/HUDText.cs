using System.Globalization;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Floating head text: each <see cref="Add"/> shows a line that pops in (scale curve), stays for its stay time,
/// then rises (offset curve) and fades (alpha curve) and is removed. Newer lines push older ones up. Numbers
/// added while the newest number of the same sign is still staying are summed into it.
/// </summary>
public sealed class HUDText : Behaviour
{
    private sealed class Entry
    {
        public float Time;
        public float Stay;
        public float Offset;
        public double Value;
        public bool IsNumber;
        public required UILabel Label;
        public float MovementStart => Time + Stay;
    }

    private readonly List<Entry> _list = new();

    public FontAsset? Font { get; set; }
    public int FontSize { get; set; } = 40;
    public UILabelEffect Effect { get; set; } = UILabelEffect.Outline;
    public Color EffectColor { get; set; } = Color.Black;

    /// <summary>Rise in units over the seconds after the stay.</summary>
    public AnimationCurve OffsetCurve { get; set; } = new(new Keyframe(0f, 0f), new Keyframe(3f, 40f));

    /// <summary>Alpha over the seconds after the stay.</summary>
    public AnimationCurve AlphaCurve { get; set; } = new(new Keyframe(1f, 1f), new Keyframe(3f, 0f));

    /// <summary>Scale over the seconds since the line was added.</summary>
    public AnimationCurve ScaleCurve { get; set; } = new(new Keyframe(0f, 0f), new Keyframe(0.25f, 1f));

    public List<Vector4> OffsetCurveKeys { get => OffsetCurve.ToVectors(); set => OffsetCurve = AnimationCurve.FromVectors(value); }
    public List<Vector4> AlphaCurveKeys { get => AlphaCurve.ToVectors(); set => AlphaCurve = AnimationCurve.FromVectors(value); }
    public List<Vector4> ScaleCurveKeys { get => ScaleCurve.ToVectors(); set => ScaleCurve = AnimationCurve.FromVectors(value); }

    /// <summary>Depth of the lines' labels.</summary>
    public int Depth { get; set; } = 100;

    public bool IsVisible => _list.Count > 0;

    /// <summary>The texts shown, newest first.</summary>
    public IEnumerable<string> Texts => _list.Select(e => e.Label.Text);

    /// <summary>Shows a text or a number in a colour; it stays <paramref name="stayDuration"/> s before rising.</summary>
    public void Add(object obj, Color c, float stayDuration)
    {
        if (!IsActiveAndEnabled) return;
        var now = Time.UnscaledTime;
        var isNumber = obj is int or long or float or double or short;
        var value = isNumber ? System.Convert.ToDouble(obj, CultureInfo.InvariantCulture) : 0d;
        if (isNumber && _list.Count > 0)
        {
            var last = _list[0];
            if (last.IsNumber && last.MovementStart > now && Math.Sign(last.Value) == Math.Sign(value) && value != 0)
            {
                last.Value += value;
                last.Label.Text = FormatNumber(last.Value);
                last.Time = now;
                last.Stay = stayDuration;
                last.Label.Color = c;
                return;
            }
        }
        var go = new GameObject("hud");
        go.Transform.SetParent(Transform, false);
        go.Layer = GameObject.Layer;
        var label = go.AddComponent<UILabel>();
        label.Font = Font;
        label.FontSize = FontSize;
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.EffectStyle = Effect;
        label.EffectColor = EffectColor;
        label.Depth = Depth;
        label.Color = c;
        label.Text = isNumber ? FormatNumber(value) : obj.ToString() ?? "";
        go.Transform.LocalScale = new Vector3(0.001f, 0.001f, 1f);
        _list.Insert(0, new Entry { Time = now, Stay = stayDuration, Label = label, Value = value, IsNumber = isNumber });
    }

    private static string FormatNumber(double v)
    {
        var n = (long)Math.Round(v);
        return n > 0 ? "+" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
    }

    protected internal override void OnDisable()
    {
        foreach (var e in _list) Destroy(e.Label.GameObject);
        _list.Clear();
    }

    protected internal override void Update()
    {
        var now = Time.UnscaledTime;
        var end = MathF.Max(LastTime(OffsetCurve), LastTime(AlphaCurve));
        for (var i = _list.Count - 1; i >= 0; i--)
        {
            var e = _list[i];
            var since = now - e.MovementStart;
            e.Offset = OffsetCurve.Evaluate(since);
            e.Label.Alpha = AlphaCurve.Evaluate(since);
            var s = MathF.Max(0.001f, ScaleCurve.Evaluate(now - e.Time));
            e.Label.Transform.LocalScale = new Vector3(s, s, 1f);
            if (since > end)
            {
                Destroy(e.Label.GameObject);
                _list.RemoveAt(i);
            }
        }
        var offset = 0f;
        foreach (var e in _list)
        {
            offset = MathF.Max(offset, e.Offset);
            e.Label.Transform.LocalPosition = new Vector3(0f, offset, 0f);
            offset += MathF.Round(e.Label.Transform.LocalScale.Y * e.Label.FontSize);
        }
    }

    private static float LastTime(AnimationCurve c) => c.Keys.Count == 0 ? 0f : c.Keys[^1].Time;
}
