/*
 * Turns a typed code into a diamond payout. Awake wires the background to close and the OK button
 * to Duihuan, which looks up the code's index, tests that index's flag in GameData, then pays,
 * sets the flag, saves and closes. A wrong or used code pops a red line and leaves the panel open.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The redeem screen: a code typed by the player pays diamonds once per run for each of three codes. The codes
/// are configuration ("redeem.code1" to "redeem.code3", see <see cref="ServiceSettings"/>), compared exactly; a
/// code that is not configured matches nothing.
/// </summary>
public class DuihuanUI : UILogicBase<DuihuanUI>
{
    public const string BgPath = "bg";
    public const string OkPath = "info/ButtonOK/Button";
    public const string InputPath = "info/Input";
    public const string InfoPath = "info";

    /// <summary>
    /// Position links a key to its reward and its flag: the second key gives index 1, so 600
    /// diamonds and bduihuan2. A further key needs Rewards and Flag extended too.
    /// </summary>
    public static readonly string[] CodeKeys = { "redeem.code1", "redeem.code2", "redeem.code3" };
    public static readonly int[] Rewards = { 300, 600, 600 };

    public const string WrongCode = "兑换码错误";
    public const string UsedCode = "已兑换";

    public const float CloseDelay = 0.2f;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(BgPath)?.GameObject, close);
        uibase.AddClick(Find(OkPath)?.GameObject, Duihuan);
    }

    /// <summary>
    /// Returns a reference into GameData, so Duihuan's assignment changes the field itself, not a
    /// copy.
    /// </summary>
    private static ref bool Flag(int index)
    {
        var data = GameData.Instance;
        if (index == 0) return ref data.bduihuan1;
        if (index == 1) return ref data.bduihuan2;
        return ref data.bduihuan3;
    }

    public void Duihuan(GameObject? go)
    {
        var text = Find<UIInput>(InputPath)?.Value ?? "";
        if (text.Length == 0) return;
        var index = -1;
        // Stops at the first match: if two keys hold the same code, the lower index pays.
        for (var i = 0; i < CodeKeys.Length && index < 0; i++)
            if (ServiceSettings.Get(CodeKeys[i]) is { Length: > 0 } code && string.Equals(text, code, StringComparison.Ordinal))
                index = i;
        if (index < 0)
        {
            PopWordUI.Instance.Pop(WrongCode, Color.Red);
            return;
        }
        ref var used = ref Flag(index);
        if (used)
        {
            PopWordUI.Instance.Pop(UsedCode, Color.Red);
            return;
        }
        // Payout and flag both change before Save, so one save covers them together.
        GameData.Instance.AddDiamond(Rewards[index]);
        used = true;
        GameData.Instance.Save();
        // Purely visual: 30 counts icons, and the diamonds are already credited if no burst
        // starts.
        CurrencyBurst.Fly("diamond", 30, CurrencyBurst.From(transform, InfoPath), CurrencyBurst.DiamondCounter);
        PopWordUI.Instance.Pop("兑换成功宝石+" + Rewards[index], Color.Green);
        close(null);
    }

    public void close(GameObject? go) => ShrinkAndClose(InfoPath, CloseDelay);
}
