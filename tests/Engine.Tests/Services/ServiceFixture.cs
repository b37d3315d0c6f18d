/*
 * Redirects the static state of Application and Resources to a unique temporary folder, and
 * restores the path settings on dispose. A test class holds one instance in a field, fills the
 * store with Store, and must forward its own Dispose here, or the next test inherits these paths.
 */
namespace Engine.Tests.Services;

/// <summary>A fresh data folder and resource store for one test; everything is put back on dispose.</summary>
public sealed class ServiceFixture : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so this reads Root before it is
    /// replaced.
    /// </summary>
    private readonly string _oldRoot = Resources.Root;

    public ServiceFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "sprout-test-" + Guid.NewGuid().ToString("N"));
        DataFolder = Path.Combine(Folder, "data");
        StoreFolder = Path.Combine(Folder, "store");
        Directory.CreateDirectory(StoreFolder);
        Application.SetPersistentDataPathForTests(DataFolder);
        Application.ForgetDeviceIdForTests();
        Resources.Root = StoreFolder;
        World.Create();
    }

    public string Folder { get; }
    public string DataFolder { get; }
    public string StoreFolder { get; }

    /// <summary>Writes a file into the store at a relative path ("ResTxt/a.txt").</summary>
    public string Store(string relative, byte[] bytes)
    {
        var full = Path.Combine(StoreFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public string Store(string relative, string text) => Store(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        // Drops values held in memory, so they cannot show up in the next test.
        Prefs.Reload();
        Application.SetPersistentDataPathForTests(null);
        Application.ForgetDeviceIdForTests();
        Resources.Root = _oldRoot;
        // A file still in use only leaves the temporary folder behind; it does not fail the test.
        try { Directory.Delete(Folder, true); }
        catch (IOException) { }
    }
}
