using System.Globalization;

namespace Engine.UI;

/// <summary>
/// Plays the sprites of its sprite widget's atlas whose names start with <see cref="NamePrefix"/>, in the integer
/// order of what follows the prefix ("9" before "10"), at <see cref="FramesPerSecond"/>. Runs on unscaled time, so it
/// keeps going whatever the game's time scale. A strip that does not loop stops after its last frame and runs
/// <see cref="OnFinished"/>. A one-shot effect sets <see cref="RestartOnEnable"/> (switching its object off and on
/// plays it again) and <see cref="HideWhenFinished"/> (its last frame does not stay on screen).
/// </summary>
public sealed class UISpriteAnimation : Behaviour
{
    private readonly List<string> _frames = new();
    private string _builtPrefix = "";
    private Atlas? _builtAtlas;
    private UISprite? _sprite;
    private float _delta;
    private int _index;
    private bool _active = true;

    public int FramesPerSecond { get; set; } = 30;
    public string NamePrefix { get; set; } = "";
    public bool Loop { get; set; } = true;

    /// <summary>Sizes the sprite to each frame's pixels.</summary>
    public bool Snap { get; set; }

    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Starts again from the first frame each time the component is enabled.</summary>
    public bool RestartOnEnable { get; set; }

    /// <summary>Switches the sprite off when a strip that does not loop has played its last frame.</summary>
    public bool HideWhenFinished { get; set; }

    public Action? OnFinished { get; set; }

    public int Frames => Frame().Count;
    public bool IsPlaying => _active;
    public int FrameIndex => _index;

    /// <summary>The frame names in play order.</summary>
    public IReadOnlyList<string> FrameNames => Frame();

    private List<string> Frame()
    {
        _sprite ??= IsAlive ? GameObject.GetComponent<UISprite>() : null;
        if (_sprite?.Atlas != _builtAtlas || NamePrefix != _builtPrefix) RebuildSpriteList();
        return _frames;
    }

    public void RebuildSpriteList()
    {
        _sprite ??= IsAlive ? GameObject.GetComponent<UISprite>() : null;
        _frames.Clear();
        _builtPrefix = NamePrefix;
        _builtAtlas = _sprite?.Atlas;
        if (_builtAtlas == null) return;
        _frames.AddRange(FramesOf(_builtAtlas, NamePrefix));
    }

    // The sorted frames of each atlas and prefix: creatures switch strips often, the atlas never changes.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Atlas,
        System.Collections.Concurrent.ConcurrentDictionary<string, string[]>> Strips = new();

    private static string[] FramesOf(Atlas atlas, string prefix)
    {
        var byPrefix = Strips.GetValue(atlas, static _ => new());
        if (byPrefix.TryGetValue(prefix, out var frames)) return frames;
        var list = atlas.NamesWithPrefix(prefix).ToList();
        SortByNumber(list, prefix.Length);
        frames = list.ToArray();
        byPrefix[prefix] = frames;
        return frames;
    }

    /// <summary>Sorts names by the integer after <paramref name="prefixLength"/> characters; others after, by text.</summary>
    public static void SortByNumber(List<string> names, int prefixLength)
    {
        names.Sort((a, b) =>
        {
            var na = long.TryParse(a.AsSpan(prefixLength), NumberStyles.Integer, CultureInfo.InvariantCulture, out var x);
            var nb = long.TryParse(b.AsSpan(prefixLength), NumberStyles.Integer, CultureInfo.InvariantCulture, out var y);
            if (na && nb) return x.CompareTo(y);
            if (na != nb) return na ? -1 : 1;
            return string.CompareOrdinal(a, b);
        });
    }

    public void Play() => _active = true;

    public void Pause() => _active = false;

    /// <summary>Restarts from the first frame and shows it.</summary>
    public void ResetToBeginning()
    {
        _active = true;
        _index = 0;
        _delta = 0;
        var frames = Frame();
        if (_sprite != null && HideWhenFinished) _sprite.Enabled = true;
        if (_sprite != null && frames.Count > 0) Show(frames[0]);
    }

    protected internal override void OnEnable()
    {
        if (RestartOnEnable) ResetToBeginning();
    }

    protected internal override void Start() => RebuildSpriteList();

    protected internal override void Update()
    {
        var frames = Frame();
        if (!_active || frames.Count < 2 || FramesPerSecond <= 0) return;
        _delta += IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var rate = 1f / FramesPerSecond;
        if (_delta < rate) return;
        _delta -= rate;
        if (++_index >= frames.Count)
        {
            _index = 0;
            _active = Loop;
            if (!Loop && HideWhenFinished && _sprite != null) _sprite.Enabled = false;
            if (!Loop) OnFinished?.Invoke();
        }
        if (_active) Show(frames[_index]);
    }

    private void Show(string name)
    {
        if (_sprite == null) return;
        _sprite.SpriteName = name;
        if (Snap) _sprite.MakePixelPerfect();
    }
}
