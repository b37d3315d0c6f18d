namespace ContentTool.Panels;

/// <summary>
/// "panels": copies the panel prefabs of content/panels ("&lt;Screen&gt;_uipkg.prefab.json") into the resource store's
/// panel folder, byte for byte (line endings made "\n"), and removes store panels whose source is gone.
/// </summary>
public sealed class PanelsCommand : IContentCommand
{
    /// <summary>Store folder of panels, relative to assets/.</summary>
    public const string StoreFolder = "BuildResData/ResUI/UIPKG";

    /// <summary>Source folder, relative to content/.</summary>
    public const string SourceFolder = "panels";

    public const string Suffix = "_uipkg.prefab.json";

    public string Name => "panels";
    public string Description => "copies the panel prefabs of content/panels into the resource store";
    public int Order => 30;

    public int Run(ContentPaths paths, string[] args)
    {
        var files = Generate(paths.ContentRoot);
        var target = Path.Combine(paths.AssetsRoot, StoreFolder);
        Directory.CreateDirectory(target);
        foreach (var (name, bytes) in files)
        {
            var path = Path.Combine(target, name);
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) File.WriteAllBytes(path, bytes);
        }
        var keep = files.Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var stale in Directory.EnumerateFiles(target, "*" + Suffix))
            if (!keep.Contains(Path.GetFileName(stale))) File.Delete(stale);
        Console.WriteLine($"panels: {files.Count} panels");
        return 0;
    }

    /// <summary>The panel files as they belong in the store: file name and bytes, in name order.</summary>
    public static List<(string Name, byte[] Bytes)> Generate(string contentRoot)
    {
        var source = Path.Combine(contentRoot, SourceFolder);
        var list = new List<(string, byte[])>();
        if (!Directory.Exists(source)) return list;
        foreach (var f in Directory.EnumerateFiles(source, "*" + Suffix).Order(StringComparer.Ordinal))
        {
            var text = File.ReadAllText(f).Replace("\r\n", "\n");
            list.Add((Path.GetFileName(f), new System.Text.UTF8Encoding(false).GetBytes(text)));
        }
        return list;
    }
}
