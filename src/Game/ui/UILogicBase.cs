using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// Base of every screen's logic: one object per screen type for the whole run, bound to the screen's panel while
/// the panel exists. <see cref="UIName"/> stays set after the panel is gone, so a later close still names it.
/// </summary>
public abstract class UILogicBase
{
    // Every logic object made through a screen's Instance, in the order made, and for each screen class the step
    // that forgets its instance; ResetAllInstances runs them all.
    private static readonly List<UILogicBase> s_instances = new();
    private static readonly List<Action> s_forgetters = new();

    /// <summary>The screen logic objects alive now (made through <c>Instance</c> and not forgotten), in the order made.</summary>
    public static IReadOnlyList<UILogicBase> Instances => s_instances;

    /// <summary>
    /// Forgets every screen's logic object and the registry that points at them, so the next <c>Instance</c> of each
    /// screen makes a fresh one (a new run in the same process).
    /// </summary>
    internal static void ResetAllInstances()
    {
        foreach (var forget in s_forgetters) forget();
        s_instances.Clear();
        UILogicManager.Reset();
    }

    private protected static void Register(UILogicBase logic) => s_instances.Add(logic);

    private protected static void Unregister(UILogicBase logic) => s_instances.Remove(logic);

    private protected static void AddForgetter(Action forget) => s_forgetters.Add(forget);

    /// <summary>Name of the panel object bound last; "" until the first binding.</summary>
    public string UIName = "";

    /// <summary>The bound panel's component, or null.</summary>
    public UITesselBase? mono;

    /// <summary>The bound panel object, or null.</summary>
    public GameObject? gameObject;

    /// <summary>The bound panel's transform: the root of every child path the screen looks up.</summary>
    public Transform? transform;

    /// <summary>Binds the logic to a newly built panel.</summary>
    public virtual void Awake(UITesselBase uibase)
    {
        UIName = uibase.GameObject.Name;
        mono = uibase;
        gameObject = uibase.GameObject;
        transform = uibase.Transform;
    }

    /// <summary>The panel was destroyed: forget it (the name stays).</summary>
    public virtual void Destroy()
    {
        mono = null;
        gameObject = null;
        transform = null;
    }

    /// <summary>Closes the screen: stops its per-frame step at once, then asks the panel manager to close it.</summary>
    public virtual void CloseUI()
    {
        if (mono != null) mono.UpdateAction = null;
        PanelManager.Instance.ClosePanel(UIName);
    }

    public virtual void Show() { }

    public virtual void Hide() { }

    /// <summary>Child of the bound panel by path, or null (also when no panel is bound).</summary>
    protected Transform? Find(string path) => transform?.Find(path);

    /// <summary>Component of the child at <paramref name="path"/> of the bound panel, or null.</summary>
    protected T? Find<T>(string path) where T : class => transform?.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>
    /// The usual dialog close: the panel stops taking clicks at once (so a double tap cannot act twice), the child
    /// <paramref name="infoPath"/> shrinks from scale 1 to 0, and <see cref="CloseUI"/> runs after
    /// <paramref name="delay"/> seconds on a one-shot timer.
    /// </summary>
    protected void ShrinkAndClose(string infoPath, float delay, float shrinkSeconds = 0.2f)
    {
        if (mono == null) return;
        mono.SetInputEnabled(false);
        if (Find(infoPath) is { } info)
        {
            var tw = TweenScale.Begin(info.GameObject, shrinkSeconds, Vector3.Zero);
            tw.From = Vector3.One;
        }
        TimerManager.Instance.ScheduleOnce(delay, () => CloseUI());
    }
}

/// <summary>
/// Base of a screen's logic class: owns the screen's one logic object (<see cref="Instance"/>, made on first use by
/// plain construction) and records it with every other screen's, so <see cref="UILogicBase.ResetAllInstances"/>
/// forgets them all at once.
/// </summary>
public abstract class UILogicBase<TSelf> : UILogicBase where TSelf : UILogicBase<TSelf>, new()
{
    private static TSelf? _instance;

    static UILogicBase() => AddForgetter(() => _instance = null);

    /// <summary>The screen's logic object, made on first use.</summary>
    public static TSelf Instance
    {
        get
        {
            if (_instance != null) return _instance;
            var made = new TSelf();
            _instance = made;
            Register(made);
            return made;
        }
    }

    /// <summary>Forgets this screen's logic object (a new run in the same process).</summary>
    internal static void ResetInstance()
    {
        if (_instance != null) Unregister(_instance);
        _instance = null;
    }

    /// <summary>The screen type named like the class; null for a logic without one.</summary>
    public static readonly EUILogicType? ScreenType =
        Enum.TryParse<EUILogicType>(typeof(TSelf).Name, out var type) && type.ToString() == typeof(TSelf).Name ? type : null;

    /// <summary>
    /// Asks the panel manager for this screen's panel, the last step of every <c>Open</c>: an overlay screen's
    /// (<see cref="UILogicManager.Overlays"/>) as a tip panel, any other as a screen panel. Nothing without a screen type.
    /// </summary>
    protected static void OpenPanel()
    {
        if (ScreenType is not { } screen) return;
        if (Array.IndexOf(UILogicManager.Overlays, screen) >= 0) PanelManager.Instance.CreateTipPanel(screen, null);
        else PanelManager.Instance.CreatePanel(screen);
    }
}
