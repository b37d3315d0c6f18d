
namespace Engine;

/// <summary>A prefab: a template object tree outside the world, copied by <see cref="EngineObject.Instantiate(GameObject, Transform?, bool)"/>.</summary>
public sealed class Prefab : Asset
{
    public Prefab(GameObject root) => Root = root;

    public GameObject Root { get; }
}
