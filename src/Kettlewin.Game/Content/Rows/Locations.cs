namespace Kettlewin.Content.Rows;

/// <summary>A restaurant on the map and its strip of levels.</summary>
public class Locations : Row
{
    /// <summary>The location's goal.</summary>
    public string goal = "";

    /// <summary>The location's level uids, in play order.</summary>
    [RefersTo<Levels>]
    public List<string> levels = [];

    /// <summary>The location's map position.</summary>
    public string pos = "";

    /// <summary>Appliance types used in the location's kitchen.</summary>
    public List<string> equip_types = [];

    /// <summary>Appliances enabled in the location.</summary>
    [RefersTo<Appliances>]
    public List<string> enable_app = [];

    /// <summary>Text id of the location's name.</summary>
    [TextId]
    public string descr = "";

    /// <summary>Unused.</summary>
    public string staff_template = "";

    /// <summary>Staff members of the location; 0 for a location without staffing.</summary>
    public int staff_count;

    /// <summary>Unused.</summary>
    public string staff_pos = "";

    /// <summary>Unused.</summary>
    public string staff_portraits_pos = "";

    /// <summary>Image of the location's kitchen.</summary>
    [PictureId]
    public string kitchen_image = "";

    /// <summary>Kitchen background image.</summary>
    [PictureId]
    public string kitchen_bg_image = "";

    /// <summary>Kitchen foreground image.</summary>
    [PictureId]
    public string kitchen_fg_image = "";

    /// <summary>Position of the location's sign on the map.</summary>
    public string sign_pos = "";

    /// <summary>The map panels the location spans.</summary>
    [PictureId]
    public List<string> panels = [];

    /// <summary>Empty for the normal world; the special world's name otherwise.</summary>
    public string world = "";

    /// <summary>Image of the location's gate.</summary>
    [PictureId]
    public string gate_image = "";

    /// <summary>Image of the opened gate.</summary>
    [PictureId]
    public string opened_gate_image = "";

    /// <summary>Effect prototypes of the location.</summary>
    public List<string> gas = [];

    /// <summary>Unused.</summary>
    public string virals_id_bump = "";

    /// <summary>The location's icon.</summary>
    [PictureId]
    public string icon = "";

    /// <summary>IncentiveAdPrizeTable uid that rewarded ads use in this location.</summary>
    [RefersTo<IncentiveAdPrizeTable>]
    public string incentiveAdPrizeTable = "";

    /// <summary>Colour (hexadecimal) of the kitchen's left patch.</summary>
    public string kitchen_patch_left = "";

    /// <summary>Colour (hexadecimal) of the kitchen's right patch.</summary>
    public string kitchen_patch_right = "";

    /// <summary>The boosters a special location offers by default.</summary>
    public List<string> booster_def = [];
}

/// <summary>A row of the same page that names a special world.</summary>
public sealed class SpecialLocations : Locations;
