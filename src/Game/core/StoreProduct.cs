
/*
 * Carries one product's id, type and ready-formatted price text, all set by the constructor and
 * read-only afterwards.
 */
namespace Game.Core.Purchase;

/// <summary>What the store knows of one product.</summary>
public sealed class StoreProduct
{
    public StoreProduct(string id, ProductType type, string localizedPriceString)
    {
        this.id = id;
        this.type = type;
        this.localizedPriceString = localizedPriceString;
    }

    public string id { get; }
    public ProductType type { get; }
    public string localizedPriceString { get; }
}
