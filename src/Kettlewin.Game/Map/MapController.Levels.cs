/*
 * Holds a Node for each level that has a position and gives it a pooled button while its location
 * is loaded. CreateNodes has to fill nodesList and nodeMap first, because LoadMapNodes passes over
 * levels without a node. onLocationLoaded and onLocationUnloaded then take buttons from
 * mapObjectPool and hand them back. Unlocks are written to the Node as well as to the button, so a
 * button created later still shows them.
 */
using Kettlewin.Map.Nodes;
using Kettlewin.Map.Pools;

namespace Kettlewin.Map;

// The level buttons, which exist only for the locations that the panel has loaded.
public sealed partial class MapController
{
    private readonly List<Node> nodesList = [];
    private readonly Dictionary<string, Node> nodeMap = [];
    private readonly Dictionary<string, LevelNode> LevelNodesList = [];
    private MapObjectPool mapObjectPool = null!;

    public void LoadMapNodes(List<string> loadedLocations)
    {
        foreach (var levelId in loadedLocations.SelectMany(LevelsOf))
        {
            // A level without a node is skipped, and so is one that already has a button, so
            // loading a location twice takes no second button from the pool.
            if (nodeMap.TryGetValue(levelId, out var node) && !LevelNodesList.ContainsKey(levelId))
                LevelNodesList[levelId] = CreateLevelButton(node);
        }
        mapPanelController.truckTransfrom.Object.MoveToFront();
    }

    public Node? GetNodeItem(int index)
    {
        // index is a place in nodesList counted from 0, not a sequence number. A negative or too
        // large one gives null and a log entry.
        var node = nodesList.ElementAtOrDefault(index);
        if (node is null)
            Logs.Error("index is out of range from node list!! " + index);
        return node;
    }

    public LevelNode? GetLevelNodeItem(int index)
    {
        var button = GetNodeItem(index) is { } node ? LevelNodesList.GetValueOrDefault(node.levelId) : null;
        if (button == null)
            FirebaseController.Log($"not found levelNode in the MapController by {index}");
        return button;
    }

    public void OnUpdatedHighestNode(int newHighest)
    {
        // In the show state a new highest level can make the gacha node due or put its goal within
        // reach, so the node is rebuilt.
        if (Model.gachaState == GachaHandler.GACHA_SHOW_STATE)
            addGachaIcon(false);
        // With newHighest 5, index 3 turns normal and index 4 becomes the new unlock. This relies
        // on nodesList holding the levels in sequence from 1 without gaps. At 1 there is no
        // earlier button to change.
        if (newHighest >= 2)
            GetLevelNodeItem(newHighest - 2)?.SetNormal();

        // The truck's move may be replaced before it starts, and the button may not be loaded.
        GetNodeItem(newHighest - 1)?.levelUnlocked = true;
        if (GetLevelNodeItem(newHighest - 1) is not { } button)
            return;
        button.SetNewUnlock();
        button.NodeButton.Enabled = true;
    }

    public void ShowNodeStars(string levelId)
    {
        if (!LevelNodesList.TryGetValue(levelId, out var button))
            return;
        button.ShowStars(levelId);
        // The direct lookup holds because LoadMapNodes creates a button only for an id that it
        // found in nodeMap.
        updateIconForLevelNode(nodeMap[levelId], button);
    }

    private static void updateIconForLevelNode(Node node, LevelNode levelNode)
    {
        // The order goal is tested first, so a level with limit_type "timer" and an order_goal_
        // above 0 gets the order look. The limit types exclude one another, being values of one
        // string.
        if (node.isOrderLevel)
            levelNode.enableOrderNode();
        else if (node.isSeatLevel)
            levelNode.enableSeatNode();
        else if (node.isTimerLevel)
            levelNode.enableTimerNode();
        else if (node.isLoseLevel)
            levelNode.enableLoseNode();
        else
            levelNode.UnlockNode();
    }

    private static void ShowUnlocked(Node node, LevelNode button)
    {
        button.NodeButton.Interactable = true;
        button.ShowStars(null);
        updateIconForLevelNode(node, button);
    }

