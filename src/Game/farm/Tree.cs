/*
 * Runs a tree from loading to felling: Placed gives it 3 HP, Attacked lowers them and plays the
 * sway and leaves, and OnDie leaves a stump and drops loot.
 */
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Farm;

/// <summary>A tree: three chops, or one with a golden axe; leaves a stump and drops wood.</summary>
public class Tree : MapItemBase
{
    /// <summary>Golden-axe uses below which a felled tree may drop another golden axe.</summary>
    public const int AxeDropLimit = 20;

    public Tree(int id, int uid) : base(id, uid, EMapItem.EMapItem_tree) => modelstr = "tree1_modelpkg";

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        HP = 3;
        BaseInstance();
        NameRoot("tree_", ID);
        ModelChild("effect")?.GameObject.SetActive(false);
        BoneEffect();
    }

    public override void Attacked()
    {
        var data = GameData.Instance;
        if (data.Axe_gold_num > 0)
        {
            data.Axe_gold_num -= 1;
            // Ten points against 3 HP fell the tree with one golden axe, which is spent even if a
            // single HP was left.
            DecHp(10);
        }
        else
        {
            base.Attacked();
        }

        var top = ModelChild("model/top")?.GameObject.GetComponent<TweenRotation>();
        if (top != null)
        {
            top.ResetToBeginning();
            top.PlayForward();
        }
        var effect = ModelChild("effect");
        if (effect != null)
        {
            var leaves = effect.GameObject.GetComponent<UISpriteAnimation>();
            leaves?.ResetToBeginning();
            // Leaves are rewound and enabled before their object is shown, so they start from the
            // first frame.
            if (leaves != null) leaves.Enabled = true;
            effect.GameObject.SetActive(true);
        }
    }

    public override void OnDie()
    {
        base.OnDie();
        MapManager.Instance.UpdateTileState(PosTile, true);
        ModelChild("model")?.GameObject.SetActive(false);
        var stump = new Wooden(1, 10) { PosTile = PosTile };
        stump.LoadAndInstance();
        // The stump is already requested when the root's last second begins, so the cell does not
        // wait for the release.
        ReleaseAfter(1f);
        Loot(1, 3);
        // At 20 golden axes or more the roll is skipped; below that a result up to and including 3
        // gives one.
        if (GameData.Instance.Axe_gold_num < AxeDropLimit && BattleFuncion.GetRandomPCT() <= 3) Loot(23, 1);
    }
}
