namespace Kettlewin.Map;

// The truck marks the level that the player is on: moving it makes its target the current level.
public sealed partial class MapController
{
    private const float TruckSpeed = 582;
    private const float LongestDrive = 0.5f;

    private Node? truckTargetNode;
    private Callback? _truckMovement;
    private GameTimer? _waitTimerForTruck;

    /// <summary>Analytics follow the truck up to its first real arrival.</summary>
    private bool logTruckPosition = true;

    public bool IsTruckMoving => truckTargetNode is not null;

    private static bool CanTruckMove => !LoadSceneController.IsLoadingNow && AreInitialPopupsDone;

    private static int CurrentLevelSeq => Model.getLevelSeqById(Model.currentLevelId);

    private int TruckLevel => truckTargetNode?.nodeId ?? CurrentLevelSeq;

    private Transform Truck => mapPanelController.truckTransfrom;

    /// <summary>Waits for a scene load and the start-up popups; of several waiting moves only the last is made.</summary>
    /// <param name="index">The level's sequence number.</param>
    /// <param name="initial">The first placement, after which no popup opens.</param>
    public void MoveTruck(int index, bool unLock = false, bool initial = false)
    {
        if (logTruckPosition)
            AmplitudeLogger.LogMoveTruckLevel("first", $"{index}", $"{unLock}", $"{initial}");
        if (index < 0)
            return;
        var node = GetNodeItem(index - 1);
        if (logTruckPosition)
            AmplitudeLogger.LogMoveTruckLevel(
                "second",
                node?.levelId ?? "null",
                $"{unLock}",
                truckTargetNode?.levelId ?? "null"
            );
        if (node is null || node == truckTargetNode)
            return;

        truckTargetNode = node;
        MemoryTester.Instance?.RecordLog("Level", $"{node.nodeId} , {node.levelId}, {node.locationName}");
        if (logTruckPosition)
            AmplitudeLogger.LogInitialPopupState($"{LoadSceneController.IsLoadingNow}", $"{AreInitialPopupsDone}");
        Tween.CancelAll(Truck.Object);
        _truckMovement = new Callback(() => _moveTruck(node, unLock, initial), 0);
        if (CanTruckMove)
            RunPendingMove();
        else
            _waitTimerForTruck ??= GameTimer.Every(0.2, () => { }, owner: this).EachFrame(WaitUntil);
    }

    // Above its level, high enough that its wheels stay clear of the level's button and the player's picture on it;
    // where the road turns so that another level's button or stars lie there, or a gate or a location's sign board
    // stands, a little to one side, or beside its level, nearest first.
    private static readonly Vector2[] ParkingOffsets =
    [
        new(65, 40),
        new(15, 30),
        new(115, 30),
        new(150, 0),
        new(-20, 0),
        new(150, -50),
        new(-20, -50),
    ];

    private Vector2 ParkingSpotOf(Node node)
    {
        if (MapCell.Read(node.pos) is not { } cell)
            return Vector2.Zero;
        List<Rect> taken =
        [
            .. LevelNodesList.Values.SelectMany(level => level.Drawn),
            .. DrawnIn(mapPanelController.staffTransform),
            .. DrawnIn(mapPanelController.signsTransform),
        ];
        // Nor does it stand past the map's left end, where a location's first level lies close to it.
        var mapStart = DrawnIn(mapPanelController.backgroundsTransform)
            .Select(panel => panel.X)
            .DefaultIfEmpty(float.MinValue)
            .Min();
        bool OnMap(Vector2 spot) => !taken.Exists(TruckAt(spot).Overlaps) && TruckAt(spot).X >= mapStart;
        var spots = ParkingOffsets.Select(offset => cell + offset).ToList();
        return spots.FirstOrDefault(OnMap, spots.FirstOrDefault(spot => TruckAt(spot).X >= mapStart, spots[0]));
    }

    // The pictures shown on a layer of the map, in world units.
    private static IEnumerable<Rect> DrawnIn(Transform layer) =>
        layer
            .Object.Descendants()
            .Where(part => part.ActiveInHierarchy && part.Get<Image>() is { Sprite: not null })
            .Select(part => part.Transform.WorldRect);

