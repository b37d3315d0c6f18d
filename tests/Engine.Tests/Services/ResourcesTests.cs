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

        var a = Resources.Load<TextAsset>("ResTxt/a_txtpkg");
        Assert.Equal("from txt", a!.Text);
        Assert.Equal("ResTxt/a_txtpkg", a.Name);
        Assert.Same(a, Resources.Load<TextAsset>("ResTxt/a_txtpkg"));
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
        File.WriteAllText(Path.Combine(_f.Folder, "secret.txt"), "secret");
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.False(Resources.Exists(path));
    }

    [Fact]
    public void Fonts_load_and_unknown_types_give_null_with_an_error()
    {
        _f.Store("BuildResData/Resfont/f.ttf", new byte[] { 0, 1, 0, 0 });
        Assert.Equal(4, Resources.Load<FontAsset>("BuildResData/Resfont/f")!.Data.Length);
        using var log = new LogCapture();
        Assert.Null(Resources.Load<string>("BuildResData/Resfont/f"));
        Assert.Single(log.OfType(LogType.Error));
    }
}
