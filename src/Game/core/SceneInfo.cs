
namespace Game.Core;

/// <summary>A scene request: the name (also its asset name), the loaded bundle and the callbacks.</summary>
public class SceneInfo
{
    public string name = "";
    public AssetBundle? scene;
    public SceneLoadFinish? callback;
    public ObjectLoadProgress? progresscallback;

    public SceneInfo(string name, SceneLoadFinish? callback, ObjectLoadProgress? progresscallback)
    {
        this.name = name ?? "";
        this.callback = callback;
        this.progresscallback = progresscallback;
    }
}
