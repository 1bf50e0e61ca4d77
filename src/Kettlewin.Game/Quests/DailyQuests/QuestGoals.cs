namespace Kettlewin.Quests.DailyQuests;

/// <summary>One goal of a daily quest. The four arrays have an entry for each milestone.</summary>
public sealed class QuestGoals
{
    public string? id;
    public string type = "";
    public string item = "";
    public int[] goalCount = [];
    public string[] goalRewardId = [];
    public int[] goalRewardCount = [];

    /// <summary>1 once the milestone has been paid.</summary>
    public int[] goalRewardStatus = [];
    public string goalTypeImage = "";
    public string goalDesc = "";

    /// <summary>The progress as last restored, and what has been added since.</summary>
    public int achievedCount,
        achievedNow;
    public int achievedPrev;

    /// <summary>What the level being ended has given so far, so that a repeated update does not count it twice.</summary>
    public int achievedCountCurrentLevel;

    /// <summary>The level of the day keeps its best star count; everything else adds up.</summary>
    public int Progress => IsLevelOfTheDay ? Math.Max(achievedCount, achievedNow) : achievedCount + achievedNow;

    public bool IsLevelOfTheDay => type == KetlConst.DQ_LEVEL_OF_THE_DAY;

    internal static QuestGoals Blank(string? id, int milestones, int achieved = 0) =>
        new()
        {
            id = id,
            achievedCount = achieved,
            goalCount = new int[milestones],
            goalRewardId = new string[milestones],
            goalRewardCount = new int[milestones],
            goalRewardStatus = new int[milestones],
        };

    internal void Fill(DailyQuestGoals row)
    {
        (type, item, goalTypeImage, goalDesc) = (row.goal_type, row.goal_item, row.goal_typ_image, row.descr);
        achievedNow = 0;
        (goalCount[0], goalCount[1], goalCount[2]) = (row.quantity_goal1, row.quantity_goal2, row.quantity_goal3);
        SetReward(0, row.item_reward1, row.quantity_reward1);
        SetReward(1, row.item_reward2, row.quantity_reward2);
        SetReward(2, row.item_reward3, row.quantity_reward3);
    }

    internal void SetReward(int milestone, string rewardId, int amount) =>
        (goalRewardId[milestone], goalRewardCount[milestone]) = (rewardId, amount);

    internal int Capped(int value) => Math.Min(value, goalCount[^1]);

    /// <summary>How full a bar is on which the milestones stand at even distances.</summary>
    internal float BarFill(int score)
    {
        var reached = score > 0 ? goalCount.Count(threshold => score >= threshold) : 0;
        if (reached == goalCount.Length)
            return 1;
        var from = reached == 0 ? 0 : goalCount[reached - 1];
        return (reached + Maths.InverseLerp(from, goalCount[reached], score)) / goalCount.Length;
    }
}
