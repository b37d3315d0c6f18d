using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// Plays the frames of an atlas on a <see cref="SpriteRenderer"/> (the one on the same object unless set).
/// The frames are the atlas sprites whose names start with <see cref="NamePrefix"/> and continue with an integer
/// only ("walk_0", "walk_1", ..., "walk_10"), ordered by that integer (equal numbers keep atlas order).
/// Each frame shows for 1 / <see cref="Fps"/> seconds of scaled time. Without <see cref="Loop"/> the last frame stays
/// and <see cref="Finished"/> runs once, when the last frame's time is up.
/// </summary>
public sealed class SpriteAnimation : Behaviour
{
    private string _prefix = "";
    private readonly List<string> _frames = new();
    private Atlas? _framesAtlas;
    private string? _framesPrefix;
    private float _elapsed;
    private int _index;
    private int _restartFrame = -1;

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>Frame names start with this; changing it restarts the animation with the new frames.</summary>
    public string NamePrefix
    {
        get => _prefix;
        set
        {
            value ??= "";
            if (value == _prefix) return;
            _prefix = value;
            if (IsPlaying || _framesPrefix != null) Restart();
        }
    }

    /// <summary>Frames per second; zero or less holds the current frame.</summary>
    public float Fps { get; set; } = 10f;

    public bool Loop { get; set; } = true;

    /// <summary>Restart when the component starts (on by default).</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>True while frames advance; false after a non-looping run ended, or after <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Index into <see cref="Frames"/> of the frame shown.</summary>
    public int FrameIndex => _index;

    /// <summary>Runs once when a non-looping animation has shown its last frame for its full time.</summary>
    public Action? Finished { get; set; }

    /// <summary>The frame names in play order, for the current atlas and prefix.</summary>
    public IReadOnlyList<string> Frames
    {
        get
        {
            RefreshFrames();
            return _frames;
        }
    }

    private SpriteRenderer? Target => Renderer is { IsAlive: true } r ? r : Renderer = GetComponent<SpriteRenderer>();

    /// <summary>Starts again from the first frame (the current frame shows at once).</summary>
    public void Restart()
    {
        _framesPrefix = null; // the atlas may have changed; look the frames up again
        RefreshFrames();
        _index = 0;
        _elapsed = 0;
        _restartFrame = GameObject.World?.Time.FrameCount ?? -1;
        IsPlaying = _frames.Count > 0;
        ShowFrame();
    }

    /// <summary>Starts with a new prefix (or the same one again).</summary>
    public void Play(string prefix, bool loop = true)
    {
        _prefix = prefix ?? "";
        Loop = loop;
        Restart();
    }

    /// <summary>Holds the current frame.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void Start()
    {
        if (PlayOnStart) Restart();
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        var world = GameObject.World;
        if (world == null || world.Time.FrameCount == _restartFrame) return; // the restart frame shows frame 0 whole
        RefreshFrames();
        if (_frames.Count == 0 || Fps <= 0) return;

        _elapsed += world.Time.DeltaTime;
        var frameTime = 1f / Fps;
        var changed = false;
        while (_elapsed >= frameTime)
        {
            _elapsed -= frameTime;
            if (_index + 1 < _frames.Count)
            {
                _index++;
                changed = true;
            }
            else if (Loop)
            {
                _index = 0;
                changed = true;
            }
            else
            {
                _elapsed = 0;
                IsPlaying = false;
                if (changed) ShowFrame();
                Finished?.Invoke();
                return;
            }
        }
        if (changed) ShowFrame();
    }

    private void ShowFrame()
    {
        var r = Target;
        if (r == null || _frames.Count == 0) return;
        r.SpriteName = _frames[Math.Clamp(_index, 0, _frames.Count - 1)];
    }

    private void RefreshFrames()
    {
        var atlas = Target?.Atlas;
        if (ReferenceEquals(atlas, _framesAtlas) && _framesPrefix == _prefix) return;
        _framesAtlas = atlas;
        _framesPrefix = _prefix;
        _frames.Clear();
        if (atlas == null) return;
        _frames.AddRange(FrameNames(atlas, _prefix));
        if (_index >= _frames.Count) _index = 0;
    }

    /// <summary>The names of <paramref name="atlas"/> that are <paramref name="prefix"/> plus an integer, in number order.</summary>
    public static IReadOnlyList<string> FrameNames(Atlas atlas, string prefix)
    {
        var found = new List<(long Number, int Order, string Name)>();
        var order = 0;
        foreach (var s in atlas.Sprites)
        {
            var name = s.Name;
            if (name.Length <= prefix.Length || !name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var rest = name.AsSpan(prefix.Length);
            if (!long.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) continue;
            found.Add((n, order++, name));
        }
        found.Sort(static (a, b) => a.Number != b.Number ? a.Number.CompareTo(b.Number) : a.Order.CompareTo(b.Order));
        return found.ConvertAll(f => f.Name);
    }
}
