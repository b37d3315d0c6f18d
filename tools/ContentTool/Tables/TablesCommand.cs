using Game.Data;

namespace ContentTool.Tables;

/// <summary>Compiles content/tables/ into the eight table assets of the resource store, after checking them.</summary>
public sealed class TablesCommand : IContentCommand
{
    public string Name => "tables";
    public string Description => "compile content/tables into assets/ResTxt/<Name>_txtpkg.bytes (checked first)";
    public int Order => 10;

    public const string AssetFolder = "ResTxt";

    public static string AssetPath(ContentPaths paths, Type record) =>
        Path.Combine(paths.AssetsRoot, AssetFolder, record.Name + "_txtpkg.bytes");

    /// <summary>The compiled bytes of every table, by asset name.</summary>
    public static Dictionary<string, byte[]> Compile(TableSources.Set set)
    {
        var result = new Dictionary<string, byte[]>();
        foreach (var (record, _, _) in TableSources.Tables)
            result[record.Name + "_txtpkg"] = ThriftSerialize.Serialize(set.Container(record))!;
        return result;
    }

    public int Run(ContentPaths paths, string[] args)
    {
        TableSources.Set set;
        try { set = TableSources.Read(Path.Combine(paths.ContentRoot, "tables")); }
        catch (Exception e) when (e is InvalidDataException or IOException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        var problems = TableValidator.Check(set);
        foreach (var p in problems) Console.Error.WriteLine("table check: " + p);
        if (problems.Count > 0) return 1;
        // The art may land after the tables; a name it lacks is reported, and the tests hold both to agree.
        foreach (var p in TableValidator.CheckArt(set, ArtNames.Load(paths.AssetsRoot)))
            Console.Error.WriteLine("warning: art: " + p);

        Directory.CreateDirectory(Path.Combine(paths.AssetsRoot, AssetFolder));
        foreach (var (name, bytes) in Compile(set))
        {
            var path = Path.Combine(paths.AssetsRoot, AssetFolder, name + ".bytes");
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) continue;
            File.WriteAllBytes(path, bytes);
            Console.WriteLine("wrote " + Path.GetRelativePath(paths.AssetsRoot, path));
        }
        return 0;
    }
}
