
/*
 * Collects product ids with their types in call order, keeping duplicates; AddProduct returns the
 * same builder so that calls chain.
 */
namespace Game.Core.Purchase;

/// <summary>The products to initialise the store with.</summary>
public sealed class ConfigurationBuilder
{
    public List<(string Id, ProductType Type)> Products { get; } = new();

    public static ConfigurationBuilder Instance() => new();

    public ConfigurationBuilder AddProduct(string id, ProductType type)
    {
        Products.Add((id, type));
        return this;
    }
}
