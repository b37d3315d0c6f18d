using Engine;
using Game.Core;
using Game.Farm;

namespace Game.Data;

/// <summary>
/// The player's progress and the rules that change it. Currencies and golden-axe uses are held minus a per-save
/// random base, hit points and stamina plus it; every change raises its game event after the value has changed.
/// </summary>
public partial class GameData : Singleton<GameData>
{
    public static int AllHeroNum { get; set; } = 21;
    public float DoubleGoldTime;
    public float DoubleSpeedTime;
    public float DoubleAttackTime;
    public static int MaxNormalStageNum { get; set; } = 12;

    /// <summary>Edition switch; off.</summary>
    public static bool bPay { get; set; }

    public List<HeroData> HeroDataList;
    public int ShopUpdateTime;
    public int TeachIndex;
    public int[] timeStap;
    public int GiftTime;
    public int goldboxOpenTimes;
    public bool bduihuan1;
    public bool bduihuan2;
    public bool bduihuan3;

    /// <summary>Hair style, index into the hair-style names (0 to 6).</summary>
    public int HairIndex;

    public bool bShowChoiceHero;
    public int _axe_gold_num;
    public int herox;
    public int heroy;
    public List<NpcData> NpcDataList;
    public int _hp;
    public int itemUIDIndex;
    public int _tili;

    /// <summary>How many stamina spends in a row have found or left stamina at 0.</summary>
    public int tilitemp;

    public int baseRandom;
    public int _diamond;
    public int _gold;
    public int _bone;
    public List<int> HeroIDList;
    public List<ItemData> ItemList;
    public string FileName;

    public const int MaxHp = 12;
    public const int MaxTiLi = 200;

    protected GameData()
    {
        HeroDataList = new List<HeroData>();
        timeStap = new int[5];
        NpcDataList = new List<NpcData>();
        HeroIDList = new List<int>();
        ItemList = new List<ItemData>();
        FileName = "gamedata2_";
    }

    private static void Raise(int id, object? param) => GameEventMgr.Instance.ExecuteEvent(id, param);

    private static Player? Hero => FarmLogic.Instance.myPlayer;

    // Currencies: the bounds apply to the stored form (the value never goes below 0, and a gain stops at the
    // largest value an int holds instead of wrapping round to a negative one).
    private long Plain(int stored) => (long)stored + baseRandom;

    /// <summary>The stored form of a plain amount, the amount kept at most <see cref="int.MaxValue"/>.</summary>
    private int Stored(long plain) => (int)Math.Clamp(Math.Min(plain, int.MaxValue) - baseRandom, int.MinValue, int.MaxValue);

    public int GetGold() => _gold + baseRandom;

    public void AddGold(int num)
    {
        _gold = Stored(Plain(_gold) + num);
        Raise(BattleConfig.GoldChange_event, null);
    }

    public void UseGold(int num)
    {
        _gold = Stored(Math.Max(Plain(_gold) - num, 0));
        Raise(BattleConfig.GoldChange_event, null);
    }

    public int GetDiamond() => _diamond + baseRandom;

    public void AddDiamond(int num)
    {
        _diamond = Stored(Plain(_diamond) + num);
        Raise(BattleConfig.GoldChange_event, null);
    }

    public void UseDiamond(int num)
    {
        _diamond = Stored(Math.Max(Plain(_diamond) - num, 0));
        Raise(BattleConfig.GoldChange_event, null);
    }

    public int GetBone() => _bone + baseRandom;

    public void AddBone(int num)
    {
        _bone = Stored(Plain(_bone) + num);
        Raise(BattleConfig.GoldChange_event, null);
    }

    public void UseBone(int num)
    {
        _bone = Stored(Math.Max(Plain(_bone) - num, 0));
        Raise(BattleConfig.GoldChange_event, null);
    }

    public int Axe_gold_num
    {
        get => _axe_gold_num + baseRandom;
        set
        {
            _axe_gold_num = Stored(value);
            Raise(BattleConfig.AxeGoldNum_event, 1);
        }
    }

    /// <summary>Adds golden-axe uses, stopping at the largest count instead of wrapping round.</summary>
    public void AddAxeGold(int uses)
    {
        _axe_gold_num = Stored(Plain(_axe_gold_num) + uses);
        Raise(BattleConfig.AxeGoldNum_event, 1);
    }

    public int HP
    {
        get => _hp - baseRandom;
        set => _hp = value + baseRandom;
    }

    public int TiLi
    {
        get => _tili - baseRandom;
        set => _tili = value + baseRandom;
    }

    public int GetMaxHp() => MaxHp;

    public int GetMaxTiLi() => MaxTiLi;

    /// <summary>Whether eating could help.</summary>
    public bool bEat() => HP < MaxHp || TiLi < MaxTiLi;

    public void HPAdd(int num)
    {
        HP = Math.Min(HP + num, MaxHp);
        Raise(BattleConfig.HPChange_event, num);
    }

    public void HPDec(int num)
    {
        HP = Math.Max(HP - num, 0);
        Raise(BattleConfig.HPChange_event, num);
    }

    public void TiLiAdd(int num)
    {
        TiLi = Math.Min(TiLi + num, MaxTiLi);
        Raise(BattleConfig.TiliChange_event, num);
    }

