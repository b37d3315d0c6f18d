using Engine;
using Engine.Testing;
using Game.Data;

namespace Game.Core;

/// <summary>
/// Damaged copies of every file the game ships (its eight rule tables, its prefabs, atlases and PNGs) through the
/// loader the game reads each with. An escape is an exception the loader does not promise: the PNG decoder, the
/// atlas loader and the prefab reader promise none; a table may fail only as its reader fails, which the table
/// loading's guard logs.
/// </summary>
public static class ShippedFileFuzz
{
    public enum Kind
    {
        Table,
        Prefab,
        Atlas,
        Png,
    }

    /// <summary>One shipped file: its kind, its store path (no suffix) and where it lies.</summary>
    public sealed record Shipped(Kind Kind, string StorePath, string File);

    /// <summary>The shipped files of the store at <paramref name="assetsRoot"/>, in a fixed order.</summary>
    public static IReadOnlyList<Shipped> Files(string assetsRoot)
    {
        var list = new List<Shipped>();
        foreach (var name in DataManager.TXT_NAME_ARRAY)
            list.Add(new Shipped(Kind.Table, "ResTxt/" + name, Path.Combine(assetsRoot, "ResTxt", name + ".bytes")));
        foreach (var (kind, suffix) in new[] { (Kind.Prefab, ".prefab.json"), (Kind.Atlas, ".atlas.json"), (Kind.Png, ".png") })
        {
            foreach (var file in Directory.EnumerateFiles(assetsRoot, "*" + suffix, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var rel = Path.GetRelativePath(assetsRoot, file).Replace('\\', '/');
                list.Add(new Shipped(kind, rel[..^suffix.Length], file));
            }
        }
        return list;
    }

    /// <summary>
    /// Runs <paramref name="variants"/> damaged copies of one file through its loader. The store root must be the
    /// shipped store (atlases load their textures from it, prefabs their atlases and sounds) and the game's components
    /// registered.
    /// </summary>
    public static FuzzReport Run(Shipped file, int variants, int seed)
    {
        var source = File.ReadAllBytes(file.File);
        switch (file.Kind)
        {
            case Kind.Png:
                return FileFuzz.Run(file.StorePath, source, variants, seed, b => PngDecoder.TryDecode(b, out _), _ => false);
            case Kind.Atlas:
                return FileFuzz.Run(file.StorePath, source, variants, seed, b => AtlasLoader.Load(file.StorePath, b), _ => false);
            case Kind.Prefab:
                return FileFuzz.Run(file.StorePath, source, variants, seed,
                    b => PrefabLoader.Parse(file.StorePath, b, new List<PrefabProblem>()), _ => false);
            default:
            {
                var loaderType = DataManager.Instance.m_TxtDic[DataManager.FindEnum(Path.GetFileName(file.StorePath))].GetType();
                return FileFuzz.Run(file.StorePath, source, variants, seed,
                    b => ((AbstractDataBase)Activator.CreateInstance(loaderType)!).ParseData(b), IsReaderFailure);
            }
        }
    }

    /// <summary>The ways the table reader fails on a malformed table.</summary>
    public static bool IsReaderFailure(Exception e) =>
        e is Thrift.TException or EndOfStreamException or InvalidDataException or FormatException or OverflowException
            or ArgumentException or InvalidOperationException or IOException;
}
