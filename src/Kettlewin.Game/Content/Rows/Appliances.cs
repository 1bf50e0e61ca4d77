namespace Kettlewin.Content.Rows;

/// <summary>One appliance at one upgrade tier.</summary>
public sealed class Appliances : Row
{
    /// <summary>The appliance's image.</summary>
    public string image = "";

    /// <summary>Appliance tags, for instance "child" for an appliance that belongs to a parent appliance.</summary>
    public List<string> tags = [];

    /// <summary>
    /// The appliance type; the player value of that name holds the uid of the appliance the player owns of this type.
    /// </summary>
    public string equip_type = "";

    /// <summary>Unused.</summary>
    public int refill_num;

    /// <summary>Unused.</summary>
    public string refill_event = "";

    /// <summary>Bonus amount of the appliance.</summary>
    public float bonus_amt;

    /// <summary>Unused.</summary>
    public string bonus_type = "";

    /// <summary>The appliance that the next upgrade gives.</summary>
    [RefersTo<Appliances>]
    public string pow_next_level = "";

    /// <summary>Unused.</summary>
    public float pow_bonus_amt;

    /// <summary>Unused.</summary>
    public string pow_bonus_type = "";
    public int cost;

    /// <summary>Second price used by the market.</summary>
    public int cost_b;

    /// <summary>The player value paid with: "ps_softCash" or "ps_hardCash".</summary>
    public string currency = "";

    /// <summary>Unused.</summary>
    public int market_order;

    /// <summary>Level sequence number from which the market shows the appliance.</summary>
    public int level_visible;

    /// <summary>Level sequence number from which it can be bought; 9999 or more means never.</summary>
    public int level_buyable;

    /// <summary>Place in its type's upgrade chain; 1 is the basic appliance.</summary>
    public int upgrade_seq;

    /// <summary>Text id of the name.</summary>
    [TextId]
    public string descr = "";

    /// <summary>Text id of the second description.</summary>
    [TextId]
    public string descr2 = "";

    /// <summary>Position of the appliance in the kitchen (x, y, z).</summary>
    public string app_loc = "";

    /// <summary>Where the chef stands to use it.</summary>
    public string avatar_loc = "";

    /// <summary>Unused.</summary>
    public string avatar_idle_loc = "";

    /// <summary>Unused.</summary>
    public int avatar_direction;

    /// <summary>Position of the appliance's timer badge (x, y, z).</summary>
    public string timer_loc = "";

    /// <summary>Unused.</summary>
    public string popup_loc = "";

    /// <summary>Sound of the appliance.</summary>
    [SoundName]
    public string sound = "";

    /// <summary>Unused.</summary>
    public string to_frame_still = "";

    /// <summary>
    /// Name of the appliance's effect prototype; the name with "_burn" appended is its burning effect.
    /// </summary>
    public string gas = "";

    /// <summary>Sheets uids of the appliance's animations.</summary>
    [RefersTo<Sheets>]
    public List<string> sheets = [];
}
