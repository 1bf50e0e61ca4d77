using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Quests.DailyQuests;

/// <summary>The player's daily quest: three goals of three milestones each, and a surprise gift for finishing them all.</summary>
public sealed partial class DailyQuestHandler
{
    public const string STATUS_SCALAR = "ps_dailyquest_status";

    private const int NothingAchieved = 0;
    private const int Progressed = 1;
    private const int MilestonePaid = 2;

    /// <summary>Set when a quest is built, until the player opens its popup from the map.</summary>
    public static bool NewQuestAvailable;

    public List<QuestGoals>? _previousQuestGoals;

    /// <summary>The level of the day pays cook-off tokens instead of its own rewards.</summary>
    public bool SkilledCookOffUsed;
    public int SkilledCookOffCount;
    public int SkilledCookOffRewardIndex;

    private static DailyQuestHandler? _instance;
    private readonly DailyQuestController dailyQuest = new();
    private string? _currentQuestId;
    private string? SaveQuestID;
    private DailyQuest? activeQuest;
    private List<QuestGoals> _questGoals = [];

    // "id*amount*status*image"; the status is 0 unclaimed, 1 being granted, 2 claimed.
    private string _finalReward = "";
    private int _achievedStatus;
    private bool _isMissedLastQuest;

    public static DailyQuestHandler instance => _instance ??= new DailyQuestHandler();

    public static bool IsEnabled => instance.HasQuest;

    public static bool IsNewQuestAvailable
    {
        get => NewQuestAvailable;
        set => NewQuestAvailable = value;
    }

    public string? currentQuestId
    {
        get => _currentQuestId;
        set => _currentQuestId = value;
    }

    /// <summary>The previous quest, when it ended with progress but unclaimed.</summary>
    public string? SavedQuestId
    {
        get => SaveQuestID;
        set => SaveQuestID = value;
    }

    public DailyQuest? ActiveQeust => activeQuest;

    private static MarketDataContext Tables => MarketDataContext.Current;

    private bool HasQuest => !string.IsNullOrEmpty(_currentQuestId);

    /// <summary>True once for each missed quest.</summary>
    public bool isLastQuestMissed()
    {
        var missed = _isMissedLastQuest;
        _isMissedLastQuest = false;
        return missed;
    }

    public List<QuestGoals>? getPreviousQuestGoals() => _previousQuestGoals;

    public List<QuestGoals>? getQuestGoals() => HasQuest ? _questGoals : null;

    /// <summary>The goal's progress, up to its last milestone.</summary>
    public int getQuestGoalCurrentValue(string? goalId, bool _isExpired) =>
        FindGoal(goalId, _isExpired) is { } goal ? goal.Capped(goal.Progress) : 0;

    /// <summary>The progress before the latest levels, which then count as seen.</summary>
    public int getQuestGoalPreviousValue(string? goalId, bool _isExpired)
    {
        if (FindGoal(goalId, _isExpired) is not { } goal)
            return 0;
        var before = goal.Capped(goal.achievedCount);
        (goal.achievedCount, goal.achievedNow) = (goal.Progress, 0);
        return before;
    }

    public int getCompletedGoalCount(bool _isExpired) =>
        GoalsOf(_isExpired).Count(goal => goal.goalRewardStatus[^1] > 0);

    /// <summary>What the last level brought: 0 nothing, 1 progress, 2 a milestone. Asking ends that level's counting.</summary>
    /// <param name="isForOne">Which answer is consumed: 1 when true, 2 when false.</param>
    public int getAchievedStatus(bool isForOne)
    {
        if (!HasQuest)
            return NothingAchieved;
        var status = _achievedStatus;
        if (status == (isForOne ? Progressed : MilestonePaid))
            _achievedStatus = NothingAchieved;
        _questGoals.ForEach(goal => goal.achievedCountCurrentLevel = 0);
        return status;
    }

    public string getFinalRewardId() => FinalRewardField(0);

    public int getFinalRewardCount() => ConvertHelper.ToInt32(FinalRewardField(1));

    public int getFinalRewardStatus() => ConvertHelper.ToInt32(FinalRewardField(2));

    public string getFinalRewardImageId() => FinalRewardField(3);

    /// <summary>Stores and pushes the status string. Null without a quest.</summary>
    /// <param name="addSkilled">Cook-off tokens that stand in for the reward of milestone <paramref name="skilledReward"/>, or 0.</param>
    public string? updateQuestStatusScalar(int addSkilled = 0, int skilledReward = 0) =>
        StoreStatus(QuestStatus(addSkilled, skilledReward));

    private static string? StoreStatus(string? status)
    {
        if (status is null)
            return null;
        setPlayerString(STATUS_SCALAR, status);
        ServerInitialiser.instance.sendStrings();
        return status;
    }

    /// <summary>The status string as it stands, which nothing has stored yet. Null without a quest.</summary>
    private string? QuestStatus(int addSkilled = 0, int skilledReward = 0)
    {
        if (!HasQuest)
            return null;
        List<string> items =
        [
            $"{_currentQuestId}*{activeQuest?.date_start}*{activeQuest?.date_end}",
            .. _questGoals.Select(goal => $"{goal.id}*{goal.Progress}*{string.Join('-', goal.goalRewardStatus)}"),
            _finalReward,
        ];
        if (addSkilled > 0)
            items.Add($"{StoredQuest.SkilledCookOffTag}*{skilledReward}*{addSkilled}");
        return string.Join('|', items);
    }

    private string FinalRewardField(int index) => _finalReward.Split('*').ElementAtOrDefault(index) ?? "";

    private List<QuestGoals> GoalsOf(bool expired) =>
        !HasQuest ? [] : (expired ? _previousQuestGoals : _questGoals) ?? [];

    private QuestGoals? FindGoal(string? goalId, bool expired) => GoalsOf(expired).Find(goal => goal.id == goalId);
}
