/*
 * Steps through the tutorial pages held in Language.tipinfo and pays a reward after the last one.
 * Awake shows the first page, and each tap runs Next, which raises tipindex and either calls
 * inittip for the new page or closes the panel and pays. Page texts and the return of the next
 * button run as delayed callbacks on mono, so they check that their widgets are still alive.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>The tutorial: six pages of tips, one per tap on next; finishing it pays 900 diamonds.</summary>
public class TeachUI : UILogicBase<TeachUI>
{
    /// <summary>Index of the page shown.</summary>
    public int tipindex;

    public const string NextGroupPath = "B/info/Sprite1";
    public const string NextPath = "B/info/Sprite1/Button";
    public const string TitlePath = "info/titleLabel";
    public const string TextPath = "info/Label";
    public const string InfoPath = "info";

    public const int Reward = 900;
    public const float TextDelay = 0.1f;
    public const float NextHideSeconds = 0.8f;

    public static int PageCount => Language.tipinfo.Length;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(NextPath)?.GameObject, Next);
        tipindex = 0;
        SetText(TitlePath, Title(0));
        // Blanked so that the panel's own text does not show during the delay before inittip fills
        // in page 0.
        SetText(TextPath, "");
        inittip(0);
    }

    /// <summary>
    /// Pages count from 0 but are shown from 1, so index 0 of 6 gives "[1/6]". The brackets around
    /// index + 1 matter: without them, the string would join "0" and "1".
    /// </summary>
    private static string Title(int index) => Language.GetLanguage(Language.jiaocheng) + "[" + (index + 1) + "/" + PageCount + "]";

    /// <summary>Fades the page text in and, a moment later, shows page <paramref name="index"/>.</summary>
    public void inittip(int index)
    {
        if (mono == null) return;
        if (Find<TweenAlpha>(TextPath) is { } fade)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        var title = Find<UILabel>(TitlePath);
        var text = Find<UILabel>(TextPath);
        mono.BehaviourInvoke(() =>
        {
            // An index out of range still replays the fade but leaves both texts as they were.
            if (index < 0 || index >= PageCount) return;
            if (EngineObject.Alive(title)) title!.Text = Title(index);
            if (EngineObject.Alive(text)) text!.Text = Language.GetLanguage(Language.tipinfo[index]);
        }, TextDelay);
    }

    public void Next(GameObject? go)
    {
        if (mono == null) return;
        tipindex++;
        var next = Find(NextGroupPath)?.GameObject;
        // With six pages, the tap on index 4 shows the last page, 5; the next tap makes it 6 and
        // falls through to the reward.
        if (tipindex < PageCount)
        {
            inittip(tipindex);
            // Hidden for 0.8 s, longer than the 0.1 s text delay, so the new page's text is due
            // before the button returns.
            next?.SetActive(false);
            mono.BehaviourInvoke(() =>
            {
                if (EngineObject.Alive(next)) next!.SetActive(true);
            }, NextHideSeconds);
            return;
        }
        // Taken before CloseUI, while the panel the burst starts from is still there to be looked
        // up.
        var from = CurrencyBurst.From(transform, InfoPath);
        CloseUI();
        GameData.Instance.AddDiamond(Reward);
        CurrencyBurst.Fly("diamond", 30, from, CurrencyBurst.DiamondCounter);
        // Saved after AddDiamond, so the stored game includes the reward.
        GameData.Instance.Save();
        next?.SetActive(false);
    }

    private void SetText(string path, string text)
    {
        if (Find<UILabel>(path) is { } label) label.Text = text;
    }
}
