/*
 * Checks how player texts are picked from the language rows, and how numbers are shortened for
 * display. The constructor fills the language table with a few rows; a test then sets the static
 * Language.Type and asks for a text, a label tree or a table to be translated. Label translation
 * fills the static cache Language.changList, so it is cleared before and after each test, or rows
 * from one test could serve the next.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.Tests.Core;

public sealed class LanguageTests : IDisposable
{
    private readonly CoreFixture _fx = new();

    public LanguageTests()
    {
        DataManager.ResetInstance();
        Language.changList.Clear();
        // Rows are picked for the edges: 9999 and 10000 lie on either side of the first label row,
        // and the Cn text of 10001 equals the En text of 10000, so one translation can feed the
        // next.
        SetRows(
            Row(5, "", "", ""),
            Row(2057, "视频准备中", "Video preparing", "視頻準備中"),
            Row(7, "一\\n二\\n三", "one\\ntwo\\nthree", "壹\\n貳"),
            Row(9999, "低", "low", "低hk"),
            Row(10000, "开始", "Start", "開始"),
            Row(10001, "Start", "Begin", "Start-hk"));
    }

    public void Dispose()
    {
        // Type is static, so it goes back to 1 for whichever test follows.
        Language.Type = 1;
        Language.changList.Clear();
        _fx.Dispose();
    }

    private static LanguageConfig Row(int id, string cn, string en, string hk) => new(id) { Cn = cn, En = en, Cn_hk = hk };

    /// <summary>
    /// Replaces the whole table, so a later call discards the rows from the constructor.
    /// </summary>
    private static void SetRows(params LanguageConfig[] rows) =>
        ((LanguageDataBase)DataManager.Instance.m_TxtDic[ETXT_NAME.LanguageConfig]).m_Data = new LanguageConfigTable(rows.ToList());

    /// <summary>
    /// 1 reads Cn, 2 reads Cn_hk and 3 reads En. Values outside that range, here 0 and 4, fall back
    /// to Cn.
    /// </summary>
    [Theory]
    [InlineData(1, "视频准备中")]
    [InlineData(2, "視頻準備中")]
    [InlineData(3, "Video preparing")]
    [InlineData(0, "视频准备中")]
    [InlineData(4, "视频准备中")]
    public void Texts_come_from_the_current_language_column(int type, string expected)
    {
        Language.Type = type;
        Assert.Equal(expected, Language.GetLanguage(Language.shipinzhunbeizhong));
    }

    [Fact]
    public void Id_0_and_missing_rows_give_empty_texts()
    {
        Assert.Equal("", Language.GetLanguage(0));
        // Id 0 is a silent "no text", so the log is checked before the missing id 6 adds its
        // error.
        Assert.Empty(_fx.Log.Entries);
        Assert.Equal("", Language.GetLanguage(6));
        Assert.Contains("GetLanguage config=null id=6", _fx.Log.OfType(LogType.Error));
        // The overload that takes a string hands it back unchanged.
        Assert.Equal("fixed", Language.GetLanguage("fixed"));
    }

    [Fact]
    public void Backslash_n_pairs_become_line_breaks_without_changing_the_row()
    {
        Language.Type = 3;
        // The row holds a backslash and an n as two characters. They are replaced in the returned
        // text only; the next line checks that the table keeps its pair.
        Assert.Equal("one\ntwo\nthree", Language.GetLanguage(7));
        Assert.Equal("one\\ntwo\\nthree", DataManager.Instance.GetLanguageConfig(7)!.En);
    }

    [Theory]
    [InlineData(0, "简体中文")]
    [InlineData(1, "简体中文")]
    [InlineData(2, "繁体中文")]
    [InlineData(3, "English")]
    public void Language_names(int type, string name)
    {
        Language.Type = type;
        Assert.Equal(name, Language.GetLanguageName());
    }

    /// <summary>
    /// Builds the same text twice, once directly under the root and once inside a box, to show that
    /// nested labels are reached. The other two are a text from row 9999 and an empty one.
    /// </summary>
    private static (GameObject Root, UILabel A, UILabel B, UILabel Low, UILabel Empty) Panel()
    {
        var root = new GameObject("Panel");
        UILabel Label(string name, string text, Transform parent)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, false);
            var l = go.AddComponent<UILabel>();
            l.Text = text;
            return l;
        }
        var a = Label("a", "开始", root.Transform);
        var box = new GameObject("box");
        box.Transform.SetParent(root.Transform, false);
        var b = Label("b", "开始", box.Transform);
        var low = Label("low", "低", root.Transform);
        var empty = Label("empty", "", root.Transform);
        return (root, a, b, low, empty);
    }

    [Fact]
    public void Labels_are_translated_in_the_whole_tree_and_rows_below_10000_are_not_label_rows()
    {
        Language.Type = 3;
        var p = Panel();
        Language.ChangLanguage(p.Root.Transform);
        // 10000 turns 开始 into Start, and row 10001 then turns Start into Begin: the scan does not stop at a match
        Assert.Equal("Begin", p.A.Text);
        Assert.Equal("Begin", p.B.Text);
        Assert.Equal("低", p.Low.Text);
        Assert.Equal("", p.Empty.Text);
    }

    [Fact]
    public void Simplified_Chinese_leaves_labels_and_builds_no_cache()
    {
        Language.Type = 1;
        var p = Panel();
        Language.ChangLanguage(p.Root.Transform);
        Assert.Equal("开始", p.A.Text);
        // Labels are authored in the Cn text, so type 1 has nothing to look up and the cache stays
        // empty.
        Assert.Empty(Language.changList);
    }

    [Fact]
    public void Traditional_Chinese_labels()
    {
        Language.Type = 2;
        var p = Panel();
        Language.ChangLanguage(p.Root.Transform);
        Assert.Equal("開始", p.A.Text);
        // Of the six rows only 10000 and 10001 are label rows, so the cache holds two.
        Assert.Equal(2, Language.changList.Count);
    }

    [Fact]
    public void Table_texts_are_rewritten_and_absent_tables_are_passed_over()
    {
        // The item names its rows through Nameid and Descid. The monster has no such id set: for
        // monster 1000 the name comes from row 2139.
        SetRows(Row(2139, "骷髅", "Skeleton", "骷髏"), Row(300, "木头", "Wood", "木頭"), Row(301, "普通木头", "Plain wood", "普通木頭"));
        var item = new ItemConfig { Id = 1, Nameid = 300, Descid = 301, Name = "x", Desc = "y" };
        ((ItemDataBase)DataManager.Instance.m_TxtDic[ETXT_NAME.ItemConfig]).m_Data = new ItemConfigTable(new List<ItemConfig> { item });
        var monster = new MonsterConfig { Id = 1000, Name = "m" };
        var mdb = (MonsterDataBase)DataManager.Instance.m_TxtDic[ETXT_NAME.MonsterConfig];
        mdb.m_Data = new MonsterConfigTable(new List<MonsterConfig> { monster });
        Language.Type = 3;
        Language.ChangeTableLanguage();
        Assert.Equal("Wood", item.Name);
        Assert.Equal("Plain wood", item.Desc);
        Assert.Equal("Skeleton", monster.Name);
    }
}

public sealed class NumberFormatTests
{
    /// <summary>
    /// Below 10000 the number is grouped with a comma, from 10000 it is shown in K and from
    /// 10000000 in M. The one decimal is cut, not rounded: 99999 gives 99.9K, not 100.0K. Negative
    /// numbers stay plain.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(9999, "9,999")]
    [InlineData(10000, "10.0K")]
    [InlineData(12345, "12.3K")]
    [InlineData(99999, "99.9K")]
    [InlineData(100000, "100.0K")]
    [InlineData(9999999, "9999.9K")]
    [InlineData(10000000, "10.0M")]
    [InlineData(123456789, "123.4M")]
    [InlineData(-12345, "-12345")]
    public void Numbers_shown_to_the_player(int n, string shown)
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting swaps the roles of dot and comma, so the test fails if the output
        // follows the current culture.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try { Assert.Equal(shown, Function.GetNumShowStr(n)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }
}
