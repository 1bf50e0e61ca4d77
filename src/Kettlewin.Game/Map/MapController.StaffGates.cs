/*
 * Shows the gates that block levels until they are staffed, runs the wait at the next one and
 * fills it with timed staff once the wait is over. InitializeStaffGates sorts the gate ids by
 * location and has to run before LoadStaffGates can find any. Each loaded gate has a pooled node
 * in StaffNodesList, and RefreshStaffGate shows the next gate as staffed, free or gathering staff.
 * Status and start time are kept in player scalars, so a gate that is unloaded or met in a later
 * session resumes its wait.
 */
using Kettlewin.Map.Nodes;
using Kettlewin.Map.Pools;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map;

public sealed partial class MapController
{
    private const string FirstFreeGateLevel = "WT_lev_01";
    private const string SecondFreeGateLevel = "MZ_lev_01";

    private readonly Template staffGate = GameObjectPool.TemplateOf<StaffGateNode>();
    private readonly List<string> staffGatePositions = [];
    private readonly Dictionary<string, List<string>> locationStaffing = [];
    private readonly Dictionary<string, StaffGateNode> StaffNodesList = [];
    private GameObjectPool staffgatePool = null!;

    /// <summary>The tutorial opens two of the gates, without a wait.</summary>
    private static bool AreFirstGatesFree => MetaDataFacade.getConstantsBoolean("c_staff1_staff2_skip");

    /// <summary>Refreshes the gate before the model's next staffing level.</summary>
    /// <param name="open">True while it needs staff, false once it has them.</param>
    public void UnlockStaffGate(bool open)
    {
        var node = RefreshStaffGate(open);
        // A gate without a tap handler offers the player nothing to do, so it is not revealed.
        if (open && node?.Tapped is not null)
            mapPanelController.Reveal(node.Transform);
    }

    /// <param name="staff">Unused: the popup is about the model's next staffing level.</param>
    public void OnStaffNodeClick(string staff)
    {
        if (Model.nextStaffingLevel is not { } next || Model.findLocation(next.uid) is not { } location)
            return;
        OfferAtGate(
            "show",
            "StaffGates",
            () =>
                PopupStack.Open(
                    "StaffingGatePopup",
                    ("levelTitle", location.uid),
                    ("levelNumber", $"{Tr("s_level", "Level")} {next.level_seq}"),
                    ("levelId", next.uid)
                )
        );
    }

    public void StaffGateActionsForFirstTwoLocations(string staffLevelId)
    {
        if (Model.findLocation(staffLevelId) is { } location)
            mapPanelController.OnNavigationNodePressed(location);
        Tutorial?.checkForTutorial("staff_gate_tut_event", TruckLevel.ToString());
    }

    /// <summary>Shows who fills the gate's slots now, after a hire at its popup.</summary>
    public void updatedStaffingPortrait(string staffingId)
    {
        // An unknown id or a gate that is not loaded is passed over; LoadStaffGate draws the
        // portrait when the gate comes back.
        if (MarketDataContext.RowIn(MarketDataContext.Current.staffGatesDict, staffingId) is { } gate)
            StaffNodesList.GetValueOrDefault(gate.uid)?.updatedStaffingPortrait(gate);
    }

    private static long StaffStatusOf(string levelId) => getPlayerScalar(ProgressKeys.StaffStatus(levelId));

    /// <summary>
    /// The scalar holds the start time in milliseconds, written by RunWait, so any positive value
    /// means that the wait has begun.
    /// </summary>
    private static bool HasWaitStarted(string levelId) => getPlayerScalar(ProgressKeys.StaffGateStart(levelId)) >= 1;

