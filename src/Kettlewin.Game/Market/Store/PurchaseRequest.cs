namespace Kettlewin.Market.Store;

/// <summary>The purchase that waits for the store's answer.</summary>
public sealed record PurchaseRequest(
    ProductData requestedProduct,
    IAPManager.PurchaseSuccessDelegate? onPurchaseSuccess,
    IAPManager.PurchaseFailureDelegate? onPurchaseFailed
)
{
    public void HandlePurchaseSuccess(StoreProduct product) =>
        onPurchaseSuccess?.Invoke(requestedProduct, product.TransactionId, product.Receipt);

    public void HandlePurchaseFailed(StoreProduct product, PurchaseFailureReason reason) =>
        onPurchaseFailed?.Invoke(requestedProduct, product.TransactionId, reason);
}
