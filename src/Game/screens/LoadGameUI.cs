using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Screens;

/// <summary>
/// The save-slot screen: four hero-team slots ("teamdata1" to "teamdata4" in the data folder); a stored slot loads
/// into the team and starts the battle mode, and slots can be deleted after a confirmation.
/// </summary>
public class LoadGameUI : UILogicBase<LoadGameUI>
{
    /// <summary>Delete mode: the stored slots show their delete buttons instead of their load buttons.</summary>
    public bool deleteState;

    public const string ClosePath = "B/info/Sprite2/Button";
    public const string DeleteGroupPath = "B/info/Sprite1";
    public const string DeleteButtonPath = "B/info/Sprite1/Button";
    public const string DeleteCaptionPath = "B/info/Sprite1/Button/Label";
    public const string ItemPath = "info/item";
    public const string GridPath = "info/Grid";

    public const string DeleteText = "删除";
    public const string CancelDeleteText = "取消删除";

    /// <summary>Seconds of the fade over the start of a loaded slot, and of the wait before the screens change.</summary>
    public const float StartFadeSeconds = 2f;
    public const float StartSwitchSeconds = 0.5f;

    /// <summary>Slot whose start is pending.</summary>
    private int _startSlot;

    public void Open() => OpenPanel();

    public override void Awake(UITesselBase uibase)
    {
        base.Awake(uibase);
        uibase.AddClick(Find(ClosePath)?.GameObject, Close);
        deleteState = false;
        var template = Find(ItemPath);
        var grid = Find(GridPath);
        var anyFile = false;
        if (template != null && grid != null)
        {
            for (var n = TeamData.MinSlot; n <= TeamData.MaxSlot; n++)
            {
                var clone = EngineObject.Instantiate(template.GameObject, grid);
                clone.Name = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
                clone.Transform.LocalScale = Vector3.One;
                clone.SetActive(true);
                if (SlotExists(n))
                {
                    anyFile = true;
                    TeamData.Instance.TeamIndex = n;
                    if (TeamData.Instance.Load()) SetTeamInfo(clone.Transform, n);
                    else SetUnreadable(clone.Transform, n);
                }
                else
                {
                    SetLoadNull(clone.Transform, n);
                }
                var load = clone.Transform.Find("Sprite1/Button")?.GameObject;
                var delete = clone.Transform.Find("Sprite2/Button")?.GameObject;
                uibase.AddClick(load, CundangClick);
                uibase.SetButtonID(load, n);
                uibase.AddClick(delete, shanchuComfim);
                uibase.SetButtonID(delete, n);
            }
            template.GameObject.SetActive(false);
            grid.GameObject.GetComponent<UIGrid>()?.Reposition();
        }
        if (anyFile) uibase.AddClick(Find(DeleteButtonPath)?.GameObject, shanchuClick);
        else Find(DeleteGroupPath)?.GameObject.SetActive(false);
    }

    public static string? SlotPath(int n) => TeamData.Instance.SlotPath(n);

    public static bool SlotExists(int n) => SlotPath(n) is { } path && FileUtils.FileExists(path);

    /// <summary>A stored slot: its number and the dungeon it stands in; the load button shows.</summary>
    public void SetTeamInfo(Transform trans, int index)
    {
        SetLabel(trans, "Label", SlotLine(Language.cundang + "{0}:" + Language.fuben + "{1}", index, MapData.Instance.mapID));
        trans.Find("Sprite1")?.GameObject.SetActive(true);
        trans.Find("Sprite2")?.GameObject.SetActive(false);
    }

    /// <summary>An empty slot: its number and "empty"; the create button shows.</summary>
    public void SetLoadNull(Transform trans, int index)
    {
        SetLabel(trans, "Label", SlotLine(Language.cundang + "{0}:" + Language.kong, index));
        trans.Find("Grid")?.GameObject.SetActive(false);
        if (trans.Find("Sprite1") is { } load)
        {
            load.LocalPosition = new Vector3(0, -47, 0);
            load.GameObject.SetActive(true);
        }
        SetLabel(trans, "Sprite1/Button/Label", ScreenTexts.Local(Language.chuangjian));
        trans.Find("Sprite2")?.GameObject.SetActive(false);
    }

