/*
 * Decides whether the trigger entries of a piece of content hold at this moment.
 * canTriggerContentDisplay cuts each entry into an event name and its parameters, and
 * validateContentDisplayTrigger parses the parameters and picks the test for that name. What the
 * entry demands is mostly compared with the player's progress and stored scalars; the caller's own
 * parameters supply only the gate type and the purchased item. One entry that holds is enough.
 */
using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Offers.Bundling;

// A trigger entry reads "EVENT|key=value|key=value". It is judged by the game's state, not by the event being raised.
public sealed partial class ContentViewQualifier
{
    /// <summary>Whether any entry holds. Parameters that are given must name an "event".</summary>
    public bool canTriggerContentDisplay(IEnumerable<string> events, IReadOnlyDictionary<string, string>? extraParam) =>
        events
            .Select(entry => Cut(entry, '|'))
            .Any(entry => validateContentDisplayTrigger(entry.Key, entry.Value, extraParam));

    public bool validateContentDisplayTrigger(
        string eventName,
        string? paramText,
        IReadOnlyDictionary<string, string>? extraParam
    )
    {
        // A null dictionary passes, but one without an "event" key rejects the entry, even for
        // events that otherwise hold unconditionally. The value of "event" is not compared.
        if (extraParam?.ContainsKey("event") == false)
            return false;
        var wanted = parseParam(paramText);
        // For a level pass, "level=5|star=3" holds when highestLevel is 6 and goalCount is 3;
        // without "star" the goal count is ignored. Missing required parameters and unknown events
        // give false.
        return eventName switch
        {
            EVT_CONTENT_SHOW_ON_STARTUP or EVT_CONTENT_SHOW_FROM_NEWSPAPER or EVT_CONTENT_SHOW_ON_ENTER_MARKET => true,
            EVT_CONTENT_SHOW_ON_LEVEL_PASS => Wanted("level") is { } level
                && hasUserClearedCurrentLevel(Whole(level))
                && (Wanted("star") is not { } stars || Progress.goalCount == Whole(stars)),
            EVT_CONTENT_SHOW_ON_LEVEL_FAILED => Wanted("level") is { } level
                && Wanted("fail_count") is { } count
                && hasUserFailedLevel(Whole(level), Whole(count)),
            EVT_CONTENT_SHOW_ON_LOCATION or EVT_CONTENT_SHOW_ON_LOCATION_COMPLETE => isInLocation(Wanted("location")),
            EVT_CONTENT_SHOW_ON_WAIT_AT_LOCATION => Wanted("location") is { } location
                && Wanted("wait_time") is { } hours
                && isAtStaffingOrTokenNode(location, Whole(hours), Given("gate_type")),
            EVT_CONTENT_SHOW_ON_ITEM_PURCHASED => Wanted("item_type") == Given("item_type")
                && Wanted("item_uid") == Given("item_uid"),
            _ => false,
        };

        string? Wanted(string key) => wanted.GetValueOrDefault(key);

        // Gives "" where Wanted gives null, so a purchase entry that lacks item_type or item_uid
        // does not match a caller that lacks it too.
        string Given(string key) => extraParam?.GetValueOrDefault(key) ?? "";
    }

    /// <summary>
    /// Both '|' and '/' separate pairs, and a repeated key keeps its last value. "a=1/b" gives a
    /// the value "1" and b null; null text gives an empty dictionary.
    /// </summary>
    public Dictionary<string, string?> parseParam(string? paramText)
    {
        var pairs = new Dictionary<string, string?>();
        foreach (var (key, value) in (paramText?.Split('|', '/') ?? []).Select(pair => Cut(pair, '=')))
            pairs[key] = value;
        return pairs;
    }

    /// <summary>
    /// Clearing a level moves highestLevel one past it, so after clearing level 5 it is 6.
    /// </summary>
    public bool hasUserClearedCurrentLevel(int levelSeq) => Progress.highestLevel - 1 == levelSeq;

    public bool hasUserFailedLevel(int levelSeq, int count) =>
        PlayerDataQuorra.getPlayerScalar(PS_UNLOCKED_LEVEL_FAILED_ATTEMPTS) >= count
        && (levelSeq > 0 || Progress.findLevelBySeq(levelSeq)?.uid == Progress.currentLevelId);

    public bool isAtStaffingOrTokenNode(string locationUid, int hours, string gateType) =>
        gateType switch
        {
            "StaffGates" => isAtStaffingNode(locationUid, hours),
            "StarGates" => isAtTokenNode(locationUid, hours),
            _ => false,
        };

    /// <summary>
    /// The player must stand right before the location: if its first level has level_seq 12,
    /// highestLevel must be 11. A location with no staff_count or no levels does not match.
    /// </summary>
    public bool isAtStaffingNode(string locationUid, int hours) =>
        Progress.getLocationById(locationUid) is { staff_count: not 0, levels: [var first, ..] }
        && Progress.highestLevel == Progress.findLevelById(first)?.level_seq - 1
        && HasWaited(PLAYER_WAIT_TIME_TIMED_STAFF_GATE, hours);

    /// <summary>
    /// Here the player must have reached the level before the gate itself, and that level must lie
    /// in the given location.
    /// </summary>
    public bool isAtTokenNode(string locationUid, int hours) =>
        Progress.starGatesList.Find(gate => Progress.findLocation(gate.level_before)?.uid == locationUid) is { } gate
        && Progress.LocationOfHighestLevel?.uid == locationUid
        && Progress.findLevelById(gate.level_before)?.level_seq == Progress.highestLevel
        && HasWaited(PLAYER_WAIT_TIME_TOLL_GATE, hours);

    /// <summary>
    /// Server time is in seconds and the argument in milliseconds, hence the factor of 1000. The
    /// division drops the remainder, so 90 minutes count as 1 hour.
    /// </summary>
    public long getDiffInTimeWithCurrentDateInHours(long startMilliseconds) =>
        (ServerTime.Now * 1000 - startMilliseconds) / TimeSpan.MillisecondsPerHour;

    private bool HasWaited(string sinceKey, int hours) =>
        getDiffInTimeWithCurrentDateInHours(PlayerDataQuorra.getPlayerScalar(sinceKey)) >= hours;
}
