using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Farm;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// A villager's dialogue box: portrait, name and a chain of talk lines typed out one at a time; each tap on the
/// box shows the next line. The first talk with a villager starts at its first line, later ones at one of its
/// random lines. After the last line a seed seller or a barber offers its service. Closing the talk counts it in
/// the villager's talk record; leaving through the service does not.
/// </summary>
public class NpcTalkUI : UILogicBase<NpcTalkUI>
{
    /// <summary>Seconds from the start of the shrink to the close.</summary>
    public const float CloseDelay = 0.25f;

    /// <summary>The seed seller's caption of the service button.</summary>
    public const string SeedCaption = "购买种子";

    public const int FuncHair = 1;
    public const int FuncSeeds = 2;

    /// <summary>The villager table id of the villager talked to.</summary>
    public int NpcID;

    /// <summary>Id of the next talk line; 0 once the chain has ended.</summary>
    public int talkid;

    /// <summary>The villager's row.</summary>
    public NpcConfig? nconfig;

    // Set by a counted close: the farm's controls come back when the panel closes (not after a service opened).
    private bool _showControlsOnClose;
    private bool _closing;

    public void Open(int id)
    {
        NpcID = id;
        OpenPanel();
    }

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        _showControlsOnClose = false;
        _closing = false;
        uibase.AddClick(Find("info/next")?.GameObject, ShowTalk);
        MainUI.Instance.Hide();

        nconfig = DataManager.Instance.GetNpcConfig(NpcID);
        if (Find<UISprite>("info/face") is { } face) face.SpriteName = nconfig?.Face ?? "";
        if (Find<UILabel>("info/name") is { } name) name.Text = nconfig?.Name ?? "";
        talkid = FirstLine();
        Find("info/func")?.GameObject.SetActive(false);
        ShowTalk(null);
        AudioTools.PlaySound("ui_dianji_soundpkg", 1f, 1f, false);
    }

    /// <summary>
    /// Where the chain starts: one of the random lines once a talk has been counted, else the first line. A villager
    /// without any random line (ids above 0) starts at its first line again.
    /// </summary>
    private int FirstLine()
    {
        if (nconfig == null) return 0;
        if (GameData.Instance.GetNpcData(NpcID) is { TalkNum: not 0 })
        {
            var lines = new List<int>();
            foreach (var id in nconfig.Random_talk_list ?? new List<int>())
                if (id > 0) lines.Add(id);
            if (lines.Count > 0) return lines[BattleFuncion.GetRandom(0, lines.Count - 1)];
        }
        return nconfig.First_talk_id;
    }

    /// <summary>Shows the next line of the chain, or ends the talk when the chain is over.</summary>
    public void ShowTalk(object? go)
    {
        if (talkid == 0)
        {
            Close(null);
            return;
        }
        var t = DataManager.Instance.GetTalkConfig(talkid);
        if (t == null)
        {
            Debug.LogError("GetTalkConfig null id=" + talkid);
            Close(null);
            return;
        }
        talkid = t.Nextid;
        if (Find<UILabel>("info/info") is { } line)
        {
            line.Text = ""; // the typewriter takes the label's text as the line to type
            line.Text = t.Info ?? "";
            line.GameObject.GetComponent<TypewriterEffect>()?.ResetToBeginning();
        }
        if (talkid != 0) return;
        var func = nconfig?.Functype ?? 0;
        if (func != FuncSeeds && func != FuncHair) return; // the next tap ends the talk
        Find("info/func")?.GameObject.SetActive(true);
        Find("info/next")?.GameObject.SetActive(false);
        initFuncClick();
        if (func == FuncSeeds && Find<UILabel>("info/func/Button/Label") is { } caption) caption.Text = ScreenTexts.Local(SeedCaption);
    }

    public void initFuncClick()
    {
        mono?.AddClick(Find("info/func/Button")?.GameObject, FuncClick);
        mono?.AddClick(Find("info/func/Button2")?.GameObject, Close);
    }

    /// <summary>Opens the villager's service; the talk box shrinks away uncounted and the controls stay hidden.</summary>
    public void FuncClick(object? go)
    {
        if (_closing) return;
        _closing = true;
        switch (nconfig?.Functype ?? 0)
        {
            case FuncSeeds: BuySeedUI.Instance.Open(); break;
            case FuncHair: ChangeUI.Instance.Open(); break;
        }
        FarmLogic.Instance.NpcTalkEnd();
        ShrinkAndClose("info", CloseDelay);
    }

    /// <summary>Ends the talk and counts it; the farm's controls come back when the box has closed.</summary>
    public void Close(object? go)
    {
        if (_closing) return;
        _closing = true;
        var record = GameData.Instance.GetNpcData(NpcID) ?? GameData.Instance.AddNpcData(NpcID);
        record.TalkNum += 1;
        FarmLogic.Instance.NpcTalkEnd();
        _showControlsOnClose = true;
        ShrinkAndClose("info", CloseDelay);
    }

    public override void CloseUI()
    {
        base.CloseUI();
        if (!_showControlsOnClose) return;
        _showControlsOnClose = false;
        MainUI.Instance.Show();
    }
}
