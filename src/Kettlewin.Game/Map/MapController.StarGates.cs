/*
 * Keeps the star gates of the map: which location lists which gate, which gates have a node now,
 * and what a tap on one opens. CreateGatePools must run before any node is loaded, and
 * CollectGatePositions before InitializeStarGates, which files the gate ids under location ids in
 * locationStargates. LoadStarGates and UnloadStarGates work from that table, taking nodes from
 * stargatePool and giving them back, while StarNodesList holds those in use. Status is read from
 * the player's data at each drawing, so a change shows once showStarGateToolTip runs for the node
 * again.
 */
using Kettlewin.Map.Nodes;
using Kettlewin.Map.Pools;

namespace Kettlewin.Map;

public sealed partial class MapController
{
    private readonly Template starGate = GameObjectPool.TemplateOf<StarGateNode>();
    private readonly Template SpecialStarGate = GameObjectPool.TemplateOf<StarGateNode>(gate => gate.UseSpecialLook());
    private readonly List<string> starGatePositions = [];
    /// <summary>
    /// By location uid, the uids of its gates; a gate between two locations stands under both.
    /// </summary>
    private readonly Dictionary<string, List<string>> locationStargates = [];
    /// <summary>
    /// By gate uid, the nodes now on the map. Loading skips the ids found here, so a gate shared by
    /// two loaded locations gets one node.
    /// </summary>
    private readonly Dictionary<string, StarGateNode> StarNodesList = [];
    private GameObjectPool stargatePool = null!;

    /// <param name="open">True when the model's gate has become due, false when it has been paid.</param>
    public void UnlockStarGate(bool open)
    {
        // While the model has no gate, or its gate has no node on the map, nothing is redrawn.
        if (Model.starGateRowData is not { } gate || !StarNodesList.TryGetValue(gate.uid, out var node))
            return;
        // Even with open true, the toll is hidden unless the player's data has the gate waiting.
        var isDue = open && StatusOf(gate) == GateStatus.Waiting;
        showStarGateToolTip(node, gate, isDue);
        if (!IsNormalWorld)
            ShowSpecialGateState(node, gate);
        else if (isDue)
            addGachaIcon(false);
        if (isDue)
            mapPanelController.Reveal(node.Transform);
    }

    public void OnStarGateNodeClick(string stargateId)
    {
        var before = MarketDataContext.Current.starGatesDict.GetValueOrDefault(stargateId)?.level_before;
        // The location is that of the level before the gate; if none is found, nothing opens.
        if ((IsNormalWorld ? Model.findLocation(before) : Model.findSpecialLocation(before)) is not { } location)
            return;
        OfferAtGate(
            "showLastOrRandom",
            "StarGates",
            () => PopupStack.Open("TokenGatePopup", ("levelTitle", location.uid), ("levelId", stargateId))
        );
    }

    private static long StatusOf(StarGates gate) => PlayerDataQuorra.getPlayerScalar(ProgressKeys.StarGate(gate.uid));

    private static void OfferAtGate(string call, string gateType, Action then) =>
        OfferContent(
            call,
            new() { ["event"] = "EVT_CONTENT_SHOW_ON_WAIT_AT_LOCATION", ["gate_type"] = gateType },
            "debug",
            then
        );

    private static void ListUnder(Dictionary<string, List<string>> gates, string? locationId, string gateId)
    {
        if (string.IsNullOrEmpty(locationId))
            return;
        // TryAdd keeps a list that is already there, and the check below keeps ids single: a gate
        // whose levels before and after lie in one location is listed once.
        gates.TryAdd(locationId, []);
        if (!gates[locationId].Contains(gateId))
            gates[locationId].Add(gateId);
    }

    private void CreateGatePools()
    {
        staffgatePool = new GameObjectPool(staffGate, 3);
        stargatePool = new GameObjectPool(IsNormalWorld ? starGate : SpecialStarGate, 4);
    }

    private void CollectGatePositions()
    {
        starGatePositions.AddRange(
            from gate in Model.starGatesList
            where gate.gate_loc.Length > 0 && Model.worlds.isInCurrentWorld(gate.level_before)
            select gate.gate_loc
        );
        if (IsNormalWorld)
            staffGatePositions.AddRange(Model.staffGatesList.Select(gate => gate.gate_loc).Where(cell => cell != ""));
    }

    private void InitializeStarGates()
    {
        Model.getActiveStarGate();
        foreach (var position in starGatePositions)
        {
            var gate = Model.starGatesList.First(row => row.gate_loc == position);
            if (IsNormalWorld)
            {
                ListUnder(locationStargates, Model.findLocation(gate.level_before)?.uid, gate.uid);
                ListUnder(locationStargates, Model.findLocation(gate.level_after)?.uid, gate.uid);
            }
            else
                ListUnder(locationStargates, Model.currentLocationId, gate.uid);
        }
    }

    private SceneObject GetStarGateNodeInstance() =>
        Adopt(stargatePool.GetObjectInstance(), mapPanelController.staffTransform);

    private void LoadStarGates(List<string> loadedLocations)
    {
        foreach (var gateIds in loadedLocations.Select(id => locationStargates.GetValueOrDefault(id, [])))
        {
            // Numbered before filtering, so an index is the gate's place in its location's whole
            // list: with the first of two gates already loaded, the second still gets 1, not 0.
            foreach (var (index, gateId) in gateIds.Index().Where(entry => !StarNodesList.ContainsKey(entry.Item)))
                LoadStarGate(MarketDataContext.Current.starGatesDict[gateId], index);
        }
    }

    private void LoadStarGate(StarGates gate, int index)
    {
        var node = StarNodesList[gate.uid] = GetStarGateNodeInstance().Named(gate.uid).Require<StarGateNode>();
        node.Place(gate.gate_loc);
        showStarGateToolTip(node, gate, StatusOf(gate) == GateStatus.Waiting);
        if (!IsNormalWorld && !SpecialLocationRewardNodesList.ContainsKey(gate.uid))
            BuildSpecialGate(node, gate, index);
    }

    private void showStarGateToolTip(StarGateNode starObj, StarGates stargate, bool show)
    {
        starObj.ShowToll(show, stargate.tokens_req);
        // A gate that is not waiting takes no tap; null also drops any handler left on a reused
        // node by its last gate.
        starObj.Tapped = show ? () => OnStarGateNodeClick(stargate.uid) : null;
        if (IsNormalWorld)
            starObj.ShowOpen(StatusOf(stargate) == GateStatus.Passed);
    }

    private void UnloadStarGates(string locationId)
    {
        // A gate between two locations stays as long as either does.
        var stillShown = mapPanelController
            .GetLoadedLocationIds()
            .SelectMany(id => locationStargates.GetValueOrDefault(id, []));
        // The loaded ids must no longer include locationId here, or Except would strike out all
        // its gates and no node would go back to the pool.
        foreach (var gateId in locationStargates.GetValueOrDefault(locationId, []).Except(stillShown))
        {
            if (StarNodesList.Remove(gateId, out var node))
                stargatePool.ReturnToObjectPool(node.Object);
        }
    }
}
