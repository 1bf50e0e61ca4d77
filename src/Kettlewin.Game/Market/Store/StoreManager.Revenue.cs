/*
 * Reports a completed purchase to the analytics services. LogRevenue runs as the last step of a
 * purchase, after the buyer's handlers, and reads price, currency and receipt from the product's
 * storeProduct. It unpacks the receipt by platform and passes it to LogReceipt, which reports the
 * dollar price from the content; the remaining services then get the price and currency the store
 * gave.
 */
using System.Globalization;
using Kettlewin.Analytics.Corvana;

namespace Kettlewin.Market.Store;

public sealed partial class StoreManager
{
    private static void LogRevenue(ProductData product, string type, string transactionId)
    {
        var sold = product.storeProduct;
        var (id, price, currency) = (product.productID, sold.LocalizedPrice, sold.IsoCurrencyCode);
        if (OperatingSystem.IsAndroid())
        {
            // Google Play's signature is kept apart from the receipt it belongs to, so both are
            // unpacked here and passed on as a pair.
            var receipt = new GooglePlayReceipt(sold.Receipt);
            LogReceipt(product, type, receipt.appReceipt, receipt.receiptSignature);
        }
        else
        {
            // The other stores, the desktop's among them, give their receipt as it is and sign nothing.
            LogReceipt(product, type, new AppleReceipt(sold.Receipt).appReceipt, signature: null);
        }

        if (CorvanaDataAnalytics.Instance is { } events)
        {
            events.SetLastIAPTransactionDetails(new Dictionary<string, string> { ["transactionId"] = transactionId });
            events.SetPurchaseWindowOpen(false);
            events.LogIAPEvent(new IapProduct(id, currency, price), type);
        }
        AdjustController.LogPurchaseEvent(id, (double)price, currency);
        FacebookManager.Existing?.LogPurchaseEvent(price, currency, new EventProperties { ["product_id"] = id });
        FirebaseController.instance?.LogFirebaseEvent(
            "inAppPurchase",
            new() { ["price"] = price, ["currency"] = currency }
        );
    }

    private static void LogReceipt(ProductData product, string type, string receipt, string? signature)
    {
        // The invariant culture keeps the decimal separator a dot on every device: 4.99 is sent as
        // "4.99", never as "4,99".
        var dollars = product.UsdPrice.ToString(CultureInfo.InvariantCulture);
        AppsFlyerManager.Instance?.LogInAppEvent("USD", dollars);
        LocationData.DebugLog = "Amplitude Params :: " + dollars;
        AmplitudeLogger.LogPurchase(product.productID, type, 1, (double)product.UsdPrice, receipt, signature);
    }
}
