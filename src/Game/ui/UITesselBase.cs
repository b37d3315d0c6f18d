using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>Handler of a click, drag-start, drag-out or drag-end: receives the widget object.</summary>
public delegate void VoidDelegate(GameObject go);

/// <summary>Handler of a press (true on press, false on release) or hover: the widget object and the state.</summary>
public delegate void BoolDelegate(GameObject go, bool state);

/// <summary>
/// The component on every panel the panel manager builds. When created it finds the screen logic by the panel's
/// name, translates the panel's labels and binds the logic (<see cref="UILogicBase.Awake"/>); every frame it runs
/// the screen's <see cref="UpdateAction"/>; it binds widget events, runs delayed steps and loads textures for the
/// screen; when the panel is destroyed it releases what the panel holds and unbinds the logic.
/// </summary>
public sealed class UITesselBase : Behaviour
{
    /// <summary>Names of the assets requested for this panel, in request order; each released once at destruction.</summary>
    public List<string> resourceList = new();

    public float lastLoadTex = -1f;

    public int deIndex;

    /// <summary>The screen's per-frame step.</summary>
    public Action? UpdateAction;

    protected override void Awake()
    {
        var logic = UILogicManager.GetUILogic(GameObject.Name);
        if (logic == null) return;
        Language.ChangLanguage(Transform);
        logic.Awake(this);
    }

    protected override void Update() => UpdateAction?.Invoke();

    protected override void OnDestroy()
    {
        DependResourceManager.Instance.ReleaseResource(GameObject.Name + "_uipkg");
        foreach (var name in resourceList) ResourceManager.Instance.ReleaseResource(name);
        resourceList.Clear();
        UILogicManager.GetUILogic(GameObject.Name)?.Destroy();
    }

    // ------------------------------------------------------------------ widget events

    public void AddClick(GameObject? go, VoidDelegate? luafunc)
    {
        if (go == null || luafunc == null) return;
        UIEventListener.Get(go).onClick = g => luafunc(g);
    }

    public void AddPress(GameObject? go, BoolDelegate? luafunc)
    {
        if (go == null || luafunc == null) return;
        UIEventListener.Get(go).onPress = (g, state) => luafunc(g, state);
    }

    public void AddHover(GameObject? go, BoolDelegate? luafunc)
    {
        if (go == null || luafunc == null) return;
        UIEventListener.Get(go).onHover = (g, state) => luafunc(g, state);
    }

    public void AddDragOut(GameObject? go, VoidDelegate? luafunc)
    {
        if (go == null || luafunc == null) return;
        UIEventListener.Get(go).onDragOut = g => luafunc(g);
    }

    public void AddDragEnd(GameObject? go, VoidDelegate? luafunc)
    {
        if (go == null || luafunc == null) return;
        UIEventListener.Get(go).onDragEnd = g => luafunc(g);
    }

    /// <summary>Binds the drag-start handler.</summary>
    public void AddOnDrag(GameObject? go, VoidDelegate? luafunc)
    {
        if (go == null || luafunc == null) return;
        UIEventListener.Get(go).onDragStart = g => luafunc(g);
    }

    /// <summary>
    /// Turns every hit box of the panel on or off (a dialog that has begun closing takes no more clicks).
    /// Hit boxes switched off by their buttons stay as their buttons left them when input comes back.
    /// </summary>
    public void SetInputEnabled(bool enabled)
    {
        foreach (var box in GameObject.GetComponentsInChildren<UIHitBox>(true))
        {
            if (enabled && box.GameObject.GetComponent<UIButton>() is { } b && !b.EnabledFlag) continue;
            box.Enabled = enabled;
        }
    }

    // ------------------------------------------------------------------ delayed steps

    /// <summary>Runs <paramref name="action"/> once, <paramref name="time"/> seconds later (also after the panel is gone).</summary>
    public void BehaviourInvoke(Action? action, float time)
    {
        if (action == null) return;
        TimerManager.Instance.ScheduleOnce(time, () => action());
    }

    // ------------------------------------------------------------------ buttons

    public void SetButtonID(GameObject? btnobj, int id)
    {
        if (btnobj?.GetComponent<UIButton>() is { } b) b.ButtonDataID = id;
    }

    public int GetButtonID(GameObject? btnobj) => btnobj?.GetComponent<UIButton>()?.ButtonDataID ?? -1;

    // ------------------------------------------------------------------ textures and assets

    public void SetUITexture(UITexture? tex, string? resource) => SetTexture(tex, resource, false);

    public void SetUITextureNow(UITexture? tex, string? resource) => SetTexture(tex, resource, false);

    public void SetUITexturePerfect(UITexture? tex, string? resource) => SetTexture(tex, resource, true);

    private void SetTexture(UITexture? tex, string? resource, bool perfect)
    {
        if (tex == null)
        {
            Debug.LogWarning("UITesselBase SetUITexture: the texture widget is missing");
            return;
        }
        if (string.IsNullOrEmpty(resource))
        {
            tex.MainTexture = null;
            return;
        }
        if (tex.MainTexture is { } shown && ShowsName(shown, resource)) return;
        tex.MainTexture = null;
        resourceList.Add(resource);
        ResourceManager.Instance.CreateResource(resource, (_, _) =>
        {
            if (!tex.IsAlive) return;
            if (ResourceManager.Instance.GetResource(resource) is Texture t)
            {
                tex.MainTexture = t;
                if (perfect) tex.MakePixelPerfect();
            }
        });
    }

    /// <summary>Whether a loaded texture is the asset of that name (its store path ends with the name).</summary>
    private static bool ShowsName(Texture t, string name) =>
        t.Name == name || t.Name.EndsWith("/" + name, StringComparison.Ordinal);

    /// <summary>Loads a texture asset and shows it on the object's sprite renderer or texture widget.</summary>
    public void SetRenderMainTexture(GameObject? obj, string? resource)
    {
        if (obj == null || string.IsNullOrEmpty(resource)) return;
        resourceList.Add(resource);
        ResourceManager.Instance.CreateResource(resource, (_, _) =>
        {
            if (!obj.IsAlive || ResourceManager.Instance.GetResource(resource) is not Texture t) return;
            if (obj.GetComponent<UITexture>() is { } ut) ut.MainTexture = t;
        });
    }

    /// <summary>Loads an asset for the panel and hands it to <paramref name="loadfinish"/>.</summary>
    public void LoadAsset(string? _name, ResourceLoadFinish? loadfinish)
    {
        if (string.IsNullOrEmpty(_name)) return;
        resourceList.Add(_name);
        if (_name.Contains("_uipkg", StringComparison.Ordinal))
        {
            DependResourceManager.Instance.CreateResource(_name, () =>
                loadfinish?.Invoke(ResourceManager.Instance.GetResource(_name) as GameObject));
            return;
        }
        ResourceManager.Instance.CreateResource(_name, (_, _) =>
        {
            if (loadfinish != null && IsAlive) loadfinish(ResourceManager.Instance.GetResource(_name));
        });
    }
}