    private static void FillWithTimedStaff(StaffGates gate)
    {
        var levelId = gate.level_blocked;
        var members = Staffing.MembersOf(levelId);
        // With a staff_count of 3 and one member hired, two timed members are added after the
        // hired one. The floor of 0 is needed because Enumerable.Repeat throws on a negative
        // count.
        var missing = Enumerable.Repeat(Staffing.TimedMember, Math.Max(0, gate.staff_count - members.Length));
        setPlayerScalar(ProgressKeys.StaffStatus(levelId), GateStatus.Passed);
        setPlayerScalar(ProgressKeys.TimeGateComplete(gate.uid), 1);
        setPlayerString(ProgressKeys.StaffMembers(levelId), string.Join(',', members.Concat(missing)));

        // The gate is open, so the player no longer waits at one, as when its countdown ends with the map open.
        setPlayerScalar(KetlConst.PLAYER_WAIT_TIME_TIMED_STAFF_GATE, 0);
        Server.sendStrings();
        // ResumeProgress takes this as a pass, so the next level can be unlocked even without
        // stars on the highest one, and then clears it.
        Model.StaffGateJustUnlocked = true;
    }

    private void InitializeStaffGates()
    {
        foreach (var position in staffGatePositions)
        {
            // First throws when no row has this position, so staffGatePositions may hold only
            // gate_loc values found in staffGatesList. If two gates shared a position, the first
            // row would be taken.
            var gate = Model.staffGatesList.First(row => row.gate_loc == position);
            ListUnder(locationStaffing, Model.findLocation(gate.level_blocked)?.uid, gate.uid);
        }
    }

    private SceneObject GetStaffGateNodeInstance() =>
        Adopt(staffgatePool.GetObjectInstance(), mapPanelController.staffTransform);

    private void LoadStaffGates(List<string> loadedLocations)
    {
        var gateIds = loadedLocations.SelectMany(id => locationStaffing.GetValueOrDefault(id, []));
        // The filter runs lazily, id by id, so a gate loaded earlier in this loop is skipped if it
        // comes up again.
        foreach (var gateId in gateIds.Where(id => !StaffNodesList.ContainsKey(id)))
            LoadStaffGate(MarketDataContext.Current.staffGatesDict[gateId]);
    }

    private void LoadStaffGate(StaffGates gate)
    {
        // The node is registered at once because RefreshStaffGate, called at the end, looks it up
        // in StaffNodesList.
        var node = StaffNodesList[gate.uid] = GetStaffGateNodeInstance().Named(gate.uid).Require<StaffGateNode>();
        var levelId = gate.level_blocked;
        var isNext = levelId == Model.nextStaffingLevel?.uid;
        var isWaiting = isNext && StaffStatusOf(levelId) == GateStatus.Waiting;
        // The end time is in milliseconds and the server time in seconds: an end of 90000 is over
        // once the server time reaches 90.
        if (isWaiting && Server.timedGateData.getEndTime(levelId) / 1000 <= Server.getCurrentServerTime())
        {
            // Filling comes before the drawing below, which reads the stored status, so the gate
            // appears open and with its staff in this same pass. isWaiting was worked out earlier
            // and has to be corrected by hand.
            FillWithTimedStaff(gate);
            isWaiting = false;
        }

        var isFree = levelId == SecondFreeGateLevel || (levelId == FirstFreeGateLevel && AreFirstGatesFree);
        node.Place(gate.gate_loc);
        showStaffGateToolTip(node, gate, isWaiting && !isFree);
        node.createStaffingPortrait(gate);
        // A gate also counts as open once highestLevel has reached the level it blocks, whatever
        // its stored status.
        node.ShowOpen(
            StaffStatusOf(levelId) == GateStatus.Passed || Model.getLevelSeqById(levelId) <= Model.highestLevel
        );
        // Comes last because it may replace the tap handler and the timer set above.
        if (isNext && StaffStatusOf(levelId) != GateStatus.Passed)
            RefreshStaffGate(true);
    }

