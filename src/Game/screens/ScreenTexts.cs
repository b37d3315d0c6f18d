using Game.Core;
using Game.Data;

namespace Game.Screens;

/// <summary>
/// The fixed Simplified Chinese texts the screens put on labels from code, in the player's language: a text that
/// is the Chinese of a label row (id 10000 and up) takes that row's text in the current language, as the panels'
/// own labels do when they are built; any other text stays as it is.
/// </summary>
internal static class ScreenTexts
{
    public static string Local(string text)
    {
        if (Language.Type == 1 || string.IsNullOrEmpty(text)) return text;
        var rows = DataManager.Instance.GetLanguageTable()?.Data;
        if (rows == null) return text;
        foreach (var row in rows)
        {
            if (row.Id <= 9999 || !string.Equals(row.Cn, text, StringComparison.Ordinal)) continue;
            return (Language.Type == 2 ? row.Cn_hk : row.En) ?? text;
        }
        return text;
    }
}
