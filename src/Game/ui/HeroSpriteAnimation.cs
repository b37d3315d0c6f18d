using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The hero's three-layer strip player: the child sprites "body", "hair" and "tools" show the same frame, each as
/// its own prefix followed by the frame's suffix. The suffixes are the body atlas's names that start with the body
/// prefix, with the prefix cut off, sorted as integers. A strip that does not loop calls <see cref="ExAction"/> when
/// it reaches frame index 7 and <see cref="EndAction"/> when it runs past its last frame.
/// A layer may be a sprite widget (screens) or a sprite renderer (the farm's hero model).
/// </summary>
public sealed class HeroSpriteAnimation : Behaviour
{
    public int mFPS = 30;
    public bool mLoop = true;
    public UISprite? bodySprite;
    public UISprite? hairSprite;
    public UISprite? toolsSprite;
    public string mbodyPrefix = "";
    public string hairPrefix = "";
    public string toolsPrefix = "";
    public float mDelta;
    public int mIndex;
    public bool mActive = true;
    public List<string> mSpriteNames = new();
    public Action? ExAction;
    public Action? EndAction;
    public bool BDoingAction;

    // The layers as found: a sprite widget or a sprite renderer each.
    private Component? _body;
    private Component? _hair;
    private Component? _tools;

    /// <summary>Frame index at which a non-looping strip makes its hit call.</summary>
    public const int HitFrame = 7;

    public int frames => mSpriteNames.Count;

    public int framesPerSecond
    {
        get => mFPS;
        set => mFPS = value;
    }

    /// <summary>Setting a different prefix stores it and rebuilds the suffix list (no reset, nothing shown).</summary>
    public string bodyPrefix
    {
        get => mbodyPrefix;
        set
        {
            if (mbodyPrefix == value) return;
            mbodyPrefix = value ?? "";
            RebuildSpriteList();
        }
    }

    public bool loop
    {
        get => mLoop;
        set => mLoop = value;
    }

    public bool isPlaying => mActive;

    /// <summary>Orders suffixes by their integer value ("10" after "9").</summary>
    public static int Comp(string x, string y)
    {
        var a = int.TryParse(x, NumberStyles.Integer, CultureInfo.InvariantCulture, out var xi);
        var b = int.TryParse(y, NumberStyles.Integer, CultureInfo.InvariantCulture, out var yi);
        if (a && b) return xi.CompareTo(yi);
        if (a != b) return a ? -1 : 1;
        return string.CompareOrdinal(x, y);
    }

    protected override void Start() => RebuildSpriteList();

    protected override void OnEnable()
    {
        if (!mLoop) ResetToBeginning();
    }

    public void RebuildSpriteList()
    {
        if (_body == null)
        {
            _body = (Component?)bodySprite ?? Layer("body");
            _hair = (Component?)hairSprite ?? Layer("hair");
            _tools = (Component?)toolsSprite ?? Layer("tools");
            bodySprite ??= _body as UISprite;
            hairSprite ??= _hair as UISprite;
            toolsSprite ??= _tools as UISprite;
        }
        mSpriteNames.Clear();
        var atlas = _body switch
        {
            UISprite w => w.Atlas,
            SpriteRenderer r => r.Atlas,
            _ => null,
        };
        if (atlas == null) return;
        foreach (var s in atlas.Sprites)
        {
            if (mbodyPrefix.Length == 0 || s.Name.StartsWith(mbodyPrefix, StringComparison.Ordinal))
                mSpriteNames.Add(s.Name[mbodyPrefix.Length..]);
        }
        mSpriteNames.Sort(Comp);
    }

    protected override void Update()
    {
        if (!mActive || mSpriteNames.Count < 2 || mFPS <= 0) return;
        mDelta += Time.DeltaTime;
        var rate = 1f / mFPS;
        if (!(mDelta > rate)) return;
        mDelta -= rate;
        mIndex++;
        if (mIndex >= mSpriteNames.Count)
        {
            mIndex = 0;
            mActive = mLoop;
            if (!mLoop) EndAction?.Invoke();
        }
        if (!mLoop && mIndex == HitFrame) ExAction?.Invoke();
        if (mActive) ShowFrame(mIndex);
    }

    public void Play() => mActive = true;

    public void Pause() => mActive = false;

    /// <summary>Restarts the strip and shows its first frame (the accumulated time is kept).</summary>
    public void ResetToBeginning()
    {
        mActive = true;
        mIndex = 0;
        if (_body != null && mSpriteNames.Count > 0) ShowFrame(0);
    }

    private Component? Layer(string child)
    {
        var go = Transform.Find(child)?.GameObject;
        return (Component?)go?.GetComponent<UISprite>() ?? go?.GetComponent<SpriteRenderer>();
    }

    private void ShowFrame(int index)
    {
        var suffix = mSpriteNames[index];
        SetName(_body, SpriteNames.Join(mbodyPrefix, suffix));
        SetName(_hair, SpriteNames.Join(hairPrefix, suffix));
        SetName(_tools, SpriteNames.Join(toolsPrefix, suffix));
    }

    private static void SetName(Component? layer, string name)
    {
        switch (layer)
        {
            case UISprite w: w.SpriteName = name; break;
            case SpriteRenderer r: r.SpriteName = name; break;
        }
    }
}
