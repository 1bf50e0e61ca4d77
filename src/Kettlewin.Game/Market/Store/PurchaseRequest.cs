namespace Kettlewin.Market.Store;

/// <summary>The purchase that waits for the store's answer.</summary>
/// <param name="purchaseType">The buyer's name for the purchase, such as "Cash Sale", which the server hears.</param>
public sealed record PurchaseRequest(
    ProductData requestedProduct,
    IAPManager.PurchaseSuccessDelegate? onPurchaseSuccess,
    IAPManager.PurchaseFailureDelegate? onPurchaseFailed,
    string purchaseType = ""
)
{
    public void HandlePurchaseSuccess(StoreProduct product) =>
        onPurchaseSuccess?.Invoke(requestedProduct, product.TransactionId, product.Receipt);

    public void HandlePurchaseFailed(StoreProduct product, PurchaseFailureReason reason) =>
        onPurchaseFailed?.Invoke(requestedProduct, product.TransactionId, reason);
}
