/*
 * Holds independent UI behaviours for blinking, scrolling text, button movement, shaking, screen
 * fitting, timed showing and hiding, card dragging and a burst of currency icons. The engine
 * drives them through lifecycle callbacks, and none of these classes calls another. Those that
 * move things in Update scale the step by Time.DeltaTime, so speed follows elapsed time rather
 * than frame count. The scrolling texts, the shake and the currency burst wait for a call to
 * ReStart, Init, Shake or BoombToCollectCurrency. The button and the hero card hand their motion
 * to tween components, while the burst runs as a routine spread over frames.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>Shows one object of <see cref="objList"/> at a time, switching every <see cref="changeTime"/> seconds.</summary>
public sealed class UIBlinkMono : Behaviour
{
    public List<GameObject?> objList = new();
    public float changeTime = 0.2f;
    public float lTime;
    public int index;

    protected override void Awake()
    {
        foreach (var o in objList)
            if (o is { IsAlive: true }) o.SetActive(false);
        // An empty list, or a single null or dead entry, is enough to remove the whole blinking
        // object.
        if (objList.Count == 0 || objList.Any(o => o is not { IsAlive: true })) Destroy(GameObject);
    }

    protected override void Update()
    {
        if (objList.Count == 0) return;
        lTime -= Time.DeltaTime;
        if (lTime > 0) return;
        // With lTime starting at 0, the first Update switches at once, and index 0 moves on to 1
        // before anything is shown. Three entries therefore appear in the order 1, 2, 0.
        lTime = changeTime;
        objList[index]?.SetActive(false);
        index = (index + 1) % objList.Count;
        objList[index]?.SetActive(true);
    }
}

/// <summary>Moves a text line across (plain label) or up (rich label) after <see cref="ReStart"/>.</summary>
public sealed class UIBroadcastMono : Behaviour
{
    public UILabel? label;
    public float width;
    public float speed = 70f;
    public float startx = 340f;
    public float movex;
    public ELabel? Elabel;
    public bool bMove;
    public float showTime;

    protected override void Awake()
    {
        label = GameObject.GetComponent<UILabel>();
        // The rich label is looked up only when there is no plain one, so a null label is what
        // selects the upward movement in the other methods.
        if (label == null) Elabel = GameObject.GetComponent<ELabel>();
    }

    /// <summary>
    /// Measures the plain label here, once per run, so its text must be set before this call.
    /// Calling it during a run starts the movement over.
    /// </summary>
    public void ReStart()
    {
        bMove = true;
        width = label != null ? label.LocalSize.X : Elabel?.wight ?? 0;
        movex = 0;
        showTime = Time.TimeSinceStart;
        Transform.LocalPosition = label != null ? Vector3.Zero : new Vector3(-350, 0, 0);
    }

    protected override void Update()
    {
        if (!bMove) return;
        if (label != null)
        {
            movex += speed * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(startx - movex, 0, 0);
            // The text must clear the left edge by its full width. With startx 340 and width 200
            // it stops once movex passes 890, about 12.7 seconds at speed 70.
            if (startx - movex < -350 - width) bMove = false;
        }
        else if (Elabel != null)
        {
            // The rich label rests for three seconds after ReStart so it can be read, then climbs
            // just over 50 units, about 0.7 seconds at speed 70.
            if (!(Time.TimeSinceStart - showTime > 3f)) return;
            movex += speed * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(-350, movex, 0);
            if (movex > 50) bMove = false;
        }
    }
}

/// <summary>Moves a rich label leftwards from <see cref="from"/> and destroys it once it has passed <see cref="to"/>.</summary>
public sealed class UIBulletScreenMono : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    public int posIndex;
    public float speed = 80f;
    public bool move;
    public bool showAll;
    public bool end;
    public float moveX;
    public ELabel? label;
    public float labelWidth;

    protected override void Start()
    {
        label = GameObject.GetComponent<ELabel>();
        labelWidth = label?.offsetX ?? 0;
        // The random extra is added once per object, with a higher range for labels wider than
        // 400, so lines differ in pace.
        speed += labelWidth <= 400 ? BattleFuncion.GetRandom(0, 9) : BattleFuncion.GetRandom(10, 29);
    }

    /// <summary>
    /// Update stays idle until this sets move. Progress restarts at from, but the speed chosen in
    /// Start is kept.
    /// </summary>
    public void Init()
    {
        Transform.LocalPosition = from;
        move = true;
        showAll = false;
        end = false;
        moveX = from.X;
    }

    protected override void Update()
    {
        if (!move || end || label == null) return;
        var x = Transform.LocalPosition.X;
        moveX -= speed * Time.DeltaTime;
        // The line has moved by more than its own width: from.X 400 and width 150 set showAll once
        // x is below 250.
        if (!showAll && labelWidth < from.X - x) showAll = true;
        // The whole width must lie beyond the end point: to.X -400 and width 150 end the run at x
        // -550 or less.
        if (labelWidth <= to.X - x)
        {
            end = true;
            Destroy(GameObject);
        }
        Transform.LocalPosition = new Vector3(moveX, from.Y, from.Z);
    }
}

/// <summary>Moves a button's target when hovered or pressed; on release away from it flashes an "effect" child.</summary>
public sealed class UIButtonPosition : Behaviour, IUIHoverHandler, IUIPressHandler, IUISelectHandler
{
    public Transform? tweenTarget;
    public Vector3 hover = new(0, 38, 0);
    public Vector3 pressed = new(0, 38, 0);
    public float duration = 0.1f;
    /// <summary>
    /// Holds the target's resting local position, not a scale. Leaving, releasing and disabling all
    /// return the target to it.
    /// </summary>
    public Vector3 mScale;
    public bool mStarted;

    /// <summary>
    /// Runs from Start and from the handlers, because an event may arrive before Start. The flag
    /// keeps the resting position from being read again in mid-tween, which would make a displaced
    /// position the new rest.
    /// </summary>
    private void EnsureStarted()
    {
        if (mStarted) return;
        mStarted = true;
        // Replaces any hover value set earlier, so both states begin with the same position.
        hover = pressed;
        tweenTarget ??= Transform;
        mScale = tweenTarget.LocalPosition;
    }

    protected override void Start() => EnsureStarted();

    private bool Highlighted =>
        UICamera.eventHandler is { } cam && cam.Raycast(UICamera.lastWorldPosition) == GameObject;

    /// <summary>
    /// Takes a complete local position rather than an offset, as pressed and mScale are passed in
    /// the same way.
    /// </summary>
    private void TweenTo(Vector3 pos)
    {
        if (tweenTarget is not { IsAlive: true } t) return;
        var tw = TweenPosition.Begin(t.GameObject, duration, pos);
        tw.Method = UITweenMethod.Linear;
    }

    public void OnHover(bool isOver)
    {
        if (!Enabled) return;
        EnsureStarted();
        TweenTo(isOver ? hover : mScale);
    }

    public void OnPress(bool isPressed)
    {
        if (!Enabled) return;
        EnsureStarted();
        if (isPressed)
        {
            TweenTo(pressed);
            return;
        }
        // The pointer is tested afresh at release: still over the button goes to hover, anywhere
        // else goes to rest and plays the effect.
        if (Highlighted)
        {
            TweenTo(hover);
            return;
        }
        TweenTo(mScale);
        var effect = Transform.Find("effect")?.GameObject;
        if (effect == null) return;
        effect.SetActive(true);
        if (effect.GetComponent<TweenAlpha>() is { } alpha)
        {
            // Rewinding first lets the fade play in full on each such release, even if the
            // previous one is unfinished.
            alpha.ResetToBeginning();
            alpha.PlayForward();
        }
    }

    /// <summary>Selections count only under a controller scheme, which the game does not have.</summary>
    public void OnSelect(bool selected) { }

    protected override void OnEnable()
    {
        // Before the first start there is no resting position to return to, so nothing moves.
        if (mStarted) OnHover(Highlighted);
    }

    protected override void OnDisable()
    {
        if (!mStarted || tweenTarget is not { IsAlive: true } t) return;
        if (t.GameObject.GetComponent<TweenPosition>() is { } tw)
        {
            // Puts the tween at rest and stops it, so a button hidden in mid-move does not
            // reappear displaced.
            tw.Value = mScale;
            tw.Enabled = false;
        }
    }
}

/// <summary>Shakes its own object for a given time with a random offset that shrinks to nothing.</summary>
public sealed class UIShakeMono : Behaviour
{
    public float ShakeTime;
    public int shakex = 3;
    public int shakey = 3;
    public float maxtime = 1f;

    protected override void Awake() => ShakeTime = 0f;

    /// <summary>
    /// Sets both times alike so the strength starts at full, and re-enables the component because
    /// Update switches it off after each shake.
    /// </summary>
    public void Shake(float time)
    {
        ShakeTime = time;
        maxtime = time;
        Enabled = true;
    }

    protected override void Update()
    {
        ShakeTime -= Time.DeltaTime;
        if (ShakeTime > 0 && maxtime > 0)
        {
            // Remaining share of the shake: 0.25 of 0.5 seconds left gives 0.5, so a shakex of 3
            // moves at most 1.5 units.
            var k = ShakeTime / maxtime;
            Transform.LocalPosition = new Vector3(k * BattleFuncion.GetRandom(-shakex, shakex),
                k * BattleFuncion.GetRandom(-shakey, shakey), 0);
            return;
        }
        // The offset replaces the position instead of adding to it, and the end is local zero. The
        // object must therefore rest at zero under its parent; put it in a holder to shake it
        // elsewhere.
        Transform.LocalPosition = Vector3.Zero;
        Enabled = false;
    }
}

/// <summary>Resizes its sprite or texture widget to the screen once when it starts.</summary>
public sealed class UIFixSceneSprite : Behaviour
{
    public enum ScalcType
    {
        等比例放大按照高度 = 0,
        等比例放大按照宽度 = 1,
        只高度拉伸 = 2,
        全屏拉伸 = 3,
        只宽度拉伸 = 4,
    }

    public float device_width;
    public float device_height;
    public ScalcType m_scalcType;

    protected override void Start()
    {
        var size = UIRoot.Instance?.ScreenSize ?? new Vector2(Screen.Width, Screen.Height);
        device_width = size.X;
        device_height = size.Y;
        Fit();
        Enabled = false;
    }

    /// <summary>
    /// Prefers a sprite over a texture and does nothing when the object has neither.
    /// </summary>
    private void Fit()
    {
        UIWidget? w = GameObject.GetComponent<UISprite>();
        w ??= GameObject.GetComponent<UITexture>();
        if (w == null) return;
        float sw = device_width, sh = device_height;
        switch (m_scalcType)
        {
            case ScalcType.等比例放大按照高度:
            {
                w.MakePixelPerfect();
                float w0 = w.Width, h0 = w.Height;
                if (h0 > 0)
                {
                    // Both sides use the factor sh / h0, read after MakePixelPerfect has set the
                    // size. A 400 by 200 widget on a 640 high screen becomes 1280 by 640.
                    w.Width = (int)MathF.Ceiling(sh / h0 * w0);
                    w.Height = (int)MathF.Ceiling(sh / h0 * h0);
                }
                EnsurePanel(w);
                break;
            }
            case ScalcType.等比例放大按照宽度:
            {
                w.MakePixelPerfect();
                float w0 = w.Width, h0 = w.Height;
                // Scales only when the screen is proportionally wider than the widget; otherwise
                // the pixel-perfect size stays. On a 1280 by 640 screen, 960 by 640 (1.5 against
                // 2) becomes 1280 by 854, rounded up.
                if (w0 > 0 && h0 > 0 && sh > 0 && sw / sh > w0 / h0)
                {
                    w.Width = (int)MathF.Ceiling(sw / w0 * w0);
                    w.Height = (int)MathF.Ceiling(sw / w0 * h0);
                }
                EnsurePanel(w);
                break;
            }
            case ScalcType.只高度拉伸:
                Slice(w);
                w.Height = (int)MathF.Ceiling(sh);
                break;
            case ScalcType.全屏拉伸:
                Slice(w);
                // Reaches two units past the screen size each way: 1280 by 640 gives 1282 by 642.
                w.Width = (int)MathF.Ceiling(sw + 2);
                w.Height = (int)MathF.Ceiling(sh + 2);
                break;
            case ScalcType.只宽度拉伸:
                Slice(w);
                w.Width = (int)MathF.Ceiling(sw);
                break;
        }
    }

    /// <summary>
    /// Stretching one side would distort a sprite's borders, so it is sliced first. Textures pass
    /// through unchanged.
    /// </summary>
    private static void Slice(UIWidget w)
    {
        if (w is UISprite s) s.Type = UISpriteType.Sliced;
    }

    private static void EnsurePanel(UIWidget w)
    {
        if (w.Panel == null) w.GameObject.AddComponent<UIPanel>();
    }
}

/// <summary>When enabled, hides <see cref="obj"/> and shows it again <see cref="WaitTime"/> seconds later.</summary>
public sealed class DelayShowmono : Behaviour
{
    public float WaitTime = 1f;
    public GameObject? obj;

    protected override void OnEnable()
    {
        if (obj == null) return;
        // The local copy ties the delayed call to the object that was hidden, even if obj is
        // reassigned meanwhile.
        var target = obj;
        target.SetActive(false);
        Invoke(() => target.SetActive(true), WaitTime);
    }
}

/// <summary>When it starts, hides its own object and shows it again <see cref="WaitTime"/> seconds later.</summary>
public sealed class ShowWaitTime : Behaviour
{
    public float WaitTime = 1f;

    protected override void Start()
    {
        var go = GameObject;
        go.SetActive(false);
        // The object's own delayed calls wait while it is hidden, so the showing is timed outside it.
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            // The callback removes itself so that it shows the object once. It can refer to itself
            // because tick is declared before the lambda is assigned.
            TimerManager.Instance.Dispose(tick);
            // The timer does not belong to the object, which may have been destroyed during the
            // wait.
            if (go.IsAlive) go.SetActive(true);
        };
        TimerManager.Instance.Schedule(WaitTime, tick, true);
    }
}

/// <summary>Hides its own object <see cref="WaitTime"/> seconds after it is enabled.</summary>
public sealed class HideWaitTime : Behaviour
{
    public float WaitTime = 3f;
    public float enableTime;

    /// <summary>
    /// Stamped at each enabling, so an object shown again gets the full WaitTime.
    /// </summary>
    protected override void OnEnable() => enableTime = Time.TimeSinceStart;

    protected override void Update()
    {
        if (Time.TimeSinceStart - enableTime > WaitTime) GameObject.SetActive(false);
    }
}

/// <summary>A draggable hero card that grows while dragged and can glide back.</summary>
public sealed class HeroDragDropItem : UIDragDropItem
{
    public GameObject? template;
    public object? bHero;
    public float scalesize = 1.06f;

    protected override void OnDragDropStart()
    {
        // Lifts the card above the depth of 5 that reset gives back.
        if (GameObject.GetComponent<UIPanel>() is { } panel) panel.Depth = 10;
        Transform.Find("drag")?.GameObject.SetActive(true);
        if (GameObject.GetComponent<TweenScale>() is { } tw)
        {
            // Starting from the current scale avoids a jump when the card is grabbed while still
            // shrinking.
            tw.From = Transform.LocalScale;
            tw.To = new Vector3(scalesize, scalesize, scalesize);
            tw.Delay = 0;
            tw.ResetToBeginning();
            tw.PlayForward();
        }
    }

    /// <summary>The card stays where it was lifted while the pointer moves.</summary>
    protected override void OnDragDropMove(Vector2 delta) { }

    /// <summary>
    /// Glides to local zero, the card's place under its parent. The raised depth and the "drag"
    /// child stay until the tween finishes and calls reset; without a TweenPosition nothing
    /// happens.
    /// </summary>
    public void Back()
    {
        if (GameObject.GetComponent<TweenPosition>() is not { } tw) return;
        tw.From = Transform.LocalPosition;
        tw.To = Vector3.Zero;
        tw.SetOnFinished(reset);
        tw.ResetToBeginning();
        tw.PlayForward();
    }

    public void reset()
    {
        if (GameObject.GetComponent<UIPanel>() is { } panel) panel.Depth = 5;
        Transform.Find("drag")?.GameObject.SetActive(false);
        if (GameObject.GetComponent<TweenScale>() is { } tw)
        {
            tw.From = Transform.LocalScale;
            tw.To = Vector3.One;
            tw.ResetToBeginning();
            tw.PlayForward();
        }
    }
}

/// <summary>Marks a drop container of hero cards.</summary>
public sealed class HeroDragContener : Behaviour { }

/// <summary>Bursts icons out of a point and flies them to a target point (a currency counter).</summary>
public sealed class UICurrencyCollect : Behaviour
{
    private static readonly Random Scatter = new();

    public static UICurrencyCollect? _instance;

    public int maxIcon = 10;
    public int minIcon = 3;
    public int maxCurrency;
    public float range = 100f;
    public float timeToBoom = 0.3f;
    public float timeToStop = 0.2f;
    public float timeToCollect = 0.5f;
    public GameObject? iconTemplate;
    public Routine? ani;
    public Transform? parentOfCurrency;
    public Vector3 _startPos;

    public static UICurrencyCollect? Instance => _instance;

    /// <summary>
    /// The routine handle doubles as the busy flag, so every way of ending a burst has to clear
    /// ani, or later bursts are refused.
    /// </summary>
    public bool isPlaying => ani != null;

    public Vector3 startPos
    {
        get => _startPos;
        set => _startPos = value;
    }

    protected override void Start()
    {
        _instance = this;
        _startPos = Transform.Position;
        iconTemplate?.SetActive(false);
    }

    /// <summary>
    /// Ignored while a burst is running. The icons share one holder, so destroying that removes
    /// them all.
    /// </summary>
    public void BoombToCollectCurrency(int count, Vector3 start, Vector3 to)
    {
        if (ani != null) return;
        _startPos = start;
        Transform.Position = start;
        var holder = new GameObject("parentOfCurrency") { Layer = GameObject.Layer };
        holder.Transform.SetParent(Transform, false);
        holder.Transform.Position = _startPos;
        holder.Transform.LocalScale = Vector3.One;
        parentOfCurrency = holder.Transform;
        // The count sets only the number of icons: with limits 3 and 10, 1 gives 3 and 50 gives
        // 10. The inner Max keeps Clamp from throwing when maxIcon is below minIcon.
        count = Math.Clamp(count, minIcon, Math.Max(minIcon, maxIcon));
        ani = StartRoutine(Burst(count, to, holder.Transform));
    }

    private IEnumerator Burst(int count, Vector3 to, Transform holder)
    {
        var icons = new List<Transform>();
        for (var i = 0; i < count && iconTemplate != null; i++)
        {
            var icon = Instantiate(iconTemplate, holder, false);
            icon.SetActive(true);
            icon.Transform.Position = holder.Position;
            icon.Transform.LocalScale = Vector3.One;
            icons.Add(icon.Transform);
        }

        var targets = icons.Select(t =>
        {
            var angle = Scatter.NextDouble() * Math.PI * 2;
            // The square root spreads icons evenly over the disc instead of crowding the centre: a
            // draw of 0.25 gives half the range, and that inner circle holds a quarter of the
            // area.
            var r = Math.Sqrt(Scatter.NextDouble()) * range;
            return t.Position + new Vector3((float)(Math.Cos(angle) * r), (float)(Math.Sin(angle) * r), 0);
        }).ToList();
        var timer = 0f;
        while (timer < timeToBoom)
        {
            timer += Time.DeltaTime;
            // The Lerp below starts from the current position while k grows, so icons shoot out
            // and then settle. With steps of a third, they have covered 1/3, then 7/9, then all of
            // the way.
            var k = timeToBoom > 0 ? Math.Min(timer / timeToBoom, 1f) : 1f;
            for (var i = 0; i < icons.Count; i++)
                if (icons[i].IsAlive) icons[i].Position = Vector3.Lerp(icons[i].Position, targets[i], k);
            yield return null;
        }

        yield return new WaitForSeconds(timeToStop);

        // Fixed starting points make the flight to the target even in speed, unlike the burst
        // above.
        var noted = icons.Select(t => t.Position).ToList();
        timer = 0f;
        while (timer < timeToCollect)
        {
            timer += Time.DeltaTime;
            var k = timeToCollect > 0 ? Math.Min(timer / timeToCollect, 1f) : 1f;
            for (var i = 0; i < icons.Count; i++)
                if (icons[i].IsAlive) icons[i].Position = Vector3.Lerp(noted[i], to, k);
            yield return null;
        }

        Destroy(holder.GameObject);
        parentOfCurrency = null;
        ani = null;
    }

    /// <summary>
    /// Stopping the routine skips the clean-up at the end of Burst, so the holder and both fields
    /// are cleared here.
    /// </summary>
    public void StopAni()
    {
        if (ani == null) return;
        StopAllRoutines();
        ani = null;
        if (parentOfCurrency != null) Destroy(parentOfCurrency.GameObject);
        parentOfCurrency = null;
    }
}
