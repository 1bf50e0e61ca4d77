namespace Kettlewin.Clubs.Events;

// The actions that earn points, and the player's total.
public sealed partial class EventLeaderBoardController
{
    private static (string Player, string Event) totalOwner;

    /// <summary>The total last sent or read; null until the server has told it, as a guess would overwrite it.</summary>
    private static long? runningTotal;
    private static long heldPoints;

    private readonly Dictionary<string, LBEvents> LBEventDictionary = [];

    public List<LBEvents> LeaderBoardEvents { get; } = [];

    public EventLeaderBoard? CurrentActiveLBEvents { get; private set; }

    /// <summary>Scores an action, if the running event counts it.</summary>
    public static void ScoreAction(string uid, long times = 1) =>
        instance?.SetEventLeaderBoardScore(PointsFor(uid, times));

    /// <summary>
    /// What an action earns now, bonus included, for callers that add several up before they submit them with
    /// <see cref="SetEventLeaderBoardScore"/>. It is 0 unless the running event counts the action; any gain is logged.
    /// </summary>
    public static long PointsFor(string uid, long times = 1)
    {
        if (!LocationData.IsEventLeaderboardActive || !FlagOf(uid) || instance?.GetLBEventRows(uid) is not { } action)
            return 0;
        var bonus = EventClock.IsBonusOn(action);
        var points = action.points * times * (bonus ? action.bonus : 1);
        if (points > 0)
        {
            AmplitudeLogger.LogEventLeaderboardPointsScored(
                new()
                {
                    ["action_type"] = uid,
                    ["action_points"] = points,
                    ["bonus_active "] = bonus ? "yes" : "no",
                }
            );
        }
        return points;
    }

    /// <summary>The unit that an action's points are given per; at least 1.</summary>
    public static int PerOf(string uid) => Math.Max(1, instance?.GetLBEventRows(uid)?.per ?? 1);

    public EventLeaderBoard? GetCurrentActiveLBEvents() => CurrentActiveLBEvents;

    public LBEvents? GetLBEventRows(string uid) => LBEventDictionary.GetValueOrDefault(uid);

    public bool IsLBEventBonusEnabled(LBEvents action) => EventClock.IsBonusOn(action);

    /// <summary>Adds points on all of the player's boards.</summary>
    public void SetEventLeaderBoardScore(long points)
    {
        if (points <= 0)
            return;
        if (runningTotal is null)
        {
            heldPoints += points;
            GetUserRank();
            return;
        }
        runningTotal += points;
        var total = $"{runningTotal}";
        Server.SetScore(LocationData.EventGlobalLeaderboardName, total, GetUserRank);
        Server.SetScore(LocationData.EventCountryLeaderboardName, total, GetUserCountryRank);
        Server.SetScore(LocationData.EventGroupLeaderboardName, total, GetUserGroupRank);
        if (ClubController.IsClubMember)
            ClubController.instance?.UpdateClubEventScore(LocationData.EventGlobalLeaderboardName ?? "", points);
    }

    private static ref bool FlagOf(string uid)
    {
        switch (uid)
        {
            case "star_gain":
                return ref LocationData.StarGainEventActive;
            case "cookoff_complete":
                return ref LocationData.CookOFFCompleteEventActive;
            case "special_level_play":
                return ref LocationData.SpecialLevelPlayEventActive;
            case "pi_used":
                return ref LocationData.PiUsedEventActive;
            case "pow_used":
                return ref LocationData.PowUsedEventActive;
            case "single_quest":
                return ref LocationData.SingleQuestCompleteEventActive;
            case "all_quests":
                return ref LocationData.AllQuestCompleteEventActive;
            case "cust_serve":
                return ref LocationData.CustomerServeEventActive;
            case "dish_serve":
                return ref LocationData.DishServeEventActive;
            case "loc_goal_complete":
                return ref LocationData.LocationGoalCompleteEventActive;
            case "watch_ads":
                return ref LocationData.WatchAdsEventActive;
            case "use_supplies":
                return ref LocationData.SuppliesUseEventActive;
            case "play_spl":
                return ref LocationData.SpecialLocationEventActive;
            default:
                // An action that this version doesn't know has a flag that nobody reads.
                return ref (new bool[1])[0];
        }
    }

    // A sign-in changes the player, and may bring a new event with it.
    private static void ForgetAnotherTotal()
    {
        if (totalOwner == (PlayerProfile.OwnId, EventName))
            return;
        (totalOwner, runningTotal, heldPoints) = ((PlayerProfile.OwnId, EventName), null, 0);
        LocationData.EventGlobalLeaderboardScore = LocationData.EventGlobalLeaderboardRank = 0;
        LocationData.EventCountryLeaderboardScore = LocationData.EventCountryLeaderboardRank = 0;
        LocationData.EventGroupLeaderboardScore = LocationData.EventGroupLeaderboardRank = 0;
        LocationData.EventClubLeaderboardRank = 0;
    }

    private void OnGlobalScoreRead()
    {
        runningTotal = Math.Max(runningTotal ?? 0, LocationData.EventGlobalLeaderboardScore);
        (var points, heldPoints) = (heldPoints, 0);
        SetEventLeaderBoardScore(points);
    }

    private void InitialiseActiveEvents()
    {
        CurrentActiveLBEvents = MarketDataContext.Current.eventLeaderBoardDict.GetValueOrDefault(EventName);
        foreach (var uid in CurrentActiveLBEvents?.events ?? [])
            FlagOf(uid) = true;
    }

    private void FetchLBEventRows()
    {
        if (LeaderBoardEvents.Count > 0)
            return;
        LeaderBoardEvents.AddRange(MarketDataContext.Current.lbEventsDict.Values);
        LeaderBoardEvents.ForEach(action => LBEventDictionary[action.uid] = action);
    }
}
