using Engine;
using Game.Core;

namespace Game.Tests.Core;

/// <summary>A fresh world, resource store folder, data folder and asset managers for one test.</summary>
public sealed class CoreFixture : IDisposable
{
    private readonly string _savedRoot = Resources.Root;

    public CoreFixture()
    {
        World = World.Create();
        Log = new LogCapture();
        Folder = Path.Combine(Path.GetTempPath(), "sprout-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "store"));
        Directory.CreateDirectory(Path.Combine(Folder, "data"));
        Resources.Root = Path.Combine(Folder, "store");
        Application.SetPersistentDataPathForTests(Path.Combine(Folder, "data"));
        GameReset.All();
        TimerManager.Instance.Init();
    }

    public World World { get; }
    public LogCapture Log { get; }
    public string Folder { get; }
    public string DataFolder => Path.Combine(Folder, "data");

    /// <summary>Writes a file into the resource store ("ResTxt/a_txtpkg.bytes").</summary>
    public void Store(string relative, string text) => Store(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void Store(string relative, byte[] bytes)
    {
        var path = Path.Combine(Folder, "store", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>One frame: the engine's, then the asset manager's update and the timers, as the application runs them.</summary>
    public void Frame(float dt = 0.25f, int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            World.Frame(dt);
            AssetManager.Instance.Update();
            TimerManager.Instance.OnUpdate();
        }
    }

    public void Dispose()
    {
        World.DestroyAll();
        Log.Dispose();
        Application.SetPersistentDataPathForTests(null);
        Resources.Root = _savedRoot; // the next test finds the store it had, not this deleted folder
        try { Directory.Delete(Folder, true); }
        catch (IOException) { }
    }
}
