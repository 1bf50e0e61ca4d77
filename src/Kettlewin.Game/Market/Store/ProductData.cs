namespace Kettlewin.Market.Store;

/// <summary>A product the game offers, and, once the store has answered, the store's record of it.</summary>
public sealed class ProductData(string productID, ProductType productType)
{
    public readonly string productID = productID;
    public readonly ProductType productType = productType;

    public string Title { get; init; } = "";
    public decimal UsdPrice { get; init; }

    /// <summary>Not available for purchase until the store has reported the product.</summary>
    public StoreProduct storeProduct { get; private set; } = new(productID);

    /// <summary>An offer states its reduction in dollars; the same share applies to the player's price.</summary>
    /// <returns>Null when the offer states none.</returns>
    public string? FormerPriceIn(SpecialOffer offer) =>
        offer.original_price != "" && ConvertHelper.ToDecimal(offer.cost) is > 0 and var cost
            ? CurrencyFormatter.FormatCurrency(
                storeProduct.LocalizedPrice * ConvertHelper.ToDecimal(offer.original_price) / cost,
                storeProduct.IsoCurrencyCode
            )
            : null;

    public void AddToStoreConfiguration(List<ProductDefinition> configuration) =>
        configuration.Add(new ProductDefinition(productID, productType, Title, UsdPrice));

    public void SetProductData(StoreProduct product)
    {
        Logs.Info(
            $"Setting Product Data on {productID}: \nPriceString: {product.LocalizedPriceString}, "
                + $"\nTitle: {product.LocalizedTitle}, \nDescription: {product.LocalizedDescription}"
        );
        storeProduct = product;
    }
}

/// <summary>A product that the store can sell, with its content row.</summary>
public sealed record RealMoneyProduct(ProductData ProductData, InAppPurchase InAppPurchase);
