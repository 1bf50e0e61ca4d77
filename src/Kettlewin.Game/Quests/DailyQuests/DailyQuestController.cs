using System.Globalization;

namespace Kettlewin.Quests.DailyQuests;

/// <summary>Picks the current quest, its goals and its final reward from the content. It keeps no player state.</summary>
public sealed class DailyQuestController
{
    public const string GREATER_THAN = ">";
    public const string LESS_THAN = "<";
    public const string GREATER_THAN_EQUAL_TO = ">=";
    public const string LESS_THAN_EQUAL_TO = "<=";
    public const string EQUAL_TO = "=";

    private static readonly string[] Operators =
    [
        GREATER_THAN_EQUAL_TO,
        LESS_THAN_EQUAL_TO,
        LESS_THAN,
        GREATER_THAN,
        EQUAL_TO,
    ];

    // One table for each quest: a quest that follows another in the same run draws its gift from its own list, not
    // from the list of whichever quest asked first.
    private readonly Dictionary<DailyQuest, WeightedTable> _finalRewards = [];

    private static MarketDataContext Tables => MarketDataContext.Current;

    private static long HighestLevel => PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL);

    public string? checkForQuest()
    {
        if (HighestLevel < ConvertHelper.ToShort(MetaDataFacade.getConstantsString("c_daily_quest_min_level")))
            return null;
        var now = ServerTime.Now;
        return Tables.dailyQuestDic.Values.FirstOrDefault(quest => IsRunning(quest, now))?.uid;
    }

    /// <summary>A slot is "type|order", or "type|order|goal uid".</summary>
    public string? getQuestGoalId(string questID, int order) =>
        Tables
            .dailyQuestDic[questID]
            .goal_type.Select(entry => entry.Split('|'))
            .FirstOrDefault(slot => ConvertHelper.ToInt32(slot[1]) == order) switch
        {
            null => null,
            [_, _, var goalId] => goalId,
            [KetlConst.DQ_USE_POWERUP, ..] => FetchPowerUpGoalId(),
            var slot => fetchOtherGoalId(slot[0]),
        };

    /// <summary>From the location of the highest level, or the nearest earlier one that has a goal of that type.</summary>
    public string? fetchOtherGoalId(string? goalType)
    {
        if (string.IsNullOrEmpty(goalType))
            return null;
        var goals =
            from level in Tables.levelsDict.Values
            where level.level_seq <= HighestLevel
            orderby level.level_seq descending
            let location = LocationData.instance.findLocation(level.uid)
            from goal in Tables.dailyQuestGoalDic.Values
            where goal.goal_type == goalType && goal.location == location?.uid
            select goal.uid;
        return goals.FirstOrDefault();
    }

    /// <summary>The last goal whose condition holds for the number of power-ups owned, else the first.</summary>
    public string? FetchPowerUpGoalId()
    {
        var owned = Tables.powerupDict.Keys.Sum(uid => ConvertHelper.ToInt32(PlayerDataQuorra.getPlayerString(uid)));
        var candidates = Tables.dailyQuestGoalDic.Values.Where(goal => !string.IsNullOrEmpty(goal.condition)).ToList();
        var match = candidates
            .TakeWhile(goal => DqPowerupUsageCondition(goal.condition) is not null)
            .LastOrDefault(goal => Holds(goal.condition, owned));
        return (match ?? candidates.FirstOrDefault())?.uid;
    }

    public string? DqPowerupUsageCondition(string condition) => Operators.FirstOrDefault(condition.Contains);

    /// <summary>An entry "id|amount|weight|image".</summary>
    public string? getRandomFinalReward(DailyQuest questData)
    {
        if (!_finalRewards.TryGetValue(questData, out var table))
            _finalRewards[questData] = table = initWeights(questData);
        return table.GetRandomItem();
    }

    public WeightedTable initWeights(DailyQuest questData) => RewardPool.Weigh(questData.final_reward);

    private static bool IsRunning(DailyQuest quest, long now)
    {
        if (string.IsNullOrEmpty(quest.date_start) || string.IsNullOrEmpty(quest.date_end))
            return false;
        try
        {
            var (start, end) = (ServerTime.Parse(quest.date_start), ServerTime.Parse(quest.date_end));
            return start <= now && now < end;
        }
        catch (FormatException error)
        {
            var dates = $"Daily Quest Id :{quest.uid} SD : {quest.date_start} ED : {quest.date_end}";
            FirebaseController.Log($"{dates} : {error}");
            FirebaseController.LogException(error);
            Logs.Error($"{error.Message}: {dates}");
            return false;
        }
    }

    private bool Holds(string condition, int owned)
    {
        var sign = DqPowerupUsageCondition(condition)!;
        var number = int.Parse(condition.Split(sign[^1])[^1], CultureInfo.InvariantCulture);
        return sign switch
        {
            GREATER_THAN_EQUAL_TO => owned >= number,
            LESS_THAN_EQUAL_TO => owned <= number,
            GREATER_THAN => owned > number,
            LESS_THAN => owned < number,
            _ => owned == number,
        };
    }
}