    /// <summary>
    /// An unknown location gives an empty list, so callers need no check of their own.
    /// </summary>
    private static List<string> LevelsOf(string locationId) =>
        (
            IsNormalWorld ? Model.getLocationById(locationId) : MetaDataFacade.GetRowData<SpecialLocations>(locationId)
        )?.levels
        ?? [];

    private static SceneObject Adopt(SceneObject pooled, Transform layer)
    {
        pooled.SetParent(layer.Object);
        return pooled;
    }

    private void CreateNodes()
    {
        IEnumerable<Levels> levels = IsNormalWorld
            ? Model.levelsList
            : Model.spLevelsList.Where(level => Model.worlds.isInCurrentWorld(level.uid));
        // A level without a position takes no index in nodesList either, which matters to the
        // callers that count by index.
        foreach (var level in levels.Where(level => level.pos.Length > 0))
        {
            // In a special world a level that has stars counts as unlocked even when it lies above
            // highestLevel.
            var isUnlocked =
                Model.highestLevel >= level.level_seq || (!IsNormalWorld && LocationData.StarsOf(level.uid) > 0);
            // The list and the map share one Node object, so a change of levelUnlocked made
            // through either is seen through both.
            nodesList.Add(nodeMap[level.uid] = new Node(level) { levelUnlocked = isUnlocked });
        }
    }

    private SceneObject GetLevelNodeInstance() =>
        Adopt(mapObjectPool.GetObjectInstance(), mapPanelController.nodeTransfrom);

    private LevelNode CreateLevelButton(Node node)
    {
        var button = GetLevelNodeInstance().Named(node.levelId).Require<LevelNode>();
        // A pooled button may have served another level, so the reset has to come before the new
        // values and the click handler.
        button.Reset();
        button.LevelId = node.levelId;
        button.LevelNumber = node.nodeId;
        button.LevelNumberText = node.nodeId.ToString();
        button.NodeButton.Clicked += () => OnLevelNodeClick(node.levelId);
        if (node.levelUnlocked)
            ShowUnlocked(node, button);
        if (node.nodeId == Model.highestLevel)
            button.SetHighestLevel();
        button.SetAnchorPosition(node.pos);
        return button;
    }

    private void onLocationLoaded(string locationName)
    {
        Logs.Info("[ MapController ] onLocationLoaded " + locationName);
        List<string> locations = [locationName];
        LoadMapNodes(locations);
        LoadStarGates(locations);
        LoadStaffGates(locations);
    }

    private void onLocationUnloaded(string locationName)
    {
        Logs.Info("[ MapController ] onLocationUnloaded " + locationName);
        foreach (var levelId in Model.getLocationById(locationName)?.levels ?? [])
        {
            // Taking the entry out along with the button lets the next load create a new one. The
            // Node stays, and with it the unlock state.
            if (LevelNodesList.Remove(levelId, out var button))
                mapObjectPool.ReturnToObjectPool(button.Object);
        }
        UnloadStarGates(locationName);
        UnloadStaffGates(locationName);
        mapPanelController.truckTransfrom.Object.MoveToFront();
    }

    /// <summary>What the map knows of a level, whether or not its button is loaded.</summary>
    public sealed class Node(Levels level)
    {
        /// <summary>
        /// The level's sequence number, used as the button's number and handed on by Arrive as the
        /// level to start.
        /// </summary>
        public readonly int nodeId = level.level_seq;
        public readonly string levelId = level.uid;
        public readonly string locationName = "";
        public readonly string pos = level.pos;
        public readonly bool isSeatLevel = level.limit_type == "seat";
        public readonly bool isTimerLevel = level.limit_type == "timer";
        public readonly bool isLoseLevel = level.limit_type == "lose";
        public readonly bool isOrderLevel = level.order_goal_ > 0;
        /// <summary>
        /// Outlives the button: CreateLevelButton reads it to decide whether the new button can be
        /// played.
        /// </summary>
        public bool levelUnlocked;

        public Node NodeInfo => this;
    }
}
