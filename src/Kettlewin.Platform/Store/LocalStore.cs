/*
 * Plays a shop without charging: Initialize turns the definitions into priced products, Purchase
 * asks the player through a dialog, and Settle reports the answer to the listener. Transactions
 * that were confirmed but not consumed live as JSON in the device's key-value store, so they
 * outlast a run. Initialize must come first, since it sets the listener and the products that
 * Purchase looks up. The listener ends the cycle by passing the transaction id to Consume; until
 * then each Initialize delivers the purchase again.
 */
using System.Globalization;
using System.Text.Json;

namespace Kettlewin.Platform;

/// <summary>A store that takes no money: the player decides how each payment turns out.</summary>
/// <param name="texts">The player's wording of a text, by its key and English.</param>
/// <param name="reader">The player's way of writing numbers, in which the prices are written.</param>
public sealed class LocalStore(
    IKeyValueStore device,
    ISystemDialogs dialogs,
    Func<string, string, string> texts,
    Func<CultureInfo> reader
) : IStore
{
    private const string UnconsumedKey = "platform.store.unconsumed";
    /// <summary>
    /// Decline and Confirm are the places of their labels in the dialog that Purchase builds,
    /// counted from zero; reordering the labels means changing these too.
    /// </summary>
    private const int Decline = 1;
    private const int Confirm = 2;
    private const string Dollars = "USD";

    private readonly Dictionary<string, StoreProduct> products = [];
    private IStoreListener? listener;

    /// <summary>Product ids by transaction id.</summary>
    private Dictionary<string, string> Unconsumed
    {
        // Each read parses a new dictionary, so a change to the result is lost unless it is
        // assigned back.
        get => JsonSerializer.Deserialize<Dictionary<string, string>>(device.GetString(UnconsumedKey, "{}")) ?? [];
        set => device.SetString(UnconsumedKey, JsonSerializer.Serialize(value));
    }

    public void Initialize(IReadOnlyList<ProductDefinition> definitions, IStoreListener listener)
    {
        this.listener = listener;
        foreach (var definition in definitions)
            products[definition.Id] = Describe(definition);
        if (products.Count == 0)
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }

        listener.OnInitialized([.. products.Values]);
        // The loop walks its own parsed copy, so a listener may call Consume during a delivery
        // without disturbing it.
        foreach (var (transactionId, productId) in Unconsumed)
        {
            // An entry whose product is not defined is passed over but stays stored, for an
            // Initialize that does define it.
            if (products.TryGetValue(productId, out var product))
                Deliver(product, transactionId);
        }
    }

    public void Purchase(string productId)
    {
        if (!products.TryGetValue(productId, out var product))
        {
            // The listener needs a product even here, so it gets a bare one that carries only the
            // id.
            Fail(new StoreProduct(productId), PurchaseFailureReason.ProductUnavailable, "No such product.");
            return;
        }

        var question = texts(
                "s_checkout_question",
                "|product| for |price|\n\nThis is a pretend purchase: no money is charged. "
                    + "Confirm to get it, or have the payment declined."
            )
            .Replace("|product|", product.LocalizedTitle)
            .Replace("|price|", product.LocalizedPriceString);
        var dialog = new SystemDialog(
            texts("s_checkout_title", "Checkout"),
            question,
            texts("s_cancel", "Cancel"),
            texts("s_checkout_decline", "Decline"),
            texts("s_confirm", "Confirm")
        );
        dialogs.Show(dialog, answer => Settle(product, answer));
    }

    public void Consume(string transactionId) =>
        Unconsumed = Unconsumed.Where(entry => entry.Key != transactionId).ToDictionary();

    private StoreProduct Describe(ProductDefinition definition) =>
        new(definition.Id)
        {
            AvailableToPurchase = true,
            LocalizedTitle = definition.Title,
            LocalizedDescription = definition.Title,
            LocalizedPrice = definition.UsdPrice,
            LocalizedPriceString = PriceText.Of(definition.UsdPrice, Dollars, reader()),
            IsoCurrencyCode = Dollars,
        };

    private void Settle(StoreProduct product, int answer)
    {
        switch (answer)
        {
            case Confirm:
                var transactionId = Guid.NewGuid().ToString("N");
                // Recorded before the listener hears of it: if the goods are never consumed, the
                // next Initialize finds the entry and delivers it again.
                Unconsumed = new(Unconsumed) { [transactionId] = product.Id };
                Deliver(product, transactionId);
                break;
            case Decline:
                Fail(product, PurchaseFailureReason.PaymentDeclined, "The payment was declined.");
                break;
            // Cancel, at place 0, comes here, as does any answer other than 1 or 2.
            default:
                Fail(product, PurchaseFailureReason.UserCancelled, "The player cancelled.");
                break;
        }
    }

    private void Deliver(StoreProduct product, string transactionId)
    {
        // The product is the shared instance from the dictionary, so a second delivery of it
        // overwrites the id and receipt of the first; a listener should read them during the call.
        product.TransactionId = transactionId;
        product.Receipt = JsonSerializer.Serialize(
            new
            {
                Store = "Local",
                TransactionID = transactionId,
                Payload = product.Id,
            }
        );
        listener?.OnPurchaseCompleted(product);
    }

    private void Fail(StoreProduct product, PurchaseFailureReason reason, string message)
    {
        product.TransactionId = product.Receipt = "";
        listener?.OnPurchaseFailed(product, reason, message);
    }
}
