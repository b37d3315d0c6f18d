/*
 * Fills a card for one hero from the hero and skill tables. Open stores the id before the panel
 * opens; Awake looks up the row, keeps it in heroconfig and writes the labels. The model is loaded
 * by name and attached in ModelArrived, which then sets its weapon sprites. initSkill reads
 * heroconfig, so it has to run after the lookup. Where a row is missing, the card falls back to
 * placeholder text or blanks.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>
/// The hero card: a hero's three attributes, name, team skill, five skills, profession and model. The hero is read
/// when the panel binds; opening the card again while it is up keeps the first hero.
/// </summary>
public class HeroCardInfoUI : UILogicBase<HeroCardInfoUI>
{
    /// <summary>Shown in place of a skill the skill table has no row for, followed by the id.</summary>
    public const string MissingSkill = "技能 空 id=";

    /// <summary>Depth of the hero model's own panel over the card.</summary>
    public const int ModelDepth = 4200;

    /// <summary>
    /// Skills past the fifth in a hero's list are not shown.
    /// </summary>
    public const int SkillSlots = 5;

    private static readonly Color SkillActive = Color.Green;
    private static readonly Color SkillPassive = Color.White;

    public int heroID;
    public HeroConfig? heroconfig;

    public void Open(int id)
    {
        AudioTools.PlaySound("ui_dianji_soundpkg", 1f, 1f, false);
        heroID = id;
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        openEffect();
        uibase.AddClick(Child(transform, "B/info/Sprite2/Button"), Close);
        heroconfig = DataManager.Instance.GetHeroData(heroID);
        // The local copy is what the model callback captures, so the weapons match the model
        // requested here even if heroconfig changes before it arrives.
        var hero = heroconfig;
        for (var i = 0; i < 3; i++)
        {
            // A short or missing list leaves the remaining labels blank: with two values, att/1
            // and att/2 are filled and att/3 is emptied.
            var value = hero?.Att_value is { } att && i < att.Count ? att[i].ToString(CultureInfo.InvariantCulture) : "";
            SetText(transform, "info/hero/att/" + (i + 1).ToString(CultureInfo.InvariantCulture), value);
        }
        SetText(transform, "info/title", hero?.Name ?? TujianUI.UnknownHeroName);

        // Without a hero row the id is 0, and if the skill table has no row 0 the label reads
        // MissingSkill followed by 0.
        var teamSkillId = hero?.Team_skill ?? 0;
        var team = DataManager.Instance.GetSkillConfig(teamSkillId);
        SetText(transform, "info/skill/teamskill/desc", team != null
            ? team.Name + ":" + team.Describe
            : MissingSkill + teamSkillId.ToString(CultureInfo.InvariantCulture));

        if (hero?.Model is { Length: > 0 } modelName)
            uibase.LoadAsset(modelName, asset => ModelArrived(asset, hero));
        initSkill();
        // Type indexes Language.profession directly, so a value outside the array gives a blank
        // label instead of an exception.
        var profession = hero != null && hero.Type >= 0 && hero.Type < Language.profession.Length
            ? Language.GetLanguage(Language.profession[hero.Type])
            : "";
        SetText(transform, "info/hero/profession/info", profession);
    }

    private void ModelArrived(object? asset, HeroConfig hero)
    {
        var holder = transform?.Find("info/hero/model/heromodel");
        // The card may have closed during the load, so the holder is looked up on arrival and the
        // model is dropped if it is gone or the asset is not a GameObject.
        if (holder == null || !holder.IsAlive || asset is not GameObject prefab) return;
        var model = EngineObject.Instantiate(prefab);
        model.Name = "hero";
        model.Transform.SetParent(holder, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        model.SetActive(true);
        if (model.GetComponent<UIPanel>() is { } panel) panel.Depth = ModelDepth;
        if (model.GetComponent<HeroSpriteAnimation>() is { } anim) anim.Enabled = true;
        // Applied to the clone, so the loaded prefab keeps its own weapon sprites.
        InitNotHaveHero(model.Transform, hero);
    }

    /// <summary>The card fades in and its frame rises 200 units into place.</summary>
    public void openEffect()
    {
        if (gameObject == null || transform == null) return;
        // An existing tween is reused, so repeated calls do not stack several on one object.
        var fade = gameObject.GetComponent<TweenAlpha>() ?? gameObject.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        // Has to follow From and To, so that the fade starts from the values just set.
        fade.ResetToBeginning();
        fade.PlayForward();
        if (transform.Find("B/info") is { } frame)
        {
            var rise = frame.GameObject.GetComponent<TweenPosition>() ?? frame.GameObject.AddComponent<TweenPosition>();
            rise.From = new Vector3(0, -200, 0);
            rise.To = Vector3.Zero;
            // The frame starts to rise 0.15 s after the fade has begun.
            rise.Delay = 0.15f;
            rise.ResetToBeginning();
            rise.PlayForward();
        }
    }

    /// <summary>Fills the five skill rows from the hero's skill list; a missing skill shows its id.</summary>
    public void initSkill()
    {
        for (var i = 0; i < SkillSlots; i++)
        {
            // Skill rows are named from 0 to 4, unlike the attribute labels, which count from 1.
            var slot = transform?.Find("info/skill/skill/" + i.ToString(CultureInfo.InvariantCulture));
            if (slot == null) continue;
            var ids = heroconfig?.Skill_list;
            // With three skills listed, slots 3 and 4 look up id 0 and show the missing text with
            // 0 if the table has no such row.
            var id = ids != null && i < ids.Count ? ids[i] : 0;
            var skill = DataManager.Instance.GetSkillConfig(id);
            if (skill == null)
            {
                SetText(slot, "name", MissingSkill + id.ToString(CultureInfo.InvariantCulture));
                if (slot.Find("name")?.GameObject.GetComponent<UILabel>() is { } missing) missing.Color = SkillPassive;
                SetText(slot, "type", "");
                SetText(slot, "desc", "");
                SetActive(slot, "icon", false);
                continue;
            }
            // Undoes the hiding in the missing branch, so the method can be run again over rows
            // already filled.
            SetActive(slot, "icon", true);
            if (slot.Find("icon")?.GameObject.GetComponent<UISprite>() is { } icon) icon.SpriteName = skill.Icon ?? "";
            SetText(slot, "name", skill.Name ?? "");
            // Cast type 1 gives a green name and a cooldown, such as CD:5 for a Cd of 5; every
            // other value is shown as passive, in white and without one.
            var active = skill.Cast_type == 1;
            if (slot.Find("name")?.GameObject.GetComponent<UILabel>() is { } name)
                name.Color = active ? SkillActive : SkillPassive;
            SetText(slot, "type", active
                ? "[" + Language.GetLanguage(Language.zhudong) + "]  CD:" + skill.Cd.ToString(CultureInfo.InvariantCulture)
                : "[" + Language.GetLanguage(Language.beidong) + "]");
            SetText(slot, "desc", skill.Describe ?? "");
        }
    }

    /// <summary>A model's weapons: the first weapon sprite, and the second or none.</summary>
    public static void InitNotHaveHero(Transform tras, HeroConfig? hero)
    {
        if (hero == null) return;
        if (tras.Find("weapon1/Sprite")?.GameObject.GetComponent<UISprite>() is { } w1) w1.SpriteName = hero.W1_str ?? "";
        var w2 = tras.Find("weapon2/Sprite");
        if (w2 == null) return;
        if (string.IsNullOrEmpty(hero.W2_str))
        {
            // A hero without a second weapon hides the sprite, so the one drawn on the model does
            // not show through.
            w2.GameObject.SetActive(false);
            return;
        }
        w2.GameObject.SetActive(true);
        if (w2.GameObject.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = hero.W2_str;
    }

    /// <summary>The model of the hero shown, for a caller that holds only the model.</summary>
    public void InitNotHaveHero(Transform tras) => InitNotHaveHero(tras, heroconfig);

    public void Close(object? obj) => CloseUI();
}
