
/*
 * Answers every store setup with failure: the listener hears PurchasingUnavailable before
 * Initialize returns, and builder goes unread.
 */
namespace Game.Core.Purchase;

public sealed class UnavailableStore : IStoreService
{
    public void Initialize(IStoreListener listener, ConfigurationBuilder builder) =>
        listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
}
