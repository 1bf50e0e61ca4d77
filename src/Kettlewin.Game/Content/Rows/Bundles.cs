namespace Kettlewin.Content.Rows;

/// <summary>A bundle bought with game currency.</summary>
public sealed class Bundles : Row
{
    /// <summary>The player value paid with.</summary>
    public string currency = "";

    /// <summary>Price before the reduction.</summary>
    public int original_price;
    public int cost;

    /// <summary>What the bundle gives.</summary>
    public List<string> contents = [];

    /// <summary>Levels where the bundle is offered.</summary>
    public List<string> levels = [];

    /// <summary>Non-zero shows a timer in the bundle popup.</summary>
    public int popup_timer;

    /// <summary>Unused.</summary>
    public int user_specific;

    /// <summary>
    /// First day of the bundle; the bundle runs while the current GMT date lies between start_date and end_date.
    /// </summary>
    public string start_date = "";

    /// <summary>Last day of the bundle.</summary>
    public string end_date = "";

    /// <summary>How often a player can buy it.</summary>
    public int purchase_limit;

    /// <summary>Order among bundles.</summary>
    public int priority;

    /// <summary>Audience conditions.</summary>
    public List<string> qualifier = [];

    /// <summary>Game events that show the bundle.</summary>
    public List<string> trigger_display_events = [];

    /// <summary>How often the bulletin board may show the group.</summary>
    public int bb_times;

    /// <summary>Text id of the description.</summary>
    [TextId]
    public string descr = "";

    /// <summary>The bundle's group.</summary>
    public string groupid = "";

    /// <summary>The Bundle_Pack the bundle belongs to.</summary>
    public string packid = "";

    /// <summary>How often game events may show the group.</summary>
    public int times;
}
