/*
 * Takes a berry bush from unripe to picked. Once the model is placed, Update adds up frame time
 * and moves State from 0 to 1, which lets BDoing return true. Hits handled by MapItemBase then
 * lower HP, and at zero OnDie drops the loot and fades the bush out.
 */
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Farm;

/// <summary>A berry bush: ripens after 12 s, two hits pick it.</summary>
public class Jiangguo : MapItemBase
{
    public float statetime = 12f;
    public float currentTime;

    public Jiangguo(int id, int uid) : base(id, uid, EMapItem.EMapItem_jiangguo) => modelstr = "jiangguo_modelpkg";

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        // Must run first: it creates the root and model that the steps below look up.
        BaseInstance();
        NameRoot("jiangguo_", UID);
        State = 0;
        HP = 2;
        SetSprite("jiangguo0");
        BoneEffect();
    }

    private void SetSprite(string name)
    {
        var widget = ModelChild("model")?.GameObject.GetComponent<UISprite>();
        if (widget != null) widget.SpriteName = name;
    }

    public override void Update()
    {
        // OnDie leaves State at 1, so a picked bush does not ripen again.
        if (RootTrans == null || State != 0) return;
        currentTime += Time.DeltaTime;
        if (currentTime < statetime) return;
        currentTime -= statetime;
        State = 1;
        HP = 2;
        SetSprite("jiangguo" + State.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override bool BDoing() => State != 0 && HP > 0;

    public override void OnDie()
    {
        if (HP > 0) return;
        base.OnDie();
        SetSprite("jiangguo0");
        var fade = ModelChild("model")?.GameObject.GetComponent<TweenAlpha>();
        if (fade != null)
        {
            fade.From = 1f;
            fade.To = 0f;
            fade.Duration = 1f;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        // Reopens the cell that SetZ blocked during placing.
        MapManager.Instance.UpdateTileState(PosTile, true);
        Loot(5, 5);
        if (BattleFuncion.GetRandomPCT() <= 2) Loot(24, 1);
        // Outlasts the 1 s fade started above.
        ReleaseAfter(1.5f);
    }
}
