/*
 * Opens the look panel in a new ScreenFixture for each test, taps it as a player would, and reads
 * back the selection index, the check mark, the stored hair index and the save file. Tapping a
 * look only moves the selection; confirming writes the hair, saves and starts the closing shrink.
 * ChoiceHeroUI.Instance outlives its panels, so the last test checks that its selectindex returns
 * to -1 on a second Open.
 */
using Engine;
using Game.Data;
using Game.Screens;

namespace Game.Tests.Screens;

/// <summary>The first-start choice of the hero's look over its shipped panel.</summary>
public class ChoiceHeroUITests
{
    private static string SavePath => GameData.Instance.SavePath;

    /// <summary>
    /// Look 1 stands for hair 0 and look 2 for hair 2. With several taps the last one counts: taps
    /// 1, 2 end on look 2 and so on hair 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 0)]
    [InlineData(new[] { 2 }, 2)]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new[] { 2, 1 }, 0)]
    public void The_last_look_tapped_sets_the_hair_saves_and_closes_after_the_shrink(int[] taps, int hair)
    {
        using var f = new ScreenFixture();
        // 5 is no look's hair index, so the later check passes only if confirming writes the
        // value.
        GameData.Instance.HairIndex = 5;
        var panel = f.Open(ChoiceHeroUI.Instance.Open, "ChoiceHeroUI");
        var mark = ScreenFixture.Child(panel, ChoiceHeroUI.CheckPath);
        Assert.False(mark.ActiveSelf);
        Assert.Equal(-1, ChoiceHeroUI.Instance.selectindex);
        var confirm = ScreenFixture.Child(panel, ChoiceHeroUI.ConfirmPath).GetComponent<Engine.UI.UIButton>()!;
        Assert.False(confirm.isEnabled); // greyed until a look is chosen

        foreach (var look in taps)
        {
            f.Tap(panel, "info/" + look);
            Assert.True(mark.ActiveSelf);
            Assert.Equal(ScreenFixture.Child(panel, "info/" + look).Transform.LocalPosition, mark.Transform.LocalPosition);
            f.Seconds(0.35f); // the card's own debounce
        }
        Assert.Equal(taps[^1], ChoiceHeroUI.Instance.selectindex);
        Assert.True(confirm.isEnabled);
        Assert.False(File.Exists(SavePath));

        f.Tap(panel, ChoiceHeroUI.ConfirmPath);
        Assert.Equal(hair, GameData.Instance.HairIndex);
        Assert.True(File.Exists(SavePath));
        var info = ScreenFixture.Child(panel, ChoiceHeroUI.InfoPath).Transform;
        // 0.1 s into the shrink the panel must still exist at reduced scale; by 0.3 s in total it
        // must be gone.
        f.Seconds(0.1f);
        Assert.True(info.LocalScale.X < 1f);
        Assert.NotNull(f.Panel("ChoiceHeroUI"));
        f.Seconds(0.2f);
        Assert.Null(f.Panel("ChoiceHeroUI"));

        // What was saved is the choice.
        GameData.Instance.HairIndex = 5;
        // Memory was just set to 5, so the expected hair can only come from the file.
        GameData.Instance.Load();
        Assert.Equal(hair, GameData.Instance.HairIndex);
    }

    [Fact]
    public void Confirming_without_a_choice_does_nothing_and_the_background_does_not_dismiss()
    {
        using var f = new ScreenFixture();
        var panel = f.Open(ChoiceHeroUI.Instance.Open, "ChoiceHeroUI");
        f.Tap(panel, ChoiceHeroUI.ConfirmPath);
        f.TapAt(new System.Numerics.Vector2(0, 600)); // the dimmed edge of the screen
        f.Seconds(0.5f);
        Assert.NotNull(f.Panel("ChoiceHeroUI"));
        Assert.False(File.Exists(SavePath));
        Assert.Equal(0, GameData.Instance.HairIndex);
        Assert.Empty(f.Log.OfType(LogType.Exception));
    }

    [Fact]
    public void A_new_binding_forgets_the_choice_of_the_last_panel()
    {
        using var f = new ScreenFixture();
        var panel = f.Open(ChoiceHeroUI.Instance.Open, "ChoiceHeroUI");
        f.Tap(panel, "info/2");
        ChoiceHeroUI.Instance.CloseUI();
        f.Frame();
        f.Open(ChoiceHeroUI.Instance.Open, "ChoiceHeroUI");
        Assert.Equal(-1, ChoiceHeroUI.Instance.selectindex);
    }
}
