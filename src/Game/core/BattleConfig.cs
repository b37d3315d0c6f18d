using System.Globalization;
using Engine;

namespace Game.Core;

/// <summary>Game constants: event ids, colours and a few battle numbers.</summary>
public static class BattleConfig
{
    public const int Search_max_time = 5;
    public const int Box_open_time = 5;
    public const int Search_box_pct = 25;
    public const int Hero_die_time = 12;
    public const int Hero_die_Level_money = 80;
    public const int HeroLevelUp_event = 1000;
    public const int HeroRefresh_event = 1001;
    public const int HeroRefreshSkill_event = 1002;

    /// <summary>Gold, diamonds or bones changed; no parameter.</summary>
    public const int GoldChange_event = 1100;

    /// <summary>Stamina changed; parameter the signed amount asked.</summary>
    public const int TiliChange_event = 1101;

    /// <summary>Hit points changed; parameter the amount, positive for a loss as for a gain.</summary>
    public const int HPChange_event = 1102;

    public const float MapProgress_M_value = 0.25f;

    /// <summary>Golden-axe count set; parameter 1.</summary>
    public const int AxeGoldNum_event = 1103;

    public static readonly Color[] SkillColor =
    {
        Rgb(80, 80, 80), Rgb(54, 226, 48), Rgb(47, 190, 255), Rgb(221, 0, 221), Rgb(255, 172, 0), Rgb(255, 20, 0),
    };

    public static readonly string[] SkillColorStr = { "[FFFFFF]", "[00FF24]", "[2FBEFF]", "[DE00DE]", "[FFAC00]", "[FF1400]" };

    public static readonly int[] SkillLevelUpUseGold = { 100, 1000, 2000, 3000, 4000, 5000, 6000, 7000, 8000, 9000, 10000 };

    /// <summary>Light colour of each hero, by hero id (0 unused).</summary>
    public static readonly string[] heroColor =
    {
        "", "347FFF", "B400FF", "FFA419", "FF2DDB", "B74FFF", "326EFF", "324EF3", "3DFDDE", "FF2C1C", "29FF19",
        "00CFFF", "FF4D3E", "FF8519", "EAE272", "88FFAD", "5DFF85", "FFED1A",
    };

    /// <summary>Colour of the first six hex digits "RRGGBB" (any case); alpha 1. Later characters are ignored.</summary>
    public static Color HexToColor(string hex)
    {
        var r = byte.Parse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var g = byte.Parse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var b = byte.Parse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(r / 255f, g / 255f, b / 255f, 1f);
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
