using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.UI;

/// <summary>Helpers of card-style widgets: item card names and backgrounds, battle skill texts, numbers, textures.</summary>
public static class UITools
{
    public static readonly Color[] Quality_Color =
    [
        Color.White,
        Color.FromBytes(6, 255, 0),
        Color.FromBytes(91, 166, 255),
        Color.FromBytes(211, 106, 255),
        Color.FromBytes(252, 201, 0),
        Color.FromBytes(255, 0, 0),
    ];

    /// <summary>The label of <paramref name="go"/> shows the item's name, green for type 3, red for 4, yellow for 5.</summary>
    public static void SetCardName(GameObject? go, ItemConfig? iconfig)
    {
        if (go?.GetComponent<UILabel>() is not { } label || iconfig == null) return;
        label.Text = iconfig.Name ?? "";
        switch (iconfig.Type)
        {
            case 3: label.Color = Color.Green; break;
            case 4: label.Color = Color.Red; break;
            case 5: label.Color = Color.Yellow; break;
        }
    }

    /// <summary>The card background: "c26" for type 4, "c27" for 3, "c28" for 5, "c277" otherwise.</summary>
    public static void SetCardBg(GameObject? go, ItemConfig? iconfig)
    {
        if (go?.GetComponent<UISprite>() is not { } sprite || iconfig == null) return;
        sprite.SpriteName = iconfig.Type switch
        {
            4 => "c26",
            3 => "c27",
            5 => "c28",
            _ => "c277",
        };
    }

    /// <summary>The battle skill's description for a level, its placeholders filled from the attribute values.</summary>
    public static string GetBattleSkillDesc(BattleSkillConfig? bsconfig, int level)
    {
        if (bsconfig == null) return "";
        var desc = (bsconfig.Desc ?? "").Replace("%s", "{0}");
        var values = bsconfig.Att_value ?? new List<int>();
        var types = bsconfig.Att_type ?? new List<int>();
        var v0 = values.Count > 0 ? values[0] : 0;
        var v1 = values.Count > 1 ? values[1] : 0;
        if (desc.Contains("{1}"))
            return desc.Replace("{0}", Int(level * v0)).Replace("{1}", Int(level * v1));
        // Attributes 18 and 19 of a hero perk are percentages kept in hundredths.
        var hundredths = bsconfig.Type == 1 && types.Count > 0 && types[0] is 18 or 19;
        return desc.Replace("{0}", hundredths ? (level * v0 * 0.01f).ToString(CultureInfo.InvariantCulture) : Int(level * v0));
    }

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number cut (not rounded) to two decimals, in its shortest form: 1.239 "1.23", 2.5 "2.5", 3 "3".</summary>
    public static string setNum(float num)
    {
        var v = (int)((num + 0.00001f) * 100) / 100.0;
        return v.ToString(CultureInfo.InvariantCulture);
    }

    public static void SetButtonEnable(GameObject? obj, bool enabled)
    {
        if (obj?.GetComponent<UIButton>() is { } b) b.isEnabled = enabled;
    }

    /// <summary>A texture from the built-in store by path (or the path with "_[Paint]"), or null.</summary>
    public static Texture? GetSprite(string? str)
    {
        if (string.IsNullOrEmpty(str)) return null;
        var t = Resources.Load<Texture>(str) ?? Resources.Load<Texture>(str + "_[Paint]");
        if (t == null && !Resources.Exists(str) && !Resources.Exists(str + "_[Paint]"))
            Debug.LogError("not find sprite path=" + str);
        return t;
    }

    public static void SetCardDesc(GameObject? go, ItemData? cdata) { }

    public static void SetCardDesc2(GameObject? go, ItemConfig? Config) { }

    public static void SetItemIcon(int id, GameObject? textureobj, GameObject? qulityobj, GameObject? nameobj) { }
}
