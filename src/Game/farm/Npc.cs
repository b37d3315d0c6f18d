using Game.Data;

namespace Game.Farm;

/// <summary>A villager standing where its block's template puts it; talked to from the spot below it.</summary>
public class Npc : MapItemBase
{
    public NpcConfig? npcConfig;

    public Npc(int id, int uid) : base(id, uid, EMapItem.EMapItem_Npc)
    {
        npcConfig = NpcLook(id);
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        NameRoot("npc_", ID);
        SetZ();
        ModelChild("talkeffect")?.GameObject.SetActive(false);
    }

    /// <summary>Villagers sort by where they stand, like the hero.</summary>
    public override void SetZ() => SetDepth(DepthOfY(Position.Y));

    public override void ShowDoingEffect() => ModelChild("talkeffect")?.GameObject.SetActive(true);

    public override void DoingEnd() => ModelChild("talkeffect")?.GameObject.SetActive(false);

    public override void OnDie()
    {
        FarmLogic.Instance.RemoveOther(this);
        ReleaseResource();
    }
}

/// <summary>A villager's talk spot, one cell below the villager; its id is the villager's table id.</summary>
public class NpcEx : MapItemBase
{
    public NpcConfig? npcConfig;

    public NpcEx(int id, int uid) : base(id, uid, EMapItem.EMapItem_NpcEx)
    {
        npcConfig = DataManager.Instance.GetNpcConfig(id);
        modelstr = "fishing_modelpkg";
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        NameRoot("npcex_", ID);
    }

    public override void OnDie()
    {
        base.OnDie();
        ReleaseResource();
    }
}

/// <summary>A fishing spot by the water: three catches, then it is gone until its block respawns.</summary>
public class FishingEx : MapItemBase
{
    public FishingEx(int id, int uid) : base(id, uid, EMapItem.EMapItem_fishing)
    {
        modelstr = "fishing_modelpkg";
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        HP = 3;
        BaseInstance();
        NameRoot("fish_", ID);
    }

    public override void OnDie()
    {
        base.OnDie();
        ReleaseResource();
        FarmLogic.Instance.RemoveExItem(this);
    }
}
