namespace Kettlewin.LevelFlow;

/// <summary>The counters of one play of a level, which location goals, quests and events draw on.</summary>
public static class LevelRun
{
    private static LocationData Model => LocationData.instance;

    /// <summary>
    /// A start popup is open, or the kitchen is. There is one set of choices, so no other start popup may open; the
    /// truck's drive and the offers before a level leave time to ask for two.
    /// </summary>
    public static bool IsUnderWay =>
        LoadSceneController.Existing is { LastSceneLoaded: LoadSceneController.SCENE_KITCHEN }
        || UIPopupManager.instance.IsPopupOpened<LevelStartPopup>()
        || UIPopupManager.instance.IsPopupOpened<CookOff.CookOffStartPopup>();

    /// <summary>Readies a real play, as opposed to a practice.</summary>
    public static void Begin()
    {
        KitchenView.practiceMode = false;
        ResetCounters();
    }

    public static void ResetCounters()
    {
        Model.grindGoalsServeCustomer = Model.grindGoalsTipsEarned = Model.grindGoalsCoinsEarned = 0;
        Model.dqGoalsServeRecipe = Model.dqGoalsUsePowerups = 0;
        Model.grindGoalsItemServed.Clear();
        Model.DQGoalsPIUsed.Clear();
        Model.DQGoalsIngredientUsed.Clear();
        DQ_UseIngredientGoalUpdate();
        DailyQuestHandler.instance.OnRunCountersReset();
    }

    /// <summary>
    /// Counts from here on the ingredient that the daily quest asks for. A quest may begin as the kitchen loads, after
    /// the counters were reset: a new day's quest picks its ingredient then.
    /// </summary>
    public static void DQ_UseIngredientGoalUpdate()
    {
        if (PlayerDataQuorra.getPlayerString("ps_dailyquest_ing") is { Length: > 0 } goal)
            Model.DQGoalsIngredientUsed.TryAdd(goal.Split('|')[0], 0);
    }

    /// <summary>Hands the counters to the daily quest, and the points to the event leaderboard.</summary>
    public static void ReportToQuests(long leaderboardScore) =>
        DailyQuestHandler.instance.updateDailyQuestGoalCount(leaderboardScore);

    /// <summary>
    /// Ends a play that the location's goals do not take, one that was quit or a cook-off: it counts for the daily
    /// quest and the event, and its counters go, as a level skipped on the map would otherwise book them to the
    /// location.
    /// </summary>
    public static void EndUnbooked(long leaderboardScore)
    {
        ReportToQuests(leaderboardScore);
        ResetCounters();
    }

    /// <summary>The start of a level's load, which the kitchen reports the time since once it has started.</summary>
    public static void StampLoadStart() => LocationData.LevelLoadTime = ServerTime.Now * 1000;

    /// <summary>Loads the kitchen with the campaign level that is current, or with the cook-off's.</summary>
    public static void EnterKitchen(bool isCookOff = false, bool isSkilled = false)
    {
        (Model.isCookOFFLevel, Model.isNewCookOFFLevel) = (isCookOff, isSkilled);
        StampLoadStart();
        Model.ActiveQuestGoals = DailyQuestHandler.instance.getQuestGoals();
        LoadSceneController.Instance.LoadKitchenScene();
    }
}
