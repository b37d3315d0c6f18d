using Engine;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>
/// Damaged copies of every shipped table, prefab, atlas and PNG (fixed seeds and counts): no loader lets out an
/// exception it does not promise. The bench's fuzz run takes more copies of each file and prints the figures.
/// </summary>
public class ShippedFileFuzzTests : IDisposable
{
    private const int CopiesPerKind = 1000;
    private readonly string _oldRoot = Resources.Root;

    public ShippedFileFuzzTests()
    {
        Resources.Root = GameReset.RepoAssets();
        ComponentRegistry.RegisterAssembly(typeof(GameScenes).Assembly);
        World.Create();
    }

    public void Dispose()
    {
        Resources.Root = _oldRoot;
        GameReset.All();
    }

    [Theory]
    [InlineData(ShippedFileFuzz.Kind.Table)]
    [InlineData(ShippedFileFuzz.Kind.Prefab)]
    [InlineData(ShippedFileFuzz.Kind.Atlas)]
    [InlineData(ShippedFileFuzz.Kind.Png)]
    public void Damaged_copies_of_every_shipped_file_are_refused_or_read_never_escaping(ShippedFileFuzz.Kind kind)
    {
        var files = ShippedFileFuzz.Files(Resources.Root).Where(f => f.Kind == kind).ToList();
        Assert.NotEmpty(files);
        var each = (CopiesPerKind + files.Count - 1) / files.Count;
        var escapes = files.Select((f, i) => ShippedFileFuzz.Run(f, each, 7_000 + i)).Where(r => r.Escapes > 0).ToList();
        Assert.True(escapes.Count == 0, string.Join("\n", escapes));
    }
}
