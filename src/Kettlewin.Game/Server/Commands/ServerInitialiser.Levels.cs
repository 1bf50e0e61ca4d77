using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// Level play, gates and staff. The caller has made the change itself; the command only reports it.
public sealed partial class ServerInitialiser
{
    private readonly OwedReports owedCookOffs = new(() => "unreportedCookOffs." + instance._playerID);

    private static bool HasInfiniteSupplies => LocationData.instance.infiniteSupplies;

    public ServerCommandCall startLevel(
        string level,
        int subSupplies,
        string premiumIngredients,
        string powerUps,
        bool isCookOff,
        bool isNewCookOff
    ) =>
        Send(
            "player.startLevel",
            ("level", level),
            ("subSupplies", Digits(subSupplies)),
            ("premiumIngredients", premiumIngredients),
            ("powerUps", powerUps),
            ("cookoff", LowerCase(isCookOff)),
            ("newCookoff", LowerCase(isNewCookOff)),
            ("infiniteSuppliesActive", LowerCase(HasInfiniteSupplies))
        );

    /// <summary>
    /// A level's report leaves with the push of the coins, stars and rewards that the caller has credited, so that the
    /// server keeps both or neither. A cook-off's coins are the server's to pay, so its report is repeated until it is
    /// answered.
    /// </summary>
    /// <param name="rewardScalar">The reward's player key; "fail" for a failed level.</param>
    public void EndLevel(
        string level,
        long softCashEarned,
        int rewardStarToken,
        string? rewardScalar,
        int rewardAmount,
        bool isCookOff
    )
    {
        if (isCookOff)
            EndCookOff(
                level,
                softCashEarned,
                rewardStarToken,
                rewardScalar,
                rewardAmount,
                Dice.NewGuid().ToString("N")
            );
        else
            ReportWithPush(
                "player.endLevel",
                ("level", level),
                ("softCashEarned", Digits(softCashEarned)),
                ("rewardStarToken", Digits(rewardStarToken)),
                ("rewardScalar", rewardScalar),
                ("rewardAmount", Digits(rewardAmount)),
                ("cookoff", LowerCase(false))
            );
    }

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

    public ServerCommandCall CompleteGoal(string goalId, string rewardScalar, int rewardAmount) =>
        Send(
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

    /// <param name="runId">Names a play of the cook-off. The server pays its coins, so its report must arrive.</param>
    private void EndCookOff(string level, long coins, int tokens, string? reward, int amount, string runId)
    {
        BeginBatch(
            "player.endLevel",
            ("level", level),
            ("softCashEarned", Digits(coins)),
            ("rewardStarToken", Digits(tokens)),
            ("rewardScalar", reward),
            ("rewardAmount", Digits(amount)),
            ("cookoff", LowerCase(true))
        );
        AddArgParameters("runId", runId);
        var end = owedCookOffs.Track(runId, $"{level} {Digits(coins)}");
        callServerCommand(_ => end(true)).OnFailure(status => end(status == ServerStatus.BadRequest));
    }

    private void ResendCookOff(string runId, string report)
    {
        if (report.Split(' ') is [var level, var coins])
            EndCookOff(level, ConvertHelper.ToInt32(coins), 0, "", 0, runId);
    }

    private static void _handleStaffingData(JsonNode reply)
    {
        staff.handleStaffingData(reply);
    }
}
