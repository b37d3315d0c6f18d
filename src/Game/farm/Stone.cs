
/*
 * Sets up a rock of one of three kinds, whose ID, fixed in the constructor, decides both the model
 * and what OnDie drops.
 */
namespace Game.Farm;

/// <summary>A rock: three hits; drops stone, iron ore or a crystal by its kind.</summary>
public class Stone : MapItemBase
{
    public Stone(int id, int uid) : base(id, uid, EMapItem.EMapItem_stone)
    {
        switch (id)
        {
            case 2:
                modelstr = "stone2_modelpkg";
                break;
            case 3:
                modelstr = "stone_jingshi_modelpkg";
                break;
            default:
                // Ids other than 2 and 3 end up as kind 1, so OnDie has a case for each rock: id 9
                // drops two of item 4.
                ID = 1;
                modelstr = "stone_modelpkg";
                break;
        }
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        HP = 3;
        BaseInstance();
        NameRoot("stone_", ID);
        BoneEffect();
    }

    public override void Attacked()
    {
        base.Attacked();
        Shake("model", 3, 0.5f);
    }

    public override void OnDie()
    {
        base.OnDie();
        MapManager.Instance.UpdateTileState(PosTile, true);
        switch (ID)
        {
            case 1:
                Loot(4, 2);
                break;
            case 2:
                Loot(4, 1);
                Loot(6, 1);
                break;
            case 3:
                Loot(11, 1);
                break;
        }
        // The rock is released at once, with no delay, so the loot calls come first.
        ReleaseResource();
    }
}