    // Where the truck would stand at that spot, in world units, as it is drawn now; less the sliver of its outline
    // that may touch a button below its wheels.
    private Rect TruckAt(Vector2 spot)
    {
        var parent = Truck.Parent!;
        var shift = parent.ToWorld(spot) - parent.ToWorld(Truck.AnchoredPosition);
        var drawn = Truck.WorldRect;
        var sliver = drawn.Size * TruckOutline;
        return new Rect(drawn.Min + shift + sliver, drawn.Size - 2 * sliver);
    }

    private const float TruckOutline = 0.03f;

    private void PlaceTruck()
    {
        // It is seen behind the start-up popups, which its first move has to wait for.
        if (nodesList.ElementAtOrDefault(CurrentLevelSeq - 1) is { } node)
            Truck.AnchoredPosition = ParkingSpotOf(node) - Vector2.UnitX;
        MoveTruck(CurrentLevelSeq, unLock: false, initial: true);
    }

    private void WaitUntil(float elapsed)
    {
        if (CanTruckMove)
            RunPendingMove();
    }

    private void RunPendingMove()
    {
        _waitTimerForTruck?.Cancel();
        var move = _truckMovement;
        (_waitTimerForTruck, _truckMovement) = (null, null);
        move?.makeCallback();
    }

    private void _moveTruck(Node target, bool unLock, bool initial)
    {
        var index = target.nodeId;
        if (unLock && index >= 2)
            GetLevelNodeItem(index - 2)?.ShowStars(null);
        if (unLock && GetLevelNodeItem(index - 1) is { } button)
            ShowUnlocked(target, button);

        var (from, to) = (Truck.AnchoredPosition, ParkingSpotOf(target));
        LogTruck("beforeTween", index, to);
        Truck.LocalScale = new Vector2(from.X < to.X ? 1 : -1, 1);
        Tween
            .Value(Truck.Object, from, to, Math.Min(Vector2.Distance(from, to) / TruckSpeed, LongestDrive), OnTruckMove)
            .Eased(Ease.OutExpo)
            .Then(() => OnTruckMoveComplete(target, unLock, update: !initial));

        Model.setLevel(target.levelId);
        RecordTruckStop(target);
        // The first placement leaves the name to the page the map opened on, which is not the truck's while a staff
        // gate waits at the end of its location.
        if (!initial && Model.getLocationById(Model.currentLocationId) is { } location)
            mapPanelController.LocationName = location.descr;
        if (unLock)
            mapPanelController.locationNavigation.UnlockNextLocation();
    }

    private static void RecordTruckStop(Node node)
    {
        if (IsNormalWorld)
            Model.truckStoppedLevel = Model.findLevelById(node.levelId);
        else
            Model.truckStoppedSpecialLevel = MetaDataFacade.GetRowData<SpecialLevels>(node.levelId);
    }

    private void OnTruckMove(Vector2 newValue) => Truck.AnchoredPosition = newValue;

    private void OnTruckMoveComplete(Node target, bool unlock, bool update)
    {
        truckTargetNode = null;
        LogTruck("afterTween1", target.nodeId);
        // A drive that ends while a scene loads ends on a map that is going, perhaps into the other world.
        if (!update || LoadSceneController.IsLoadingNow)
            return;

        RecordTruckStop(target);
        // Asked on the way whether to quit, the player answers before the level's popups come.
        if (IsQuitQuestionOpen)
            StartRoutine(ArriveOnceAnswered(target, unlock));
        else
            FinishArrival(target, unlock);
    }

    private static bool IsQuitQuestionOpen => UIPopupManager.instance.IsPopupOpened<CloseApplicationPopup>();

    private IEnumerator ArriveOnceAnswered(Node target, bool unlock)
    {
        yield return Wait.Until(() => !IsQuitQuestionOpen);
        // Another drive or a scene load may have begun meanwhile; it decides what comes next.
        if (truckTargetNode is null && !LoadSceneController.IsLoadingNow)
            FinishArrival(target, unlock);
    }

    private void FinishArrival(Node target, bool unlock)
    {
        Arrive(target, unlock);
        LogTruck("afterTween2", target.nodeId);
        logTruckPosition = false;
        levelUnlockedEvent?.Invoke();
    }

    private void LogTruck(string step, int index, Vector2? to = null)
    {
        if (logTruckPosition)
            AmplitudeLogger.LogTruckPosition(
                step,
                Text(Truck.AnchoredPosition.X),
                Text(Truck.AnchoredPosition.Y),
                Text(to?.X),
                Text(to?.Y),
                index
            );

        static string Text(float? number) => FormattableString.Invariant($"{number}");
    }
}
