namespace Kettlewin.Content.Rows;

/// <summary>One kitchen level.</summary>
public class Levels : Row
{
    /// <summary>
    /// The customers that come in this level, each entry beginning with a Customers uid followed by further vertical-
    /// bar fields.
    /// </summary>
    [RefersTo<Customers>]
    public List<string> customers = [];

    /// <summary>Text id of the level's description.</summary>
    [TextId]
    public string descr = "";

    /// <summary>The level's playing time.</summary>
    public int time;

    /// <summary>
    /// The level's limit, read by limit_type: for "lose" the number of lost customers that ends the level, for "seat"
    /// the number of customers the level sends.
    /// </summary>
    public int limit;

    /// <summary>"lose", "timer" or "seat": how the level ends.</summary>
    public string limit_type = "";

    /// <summary>Unused.</summary>
    public List<string> limit_cust_uids = [];

    /// <summary>Coin pick-up setting of the level.</summary>
    public int coin_auto_pickup;

    /// <summary>Number of seats open at the start; 0 keeps the default.</summary>
    public int open_seats;

    /// <summary>Customer arrival times joined by "|".</summary>
    public string arrival_time = "";

    /// <summary>Arrival times of the first customers, joined by "|".</summary>
    public string initial_arrival = "";

    /// <summary>The three star scores, joined by "|".</summary>
    public string goal = "";

    /// <summary>Kind of the level goal.</summary>
    public string goal_type = "";

    /// <summary>The item whose orders count for an order goal; empty for none.</summary>
    public string order_goal = "";

    /// <summary>Number of such orders to reach.</summary>
    public int order_goal_;

    /// <summary>Unused.</summary>
    public List<string> ingredients = [];

    /// <summary>Equipment types the level needs besides those of its recipes.</summary>
    public List<string> appliances = [];

    /// <summary>Recipe uids the level offers besides those its customers order.</summary>
    [RefersTo<Recipes>]
    public List<string> recipes = [];

    /// <summary>
    /// The level's position in the game's level sequence, compared with the player's highest level.
    /// </summary>
    public int level_seq;

    /// <summary>The level dot's map position, x and y joined by "|".</summary>
    public string pos = "";

    /// <summary>Unused.</summary>
    public int unlock_tokens;

    /// <summary>The highest serving streak counted.</summary>
    public int max_streak;

    /// <summary>Reward item granted the first time the level is completed.</summary>
    public string first_time_reward = "";

    /// <summary>Quantity of that reward.</summary>
    public int first_time_qty;

    /// <summary>Impatience decay of the customers.</summary>
    public float imp_decay;

    /// <summary>Rate of that decay.</summary>
    public float imp_decay_rate;

    /// <summary>
    /// Two integers joined by "|", the low and high bound of the level's heart target; empty for none.
    /// </summary>
    public string heart_range = "";

    /// <summary>Empty for a level of the normal world; the special world's name otherwise.</summary>
    public string world = "";
}

/// <summary>A row of the same page that names a special world.</summary>
public sealed class SpecialLevels : Levels;
