/*
 * Runs the star gates, which take a toll of tokens before the next level opens. A gate's stored
 * status goes from not reached to waiting in ActivateGateAfter and to passed in openGate, which
 * also grants the rewards. The level behind it opens later, in PassGate, when the popup is
 * dismissed. Until then starGateRowData keeps the gate active, and activating another gate changes
 * nothing. If the program ends between payment and dismissal, RecoverPaidStarGate completes the
 * unlocking from the stored status.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map.Model;

public sealed partial class LocationData
{
    /// <summary>The star gate that is due, or just paid and waiting for its popup.</summary>
    public StarGates? starGateRowData;

    public static string getGateTollType() =>
        instance.worlds.isNormalWorld() ? KetlConst.PS_STAR_TOKENS : KetlConst.PS_SPECIAL_TOKENS;

    /// <returns>Null when the gate gives nothing.</returns>
    public static Dictionary<string, int>? getRewardDatas(string? starGateId)
    {
        if (MarketDataContext.RowIn(Tables.starGatesDict, starGateId) is not { } gate)
            return null;
        (string Item, int Quantity)[] slots =
        [
            (gate.reward_item, gate.reward_quantity),
            (gate.reward_item_2, gate.reward_quantity_2),
            (gate.reward_item_3, gate.reward_quantity_3),
        ];
        var rewards = new Dictionary<string, int>();
        // Slots that name the same item are added up, so 2 and 3 of one item become 5; slots with
        // a quantity of 0 or less are dropped.
        foreach (var (item, quantity) in slots.Where(slot => slot.Quantity > 0))
            rewards[item] = rewards.GetValueOrDefault(item) + quantity;
        return rewards.Count > 0 ? rewards : null;
    }

    public static void actualGiveReward(string starGateId)
    {
        foreach (var (item, quantity) in getRewardDatas(starGateId) ?? [])
            MapPlayerData.AddReward(item, quantity, "<StarReward>", Sync.None);
        Push();
    }

    /// <summary>
    /// A gate with no level after it is the last one; an id without a row is not.
    /// </summary>
    public static bool isLastStarGate(string starGateId) =>
        MarketDataContext.RowIn(Tables.starGatesDict, starGateId) is { level_after: "" };

    public bool hasActiveStarGate() => starGateRowData != null;

    public bool activateStarGate(string levelId) => ActivateGateAfter(findLevelById(levelId));

    public bool activateSpecialStarGate(string levelId) => ActivateGateAfter(Tables.GetRowData<SpecialLevels>(levelId));

    /// <summary>Finds the due gate again from the player's data.</summary>
    public void getActiveStarGate() =>
        starGateRowData = Tables.starGatesDict.Values.LastOrDefault(gate =>
            LiesAhead(gate) && StatusOf(gate) == GateStatus.Waiting
        );

    /// <summary>A gate id also makes that gate the active one.</summary>
    public bool hasStarTokens(string? starGateId)
    {
        // An id without a row clears the active gate, and the answer is then false.
        if (starGateId != null)
            starGateRowData = MarketDataContext.RowIn(Tables.starGatesDict, starGateId);
        return starGateRowData != null && getPlayerScalar(getGateTollType()) >= starGateRowData.tokens_req;
    }

    /// <summary>Pays the active gate.</summary>
    public void openGate()
    {
        if (starGateRowData is not { } gate)
        {
            GameController.instance.Log(".openGate: _context.starGateRowData is null ");
            return;
        }

        // A paid gate stays active until its popup is dismissed.
        if (StatusOf(gate) == GateStatus.Passed)
            return;
        // Too few tokens change nothing stored: the empty callback leaves the gate active and
        // waiting, so it can be paid later.
        if (!hasStarTokens(gate.uid))
        {
            ShowTollNotice(_ => { });
            return;
        }
        MapPlayerData.changeScalar(getGateTollType(), -gate.tokens_req, 0, true);
        ServerInitialiser.instance.payToll(gate.uid, gate.tokens_req);
        // From here on a repeated openGate returns early, so neither the toll nor the rewards are
        // booked twice while the popup is still open.
        setPlayerScalar(ProgressKeys.StarGate(gate.uid), GateStatus.Passed);
        MapController.instance?.UnlockStarGate(false);

        // Before any push, so that the toll is never stored without its rewards.
        onStarGateRewardsGranted();
        InitiateGacha();
        Push();
    }

    public void onStarGateRewardsGranted()
    {
        if (starGateRowData is not { } gate)
            return;
        // Both kinds of gate end in PassGate once a popup is dismissed; a gate without rewards
        // uses the plain notice for that.
        if (getRewardDatas(gate.uid) == null)
        {
            ShowTollNotice(_ => PassGate(gate));
            return;
        }
        actualGiveReward(gate.uid);
        // The last gate has no level to open, so its rewards are given without a popup and without
        // PassGate.
        if (isLastStarGate(gate.uid))
            return;
        var bundle = new ArgBundle();
        bundle.PutString("specialgateId", gate.uid);
        OpenGatePopup("SpecialTokenRewardPopup", bundle, _ => PassGate(gate));
    }

    private static long StatusOf(StarGates gate) => getPlayerScalar(ProgressKeys.StarGate(gate.uid));

    private static StarGates? GateAfter(Levels? level, int status) =>
        Tables.starGatesDict.Values.FirstOrDefault(gate => gate.level_before == level?.uid && StatusOf(gate) == status);

    private static void ShowTollNotice(Action<ArgBundle?> dismissed)
    {
        var bundle = new ArgBundle();
        bundle.PutString("buttonLabel", Tr("s_levelend_done", "Done"));
        OpenGatePopup("TollGatePassedPopup", bundle, dismissed);
    }

    private static void OpenGatePopup(string address, ArgBundle bundle, Action<ArgBundle?> dismissed)
    {
        bundle.PutListner("on_dissmiss_listner", dismissed);
        PopupStack.Open(address, bundle);
    }

    /// <summary>
    /// In the normal world a gate counts from the highest level on: with highestLevel at 20, a gate
    /// after level 20 lies ahead and one after level 10 does not. In a special world it only has to
    /// belong to the current special location.
    /// </summary>
    private bool LiesAhead(StarGates gate) =>
        FindLevelInWorld(gate.level_before) is { } level
        && (
            worlds.isNormalWorld()
                ? level.level_seq >= highestLevel
                : level.world == _specialLocation.currentSpecialLocation
        );

    /// <summary>
    /// True means that a gate holds the player up, so the callers do not unlock the next level. A
    /// gate that is already active gives true without a look at the level.
    /// </summary>
    private bool ActivateGateAfter(Levels? level)
    {
        if (starGateRowData != null)
            return true;
        if (GateAfter(level, GateStatus.NotReached) is not { } gate)
            return false;
        starGateRowData = gate;
        setPlayerScalar(ProgressKeys.StarGate(gate.uid), GateStatus.Waiting);
        MapController.instance?.UnlockStarGate(true);
        Push();
        return true;
    }

    private void PassGate(StarGates gate)
    {
        // Has to be cleared, because ActivateGateAfter starts no new gate while one is active.
        starGateRowData = null;
        if (gate.level_after.Length > 0)
            unlockLevel(gate.level_after);
    }

    /// <summary>A paid gate opens its level when its popup is dismissed; the program may have ended before that.</summary>
    private void RecoverPaidStarGate()
    {
        // Looks for a paid gate directly after the highest level. If the level behind it is not
        // beyond highestLevel, the popup was already dealt with and there is nothing to recover.
        var opened = FindLevelInWorld(GateAfter(HighestLevelRow, GateStatus.Passed)?.level_after);
        if (opened == null || opened.level_seq <= highestLevel || !CanUnlock(opened.uid))
            return;
        // Sets the number directly instead of calling unlockLevel, which would also run the map
        // updates of AnnounceHighestLevel.
        highestLevel = opened.level_seq;
        StoreUnlocked(opened.uid);
    }

    private void InitiateGacha() => gachaNodeHandler?.SetGachaStatusScalar(GachaHandler.GACHA_INITIATED_STATE, true);
}
