/*
 * Fills two grids, one of heroes and one of cards, and switches between them. Awake clears the two
 * built flags, opens on the hero page and wires the tabs; ShowHero and ShowCard then swap
 * visibility and fill their grid on the first call only. Hero entries appear at once, while their
 * models load separately and are attached by ModelArrived. Each hero entry is named by its id,
 * which ShowHeroinfo reads back when the entry is tapped.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>
/// The hero and card catalogue: a hero page (owned heroes first, then every other hero of the table, each with its
/// idle model) and a card page (every item whose type is above 3). Each page is built on its first show in a
/// binding; tapping a hero opens its hero card.
/// </summary>
public class TujianUI : UILogicBase<TujianUI>
{
    /// <summary>Shown for a hero id the hero table has no row for.</summary>
    public const string UnknownHeroName = "？？？";

    /// <summary>
    /// Set as soon as the hero page starts to build, and cleared only by Awake. A build cut short
    /// by a missing template or grid is therefore not tried again in the same binding.
    /// </summary>
    public bool bheroInit;
    public bool bcardInit;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Child(transform, "B/info/Sprite2/Button"), _ => CloseUI());
        bheroInit = false;
        bcardInit = false;
        // The card page is built later, so its template is hidden here; the hero template is
        // hidden at the end of ShowHero's build.
        SetActive(transform, "info/carditem", false);
        ShowHero();
        uibase.AddClick(Child(transform, "B/info/Sprite4/Button"), _ => ShowHero());
        uibase.AddClick(Child(transform, "B/info/Sprite5/Button"), _ => ShowCard());
    }

    public void ShowHero()
    {
        if (mono == null || transform == null) return;
        SetActive(transform, "info/heroview", true);
        SetActive(transform, "info/cardview", false);
        SetTabs(true);
        // Visibility and tabs are set above this check because they change on every switch, while
        // the entries below are built once.
        if (bheroInit) return;
        bheroInit = true;

        var template = Child(transform, "info/heroitem");
        var grid = transform.Find("info/heroview/Grid");
        if (template == null || grid == null) return;
        // Cloned while active so that the entries start out visible, then hidden again below.
        template.SetActive(true);
        foreach (var hero in GameData.Instance.HeroDataList)
        {
            // Uses the row the hero already carries and falls back to the table. If both are null,
            // the entry still appears, with the placeholder name and no model.
            var row = hero.heroConfig ?? DataManager.Instance.GetHeroData(hero.ID);
            var entry = AddHeroEntry(template, grid, hero.ID, row, true);
            // The entry, hero and row are captured per pass of the loop, so a model that arrives
            // late still goes to its own entry.
            if (row?.Model is { Length: > 0 } model)
                mono.LoadAsset(model, asset => ModelArrived(entry, asset, hero, row));
        }
        // Hero ids run from 1 to AllHeroNum inclusive. Owned ones are skipped because the loop
        // above has already added them, so the rest follow in id order.
        for (var c = 1; c <= GameData.AllHeroNum; c++)
        {
            if (GameData.Instance.BHaveHero(c)) continue;
            var row = DataManager.Instance.GetHeroData(c);
            var entry = AddHeroEntry(template, grid, c, row, false);
            if (row?.Model is { Length: > 0 } model)
                mono.LoadAsset(model, asset => ModelArrived(entry, asset, null, row));
        }
        template.SetActive(false);
        // Laid out once, after both loops, so that owned and missing heroes share one arrangement.
        grid.GameObject.GetComponent<UIGrid>()?.Reposition();
    }

    private GameObject AddHeroEntry(GameObject template, Transform grid, int id, HeroConfig? row, bool owned)
    {
        var entry = EngineObject.Instantiate(template);
        entry.Transform.SetParent(grid, false);
        entry.Transform.LocalScale = Vector3.One;
        // The id as a plain number is what ShowHeroinfo parses from the tapped entry, so changing
        // this name would break the tap.
        entry.Name = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetActive(entry.Transform, "chuzhan", owned);
        SetText(entry.Transform, "name", row?.Name ?? UnknownHeroName);
        // mono is not null here, as ShowHero checks it before adding entries.
        mono!.AddClick(entry, go => ShowHeroinfo(go));
        return entry;
    }

    /// <summary>
    /// Runs when a model has loaded, by which time the entry may be gone; a dead entry, or an asset
    /// that is null or no GameObject, is ignored. An owned hero sets up the model from its own
    /// data, while a null owner means the model is set up from the table row alone.
    /// </summary>
    private static void ModelArrived(GameObject entry, object? asset, HeroData? owned, HeroConfig? row)
    {
        if (!entry.IsAlive || asset is not GameObject prefab) return;
        var holder = entry.Transform.Find("model");
        if (holder == null) return;
        var model = PlaceModel(prefab, holder);
        if (owned != null) owned.InitHeroShow(model.Transform);
        else HeroCardInfoUI.InitNotHaveHero(model.Transform, row);
    }

    /// <summary>
    /// A hero model copied under <paramref name="holder"/> as "hero": its own panel goes so it draws in the
    /// screen's panel, and its animation runs.
    /// </summary>
    internal static GameObject PlaceModel(GameObject prefab, Transform holder)
    {
        var model = EngineObject.Instantiate(prefab);
        model.Name = "hero";
        model.Transform.SetParent(holder, false);
        // Position and scale are reset after parenting, so the model sits at the holder's origin
        // at its normal size whatever the prefab held.
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        model.SetActive(true);
        if (model.GetComponent<UIPanel>() is { } panel) EngineObject.DestroyImmediate(panel);
        if (model.GetComponent<HeroSpriteAnimation>() is { } anim) anim.Enabled = true;
        return model;
    }

    public void ShowCard()
    {
        if (mono == null || transform == null) return;
        SetActive(transform, "info/heroview", false);
        SetActive(transform, "info/cardview", true);
        SetTabs(false);
        // Same scheme as ShowHero: the page is switched each time and filled once per binding.
        if (bcardInit) return;
        bcardInit = true;

        var template = Child(transform, "info/carditem");
        var grid = transform.Find("info/cardview/Grid");
        if (template == null || grid == null) return;
        template.SetActive(true);
        foreach (var item in DataManager.Instance.GetItemTable()?.Data ?? new List<ItemConfig>())
        {
            // Types 3 and below are left out; an item of type 4 or 5 also gets a kind label below.
            if (item.Type <= 3) continue;
            var card = EngineObject.Instantiate(template);
            card.Transform.SetParent(grid, false);
            card.Transform.LocalScale = Vector3.One;
            card.Name = item.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (card.Transform.Find("Sprite")?.GameObject.GetComponent<UISprite>() is { } icon)
            {
                icon.SpriteName = item.Icon ?? "";
                icon.Width = 90;
                icon.Height = 90;
            }
            UITools.SetCardDesc2(Child(card.Transform, "desc1"), item);
            UITools.SetCardName(Child(card.Transform, "name"), item);
            var kind = item.Type switch
            {
                4 => Language.GetLanguage(Language.buweika),
                5 => Language.GetLanguage(Language.duiwuka),
                _ => null,
            };
            // For a type other than 4 or 5, kind is null and the label keeps the template's text.
            if (kind != null) SetText(card.Transform, "type", Language.GetLanguage(Language.leixing) + ":" + kind);
            UITools.SetCardBg(Child(card.Transform, "cardbg"), item);
        }
        template.SetActive(false);
        grid.GameObject.GetComponent<UIGrid>()?.Reposition();
    }

    /// <summary>Lights the tab of the page shown (the tabs' "on" marks are part of the panel's look).</summary>
    private void SetTabs(bool heroes)
    {
        SetActive(transform, "B/info/Sprite4/on", heroes);
        SetActive(transform, "B/info/Sprite5/on", !heroes);
    }

    public void ShowHeroinfo(object? go)
    {
        // NameNumber gives -1 for a name that is no number, and the pattern then fails, so no hero
        // card opens.
        if (go is GameObject entry && NameNumber(entry) is var id and >= 0) HeroCardInfoUI.Instance.Open(id);
    }
}
