namespace Engine.UI;

/// <summary>
/// A clickable widget: tints its target widget by state (normal, hover, pressed, disabled) and runs its own click
/// list on a click, at most once per 0.3 s of engine time, then plays its click sound.
/// A disabled button turns its hit box off, so no click reaches it (nor any listener on its object).
/// </summary>
public sealed class UIButton : Behaviour, IUIPressHandler, IUIHoverHandler, IUIClickHandler
{
    /// <summary>Seconds of engine time within which a second click is ignored.</summary>
    public const float ClickInterval = 0.3f;

    /// <summary>
    /// Plays a click sound by asset name (volume 0.5, pitch 1, not looping). The game installs its sound service
    /// here; nothing plays without one.
    /// </summary>
    public static Action<string>? ClickSoundPlayer { get; set; }

    /// <summary>The button running its click list, or null.</summary>
    public static UIButton? current
    {
        get => UIState.Current.CurrentButton;
        private set => UIState.Current.CurrentButton = value;
    }

    private bool _enabled = true;
    private bool _hovered;
    private bool _pressed;
    private bool _colorsTaken;
    private Color _defaultColor = Color.White;

    /// <summary>Object whose widget is tinted; its own object when none.</summary>
    public GameObject? TweenTarget { get; set; }

    public Color Hover { get; set; } = new(0.88f, 0.88f, 0.88f, 1f);
    public Color Pressed { get; set; } = new(0.72f, 0.72f, 0.72f, 1f);
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Seconds of the tint change.</summary>
    public float TintDuration { get; set; } = 0.1f;

    /// <summary>The button's own click targets (from the asset or code).</summary>
    public List<EventDelegate> OnClickList { get; set; } = new();

    /// <summary>Free integer data a screen attaches to the button.</summary>
    public int ButtonDataID { get; set; }

    /// <summary>Sound asset played on an accepted click; null for <see cref="DefaultAudioName"/>, empty for none.</summary>
    public string? AudioName { get; set; }

    /// <summary>The click sound of a button that names none of its own; the game installs its own.</summary>
    public static string DefaultAudioName { get; set; } = "";

    /// <summary>Engine time of the last accepted click.</summary>
    public float clickTime { get; set; }

    /// <summary>Normal colour of the target (taken from the widget when the button wakes).</summary>
    public Color DefaultColor
    {
        get
        {
            TakeColors();
            return _defaultColor;
        }
        set
        {
            _colorsTaken = true;
            _defaultColor = value;
        }
    }

    /// <summary>
    /// Whether the button takes input. Off turns the hit box on its object off and shows the disabled tint.
    /// </summary>
    public bool isEnabled
    {
        get => _enabled && IsAlive && Enabled && (GameObject.GetComponent<UIHitBox>()?.Enabled ?? true);
        set
        {
            _enabled = value;
            if (!IsAlive) return;
            if (GameObject.GetComponent<UIHitBox>() is { } box) box.Enabled = value;
            if (!value)
            {
                _pressed = false;
                _hovered = false;
            }
            ApplyState(true);
        }
    }

    /// <summary>The enabled state last set through <see cref="isEnabled"/> (whatever the hit box shows now).</summary>
    public bool EnabledFlag => _enabled;

    private UIWidget? TargetWidget
    {
        get
        {
            var go = TweenTarget is { IsAlive: true } t ? t : IsAlive ? GameObject : null;
            return go?.GetComponent<UIWidget>();
        }
    }

    private void TakeColors()
    {
        if (_colorsTaken) return;
        if (TargetWidget is { } w)
        {
            _defaultColor = w.Color;
            _colorsTaken = true;
        }
    }

    protected internal override void Awake() => TakeColors();

    protected internal override void OnEnable() => ApplyState(true);

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        if (_colorsTaken && TargetWidget is { } w) w.Color = _defaultColor;
    }

    public void OnHover(bool isOver)
    {
        if (!isEnabled) return;
        _hovered = isOver;
        ApplyState(false);
    }

    public void OnPress(bool isPressed)
    {
        if (!isEnabled && isPressed) return;
        _pressed = isPressed;
        ApplyState(false);
    }

    /// <summary>The debounced click: runs the click list and plays the click sound.</summary>
    public void OnClick()
    {
        var now = Time.TimeSinceStart;
        if (now - clickTime < ClickInterval) return;
        clickTime = now;
        if (current != null || !isEnabled) return;
        current = this;
        try { EventDelegate.Execute(OnClickList); }
        finally { current = null; }
        var sound = AudioName ?? DefaultAudioName;
        if (sound.Length > 0) ClickSoundPlayer?.Invoke(sound);
    }

    private void ApplyState(bool instant)
    {
        if (!IsAlive) return;
        TakeColors();
        var w = TargetWidget;
        if (w == null || !_colorsTaken) return;
        var target = !isEnabled ? Mul(_defaultColor, DisabledColor)
            : _pressed ? Mul(_defaultColor, Pressed)
            : _hovered ? Mul(_defaultColor, Hover)
            : _defaultColor;
        if (instant || TintDuration <= 0f || !w.GameObject.ActiveInHierarchy)
        {
            if (w.GameObject.GetComponent<TweenColor>() is { } running) running.Enabled = false;
            w.Color = target;
        }
        else
        {
            TweenColor.Begin(w.GameObject, TintDuration, target);
        }
    }

    private static Color Mul(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A);
}
