using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Farm;

/// <summary>A crop: grows through four stages, then sorts, blocks its cell and takes three hits to harvest.</summary>
public class Crops : MapItemBase
{
    public CropsConfig? config;

    /// <summary>Seconds per growth stage.</summary>
    public int statetime = 8;

    public float currentTime;

    public Crops(int id, int uid) : base(id, uid, EMapItem.EMapItem_crops)
    {
        config = DataManager.Instance.GetCropsConfig(id);
        modelstr = "crops_modelpkg";
    }

    /// <summary>Seconds per stage for a crop record: a quarter of its whole time, plus two.</summary>
    public static int StageSeconds(CropsConfig? config) => (config?.Alltime ?? 24) / 4 + 2;

    public override void LoadAndInstance() => LoadModel(Placed);

    private void Placed()
    {
        BSetZ = false;
        BaseInstance();
        NameRoot("crops_", ID);
        State = 1;
        ShowStage();
        statetime = StageSeconds(config);
    }

    /// <summary>The stage sprite: the record's prefix, "_0" and the stage; ripe crops draw larger.</summary>
    public void ShowStage()
    {
        var name = (config?.Resfix ?? "") + "_0" + State.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetPartSprite("model", name, State >= 4 ? 4f : 3f);
    }

    public override void Update()
    {
        if (RootTrans == null || State > 3) return;
        currentTime += Time.DeltaTime;
        if (currentTime < statetime) return;
        currentTime -= statetime;
        State += 1;
        ShowStage();
        if (State == 4)
        {
            BSetZ = true;
            SetZ();
        }
    }

    public override bool BDoing() => State == 4 && HP > 0;

    public override void Attacked()
    {
        base.Attacked();
        Shake("model", 5, 0.5f);
    }

    public override void OnDie()
    {
        base.OnDie();
        var loot = config?.Loot_id;
        if (loot is { Count: > 0 } && loot[0] > 0) Loot(loot[0], 1);
        if (loot is { Count: > 1 } && loot[1] > 0 && BattleFuncion.GetRandomPCT() < 20) Loot(loot[1], 1);
        MapManager.Instance.UpdateTileState(PosTile, true);
        ModelChild("model")?.GameObject.SetActive(false);
        var hool = ModelChild("hool")?.GameObject.GetComponent<TweenAlpha>();
        if (hool != null)
        {
            hool.From = 1f;
            hool.To = 0f;
            hool.Duration = 1f;
            hool.Delay = 1f;
            hool.ResetToBeginning();
            hool.PlayForward();
        }
        ReleaseAfter(2f);
    }
}
