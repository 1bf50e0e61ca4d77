namespace Kettlewin.Content.Rows;

/// <summary>A gate that star tokens open.</summary>
public sealed class StarGates : Row
{
    /// <summary>The level just before the gate.</summary>
    [RefersTo<Levels>]
    public string level_before = "";

    /// <summary>The level just after the gate.</summary>
    [RefersTo<Levels>]
    public string level_after = "";

    /// <summary>Star tokens the gate costs.</summary>
    public int tokens_req;

    /// <summary>Position of the gate's dot on the map.</summary>
    public string dot_loc = "";

    /// <summary>Position of the gate on the map.</summary>
    public string gate_loc = "";

    /// <summary>Unused.</summary>
    public string opened_gate_loc = "";

    /// <summary>Unused.</summary>
    public string tooltip_location_offset = "";

    /// <summary>Position of the gate's reward.</summary>
    public string reward_loc = "";

    /// <summary>First reward (a player value or item id).</summary>
    public string reward_item = "";

    /// <summary>Its quantity.</summary>
    public int reward_quantity;

    /// <summary>Unused.</summary>
    public string reward_value = "";

    /// <summary>Image of the first reward.</summary>
    [PictureId]
    public string reward_image = "";

    /// <summary>Second reward.</summary>
    public string reward_item_2 = "";

    /// <summary>Its quantity.</summary>
    public int reward_quantity_2;

    /// <summary>Unused.</summary>
    public string reward_image_2 = "";

    /// <summary>Third reward.</summary>
    public string reward_item_3 = "";

    /// <summary>Its quantity.</summary>
    public int reward_quantity_3;

    /// <summary>Unused.</summary>
    public string reward_image_3 = "";
}
