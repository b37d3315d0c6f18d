using Engine;
using Game.Battle;
using Game.Core;
using Game.Data;
using Game.Tests.Core;

namespace Game.Tests.Battle;

/// <summary>
/// A fresh world and battle managers, with rule rows of the test's own in place of the never-loaded tables, and
/// a seeded random generator whose next draws a test can look at before the rule draws them.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public readonly CoreFixture Core = new();
    public readonly Dictionary<int, SkillConfig> Skills = new();
    public readonly Dictionary<int, BuffConfig> Buffs = new();
    public readonly Dictionary<int, BattleSkillConfig> BattleSkills = new();
    private int _seed = 12345;

    public BattleFixture()
    {
        BattleSkillManager.ResetInstance();
        Battlelogic.ResetInstance();
        GameData.ResetInstance();
        BattleFuncion.EffectObjList.Clear();
        BattleFuncion.EffectParent = null;
        BattleTables.Skill = id => Skills.GetValueOrDefault(id);
        BattleTables.Buff = id => Buffs.GetValueOrDefault(id);
        BattleTables.BattleSkill = id => BattleSkills.GetValueOrDefault(id);
        Seed(_seed);
    }

    public LogCapture Log => Core.Log;

    public void Seed(int seed)
    {
        _seed = seed;
        BattleFuncion.SetRandomSeed(seed);
    }

    /// <summary>The next <paramref name="n"/> percentage draws; the generator is put back so the rule sees them.</summary>
    public int[] PeekPct(int n)
    {
        var draws = new int[n];
        for (var i = 0; i < n; i++) draws[i] = BattleFuncion.GetRandomPCT();
        BattleFuncion.SetRandomSeed(_seed);
        return draws;
    }

    /// <summary>A unit with the given attack, hit points and side, with its skill and buff managers.</summary>
    public static BUnitbase Unit(int attack = 10, int hp = 100, EUnitType side = EUnitType.Hero)
    {
        var u = new BUnitbase { unitType = side };
        u.baseAtt[(int)EAttID.EAID_Attack] = attack;
        u.baseAtt[(int)EAttID.EAID_MaxHP] = hp;
        u.HP = hp;
        u.MP = 0;
        u.skillManager = new SkillManager(u);
        u.buffManager = new BuffManager(u);
        return u;
    }

    public BuffConfig Buff(int id, EBuffType type, int time = -1, int tick = 0, int priority = 0, int value1 = 0,
        int value2 = 0, int bshow = 0, List<int>? attIds = null, List<int>? atts = null)
    {
        var row = new BuffConfig(id)
        {
            Buff_type = (int)type, Time = time, Tick_time = tick, Priority = priority, Value1 = value1,
            Value2 = value2, Bshow = bshow, Attribute_id = attIds, Attribute = atts,
        };
        Buffs[id] = row;
        return row;
    }

    public SkillConfig Skill(int id, int castType = 1, int cd = 0, int mp = 0, params (ESkillType type, ETargetType target, int v1, int v2, int v3)[] entries)
    {
        var row = new SkillConfig(id)
        {
            Cast_type = castType, Cd = cd, Mp = mp, Cast_target_type = (int)ETargetType.ETarget_enemy_one,
            Skill_type = entries.Select(e => (int)e.type).ToList(),
            Skill_target_list = entries.Select(e => (int)e.target).ToList(),
            Skill_value1 = entries.Select(e => e.v1).ToList(),
            Skill_value2 = entries.Select(e => e.v2).ToList(),
            Skill_value3 = entries.Select(e => e.v3).ToList(),
            Skill_target_pct = entries.Select(_ => 100).ToList(),
        };
        Skills[id] = row;
        return row;
    }

    public void Dispose()
    {
        BattleTables.Reset();
        BattleFuncion.EffectObjList.Clear();
        BattleFuncion.EffectParent = null;
        BattleSkillManager.ResetInstance();
        Battlelogic.ResetInstance();
        Core.Dispose();
    }
}