    /// <summary>
    /// Spends stamina. Work is never refused: the spend that empties stamina shows the hunger tip, the next one at 0
    /// only counts, and from the third on hit points are traded for stamina and the hero is hurt.
    /// </summary>
    public void TiLiDec(int num)
    {
        var left = TiLi - num;
        if (left <= 0)
        {
            TiLi = 0;
            if (tilitemp == 0) Hero?.ShowHungray();
            tilitemp++;
        }
        else
        {
            TiLi = left;
            tilitemp = 0;
        }
        Raise(BattleConfig.TiliChange_event, -num);

        if (tilitemp < 3 || TiLi != 0) return;
        var h = HP;
        if (h >= 6)
        {
            HPDec(4);
            TiLiAdd(100);
        }
        else if (h == 4)
        {
            HPDec(3);
            TiLiAdd(100);
        }
        else if (h > 0)
        {
            TiLiAdd(25 * h);
            HPDec(4);
        }
        if (TiLi > 0) tilitemp = 0;
        Hero?.ChangeState(EAIState.EAIState_hurt);
    }

    public void Die()
    {
    }

    /// <summary>Whole seconds from 2010-01-01 00:00:00 UTC to now, cut toward zero.</summary>
    public static int Now() => (int)(WallClock.UtcNow - new DateTime(2010, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;

    private static int CoolDownLeft(int stamp, int cd)
    {
        var left = stamp + cd - Now();
        return left < 0 || left > 2 * cd ? 0 : left;
    }

    public int GetMovieBoxCDTime(int index)
    {
        var cd = index == 2 ? (bPay ? 7200 : 1800) : (bPay ? 3600 : 1200);
        return CoolDownLeft(timeStap[index], cd);
    }

    public void SetMovieBoxCDTime(int index) => timeStap[index] = Now();

    public void SetGiftTime() => GiftTime = Now();

    public int GetGiftTime() => CoolDownLeft(GiftTime, bPay ? 1800 : 1200);

    public void AddHero(int heroid)
    {
        if (!BHaveHero(heroid)) HeroDataList.Add(new HeroData(heroid));
    }

    public bool BHaveHero(int id)
    {
        foreach (var h in HeroDataList)
            if (h.ID == id) return true;
        return false;
    }

    /// <summary>Adds to the first entry of the item, or appends a new entry with the next unique id.</summary>
    public void AddItem(int id, int num)
    {
        foreach (var item in ItemList)
        {
            if (item.ID == id)
            {
                item.ChangeNum(num);
                return;
            }
        }
        var entry = new ItemData(id, itemUIDIndex);
        itemUIDIndex++;
        if (num > 1) entry.ChangeNum(num - 1);
        ItemList.Add(entry);
    }

    /// <summary>Changes the count of entry <paramref name="uid"/>, removing it when the count drops below 1.</summary>
    public void ChangeItemNum(int uid, int num)
    {
        var item = GetItemData(uid);
        if (item == null) return;
        item.ChangeNum(num);
        if (item.GetNum() < 1) ItemList.Remove(item);
    }

    public int GetItemNum(int id)
    {
        foreach (var item in ItemList)
            if (item.ID == id) return item.GetNum();
        return 0;
    }

    public ItemData? GetItemData(int uid)
    {
        foreach (var item in ItemList)
            if (item.UID == uid) return item;
        return null;
    }

    public void RemoveItemByID(int id, int num) => RemoveEntry(ItemList.Find(i => i.ID == id), num);

    public void RemoveItemByUID(int uid, int num) => RemoveEntry(GetItemData(uid), num);

    private void RemoveEntry(ItemData? item, int num)
    {
        if (item == null) return;
        if (num >= item.GetNum()) ItemList.Remove(item);
        else item.ChangeNum(-num);
    }

    public void SortCard() => ItemList.Sort(Cardsort);

    /// <summary>Bag order: cards (type 3 and up) by type, higher first; everything else newest first.</summary>
    public int Cardsort(ItemData c1, ItemData c2)
    {
        var t1 = c1.Config?.Type ?? 0;
        var t2 = c2.Config?.Type ?? 0;
        if (t1 >= 3 && t2 >= 3)
        {
            if (t1 != t2) return t2.CompareTo(t1);
            if (c1.ID != c2.ID) return c1.UID.CompareTo(c2.UID);
            return c2.UID.CompareTo(c1.UID);
        }
        return c2.UID.CompareTo(c1.UID);
    }

    public NpcData? GetNpcData(int id)
    {
        foreach (var npc in NpcDataList)
            if (npc.ID == id) return npc;
        return null;
    }

    /// <summary>The record of villager <paramref name="id"/>; a new one starts with TalkNum 1.</summary>
    public NpcData AddNpcData(int id)
    {
        var npc = GetNpcData(id);
        if (npc != null) return npc;
        npc = new NpcData(id) { TalkNum = 1 };
        NpcDataList.Add(npc);
        return npc;
    }

    /// <summary>Starts a new game.</summary>
    public void Init()
    {
        baseRandom = Random.Shared.Next(100, 1000);
        _diamond = -baseRandom;
        _gold = -baseRandom;
        _bone = -baseRandom;
        DoubleGoldTime = 0;
        DoubleSpeedTime = 0;
        DoubleAttackTime = 0;
        GiftTime = 0;
        goldboxOpenTimes = 0;
        ShopUpdateTime = 0;
        TeachIndex = 0;
        itemUIDIndex = 10;
        TiLi = MaxTiLi;
        ItemList.Clear();
        HairIndex = 0;
        HP = MaxHp;
        NpcDataList.Clear();
        MapManager.Instance.firstInit();
        bShowChoiceHero = true;
        herox = 26;
        heroy = 24;
        Axe_gold_num = 0;
    }
}
