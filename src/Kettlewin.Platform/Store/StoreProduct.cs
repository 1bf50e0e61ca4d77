namespace Kettlewin.Platform;

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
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
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>A product the game wants to sell. Title and price are for a store that has no catalogue of its own.</summary>
public sealed record ProductDefinition(string Id, ProductType Type, string Title, decimal UsdPrice);

/// <summary>A product as the store sells it to this player.</summary>
public sealed class StoreProduct(string id)
{
    public string Id => id;
    public bool AvailableToPurchase { get; init; }
    public string LocalizedTitle { get; init; } = "";
    public string LocalizedDescription { get; init; } = "";
    public string LocalizedPriceString { get; init; } = "";
    public decimal LocalizedPrice { get; init; }
    public string IsoCurrencyCode { get; init; } = "";

    /// <summary>Of the last purchase; empty when that failed.</summary>
    public string TransactionId { get; set; } = "";

    /// <summary>Of the last purchase: JSON with "Store", "TransactionID" and "Payload".</summary>
    public string Receipt { get; set; } = "";
}
