/*
 * Opens the cash store, follows its tabs and ties its life to the store's events. Open packs the
 * wanted currency into a bundle, and init checks it, subscribes, asks for the products and selects
 * the tab. The answer either fills the shelves through OnProductsReceived or closes the popup
 * through OnProductsFailed. OnDestroy takes the store and sale handlers off again.
 */
namespace Kettlewin.Offers.Shops;

/// <summary>The cash store: cash, coins and packs for real money. The server credits what is bought.</summary>
public sealed partial class IAPPopup : UIBasePopup
{
    public const string CashTab = "hard";
    public const string CoinsTab = "soft";
    public const string PacksTab = "packs";

    /// <summary>
    /// The values double as tab indexes: Cash is 0, Coins 1 and Packs 2. None has no tab and only
    /// marks the time before the first selection.
    /// </summary>
    public enum SelectedTab
    {
        Cash,
        Coins,
        Packs,
        None,
    }

    public SelectedTab selectedTab { get; private set; } = SelectedTab.None;

    /// <summary>Null when the store is open already.</summary>
    public static UIBasePopup? Open(string currencyType, Action<ArgBundle?>? callback = null)
    {
        var bundle = new ArgBundle();
        bundle.PutString("currencyType", currencyType);
        bundle.PutListner(ONDISMISS_LISTNER_KEY, callback);
        return Open(bundle);
    }

    public static UIBasePopup? Open(ArgBundle bundle) => PopupStack.Open(nameof(IAPPopup), bundle);

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // A refused bundle closes the popup before any handler is attached or any product is asked
        // for.
        if (bundle.GetString("call") != "" && !BundleCheck.Passes(bundle))
        {
            close();
            return;
        }

        // The handlers go on before FetchProducts, so an answer raised during that call is not
        // missed.
        StoreManager.Instance.onProductsReceived += OnProductsReceived;
        StoreManager.Instance.onProductsReceivedFailed += OnProductsFailed;
        StoreManager.Instance.FetchProducts();
        PopupInitialized();
        Sales.instance.onSaleEnded += OnSaleEnded;

        // Attached before SelectTab, so that the opening selection also reaches selectedTab.
        // "soft" selects tab 1 and "packs" tab 2; "hard" and any unknown text fall to tab 0.
        tabController.onTabSelected += onTabSelected;
        tabController.SelectTab(
            (int)(
                bundle.GetString("currencyType") switch
                {
                    CoinsTab => SelectedTab.Coins,
                    PacksTab => SelectedTab.Packs,
                    _ => SelectedTab.Cash,
                }
            )
        );
    }

    /// <summary>
    /// Only records the tab; it does not switch the page.
    /// </summary>
    public void selectTab(SelectedTab tab) => selectedTab = tab;

    /// <summary>The store shows no group of bundles; its packs tab finds its own.</summary>
    public void LoadBundleData(List<string> bundleIds) { }

    protected override void OnDestroy()
    {
        // Also runs after init closed early. Removing a handler that was never added does nothing
        // in C#.
        base.OnDestroy();
        Sales.instance.onSaleEnded -= OnSaleEnded;
        StoreManager.Existing?.onProductsReceived -= OnProductsReceived;
        StoreManager.Existing?.onProductsReceivedFailed -= OnProductsFailed;
    }

    private void onTabSelected(int index, string identifier) => selectTab((SelectedTab)index);

    private void OnProductsFailed()
    {
        Logs.Error("Product Received Failed");
        close();
    }
}
