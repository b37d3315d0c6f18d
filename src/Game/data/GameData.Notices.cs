using Engine;
using Game.Core;

namespace Game.Data;

/// <summary>What the player is told about the save file.</summary>
public enum SaveNoticeKind
{
    /// <summary>A save did not reach the disk; the detail is the folder it was meant for.</summary>
    SaveFailed,

    /// <summary>A damaged save file was set aside and the backup loaded; the detail names the file(s) set aside.</summary>
    BackupUsed,

    /// <summary>A damaged save file was set aside and a new game started; the detail names the file(s) set aside.</summary>
    NewGame,
}

/// <summary>One line for the player about the save file.</summary>
public readonly record struct SaveNotice(SaveNoticeKind Kind, string Detail)
{
    /// <summary>The line in the current language.</summary>
    public string Text() => Language.GetLanguage(GameData.NoticeTextId(Kind)).Replace("{0}", Detail, StringComparison.Ordinal);
}

public partial class GameData
{
    /// <summary>Language rows of the three notices.</summary>
    public const int SaveFailedText = 2165, BackupUsedText = 2166, NewGameText = 2167;

    /// <summary>Milliseconds between two failed-save notices: a failing disk is reported, not repeated at every save.</summary>
    public const long SaveFailedNoticeGap = 60_000;

    private readonly Queue<SaveNotice> _notices = new();
    private long? _lastSaveFailedNotice;

    public static int NoticeTextId(SaveNoticeKind kind) => kind switch
    {
        SaveNoticeKind.SaveFailed => SaveFailedText,
        SaveNoticeKind.BackupUsed => BackupUsedText,
        _ => NewGameText,
    };

    /// <summary>The oldest line not yet shown to the player, if any; the farm screen shows them once it is up.</summary>
    public bool TryTakeNotice(out SaveNotice notice) => _notices.TryDequeue(out notice);

    private void Tell(SaveNotice notice) => _notices.Enqueue(notice);

    /// <summary>A save failed: the player hears of it, at most once a minute.</summary>
    private void SaveFailed(string path)
    {
        var now = WallClock.TickCount;
        if (_lastSaveFailedNotice is { } last && now - last < SaveFailedNoticeGap) return;
        _lastSaveFailedNotice = now;
        string folder;
        try { folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path; }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { folder = path; }
        Tell(new SaveNotice(SaveNoticeKind.SaveFailed, folder));
    }
}
