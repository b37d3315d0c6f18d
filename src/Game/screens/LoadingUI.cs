using Engine;
using Game.Core;
using Game.UI;

namespace Game.Screens;

/// <summary>The loading screen's logic: opened and closed by type through the panel manager.</summary>
public class LoadingUI : UILogicBase<LoadingUI>
{
    /// <summary>Where the progress bar sits in the panel.</summary>
    public const string BarPath = "BottomAnchor/ProgressBar";

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Progress;

    /// <summary>The progress bar of the bound panel, or null.</summary>
    public Engine.UI.UISlider? progressbar;

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        progressbar = Find<Engine.UI.UISlider>(BarPath);
        Progress = 0f;
        if (progressbar != null) progressbar.Value = 0f;
        GameEventMgr.Instance.RegisterEvent(GlobalVariable.Event_LoadingProgressbar, UpdateProgressbar);
    }

    public override void Destroy()
    {
        GameEventMgr.Instance.UnRegisterEvent(GlobalVariable.Event_LoadingProgressbar, UpdateProgressbar);
        progressbar = null;
    }

    public void UpdateProgressbar(object? param)
    {
        Progress = param switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            _ => Progress,
        };
        if (EngineObject.Alive(progressbar)) progressbar!.Value = Progress;
    }
}
