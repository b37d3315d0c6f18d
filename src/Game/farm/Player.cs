using Engine;
using Game.Data;

namespace Game.Farm;

/// <summary>The farm's hero.</summary>
public class Player : UnitBase
{
    public string modelstr = "hero_modelpkg";

    public Player(int id)
    {
    }

    /// <summary>True once the hero's model has been built.</summary>
    public bool ModelLoaded => modelTrans != null && modelTrans.IsAlive;

    /// <summary>
    /// The hero's state change. A hurt is ignored while the model is not loaded or while the hero attacks; the hurt
    /// strip's end comes back through <see cref="HurtEnd"/>.
    /// </summary>
    public override void ChangeState(EAIState state)
    {
        if (state == EAIState.EAIState_hurt && (!ModelLoaded || CurrentState == EAIState.EAIState_attack))
            return;
        base.ChangeState(state);
    }

    /// <summary>End of the hurt strip: dies at 0 hit points, else idles.</summary>
    public void HurtEnd()
    {
        Debug.LogError("hp=" + GameData.Instance.HP);
        ChangeState(GameData.Instance.HP <= 0 ? EAIState.EAIState_die : EAIState.EAIState_idle);
    }

    /// <summary>Shows the hunger tip over the hero; nothing while the model is not loaded.</summary>
    public void ShowHungray()
    {
        if (!ModelLoaded) return;
        var tips = FindChild(modelTrans!, "tips");
        tips?.GameObject.SetActive(true);
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        foreach (var child in parent.Children)
            if (child.GameObject.Name == name) return child;
        return null;
    }
}
