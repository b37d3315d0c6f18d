/*
 * Places a decoration whose record type decides how it is layered and whether it changes its tile;
 * Placed calls SetZ once the model is loaded.
 */
using Game.Data;

namespace Game.Farm;

/// <summary>A decoration from the villager table: sorts, blocks or lies flat by the record's type.</summary>
public class Zhuangshi : MapItemBase
{
    public NpcConfig? npcConfig;

    public Zhuangshi(int id, int uid) : base(id, uid, EMapItem.EMapItem_zhuangshi)
    {
        npcConfig = NpcLook(id);
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        NameRoot("zhuangshi_", ID);
        SetZ();
    }

    public override void SetZ()
    {
        // Without a record the type is 0, which takes the flat default branch.
        var type = npcConfig?.Type ?? 0;
        switch (type)
        {
            case 4:
                SetDepth(RowDepth(PosTile.Y));
                break;
            case 3:
                BSetZ = true;
                base.SetZ();
                break;
            default:
                SetDepth(FlatDepth);
                // Type 6 lies flat like the other default types but also sets its tile to false.
                if (type == 6) MapManager.Instance.UpdateTileState(PosTile, false);
                break;
        }
    }

    public override void OnDie()
    {
        // Taken off the farm logic's list before its model goes.
        FarmLogic.Instance.RemoveOther(this);
        ReleaseResource();
    }
}
