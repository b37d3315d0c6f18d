using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Core;

/// <summary>
/// The current language (1 Simplified Chinese, 2 Traditional Chinese, 3 English), texts of the language table by
/// id, the re-localisation of the loaded tables and of panel labels, and the text ids and fixed texts of the screens.
/// </summary>
public class Language
{
    public const string LanguageTag = "Language";
    public static int Type { get; set; } = 1;
    public const int Cancle = 2000;
    public const string iosBuyGemCloudKey = "BuyGem1key";
    public static readonly List<LanguageConfig> changList = new();
    public const int queren = 2001;
    public const int buys = 90;
    public const int yinyue = 2002;
    public const int yinxiao = 2003;
    public const int youxishezhi = 2004;
    public const int guangbi = 2005;
    public const int kaiqi = 2006;
    public const string cundang = "存档";
    public const string kong = "空";
    public const string chuangjian = "创建";
    public const string zhuangtai = "状态";
    public const string jingyanzengjia = "经验增加";
    public const string jinbizengjia = "金币增加";
    public const string renshubuzu = "英雄不足";
    public const string jiangli = "奖励";
    public const string fuben = "地牢";
    public const int mianyi = 2007;
    public const string putong = "普通";
    public const string xiyou = "稀有";
    public const string chuangshuo = "传说";
    public static readonly int[] tipinfos = { 2008, 2009, 2010, 2011, 2012, 2013, 2014, 2015, 2016, 2017, 2104 };
    public const string talenttip = "";
    public const int zhanshibuzu = 2018;
    public const int jinbibuzu = 2019;
    public const int jinbi = 10010;
    public const string quedingshangchuncundangma = "确定[FF3B57]删除[-]此存档吗？";
    public const int qingtianxiezhuti = 2020;
    public const int qingtianxieneirong = 2021;
    public const int fasongchenggong = 2022;
    public const int fankuiweipeizhi = 2190;
    public const int zuanshi = 2023;
    public const string tianfudianshubuzu = "天赋点数不足";
    public const int wofang = 2024;
    public const int difang = 2025;
    public const int jieshu = 2026;
    public const int xuanzejineng = 2027;
    public const int jindu = 2028;
    public const int huode = 2029;
    public static readonly int[] boxnamenum = { 2030, 2031, 2032 };
    public const int lengquezhong = 2033;
    public const int jingqingqidai = 2034;
    public const int leixing = 2035;
    public const int zhuangbeika = 2036;
    public const int buweika = 2037;
    public const int duiwuka = 2038;
    public const int yixue = 2039;
    public const int zhunbei = 2040;
    public const int huihe = 2041;
    public const int dengji = 2042;
    public const int jinglianshi = 2043;
    public const int jingshibuzu = 2044;
    public const int zhiye = 2045;
    public const int zhuanyi = 2046;
    public const int yijianfenjie = 2047;
    public const int goumaigaiyingxiong = 2048;
    public const int fuhuoshibuzu = 2049;
    public const int yidazuigaodengji = 2050;
    public const int gutou = 2051;
    public const int gutoubuzu = 2052;
    public const int duiwurenshubuzu2ren = 2054;
    public const int zuigaojilu = 2055;
    public const int sudu = 2056;
    public const int shipinzhunbeizhong = 2057;
    public const int yingxiong = 2092;
    public const int xuexi = 2093;
    public const int zhudong = 2094;
    public const int beidong = 2095;
    public const int chongzhijineng = 2106;
    public const int Auto = 2107;
    public const int guan = 2108;
    public const int kai = 2109;
    public const int zidongtip = 2110;
    public const int kuangbao = 2111;
    public const int gongjizengjia = 2112;
    public const int cishubuzu = 2113;
    public const int tongguanfuben1kaiqi = 2114;
    public const int tongguanfuben2kaiqi = 2115;
    public const int duiwurenshubuzu6ren = 2116;
    public const string tongguanfuben3kaiqi = "通关副本3开启!";
    public const string shilaimu = "史莱姆";
    public const string cengshu = "层数";
    public const string shengli = "胜利";
    public const string shibai = "失败";
    public const string shuliang = "数量";
    public const string goumai = "购买";
    public static readonly int[] profession = { 0, 2058, 2059, 2060, 2061 };
    public static readonly string[] LevelN = { "", "Ⅰ", "Ⅱ", "Ⅲ", "Ⅳ", "Ⅴ" };
    public static readonly string[] LevelN1 = { "", "", "Ⅱ", "Ⅲ", "Ⅳ", "Ⅴ" };
    public static readonly int[] attName = Enumerable.Range(0, 31).Select(i => i == 0 ? 0 : 2061 + i).ToArray();
    public static readonly string[] attName3 = UnitSuffixes("倍");
    public static readonly string[] attName2 = UnitSuffixes("%");
    public static readonly int[] tipinfo = { 2097, 2098, 2099, 2100, 2101, 2103 };
    public const int jiaocheng = 2096;
    public const int guankanshipinhuode = 10099;

