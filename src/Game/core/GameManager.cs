/*
 * Moves the game between its login, main and battle steps. RequestChangeLogic records the target,
 * opens the loading panel if asked and hands over to ChangeLogicStep, which deactivates the old
 * step object and activates the new one within the same call. Update then forwards to the current
 * step alone. Until a first step is set, m_CurStep is Logic_Null and Update does nothing.
 */
using Game.UI;

namespace Game.Core;

public enum eLogicStep
{
    Logic_Null = -1,
    Logic_Login = 0,
    Logic_Main = 1,
    Logic_Battle = 2,
    Logic_Max = 3,
}

/// <summary>One step object per logic step, kept for the run; changing step deactivates one and activates the next.</summary>
public class GameManager : Singleton<GameManager>
{
    public eLogicStep m_CurStep = eLogicStep.Logic_Null;
    public eLogicStep m_NextStep = eLogicStep.Logic_Null;
    public eLogicStep m_eLastStep = eLogicStep.Logic_Null;
    public Dictionary<eLogicStep, LogicSceneBase> m_LogicScene;
    public string? m_Testmapname;
    public System.Numerics.Vector3 m_pos;

    public GameManager()
    {
        m_LogicScene = new Dictionary<eLogicStep, LogicSceneBase>
        {
            [eLogicStep.Logic_Login] = new LoginSceneLogic(),
            [eLogicStep.Logic_Main] = new LogicMainScene(),
            [eLogicStep.Logic_Battle] = new LogicBattleScene(),
        };
    }

    public void RequestChangeLogic(eLogicStep nextStep, bool isLoading)
    {
        m_NextStep = nextStep;
        if (isLoading) PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        ChangeLogicStep(m_NextStep);
    }

    public void ChangeLogicStep(eLogicStep step)
    {
        if (step == eLogicStep.Logic_Null) return;
        // Asking for the running step restarts it through Deactive and Active; m_eLastStep keeps
        // its value.
        if (step == m_CurStep)
        {
            var same = GetLogicScene(step);
            same.Deactive();
            same.Active();
            return;
        }
        if (m_CurStep != eLogicStep.Logic_Null)
        {
            GetLogicScene(m_CurStep).Deactive();
            m_eLastStep = m_CurStep;
        }
        // Set before Active, so code run by Active already sees the new step as current. Going
        // from login to main leaves m_eLastStep at Logic_Login.
        m_CurStep = step;
        GetLogicScene(step).Active();
    }

    public void ChangeLogic() => ChangeLogicStep(m_NextStep);

    public void UILoadCallBack() => ChangeLogicStep(m_NextStep);

    /// <summary>The current step's update, once that step has initialised.</summary>
    public void Update()
    {
        if (m_CurStep == eLogicStep.Logic_Null) return;
        var step = GetLogicScene(m_CurStep);
        if (step.isInit) step.Update();
    }

    /// <summary>
    /// Throws for Logic_Null and Logic_Max, which the constructor gives no entry; CurScene yields
    /// null there.
    /// </summary>
    public LogicSceneBase GetLogicScene(eLogicStep type) =>
        m_LogicScene.TryGetValue(type, out var s) ? s : throw new ArgumentOutOfRangeException(nameof(type), type, "no step of that kind");

    public LogicSceneBase? CurScene => m_LogicScene.GetValueOrDefault(m_CurStep);

    public eLogicStep GetCurrntStep() => m_CurStep;

    public eLogicStep GetLastScene() => m_eLastStep;
}
