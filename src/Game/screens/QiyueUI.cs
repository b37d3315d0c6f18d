/*
 * Runs a one-off trade in which living heroes take damage in return for attack. Awake wires two
 * buttons: one goes straight to Close, the other runs qiYue, which applies the trade and then
 * calls Close itself. Both methods return once _closing is set, so the trade and EventBack happen
 * at most once per binding.
 */
using Game.Battle;
using Game.Core;
using Game.UI;
using static Game.Screens.ScreenWidgets;

namespace Game.Screens;

/// <summary>The pact: every living hero gives up part of its hit points for 10 attack.</summary>
public class QiyueUI : UILogicBase<QiyueUI>
{
    public const float HpShare = 0.3f;
    public const int AttackGain = 10;
    public const float CloseDelay = 0.15f;

    private bool _closing;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        _closing = false;
        uibase.AddClick(Child(transform, "B/info/Sprite2/Button"), Close);
        uibase.AddClick(Child(transform, "info/Button"), qiYue);
    }

    public void qiYue(object? go)
    {
        if (mono == null || _closing) return;
        var attack = Language.GetLanguage(Language.attName[(int)EAttID.EAID_Attack]) + "+" + AttackGain;
        // Loops over a copy, so a change to HeroList while damage is dealt cannot break the
        // enumeration.
        foreach (var hero in Battlelogic.Instance.HeroList.ToList())
        {
            if (hero.BDie()) continue;
            var x = (int)(hero.MaxHp * HpShare);
            // A hero with less than the share pays all but one point: with 1000 maximum and 200
            // left, the share of 300 becomes 199.
            if (hero.HP < x) x = hero.HP - 1;
            hero.DecHp(new DamageResult(EDamageType.Normal, x, null, null), true, "");
            hero.ChangAtt(EAttID.EAID_Attack, AttackGain);
            hero.AddHeadText(attack);
        }
        Close(null);
    }

    public void Close(object? go)
    {
        if (mono == null || _closing) return;
        _closing = true;
        Battlelogic.Instance.EventBack();
        ShrinkAndClose("info", CloseDelay);
    }
}
