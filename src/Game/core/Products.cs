
namespace Game.Core.Purchase;

/// <summary>A product of the store: its id and type (0 consumable, 1 non-consumable).</summary>
public class Products
{
    public string id = "";
    public int productType;
}
