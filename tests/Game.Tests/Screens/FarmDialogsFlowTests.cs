/*
 * Opens the villager, hair and death screens over a live farm and watches whether the farm's
 * controls are hidden and when they return. Each test waits with Until for a screen to come up or
 * go, and calls the screen's handlers directly instead of tapping. The moment of return differs:
 * shop, hair and revival show the controls at once, while a counted talk waits until its box is
 * gone.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.Screens;

namespace Game.Tests.Screens;

/// <summary>The villager screens and the death pop-up over the running farm: who hides and shows its controls.</summary>
public sealed class FarmDialogsFlowTests : IDisposable
{
    private readonly FarmScreenFixture _f;

    /// <summary>
    /// The screens are static instances, so they are reset before the farm is built and again after
    /// it is disposed; the fixture is therefore created here and not in a field initializer.
    /// </summary>
    public FarmDialogsFlowTests()
    {
        NpcTalkUI.ResetInstance();
        BuySeedUI.ResetInstance();
        ChangeUI.ResetInstance();
        DieUI.ResetInstance();
        _f = new FarmScreenFixture();
    }

    public void Dispose()
    {
        _f.Dispose();
        NpcTalkUI.ResetInstance();
        BuySeedUI.ResetInstance();
        ChangeUI.ResetInstance();
        DieUI.ResetInstance();
    }

    /// <summary>
    /// Needs both control groups active, so a false result means at least one is hidden.
    /// </summary>
    private bool ControlsShown => _f.Child(MainUI.BottomRightPath).ActiveSelf && _f.Child(MainUI.RightPath).ActiveSelf;

    /// <summary>
    /// Fails the test if the condition is not met within 100 steps.
    /// </summary>
    private void Until(Func<bool> condition) => Assert.True(_f.Host.StepUntil(condition, 100));

    private static bool Up(Game.UI.UILogicBase screen) => EngineObject.Alive(screen.mono);

    [Fact]
    public void The_seller_talk_hides_the_controls_its_shop_keeps_them_hidden_and_closing_the_shop_brings_them_back()
    {
        Assert.True(ControlsShown);
        FarmLogic.Instance.ShowNpcTalking(100);
        Until(() => Up(NpcTalkUI.Instance));
        Assert.False(ControlsShown);
        // Turns the pages until talkid reaches 0, the end of the talk; only then is the button
        // that leads to the shop pressed.
        var talk = NpcTalkUI.Instance;
        while (talk.talkid != 0) talk.ShowTalk(null);
        talk.FuncClick(null);
        Until(() => !Up(talk) && Up(BuySeedUI.Instance));
        Assert.False(ControlsShown); // the talk's close left them hidden for the shop
        BuySeedUI.Instance.Close(null);
        Assert.True(ControlsShown); // as the closing animation starts
        Until(() => !Up(BuySeedUI.Instance));
        // The seller's talk leaves no villager record behind.
        Assert.Null(GameData.Instance.GetNpcData(100));
        Assert.Empty(_f.Host.Logged(LogType.Exception));
    }

    [Fact]
    public void A_counted_talk_brings_the_controls_back_once_the_box_has_closed()
    {
        FarmLogic.Instance.ShowNpcTalking(103);
        Until(() => Up(NpcTalkUI.Instance));
        NpcTalkUI.Instance.Close(null);
        Assert.False(ControlsShown);
        Until(() => !Up(NpcTalkUI.Instance));
        Assert.True(ControlsShown);
        Assert.Equal(EAIState.EAIState_idle, FarmLogic.Instance.myPlayer!.CurrentState);
    }

    [Fact]
    public void Taking_a_new_hair_style_redraws_the_farm_hero_with_it()
    {
        // Adds the full price, so the change can be paid whatever gold the farm starts with.
        GameData.Instance.AddGold(ChangeUI.Price);
        ChangeUI.Instance.Open();
        Until(() => Up(ChangeUI.Instance));
        Assert.False(ControlsShown);
        ChangeUI.Instance.Right(null);
        // Read after the step to the right and before the purchase, so it names the style about to
        // be bought.
        var style = ChangeUI.Instance.hairStrings[ChangeUI.Instance.hairindex];
        ChangeUI.Instance.ChangeHair(null);
        Assert.True(ControlsShown);
        _f.Host.Step(3);
        var hair = FarmLogic.Instance.myPlayer!.heroAnimation!.hairPrefix;
        Assert.StartsWith(style + "_", hair);
        Until(() => !Up(ChangeUI.Instance));
    }

    [Fact]
    public void A_revival_shows_the_controls_gives_six_hit_points_and_stands_the_hero_up()
    {
        GameData.Instance.AddGold(DieUI.ReviveGold);
        // Takes off the maximum, so no hit points are left whatever the maximum is.
        GameData.Instance.HPDec(GameData.Instance.GetMaxHp());
        FarmLogic.Instance.myPlayer!.ChangeState(EAIState.EAIState_die);
        Until(() => Up(DieUI.Instance)); // a second after the death strip
        Assert.False(ControlsShown);
        DieUI.Instance.GoldClick(null);
        Assert.True(ControlsShown);
        Assert.Equal(DieUI.ReviveHp, GameData.Instance.HP);
        Assert.Equal(EAIState.EAIState_idle, FarmLogic.Instance.myPlayer.CurrentState);
        // The numbers in the sprite names add up to the six points, 4 + 2 + 0: hearts fill from
        // the first, four points each.
        Assert.Equal(new[] { "blood_4", "blood_2", "blood_0" },
            Enumerable.Range(0, 3).Select(i => _f.Widget<UISprite>(MainUI.HeartPath + i).SpriteName));
    }
}
