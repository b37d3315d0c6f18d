using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>Marker read by the panel manager: a panel carrying it is scaled by <see cref="PadScaleSize"/> on 4:3 screens.</summary>
public sealed class UIScaleSizeForPad : Behaviour
{
    public float PadScaleSize = 1.2f;
}

/// <summary>
/// Owns the screen panels: requests a screen's panel asset, builds it under "UIRoot_uipkg/Camera/UIParent" when it
/// arrives (with its <see cref="UITesselBase"/>, which binds the screen logic), fades the panels of
/// <see cref="EffectList"/> in (0.4 s) and out (0.3 s, then destroyed), and builds overlays under
/// "UIRoot_uipkg/Camera/UITips". Lives on "AppMain".
/// </summary>
public sealed class PanelManager : Behaviour
{
    public const string ParentPath = "UIRoot_uipkg/Camera/UIParent";
    public const string TipParentPath = "UIRoot_uipkg/Camera/UITips";
    public const string EffectPath = "UIRoot_uipkg/Camera/normalUIEffect";
    public const string ActionPath = "UIRoot_uipkg/Camera/action";

    private static PanelManager? _instance;
    private World? _world;

    public Transform? parent;
    public TweenScale? normalUIScaleOpen;
    public TweenScale? normalUIScaleClose;
    public TweenPosition? normalTweenPosition;

    /// <summary>Names of the screen panels requested and not built yet (a name may stand more than once).</summary>
    public List<string> openListPanel = new();

    /// <summary>The panels that fade in and out.</summary>
    public List<string> EffectList = new()
    {
        "GameSetUI", "HelpUI", "HeroTipUI", "GetAdBuffUI", "MonsterTipUI", "CardUI", "LoadGameUI", "ChengJiuUI",
        "CardAttUI", "LanguageUI", "TeachUI", "BagUI",
    };

    /// <summary>Names of the overlays requested and not built yet.</summary>
    public List<string> openListTip = new();

    /// <summary>The manager, added to "AppMain" when there is none.</summary>
    public static PanelManager Instance
    {
        get
        {
            if (_instance is { IsAlive: true } && _instance._world == World.Current) return _instance;
            var app = GameObject.Find("AppMain") ?? new GameObject("AppMain");
            _instance = app.GetComponent<PanelManager>() ?? app.AddComponent<PanelManager>();
            _instance._world = World.Current;
            return _instance;
        }
    }

