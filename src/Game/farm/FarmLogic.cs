using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Farm;

/// <summary>The farm's logic. <see cref="myPlayer"/> is the hero, set when the farm starts.</summary>
public partial class FarmLogic : Singleton<FarmLogic>
{
    public Transform? UnitParent;
    public Transform? MapinfoParent;
    public AnimationCurve? ShowScaleCurve;
    public Player? myPlayer;
    public List<Grass> GrassList = new();
    public List<MapItemBase> MapItemList = new();
    public List<MapItemBase> otherItemList = new();
    public List<LootItem> LootItemList = new();
    public List<MapItemBase> ExItemList = new();
    public List<Animals> AnimalList = new();
    public List<Monster> MonsterList = new();
    public float lastLootSoundTime;

    /// <summary>The free-unit layer "MapRoot/map/unit", emptied on first use. The hero and the creatures live there.</summary>
    public Transform? GetUnitParent()
    {
        if (UnitParent is { IsAlive: true }) return UnitParent;
        UnitParent = GameObject.Find("MapRoot/map/unit")?.Transform;
        if (UnitParent != null) GlobalFunction.ClearChild(UnitParent);
        return UnitParent;
    }

    /// <summary>The block container holding a cell (named by its block slot), else the free-unit layer.</summary>
    public Transform? GetUnitParent(Vector2 cell)
    {
        var slot = ((int)cell.Y - 2) / 6 * 7 + ((int)cell.X - 2) / 7;
        if (MapinfoParent is not { IsAlive: true }) MapinfoParent = GameObject.Find("MapRoot/map/info")?.Transform;
        var container = MapinfoParent?.Find(slot.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return container ?? GetUnitParent();
    }

    public void RemoveMapItem(MapItemBase item) => MapItemList.Remove(item);

    public void RemoveOther(MapItemBase item) => otherItemList.Remove(item);

    public void RemoveExItem(MapItemBase item) => ExItemList.Remove(item);

    public void RemoveMonster(Monster m) => MonsterList.Remove(m);

    public void RemoveAnimals(Animals a) => AnimalList.Remove(a);
}
