using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The barber's hair change: the player pages through the seven hair styles on a preview of the hero and takes
/// the one shown for 1000 gold. It also owns the hair-style table the hero and the other previews read.
/// </summary>
public class ChangeUI : UILogicBase<ChangeUI>
{
    public const int Price = 1000;

    /// <summary>Seconds from the start of the closing animation to the close.</summary>
    public const float CloseDelay = 0.25f;

    /// <summary>Seconds of the bottom bar's slide and the dialog's shrink.</summary>
    public const float CloseSeconds = 0.2f;

    /// <summary>Where the bottom bar stands while the screen is up.</summary>
    public static readonly Vector3 BarPosition = new(0, -200, 0);

    /// <summary>The hair styles by saved index; the seventh is no hair.</summary>
    public string[] hairStrings = { "bowlhair", "curlyhair", "longhair", "mophair", "shorthair", "spikeyhair", "" };

    /// <summary>The style on the preview.</summary>
    public int hairindex;

    /// <summary>The preview's animation at "info/hero".</summary>
    public HeroSpriteAnimation? heroani;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find("AB/Button")?.GameObject, Close);
        MainUI.Instance.Hide();
        uibase.AddClick(Find("info/right")?.GameObject, Right);
        uibase.AddClick(Find("info/left")?.GameObject, Left);

        // A saved style outside the table (a damaged save) starts the preview at the first style.
        hairindex = GameData.Instance.HairIndex;
        if (hairindex < 0 || hairindex >= hairStrings.Length) hairindex = 0;
        heroani = Find<HeroSpriteAnimation>("info/hero");
        ShowHair();

        if (Find("AB") is { } bar) bar.LocalPosition = BarPosition;
        uibase.AddClick(Find("info/change")?.GameObject, ChangeHair);
        if (GameData.Instance.GetGold() < Price && Find<UILabel>("info/change/gold") is { } price) price.Color = Color.Red;
    }

    /// <summary>Shows style <see cref="hairindex"/> on the style sprite and the preview; taking it needs a new style.</summary>
    public void ShowHair()
    {
        var h = hairStrings[hairindex] ?? "";
        if (Find<UISprite>("info/hair") is { } hair) hair.SpriteName = h + "_idle_strip9_0";
        if (heroani != null)
        {
            heroani.hairPrefix = h + "_idle_strip9_";
            heroani.ResetToBeginning();
        }
        UITools.SetButtonEnable(Find("info/change")?.GameObject, hairindex != GameData.Instance.HairIndex);
    }

    public void Right(object? go)
    {
        hairindex = hairindex + 1 >= hairStrings.Length ? 0 : hairindex + 1;
        ShowHair();
    }

    public void Left(object? go)
    {
        hairindex = hairindex - 1 < 0 ? hairStrings.Length - 1 : hairindex - 1;
        ShowHair();
    }

    /// <summary>Takes the style shown for 1000 gold and redraws the hero; too little gold pops the line in red.</summary>
    public void ChangeHair(object? go)
    {
        if (GameData.Instance.GetGold() >= Price)
        {
            GameData.Instance.UseGold(Price);
            GameData.Instance.HairIndex = hairindex;
            FarmLogic.Instance.myPlayer?.ChangeState(EAIState.EAIState_idle);
            Close(null);
        }
        else
        {
            PopWordUI.Instance.Pop(Language.GetLanguage(Language.jinbibuzu), Color.Red);
        }
    }

    /// <summary>The bottom bar slides away, the dialog shrinks, the farm's controls come back; the panel closes 0.25 s later.</summary>
    public void Close(object? go)
    {
        BuySeedUI.SlideBarAway(transform, CloseSeconds);
        MainUI.Instance.Show();
        ShrinkAndClose("info", CloseDelay, CloseSeconds);
    }
}
