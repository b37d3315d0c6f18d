using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The farm screen: the farm with the joystick and the HUD around it (gold, stamina bar, hearts, golden axes, the
/// map, bag and settings buttons). Binding its panel starts the farm, and the panel's per-frame step drives it.
/// One logic object for the run; its fields keep pointing at the last panel after that panel is gone, so everything
/// that touches the panel checks first that the panel component is still alive.
/// </summary>
public class MainUI : UILogicBase<MainUI>
{
    /// <summary>The gold counter's label.</summary>
    public UILabel? goldLabel;

    /// <summary>The stamina gain highlight behind the bar (a filled sprite).</summary>
    public UISprite? tiliEffectSprite;

    /// <summary>The stamina bar, 0 (empty) to 1 (full).</summary>
    public UISlider? slider;

    /// <summary>Name of the joystick's object in the panel (the joystick gives its object this name when it wakes).</summary>
    public const string JoystickName = Joystick.DefaultName;

    public const string GoldLabelPath = "TR/Panel/Button/Label";
    public const string GoldIconPath = "TR/Panel/Button/Sprite";
    public const string SliderPath = "TR/info/tl/Slider";
    public const string TiliEffectPath = "TR/info/tl/Slider/effect";
    public const string HeartPath = "TR/info/hp/";
    public const string RightPath = "TR/right";
    public const string SettingPath = "TR/right/seting";
    public const string AxePath = "TR/right/axegold";
    public const string AxeLabelPath = "TR/right/axegold/Label";
    public const string BottomRightPath = "BR";
    public const string MapButtonPath = "BR/map";
    public const string BagButtonPath = "BR/bag";

    /// <summary>Number of heart slots in the panel.</summary>
    public const int HeartSlots = 5;

    /// <summary>Where the gold icon is taken to be while there is no panel.</summary>
    public static readonly Vector3 DefaultGoldPosition = new(255, 626, 0);

    /// <summary>Whether the panel this logic was bound to still exists.</summary>
    private bool HasPanel => EngineObject.Alive(mono) && transform != null && transform.IsAlive;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        // The battle units' head texts and base model: loaded now and held for later.
        ResourceManager.Instance.CreateResource(GlobalVariable.HudTextName, null);
        ResourceManager.Instance.CreateResource("unitbase_modelpkg", null);
        Time.TimeScale = 1f;

        var events = GameEventMgr.Instance;
        events.RegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        goldLabel = Find<UILabel>(GoldLabelPath);
        if (goldLabel != null) goldLabel.Text = Function.GetNumShowStr(GameData.Instance.GetGold());

        AudioTools.PlayMusic("z_bg2_soundpkg", 0.8f, true);
        FarmLogic.Instance.Init();
        uibase.UpdateAction = Update;

        uibase.AddClick(Find(MapButtonPath)?.GameObject, OpenMap);
        uibase.AddClick(Find(BagButtonPath)?.GameObject, OpenBag);

        events.RegisterEvent(BattleConfig.TiliChange_event, UpdateTili);
        events.RegisterEvent(BattleConfig.HPChange_event, UpdateHP);
        events.RegisterEvent(BattleConfig.AxeGoldNum_event, UpdateAxe);

        slider = Find<UISlider>(SliderPath);
        tiliEffectSprite = Find<UISprite>(TiliEffectPath);
        UpdateTili(null);
        UpdateHP(null);

        var data = GameData.Instance;
        if (data.bShowChoiceHero)
        {
            data.bShowChoiceHero = false;
            ChoiceHeroUI.Instance.Open();
        }

        uibase.AddClick(Find(SettingPath)?.GameObject, _ => GameSetUI.Instance.Open());
        UpdateAxe(null);
    }

    /// <summary>The panel's per-frame step: ticks the farm and tells the player what became of the save file.</summary>
    public void Update()
    {
        FarmLogic.Instance.Update();
        ShowSaveNotices();
    }

    /// <summary>Colour of the save file's lines: a warm warning yellow that reads well on the pop-up band.</summary>
    public static readonly Color NoticeColour = Color.FromHex("#FFD966");

    /// <summary>Pops the save file's pending lines once the loading screen has gone and the pop-up layer is up.</summary>
    public void ShowSaveNotices()
    {
        var pop = PopWordUI.Instance;
        if (!pop.IsBound || PanelManager.Instance.openListPanel.Contains(UILogicManager.GetUIName(EUILogicType.LoadingUI))) return;
        while (GameData.Instance.TryTakeNotice(out var notice))
        {
            Debug.Log("told the player: " + notice.Kind + " " + notice.Detail);
            pop.Pop(notice.Text(), NoticeColour);
        }
    }

    /// <summary>The panel was destroyed: the handlers go. The panel references stay, so a later close still names it.</summary>
    public override void Destroy()
    {
        var events = GameEventMgr.Instance;
        events.UnRegisterEvent(BattleConfig.GoldChange_event, UpdateMoney);
        events.UnRegisterEvent(BattleConfig.TiliChange_event, UpdateTili);
        events.UnRegisterEvent(BattleConfig.HPChange_event, UpdateHP);
        events.UnRegisterEvent(BattleConfig.AxeGoldNum_event, UpdateAxe);
    }

    /// <summary>The application lost focus: saves while the farm screen's panel exists.</summary>
    public void Onpause()
    {
        if (EngineObject.Alive(mono)) GameData.Instance.Save();
    }

    public void UpdateMoney(object? data)
    {
        if (!HasPanel || !EngineObject.Alive(goldLabel)) return;
        goldLabel!.Text = Function.GetNumShowStr(GameData.Instance.GetGold());
    }

    /// <summary>
    /// A gain (a positive amount) lights the highlight at the new level at once and lets the bar climb to it; a
    /// loss, or no amount, empties the highlight and sets the bar at once. A loss also ends a climb still under way,
    /// or the bar would go on rising to the stamina held before the loss.
    /// </summary>
    public void UpdateTili(object? data)
    {
        if (!HasPanel) return;
        var game = GameData.Instance;
        var v = (float)game.TiLi / game.GetMaxTiLi();
        if (data is int change && change >= 1)
        {
            if (EngineObject.Alive(tiliEffectSprite)) tiliEffectSprite!.FillAmount = v;
            if (EngineObject.Alive(slider)) slider!.AimValue = v;
        }
        else
        {
            if (EngineObject.Alive(tiliEffectSprite)) tiliEffectSprite!.FillAmount = 0f;
            if (EngineObject.Alive(slider))
            {
                slider!.AimValue = -1f;
                slider.Value = v;
            }
        }
    }

    /// <summary>Shows the hit points as hearts of four quarters; every heart whose picture changed pulses.</summary>
    public void UpdateHP(object? data)
    {
        if (!HasPanel) return;
        var game = GameData.Instance;
        var max = game.GetMaxHp();
        var hearts = max / 4;
        var sprites = new UISprite?[HeartSlots];
        var before = new string?[HeartSlots];
        for (var j = 0; j < HeartSlots; j++)
        {
            var slot = Find(HeartPath + j.ToString(CultureInfo.InvariantCulture));
            if (slot == null) continue;
            slot.GameObject.SetActive(j < hearts);
            sprites[j] = slot.GameObject.GetComponent<UISprite>();
            before[j] = sprites[j]?.SpriteName;
        }
        if (max < 4) return;
        var hp = game.HP;
        for (var i = 0; i < hearts && i < HeartSlots; i++)
        {
            var sprite = sprites[i];
            if (sprite == null) continue;
            var quarters = hp >= 4 * i + 4 ? 4 : Math.Max(hp - 4 * i, 0);
            sprite.SpriteName = "blood_" + quarters.ToString(CultureInfo.InvariantCulture);
            if (sprite.SpriteName == before[i]) continue;
            if (sprite.GameObject.GetComponent<TweenScale>() is { } pulse)
            {
                pulse.ResetToBeginning();
                pulse.PlayForward();
            }
        }
    }

    /// <summary>The golden-axe counter shows only while uses are held.</summary>
    public void UpdateAxe(object? data)
    {
        if (!HasPanel) return;
        var k = GameData.Instance.Axe_gold_num;
        var counter = Find(AxePath);
        if (counter == null) return;
        counter.GameObject.SetActive(k >= 1);
        if (k >= 1 && Find<UILabel>(AxeLabelPath) is { } label)
            label.Text = k.ToString(CultureInfo.InvariantCulture);
    }

    public void OpenMap(object? go) => MapUI.Instance.Open();

    public void OpenBag(object? go)
    {
        BagUI.Instance.Open();
        Hide();
    }

    /// <summary>Hides the right-hand buttons, the joystick and the bottom-right buttons (a farm dialog is up).</summary>
    public new void Hide() => SetControls(false);

    /// <summary>Shows the controls that <see cref="Hide"/> hid.</summary>
    public new void Show() => SetControls(true);

    public void SetJoyShow(bool b)
    {
        if (!HasPanel) return;
        Find(JoystickName)?.GameObject.SetActive(b);
    }

    private void SetControls(bool active)
    {
        if (!HasPanel) return;
        Find(RightPath)?.GameObject.SetActive(active);
        Find(JoystickName)?.GameObject.SetActive(active);
        Find(BottomRightPath)?.GameObject.SetActive(active);
    }

    /// <summary>The gold icon's position in the panel root's space (the target of flying coins).</summary>
    public Vector3 GetGoldPosition()
    {
        if (!HasPanel) return DefaultGoldPosition;
        var sum = Vector3.Zero;
        foreach (var path in new[] { "TR", "TR/Panel", "TR/Panel/Button", GoldIconPath })
            if (Find(path) is { } t) sum += t.LocalPosition;
        return sum;
    }
}
