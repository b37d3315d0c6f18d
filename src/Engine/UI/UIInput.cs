using System.Text;

namespace Engine.UI;

public enum UIInputReturnKey
{
    /// <summary>Single-line fields submit, multi-line ones start a new line.</summary>
    Default,
    Submit,
    NewLine,
}

/// <summary>
/// A text field: click it to select it, then typed characters go into <see cref="Value"/> (shown on
/// <see cref="Label"/>, with a blinking caret while selected). Backspace deletes, Escape deselects, and Return
/// submits (runs <see cref="OnSubmit"/>) or, in a multi-line field, starts a new line. With an empty value the
/// label shows <see cref="DefaultText"/>.
/// </summary>
public sealed class UIInput : Behaviour, IUISelectHandler
{
    private string _value = "";
    private bool _selected;
    private float _blink;

    public UILabel? Label { get; set; }

    /// <summary>Shown while the value is empty and the field is not selected.</summary>
    public string DefaultText { get; set; } = "";

    /// <summary>Colour of the typed text (the hint, however faint the label was drawn, never lends it its colour).</summary>
    public Color ActiveTextColor { get; set; } = Color.White;

    /// <summary>Colour of <see cref="DefaultText"/>.</summary>
    public Color DefaultColor { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Accepts line breaks (Return starts a new line unless <see cref="OnReturnKey"/> says Submit).</summary>
    public bool Multiline { get; set; }

    public UIInputReturnKey OnReturnKey { get; set; } = UIInputReturnKey.Default;

    /// <summary>Shows each character as '*'.</summary>
    public bool Password { get; set; }

    public List<EventDelegate> OnSubmit { get; set; } = new();
    public List<EventDelegate> OnChange { get; set; } = new();

    /// <summary>The field whose callbacks are running.</summary>
    public static UIInput? current
    {
        get => UIState.Current.CurrentInput;
        private set => UIState.Current.CurrentInput = value;
    }

    /// <summary>The selected field, or null.</summary>
    public static UIInput? selection
    {
        get => UIState.Current.SelectedInput;
        private set => UIState.Current.SelectedInput = value;
    }

    public bool IsSelected
    {
        get => _selected;
        set
        {
            if (value == _selected) return;
            if (value) UICamera.selectedObject = GameObject;
            else if (UICamera.selectedObject == GameObject) UICamera.selectedObject = null;
            else OnSelect(false);
        }
    }

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (!Multiline) value = value.Replace("\n", "").Replace("\r", "");
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            if (value == _value)
            {
                UpdateLabel();
                return;
            }
            _value = value;
            UpdateLabel();
            Run(OnChange);
        }
    }

    protected internal override void Start()
    {
        if (Label != null && string.IsNullOrEmpty(DefaultText) && _value.Length == 0) DefaultText = Label.Text;
        UpdateLabel();
    }

    public void OnSelect(bool selected)
    {
        _selected = selected;
        if (selected) selection = this;
        else if (selection == this) selection = null;
        _blink = 0f;
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        if (_selected) IsSelected = false;
    }

    protected internal override void Update()
    {
        if (!_selected) return;
        var typed = Input.InputString;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            IsSelected = false;
            return;
        }
        if (typed.Length > 0 || Input.GetKeyDown(KeyCode.Backspace) || Input.GetKeyDown(KeyCode.Enter))
        {
            var sb = new StringBuilder(_value);
            var submit = false;
            var backspaceTyped = typed.Contains('\b');
            foreach (var c in typed)
            {
                if (c == '\b')
                {
                    if (sb.Length > 0) sb.Length--;
                }
                else if (c is '\n' or '\r')
                {
                    if (ReturnSubmits) submit = true;
                    else sb.Append('\n');
                }
                else if (!char.IsControl(c))
                {
                    sb.Append(c);
                }
            }
            if (Input.GetKeyDown(KeyCode.Backspace) && !backspaceTyped && sb.Length > 0) sb.Length--;
            if (Input.GetKeyDown(KeyCode.Enter) && !typed.Contains('\n') && !typed.Contains('\r'))
            {
                if (ReturnSubmits) submit = true;
                else sb.Append('\n');
            }
            Value = sb.ToString();
            if (submit) Submit();
        }
        _blink += Time.UnscaledDeltaTime;
        UpdateLabel();
    }

    private bool ReturnSubmits => OnReturnKey == UIInputReturnKey.Submit ||
                                  (OnReturnKey == UIInputReturnKey.Default && !Multiline);

    /// <summary>Runs the submit callbacks.</summary>
    public void Submit() => Run(OnSubmit);

    private void Run(List<EventDelegate> list)
    {
        var before = current;
        current = this;
        try { EventDelegate.Execute(list); }
        finally { current = before; }
    }

    private void UpdateLabel()
    {
        var label = Label;
        if (label == null) return;
        if (_value.Length == 0 && !_selected)
        {
            label.Text = DefaultText;
            label.Color = DefaultColor;
            return;
        }
        var shown = Password ? new string('*', _value.Length) : _value;
        if (!Multiline) label.SupportEncoding = false;
        var caret = _selected && (int)(_blink * 2f) % 2 == 0 ? "|" : "";
        label.Text = shown + caret;
        if (label.Text.Length == 0) label.Text = "";
        label.Color = ActiveTextColor;
    }
}
