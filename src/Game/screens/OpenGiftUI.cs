/*
 * Runs a gift box that pays one random reward per binding. Awake clears the opened flag and wires
 * the tap to OpenGift, which sets the flag, requests the effect, draws a number and books the
 * matching currency. It then schedules the close, starts the fade, and records the gift time and
 * saves in the same call, without waiting for the effect or the timer.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>The gift box: one tap opens it for 1000 gold, 300 bones or 20 diamonds, then the screen closes.</summary>
public class OpenGiftUI : UILogicBase<OpenGiftUI>
{
    /// <summary>The gift of this binding has been opened.</summary>
    public bool bopen;

    public const string GiftPath = "gift";
    public const string TipPath = "tip";
    public const string EffectName = "opengift_effectpkg";

    /// <summary>Draws 0 to 100; tests set a fixed draw.</summary>
    internal static Func<int> Draw = BattleFuncion.GetRandomPCT;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        bopen = false;
        var gift = Find(GiftPath);
        if (gift != null) gift.LocalPosition = new Vector3(0, 700, 0);
        uibase.AddClick(gift?.GameObject, OpenGift);
        SetTip("");
    }

    public void OpenGift(GameObject? go)
    {
        // The box stays on screen after paying, so the flag, set before anything else, keeps a
        // second tap in that time from paying again.
        if (bopen || mono == null) return;
        bopen = true;
        var gift = Find(GiftPath);
        ResourceManager.Instance.CreateResource(EffectName, (_, _) =>
        {
            // The resource callback may run after the screen has gone, so the gift is checked
            // again before the effect is attached to it.
            if (!EngineObject.Alive(gift) || ResourceManager.Instance.GetResource(EffectName) is not GameObject asset) return;
            var fx = EngineObject.Instantiate(asset, gift);
            fx.Transform.LocalPosition = Vector3.Zero;
            fx.Transform.LocalScale = new Vector3(300, 300, 1);
        }, null, null);

        var from = CurrencyBurst.From(transform, GiftPath + "/box");
        // Draws 0 to 39 give gold, 40 to 79 bones, and 80 up diamonds; a draw of 79 still gives
        // bones.
        var r = Draw();
        if (r < 40)
        {
            GameData.Instance.AddGold(1000);
            SetTip(Language.GetLanguage(Language.jinbi) + "+1000");
            CurrencyBurst.Fly("gold", 20, from, CurrencyBurst.GoldCounter);
        }
        else if (r < 80)
        {
            CurrencyBurst.Fly("gutou", 20, from, CurrencyBurst.BoneCounter);
            GameData.Instance.AddBone(300);
            SetTip(Language.GetLanguage(Language.gutou) + "+300");
        }
        else
        {
            CurrencyBurst.Fly("diamond", 10, from, CurrencyBurst.DiamondCounter);
            GameData.Instance.AddDiamond(20);
            SetTip(Language.GetLanguage(Language.zuanshi) + "+20");
        }

        // The one-second delay leaves the tip and fade time to be seen; the reward does not depend
        // on it.
        TimerManager.Instance.ScheduleOnce(1f, () => CloseUI());
        if (gift?.GameObject.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        // Saved last, so the reward and the gift time go into the same save.
        GameData.Instance.SetGiftTime();
        GameData.Instance.Save();
    }

    private void SetTip(string text)
    {
        if (Find<UILabel>(TipPath) is { } tip) tip.Text = text;
    }
}
