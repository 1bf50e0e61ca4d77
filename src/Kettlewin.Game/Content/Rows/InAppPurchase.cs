namespace Kettlewin.Content.Rows;

/// <summary>A real-money product.</summary>
public sealed class InAppPurchase : Row
{
    /// <summary>The store's product id.</summary>
    public string product_id = "";

    /// <summary>What the product gives, reported as the purchase's revenue type.</summary>
    public string currency_type = "";

    /// <summary>Amount given.</summary>
    public int currency_amount;

    /// <summary>Unused.</summary>
    public int extra_amount;

    /// <summary>Marks a product for players who have not paid yet.</summary>
    public int non_payer;

    [PictureId]
    public string image = "";

    /// <summary>Text id of the name.</summary>
    [TextId]
    public string descr = "";

    /// <summary>Text id of the second line.</summary>
    [TextId]
    public string descr2 = "";

    /// <summary>Further rewards of the product.</summary>
    public List<string> reward = [];

    /// <summary>Unused.</summary>
    public int sort_order;

    /// <summary>Price in US dollars, reported as the purchase's estimated value.</summary>
    public float premium_price;

    /// <summary>Unused.</summary>
    public string price_locale = "";

    /// <summary>Platform tags; "gp" marks a product of the store this build sells through.</summary>
    public List<string> tags = [];

    /// <summary>Unused.</summary>
    public int sale_sort_order;

    /// <summary>Best-deal badge.</summary>
    public string best_deal = "";

    /// <summary>Amount given while a sale runs; 0 or less for none.</summary>
    public int sale_currency_amount;

    /// <summary>Deal badge text.</summary>
    public string deal = "";
}
