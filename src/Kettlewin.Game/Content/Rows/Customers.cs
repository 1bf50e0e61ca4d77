namespace Kettlewin.Content.Rows;

/// <summary>A kind of customer.</summary>
public sealed class Customers : Row
{
    /// <summary>Seconds the customer takes before ordering.</summary>
    public float decisiveness;

    /// <summary>
    /// Base name of the customer's animations (Anims), with "_angry" appended for the angry animation.
    /// </summary>
    public string image = "";

    /// <summary>Tip generosity of the customer kind.</summary>
    public float generosity;

    /// <summary>The customer's secret order; "EMPTY" for none.</summary>
    public string secret_order = "";

    /// <summary>
    /// Add-on chains the customer can ask for: a product, the add-on items and a count, joined by "|" (null when
    /// empty).
    /// </summary>
    [RefersTo<Items>]
    public List<string>? addons = [];

    /// <summary>Multiplier of the customer's patience.</summary>
    public float patience_multi;

    /// <summary>Dishes the customer orders, each a product and its probability joined by "|".</summary>
    [RefersTo<Items>]
    public List<string> orders_prob = [];

    /// <summary>Customer tags such as "fortune" or "oyster" (null when empty).</summary>
    public List<string>? tags = [];

    /// <summary>Multiple-order probabilities (null when empty).</summary>
    public List<string>? mult_prob = [];

    /// <summary>Weighted special prizes, each a prize and its weight joined by "|" (null when empty).</summary>
    public List<string>? special_prob = [];

    /// <summary>Chance of a fortune or oyster prize; 0 reads as 0.5.</summary>
    public float fortune_prob;

    /// <summary>Unused.</summary>
    public string og_probability = "";

    /// <summary>Unused.</summary>
    public string addition = "";
}
