namespace Kettlewin.Content.Rows;

/// <summary>A dish, with its steps and its price.</summary>
public sealed class Recipes : Row
{
    /// <summary>Recipe_Steps uids of the dish, in cooking order.</summary>
    [RefersTo<Recipe_Steps>]
    public List<string> steps = [];

    /// <summary>The item the recipe produces (an Items uid); orders name dishes by product.</summary>
    [RefersTo<Items>]
    public string product = "";

    /// <summary>Coins paid for the dish.</summary>
    public int price;

    /// <summary>Tip added for the dish.</summary>
    public int tip;

    /// <summary>Cooking time of the dish.</summary>
    public int recipe_time;

    /// <summary>Cooking time in hard mode.</summary>
    public int recipe_time_hard;

    /// <summary>Cooking time in medium mode.</summary>
    public int recipe_time_medium;
}

/// <summary>One step of a dish: items in, product out.</summary>
public sealed class Recipe_Steps : Row
{
    /// <summary>Items put into the step (null when the step takes none).</summary>
    [RefersTo<Items>]
    public List<string>? items = [];

    /// <summary>Item the step produces.</summary>
    [RefersTo<Items>]
    public string product = "";

    /// <summary>Cooking time of the step.</summary>
    public float time;

    /// <summary>Time after which the product burns; a step with ruin_time above 0 can burn.</summary>
    public float ruin_time;

    /// <summary>Unused.</summary>
    public string ruined_product = "";

    /// <summary>Appliance types that can perform the step.</summary>
    public List<string> equip_types = [];

    /// <summary>Unused.</summary>
    public List<string> equip_app = [];

    /// <summary>Unused.</summary>
    public string avatar_busy = "";

    /// <summary>Location uids where the step exists.</summary>
    [RefersTo<Locations>]
    public List<string> locations = [];

    /// <summary>"y" hides the step on the recipe board.</summary>
    public string hide_recipe_board = "";
}

/// <summary>Anything the chef can carry.</summary>
public sealed class Items : Row
{
    /// <summary>Item kind; "bene" marks a bonus item that gives hearts.</summary>
    public string type = "";

    /// <summary>Assets uid of the item's icon.</summary>
    [PictureId]
    public string icon = "";

    /// <summary>Text id of the item's name.</summary>
    [TextId]
    public string descr = "";

    /// <summary>Item tags.</summary>
    public List<string> tags = [];

    /// <summary>Hearts a bonus item gives.</summary>
    public int heart_value;
}

/// <summary>Where an item sits in each location's kitchen.</summary>
public sealed class ItemPositions : Row
{
    /// <summary>The first position given for a location wins.</summary>
    public List<ItemPosition> items = [];
}

public sealed class ItemPosition
{
    public string locId = "";
    public string pos = "";
}
