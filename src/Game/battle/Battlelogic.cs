using Engine;
using Game.Core;

namespace Game.Battle;

/// <summary>The battle controller: the unit lists, the run's map and round, the battle's loot counters.</summary>
public class Battlelogic : Singleton<Battlelogic>
{
    public List<BUnitbase> HeroList = new();
    public List<BUnitbase> EnemyList = new();
    public List<BUnitbase> jiubingList = new();
    public Transform? transform;
    public int GutouNum = 111;
    public int grandom = -111;
    public int[] UseItemNum = { 111, 111, 111 };
    public int mapID = 1;
    public int RoundNum;

    protected Battlelogic()
    {
    }

    public int GetGutouNum() => GutouNum + grandom;

    public void AddGutouNum(int num) => GutouNum += num;

    public int GetUseItemNum(int index) => UseItemNum[index] + grandom;

    public void AddUseItemNum(int index, int num) => UseItemNum[index] += num;

    public List<BUnitbase> GetSkillTarget(BUnitbase player, ETargetType type) => new();

    public BUnitbase? GetHeroMinHp(BUnitbase player) => null;

    public void PlaySkillBack(BUnitbase bunit)
    {
    }
}
