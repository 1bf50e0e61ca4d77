namespace Kettlewin.Content.Rows;

public sealed class DailyQuestGoals : Row
{
    /// <summary>Kind of goal, matched with the game event that counts for it.</summary>
    public string goal_type = "";

    /// <summary>The item the goal counts.</summary>
    public string goal_item = "";

    /// <summary>Count to reach, first difficulty.</summary>
    public int quantity_goal1;

    /// <summary>Count to reach, second difficulty.</summary>
    public int quantity_goal2;

    /// <summary>Count to reach, third difficulty.</summary>
    public int quantity_goal3;

    /// <summary>Reward, first difficulty.</summary>
    public string item_reward1 = "";

    /// <summary>Reward, second difficulty.</summary>
    public string item_reward2 = "";

    /// <summary>Reward, third difficulty.</summary>
    public string item_reward3 = "";

    /// <summary>Reward quantity, first difficulty.</summary>
    public int quantity_reward1;

    /// <summary>Reward quantity, second difficulty.</summary>
    public int quantity_reward2;

    /// <summary>Reward quantity, third difficulty.</summary>
    public int quantity_reward3;

    /// <summary>Location uid the goal belongs to.</summary>
    [RefersTo<Locations>]
    public string location = "";

    /// <summary>Text id of the description.</summary>
    [TextId]
    public string descr = "";

    /// <summary>Image of the goal type.</summary>
    [PictureId]
    public string goal_typ_image = "";

    /// <summary>Unused.</summary>
    [RefersTo<Levels>]
    public List<string> goto_button = [];

    /// <summary>Extra condition of the goal, such as the power-ups whose use counts.</summary>
    public string condition = "";
}
