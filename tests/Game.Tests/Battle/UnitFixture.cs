using System.Numerics;
using Engine;
using Engine.UI;
using Game.Battle;
using Game.Core;
using Game.Data;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Battle;

/// <summary>
/// A fresh world on the shipped resource store with the real tables, a new controller and battle-skill manager,
/// and a battle panel root carrying the children the battle looks up ("c", "c/enemypos", "c/center", "top/...").
/// </summary>
public sealed class UnitFixture : IDisposable
{
    private readonly float _savedScale = Time.TimeScale;

    public UnitFixture()
    {
        Core = new CoreFixture();
        Resources.Root = GameReset.RepoAssets();
        ComponentRegistry.RegisterAssembly(typeof(Battlelogic).Assembly);
        DataManager.ResetInstance();
        Battlelogic.ResetInstance();
        BattleSkillManager.ResetInstance();
        BattleTables.Reset();
        BattleGoldFlyManager.Instance = null;
        DataManager.Instance.LoadAllData(null);
        Frame(0.04f, 3);
        Panel = new GameObject("BattleUI_uipkg");
        C = Child(Panel.Transform, "c");
        C.GameObject.AddComponent<UIShakeMono>();
        EnemyPos = Child(C, "enemypos");
        Child(C, "center").LocalPosition = new Vector3(0, 50, 0);
        var top = Child(Panel.Transform, "top");
        var bar = Child(top, "bar");
        Child(bar, "bar").GameObject.AddComponent<UISprite>();
        var marker = Child(bar, "bar2");
        marker.GameObject.AddComponent<TweenPosition>().Enabled = false;
        Child(marker, "Label").GameObject.AddComponent<UILabel>();
        var slime = Child(top, "shilaimu");
        Child(slime, "Label").GameObject.AddComponent<UILabel>();
        Child(Child(slime, "bg"), "Sprite").GameObject.AddComponent<UISprite>();
        Battle.transform = Panel.Transform;
    }

    public CoreFixture Core { get; }
    public LogCapture Log => Core.Log;
    public GameObject Panel { get; }
    public Transform C { get; }
    public Transform EnemyPos { get; }
    public Battlelogic Battle => Battlelogic.Instance;

    public static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    public void Frame(float dt = 0.04f, int count = 1) => Core.Frame(dt, count);

    public bool FrameUntil(Func<bool> condition, float dt = 0.04f, int max = 200)
    {
        for (var i = 0; i < max; i++)
        {
            if (condition()) return true;
            Frame(dt);
        }
        return condition();
    }

    /// <summary>Loads an asset through the asset manager and waits for it.</summary>
    public void Preload(string name)
    {
        var done = false;
        ResourceManager.Instance.CreateResource(name, (_, _) => done = true);
        Assert.True(FrameUntil(() => done, max: 10), name + " did not load");
    }

    /// <summary>A plain unit with the given attributes and full hit points, on a model root of its own.</summary>
    public static BUnitbase Unit(EUnitType side = EUnitType.Hero, int maxHp = 100, int attack = 10, int maxMp = 0)
    {
        var u = new BUnitbase { unitType = side };
        u.baseAtt[(int)EAttID.EAID_MaxHP] = maxHp;
        u.baseAtt[(int)EAttID.EAID_Attack] = attack;
        u.baseAtt[(int)EAttID.EAID_MaxMP] = maxMp;
        u.HP = u.MaxHp;
        u.MP = 0;
        u.ModelTrans = new GameObject("unit").Transform;
        u.buffManager = new BuffManager(u);
        u.skillManager = new SkillManager(u);
        return u;
    }

    /// <summary>Gives a unit a head-text widget and returns it.</summary>
    public static HUDText Hud(BUnitbase u)
    {
        var go = new GameObject("hud");
        u.m_HudTextComponent = go.AddComponent<HUDText>();
        return u.m_HudTextComponent;
    }

    /// <summary>Makes buff rows by id for the buff manager.</summary>
    public static void BuffRows(params BuffConfig[] rows) =>
        BattleTables.Buff = id => Array.Find(rows, r => r.Id == id);

    public void Dispose()
    {
        Time.TimeScale = _savedScale;
        BattleTables.Reset();
        Core.Dispose();
    }
}
