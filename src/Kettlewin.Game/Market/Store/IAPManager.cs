namespace Kettlewin.Market.Store;

/// <summary>Talks to the platform's store: sets up the products and runs one purchase at a time.</summary>
public sealed class IAPManager : Component, IStoreListener
{
    public delegate void InitializationFailureDelegate(InitializationFailureReason reason);
    public delegate void PurchaseSuccessDelegate(ProductData product, string transactionID, string receipt);
    public delegate void PurchaseFailureDelegate(
        ProductData product,
        string transactionID,
        PurchaseFailureReason error
    );

    private PurchaseRequest? currentPurchaseRequest;

    public event Action? OnInitializationSuccess;
    public event InitializationFailureDelegate? OnInitializationFail;

    /// <summary>Raised for a purchase that nobody in this run asked for.</summary>
    public event PurchaseSuccessDelegate? OnRestorePurchaseSuccess;

    public Dictionary<string, ProductData> products { get; private set; } = [];
    public bool initialized { get; private set; }

    private static IStore Platform => PlatformServices.Current.Store;

    public void Initialize(List<ProductData> definitions)
    {
        List<ProductDefinition> configuration = [];
        foreach (var definition in definitions)
        {
            definition.AddToStoreConfiguration(configuration);
            products[definition.productID] = definition;
        }
        Platform.Initialize(configuration, this);
    }

    /// <param name="purchaseType">The buyer's name for the purchase, such as "Cash Sale", which the server hears.</param>
    public void PurchaseProduct(
        string productID,
        PurchaseSuccessDelegate? purchaseSuccessCallback,
        PurchaseFailureDelegate? purchaseFailureCallback,
        string purchaseType = ""
    )
    {
        var definition = products[productID];
        if (currentPurchaseRequest is not null)
        {
            purchaseFailureCallback?.Invoke(definition, "", PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        currentPurchaseRequest = new PurchaseRequest(
            definition,
            purchaseSuccessCallback,
            purchaseFailureCallback,
            purchaseType
        );
        Platform.Purchase(productID);
    }

    public ProductData? GetProduct(string productID)
    {
        if (!products.TryGetValue(productID, out var product))
            Logs.Error("Cannot find a ProductData item with the ID: " + productID);
        return product;
    }

    void IStoreListener.OnInitialized(IReadOnlyList<StoreProduct> storeProducts)
    {
        initialized = true;
        Dictionary<string, ProductData> reported = [];
        foreach (var product in storeProducts.Where(product => products.ContainsKey(product.Id)))
        {
            if (!reported.TryAdd(product.Id, products[product.Id]))
                Logs.Info("Final items - key already found! " + product.Id);
            reported[product.Id].SetProductData(product);
        }
        products = reported;
        OnInitializationSuccess?.Invoke();
    }

    void IStoreListener.OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        var line = reason switch
        {
            InitializationFailureReason.PurchasingUnavailable => "Billing disabled!",
            InitializationFailureReason.NoProductsAvailable => "No products available for purchase!",
            _ => "Is your App correctly uploaded on the relevant publisher console?" + (message is null ? "" : " "),
        };
        Logs.Info("Billing failed to initialize!");
        Logs.Error(message is null ? line : $"{line} Message : {message}");
        OnInitializationFail?.Invoke(reason);
    }

    void IStoreListener.OnPurchaseCompleted(StoreProduct product)
    {
        // The server delivers the goods, so it hears first, whether or not anybody still waits for this purchase, and
        // with what the buyer showed of it when someone does.
        var purchaseType =
            currentPurchaseRequest?.requestedProduct.productID == product.Id ? currentPurchaseRequest.purchaseType : "";
        ServerInitialiser.instance.ReportStorePurchase(product.Id, product.TransactionId, purchaseType);
        Platform.Consume(product.TransactionId);

        if (TakeRequestFor(product) is { } request)
            request.HandlePurchaseSuccess(product);
        else if (OnRestorePurchaseSuccess is not null && GetProduct(product.Id) is { } restored)
            OnRestorePurchaseSuccess(restored, product.TransactionId, product.Receipt);
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason, string message)
    {
        if (TakeRequestFor(product) is { } request)
            request.HandlePurchaseFailed(product, reason);
        else
            Logs.Error("Purchase failed without a request.");
        AmplitudeLogger.LogPurchaseFailure(
            "PurchaseFailed",
            product.Id,
            product.TransactionId,
            reason.ToString(),
            message
        );
    }

    // Cleared before its handlers run, so that one which throws cannot shut the store for the rest of the run. An
    // answer about another product (one left over from an earlier run) leaves the waiting request waiting.
    private PurchaseRequest? TakeRequestFor(StoreProduct product)
    {
        if (currentPurchaseRequest is not { } request || request.requestedProduct.productID != product.Id)
            return null;
        currentPurchaseRequest = null;
        return request;
    }
}
