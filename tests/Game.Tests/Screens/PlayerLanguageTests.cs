/*
 * Walks through the game's screens once per language and collects label texts that belong to
 * another language. Fault judges a single text, Seen applies it to the labels under a panel, and
 * Up and Down open and close a screen around a check. The long test follows one path from the look
 * choice through map, bag, planting, shop and settings to the title, and later steps rely on
 * items, gold and panels left by earlier ones. Faults are asserted at the end, so one run reports
 * the whole list.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

/// <summary>
/// Every screen a player can reach, opened in the whole game in each language: an English screen shows no Chinese
/// character, a Chinese screen no text that only another language's column has (nor an English word of its own).
/// Villager names and talk lines are written in Chinese for every language and are left aside.
/// </summary>
public sealed partial class PlayerLanguageTests
{
    /// <summary>
    /// Strips colour codes, so "[FF0000]Gold[-]" is compared with the tables as "Gold".
    /// </summary>
    [GeneratedRegex(@"\[[0-9A-Fa-f]{6}\]|\[-\]")]
    private static partial Regex Markup();

    /// <summary>
    /// Three letters in a row make a word, so "OK" or "x2" may stand in a Chinese screen.
    /// </summary>
    [GeneratedRegex(@"[A-Za-z]{3,}")]
    private static partial Regex LatinWord();

    /// <summary>
    /// Three ranges, since "and" binds tighter than "or": CJK punctuation, ideographs, and
    /// full-width forms. A full-width colon therefore counts as Chinese too.
    /// </summary>
    private static bool Chinese(char c) => c is >= '\u3000' and <= '\u303F' or >= '\u3400' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>What is wrong with one shown text in the language, or null.</summary>
    internal static string? Fault(string text, int language, IReadOnlyList<LanguageConfig> rows)
    {
        if (language == 3) return text.Any(Chinese) ? "Chinese in English" : null;
        string? Own(LanguageConfig r) => language == 2 ? r.Cn_hk : r.Cn;
        // Must come before the loop: a text in the language's own column is right even if another
        // column holds it too or it contains Latin words.
        if (rows.Any(r => Own(r) == text)) return null;
        foreach (var r in rows)
        {
            // Rows whose two Chinese columns agree cannot tell the scripts apart, so they raise no
            // fault here or in the next check.
            if (language == 2 && r.Cn == text && r.Cn != r.Cn_hk) return "Simplified Chinese row " + r.Id;
            if (language == 1 && r.Cn_hk == text && r.Cn != r.Cn_hk) return "Traditional Chinese row " + r.Id;
            // The letter test lets numbers and symbols through, so an English column holding
            // "1000" accuses nobody.
            if (r.En == text && r.En != Own(r) && text.Any(char.IsLetter)) return "English row " + r.Id;
        }
        // Reached when no row claims the text: an English word missing from the table is caught
        // here, and other unknown text passes.
        return LatinWord().IsMatch(text) ? "English word" : null;
    }

    [Theory]
    [InlineData("Loading", 1, "English word")]
    [InlineData("购买种子", 2, "Simplified Chinese row 10024")]
    [InlineData("購買種子", 2, null)]
    [InlineData("Buy Seeds", 1, "English row 10024")]
    [InlineData("购买种子", 3, "Chinese in English")]
    [InlineData("Buy Seeds", 3, null)]
    [InlineData("1000", 1, null)]
    public void The_rule_tells_a_text_of_another_language(string text, int language, string? fault)
    {
        var rows = new List<LanguageConfig> { new(10024) { Cn = "购买种子", Cn_hk = "購買種子", En = "Buy Seeds" } };
        Assert.Equal(fault, Fault(text, language, rows));
    }

    /// <summary>
    /// Reads the tables while being constructed, so the fixture must have loaded them first.
    /// </summary>
    private sealed class Seen(int language)
    {
        private readonly IReadOnlyList<LanguageConfig> _rows = DataManager.Instance.GetLanguageTable()!.Data!;
        private readonly HashSet<string> _names = NpcNames();
        private readonly List<string> _talk = TalkLines();
        public readonly List<string> Faults = new();
        public int Texts;

        private static HashSet<string> NpcNames()
        {
            var names = new HashSet<string>();
            for (var id = 1; id < 1000; id++)
                if (DataManager.Instance.GetNpcConfig(id)?.Name is { Length: > 0 } name) names.Add(name);
            return names;
        }

        private static List<string> TalkLines()
        {
            var lines = new List<string>();
            // Ids without a row or with an empty line are skipped. Whole lines are kept in a list
            // because Check matches a text against their beginnings.
            for (var id = 1; id < 100000; id++)
                if (DataManager.Instance.GetTalkConfig(id)?.Info is { Length: > 0 } info) lines.Add(info);
            return lines;
        }

        /// <summary>
        /// Faults are gathered without failing, but a missing root fails at once, since a screen
        /// that is not open would otherwise pass with nothing checked.
        /// </summary>
        public void Check(string where, Transform? root)
        {
            Assert.True(root != null, where + " is not open");
            foreach (var label in root!.GameObject.GetComponentsInChildren<UILabel>(true))
            {
                var text = Markup().Replace(label.Text ?? "", "").Trim();
                // The prefix match also leaves aside a talk line that is shown only in part, such
                // as its first few characters.
                if (text.Length == 0 || _names.Contains(text) || _talk.Any(t => t.StartsWith(text, StringComparison.Ordinal))) continue;
                Texts++;
                // Lines are judged separately, so one foreign line inside a longer text is still
                // found and reported by itself.
                foreach (var line in text.Split('\n'))
                    if (Fault(line.Trim(), language, _rows) is { } fault)
                        Faults.Add(where + "/" + label.GameObject.Name + " \"" + line + "\": " + fault);
            }
        }
    }

    private static Transform? Screen(string name) => GameObject.Find("UIRoot_uipkg/Camera/UIParent/" + name)?.Transform;

    private static Transform? Tips(string name) => GameObject.Find("UIRoot_uipkg/Camera/UITips/" + name)?.Transform;

    /// <summary>
    /// Waits for the logic's mono before reading its nullable transform, then steps half a second
    /// more so the caller checks a panel that has had time to settle.
    /// </summary>
    private static Transform Up(FarmScreenFixture f, UILogicBase logic, Action open)
    {
        open();
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(logic.mono), 40), logic.GetType().Name + " never bound");
        f.Host.StepSeconds(0.5);
        return logic.transform!;
    }

    /// <summary>
    /// Waits until the panel is gone, so a later wait for the same screen cannot be satisfied by
    /// the old one.
    /// </summary>
    private static void Down(FarmScreenFixture f, UILogicBase logic)
    {
        logic.CloseUI();
        Assert.True(f.Host.StepUntil(() => !EngineObject.Alive(logic.mono), 40), logic.GetType().Name + " never closed");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_reachable_screen_speaks_the_chosen_language(int language)
    {
        // Static instances outlast a theory case, so these are reset before the fixture starts the
        // game in the next language.
        LoginUI.ResetInstance();
        ChangeDayEffectUI.ResetInstance();
        LoadGameUI.ResetInstance();
        ChengJiuUI.ResetInstance();
        NpcTalkUI.ResetInstance();
        BuySeedUI.ResetInstance();
        ChangeUI.ResetInstance();
        AxeGoldUI.ResetInstance();
        QianDaiUI.ResetInstance();
        DieUI.ResetInstance();
        PlantSeedUI.ResetInstance();
        using var f = new FarmScreenFixture(storedLanguage: language, chooseLook: false);
        // If the stored language were not taken over, the texts would be judged against the wrong
        // column.
        Assert.Equal(language, Language.Type);
        var seen = new Seen(language);

        // The first start: the look, over the farm.
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(ChoiceHeroUI.Instance.mono), 100));
        f.Host.StepSeconds(0.5);
        seen.Check("ChoiceHeroUI", ChoiceHeroUI.Instance.transform);
        ChoiceHeroUI.Instance.HeroClick(ChoiceHeroUI.Instance.transform!.Find("info/1")!.GameObject);
        ChoiceHeroUI.Instance.ChoiceClick(null);
        Assert.True(f.Host.StepUntil(() => !EngineObject.Alive(ChoiceHeroUI.Instance.mono), 100));
        seen.Check("MainUI", f.Panel);

        // The loading screen, as every start shows it once the texts are in.
        PanelManager.Instance.CreatePanel(EUILogicType.LoadingUI);
        f.Host.StepSeconds(0.5);
        seen.Check("LoadingUI", Screen("LoadingUI"));
        PanelManager.Instance.ClosePanel(EUILogicType.LoadingUI);
        f.Host.StepSeconds(0.5);

        var data = GameData.Instance;
        data.AddItem(9, 2);
        data.AddItem(17, 2);

        // Map, with a price tag tapped without the gold for it.
        var map = Up(f, MapUI.Instance, MapUI.Instance.Open);
        seen.Check("MapUI", map);
        // Comparing with true turns a label without a parent into no match instead of a null
        // condition.
        var tag = map.Find(MapUI.MapRootPath)!.GameObject.GetComponentsInChildren<UILabel>(true)
            .FirstOrDefault(l => l.GameObject.Transform.Parent?.GameObject.Name.StartsWith("buy", StringComparison.Ordinal) == true);
        if (tag != null) FarmTaps.Click(tag.GameObject.Transform.Parent!.Find("bg")?.GameObject ?? tag.GameObject.Transform.Parent!.GameObject);
        seen.Check("PopWordUI", Tips("PopWordUI"));
        Down(f, MapUI.Instance);

        // Bag: food and seed details, then the planting picker.
        var bag = Up(f, BagUI.Instance, BagUI.Instance.Open);
        // Grid cells are named by the entry's UID, so the item id has to be resolved through
        // ItemList first.
        FarmTaps.Click(bag.Find(BagUI.GridPath + "/" + data.ItemList.First(e => e.ID == 9).UID)!.GameObject);
        seen.Check("BagUI food", bag);
        FarmTaps.Click(bag.Find(BagUI.GridPath + "/" + data.ItemList.First(e => e.ID == 17).UID)!.GameObject);
        seen.Check("BagUI seed", bag);
        // With a seed selected, the EatPath button leads to the planting dialog.
        FarmTaps.Click(bag.Find(BagUI.EatPath)!.GameObject);
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(PlantSeedUI.Instance.mono), 40));
        f.Host.StepSeconds(0.5);
        seen.Check("PlantSeedUI", PlantSeedUI.Instance.transform);
        Down(f, PlantSeedUI.Instance);
        // The bag may already be gone at this point, so it is closed only if still alive.
        if (EngineObject.Alive(BagUI.Instance.mono)) Down(f, BagUI.Instance);

        // The seed seller: her last line offers the shop; buying without gold, then with it.
        var talk = Up(f, NpcTalkUI.Instance, () => NpcTalkUI.Instance.Open(100));
        // Clicks on until the next button disappears, which leaves the last line with its function
        // button. The cap of 20 keeps an endless talk from hanging the test.
        for (var i = 0; i < 20 && talk.Find("info/next")!.GameObject.ActiveInHierarchy; i++)
        {
            f.Host.StepSeconds(1.5);
            FarmTaps.Click(talk.Find("info/next")!.GameObject);
        }
        f.Host.StepSeconds(1.5);
        seen.Check("NpcTalkUI seller", talk);
        FarmTaps.Click(talk.Find("info/func/Button")!.GameObject);
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(BuySeedUI.Instance.mono), 40));
        f.Host.StepSeconds(0.5);
        var shop = BuySeedUI.Instance.transform!;
        seen.Check("BuySeedUI", shop);
        FarmTaps.Click(shop.Find("info/Grid/0/right")!.GameObject);
        FarmTaps.Click(shop.Find("info/Button")!.GameObject);
        // The purchase above ran without this gold; the same two taps now cover the paid case.
        data.AddGold(100);
        FarmTaps.Click(shop.Find("info/Grid/0/right")!.GameObject);
        FarmTaps.Click(shop.Find("info/Button")!.GameObject);
        f.Host.Step(2);
        seen.Check("PopWordUI", Tips("PopWordUI"));
        Down(f, BuySeedUI.Instance);

        // The barber and his hair change.
        Up(f, ChangeUI.Instance, ChangeUI.Instance.Open);
        seen.Check("ChangeUI", ChangeUI.Instance.transform);
        Down(f, ChangeUI.Instance);

        // The loot and death pop-ups, and the video a reward plays.
        foreach (var (logic, open) in new (UILogicBase, Action)[]
                 { (AxeGoldUI.Instance, AxeGoldUI.Instance.Open), (QianDaiUI.Instance, QianDaiUI.Instance.Open), (DieUI.Instance, DieUI.Instance.Open) })
        {
            // Up runs while the arguments are evaluated, so the screen is open before Check
            // starts.
            seen.Check(logic.GetType().Name, Up(f, logic, open));
            Down(f, logic);
        }
        var video = RewardVideoOverlay.Open(3, _ => { });
        f.Host.Step();
        seen.Check("RewardVideoOverlay", video.Transform);
        video.CloseEarly();

        // Settings and what it leads to; then the title and its screens.
        var settings = Up(f, GameSetUI.Instance, GameSetUI.Instance.Open);
        for (var tip = 0; tip < Language.tipinfos.Length; tip++)
        {
            // The click comes before the check, and tipindex goes into the label so that a fault
            // names its tip.
            FarmTaps.Click(settings.Find(GameSetUI.NextTipPath)!.GameObject);
            f.Host.StepSeconds(0.2);
            seen.Check("GameSetUI tip " + GameSetUI.Instance.tipindex, settings);
        }
        // This screen and AboutUI open while settings stays up, because the Back button under the
        // settings transform is clicked afterwards.
        seen.Check("EmailUI", Up(f, EmailUI.Instance, EmailUI.Instance.Open));
        Down(f, EmailUI.Instance);
        seen.Check("AboutUI", Up(f, AboutUI.Instance, AboutUI.Instance.Open));
        Down(f, AboutUI.Instance);
        FarmTaps.Click(settings.Find(GameSetUI.BackPath)!.GameObject);
        Assert.True(f.Host.StepUntil(() => EngineObject.Alive(LoginUI.Instance.mono), 50));
        f.Host.StepSeconds(1.2);
        seen.Check("LoginUI", LoginUI.Instance.transform);
        seen.Check("LoadGameUI", Up(f, LoadGameUI.Instance, LoadGameUI.Instance.Open));
        Down(f, LoadGameUI.Instance);
        seen.Check("ChengJiuUI", Up(f, ChengJiuUI.Instance, ChengJiuUI.Instance.Open));
        Down(f, ChengJiuUI.Instance);

        // Without this floor, a run that found hardly any labels would have no faults and pass.
        Assert.True(seen.Texts > 100);
        Assert.Empty(seen.Faults);
        Assert.Empty(f.Host.Logged(LogType.Exception));
    }
}
