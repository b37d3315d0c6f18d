
/*
 * Sets out the contract between the game and an in-app purchase service. The game passes its
 * listener and a configuration to Initialize, and the service answers through that listener.
 * OnInitialized hands over the controller that starts purchases, whose outcomes come back as
 * ProcessPurchase or OnPurchaseFailed.
 */
namespace Game.Core.Purchase;

public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

public interface IStoreController
{
    StoreProduct? GetProduct(string id);
    void InitiatePurchase(string productId);
}

public interface IAppleExtensions
{
    void RegisterPurchaseDeferredListener(Action<StoreProduct> listener);
    void RestoreTransactions(Action<bool> callback);
}

public interface IExtensionProvider
{
    /// <summary>
    /// Null when the provider offers no such extensions, so check before registering a listener or
    /// restoring.
    /// </summary>
    IAppleExtensions? GetAppleExtensions();
}

/// <summary>The store's notices to the game.</summary>
public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason error);
    PurchaseProcessingResult ProcessPurchase(StoreProduct purchased);
    /// <summary>
    /// The product can be null, so an implementation must not rely on it to name what failed.
    /// </summary>
    void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason);
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);
}

/// <summary>The in-app purchase service in use.</summary>
public interface IStoreService
{
    void Initialize(IStoreListener listener, ConfigurationBuilder builder);
}
