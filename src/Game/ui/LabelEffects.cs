/*
 * Holds independent behaviours that drive the text or look of a label: number and clock counters,
 * a loading line, a letter wave, a drop shadow and a cool-down. Apart from the wave, whose
 * template is assigned from outside, they take the UILabel on their own object in Awake or Start.
 * The shadow follows its label through a callback; the others work in Update, the two clocks
 * rewriting their text about twice a second. They share no state with one another.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>Moves the label's integer toward <see cref="AimNum"/> by <see cref="Speed"/> each frame.</summary>
public sealed class UILabelCount : Behaviour
{
    public int AimNum;
    public UILabel? label;
    public int Speed = 1;

    protected override void Awake() => label = GameObject.GetComponent<UILabel>();

    protected override void Update()
    {
        // The label's own text is the current value, so text that is not an integer halts the
        // count.
        if (label == null || !int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return;
        if (n == AimNum) return;
        // Clamping to AimNum keeps a step from overshooting: from 7 toward 10 with Speed 2 the
        // label shows 9, then 10.
        n = n < AimNum ? Math.Min(n + Speed, AimNum) : Math.Max(n - Speed, AimNum);
        label.Text = n.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// The label's word for loading, in the player's language, followed by 0 to 6 dots, one more every 10 frames. The
/// word is the label's own text without its dots, translated through the label rows; in Traditional Chinese and
/// English the dots run alone until the language table is loaded, so no word of another language shows first.
/// </summary>
public sealed class UILabelLoadingEffect : Behaviour
{
    private const string Dots = "......";

    public int index;
    public UILabel? label;

    private string _source = "";
    private string? _word;

    protected override void Awake()
    {
        label = GameObject.GetComponent<UILabel>();
        _source = label?.Text ?? "";
    }

    protected override void Update()
    {
        if (label == null) return;
        index++;
        // d runs from 0 to 9 over 100 frames and is capped at 6 below, so the full six dots stay
        // for 40 frames before the cycle restarts.
        var d = index / 10 % 10;
        // Retried each frame while Word returns null and kept from then on, so a later language
        // change does not alter it.
        _word ??= Word(_source);
        label.Text = (_word ?? "") + Dots[..Math.Min(d, 6)];
    }

    /// <summary>The word of a source text in the current language, or null while its translation is not known yet.</summary>
    internal static string? Word(string source)
    {
        var text = Language.LabelText(source);
        // An unchanged text can mean either no translation or no table yet; the table check tells
        // them apart, and an untranslated text is accepted once the table is there.
        if (Language.Type != 1 && text == source && Game.Data.DataManager.Instance.GetLanguageTable()?.Data == null) return null;
        return text.TrimEnd('.', '…');
    }
}

/// <summary>A minutes-and-seconds clock counting up, or down to 0 flashing red in the last 10 s.</summary>
public sealed class UILabelTimeCount : Behaviour
{
    public UILabel? label;
    public float startTime;
    public bool bstart;
    public StringBuilder? info;
    public bool BBattleCountDown;
    public int index;
    /// <summary>
    /// Starts above the 0.5 s refresh limit so that the first running Update writes the label at
    /// once.
    /// </summary>
    public float updateTime = 5f;
    public bool bUp = true;
    public int downTime;

    protected override void Awake()
    {
        label = GameObject.GetComponent<UILabel>();
        if (label != null) label.Text = "00:00";
        info = new StringBuilder();
    }

    public void CountDownStart(int num)
    {
        bstart = true;
        bUp = false;
        downTime = num + 1;
        startTime = 0;
        if (label != null) label.Color = Color.White;
    }

    /// <summary>
    /// Leaves startTime, the seconds elapsed while running, as it is, so counting up goes on from
    /// there.
    /// </summary>
    public void CountStart()
    {
        bstart = true;
        bUp = true;
    }

    /// <summary>
    /// Stopping just closes the gate in Update, so paused time is not counted and CountResume goes
    /// on from the same value.
    /// </summary>
    public void CountStop() => bstart = false;

    public void CountResume() => bstart = true;

    protected override void Update()
    {
        if (!bstart) return;
        updateTime += Time.DeltaTime;
        startTime += Time.DeltaTime;
        if (!(updateTime > 0.5f)) return;
        updateTime = 0f;
        int s;
        if (bUp)
        {
            s = (int)startTime;
        }
        else
        {
            // downTime is num + 1, so with num 60 and 58 s elapsed this is (int)3.5 = 3. From 9
            // down, each refresh swaps the colour by the parity of index, and this goes on at
            // 00:00 until the clock is stopped.
            var r = (int)(downTime - startTime + 0.5f);
            if (r <= 9 && label != null)
            {
                label.Color = index % 2 == 0 ? Color.White : Color.Red;
                index++;
            }
            s = Math.Max(r, 0);
        }
        info ??= new StringBuilder();
        info.Clear();
        if (s < 600) info.Append('0');
        info.Append((s / 60).ToString(CultureInfo.InvariantCulture));
        info.Append(s % 60 < 10 ? ":0" : ":");
        info.Append((s % 60).ToString(CultureInfo.InvariantCulture));
        if (label != null) label.Text = info.ToString();
    }
}

/// <summary>A tip text and a clock (or a plain number of seconds or minutes) counting up, or down to 0 with a callback.</summary>
public sealed class UILabelTimeUpDownCount : Behaviour
{
    public int startTime;
    /// <summary>
    /// Length of a countdown in seconds, or the value a count up starts from.
    /// </summary>
    public int countTime;
    public bool isUp;
    public bool isRun;
    public bool bOnlySecond;
    public bool bOnlyMinute;
    public string tipStr = "";
    public int maxNum;
    public UILabel? label;
    public float updateTime = 5f;
    public Action? timeFunc;

    protected override void Awake()
    {
        label = GameObject.GetComponent<UILabel>();
        if (label != null) label.Text = "";
    }

    private static int Now => (int)Time.TimeSinceStart;

    /// <summary>
    /// Stores the start second and the length; Update derives the rest from the clock instead of
    /// summing frames, so the refresh interval adds no drift.
    /// </summary>
    public void SetTimeDown(int time)
    {
        startTime = Now;
        countTime = time;
        isUp = false;
        isRun = true;
    }

    public void SetTimeUp(int time)
    {
        startTime = Now;
        countTime = time;
        isUp = true;
        isRun = true;
    }

    public void SetTipString(string tip) => tipStr = tip ?? "";
    public void AddTime(int time) => countTime += time;
    public void SetOnlySecond() => bOnlySecond = true;
    public void SetOnlyMinute() => bOnlyMinute = true;
    public void SetMax(int num) => maxNum = num;
    public void RegiserTimeFunc(Action? func) => timeFunc = func;

    protected override void Update()
    {
        if (!isRun) return;
        updateTime += Time.DeltaTime;
        if (updateTime < 0.5f) return;
        updateTime = 0f;
        var now = Now;
        int s;
        if (isUp)
        {
            s = now + countTime - startTime;
        }
        else
        {
            var r = countTime + startTime - now;
            s = Math.Max(r, 0);
            // The callback is cleared before the call, so it runs once and may register a new one
            // from inside itself. It fires on the first refresh at or after zero, and the text
            // written below still uses the s computed before it.
            if (r <= 0 && timeFunc != null)
            {
                var f = timeFunc;
                timeFunc = null;
                f();
            }
        }
        // Counts the minute in progress: 0 to 59 s give 1 and 60 s give 2. The cap by maxNum below
        // then applies to minutes, not seconds.
        if (bOnlyMinute) s = s / 60 + 1;
        string text;
        if (bOnlyMinute || bOnlySecond)
        {
            if (maxNum > 0 && s > maxNum) s = maxNum;
            text = tipStr + s.ToString(CultureInfo.InvariantCulture);
        }
        else if (s <= 0)
        {
            text = tipStr + "00:00:00";
        }
        else
        {
            // 3725 s gives "01:02:05": 1 hour, then the 125 s left hold 2 minutes, and 3725 % 60
            // is 5.
            var sb = new StringBuilder(tipStr);
            if (s < 36000) sb.Append('0');
            sb.Append((s / 3600).ToString(CultureInfo.InvariantCulture)).Append(':');
            var rem = s % 3600;
            if (rem < 600) sb.Append('0');
            sb.Append((rem / 60).ToString(CultureInfo.InvariantCulture)).Append(':');
            if (s % 60 < 10) sb.Append('0');
            sb.Append((s % 60).ToString(CultureInfo.InvariantCulture));
            text = sb.ToString();
        }
        if (label != null) label.Text = text;
    }
}

/// <summary>A text laid out letter by letter from a label template, the letters riding a sine wave.</summary>
public sealed class LabelWaveEffectMono : Behaviour
{
    public UILabel? label;
    public List<Transform> childList = new();
    public float freq = 1f;
    public float phase = 1f;
    public float amplitude = 1f;
    public float basey = 1f;
    public float speed = 1f;

    /// <summary>
    /// label has to be assigned before this runs, or SetText returns without laying anything out.
    /// </summary>
    protected override void Awake() => SetText("hello world");

    public void SetText(string text)
    {
        if (label == null) return;
        // Goes backwards so that a removal cannot shift an index still to be visited, and spares
        // the template, which may itself be a child.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child != label.GameObject) Destroy(child);
        }
        childList.Clear();
        var x = 0f;
        foreach (var c in text ?? "")
        {
            var copy = Instantiate(label.GameObject, Transform, false);
            copy.SetActive(true);
            copy.Transform.LocalScale = Vector3.One;
            var l = copy.GetComponent<UILabel>()!;
            l.Text = c.ToString();
            copy.Transform.LocalPosition = new Vector3(x, 0, 0);
            x += UIText.Measure(c.ToString(), l.Font, l.FontSize) + l.EffectiveSpacingX;
            childList.Add(copy.Transform);
        }
    }

    protected override void Update()
    {
        phase += Time.DeltaTime * speed;
        foreach (var t in childList)
        {
            if (!t.IsAlive) continue;
            var x = t.LocalPosition.X;
            // x stays as laid out and serves as the letter's place on the wave, so letters at
            // different x are at different points of it; phase moves the wave along by speed
            // radians a second.
            t.LocalPosition = new Vector3(x, basey + amplitude * MathF.Sin(x * freq + phase), 0);
        }
    }
}

/// <summary>A copy of its label one step below and behind it in a shadow colour, kept on the same text.</summary>
public sealed class ShadowLabelEffect : Behaviour
{
    public UILabel? ShadowLabel;
    public UILabel? parentLabel;
    public float offsetY = -3f;
    public Color shadowColor = Color.Gray;

    protected override void Start()
    {
        parentLabel = GameObject.GetComponent<UILabel>();
        if (parentLabel == null) return;
        var p = parentLabel;
        var go = new GameObject(GameObject.Name + " shadow") { Layer = GameObject.Layer };
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = new Vector3(0, offsetY, 0);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalEulerAngles = Vector3.Zero;
        var s = go.AddComponent<UILabel>();
        s.Font = p.Font;
        s.FontSize = p.FontSize;
        s.FontStyle = p.FontStyle;
        s.Overflow = p.Overflow;
        s.Alignment = p.Alignment;
        s.SpacingX = p.SpacingX;
        s.SpacingY = p.SpacingY;
        s.FloatSpacingX = p.FloatSpacingX;
        s.FloatSpacingY = p.FloatSpacingY;
        s.UseFloatSpacing = p.UseFloatSpacing;
        s.MaxLineCount = p.MaxLineCount;
        s.SupportEncoding = p.SupportEncoding;
        s.ApplyGradient = p.ApplyGradient;
        s.GradientTop = p.GradientTop;
        s.GradientBottom = p.GradientBottom;
        s.EffectStyle = p.EffectStyle;
        s.EffectColor = p.EffectColor;
        s.EffectDistance = p.EffectDistance;
        s.Text = p.Text;
        s.Width = p.Width;
        s.Height = p.Height;
        s.Pivot = p.Pivot;
        // One depth lower puts the shadow behind its label. These settings are copied once; after
        // Start just the text is carried over, by the callback below.
        s.Depth = p.Depth - 1;
        s.Color = shadowColor;
        ShadowLabel = s;
        p.TextUpdateAction = () =>
        {
            if (ShadowLabel is { IsAlive: true } sh && parentLabel != null) sh.Text = parentLabel.Text;
        };
    }
}

/// <summary>The whole seconds left of a cool-down, empty when it is over.</summary>
public sealed class SkillCDLabelMono : Behaviour
{
    public UILabel? labelText;
    public float CDTime;

    protected override void Start()
    {
        labelText = GameObject.GetComponent<UILabel>();
        if (labelText == null) Debug.LogError("SkillCDLabelMono   labelText=null ");
    }

    public bool IsInCD() => CDTime > 0;

    protected override void Update()
    {
        if (CDTime > 0) CDTime -= Time.DeltaTime;
        if (labelText == null) return;
        // Adding 0.9 before truncating rounds up nearly every fraction: 2.5 s shows 3, while 2.05
        // s shows 2.
        labelText.Text = CDTime > 0 ? ((int)(CDTime + 0.9f)).ToString(CultureInfo.InvariantCulture) : "";
    }
}
