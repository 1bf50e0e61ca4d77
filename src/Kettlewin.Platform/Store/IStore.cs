namespace Kettlewin.Platform;

/// <summary>The store that sells products for real money. It answers on the main thread, at once or later.</summary>
public interface IStore
{
    /// <summary>Looks the products up, then delivers again whatever was paid for but never consumed.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> definitions, IStoreListener listener);

    void Purchase(string productId);

    /// <summary>Says that the buyer is sure to get the goods.</summary>
    void Consume(string transactionId);
}

public interface IStoreListener
{
    void OnInitialized(IReadOnlyList<StoreProduct> storeProducts);
    void OnInitializeFailed(InitializationFailureReason reason, string? message = null);
    void OnPurchaseCompleted(StoreProduct product);
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string message);
}
