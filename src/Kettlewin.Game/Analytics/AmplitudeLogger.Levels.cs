/*
 * Reports level starts, results, item use, practice mode, cook-offs and truck movement on the map.
 * Methods that take an EventProperties map let the caller choose the content, and Send then adds
 * the common keys to that same map; the others build their own properties from their arguments.
 * The Common flags decide which player, quest and display values are attached, so changing a flag
 * changes the shape of the event.
 */
namespace Kettlewin.Analytics;

// Events of level play and of the map.
public sealed partial class AmplitudeLogger
{
    /// <summary>
    /// LevelPlay adds user_level, fblogin and active-quest, and on mobile also the two display
    /// keys. A map already passed to one of these methods holds those keys, so sending it a second
    /// time throws on the duplicate; build a new map for each event.
    /// </summary>
    public static void LogLevelStart(EventProperties map) => Send("level_start", Common.LevelPlay, map);

    public static void LogLevelLoadTime(EventProperties map) => Send("level_loadtime", Common.Player, map);

    /// <summary>
    /// Shares the name level_complete with LogLevelEndSuccess, so both land under one event. This
    /// one also carries active-quest and whatever the caller put in the map.
    /// </summary>
    public static void LogLevelEnd(EventProperties map) => Send("level_complete", Common.LevelPlay, map);

    public static void LogLevelEndScenario(EventProperties map) => Send("Level_End", Common.LevelPlay, map);

    public static void Log3StarIssueCheck(EventProperties map) => Send("3-star-check", Common.Player, map);

    public static void LogSkilledCookOffTokensCredited(EventProperties map) =>
        Send("cookoff_skilled_token_earn", Common.Player, map);

    /// <summary>
    /// Player and Display are combined without Quest, so active-quest is absent. Off mobile,
    /// Display adds nothing and four keys remain: level, location, user_level and fblogin.
    /// </summary>
    public static void LogLevelEndSuccess(string? level, string? location) =>
        Send("level_complete", Common.Player | Common.Display, ("level", level), ("location", location));

    public static void LogLevelEndFail(string? level, string? location) =>
        Send("level_complete_fail", Common.Player | Common.Display, ("level", level), ("location", location));

    public static void LogLevelEndQuit(string? level, string? location) =>
        Send("level_complete_quit", Common.Player | Common.Display, ("level", level), ("location", location));

    /// <summary>
    /// The balance is the caller's figure and is not read from player data, so the caller decides
    /// whether it is the amount before or after the use.
    /// </summary>
    public static void LogPowerUpUsed(string? level, string? location, string? powerUpType, long powerUpBalance) =>
        Send(
            "power_up_used",
            Common.Player,
            ("level", level),
            ("location", location),
            ("type", powerUpType),
            ("balance", powerUpBalance)
        );

    public static void LogPremiumIngredientUsed(
        string? level,
        string? location,
        string? ingredientType,
        long ingredientBalance
    ) =>
        Send(
            "prem_ing_used",
            Common.Player,
            ("level", level),
            ("location", location),
            ("type", ingredientType),
            ("balance", ingredientBalance)
        );

    public static void LogNotEnoughSupplies(string? level, string? location) =>
        Send("not_enough_supplies", Common.Player, ("level", level), ("location", location));

    public static void LogPracticeModePlay(string? level, string? location, string? recipe) =>
        Send("practice_mode_play", Common.Player, ("level", level), ("location", location), ("recipe", recipe));

    public static void LogPracticeModeSkip(string? level, string? location, string? recipe) =>
        Send("practice_mode_skip", Common.Player, ("level", level), ("location", location), ("recipe", recipe));

    /// <summary>
    /// Reads the hard cash balance and the UTC time at the moment of the call, so call it before or
    /// after a cost is charged according to which balance is wanted.
    /// </summary>
    public static void LogCookOff(string? cookOffid, bool isSkilled) =>
        Send(
            "CookOff",
            Common.Player,
            ("balance", HardCash),
            ("platform", PlatformName),
            ("play_time", UtcNowText),
            ("subtype", cookOffid),
            ("type", isSkilled ? "skilled_Cook_Off" : "Cook_Off")
        );

    public static void LogTruckPosition(string? log, string? x1, string? y1, string? x2, string? y2, int index) =>
        Send(
            "InitialTruckPosition",
            Common.None,
            ("log", log),
            ("x1", x1),
            ("y1", y1),
            ("x2", x2),
            ("y2", y2),
            ("index", index)
        );

    public static void LogMoveTruckLevel(string? log, string? level, string? unlock, string? initial) =>
        Send("MoveTruckLevel", Common.None, ("log", log), ("level", level), ("unlock", unlock), ("initial", initial));
}