    /// <summary>A slot file that is there but cannot be read: shown like a stored slot without a dungeon, so it can be deleted.</summary>
    private static void SetUnreadable(Transform trans, int index)
    {
        SetLabel(trans, "Label", SlotLine(Language.cundang + "{0}:?", index));
        trans.Find("Grid")?.GameObject.SetActive(false);
        trans.Find("Sprite1")?.GameObject.SetActive(true);
        trans.Find("Sprite2")?.GameObject.SetActive(false);
    }

    /// <summary>Switches delete mode on or off.</summary>
    public void shanchuClick(GameObject? go)
    {
        var any = false;
        for (var n = TeamData.MinSlot; n <= TeamData.MaxSlot; n++) any |= SlotExists(n);
        if (!any || deleteState)
        {
            deleteState = false;
            SetLabel(transform, DeleteCaptionPath, ScreenTexts.Local(DeleteText));
            if (any) ShowSlotButtons(deleting: false);
            return;
        }
        SetLabel(transform, DeleteCaptionPath, ScreenTexts.Local(CancelDeleteText));
        deleteState = true;
        ShowSlotButtons(deleting: true);
    }

    private void ShowSlotButtons(bool deleting)
    {
        for (var n = TeamData.MinSlot; n <= TeamData.MaxSlot; n++)
        {
            if (!SlotExists(n)) continue;
            Find(GridPath + "/" + n + "/Sprite2")?.GameObject.SetActive(deleting);
            Find(GridPath + "/" + n + "/Sprite1")?.GameObject.SetActive(!deleting);
        }
    }

    /// <summary>Asks before deleting the slot of the tapped button; on confirm the file goes and the slot shows empty.</summary>
    public void shanchuComfim(GameObject? go)
    {
        var n = mono?.GetButtonID(go) ?? -1;
        if (SlotPath(n) == null) return;
        MessageBoxUI.Instance.OpenMassageConfim(ScreenTexts.Local(Language.quedingshangchuncundangma), ok =>
        {
            if (!ok || SlotPath(n) is not { } path) return;
            FileUtils.DeleteFile(path);
            if (Find(GridPath + "/" + n) is { } slot) SetLoadNull(slot, n);
        });
    }

    /// <summary>Loads the slot of the tapped button and, under the fade, opens the farm and battle screens.</summary>
    public void CundangClick(GameObject? go)
    {
        var n = mono?.GetButtonID(go) ?? -1;
        if (!SlotExists(n)) return;
        TeamData.Instance.TeamIndex = n;
        // A slot that cannot be read starts nothing: the team would be the one listed last, not this one.
        if (!TeamData.Instance.Load()) return;
        ChangeDayEffectUI.Instance.Open(StartFadeSeconds);
        mono?.SetInputEnabled(false);
        _startSlot = n;
        TimerManager.Instance.Schedule(StartSwitchSeconds, StartSlot, true);
    }

    private void StartSlot(Game.Core.Timer timer)
    {
        TimerManager.Instance.Dispose(StartSlot);
        MainUI.Instance.Open();
        BattleUI.Instance.Open();
        CloseUI();
        LoginUI.Instance.CloseUI();
        QuillonManager.GetInstance()?.SetAccount(_startSlot.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Close(GameObject? obj) => CloseUI();

    /// <summary>A slot's line from its Simplified Chinese pattern ("存档{0}:空" reads "存档1:空"), in the player's
    /// language: {0} is the slot number, {1} the dungeon.</summary>
    internal static string SlotLine(string pattern, int slot, int dungeon = 0) =>
        ScreenTexts.Local(pattern)
            .Replace("{0}", slot.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", dungeon.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static void SetLabel(Transform? root, string path, string text)
    {
        if (root?.Find(path)?.GameObject.GetComponent<UILabel>() is { } label) label.Text = text;
    }
}