    /// <summary>The panel parent (found, and emptied, at the first use).</summary>
    public Transform? Parent
    {
        get
        {
            if (parent is { IsAlive: true }) return parent;
            var go = GameObject.Find(ParentPath);
            if (go != null)
            {
                parent = go.Transform;
                for (var i = parent.ChildCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).GameObject);
            }
            var effects = GameObject.Find(EffectPath);
            if (effects != null)
            {
                foreach (var tw in effects.GetComponents<TweenScale>())
                {
                    if (tw.TweenGroup == 0) normalUIScaleOpen = tw;
                    else if (tw.TweenGroup == 1) normalUIScaleClose = tw;
                }
                normalTweenPosition = effects.GetComponent<TweenPosition>();
            }
            if (normalTweenPosition == null) Debug.LogError("PanelManager normalTweenPosition ==null ");
            if (normalUIScaleOpen == null) Debug.LogError("PanelManager normalUIScale ==null ");
            return parent;
        }
    }

    private static Transform? TipParent => GameObject.Find(TipParentPath)?.Transform;

    private GameObject? PanelChild(string name) => Parent?.Find(name)?.GameObject;

    // ------------------------------------------------------------------ screen panels

    public void CreatePanel(EUILogicType uitype) => CreatePanel(UILogicManager.GetUIName(uitype), null, null, 0);

    public void CreatePanel(string name, Action? func) => CreatePanel(name, func, null, 0);

    public void CreatePanel(string name, Action? func, GameObject? lastobj, int effecttype)
    {
        var existing = PanelChild(name);
        if (existing != null)
        {
            existing.SetActive(true);
            try { func?.Invoke(); }
            catch (Exception e) { Debug.LogError(e.ToString()); }
            return;
        }
        openListPanel.Add(name);
        DependResourceManager.Instance.CreateResource(name + "_uipkg", () => OnPanelArrived(name, func, effecttype));

        if (lastobj != null && effecttype > 0)
        {
            var tw = lastobj.AddComponent<TweenPosition>();
            CopyMoveTemplate(tw);
            SetEffect(tw, (EUIMoveType)effecttype, false, lastobj);
            var old = lastobj;
            tw.AddOnFinished(() => Destroy(old));
            tw.PlayForward();
        }
    }

    private void OnPanelArrived(string name, Action? func, int effecttype)
    {
        if (ResourceManager.Instance.GetResource(name + "_uipkg") is not GameObject asset) return;
        StartRoutine(StartCreatePanel(name, asset, func, effecttype), nameof(StartCreatePanel));
    }

    /// <summary>Builds a panel whose asset has arrived (a routine that ends within its first step).</summary>
    public IEnumerator StartCreatePanel(string name, GameObject asset, Action? func, int effecttype)
    {
        if (PanelChild(name) != null)
        {
            ShowPanel(name);
            yield break;
        }
        // Built in place under the parent, so its widgets wake where they will be drawn (anchors, bars).
        var copy = Instantiate(asset, Parent, false);
        copy.SetActive(true);
        copy.Name = name;
        copy.Layer = Layers.UI;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;

        copy.AddComponent<UITesselBase>();

        var pad = copy.GetComponent<UIScaleSizeForPad>();
        var screen = UIScreenSize;
        if (pad != null && screen.X > 0 && MathF.Abs(screen.Y / screen.X - 0.75f) < 0.01f)
            copy.Transform.LocalScale = new Vector3(pad.PadScaleSize, pad.PadScaleSize, pad.PadScaleSize);

        func?.Invoke();

        if (EffectList.Contains(name))
        {
            var alpha = copy.GetComponent<TweenAlpha>() ?? copy.AddComponent<TweenAlpha>();
            alpha.Duration = 0.4f;
            alpha.From = 0f;
            alpha.To = 1f;
            alpha.ResetToBeginning();
            alpha.PlayForward();
        }

        if (effecttype > 0)
        {
            var tw = copy.AddComponent<TweenPosition>();
            SetEffect(tw, (EUIMoveType)effecttype, true, copy);
            CopyMoveTemplate(tw);
            tw.PlayForward();
        }

        if (!openListPanel.Remove(name)) copy.SetActive(false);
    }

    private static Vector2 UIScreenSize => UIRoot.Instance?.ScreenSize ?? new Vector2(Screen.Width, Screen.Height);

    private void CopyMoveTemplate(TweenPosition tw)
    {
        if (normalTweenPosition == null) return;
        tw.Duration = normalTweenPosition.Duration;
        tw.Curve = normalTweenPosition.Curve;
        tw.Method = normalTweenPosition.Method;
    }

    public void ClosePanel(EUILogicType uitype) => ClosePanel(UILogicManager.GetUIName(uitype));

    /// <summary>Closes a screen panel: cancels a pending open, fades and destroys, hides the busy screen, or destroys.</summary>
    public void ClosePanel(string? name)
    {
        if (string.IsNullOrEmpty(name)) return;
        openListPanel.Remove(name);
        var panel = PanelChild(name);
        if (panel != null && EffectList.Contains(name) && normalUIScaleClose != null)
        {
            // A panel that has begun to close takes no more input.
            panel.GetComponent<UITesselBase>()?.SetInputEnabled(false);
            var alpha = panel.GetComponent<TweenAlpha>() ?? panel.AddComponent<TweenAlpha>();
            alpha.From = 1f;
            alpha.To = 0f;
            alpha.Duration = 0.3f;
            alpha.ResetToBeginning();
            alpha.PlayForward();
            StartRoutine(destroyDelay(name, 0.3f), nameof(destroyDelay));
        }
        else if (name == "WaitLoadingUI" && panel != null)
        {
            panel.SetActive(false);
        }
        else if (panel != null)
        {
            Destroy(panel);
        }
    }

    /// <summary>Destroys the panel parent's child of that name after <paramref name="time"/> seconds of game time.</summary>
    public IEnumerator destroyDelay(string name, float time)
    {
        yield return new WaitForSeconds(time);
        var panel = PanelChild(name);
        if (panel != null) Destroy(panel);
    }

    public void ShowPanel(string name) => PanelChild(name)?.SetActive(true);

    public void HidePanel(string name)
    {
        PanelChild(name)?.SetActive(false);
        openListPanel.Remove(name);
    }

    public void ForceCLosePanel(string name)
    {
        openListPanel.Remove(name);
        var panel = PanelChild(name);
        if (panel != null) Destroy(panel);
    }

    /// <summary>Cancels every pending open and destroys every screen panel, last first.</summary>
    public void CloseAllPanel()
    {
        openListPanel.Clear();
        var p = Parent;
        if (p == null) return;
        for (var i = p.ChildCount - 1; i >= 0; i--) Destroy(p.GetChild(i).GameObject);
    }

    public void CloseAllPanelNotLoading()
    {
        var p = Parent;
        if (p != null)
        {
            for (var i = p.ChildCount - 1; i >= 0; i--)
            {
                var go = p.GetChild(i).GameObject;
                if (go.Name != "LoadingUI") Destroy(go);
            }
        }
        var hadLoading = openListPanel.Contains("LoadingUI");
        openListPanel.Clear();
        if (hadLoading) openListPanel.Add("LoadingUI");
    }

    public bool GetPanelState(string panelName) => PanelChild(panelName) is { ActiveSelf: true };

    // ------------------------------------------------------------------ overlays

    public void CreateTipPanel(EUILogicType type, Action? func) => CreateTipPanel(UILogicManager.GetUIName(type), func);

    /// <summary>Opens an overlay under the tips parent (no pending list of screens, no fade, no scaling).</summary>
    public void CreateTipPanel(string name, Action? func)
    {
        var tips = TipParent;
        if (tips?.Find(name) != null)
        {
            func?.Invoke();
            return;
        }
        openListTip.Add(name);
        DependResourceManager.Instance.CreateResource(name + "_uipkg", () => OnTipArrived(name, func));
    }

    private void OnTipArrived(string name, Action? func)
    {
        openListTip.Remove(name);
        if (ResourceManager.Instance.GetResource(name + "_uipkg") is not GameObject asset) return;
        var screenPanel = PanelChild(name);
        if (screenPanel != null)
        {
            screenPanel.SetActive(true);
            return;
        }
        var tips = TipParent;
        // A second request that arrives after the first built the overlay finds it here and builds nothing.
        if (tips?.Find(name) != null) return;
        var copy = Instantiate(asset, tips, false);
        copy.Name = name;
        copy.Layer = Layers.UI;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.AddComponent<UITesselBase>();
        func?.Invoke();
    }

    public void CloseTipPanel(string name)
    {
        var panel = TipParent?.Find(name)?.GameObject;
        if (panel != null) Destroy(panel);
    }

    // ------------------------------------------------------------------ move effects and helpers

    public void SetEffect(TweenPosition? tw, EUIMoveType effecttype, bool bnew, GameObject obj)
    {
        if (tw == null) return;
        var size = UIScreenSize;
        var current = obj.Transform.LocalPosition;
        switch (effecttype)
        {
            case EUIMoveType.UIMoveType_left:
                tw.From = bnew ? new Vector3(size.X, 0, 0) : current;
                tw.To = bnew ? Vector3.Zero : new Vector3(-size.X, 0, 0);
                break;
            case EUIMoveType.UIMoveType_right:
                tw.From = bnew ? new Vector3(-size.X, 0, 0) : current;
                tw.To = bnew ? Vector3.Zero : new Vector3(size.X, 0, 0);
                break;
            case EUIMoveType.UIMoveType_down:
                tw.From = bnew ? new Vector3(0, size.Y, 0) : current;
                tw.To = bnew ? Vector3.Zero : new Vector3(0, -size.Y, 0);
                if (normalTweenPosition != null) tw.Duration = normalTweenPosition.Duration + 0.2f;
                break;
        }
    }

    /// <summary>Shows a scene object of that name, or builds it from its "_uipkg" asset at the scene root.</summary>
    public void CreateCameraRender(string name, Action? func)
    {
        var existing = FindAnywhere(name);
        if (existing != null)
        {
            existing.SetActive(true);
            func?.Invoke();
            return;
        }
        DependResourceManager.Instance.CreateResource(name + "_uipkg", () =>
        {
            if (ResourceManager.Instance.GetResource(name + "_uipkg") is not GameObject asset) return;
            var copy = Instantiate(asset);
            copy.Name = name;
            copy.AddComponent<UITesselBase>();
            func?.Invoke();
        });
    }

    public void CloseOther(string name)
    {
        var go = FindAnywhere(name);
        if (go != null) Destroy(go);
    }

    public Transform? GetActionParent() => GameObject.Find(ActionPath)?.Transform;

    /// <summary>An object of that name anywhere in the loaded scenes (inactive ones included), or null.</summary>
    private static GameObject? FindAnywhere(string name)
    {
        foreach (var root in World.Current.Roots)
        {
            var found = Search(root.Transform);
            if (found != null) return found;
        }
        return null;

        GameObject? Search(Transform t)
        {
            if (t.GameObject.IsAlive && t.GameObject.Name == name) return t.GameObject;
            foreach (var c in t.Children)
            {
                var f = Search(c);
                if (f != null) return f;
            }
            return null;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
