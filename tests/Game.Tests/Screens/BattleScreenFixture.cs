using Engine;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>
/// The screen fixture with the battle's screens bound to their panels (the registry leaves them out), a fresh
/// battle controller and skill manager, the pop-up line, and an ad manager over a test video service.
/// </summary>
public sealed class BattleScreenFixture : IDisposable
{
    private readonly IRewardVideoSdk _savedSdk = RewardVideoSdk.Current;

    public BattleScreenFixture()
    {
        F = new ScreenFixture();
        ResetBattleScreens();
        Singleton<Battlelogic>.ResetInstance();
        Singleton<BattleSkillManager>.ResetInstance();
        BattleFuncion.SetRandomSeed(11);
        foreach (var logic in new UILogicBase[]
                 {
                     BattleUI.Instance, BattlePauseUI.Instance, BattleResultUI.Instance, SelectSkillUI.Instance,
                     ShopUI.Instance, QiyueUI.Instance, FuhuoUI.Instance, GetAdBuffUI.Instance, MonsterTipUI.Instance,
                 })
            UILogicManager.Set(logic.GetType().Name, logic);
        UILogicManager.Set("MainUI", Farm);

        RewardVideoSdk.Current = Video;
        var ads = new GameObject("ADManager");
        ads.AddComponent<AdManager>();
        Bridge = ads.AddComponent<TavrelSDK>();
        PopWordUI.Instance.Open();
        F.Frame(3);
    }

    public ScreenFixture F { get; }
    public FakeVideo Video { get; } = new();
    public TavrelSDK Bridge { get; }

    /// <summary>Stands in for the farm screen, whose binding would start the farm.</summary>
    public FarmStandIn Farm { get; } = new();

    public static Battlelogic Logic => Battlelogic.Instance;

    public void Frame(int n = 1) => F.Frame(n);

    public Transform Open(Action open, string name)
    {
        open();
        F.Frame(3);
        return F.Panel(name) ?? throw new InvalidOperationException("no panel " + name);
    }

    /// <summary>The video service reports a watched video; the bridge pays in its next update.</summary>
    public void WatchVideo()
    {
        Bridge.onReward(null, new AdEventArgs());
        Frame();
    }

    public static void ResetBattleScreens()
    {
        BattleUI.ResetInstance();
        BattlePauseUI.ResetInstance();
        BattleResultUI.ResetInstance();
        SelectSkillUI.ResetInstance();
        ShopUI.ResetInstance();
        QiyueUI.ResetInstance();
        FuhuoUI.ResetInstance();
        GetAdBuffUI.ResetInstance();
        MonsterTipUI.ResetInstance();
        SelectSkillUI.SkillRows = () => Game.Data.DataManager.Instance.GetBattleSkillConfigTable()?.Data;
        BattleTables.Reset();
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        RewardVideoSdk.Current = _savedSdk;
        ResetBattleScreens();
        Singleton<Battlelogic>.ResetInstance();
        Singleton<BattleSkillManager>.ResetInstance();
        F.Dispose();
    }
}

/// <summary>A logic that binds to the farm screen's panel and does nothing else.</summary>
public sealed class FarmStandIn : UILogicBase
{
    public int Bound;

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        Bound++;
    }
}

/// <summary>A battle unit that records its revives.</summary>
public sealed class TestHero : BUnitbase
{
    public List<float> Revives = new();

    public TestHero(int maxHp, int hp)
    {
        baseAtt[(int)EAttID.EAID_MaxHP] = maxHp;
        HP = hp;
    }

    public override void ReviveHero(float pct) => Revives.Add(pct);
}
