using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// Level play, gates and staff. The caller has made the change itself; the command only reports it.
public sealed partial class ServerInitialiser
{
    private readonly OwedReports owedCookOffs = new(() => "unreportedCookOffs." + instance._playerID);

    private static bool HasInfiniteSupplies => LocationData.instance.infiniteSupplies;

    /// <summary>
    /// Leaves with the push of the fee and of the boosters that the caller has taken, and is never given up: the server
    /// ends only a level that it saw started.
    /// </summary>
    public void startLevel(
        string level,
        int subSupplies,
        string premiumIngredients,
        string powerUps,
        bool isCookOff,
        bool isNewCookOff
    ) =>
        ReportWithPush(
            "player.startLevel",
            ("level", level),
            ("subSupplies", Digits(subSupplies)),
            ("premiumIngredients", premiumIngredients),
            ("powerUps", powerUps),
            ("cookoff", LowerCase(isCookOff)),
            ("newCookoff", LowerCase(isNewCookOff)),
            ("infiniteSuppliesActive", LowerCase(HasInfiniteSupplies))
        );

    /// <summary>Without a callback, a campaign level's report leaves with the push of what the caller has credited.</summary>
    /// <param name="rewardScalar">The reward's player key; "fail" for a failed level.</param>
    public ServerCommandCall? EndLevel(
        string level,
        long softCashEarned,
        int rewardStarToken,
        string? rewardScalar,
        int rewardAmount,
        bool isCookOff,
        Action<JsonNode>? callBack
    ) =>
        EndLevel(
            level,
            softCashEarned,
            rewardStarToken,
            rewardScalar,
            rewardAmount,
            isCookOff ? Dice.NewGuid().ToString("N") : null,
            callBack
        );

    /// <summary>Without a callback, the report leaves with the push of the cash that the caller has taken.</summary>
    public void skipLevel(string level, Action<JsonNode>? completeCallback = null)
    {
        if (completeCallback is null)
            ReportWithPush("player.skipLevel", ("level", level));
        else
            Ask("player.skipLevel", completeCallback, ("level", level));
    }

    /// <summary>Leaves with the push of the cash that the caller has taken.</summary>
    public void BuyLastChance(long amount) => ReportWithPush("player.buyLastChance", ("subHardCash", Digits(amount)));

    public ServerCommandCall UseBoost(string boostID) => Send("player.useBoost", ("boostId", boostID));

    /// <summary>Leaves with the push of the reward that the caller has credited and of the goal's collected mark.</summary>
    public void CompleteGoal(string goalId, string rewardScalar, int rewardAmount) =>
        ReportWithPush(
            "player.completeGoal",
            ("goalId", goalId),
            ("rewardScalar", rewardScalar),
            ("rewardAmount", Digits(rewardAmount))
        );

    /// <param name="supplies">The new balance.</param>
    public void updateSupplies(int supplies, bool isCandy)
    {
        // Held until the next login, this balance could land in another player's account. The push carries it too.
        if (!IsLoggedIn)
            return;
        var key = isCandy ? KetlConst.PS_CANDY : KetlConst.PS_SUPPLIES;
        supplies = (int)Balances.InRange(key, supplies);
        Logs.Info($"<color=blue>[ Inventory ]</color> ChangedScalar : {key} = {supplies}");
        BeginBatch("player.updateSupplies", ("supplies", Digits(supplies)));
        if (isCandy)
            AddArgParameters("isCandy", "1");
        callServerCommand(null);
    }

    /// <summary>Leaves with the push of the tokens that the caller has taken and of the gate it has opened.</summary>
    public void payToll(string gateId, int subStarTokens) =>
        ReportWithPush("player.payToll", ("gateId", gateId), ("subStarTokens", Digits(subStarTokens)));

    public ServerCommandCall startTimeGate(string staffUID) => Send("player.startTimeGate", ("staffUID", staffUID));

    public ServerCommandCall endTimedGate(string staffUID, bool speedUp) =>
        Send("player.endTimeGate", ("staffUID", staffUID), ("speedUp", speedUp.ToString()));

    public ServerCommandCall startTimedStaffGate(string staffUID) =>
        Send("player.staffing.startTimedStaffing", ("staffUID", staffUID));

    public ServerCommandCall endTimedStaffGate(string staffUID, bool speedUp, string staffRewardId) =>
        Send(
            "player.staffing.endTimedStaffing",
            ("staffUID", staffUID),
            ("speedUp", speedUp.ToString()),
            ("staffRewardId", staffRewardId)
        );

    public ServerCommandCall staffingGetPlayerData() => Ask("player.getStaffing", _handleStaffingData);

    /// <summary>Without a callback, the report leaves with the push of the cash that the caller has taken.</summary>
    public void staffingBuyPlayerStaffing(
        int amount,
        string levelBlocked,
        string templateId,
        Action<JsonNode>? completeCallback = null
    )
    {
        (string, object?)[] args =
        [
            ("subHardCash", Digits(amount)),
            ("staffRewardId", levelBlocked),
            ("templateId", templateId),
        ];
        if (completeCallback is null)
            ReportWithPush("player.buyStaffing", args);
        else
            Ask("player.buyStaffing", completeCallback, args);
    }

    public ServerCommandCall staffingReplyToRequest(string requestID, bool isAccepted, Action<JsonNode>? callback) =>
        Ask(
            isAccepted ? "player.staffing.acceptRequest" : "player.staffing.ignoreRequest",
            callback,
            ("requestId", requestID)
        );

    public ServerCommandCall activateLocation(string locationId) =>
        Send("player.activateLocation", ("locationName", locationId));

    /// <param name="cookOffRun">Names a play of the cook-off. The server pays its coins, so its report must arrive.</param>
    private ServerCommandCall? EndLevel(
        string level,
        long coins,
        int tokens,
        string? reward,
        int amount,
        string? cookOffRun,
        Action<JsonNode>? callBack
    )
    {
        (string, object?)[] args =
        [
            ("level", level),
            ("softCashEarned", Digits(coins)),
            ("rewardStarToken", Digits(tokens)),
            ("rewardScalar", reward),
            ("rewardAmount", Digits(amount)),
            ("cookoff", LowerCase(cookOffRun != null)),
        ];
        // A campaign level's coins, stars and rewards are credited by the caller: the report leaves with their push.
        if (cookOffRun == null && callBack == null)
        {
            ReportWithPush("player.endLevel", args);
            return null;
        }
        BeginBatch("player.endLevel", args);
        if (cookOffRun == null)
            return callServerCommand(callBack);

        AddArgParameters("runId", cookOffRun);
        var end = owedCookOffs.Track(cookOffRun, $"{level} {Digits(coins)}");
        return callServerCommand((_ => end(true)) + callBack)
            .OnFailure(status => end(status == ServerStatus.BadRequest));
    }

    private void ResendCookOff(string runId, string report)
    {
        if (report.Split(' ') is [var level, var coins])
            EndLevel(level, ConvertHelper.ToInt32(coins), 0, "", 0, runId, null);
    }

    private static void _handleStaffingData(JsonNode reply)
    {
        staff.handleStaffingData(reply);
    }
}
