using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The hero's three-layer strip player: the child sprites "body", "hair" and "tools" show the same frame, each as
/// its own prefix followed by the frame's suffix. The suffixes are the body atlas's names that start with the body
/// prefix, with the prefix cut off, sorted as integers. A strip that does not loop calls <see cref="ExAction"/> when
/// it reaches frame index 7 and <see cref="EndAction"/> when it runs past its last frame.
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
        if (bodySprite == null)
        {
            bodySprite = Transform.Find("body")?.GameObject.GetComponent<UISprite>();
            hairSprite = Transform.Find("hair")?.GameObject.GetComponent<UISprite>();
            toolsSprite = Transform.Find("tools")?.GameObject.GetComponent<UISprite>();
        }
        mSpriteNames.Clear();
        var atlas = bodySprite?.Atlas;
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
        if (bodySprite != null && mSpriteNames.Count > 0) ShowFrame(0);
    }

    private void ShowFrame(int index)
    {
        var suffix = mSpriteNames[index];
        if (bodySprite != null) bodySprite.SpriteName = mbodyPrefix + suffix;
        if (hairSprite != null) hairSprite.SpriteName = hairPrefix + suffix;
        if (toolsSprite != null) toolsSprite.SpriteName = toolsPrefix + suffix;
    }
}
