namespace Kettlewin.Content.Rows;

/// <summary>A booster.</summary>
public sealed class PowerUps : Row
{
    /// <summary>Text id of the name.</summary>
    [TextId]
    public string title = "";

    /// <summary>Text id of the description.</summary>
    [TextId]
    public string descr = "";

    /// <summary>Text id of the instruction.</summary>
    [TextId]
    public string instruction = "";
    public int cost;

    /// <summary>The player value paid with, such as "ps_softCash".</summary>
    public string currency = "";

    /// <summary>Boosters per purchase.</summary>
    public int qty_per_buy;

    /// <summary>Level uid from which the booster is offered.</summary>
    [RefersTo<Levels>]
    public string first_level = "";

    [PictureId]
    public string image = "";

    [PictureId]
    public string image_large = "";

    /// <summary>The booster's amount, such as the extra time it gives.</summary>
    public int bonus_amt;

    /// <summary>Whether the booster is offered.</summary>
    public bool enabled;

    /// <summary>Kind of effect, such as "never_burn".</summary>
    public string powerup_type = "";

    /// <summary>Chosen at the start of a level rather than during it.</summary>
    public bool level_start;

    /// <summary>Level types where the booster can be used.</summary>
    public List<string> valid_level_types = [];
}
