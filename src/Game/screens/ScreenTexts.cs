using Game.Core;

namespace Game.Screens;

/// <summary>The fixed Simplified Chinese texts the screens put on labels from code, in the player's language
/// (see <see cref="Language.LabelText"/>).</summary>
internal static class ScreenTexts
{
    public static string Local(string text) => Language.LabelText(text);
}
