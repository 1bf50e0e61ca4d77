namespace Kettlewin.Content.Rows;

/// <summary>A newspaper entry.</summary>
public sealed class BulletinBoard : Row
{
    /// <summary>"Announcement" for an announcement, else an item entry.</summary>
    public string type = "";

    /// <summary>Unused.</summary>
    public string item_catagory = "";

    /// <summary>Order among entries.</summary>
    public int order;

    /// <summary>First day shown.</summary>
    public string start_date = "";

    /// <summary>Last day shown.</summary>
    public string end_date = "";
    public string image = "";

    /// <summary>What a tap does.</summary>
    public string action = "";

    /// <summary>Level from which the entry shows.</summary>
    public int unlock_level;

    /// <summary>Unused.</summary>
    public string hide_if_owned = "";

    /// <summary>The item the entry sells.</summary>
    public string item_id = "";

    /// <summary>Unused.</summary>
    public string item_title = "";

    /// <summary>Unused.</summary>
    public string item_description = "";

    /// <summary>Unused.</summary>
    public string button1_url = "";

    /// <summary>Unused.</summary>
    public string button1_img = "";

    /// <summary>Unused.</summary>
    public string button2_url = "";

    /// <summary>Unused.</summary>
    public string button2_img = "";
}
