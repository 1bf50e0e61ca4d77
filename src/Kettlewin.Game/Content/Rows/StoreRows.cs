namespace Kettlewin.Content.Rows;

public sealed class Packs : Row
{
    [TextId]
    public string title = "";

    [PictureId]
    public string image = "";
}

/// <summary>A starter or value pack.</summary>
public sealed class SpecialOffer : Row
{
    /// <summary>Price before the offer.</summary>
    public string original_price = "";

    /// <summary>Offer price; the price pair is shown only when both are non-empty.</summary>
    public string cost = "";
    public List<string> reward = [];

    /// <summary>Audience conditions.</summary>
    public List<string> qualifier = [];

    [TextId]
    public string descr = "";

    /// <summary>"starter" for the starter pack, else a value pack.</summary>
    public string type = "";
    public string start_date = "";
    public string end_date = "";
}

public sealed class Bundle_Pack : Row
{
    /// <summary>The packid values of the bundles that the segment is offered.</summary>
    public List<string> pack = [];

    /// <summary>Audience conditions; the first entry is read.</summary>
    public List<string> qualifier = [];
}

public sealed class BundlePiRewards : Row
{
    /// <summary>The locations the row applies to.</summary>
    public string locations = "";

    /// <summary>Premium-ingredient rewards that daily and interval packs draw from.</summary>
    public List<string> pi_reward = [];
}

public abstract class TimedPack : Row
{
    public string date_start = "";
    public string date_end = "";

    /// <summary>Price text of the buy button.</summary>
    public string cost = "";

    /// <summary>Store product id.</summary>
    public string iap_prodid = "";

    /// <summary>Platform tags; the first must be "gp".</summary>
    public List<string> tag = [];

    [TextId]
    public string descr = "";
    public List<string> reward = [];
}

public sealed class DailyPack : TimedPack;

public sealed class IntervalPack : TimedPack;

/// <summary>A token sale.</summary>
public sealed class Tokens : Row
{
    /// <summary>A player value key read for the sale's group.</summary>
    public string group = "";
    public string currency = "";
    public string start_date = "";

    /// <summary>Month/day/year, read with the pattern "MM'/'dd'/'yyyy".</summary>
    public string end_date = "";

    /// <summary>Tokens before the sale.</summary>
    public int original_count;
    public int cost;

    /// <summary>The first entry is the item sold.</summary>
    public List<string> contents = [];

    /// <summary>The first entry is the level from which the sale is offered.</summary>
    [RefersTo<Levels>]
    public List<string> levels = [];
    public int purchase_limit;
    public int priority;
}

public sealed class ApplianceUpgradeSale : Row
{
    /// <summary>The price factor is 100 minus the smaller of discount_percent and 100, times 0.01.</summary>
    public float discount_percent;
}

/// <summary>Describes a player value.</summary>
public sealed class PlayerScalar : Row
{
    /// <summary>Image shown when the value is given as a reward.</summary>
    [PictureId]
    public string reward_image = "";

    [PictureId]
    public string image_large = "";

    /// <summary>Price of one unit in hard currency, used for supplies.</summary>
    public float cost;
    public string currency = "";

    /// <summary>The value is stored per device.</summary>
    public bool device_specific;

    [TextId]
    public string title = "";
}

public sealed class PremiumIngredients : Row
{
    /// <summary>The item whose earnings the ingredient raises.</summary>
    [RefersTo<Items>]
    public string bonus_ingredient = "";

    /// <summary>The raise in percent (divided by 100 when applied).</summary>
    public double bonus_amount_pct;

    [TextId]
    public string descr = "";

    /// <summary>Level uid from which it is offered.</summary>
    [RefersTo<Levels>]
    public string first_level = "";

    /// <summary>The player value paid with, such as "ps_hardCash".</summary>
    public string currency = "";
    public int cost;

    [PictureId]
    public string image = "";

    [PictureId]
    public string image_large = "";

    /// <summary>Quantity per purchase, a number written as text.</summary>
    public string qty_per_buy = "";

    /// <summary>How it is obtained, for instance "gift_abc".</summary>
    public string get_type = "";

    /// <summary>Location uids where it is offered.</summary>
    [RefersTo<Locations>]
    public List<string> locations = [];
}

public sealed class IncentiveAdPrizeTable : Row
{
    /// <summary>Each tier as "percent|IncentiveAdPrizeTableTier uid".</summary>
    [RefersTo<IncentiveAdPrizeTableTier>(Field = 1)]
    public List<string> rewardTiers = [];
}

public sealed class IncentiveAdPrizeTableTier : Row
{
    /// <summary>The tier's rewards, each "weight|count*item".</summary>
    public List<string> rewards = [];
}

public sealed class Market : Row
{
    public string sheet = "";
    public int priority;
    public string type = "";
    public string subtype = "";
    public string title = "";
}

public sealed class BapiRewards : Row
{
    public string scalar = "";
    public int quantity;
    public string image = "";
}
