namespace Kettlewin.Content.Rows;

public sealed class DailyQuest : Row
{
    public string date_end = "";
    public string date_start = "";

    /// <summary>The goal types the quest draws its goals from.</summary>
    public List<string> goal_type = [];

    /// <summary>Rewards for finishing every goal.</summary>
    [PictureId(Field = 3)]
    public List<string> final_reward = [];

    /// <summary>Unused.</summary>
    public string final_reward_image = "";
}

public sealed class QuestImages : Row
{
    /// <summary>The image of a quest goal kind on the map.</summary>
    [PictureId]
    public string goal_Img = "";
}

public sealed class DailyRewards : Row
{
    /// <summary>The day of the daily run the reward belongs to.</summary>
    public int day;

    /// <summary>The player value given.</summary>
    public string scalar = "";
    public int quantity;

    /// <summary>Shown as a gift box.</summary>
    public bool gift_box_status;
    public string gift_box_image = "";

    [TextId]
    public string title_txt = "";

    /// <summary>Unused.</summary>
    public string desc_txt = "";
}

/// <summary>Leaderboard points for a player action.</summary>
public sealed class LBEvents : Row
{
    /// <summary>Points the action earns.</summary>
    public int points;

    /// <summary>The unit the points are given per.</summary>
    public int per;

    /// <summary>Multiplier of the points while the bonus window runs.</summary>
    public int bonus;

    /// <summary>Start of the bonus window; both ends must be non-empty for a window.</summary>
    public string bonusStart = "";

    /// <summary>End of the bonus window.</summary>
    public string bonusEnd = "";

    /// <summary>Text id of the action's description.</summary>
    [TextId]
    public string descr = "";
}

public sealed class Countries : Row
{
    /// <summary>The country name matched with the player's country.</summary>
    public string country = "";

    /// <summary>Unused.</summary>
    public string shortname = "";
}

public sealed class EventLeaderBoard : Row
{
    /// <summary>The LBEvents actions that count in it.</summary>
    [RefersTo<LBEvents>]
    public List<string> events = [];
}

public sealed class EventLeaderBoardGroup : Row
{
    public int level_from;

    /// <summary>A player whose highest level lies from level_from to level_to belongs to the group.</summary>
    public int level_to;

    /// <summary>Text id of the group's name.</summary>
    [TextId]
    public string title = "";
}

public sealed class EventLeaderBoardRanks : Row
{
    public int rank_from;

    /// <summary>The row applies to ranks from rank_from to rank_to, both included.</summary>
    public int rank_to;
    public List<string> global_rewards = [];
    public List<string> country_rewards = [];
    public List<string> group_rewards = [];
    public List<string> club_rewards = [];
}

/// <summary>Rank rewards of a cook-off.</summary>
public sealed class Rewards : Row
{
    public int minRank;
    public int maxRank;

    /// <summary>The rewards for a rank from minRank to maxRank.</summary>
    public List<string> reward = [];
}

public sealed class SocialGifting : Row
{
    public string scalar = "";
    public string collectionId = "";
    public string image = "";
    public int order;
    public int cost;
    public string start_date = "";
    public string end_date = "";
    public string descr = "";
    public int num_req;
    public int reward_amt;
}

public sealed class Achievements : Row
{
    public string hint = "";
    public string amazon_key = "";
    public string game_center_key = "";
    public string google_play_key = "";
}
