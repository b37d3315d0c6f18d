using System.Globalization;

namespace Game.Core;

/// <summary>Numbers as the player sees them, and skill cooldowns.</summary>
public static class Function
{
    /// <summary>Up to 999 as is, then "1,234", "12.3K", "12.3M"; digits are cut, never rounded.</summary>
    public static string GetNumShowStr(int num)
    {
        var inv = CultureInfo.InvariantCulture;
        if (num <= 999) return num.ToString(inv);
        if (num <= 9999)
        {
            var s = num.ToString(inv);
            return s[..1] + "," + s[1..];
        }
        var scaled = num <= 9999999 ? num / 100 : num / 100000;
        var digits = scaled.ToString(inv);
        return digits[..^1] + "." + digits[^1..] + (num <= 9999999 ? "K" : "M");
    }

    public static float GetSkillCD(Game.Data.SkillConfig skillConfig, int level) => skillConfig.Cd * 0.1f;
}
