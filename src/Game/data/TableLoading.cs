using Engine;
using Game.Core;

namespace Game.Data;

/// <summary>Where the tables and the save file live: table assets through the resource manager, files in the data folder.</summary>
internal static class TableLoading
{
    public static void Request(string name) =>
        ResourceManager.Instance.CreateResource(name, DataManager.Instance.LoadTxtCallBack, name);

    public static byte[]? Bytes(string name) => ResourceManager.Instance.GetBytesResource(name);

    public static string DataFolder => FilePath.GetDataFilePath("");

    public static void EnsureDataFolder()
    {
        try { FileUtils.ensureFolder(DataFolder); }
        catch (Exception e) { Debug.LogError("data folder: " + e.Message); }
    }
}
