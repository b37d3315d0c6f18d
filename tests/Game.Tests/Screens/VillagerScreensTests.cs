/*
 * Plays through the villager talk, the seed shop and the hair change with the game's own config
 * tables, using FarmPopupFixture to open panels, tap and run frames. Expected texts, names and
 * icons are read from DataManager rather than written out, so most checks follow the tables. Each
 * section has a small opener (Talk, Shop, Hair), and the tests then compare labels, gold, the bag
 * and the saved villager data. Anything that decides how a screen starts, such as gold, hair index
 * or earlier talks, has to be set before the opener is called.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;

namespace Game.Tests.Screens;

/// <summary>The villager talk, the seed shop and the hair change on their shipped panels with the real tables.</summary>
public sealed class VillagerScreensTests : IDisposable
{
    /// <summary>
    /// Ids from the villager table; tests look up the same ids to get the expected texts.
    /// </summary>
    private const int Seller = 100, Barber = 101, Farmer = 102;
    private readonly FarmPopupFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static GameData Data => FarmPopupFixture.Data;

    private Transform Talk(int npc) => _f.Open(NpcTalkUI.Instance, () => NpcTalkUI.Instance.Open(npc));

    private static string Line(Transform panel) => panel.Find("info/info")!.GameObject.GetComponent<UILabel>()!.Text;

    private static string Text(Transform panel, string path) => panel.Find(path)!.GameObject.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Takes the parents into account: a button whose own flag is on still counts as hidden under a
    /// hidden group.
    /// </summary>
    private static bool Active(Transform panel, string path) => panel.Find(path)!.GameObject.ActiveInHierarchy;

    private static string TalkText(int id) => DataManager.Instance.GetTalkConfig(id)!.Info!;

    [Fact]
    public void A_first_talk_types_each_line_and_a_tap_after_the_last_closes_and_counts_it_twice()
    {
        var panel = Talk(Farmer);
        var npc = DataManager.Instance.GetNpcConfig(Farmer)!;
        Assert.Equal(npc.Name, Text(panel, "info/name"));
        Assert.Equal(npc.Face, panel.Find("info/face")!.GameObject.GetComponent<UISprite>()!.SpriteName);
        Assert.False(Active(panel, "info/func"));
        var chain = new List<int>();
        // Follows Nextid from the first line until it is 0, which marks the end of the talk, and
        // so collects the lines in the order the panel must show them.
        for (var id = npc.First_talk_id; id != 0; id = DataManager.Instance.GetTalkConfig(id)!.Nextid) chain.Add(id);
        Assert.True(chain.Count >= 2);
        foreach (var id in chain)
        {
            Assert.NotEqual(TalkText(id), Line(panel)); // typed out, not shown at once
            // Forty frames are enough for a whole line to be typed out.
            _f.Frame(40);
            Assert.Equal(TalkText(id), Line(panel));
            // Nothing is stored while lines remain; the villager's data appears only when the talk
            // ends.
            Assert.Null(Data.GetNpcData(Farmer));
            _f.Tap(panel, "info/next");
        }
        // The tap after the last line ended the talk: counted, shrinking, gone a quarter second later.
        Assert.Equal(2, Data.GetNpcData(Farmer)!.TalkNum);
        _f.Tap(panel, "info/next"); // no second count while it closes
        Assert.Equal(2, Data.GetNpcData(Farmer)!.TalkNum);
        _f.Frame(8);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void A_later_talk_starts_at_one_of_the_random_lines()
    {
        // An existing count makes this a later talk, which picks a random line instead of the
        // first one.
        Data.AddNpcData(Barber).TalkNum = 3;
        var starts = new HashSet<int>();
        // The list may hold entries of 0 or below that refer to no line, so only positive ids are
        // expected as starts.
        var random = DataManager.Instance.GetNpcConfig(Barber)!.Random_talk_list!.Where(i => i > 0).ToList();
        for (var i = 0; i < 12; i++)
        {
            var panel = Talk(Barber);
            _f.Frame(40);
            // Single throws if the shown text belongs to none of the random lines, so a wrong
            // start fails right here.
            starts.Add(random.Single(id => TalkText(id) == Line(panel)));
            // Closing counts the talk too, by one each time: 12 rounds on top of 3 give the 15
            // checked below.
            NpcTalkUI.Instance.Close(null);
            _f.Frame(10);
        }
        // The sets must be equal, so over the 12 talks each random line has to come up at least
        // once.
        Assert.Equal(random.ToHashSet(), starts);
        Assert.Equal(3 + 12, Data.GetNpcData(Barber)!.TalkNum);
    }

    [Fact]
    public void The_seed_sellers_last_line_offers_the_shop_which_opens_without_counting_the_talk()
    {
        // The loop ends when the next button is hidden, which happens on the last line of a
        // villager with a function. The farmer has none, so there the button stays and its last
        // tap ends the talk.
        var panel = Talk(Seller);
        while (Active(panel, "info/next")) _f.Tap(panel, "info/next");
        Assert.True(Active(panel, "info/func"));
        Assert.Equal(NpcTalkUI.SeedCaption, Text(panel, "info/func/Button/Label"));
        _f.Tap(panel, "info/func/Button");
        _f.Frame(10);
        Assert.False(panel.IsAlive);
        Assert.True(EngineObject.Alive(BuySeedUI.Instance.mono));
        // Leaving through the function button stores nothing, so the seller's next talk is still a
        // first one.
        Assert.Null(Data.GetNpcData(Seller));
    }

    [Fact]
    public void The_barbers_function_keeps_its_own_caption_and_its_close_button_counts_the_talk()
    {
        var panel = Talk(Barber);
        // Read before the loop, to show later that reaching the last line does not replace this
        // caption as it does for the seed seller.
        var caption = Text(panel, "info/func/Button/Label");
        while (Active(panel, "info/next")) _f.Tap(panel, "info/next");
        Assert.Equal(caption, Text(panel, "info/func/Button/Label"));
        _f.Tap(panel, "info/func/Button2");
        // A first talk ends with a count of 2, the same as when it is tapped through to its end.
        Assert.Equal(2, Data.GetNpcData(Barber)!.TalkNum);
    }

    [Fact]
    public void A_missing_line_is_logged_and_ends_the_talk_counted()
    {
        // No talk entry has this id, so the first lookup fails. The talk is counted while opening,
        // without any tap, and the panel then closes by itself.
        DataManager.Instance.GetNpcConfig(Farmer)!.First_talk_id = 99999;
        var panel = Talk(Farmer);
        Assert.Contains("GetTalkConfig null id=99999", _f.Log.OfType(LogType.Error));
        Assert.Equal(2, Data.GetNpcData(Farmer)!.TalkNum);
        _f.Frame(10);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void A_repeat_talk_without_random_lines_starts_at_the_first_line()
    {
        var npc = DataManager.Instance.GetNpcConfig(Farmer)!;
        // Neither 0 nor -1 is a usable line, so nothing is left to pick from and the talk falls
        // back to First_talk_id.
        npc.Random_talk_list = new List<int> { 0, -1 };
        // Creating the entry is enough to make the next talk a repeat; no count has to be set.
        Data.AddNpcData(Farmer);
        var panel = Talk(Farmer);
        _f.Frame(40);
        Assert.Equal(TalkText(npc.First_talk_id), Line(panel));
    }

    // ------------------------------------------------------------------ seed shop

    private Transform Shop() => _f.Open(BuySeedUI.Instance, BuySeedUI.Instance.Open);

    /// <summary>
    /// Rows are named by their index, so the path for row 2 and its name label is
    /// "info/Grid/2/name".
    /// </summary>
    private static string Row(int i, string child) => "info/Grid/" + i.ToString(CultureInfo.InvariantCulture) + "/" + child;

    [Fact]
    public void The_shop_lists_the_six_seeds_with_their_names_icons_and_price()
    {
        var panel = Shop();
        // The item is the template the rows are copied from and must not show up itself.
        Assert.False(panel.Find("info/item")!.GameObject.ActiveSelf);
        var rows = panel.Find("info/Grid")!.Children.ToList();
        Assert.Equal(new[] { "0", "1", "2", "3", "4", "5" }, rows.Select(r => r.GameObject.Name));
        for (var i = 0; i < 6; i++)
        {
            // Row i sells item 17 + i, so the six rows cover the ids 17 to 22.
            var item = DataManager.Instance.GetItemConfig(17 + i)!;
            Assert.Equal(item.Name, Text(panel, Row(i, "name")));
            var icon = panel.Find(Row(i, "icon"))!.GameObject.GetComponent<UISprite>()!;
            Assert.Equal(item.Icon, icon.SpriteName);
            Assert.Equal(16 * BuySeedUI.IconScale, icon.Width);
            Assert.Equal(("0", "3"), (Text(panel, Row(i, "num")), Text(panel, Row(i, "gold"))));
        }
        Assert.True(rows[0].Position.Y > rows[5].Position.Y + 400); // one under another
    }

    [Fact]
    public void Buying_three_carrot_and_two_cabbage_seeds_costs_fifteen_and_joins_the_bag_entries()
    {
        // Four seeds are already in the bag to show that a purchase joins an existing entry. The
        // gold is exactly the price: (3 + 2) seeds at 3 each make 15.
        Data.AddItem(17, 4);
        Data.AddGold(15);
        var panel = Shop();
        for (var i = 0; i < 3; i++) _f.Tap(panel, Row(0, "right"));
        _f.Tap(panel, Row(5, "right"));
        _f.Tap(panel, Row(5, "right"));
        _f.Tap(panel, Row(2, "left")); // a minus at 0 stays at 0
        Assert.Equal(("3", "2", "0"), (Text(panel, Row(0, "num")), Text(panel, Row(5, "num")), Text(panel, Row(2, "num"))));
        Assert.Equal("15", Text(panel, "info/Button/gold"));
        _f.Tap(panel, "info/Button");
        Assert.Equal(0, Data.GetGold());
        // The 4 seeds held before and the 3 bought share one entry of 7. Row 5 is item 22, which
        // was not in the bag and gets a new entry.
        Assert.Equal(7, Data.ItemList.Single(e => e.ID == 17).GetNum());
        Assert.Equal(2, Data.ItemList.Single(e => e.ID == 22).GetNum());
        // The four rows left at 0 must not leave empty entries in the bag.
        Assert.Equal(2, Data.ItemList.Count);
        Assert.Equal(new int[6], BuySeedUI.Instance.seednum);
        Assert.Equal(("0", "0"), (Text(panel, Row(0, "num")), Text(panel, "info/Button/gold")));
        Assert.Contains(_f.PoppedLines(), l => l.Text == BuySeedUI.BoughtText);
        Assert.True(panel.IsAlive); // the shop stays open
    }

    [Fact]
    public void Too_little_gold_buys_nothing_and_keeps_the_counts()
    {
        Data.AddGold(5);
        var panel = Shop();
        // Two seeds cost 6 and there are only 5 gold, so the purchase is refused as a whole; it
        // does not fall back to the one seed that could be paid.
        _f.Tap(panel, Row(1, "right"));
        _f.Tap(panel, Row(1, "right"));
        _f.Tap(panel, "info/Button");
        Assert.Equal(5, Data.GetGold());
        Assert.Empty(Data.ItemList);
        Assert.Equal("2", Text(panel, Row(1, "num")));
        // The refusal is white here, unlike the red line the hair change pops for the same text.
        Assert.Contains(_f.PoppedLines(), l => l.Text == "金币不足" && l.Colour is { R: 1, G: 1, B: 1 });
    }

    [Fact]
    public void Closing_the_shop_slides_the_bar_away_and_forgets_the_counts()
    {
        Data.AddGold(100);
        var panel = Shop();
        _f.Tap(panel, Row(0, "right"));
        var bar = panel.Find("AB")!;
        _f.Tap(panel, "AB/Button");
        _f.Frame(3);
        // Three frames in, the bar is on its way down, strictly between its resting place at 0 and
        // -300; only after the slide is the panel destroyed.
        Assert.InRange(bar.LocalPosition.Y, -299f, -1f);
        _f.Frame(10);
        Assert.False(panel.IsAlive);
        Assert.Equal(100, Data.GetGold());
        Shop();
        // The counts live on the shared instance and not on the panel, so the one chosen above
        // would reappear if it were not cleared.
        Assert.Equal(new int[6], BuySeedUI.Instance.seednum);
    }

    // ------------------------------------------------------------------ hair change

    private Transform Hair() => _f.Open(ChangeUI.Instance, ChangeUI.Instance.Open);

    private static bool ChangeEnabled(Transform panel) => panel.Find("info/change")!.GameObject.GetComponent<UIButton>()!.isEnabled;

    /// <summary>
    /// Seven styles have the indexes 0 to 6: right from 6 wraps to 0, left from 0 wraps to 6, and 2
    /// to 3 is the plain step.
    /// </summary>
    [Theory]
    [InlineData(6, "info/right", 0)]
    [InlineData(0, "info/left", 6)]
    [InlineData(2, "info/right", 3)]
    public void Paging_wraps_round_the_seven_styles_and_shows_each_on_the_preview(int from, string button, int to)
    {
        // The saved style decides which one the screen shows first, so it is set before opening.
        Data.HairIndex = from;
        var panel = Hair();
        Assert.Equal(ChangeUI.BarPosition, panel.Find("AB")!.LocalPosition);
        Assert.False(ChangeEnabled(panel)); // the current style first, not for sale
        _f.Tap(panel, button);
        Assert.Equal(to, ChangeUI.Instance.hairindex);
        var style = ChangeUI.Instance.hairStrings[to];
        Assert.Equal(style + "_idle_strip9_0", panel.Find("info/hair")!.GameObject.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(style + "_idle_strip9_", ChangeUI.Instance.heroani!.hairPrefix);
        _f.Frame();
        // The preview is animated and its sprite name ends in a changing frame number, so only the
        // part in front of it is compared. It needs a frame to take over the new style.
        Assert.StartsWith(style + "_idle_strip9_", panel.Find("info/hero/hair")!.GameObject.GetComponent<UISprite>()!.SpriteName);
        Assert.True(ChangeEnabled(panel));
    }

    [Fact]
    public void With_999_gold_the_price_is_red_and_taking_a_style_is_refused()
    {
        // One short of the price of 1000.
        Data.AddGold(999);
        var panel = Hair();
        Assert.Equal(Color.Red, panel.Find("info/change/gold")!.GameObject.GetComponent<UILabel>()!.Color);
        _f.Tap(panel, "info/right");
        _f.Tap(panel, "info/change");
        // Gold and style are both untouched, so a refusal does not take effect half-way.
        Assert.Equal((999, 0), (Data.GetGold(), Data.HairIndex));
        // A red line, lightened as far as it takes to read on its dark band.
        Assert.Contains(_f.PoppedLines(), l => l.Text == "金币不足" && l.Colour is { R: 1 } && l.Colour.G == l.Colour.B && l.Colour.G < 0.5f);
        _f.Frame(10);
        Assert.True(panel.IsAlive);
    }

    [Fact]
    public void With_1000_gold_the_style_is_taken_and_the_screen_closes()
    {
        // Exactly the price is enough and leaves 0. One step left from style 0 wraps to 6, which
        // is the style stored below.
        Data.AddGold(1000);
        var panel = Hair();
        Assert.NotEqual(Color.Red, panel.Find("info/change/gold")!.GameObject.GetComponent<UILabel>()!.Color);
        _f.Tap(panel, "info/left");
        _f.Tap(panel, "info/change");
        Assert.Equal((0, 6), (Data.GetGold(), Data.HairIndex));
        _f.Frame(10);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void A_saved_style_outside_the_table_shows_the_first_style()
    {
        // Only 0 to 6 exist. The screen falls back to 0 and keeps it on offer, since the style
        // shown is not the saved one.
        Data.HairIndex = 42;
        var panel = Hair();
        Assert.Equal(0, ChangeUI.Instance.hairindex);
        Assert.True(ChangeEnabled(panel));
        Assert.Empty(_f.Log.OfType(LogType.Exception));
    }
}
