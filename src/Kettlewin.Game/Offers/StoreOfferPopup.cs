/*
 * Handles the waiting for store offers: pictures, products and a time limit. A subclass calls
 * FetchProducts, gets the products in onProductsReceived and must then show itself. A failed fetch
 * or the time limit closes the popup.
 */
namespace Kettlewin.Offers;

/// <summary>
/// A popup that stays hidden until it has its pictures and the store's prices. It always ends up shown or closed,
/// because its opener waits for its dismissal.
/// </summary>
public abstract class StoreOfferPopup : UIBasePopup
{
    private const float PatienceSeconds = 20;

    protected static string Text(string key, string fallback = "") => MetaDataFacade.getStringsString(key, fallback);

    protected abstract void onProductsReceived(Dictionary<string, RealMoneyProduct> products);

    protected virtual void PurchaseFail(ProductData product, string transactionID, PurchaseFailureReason error) =>
        PurchaseLog.Failure(product, error);

    /// <summary>The answer comes once, inside this call or later.</summary>
    protected void FetchProducts()
    {
        // Dropping old handlers first keeps a repeated call from subscribing twice. Subscribing
        // must precede the fetch, which may answer immediately.
        StopListening();
        StoreManager.Instance.onProductsReceived += OnProducts;
        StoreManager.Instance.onProductsReceivedFailed += onProductsReceivedFafiled;
        StoreManager.Instance.FetchProducts();
    }

    protected void LoadImages(IEnumerable<string?> files, PRELOADING preload, Action onAssetsLoaded) =>
        ContentArt.Load(
            this,
            files,
            preload,
            () =>
            {
                // Pictures can finish loading while the popup is already closing.
                if (!IsLeaving)
                    onAssetsLoaded();
            }
        );

    protected override void OnStart()
    {
        GameTimer.After(PatienceSeconds, GiveUp, realTime: true, owner: this);
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopListening();
    }

    private void OnProducts(Dictionary<string, RealMoneyProduct> products)
    {
        // The store's events are shared, so a later fetch elsewhere would otherwise deliver
        // products here again.
        StopListening();
        if (!IsLeaving)
            onProductsReceived(products);
    }

    private void onProductsReceivedFafiled()
    {
        Logs.Error("Product Received Failed");
        close();
    }

    private void GiveUp()
    {
        // Only a popup that has neither opened nor begun closing is given up.
        if (state == State.Start)
            close();
    }

    private void StopListening()
    {
        // Removing a handler that isn't attached does nothing, so this can be called at any time.
        StoreManager.Existing?.onProductsReceived -= OnProducts;
        StoreManager.Existing?.onProductsReceivedFailed -= onProductsReceivedFafiled;
    }
}
