namespace Engine.UI;

/// <summary>
/// Reveals its label's text a few characters at a time (markup is skipped over whole, so colours stay right),
/// with extra pauses after full stops and line breaks. Runs on unscaled time. <see cref="OnFinished"/> runs when the
/// whole text is shown.
/// </summary>
public sealed class TypewriterEffect : Behaviour
{
    private UILabel? _label;
    private string _full = "";
    private int _offset;
    private float _next;
    private bool _active;
    private bool _reset = true;

    public float CharsPerSecond { get; set; } = 20f;

    /// <summary>Extra seconds after '.', '!', '?' and their full-width forms.</summary>
    public float DelayOnPeriod { get; set; }

    /// <summary>Extra seconds after a line break.</summary>
    public float DelayOnNewLine { get; set; }

    public List<EventDelegate> OnFinished { get; set; } = new();

    /// <summary>The typewriter whose finish callbacks are running.</summary>
    public static TypewriterEffect? current
    {
        get => UIState.Current.CurrentTypewriter;
        private set => UIState.Current.CurrentTypewriter = value;
    }

    public bool IsActive => _active;

    /// <summary>Starts over with the label's current text.</summary>
    public void ResetToBeginning()
    {
        _reset = true;
        _active = true;
        Enabled = true;
    }

    /// <summary>Shows the whole text at once and finishes.</summary>
    public void Finish()
    {
        if (!_active) return;
        _offset = _full.Length;
        Show();
        Complete();
    }

    protected internal override void OnEnable()
    {
        _reset = true;
        _active = true;
    }

    protected internal override void Update()
    {
        if (!_active) return;
        _label ??= GameObject.GetComponent<UILabel>();
        if (_label == null) return;
        var now = Time.UnscaledTime;
        if (_reset)
        {
            _reset = false;
            _full = _label.Text;
            _offset = 0;
            _next = now;
            _label.Text = "";
        }
        while (_offset < _full.Length && _next <= now)
        {
            var delay = 1f / Math.Max(1f, CharsPerSecond);
            var n = SymbolLength(_full, _offset);
            while (n > 0)
            {
                _offset += n;
                n = SymbolLength(_full, _offset);
            }
            if (_offset >= _full.Length) break;
            var c = _full[_offset++];
            if (c == '\n') delay += DelayOnNewLine;
            else if (c is '.' or '!' or '?' or '。' or '！' or '？') delay += DelayOnPeriod;
            _next += delay;
        }
        Show();
        if (_offset >= _full.Length) Complete();
    }

    private void Show()
    {
        if (_label == null) return;
        var shown = _full[.._offset];
        // An empty prefix cannot clear the label through Text's rules ("" clears); that is what is wanted.
        _label.Text = shown;
    }

    private void Complete()
    {
        _active = false;
        var before = current;
        current = this;
        try { EventDelegate.Execute(OnFinished); }
        finally { current = before; }
    }

    private static int SymbolLength(string text, int i) => UIText.SymbolLength(text, i);
}
