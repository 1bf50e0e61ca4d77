namespace Kettlewin.Content.Rows;

/// <summary>Something a customer leaves behind.</summary>
public sealed class Prizes : Row
{
    /// <summary>Unused.</summary>
    public string uid2 = "";

    /// <summary>The player value the prize adds to; "customer" for a prize that is a customer.</summary>
    public string scalar = "";

    /// <summary>Quantity, an integer written as text.</summary>
    public string quantity = "";

    /// <summary>Text id of the name.</summary>
    [TextId]
    public string title = "";

    /// <summary>Unused.</summary>
    public string descr = "";

    /// <summary>Unused.</summary>
    public string prob = "";

    /// <summary>Image; the name with "_small" appended is the small image.</summary>
    [PictureId]
    public string image = "";

    /// <summary>The collection the prize belongs to.</summary>
    public string collection_name = "";

    /// <summary>Unused.</summary>
    public string collection_name2 = "";

    /// <summary>The prize's place in its collection, an integer written as text.</summary>
    public string collection_order = "";

    /// <summary>The levels where the prize can drop.</summary>
    public List<string> collection_level = [];

    /// <summary>Unused.</summary>
    public string tags = "";

    /// <summary>How many of the prize a player can hold.</summary>
    public int limit;

    /// <summary>Unused.</summary>
    public int cost;

    /// <summary>Unused.</summary>
    public string currency = "";

    /// <summary>Unused.</summary>
    public string qty_per_buy = "";
}
