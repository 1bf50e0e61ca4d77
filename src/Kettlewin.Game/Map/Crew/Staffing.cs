using System.Text.Json.Nodes;

namespace Kettlewin.Map.Crew;

/// <summary>The staff of each gate: friends' ids, and an entry for each slot filled by time or by cash.</summary>
public sealed class Staffing
{
    public const string TimedMember = "timed";
    public const string PaidMember = "paid";
    public const int NUM_STAFFING_MEMBERS = 3;
    public const string CONTENT_STAFFING_ID = "default_staff";

    private const string SERVER_RESPONSE_KEY_FULL = "full";
    private const string SERVER_RESPONSE_KEY_PENDING = "pending";
    private const string ID_DATA_KEY = "_id";

    /// <summary>The staff of the gate before a level.</summary>
    public static string[] MembersOf(string levelId) => Members(ProgressKeys.StaffMembers(levelId));

    public void init() =>
        GameTimer.After(1, () => ServerInitialiser.instance.staffingGetPlayerData(), owner: GameController.instance);

    public void handleStaffingData(JsonNode? reply)
    {
        foreach (var result in reply.Results())
        {
            storeStaffingData(result.Member(SERVER_RESPONSE_KEY_FULL) as JsonObject);
            storeStaffingData(result.Member(SERVER_RESPONSE_KEY_PENDING) as JsonObject);
        }
    }

    public string getStaffHired(string key) => PlayerDataQuorra.getPlayerString(key);

    /// <summary>Records one hire, which the caller pushes. A friend counts once.</summary>
    /// <returns>The new number of hires.</returns>
    public int addStaffHelp(string? key, string member, int amountHires)
    {
        var members = Members(key);
        if (member is not (TimedMember or PaidMember) && members.Contains(member))
            return amountHires;
        if (key is null or "null")
        {
            GameController.instance.Log(
                ".addStaffHelp: Attempting to accept staffing help, but no staff members string is set"
            );
            return amountHires;
        }
        PlayerDataQuorra.setPlayerString(key, string.Join(',', members.Append(member)));
        return amountHires + 1;
    }

    public void buyStaffing(int amount, string levelBlocked) =>
        ServerInitialiser.instance.staffingBuyPlayerStaffing(amount, levelBlocked, CONTENT_STAFFING_ID);

    // Friends' help is read from the staffing data at the next start, so these two notices change nothing.
    public void handleAcceptedStaffingRequests(JsonNode? reply) => processAcceptedStaffRequests(reply);

    public void processAcceptedStaffRequests(JsonNode? data) { }

    private static string[] Members(string? key) =>
        PlayerDataQuorra.getPlayerString(key) is { Length: > 0 } stored ? stored.Split(',') : [];

    private static void storeStaffingData(JsonObject? gates)
    {
        foreach (var gate in gates?.Select(entry => entry.Value).OfType<JsonObject>() ?? [])
        {
            var key = ProgressKeys.StaffMembers($"{gate[ID_DATA_KEY]}");
            var known = Members(key);
            var helpers = (gate["staff"] as JsonArray ?? [])
                .Select(id => $"{id}")
                .Except(known)
                .Take(NUM_STAFFING_MEMBERS - known.Length)
                .ToList();
            if (helpers.Count > 0)
                PlayerDataQuorra.setPlayerString(key, string.Join(',', known.Concat(helpers)));
        }
    }
}
