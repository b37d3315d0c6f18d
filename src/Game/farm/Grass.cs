using Engine.UI;

namespace Game.Farm;

/// <summary>A tuft of grass that sways while the hero walks through it.</summary>
public class Grass : MapItemBase
{
    /// <summary>0 still, 1 swaying.</summary>
    public int m_state;

    public Grass(int id, int uid) : base(id, uid, EMapItem.EMapItem_wooden)
    {
        modelstr = "grass_modelpkg";
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        NameRoot("grass_", ID);
        m_state = 0;
    }

    private UISpriteAnimation? Sway => ModelChild("model")?.GameObject.GetComponent<UISpriteAnimation>();

    /// <summary>Starts swaying when the hero comes within 30 units; lets the sway run out beyond 45.</summary>
    public void EffectCheck(System.Numerics.Vector3 position)
    {
        var d = System.Numerics.Vector3.Distance(position, Position);
        if (m_state == 1 && d > 45)
        {
            effectOut();
            m_state = 0;
        }
        else if (m_state == 0 && d < 30)
        {
            effectIn();
            m_state = 1;
        }
    }

    private void effectIn()
    {
        var sway = Sway;
        if (sway == null) return;
        sway.Loop = true;
        sway.Enabled = true;
        sway.ResetToBeginning();
    }

    private void effectOut()
    {
        var sway = Sway;
        if (sway != null) sway.Loop = false;
    }
}
