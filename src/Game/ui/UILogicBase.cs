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
        TimerTickCallback? tick = null;
        tick = _ =>
        {
            TimerManager.Instance.Dispose(tick);
            CloseUI();
        };
        TimerManager.Instance.Schedule(delay, tick, true);
    }
}
