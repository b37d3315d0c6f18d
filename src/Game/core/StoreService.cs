
namespace Game.Core.Purchase;

public static class StoreService
{
    /// <summary>The desktop has no store: every initialisation reports it unavailable.</summary>
    public static IStoreService Current { get; set; } = new UnavailableStore();
}
