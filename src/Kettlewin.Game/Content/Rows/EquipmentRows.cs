namespace Kettlewin.Content.Rows;

/// <summary>An appliance that holds a choice of others.</summary>
public sealed class ParentAppliances : Row
{
    /// <summary>The Appliances uid of the parent.</summary>
    [RefersTo<Appliances>]
    public string appliance_id = "";

    /// <summary>The equipment types that take its place in the kitchen.</summary>
    public List<string> children = [];

    /// <summary>Those placed when the player has chosen none.</summary>
    [RefersTo<Appliances>]
    public List<string> default_children = [];
}

/// <summary>A storage appliance and the item kinds it holds.</summary>
public sealed class Storage : Row
{
    public string avatar_loc = "";
    public string avatar_idle_loc = "";
    public string avatar_direction = "";
    public string app_loc = "";

    /// <summary>The item kinds it holds.</summary>
    public List<string> types = [];
    public string equip_type = "";
    public List<string> tags = [];
    public string upgrade_seq = "";
    public string descr = "";
    public string descr2 = "";
}

public sealed class EquipTypes : Row
{
    public bool upgrade_pow;
    public string pos_cor = "";
}

/// <summary>Named frame sequences of a sprite sheet.</summary>
public sealed class Anims : Row
{
    /// <summary>The image the frames come from.</summary>
    public string image = "";

    /// <summary>The Sheets uid that cuts that image into frames.</summary>
    [RefersTo<Sheets>]
    public string sheet = "";

    /// <summary>The frame sequences, one entry per animation.</summary>
    public List<string> anims = [];
}

/// <summary>The grid that cuts a picture into frames.</summary>
public sealed class Sheets : Row
{
    /// <summary>Base image.</summary>
    public string _base = "";

    /// <summary>Frame columns of the grid.</summary>
    public int cols;

    /// <summary>Frame rows.</summary>
    public int rows;

    /// <summary>Anchor point.</summary>
    public string anchor = "";

    /// <summary>Load at start.</summary>
    public bool preload;
}

public sealed class Digits : Row
{
    /// <summary>Base image.</summary>
    public string _base = "";

    /// <summary>Width of each digit.</summary>
    public List<string> widths = [];
    public int spacing;
}

public sealed class Sounds : Row
{
    /// <summary>Sound file.</summary>
    public string value = "";
    public bool streamable;
}

/// <summary>The file behind a picture id.</summary>
public sealed class Assets : Row
{
    /// <summary>Anchor offset of the asset (x, y, z).</summary>
    public string anchor = "";

    /// <summary>The asset's file path or name.</summary>
    [FilePath]
    public string value = "";

    /// <summary>Asset group.</summary>
    public string group = "";

    /// <summary>Unused.</summary>
    public string check_loc = "";

    /// <summary>Assets loaded together with it.</summary>
    public List<string> load = [];

    /// <summary>Asset bundles that hold it.</summary>
    public List<string> bundle = [];
}

public sealed class Devices : Row
{
    /// <summary>Screen width.</summary>
    public int w;

    /// <summary>Screen height.</summary>
    public int h;
    public string ascpect_ratio = "";
    public string os = "";
}
