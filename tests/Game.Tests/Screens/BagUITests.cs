/*
 * Runs the bag screen inside a farm fixture and checks both what the panel shows and what happens
 * to the saved data. A test first puts its items into GameData, then OpenBag clicks the farm's bag
 * button and hands back the live panel, on which the test taps entries and buttons or calls a
 * press handler. Grid entries are named by UID and not by item id, so UidOf and Entry translate
 * between the two. BagUI.Instance and GameData.Instance are shared singletons, and results that
 * take time, such as coins and closing panels, show only after the host has been stepped.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Farm;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>The bag screen over the shipped panel, opened from the running farm's bag button.</summary>
public class BagUITests
{
    /// <summary>
    /// Holds 28 ids, four more than the 24 entries the grid shows, so the cut-off is really
    /// exercised.
    /// </summary>
    private static readonly int[] EveryItem = [1, 2, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30];

    /// <summary>
    /// Waits, within a bound of 20, until the panel's behaviour is alive, then steps once more
    /// before anything is read. Items have to be in GameData before this call if the grid is to
    /// list them on opening.
    /// </summary>
    private static Transform OpenBag(FarmScreenFixture f)
    {
        FarmTaps.Click(f.Child(MainUI.BagButtonPath));
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(BagUI.Instance.mono), 20));
        f.Host.Step();
        return BagUI.Instance.transform!;
    }

    /// <summary>
    /// A UID without an entry gives null despite the "!", so the failure appears at the caller's
    /// next member access.
    /// </summary>
    private static Transform Entry(Transform panel, int uid) => panel.Find(BagUI.GridPath + "/" + uid)!;

    /// <summary>
    /// Throws when no entry of the item is left. Tests that use an item up therefore fetch its UID
    /// or its entry beforehand.
    /// </summary>
    private static int UidOf(int item) => GameData.Instance.ItemList.First(e => e.ID == item).UID;

    private static string Text(Transform panel, string path) => panel.Find(path)!.GameObject.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Looks at the whole parent chain, so a control inside a hidden parent counts as hidden even
    /// if its own flag is on.
    /// </summary>
    private static bool Shown(Transform panel, string path) => panel.Find(path)!.GameObject.ActiveInHierarchy;

    [Fact]
    public void The_grid_shows_the_first_24_entries_with_icons_and_counts_and_nothing_is_chosen()
    {
        using var f = new FarmScreenFixture();
        // Each item gets a count of its own, id + 1, so a label taken from the wrong entry shows
        // up: item 1 must read "2".
        foreach (var id in EveryItem) GameData.Instance.AddItem(id, id + 1);
        var panel = OpenBag(f);
        var entries = panel.Find(BagUI.GridPath)!.Children;
        // Compares names in order, which checks the sorting, the UID naming and the limit of
        // exactly 24 children at once.
        Assert.Equal(GameData.Instance.ItemList.Take(24).Select(e => e.UID.ToString(CultureInfo.InvariantCulture)), entries.Select(c => c.GameObject.Name));
        Assert.All(entries, c => Assert.True(c.GameObject.ActiveSelf));

        var wood = Entry(panel, UidOf(1));
        Assert.Equal("2", wood.Find("Label")!.GameObject.GetComponent<UILabel>()!.Text);
        var icon = wood.Find("icon")!.GameObject.GetComponent<UISprite>()!;
        Assert.Equal(("item_1", 64, 64), (icon.SpriteName, icon.Width, icon.Height));
        // The bone is drawn smaller and tilted.
        var bone = Entry(panel, UidOf(7)).Find("icon")!;
        Assert.Equal(48, bone.GameObject.GetComponent<UISprite>()!.Width);
        Assert.Equal(-30f, bone.LocalEulerAngles.Z, 2);
        // Grid cells follow each other on the slot backgrounds' spacing.
        Assert.Equal(104f, Entry(panel, UidOf(2)).LocalPosition.X - wood.LocalPosition.X, 1);

        Assert.False(Shown(panel, BagUI.DetailPath));
        Assert.False(Shown(panel, BagUI.ItemPath));
        Assert.False(Shown(panel, BagUI.FlyGoldPath));
        // The selection marker is judged by position, not by its active flag: with nothing chosen
        // it is parked far to the left.
        Assert.True(panel.Find(BagUI.SelectPath)!.Position.X < -1000);
        // The controls of the farm stay hidden while the bag is up.
        Assert.False(f.Child(MainUI.BottomRightPath).ActiveSelf);
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    /// <summary>
    /// The sell button sits at x = -75 when the eat button stands beside it and at 0 when it is
    /// alone, as for item 1. Food adds one line per restored value after the description, hit
    /// points before stamina; a seed shows the same button with another caption and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(9, true, "食用", -75, "\n[" + BagUI.HpInk + "]恢复少量生命\n[" + BagUI.TiliInk + "]恢复25点体力")]
    [InlineData(8, true, "食用", -75, "\n[" + BagUI.TiliInk + "]恢复20点体力")]
    [InlineData(17, true, "种植", -75, "")]
    [InlineData(1, false, null, 0, "")]
    public void Choosing_an_entry_shows_its_detail_and_the_buttons_that_fit(int item, bool eat, string? caption, int sellX, string restores)
    {
        using var f = new FarmScreenFixture();
        GameData.Instance.AddItem(item, 3);
        var panel = OpenBag(f);
        var row = DataManager.Instance.GetItemConfig(item)!;
        f.Tap(Entry(panel, UidOf(item)).GameObject);
        Assert.Equal(UidOf(item), BagUI.Instance.selectUID);
        // The marker is moved under the chosen entry, so its parent tells which entry is marked.
        Assert.Same(Entry(panel, UidOf(item)), BagUI.Instance.selectTrans!.Parent);
        Assert.True(Shown(panel, BagUI.DetailPath));
        Assert.True(Shown(panel, BagUI.ItemPath));
        Assert.Equal("3", Text(panel, BagUI.ItemPath + "/Label"));
        Assert.Equal(row.Name, Text(panel, BagUI.NamePath));
        Assert.Equal(row.Desc + restores, Text(panel, BagUI.DescPath));
        Assert.Equal(row.Sell_gold.ToString(CultureInfo.InvariantCulture), Text(panel, BagUI.SellGoldPath));
        Assert.Equal(new Vector3(sellX, -170, 0), panel.Find(BagUI.SellPath)!.LocalPosition);
        Assert.Equal(eat, Shown(panel, BagUI.EatPath));
        if (caption != null) Assert.Equal(caption, Text(panel, BagUI.EatLabelPath));

        // An empty slot background drops the choice.
        f.Tap(panel.Find(BagUI.GridBgPath + "24")!.GameObject);
        Assert.Equal(0, BagUI.Instance.selectUID);
        Assert.False(Shown(panel, BagUI.DetailPath));
    }

    /// <summary>
    /// The three meals build on each other: hit points and stamina carry over from one step to the
    /// next, so their order matters.
    /// </summary>
    [Fact]
    public void Eating_restores_what_the_item_gives_and_full_stomachs_keep_the_food()
    {
        using var f = new FarmScreenFixture();
        var data = GameData.Instance;
        data.AddItem(8, 2); // egg: 20 stamina
        data.AddItem(9, 1); // milk: 25 stamina and 2 hit points
        var panel = OpenBag(f);
        var eat = panel.Find(BagUI.EatPath)!.GameObject;

        // Full stamina: the egg stays, the line pops.
        FarmTaps.Click(Entry(panel, UidOf(8)).GameObject);
        FarmTaps.Click(eat);
        Assert.Equal(2, data.GetItemData(UidOf(8))!.GetNum());
        // The query is lazy and runs inside the assertion below. Lines that are not active are
        // skipped, so only text on show counts.
        var lines = GameObject.Find("UIRoot_uipkg/Camera/UITips/PopWordUI")!.Transform.Children
            .Where(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("word_item", StringComparison.Ordinal))
            .Select(c => c.GameObject.GetComponent<UILabel>()!.Text);
        Assert.Contains("吃不下了", lines);

        // Full stamina but hurt: the milk helps and is eaten; its entry empties and hides.
        data.HPDec(7);
        // Fetched before the meal, because UidOf(9) would throw once the last milk is gone.
        var milk = Entry(panel, UidOf(9));
        FarmTaps.Click(milk.GameObject);
        FarmTaps.Click(eat);
        // 12 hit points less 7 leaves 5, and the milk's 2 make 7.
        Assert.Equal(7, data.HP);
        Assert.False(milk.GameObject.ActiveSelf);
        Assert.Null(data.ItemList.FirstOrDefault(e => e.ID == 9));
        Assert.Equal(0, BagUI.Instance.selectUID);
        Assert.False(Shown(panel, BagUI.DetailPath));

        // Tired: an egg is eaten, the count goes down on the entry and the detail.
        data.TiLiDec(50);
        var egg = Entry(panel, UidOf(8));
        FarmTaps.Click(egg.GameObject);
        FarmTaps.Click(eat);
        // 200 less 50 plus the egg's 20. The milk drunk at full stamina added nothing beyond 200,
        // or this would be higher.
        Assert.Equal(170, data.TiLi);
        Assert.Equal("1", egg.Find("Label")!.GameObject.GetComponent<UILabel>()!.Text);
        Assert.Equal("1", Text(panel, BagUI.ItemPath + "/Label"));
    }

    [Fact]
    public void Holding_sell_speeds_up_and_each_sale_pays_after_its_coin_has_flown()
    {
        using var f = new FarmScreenFixture();
        var data = GameData.Instance;
        data.AddItem(4, 100); // stone, 2 gold each
        var panel = OpenBag(f);
        var uid = UidOf(4);
        var entry = data.GetItemData(uid)!;
        FarmTaps.Click(Entry(panel, uid).GameObject);
        var sell = panel.Find(BagUI.SellPath)!.GameObject;
        // Calling the handler directly keeps the button held across as many frames as the test
        // wants, until it is called with false.
        var press = UIEventListener.Get(sell).onPress!;

        // The first sale happens inside this call, before any frame runs: the stock drops at once
        // while the gold waits for the coin.
        press(sell, true);
        Assert.Equal(99, entry.GetNum());
        Assert.Equal(0, data.GetGold());
        // The first sale's coin leaves the sell button for the gold counter and is gone after its flight.
        var coin = panel.Children.Last(c => c.GameObject.Name == "flygold" && c.GameObject.ActiveSelf);
        Assert.Equal(MainUI.Instance.GetGoldPosition(), coin.GameObject.GetComponent<TweenPosition>()!.To);
        // Every sale as it happens, frame by frame: 1, 1, 1 (0.2 s apart), then a fifteenth of what is left
        // every 0.1 s while 15 or more are left. The first sale's gold comes 0.3 s after it.
        var t0 = f.Host.Time;
        var sales = new List<(int Count, double At)> { (1, 0) };
        var last = entry.GetNum();
        var firstPaid = -1.0;
        // From 97 left, 97 / 15 gives 6, 91 / 15 gives 6, 85 / 15 gives 5, and so on down to 58,
        // where the loop ends. Frames without a sale are skipped; -1 in firstPaid means no gold
        // has come yet.
        while (entry.GetNum() > 60)
        {
            f.Host.Step();
            if (firstPaid < 0 && data.GetGold() > 0) firstPaid = f.Host.Time - t0;
            if (entry.GetNum() == last) continue;
            sales.Add((last - entry.GetNum(), f.Host.Time - t0));
            last = entry.GetNum();
        }
        Assert.Equal(0.3, firstPaid, 1);
        Assert.Equal(new[] { 1, 1, 1, 6, 6, 5, 5, 5, 4 }, sales.Take(9).Select(x => x.Count));
        Assert.Equal(0.2, sales[2].At - sales[1].At, 1);
        Assert.Equal(0.1, sales[4].At - sales[3].At, 1);
        Assert.False(coin.IsAlive);

        press(sell, false);
        var held = entry.GetNum();
        // One second lets the coins still in the air land, so the gold can be compared with
        // everything sold, while the stock must not move any more.
        f.Host.StepSeconds(1);
        Assert.Equal(held, entry.GetNum());
        Assert.Equal(2 * (100 - held), data.GetGold());
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }

    [Fact]
    public void Selling_the_last_item_removes_the_entry_and_stops_the_repeat()
    {
        using var f = new FarmScreenFixture();
        var data = GameData.Instance;
        data.AddItem(6, 2);
        var panel = OpenBag(f);
        var uid = UidOf(6);
        var entry = Entry(panel, uid);
        FarmTaps.Click(entry.GameObject);
        var sell = panel.Find(BagUI.SellPath)!.GameObject;
        UIEventListener.Get(sell).onPress!(sell, true);
        // Long enough for the second sale and for its coin to land, so both payments of 8 are in.
        f.Host.StepSeconds(1);
        Assert.Null(data.GetItemData(uid));
        Assert.False(entry.GameObject.ActiveSelf);
        Assert.Null(BagUI.Instance.mono!.UpdateAction);
        Assert.Equal(2 * 8, data.GetGold());
    }

    [Fact]
    public void A_seed_goes_on_to_planting_and_closing_gives_the_farm_its_controls_back()
    {
        using var f = new FarmScreenFixture();
        GameData.Instance.AddItem(17, 2);
        var panel = OpenBag(f);
        var uid = UidOf(17);
        FarmTaps.Click(Entry(panel, uid).GameObject);
        FarmTaps.Click(panel.Find(BagUI.EatPath)!.GameObject);
        // Waits for both halves of the handover, the bag gone and the planting screen alive. The
        // farm's controls must stay hidden across it.
        Assert.True(f.Host.StepUntil(() => !EngineObject.Alive(BagUI.Instance.mono) && EngineObject.Alive(PlantSeedUI.Instance.mono), 40));
        Assert.Equal(uid, PlantSeedUI.Instance.SeedUID);
        Assert.False(f.Child(MainUI.BottomRightPath).ActiveSelf);
        PlantSeedUI.Instance.ClickCancel(null);
        Assert.True(f.Host.StepUntil(() => !EngineObject.Alive(PlantSeedUI.Instance.mono), 40));

        // The first panel was destroyed on the way to planting, so the variable has to take the
        // new one.
        panel = OpenBag(f);
        f.Tap(panel.Find(BagUI.ClosePath)!.GameObject);
        // The controls are back before the wait for the panel's removal below.
        Assert.True(f.Child(MainUI.BottomRightPath).ActiveSelf);
        Assert.True(f.Host.StepUntil(() => !EngineObject.Alive(BagUI.Instance.mono), 40));
    }

    [Fact]
    public void The_hero_preview_wears_the_saved_hair_style()
    {
        using var f = new FarmScreenFixture();
        // Set before opening, so the preview is built with this style.
        GameData.Instance.HairIndex = 3;
        var panel = OpenBag(f);
        var hero = panel.Find(BagUI.HeroPath)!.GameObject.GetComponent<HeroSpriteAnimation>()!;
        Assert.Equal("mophair_idle_strip9_", hero.hairPrefix);
        // A few frames let the animation put its own sprite on the hair. Only the prefix is
        // compared, as the frame number depends on timing.
        f.Host.Step(5);
        Assert.StartsWith("mophair_idle_strip9_", hero.hairSprite!.SpriteName);
    }
}
