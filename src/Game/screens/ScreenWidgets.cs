using Engine;
using Engine.UI;

namespace Game.Screens;

/// <summary>Small look-ups the battle and catalogue screens share: texts and visibility of children by path.</summary>
internal static class ScreenWidgets
{
    public static void SetText(Transform? root, string path, string text)
    {
        if (root?.Find(path)?.GameObject.GetComponent<UILabel>() is { } label) label.Text = text;
    }

    public static void SetActive(Transform? root, string path, bool active) =>
        root?.Find(path)?.GameObject.SetActive(active);

    public static GameObject? Child(Transform? root, string path) => root?.Find(path)?.GameObject;

    /// <summary>The number an object is named by (grid rows and cards are named 0, 1, ...), or -1.</summary>
    public static int NameNumber(GameObject? go) =>
        go != null && int.TryParse(go.Name, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : -1;
}
