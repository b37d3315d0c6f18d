/*
 * Checks which loaded assets Resources.UnloadUnusedAssets frees and which it keeps. The
 * constructor stores small textures, an atlas, a sound and a prefab, and Native loads one of them
 * and gives it a pretend native handle whose release callback writes a name to the shared
 * _released list. Each test runs the unload and then reads that list, so a name in it means the
 * asset was let go. xUnit builds a new instance for each test, so the list starts empty every
 * time.
 */
using Engine.Audio;

namespace Engine.Tests.Services;

/// <summary>
/// Offers the unload a different shape of reference in each field: direct, in a list, as a
/// dictionary value and through a template object. The prefab stored by the test class names this
/// type and its Direct field as strings, so renaming either means changing that JSON too.
/// </summary>
public sealed class TextureHolder : Behaviour
{
    public Texture? Direct;
    public List<Atlas> Atlases = new();
    public Dictionary<string, AudioClip> Clips = new();
    public GameObject? Template;
}

public class UnloadTests : IDisposable
{
    private readonly ServiceFixture _f = new();
    private readonly List<string> _released = new();

    public UnloadTests()
    {
        ComponentRegistry.Register<TextureHolder>();
        _f.Store("BuildResData/ResUI/Texture/a.png", TestFiles.SolidPng(2, 2));
        _f.Store("BuildResData/ResUI/Texture/b.png", TestFiles.SolidPng(2, 2));
        _f.Store("BuildResData/ResUI/Atlas/s.png", TestFiles.SolidPng(4, 4));
        _f.Store("BuildResData/ResUI/Atlas/s_atlaspkg.atlas.json", """{ "texture": "s.png", "sprites": [] }""");
        _f.Store("ResSound/x_soundpkg.wav", TestFiles.Wav(1, 1000, 16, 100));
        // Texture b is named inside this prefab, so loading the prefab is what brings b in.
        _f.Store("BuildResData/ResModel/ModelPKG/m_modelpkg.prefab.json",
            """{ "name": "m", "components": [ { "type": "TextureHolder", "Direct": "BuildResData/ResUI/Texture/b" } ] }""");
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The handle is only a non-null marker that the unload is expected to clear. An atlas has no
    /// handle of its own here: its texture gets it, so the name recorded is the texture's path.
    /// </summary>
    private T Native<T>(string path) where T : Asset
    {
        var a = Resources.Load<T>(path)!;
        switch (a)
        {
            case Texture t:
                t.NativeHandle = "gpu";
                t.NativeRelease = x => _released.Add(x.Name);
                break;
            case AudioClip c:
                c.NativeHandle = "sound";
                c.NativeRelease = x => _released.Add(x.Name);
                break;
            case Atlas at:
                at.Texture.NativeHandle = "gpu";
                at.Texture.NativeRelease = x => _released.Add(x.Name);
                break;
        }
        return a;
    }

    [Fact]
    public void Unused_assets_are_freed_and_dropped_from_the_cache()
    {
        // The locals still point at both assets when the unload runs, which shows that a plain C#
        // reference does not count as a use.
        var a = Native<Texture>("BuildResData/ResUI/Texture/a");
        var clip = Native<AudioClip>("ResSound/x_soundpkg");
        Resources.UnloadUnusedAssets();
        // Both sides are in sorted order, so the order of release does not matter.
        Assert.Equal(new[] { "BuildResData/ResUI/Texture/a", "ResSound/x_soundpkg" }, _released.Order());
        Assert.Null(a.NativeHandle);
        Assert.Null(clip.NativeHandle);
        Assert.NotSame(a, Resources.Load<Texture>("BuildResData/ResUI/Texture/a"));
        // Still usable by code that kept it: the pixels are there for the next upload.
        Assert.Equal(16, a.Pixels.Length);
    }

    [Fact]
    public void Assets_held_by_live_components_directly_or_through_collections_atlases_and_templates_stay()
    {
        var a = Native<Texture>("BuildResData/ResUI/Texture/a");
        var atlas = Native<Atlas>("BuildResData/ResUI/Atlas/s_atlaspkg");
        var clip = Native<AudioClip>("ResSound/x_soundpkg");
        var prefab = Resources.Load<Prefab>("BuildResData/ResModel/ModelPKG/m_modelpkg")!;
        // Taken from the prefab's own component, so this is the instance that the template keeps
        // in use.
        var b = prefab.Root.GetComponent<TextureHolder>()!.Direct!;
        b.NativeHandle = "gpu";
        b.NativeRelease = x => _released.Add(x.Name);

        var go = new GameObject("holder");
        var child = new GameObject("inactive child");
        child.Transform.SetParent(go.Transform);
        child.SetActive(false); // inactive objects are still live users
        var h = child.AddComponent<TextureHolder>();
        h.Direct = a;
        h.Atlases.Add(atlas);
        h.Clips["x"] = clip;
        // This is the path that keeps b: holder, then template root, then its TextureHolder, then
        // Direct.
        h.Template = prefab.Root;

        Resources.UnloadUnusedAssets();
        Assert.Empty(_released);
        Assert.Same(a, Resources.Load<Texture>("BuildResData/ResUI/Texture/a"));
        Assert.Same(prefab, Resources.Load<Prefab>("BuildResData/ResModel/ModelPKG/m_modelpkg"));

        EngineObject.Destroy(go);
        // The frame lets the destruction finish before the unload looks for users again.
        World.Current.Frame(0.25f);
        Resources.UnloadUnusedAssets();
        Assert.Equal(new[] { "BuildResData/ResUI/Atlas/s",
            "BuildResData/ResUI/Texture/a", "BuildResData/ResUI/Texture/b", "ResSound/x_soundpkg" }, _released.Order());
    }

    [Fact]
    public void Explicit_holds_count_and_a_playing_source_keeps_its_clip()
    {
        var a = Native<Texture>("BuildResData/ResUI/Texture/a");
        Resources.Hold(a);
        Resources.Hold(a);
        // Two holds less one release leave one, so the texture must stay; the second release below
        // brings the count to zero.
        Resources.Release(a);
        Resources.UnloadUnusedAssets();
        Assert.Empty(_released);
        Resources.Release(a);
        Resources.UnloadUnusedAssets();
        Assert.Single(_released);

        // The texture's name is already in the list and would spoil the next empty check.
        _released.Clear();
        var clip = Native<AudioClip>("ResSound/x_soundpkg");
        var src = new GameObject("SoundSource0").AddComponent<AudioSource>();
        src.Clip = clip;
        src.Play();
        Resources.UnloadUnusedAssets();
        Assert.Empty(_released);
        Assert.True(src.IsPlaying);
    }
}