    private static readonly string[] LanguageNames = { "简体中文", "简体中文", "繁体中文", "English" };

    /// <summary>Unit suffix of each attribute's value; attributes 18 and 19 take <paramref name="at18and19"/>.</summary>
    private static string[] UnitSuffixes(string at18and19)
    {
        var a = new string[31];
        for (var i = 0; i < a.Length; i++)
            a[i] = i is <= 7 or 9 or 14 or 16 or 29 ? "" : "%";
        a[18] = at18and19;
        a[19] = at18and19;
        return a;
    }

    /// <summary>The text of a language-table row in the current language, "\n" pairs turned into line breaks.</summary>
    public static string GetLanguage(int iID)
    {
        if (iID == 0) return "";
        var row = DataManager.Instance.GetLanguageConfig(iID);
        if (row == null)
        {
            Debug.LogError("GetLanguage config=null id=" + iID);
            return "";
        }
        var text = Type switch
        {
            2 => row.Cn_hk,
            3 => row.En,
            _ => row.Cn,
        };
        return (text ?? "").Replace("\\n", "\n");
    }

    /// <summary>
    /// A fixed Simplified Chinese text in the player's language: a text that is the Chinese of a label row (id 10000
    /// and up) takes that row's text in the current language, as the panels' own labels do when they are built; any
    /// other text, or any text before the language table is loaded, stays as it is.
    /// </summary>
    public static string LabelText(string text)
    {
        if (Type == 1 || string.IsNullOrEmpty(text)) return text;
        var rows = DataManager.Instance.GetLanguageTable()?.Data;
        if (rows == null) return text;
        foreach (var row in rows)
        {
            if (row.Id <= 9999 || !string.Equals(row.Cn, text, StringComparison.Ordinal)) continue;
            return (Type == 2 ? row.Cn_hk : row.En) ?? text;
        }
        return text;
    }

    /// <summary>A fixed text, unchanged: fixed texts and text ids are fetched the same way.</summary>
    public static string GetLanguage(string sid) => sid;

    public static string GetLanguageName() => Type is >= 0 and < 4 ? LanguageNames[Type] : "";

    /// <summary>Rewrites the names and descriptions of the loaded tables from their text ids.</summary>
    public static void ChangeTableLanguage()
    {
        var dm = DataManager.Instance;
        if (dm.GetItemTable()?.Data is { } items)
        {
            foreach (var item in items)
            {
                item.Name = GetLanguage(item.Nameid);
                item.Desc = GetLanguage(item.Descid);
            }
        }
        if (dm.GetHeroList() is { } heroes)
            foreach (var hero in heroes) hero.Name = GetLanguage(hero.Nameid);
        if (dm.GetBattleSkillConfigTable()?.Data is { } battleSkills)
        {
            foreach (var s in battleSkills)
            {
                s.Name = GetLanguage(s.Nameid);
                s.Desc = GetLanguage(s.Descid);
            }
        }
        if (dm.GetSceneConfigTable()?.Data is { } scenes)
            foreach (var s in scenes) s.Name = GetLanguage(s.Nameid);
        if (dm.GetSkillConfigTable()?.Data is { } skills)
        {
            foreach (var s in skills)
            {
                s.Name = GetLanguage(s.Nameid);
                s.Describe = GetLanguage(s.Descid);
            }
        }
        foreach (var (monsterId, textId) in MonsterNames)
            if (dm.GetMonsterConfig(monsterId) is { } m) m.Name = GetLanguage(textId);
    }

    private static readonly (int Monster, int Text)[] MonsterNames =
    {
        (1000, 2139), (1001, 2140), (1002, 2141), (1004, 2142), (1101, 2143), (1102, 2144),
    };

    /// <summary>Translates every label of an object tree (nothing in Simplified Chinese, the panels' own language).</summary>
    public static void ChangLanguage(Transform? transform)
    {
        if (transform == null || Type == 1) return;
        CheckLabel(transform);
        foreach (var child in transform.Children.ToArray())
        {
            CheckLabel(child);
            if (child.ChildCount > 0) ChangLanguage(child);
        }
    }

    /// <summary>Translates the label of one object when its text is the Chinese text of a label row (id 10000 and above).</summary>
    public static void CheckLabel(Transform? transform)
    {
        if (transform == null || !transform.IsAlive) return;
        var label = transform.GameObject.GetComponent<UILabel>();
        if (label == null || string.IsNullOrEmpty(label.Text)) return;
        if (changList.Count == 0)
        {
            var table = DataManager.Instance.GetLanguageTable();
            if (table?.Data == null) return;
            foreach (var row in table.Data)
                if (row.Id > 9999) changList.Add(row);
        }
        foreach (var row in changList)
        {
            if (!string.Equals(label.Text, row.Cn, StringComparison.Ordinal)) continue;
            if (Type == 2) label.Text = row.Cn_hk ?? "";
            else if (Type == 3) label.Text = row.En ?? "";
        }
    }
}
