using System.Text.Json;

namespace Kettlewin.LevelFlow.Payout;

/// <summary>
/// A campaign play whose end is decided but not yet booked. The level-end popup books it, but the chef's walk of
/// relief, the summary and its buy-back come first; the device keeps the end meanwhile, so that a game that dies there
/// books it at its next start, once, as the popup would have. What the player sees does not change: without a kill the
/// popup books the whole level as before, bought customers included.
/// </summary>
public sealed record PendingEnd(
    string Level,
    string? World,
    string? TruckStop,
    int Score,
    string? OrderGoal,
    int OrderGoalCount,
    int OrdersServed,
    int CreditedScore,
    bool HasEnded,
    bool HasWon,
    long CustomersServed,
    long TipsEarned,
    long CoinsEarned,
    Dictionary<string, int> ItemsServed,
    long RecipesServed,
    long PowerupsUsed,
    Dictionary<string, int> PremiumsUsed,
    Dictionary<string, int> IngredientsUsed,
    // The daily quest the play counted for, "" for none; absent from an end kept before it was written.
    string? Quest = null
)
{
    private static LocationData Model => LocationData.instance;

    private static IKeyValueStore Store => PlatformServices.Current.DeviceStore;

    // One account's end must not be booked into another's.
    private static string Key => "pendingLevelEnd." + ServerInitialiser.instance.GetPlayerID();

    /// <summary>Keeps the end of the kitchen's play as it stands; a later call replaces it, and only a change is written.</summary>
    public static void Keep(Levels level, int score)
    {
        var account = RunAccount.Current;
        var end = new PendingEnd(
            level.uid,
            Model.worlds.getCurrentWorld(),
            Model.truckStoppedLevel?.uid,
            score,
            Model.orderBasedGoal,
            Model.obgGoalCount,
            Model.obgCurrentCount,
            account.CreditedScore,
            account.HasEnded,
            account.HasWon,
            Model.grindGoalsServeCustomer,
            Model.grindGoalsTipsEarned,
            Model.grindGoalsCoinsEarned,
            new(Model.grindGoalsItemServed),
            Model.dqGoalsServeRecipe,
            Model.dqGoalsUsePowerups,
            new(Model.DQGoalsPIUsed),
            new(Model.DQGoalsIngredientUsed),
            DailyQuestHandler.instance.currentQuestId ?? ""
        );
        var text = JsonSerializer.Serialize(end);
        if (Store.GetString(Key) != text)
            Store.SetString(Key, text);
    }

    /// <summary>An end is kept that is still to be booked.</summary>
    public static bool IsKept => Store.HasKey(Key);

    /// <summary>The end is booked, or the play will never be.</summary>
    public static void Forget()
    {
        if (Store.HasKey(Key))
            Store.DeleteKey(Key);
    }

    /// <summary>
    /// Books the end that a play left before its booking, as the level-end popup would have: a game that died there
    /// books it at its next start, where the map has read the player's position and the unlock follows from the stars as
    /// after any win; a kitchen left from its pause menu while bought customers were still to come books it on the way
    /// back to the map.
    /// </summary>
    /// <returns>The level booked and whether it was won; null when nothing was left.</returns>
    public static (string Level, bool IsWin)? BookLeftOver()
    {
        // Without a session there is no player whose end could have been kept.
        if (KitchenView.instance != null || ServerInitialiser.instance is null || Read() is not { } end)
            return null;
        // Forgotten first: an end that cannot be booked must not stop every start that follows.
        Forget();
        var world = Model.worlds.getCurrentWorld();
        var order = (Model.orderBasedGoal, Model.obgGoalCount, Model.obgCurrentCount);
        var truckStop = Model.truckStoppedLevel;
        try
        {
            EnterWorld(end.World);
            if (Model.FindLevelInWorld(end.Level) is not { } level)
            {
                Logs.Warning($"The end of {end.Level}, left unbooked, names no level of its world");
                return null;
            }
            end.RestoreRun();
            // The play counted for the quest of its day, and what that quest asked for as it began. The map starts
            // the quest of the present after this.
            DailyQuestHandler.instance.initPlayedUnder(end.Quest);
            EventLeaderBoardController.instance?.InitialiseEventLeaderboard();
            var booked = BookedEnd.For(
                level,
                end.Score,
                RunAccount.Restored(end.CreditedScore, end.HasEnded, end.HasWon)
            );
            Logs.Info($"The end of {end.Level}, left unbooked, is booked: {booked.Result.Stars} stars");
            if (booked.Result.IsWin)
                LevelMarketing.MarkDone(level.uid);
            return (level.uid, booked.Result.IsWin);
        }
        finally
        {
            LevelRun.ResetCounters();
            (Model.orderBasedGoal, Model.obgGoalCount, Model.obgCurrentCount) = order;
            Model.truckStoppedLevel = truckStop;
            EnterWorld(world);
        }
    }

    private static PendingEnd? Read()
    {
        var text = Store.GetString(Key);
        if (text == "")
            return null;
        try
        {
            return JsonSerializer.Deserialize<PendingEnd>(text);
        }
        catch (JsonException error)
        {
            Logs.Warning($"The end of a level, left unbooked, cannot be read: {error.Message}");
            Forget();
            return null;
        }
    }

    // The world decides the level's sheet, its token, its fail counter and its furthest level.
    private static void EnterWorld(string? world)
    {
        if (world == Model.worlds.getCurrentWorld())
            return;
        Model.worlds.setCurrentWorld(world);
        Model.UpdateHighestLevel();
    }

    // The gacha moves on by where the truck stood.
    private void RestoreRun()
    {
        Model.truckStoppedLevel = TruckStop is null ? null : Model.findLevelById(TruckStop);
        (Model.orderBasedGoal, Model.obgGoalCount, Model.obgCurrentCount) = (OrderGoal, OrderGoalCount, OrdersServed);
        (Model.grindGoalsServeCustomer, Model.grindGoalsTipsEarned, Model.grindGoalsCoinsEarned) = (
            CustomersServed,
            TipsEarned,
            CoinsEarned
        );
        (Model.dqGoalsServeRecipe, Model.dqGoalsUsePowerups) = (RecipesServed, PowerupsUsed);
        Fill(Model.grindGoalsItemServed, ItemsServed);
        Fill(Model.DQGoalsPIUsed, PremiumsUsed);
        Fill(Model.DQGoalsIngredientUsed, IngredientsUsed);
    }

    private static void Fill(Dictionary<string, int> counters, Dictionary<string, int>? kept)
    {
        counters.Clear();
        foreach (var (key, count) in kept ?? [])
            counters[key] = count;
    }
}
