/*
 * Groups plain data objects for a customer, an animation, a sheet and an asset under one
 * MarketData. They hold no logic, and each new MarketData creates its own four parts. Texts and
 * lists start empty rather than null, and numbers start at zero.
 */
namespace Kettlewin.Content.Legacy;

/// <summary>A hand-made stand-in for the sheet rows behind one customer's animation.</summary>
public sealed class MarketData
{
    public AssetData assetData = new();
    public CustomerData customerData = new();
    public AnimData animData = new();
    public SheetData sheetData = new();
}

/// <summary>
/// The fields ending in _prob hold text, while generosity and patience_multi are numbers.
/// </summary>
public sealed class CustomerData
{
    public string uid = "";
    public int decisiveness;
    public string image = "";
    public double generosity;
    public string secret_order = "";
    public List<string> addons = [];
    public double patience_multi;
    public List<string> orders_prob = [];
    public List<string> tags = [];
    public List<string> mult_prob = [];
    public List<string> special_prob = [];
    public string fortune_prob = "";
}

public sealed class SheetData
{
    public string uid = "";
    public string base_img = "";
    public int cols;
    public int rows;
    public string anchor = "";
    public bool preload;
}

/// <summary>
/// The image and sheet are named by text, so an AnimData holds no reference to a SheetData object.
/// </summary>
public sealed class AnimData
{
    public string uid = "";
    public string image = "";
    public string sheet = "";
    public List<string> anims = [];
}

public sealed class AssetData
{
    public string uid = "";
    public string value = "";
    public string anchor = "";
    public string check_loc = "";
    public List<string> load = [];
    public List<string> bundle = [];
}
