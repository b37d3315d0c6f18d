using Engine;

namespace Game.Data;

/// <summary>Where table assets come from: the built-in resource store's table folder.</summary>
internal static class TableLoading
{
    public const string Folder = "ResTxt/";

    public static void Request(string name) => DataManager.Instance.LoadTxtCallBack(0, name);

    public static byte[]? Bytes(string name) => Resources.Load<TextAsset>(Folder + name)?.Bytes;

    public static string DataFolder => Application.PersistentDataPath + "/android/";

    public static void EnsureDataFolder()
    {
        try { Directory.CreateDirectory(DataFolder); }
        catch (Exception e) { Debug.LogError("data folder: " + e.Message); }
    }
}
