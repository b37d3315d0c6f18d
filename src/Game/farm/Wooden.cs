
namespace Game.Farm;

/// <summary>A tree stump: stands 5 s where a tree fell. In no list; never worked.</summary>
public class Wooden : MapItemBase
{
    public Wooden(int id, int uid) : base(id, uid, EMapItem.EMapItem_wooden)
    {
        modelstr = "wooden1_modelpkg";
        BSetZ = false;
    }

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        NameRoot("wooden_", ID);
        ReleaseAfter(5f);
    }
}
