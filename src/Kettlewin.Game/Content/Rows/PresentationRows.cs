namespace Kettlewin.Content.Rows;

public sealed class Constants : Row
{
    /// <summary>Parsed by its reader: an invariant number, "true" or "false", or a "|" list.</summary>
    public string value = "";
}

public sealed class Strings : Row
{
    public string value = "";
}

/// <summary>The app version gate of a platform.</summary>
public sealed class Version : Row
{
    /// <summary>Text id of the update message's title.</summary>
    [TextId]
    public string message_title = "";

    /// <summary>Text id of the update message.</summary>
    [TextId]
    public string message_copy = "";

    /// <summary>Unused.</summary>
    public string level_requirement = "";

    /// <summary>The lowest app version allowed to start.</summary>
    public string boot_requirement = "";

    /// <summary>The store page the update message opens.</summary>
    public string app_store_url = "";

    /// <summary>The update cannot be skipped.</summary>
    public bool forced;
}

/// <summary>An entry of the start-up popup queue.</summary>
public sealed class PopUp : Row
{
    /// <summary>Order in the queue.</summary>
    public int priority;
    public int level;
    public string limit = "";
    public string start_date = "";
    public string end_date = "";

    /// <summary>Audience conditions.</summary>
    public List<string> qualifier = [];
}

public sealed class NewsAdsPopup : Row
{
    public string image = "";
    public string start_date = "";
    public string end_date = "";
    public int order;
    public string action = "";
}

/// <summary>A targeted promotion.</summary>
public sealed class MultiPopupData : Row
{
    public string start_date = "";

    /// <summary>The popup runs while the current GMT date lies between the two.</summary>
    public string end_date = "";
    public string title = "";
    public string descr = "";
    public string button = "";
    public string image = "";
    public string action = "";

    /// <summary>Audience conditions.</summary>
    public List<string> qualifier = [];

    /// <summary>Game events that show it.</summary>
    public List<string> trigger_display_events = [];
    public int times;
}

public sealed class Virals : Row
{
    /// <summary>The post.</summary>
    public string value = "";

    /// <summary>Unused.</summary>
    public int version;
}

public sealed class Rules : Row
{
    public string objectType = "";
    public string valueType = "";
    public string value = "";
    public string description = "";
}

public sealed class Validation : Row
{
    public string sheet = "";
    public string column = "";
    public string type = "";
    public bool array;
    public string reference_sheet = "";
}

public sealed class PrefixPostfix : Row
{
    public string prefix = "";
    public List<string> postfixes = [];
    public List<string> exclude = [];
}

public sealed class Experiments : Row
{
    /// <summary>"default" for the default category.</summary>
    public string type = "";

    /// <summary>The patch whose presence puts the player in the category.</summary>
    public string patch_name = "";
}

public sealed class Patches : Row
{
    /// <summary>Patch names to load in that environment.</summary>
    public List<string> list = [];
}

public sealed class LocalNotification : Row
{
    /// <summary>The group: of each group, one reminder a day.</summary>
    public int limit_count;
    public int priority;
    public string trigger_condition = "";

    /// <summary>"R" for the instant of the event, or "x-HH:mm:ss" for a local time of day.</summary>
    public string trigger_time_utc = "";
    public int frequency;

    /// <summary>Text id of the message.</summary>
    public string descr = "";

    /// <summary>The title.</summary>
    public string title = "";
}
