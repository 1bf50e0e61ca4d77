namespace Kettlewin.Market.Store;

/// <summary>The lines that every seller writes about the outcome of a payment.</summary>
internal static class PurchaseLog
{
    public static void Success(ProductData product) => Logs.Info("Purchase success : " + product.productID);

    public static void Failure(ProductData product, PurchaseFailureReason error) =>
        Logs.Info($"Purchase Fail : {product.productID} : {error}");
}
