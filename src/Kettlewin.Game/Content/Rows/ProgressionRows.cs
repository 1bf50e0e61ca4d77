namespace Kettlewin.Content.Rows;

/// <summary>A gate that needs staff or a wait.</summary>
public sealed class StaffGates : Row
{
    /// <summary>The level uid the gate blocks.</summary>
    [RefersTo<Levels>]
    public string level_blocked = "";

    /// <summary>Position of the gate's dot.</summary>
    public string dot_loc = "";

    /// <summary>Position of the gate.</summary>
    public string gate_loc = "";

    /// <summary>Staff members needed.</summary>
    public int staff_count;

    /// <summary>Hours of the timed wait; the wait ends timer times 3,600,000 milliseconds after it starts.</summary>
    public int timer;

    /// <summary>Unused.</summary>
    public int timer_cost;
}

public sealed class Staffing : Row
{
    public string staff_name = "";
    public int cost;
    public string currency = "";
}

/// <summary>A location's side goal.</summary>
public sealed class GrindableGoals : Row
{
    /// <summary>The location uid the goal belongs to.</summary>
    [RefersTo<Locations>]
    public string location = "";

    /// <summary>Kind of goal, matched with the game event that counts for it.</summary>
    public string goal_type = "";

    /// <summary>The item the goal counts.</summary>
    public string goal_item = "";

    /// <summary>Count to reach.</summary>
    public int goal_quantity;

    /// <summary>Unused.</summary>
    public string ps_star_tokens = "";

    /// <summary>Quantity of the reward (the star tokens it gives count towards the location's stars).</summary>
    public int reward_quantity;

    /// <summary>Text id of the goal's description.</summary>
    [TextId]
    public string descr = "";

    /// <summary>Image of the goal.</summary>
    [PictureId]
    public string image = "";

    /// <summary>Order of the goal within its location.</summary>
    public int sequence;

    /// <summary>The reward.</summary>
    public string reward_item = "";
}

/// <summary>A timed reward node on the map.</summary>
public sealed class Gacha : Row
{
    /// <summary>Location uid.</summary>
    [RefersTo<Locations>]
    public string location = "";

    /// <summary>Level uid from which the node shows.</summary>
    [RefersTo<Levels>]
    public string show_level = "";

    /// <summary>Level uid the node points at.</summary>
    [RefersTo<Levels>]
    public string level_target = "";

    /// <summary>Level uid after which the node sits.</summary>
    [RefersTo<Levels>]
    public string level_after = "";

    /// <summary>
    /// Hours between rewards; a row without a timer gets 24; the node turns it into seconds by multiplying by 3600.
    /// </summary>
    public int timer;

    /// <summary>The possible rewards, each an item, a quantity and a weight joined by "|".</summary>
    public List<string> reward = [];

    /// <summary>How many rewards one opening gives.</summary>
    public int reward_count;

    /// <summary>Whether the node is in use.</summary>
    public bool active;
}

/// <summary>A set of prizes to collect.</summary>
public sealed class Collections : Row
{
    [TextId]
    public string title = "";

    /// <summary>The collection's prizes, each a Prizes uid and further fields joined by "|".</summary>
    [RefersTo<Prizes>]
    public List<string> items = [];

    /// <summary>Reward for completing the collection.</summary>
    public string reward_item = "";

    [PictureId]
    public string image = "";
    public int reward_quantity;

    /// <summary>Unused.</summary>
    public List<string> levels = [];

    /// <summary>Location uid.</summary>
    [RefersTo<Locations>]
    public string location = "";

    /// <summary>Display order.</summary>
    public int game_order;
}

public sealed class ItemDrop : Row
{
    public List<string> levels = [];
    public string start = "";
    public string end = "";
    public List<string> price = [];
    public string probability = "";
    public string quantity = "";
    public string limit = "";
}