    private StaffGateNode? RefreshStaffGate(bool open)
    {
        // Null means that there is no next staffing level, no gate for it, or no loaded node. In
        // the last case LoadStaffGate makes this call again when the gate's location loads.
        if (
            Model.nextStaffingLevel is not { } next
            || LocationData.findStaffingGateForLevel(next.uid) is not { } gate
            || !StaffNodesList.TryGetValue(gate.uid, out var node)
        )
            return null;

        // A staffed gate is settled first, whatever the level. The free course needs both a listed
        // highest level and the constant; without either the gate gathers staff.
        if (!open)
            ShowStaffed(node, gate);
        else if (Model.highestLevel is 14 or 39 && AreFirstGatesFree)
            OfferFreeGate(node, gate);
        else
            GatherStaff(node, gate, next);
        return node;
    }

    private void ShowStaffed(StaffGateNode node, StaffGates gate)
    {
        showStaffGateToolTip(node, gate, false);
        node.ShowOpen(true);
        node.updatedStaffingPortrait(gate);
    }

    private void OfferFreeGate(StaffGateNode node, StaffGates gate)
    {
        // The waiting status is a precondition that this method does not set; in any other status
        // the gate is left as it is.
        if (StaffStatusOf(gate.level_blocked) != GateStatus.Waiting)
            return;

        // The tutorial runs once; whoever quit after it must still be able to get through.
        node.Tapped = () => OnStaffNodeClick(gate.uid);
        addGachaIcon(false);
        StaffGateActionsForFirstTwoLocations(gate.level_blocked);
    }

    private void GatherStaff(StaffGateNode node, StaffGates gate, Levels next)
    {
        // With the blocked level at 15 this is true only at highestLevel 14. A new wait also needs
        // stars on that level and no start time stored, so it cannot begin twice.
        var standsBefore = Model.highestLevel == next.level_seq - 1;
        if (StaffStatusOf(next.uid) == GateStatus.Waiting)
        {
            RunWait(node, gate);
            addGachaIcon(false);
        }
        else if (
            standsBefore
            && LocationData.StarsOf(Model.findLevelBySeq(Model.highestLevel)?.uid) > 0
            && !HasWaitStarted(next.uid)
        )
        {
            // Stored before the wait runs, so that a later refresh takes the branch above and
            // resumes the countdown.
            setPlayerScalar(ProgressKeys.StaffStatus(next.uid), GateStatus.Waiting);
            RunWait(node, gate);
        }
        node.updatedStaffingPortrait(gate);
    }

    private void RunWait(StaffGateNode node, StaffGates gate)
    {
        var levelId = gate.level_blocked;
        // The server and the start time are touched only on the first run. A resumed wait skips
        // this and only connects the countdown to the label of the node now loaded.
        if (!HasWaitStarted(levelId))
        {
            Server.startTimeGate(levelId);
            setPlayerScalar(ProgressKeys.StaffGateStart(levelId), Server.getCurrentServerTime() * 1000L);
            Server.startTimedStaffGate(levelId);
        }
        Server.timedGateData.startTimeGate(showStaffGateToolTip(node, gate, true), levelId);
    }

    /// <returns>The countdown's text, when it is shown.</returns>
    private Label? showStaffGateToolTip(StaffGateNode staffObj, StaffGates staffgate, bool show)
    {
        // The tap handler and the timer go together: hiding the countdown also makes the gate
        // ignore taps, until OfferFreeGate or another call sets a handler.
        staffObj.Tapped = show ? () => OnStaffNodeClick(staffgate.uid) : null;
        return staffObj.ShowTimer(show);
    }

    private void UnloadStaffGates(string locationId)
    {
        foreach (var gateId in locationStaffing.GetValueOrDefault(locationId, []))
        {
            // The node leaves the dictionary as it returns to the pool, or the next load would
            // take the gate for loaded. locationStaffing keeps the id for that load.
            if (StaffNodesList.Remove(gateId, out var node))
                staffgatePool.ReturnToObjectPool(node.Object);
        }
    }
}
