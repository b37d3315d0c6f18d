/*
 * Builds a grave from two models loaded in turn: Placed sets up and names the main one, then
 * requests the back model, which BackPlaced hangs under the grave's root.
 */
using Engine;
using Game.Core;

namespace Game.Farm;

/// <summary>A grave, where skeletons rise. The hero never works it.</summary>
public class Mubei : MapItemBase
{
    public const string BackModel = "mubeib_modelpkg";

    public Mubei(int id, int uid) : base(id, uid, EMapItem.EMapItem_Mubei) => modelstr = "mubei_modelpkg";

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BaseInstance();
        NameRoot("mubei_", ID);
        ResourceManager.Instance.CreateResource(BackModel, (_, _) => BackPlaced());
    }

    private void BackPlaced()
    {
        // The back model may arrive after the grave was released, so a missing or dead root ends
        // the step before a copy is made.
        if (RootTrans is not { IsAlive: true } root) return;
        if (ResourceManager.Instance.GetResource(BackModel) is not GameObject asset) return;
        var back = EngineObject.Instantiate(asset);
        back.SetActive(true);
        back.Transform.SetParent(root, false);
        back.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        back.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public override void OnDie()
    {
        base.OnDie();
        ReleaseResource();
    }
}
