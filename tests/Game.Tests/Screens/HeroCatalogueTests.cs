/*
 * Checks the catalogue of heroes and cards, and the three smaller screens for a hero's card, a
 * hero's description and the card attributes, against the shipped tables. The constructor
 * registers the four screen objects by name, and Dispose resets them so no state passes to the
 * next test. Expected texts are mostly read from the same table rows the screens show. Pages are
 * switched by calling the screen's own methods, while closing goes through real taps.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Screens;
using Game.UI;

namespace Game.Tests.Screens;

public sealed class HeroCatalogueTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    /// <summary>
    /// Runs before each test, after the field initializer has built the fixture. The names must
    /// match those passed to Open and Panel.
    /// </summary>
    public HeroCatalogueTests()
    {
        UILogicManager.Set("TujianUI", TujianUI.Instance);
        UILogicManager.Set("HeroCardInfoUI", HeroCardInfoUI.Instance);
        UILogicManager.Set("HeroTipUI", HeroTipUI.Instance);
        UILogicManager.Set("CardAttUI", CardAttUI.Instance);
    }

    public void Dispose()
    {
        // The screens are static singletons that keep values such as the last hero id, so each is
        // dropped here and the next constructor registers the new instances.
        TujianUI.ResetInstance();
        HeroCardInfoUI.ResetInstance();
        HeroTipUI.ResetInstance();
        CardAttUI.ResetInstance();
        _f.Dispose();
    }

    /// <summary>A tap on the dimmed background near the top of the screen, beside the dialog.</summary>
    private void TapEdge(Transform panel)
    {
        // Corners 0 and 2 are opposite, so the point lies a tenth of the way across and nine
        // tenths of the way up. A background from (-360, -640) to (360, 640) gives (-288, 512).
        var c = ScreenFixture.Widget<UIWidget>(panel, "bg").WorldCorners;
        _f.TapAt(new System.Numerics.Vector2(c[0].X + (c[2].X - c[0].X) * 0.1f, c[0].Y + (c[2].Y - c[0].Y) * 0.9f));
    }

    /// <summary>
    /// Each entry's object is named after its hero id, so the names in child order give the order
    /// of the list.
    /// </summary>
    private static List<string> Entries(Transform panel) =>
        panel.Find("info/heroview/Grid")!.Children.Select(c => c.GameObject.Name).ToList();

    [Fact]
    public void CardPageShowsTheShippedGearAndTeamCards()
    {
        var panel = _f.Open(TujianUI.Instance.Open, "TujianUI");
        TujianUI.Instance.ShowCard();
        var grid = panel.Find("info/cardview/Grid")!;
        // Both the ids and their order are pinned, so a change to the shipped cards has to be
        // repeated here.
        Assert.Equal(new[] { "33", "34", "35", "36" }, grid.Children.Select(c => c.GameObject.Name));
        foreach (var card in grid.Children)
        {
            // The object's name is the item id, which leads back to the table row the card should
            // show.
            var row = DataManager.Instance.GetItemConfig(int.Parse(card.GameObject.Name, CultureInfo.InvariantCulture))!;
            var icon = card.Find("Sprite")!.GameObject.GetComponent<UISprite>()!;
            Assert.Equal("item_" + row.Id, icon.SpriteName);
            Assert.NotNull(icon.Sprite); // the icon is in the atlas
            Assert.Equal(row.Name, card.Find("name")!.GameObject.GetComponent<UILabel>()!.Text);
            Assert.NotEqual("", row.Name);
            // Type 4 takes one kind word and background c26; the other cards take the second word
            // and c28.
            var kind = Game.Core.Language.GetLanguage(row.Type == 4 ? Game.Core.Language.buweika : Game.Core.Language.duiwuka);
            Assert.EndsWith(kind, card.Find("type")!.GameObject.GetComponent<UILabel>()!.Text);
            Assert.Equal(row.Type == 4 ? "c26" : "c28", card.Find("cardbg")!.GameObject.GetComponent<UISprite>()!.SpriteName);
        }
    }

    [Fact]
    public void HeroPageListsEveryHeroOnceWithItsModel()
    {
        var panel = _f.Open(TujianUI.Instance.Open, "TujianUI");
        // The list runs over all ids from 1 to AllHeroNum, including ids without a table row such
        // as 21, which still get an entry.
        var ids = Enumerable.Range(1, GameData.AllHeroNum).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(ids, Entries(panel));
        // This test adds no owned hero, so no entry may show the mark.
        Assert.All(panel.Find("info/heroview/Grid")!.Children, e => Assert.False(e.Find("chuzhan")!.GameObject.ActiveSelf));
        Assert.False(ScreenFixture.Child(panel, "info/heroitem").ActiveSelf);

        TujianUI.Instance.ShowCard();
        Assert.False(ScreenFixture.Child(panel, "info/heroview").ActiveSelf);
        Assert.True(ScreenFixture.Child(panel, "info/cardview").ActiveSelf);
        TujianUI.Instance.ShowHero();
        Assert.Equal(ids, Entries(panel)); // built once per binding

        // The models are looked for only after a few frames, to give them time to appear.
        _f.Frame(3);
        var first = panel.Find("info/heroview/Grid/1/model/hero");
        Assert.NotNull(first);
        // A panel of its own would take the model out of the list's clipping, and it would show
        // outside the scroll area. The next checks confirm that its body belongs to the list's
        // panel.
        Assert.Null(first!.GameObject.GetComponent<UIPanel>()); // draws in the catalogue's clipped list
        var body = first.Find("body")!.GameObject.GetComponent<UISprite>()!;
        Assert.Same(panel.Find("info/heroview")!.GameObject.GetComponent<UIPanel>(), body.Panel);
        Assert.Contains(body, panel.Find("info/heroview")!.GameObject.GetComponent<UIPanel>()!.Widgets());
        Assert.True(body.IsActiveAndEnabled);
        Assert.NotEqual("", body.SpriteName);
        Assert.True(body.Depth > ScreenFixture.Widget<UISprite>(panel, "info/heroview/Grid/1").Depth); // in front of its card
        Assert.Equal(DataManager.Instance.GetHeroData(1)!.Name, ScreenFixture.Widget<UILabel>(panel, "info/heroview/Grid/1/name").Text);
        Assert.Equal(TujianUI.UnknownHeroName, ScreenFixture.Widget<UILabel>(panel, "info/heroview/Grid/21/name").Text);
        Assert.Null(panel.Find("info/heroview/Grid/21/model/hero")); // no row, no model
    }

    [Fact]
    public void OwnedHeroesComeFirstWithTheirMark()
    {
        // Added before the screen opens, because the list is built once per binding and would not
        // pick up a later change.
        GameData.Instance.HeroDataList.Add(new HeroData(5));
        var panel = _f.Open(TujianUI.Instance.Open, "TujianUI");
        var names = Entries(panel);
        Assert.Equal("5", names[0]);
        // An unchanged count and a single "5" show that the owned hero was moved to the front, not
        // added a second time.
        Assert.Equal(GameData.AllHeroNum, names.Count);
        Assert.Single(names, n => n == "5");
        Assert.True(panel.Find("info/heroview/Grid/5/chuzhan")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TappingAHeroOpensItsCard()
    {
        var panel = _f.Open(TujianUI.Instance.Open, "TujianUI");
        _f.Frame(3);
        var hero = DataManager.Instance.GetHeroData(3)!;
        // Calls the handler directly with the entry, whose name carries the hero id.
        TujianUI.Instance.ShowHeroinfo(panel.Find("info/heroview/Grid/3")!.GameObject);
        _f.Frame(4);
        var card = _f.Panel("HeroCardInfoUI")!;
        Assert.Equal(3, HeroCardInfoUI.Instance.heroID);
        Assert.Equal(hero.Name, ScreenFixture.Widget<UILabel>(card, "info/title").Text);
        // The labels are numbered from 1 and the values from 0, so label 1 shows Att_value[0].
        for (var i = 0; i < 3; i++)
            Assert.Equal(hero.Att_value![i].ToString(CultureInfo.InvariantCulture), ScreenFixture.Widget<UILabel>(card, "info/hero/att/" + (i + 1)).Text);
        Assert.Equal("技能 空 id=" + hero.Team_skill, ScreenFixture.Widget<UILabel>(card, "info/skill/teamskill/desc").Text);
        Assert.StartsWith("技能 空 id=", ScreenFixture.Widget<UILabel>(card, "info/skill/skill/4/name").Text);
        Assert.Equal(Game.Core.Language.GetLanguage(Game.Core.Language.profession[hero.Type]),
            ScreenFixture.Widget<UILabel>(card, "info/hero/profession/info").Text);
        // The comparison above would also pass if both sides were empty, so the text is checked on
        // its own.
        Assert.NotEqual("", ScreenFixture.Widget<UILabel>(card, "info/hero/profession/info").Text);
        var model = card.Find("info/hero/model/heromodel/hero");
        Assert.NotNull(model);
        // Unlike in the catalogue list, the model here has its own panel with a fixed depth.
        Assert.Equal(HeroCardInfoUI.ModelDepth, model!.GameObject.GetComponent<UIPanel>()!.Depth);

        _f.Seconds(0.5f);
        _f.Tap(card, "B/info/Sprite2/Button");
        _f.Seconds(0.5f);
        Assert.Null(_f.Panel("HeroCardInfoUI"));
    }

    [Fact]
    public void HeroTipTypesTheDescriptionAndClosesOnTheBackground()
    {
        var hero = DataManager.Instance.GetHeroData(2)!;
        var panel = _f.Open(() => HeroTipUI.Instance.Open(2), "HeroTipUI");
        Assert.Equal(hero.Name, ScreenFixture.Widget<UILabel>(panel, "title").Text);
        var desc = ScreenFixture.Widget<UILabel>(panel, "desc");
        // Right after opening, the typewriter is still running and the processed text is only part
        // of the description. Three seconds later the whole text must be there.
        Assert.True(desc.GameObject.GetComponent<TypewriterEffect>()!.IsActive);
        Assert.NotEqual(hero.Desc, desc.ProcessedText);
        _f.Seconds(3f);
        Assert.Equal(hero.Desc, desc.Text);
        Assert.NotNull(ScreenFixture.Widget<UITexture>(panel, "model/Texture").MainTexture);

        TapEdge(panel);
        _f.Seconds(0.5f);
        Assert.Null(_f.Panel("HeroTipUI"));

        var att = _f.Open(CardAttUI.Instance.Open, "CardAttUI");
        _f.Seconds(0.5f);
        TapEdge(att);
        _f.Seconds(0.5f);
        Assert.Null(_f.Panel("CardAttUI"));
    }
}
