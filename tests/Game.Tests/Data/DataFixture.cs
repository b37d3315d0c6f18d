using Game.Core;
using Game.Data;
using Game.Farm;

namespace Game.Tests.Data;

/// <summary>Fresh managers for each test, and small builders of table bytes.</summary>
public abstract class DataTestBase : IDisposable
{
    protected readonly string Folder;

    protected DataTestBase()
    {
        GameReset.All();
        // A save is checked against the shipped block templates.
        Engine.Resources.Root = GameReset.RepoAssets();
        Folder = Path.Combine(Path.GetTempPath(), "sprout-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public virtual void Dispose()
    {
        try { Directory.Delete(Folder, true); }
        catch (IOException) { }
    }

    protected static DataManager Data => DataManager.Instance;
    protected static GameData Game => GameData.Instance;

    /// <summary>Loads an item table with the given rows into the data manager.</summary>
    protected static void LoadItems(params ItemConfig[] rows) =>
        Data.m_TxtDic[ETXT_NAME.ItemConfig].ParseData(ThriftSerialize.Serialize(new ItemConfigTable(rows.ToList()))!);

    protected static ItemConfig Item(int id, int type = 1, int hp = 0, int tili = 0, int sell = 1) =>
        new() { Id = id, Name = "item" + id, Icon = "item_" + id, Type = type, Hp = hp, Tili = tili, Sell_gold = sell };

    /// <summary>Records every game event raised, as "id:param".</summary>
    protected static List<string> RecordEvents()
    {
        var seen = new List<string>();
        foreach (var id in new[] { 1100, 1101, 1102, 1103 })
            GameEventMgr.Instance.RegisterEvent(id, p => seen.Add(id + ":" + (p?.ToString() ?? "-")));
        return seen;
    }

    protected static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
