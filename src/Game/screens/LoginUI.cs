using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The title screen: the player's diamonds, a hero portrait drawn at random with its coloured glow, the title
/// music, and the buttons to the save slots, the achievements and the settings. The first title of a run loads the
/// save (or starts a new game when there is none).
/// </summary>
public class LoginUI : UILogicBase<LoginUI>
{
    public const string GridPath = "Grid";
    public const string NewPath = "Grid/new";
    public const string HeroPath = "Grid/hero";
    public const string CardPath = "Grid/card";
    public const string ChengjiuPath = "Grid/chengjiu";
    public const string SettingPath = "TR/btn/Button";
    public const string DiamondLabelPath = "TR/Panel/Button/Label";
    public const string PortraitPath = "Grid/hero/Texture";
    public const string LightPath = "Grid/hero/light";
    public const string MaskPath = "mask";

    public const string Music = "bgm_login_soundpkg";
    public const float MusicVolume = 0.3f;

    /// <summary>Hero ids drawn for the portrait; 12 and 15 are drawn again once.</summary>
    public const int FirstHero = 1;
    public const int LastHero = 17;

    /// <summary>Random integer source, both ends included (the game's shared generator).</summary>
    internal static Func<int, int, int> Random = BattleFuncion.GetRandom;

    /// <summary>True until the first binding of the run has loaded the save.</summary>
    public bool bfirstopen = true;

    /// <summary>The hero drawn at the last binding.</summary>
    public int HeroId;

    /// <summary>Opens the pop-up line layer and the title panel.</summary>
    public void Open()
    {
        PopWordUI.Instance.Open();
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        Find(GridPath)?.GameObject.SetActive(true);
        uibase.AddClick(Find(NewPath)?.GameObject, NewGame);
        uibase.AddClick(Find(HeroPath)?.GameObject, OpenHero);
        uibase.AddClick(Find(CardPath)?.GameObject, OpenCard);
        uibase.AddClick(Find(ChengjiuPath)?.GameObject, OpenChengjiu);
        uibase.AddClick(Find(SettingPath)?.GameObject, OpenSetting);

        if (bfirstopen)
        {
            if (GameData.Instance.HasSaveFile()) GameData.Instance.Load();
            else GameData.Instance.Init();
            bfirstopen = false;
        }

        GameEventMgr.Instance.RegisterEvent(BattleConfig.GoldChange_event, updateDiamond);
        updateDiamond(null);

        HeroId = DrawHero();
        ShowHero(uibase, HeroId);

        AudioTools.PlayMusic(Music, MusicVolume, true);
        Find(MaskPath)?.GameObject.SetActive(true);
    }

    /// <summary>A hero id from 1 to 17; a first draw of 12 or 15 is drawn again, and the second draw stands.</summary>
    public static int DrawHero()
    {
        var id = Random(FirstHero, LastHero);
        if (id is 15 or 12) id = Random(FirstHero, LastHero);
        return id;
    }

    /// <summary>The hero's portrait and its glow in the hero's colour; a hero without a row shows neither.</summary>
    private void ShowHero(UITesselBase uibase, int id)
    {
        var tex = Find<UITexture>(PortraitPath);
        var light = Find<UISprite>(LightPath);
        var row = DataManager.Instance.GetHeroData(id);
        if (row == null || string.IsNullOrEmpty(row.Icon))
        {
            Debug.LogWarning("LoginUI: no hero row " + id.ToString(CultureInfo.InvariantCulture));
            if (tex != null) tex.MainTexture = null;
            return;
        }
        uibase.SetUITexture(tex, row.Icon);
        if (light != null && id > 0 && id < BattleConfig.heroColor.Length && BattleConfig.heroColor[id].Length == 6)
        {
            var c = BattleConfig.HexToColor(BattleConfig.heroColor[id]);
            light.Color = new Color(c.R, c.G, c.B, 1f);
        }
    }

    /// <summary>The diamond counter, in plain digits; nothing while the panel is gone.</summary>
    public void updateDiamond(object? o)
    {
        if (mono == null) return;
        if (Find<UILabel>(DiamondLabelPath) is { } label)
            label.Text = GameData.Instance.GetDiamond().ToString(CultureInfo.InvariantCulture);
    }

    public void NewGame(GameObject? obj) => LoadGameUI.Instance.Open();

    public void OpenChengjiu(GameObject? go) => ChengJiuUI.Instance.Open();

    public void OpenSetting(GameObject? go) => GameSetUI.Instance.Open();

    /// <summary>The hero button has no screen behind it.</summary>
    public void OpenHero(GameObject? obj) { }

    /// <summary>The card button has no screen behind it.</summary>
    public void OpenCard(GameObject? go) { }

    public override void Destroy()
    {
        base.Destroy();
        GameEventMgr.Instance.UnRegisterEvent(BattleConfig.GoldChange_event, updateDiamond);
    }
}
