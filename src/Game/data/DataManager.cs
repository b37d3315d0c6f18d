using Engine;
using Game.Core;

namespace Game.Data;

/// <summary>The tables loaded at start-up; the values index <see cref="DataManager.TXT_NAME_ARRAY"/>.</summary>
public enum ETXT_NAME
{
    ItemConfig = 0,
    HeroConfig = 1,
    LanguageConfig = 2,
    MonsterConfig = 3,
    ActionConfig = 4,
    CropsConfig = 5,
    NpcConfig = 6,
    TalkConfig = 7,
    Max = 8,
}

/// <summary>
/// Loads the eight rule tables when the main step starts and answers every lookup by id. A table that fails to
/// parse is logged and not counted, so completion (which needs all eight) never comes.
/// </summary>
public class DataManager : Singleton<DataManager>
{
    public static readonly string[] TXT_NAME_ARRAY =
    {
        "ItemConfig_txtpkg", "HeroConfig_txtpkg", "LanguageConfig_txtpkg", "MonsterConfig_txtpkg",
        "ActionConfig_txtpkg", "CropsConfig_txtpkg", "NpcConfig_txtpkg", "TalkConfig_txtpkg",
    };

    public Dictionary<ETXT_NAME, AbstractDataBase> m_TxtDic = new();
    public int m_iLoadCount;
    public ResourceLoadFinish? m_LoadAllDataCallBack;

    /// <summary>Asks for one table asset; the answer comes later through <see cref="LoadTxtCallBack"/>.</summary>
    internal Action<string>? RequestTable;

    /// <summary>The bytes of a delivered table asset.</summary>
    internal Func<string, byte[]?>? TableBytes;

    protected DataManager()
    {
        m_TxtDic[ETXT_NAME.ItemConfig] = new ItemDataBase();
        m_TxtDic[ETXT_NAME.HeroConfig] = new HeroDataBase();
        m_TxtDic[ETXT_NAME.LanguageConfig] = new LanguageDataBase();
        m_TxtDic[ETXT_NAME.MonsterConfig] = new MonsterDataBase();
        m_TxtDic[ETXT_NAME.ActionConfig] = new ActionDataBase();
        m_TxtDic[ETXT_NAME.CropsConfig] = new CropsDataBase();
        m_TxtDic[ETXT_NAME.NpcConfig] = new NpcDataBase();
        m_TxtDic[ETXT_NAME.TalkConfig] = new TalkDataBase();
    }

    /// <summary>Requests the eight tables; <paramref name="callBack"/> runs once, inside the callback of the eighth
    /// table parsed without failure.</summary>
    public void LoadAllData(ResourceLoadFinish? callBack)
    {
        TableLoading.EnsureDataFolder();
        m_LoadAllDataCallBack = callBack;
        m_iLoadCount = 0;
        var request = RequestTable ?? TableLoading.Request;
        foreach (var name in TXT_NAME_ARRAY)
            request(name);
    }

    /// <summary>The <see cref="ETXT_NAME"/> of an asset name (exact, case-sensitive), or Max.</summary>
    public static ETXT_NAME FindEnum(string? szTxtName)
    {
        for (var i = 0; i < TXT_NAME_ARRAY.Length; i++)
            if (string.Equals(TXT_NAME_ARRAY[i], szTxtName, StringComparison.Ordinal))
                return (ETXT_NAME)i;
        return ETXT_NAME.Max;
    }

    /// <summary>One delivered table: parse it and count it; every failure is logged and the table not counted.</summary>
    public void LoadTxtCallBack(int resid, object? param)
    {
        var name = param as string;
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError("Load txtname is null!");
            return;
        }
        try
        {
            var bytes = (TableBytes ?? TableLoading.Bytes)(name)
                        ?? throw new InvalidDataException("table " + name + " has no bytes");
            var kind = FindEnum(name);
            if (!m_TxtDic.TryGetValue(kind, out var loader))
                throw new KeyNotFoundException("no table loader for " + name);
            loader.ParseData(bytes);
            m_iLoadCount++;
            if (m_iLoadCount > 7 && m_LoadAllDataCallBack != null)
                m_LoadAllDataCallBack(null);
        }
        catch (Exception e)
        {
            Debug.LogError(name + ": " + e);
        }
    }

    private T? Loader<T>(ETXT_NAME kind) where T : AbstractDataBase => m_TxtDic.GetValueOrDefault(kind) as T;

    public ItemConfig? GetItemConfig(int iID) => Loader<ItemDataBase>(ETXT_NAME.ItemConfig)?.GetData(iID);
    public ItemConfigTable? GetItemTable() => Loader<ItemDataBase>(ETXT_NAME.ItemConfig)?.GetData();
    public HeroConfig? GetHeroData(int iID) => Loader<HeroDataBase>(ETXT_NAME.HeroConfig)?.GetData(iID);
    public List<HeroConfig>? GetHeroList() => Loader<HeroDataBase>(ETXT_NAME.HeroConfig)?.GetData()?.Data;
    public LanguageConfig? GetLanguageConfig(int iID) => Loader<LanguageDataBase>(ETXT_NAME.LanguageConfig)?.GetData(iID);
    public LanguageConfigTable? GetLanguageTable() => Loader<LanguageDataBase>(ETXT_NAME.LanguageConfig)?.GetData();
    public MonsterConfig? GetMonsterConfig(int iID) => Loader<MonsterDataBase>(ETXT_NAME.MonsterConfig)?.GetData(iID);
    public ActionConfig? GetActionConfig(int iID) => Loader<ActionDataBase>(ETXT_NAME.ActionConfig)?.GetData(iID);
    public CropsConfig? GetCropsConfig(int iID) => Loader<CropsDataBase>(ETXT_NAME.CropsConfig)?.GetData(iID);
    public List<CropsConfig>? GetCropsConfigList() => Loader<CropsDataBase>(ETXT_NAME.CropsConfig)?.GetData()?.Data;
    public NpcConfig? GetNpcConfig(int id) => Loader<NpcDataBase>(ETXT_NAME.NpcConfig)?.GetData(id);
    public TalkConfig? GetTalkConfig(int id) => Loader<TalkDataBase>(ETXT_NAME.TalkConfig)?.GetData(id);

    // The battle, scene, achievement and trial tables are never loaded: their getters find nothing.
    public SkillConfig? GetSkillConfig(int iID) => null;
    public SkillConfigTable? GetSkillConfigTable() => null;
    public BattleSkillConfig? GetBattleSkillConfig(int iID) => null;
    public BattleSkillConfigTable? GetBattleSkillConfigTable() => null;
    public BuffConfig? GetBuffData(int iID) => null;
    public SceneConfig? GetSceneConfig(int iID) => null;
    public SceneConfigTable? GetSceneConfigTable() => null;
    public ChengjiuConfig? GetChengjiuConfig(int iID) => null;
    public List<ChengjiuConfig>? GetChengjiuList() => null;
    public ShiLianConfig? GetShiLianConfig(int iID) => null;
}
