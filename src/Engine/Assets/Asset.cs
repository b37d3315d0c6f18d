
namespace Engine;

/// <summary>Base of the things the resource store hands out. Held counts let "unload unused" free native data.</summary>
public abstract class Asset
{
    /// <summary>Store path without suffix ("ResTxt/ItemConfig_txtpkg"), or a name for assets made in code.</summary>
    public string Name { get; init; } = "";

    public override string ToString() => $"{GetType().Name} {Name}";
}
