/*
 * Checks how Resources turns a suffix-free path into an asset from the store folder. Each test
 * writes files through ServiceFixture, loads them by path and compares the result with the log.
 * Results are cached, failures included, until Resources.Root is assigned, so a test that changes
 * a file after loading it must assign Root again to see the change.
 */
namespace Engine.Tests.Services;

public class ResourcesTests : IDisposable
{
    private readonly ServiceFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Text_assets_load_by_path_with_suffixes_in_order_and_are_cached()
    {
        _f.Store("ResTxt/a_txtpkg.txt", "from txt");
        _f.Store("ResTxt/a_txtpkg.json", "from json");
        _f.Store("ResTxt/b_txtpkg.json", "\uFEFF{\"k\":1}");
        _f.Store("ResTxt/c_txtpkg.bytes", new byte[] { 1, 2, 3 });

        // Both a .txt and a .json exist for this path; .txt comes earlier in the suffix order and
        // wins.
        var a = Resources.Load<TextAsset>("ResTxt/a_txtpkg");
        Assert.Equal("from txt", a!.Text);
        Assert.Equal("ResTxt/a_txtpkg", a.Name);
        Assert.Same(a, Resources.Load<TextAsset>("ResTxt/a_txtpkg"));
        // The file starts with a byte order mark, which must not reach Text, where it would upset
        // a JSON parser.
        Assert.Equal("{\"k\":1}", Resources.Load<TextAsset>("ResTxt/b_txtpkg")!.Text);
        Assert.Equal(new byte[] { 1, 2, 3 }, Resources.Load<TextAsset>("ResTxt/c_txtpkg")!.Bytes);
        Assert.Null(Resources.Load<TextAsset>("ResTxt/missing"));
        Assert.Null(Resources.Load<TextAsset>("ResTxt/a_txtpkg.txt")); // the suffix is never part of the path
        Assert.True(Resources.Exists("ResTxt/c_txtpkg"));
        Assert.False(Resources.Exists("ResTxt/missing"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("ResTxt/../../secret")]
    [InlineData("ResTxt/..")]
    [InlineData("ResTxt\\a_txtpkg")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/secret")]
    [InlineData("C:secret")]
    [InlineData("Res:Txt")]
    [InlineData("ResTxt/a\0")]
    [InlineData("")]
    public void Unsafe_paths_are_treated_as_missing(string path)
    {
        _f.Store("ResTxt/a_txtpkg.txt", "x");
        // Placed beside the store folder, exactly where "../secret" plus ".txt" would lead. The
        // null result therefore shows that the path was refused, not that the file was absent.
        File.WriteAllText(Path.Combine(_f.Folder, "secret.txt"), "secret");
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.False(Resources.Exists(path));
    }

    /// <summary>
    /// Only the listed file is stored for each row, so both atlases also name a texture that does
    /// not exist.
    /// </summary>
    public static TheoryData<Type, string, byte[]> BrokenFiles => new()
    {
        { typeof(Atlas), "BuildResData/ResUI/Atlas/farm_atlaspkg.atlas.json", "{ \"texture\": \"farm.png\", \"sprites\": [ { \"name\": \"a\xC3\x28\" } ] }"u8.ToArray() },
        { typeof(Atlas), "BuildResData/ResUI/Atlas/farm_atlaspkg.atlas.json", "{ \"texture\": \"gone.png\" }"u8.ToArray() },
        { typeof(Texture), "BuildResData/ResUI/Texture/bg.png", new byte[] { 137, 80, 78, 71, 1, 2, 3 } },
        { typeof(AudioClip), "ResSound/hit_soundpkg.wav", "RIFF....WAVE"u8.ToArray() },
        { typeof(Prefab), "BuildResData/ResUI/UIPKG/a_uipkg.prefab.json", "{ \"name\": 3 }"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_asset_is_logged_once_and_then_answered_as_missing(Type type, string file, byte[] bytes)
    {
        _f.Store(file, bytes);
        var kind = Resources.KindOf(type)!.Value;
        // Cuts the kind's first suffix off the file name to get the load path, so "bg.png" becomes
        // "bg". A new row must therefore use the first suffix of its kind.
        var path = file[..^Resources.Suffixes(kind)[0].Length];
        using var log = new LogCapture();

        for (var frame = 0; frame < 100; frame++) Assert.Null(Resources.LoadKind(kind, path));

        Assert.Contains(path, log.OfType(LogType.Error).First());
        // The count is measured, not assumed to be 1, since one broken asset may log more than one
        // error. If every load logged again, the extra load below would raise it.
        var once = log.OfType(LogType.Error).Count();
        Assert.Null(Resources.LoadKind(kind, path));
        Assert.Equal(once, log.OfType(LogType.Error).Count());
        // A new store (the resource update, a test) reads the file again.
        Resources.Root = _f.StoreFolder;
        Assert.Null(Resources.LoadKind(kind, path));
        // Assigning Root clears the remembered failure even though the folder is the same, so the
        // same errors appear a second time.
        Assert.Equal(2 * once, log.OfType(LogType.Error).Count());
    }

    [Fact]
    public void Fonts_load_and_unknown_types_give_null_with_an_error()
    {
        _f.Store("BuildResData/Resfont/f.ttf", new byte[] { 0, 1, 0, 0 });
        Assert.Equal(4, Resources.Load<FontAsset>("BuildResData/Resfont/f")!.Data.Length);
        using var log = new LogCapture();
        // The file exists, but string is not an asset type, so this fails on the type and logs an
        // error.
        Assert.Null(Resources.Load<string>("BuildResData/Resfont/f"));
        Assert.Single(log.OfType(LogType.Error));
    }
}
