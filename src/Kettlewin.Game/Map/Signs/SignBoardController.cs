/*
 * Shows a sign board on the map for each loaded location that has sign data. At start it works out
 * the data of the boards once and keeps it by location id. From then on the load and unload events
 * of the map panel decide which boards stand. A loaded location takes a board from the pool and
 * fills it in, and an unloaded one gives its board back. The two dictionaries share their keys:
 * one holds what a board says, the other the board that is up now.
 */
using Kettlewin.Map.Pools;

namespace Kettlewin.Map.Signs;

/// <summary>Puts up a sign board for each location that the map panel has loaded.</summary>
public sealed class SignBoardController : Component
{
    public Transform panelTransfrom = null!;
    public MapPanelController mapPanelController = null!;

    private const float SignMargin = 200;

    private readonly Template signBoardPrefab = GameObjectPool.TemplateOf<SignBoard>();
    private readonly Dictionary<string, SignBoardData> signBoards = [];
    private readonly Dictionary<string, SceneObject> signBoardInstances = [];
    private GameObjectPool objectPool = null!;

    private static LocationData Model => LocationData.instance;

    protected override void OnStart()
    {
        Object.GetOrAdd<AutoVisibleTrans>().Run(SignMargin);
        // The pool and the data must both be ready before the first board is asked for. Locations
        // that loaded before this start raised their event unheard, so they are gone through by
        // hand before subscribing.
        objectPool = new GameObjectPool(signBoardPrefab, 4);
        GetData();
        mapPanelController.GetLoadedLocationIds().ForEach(onLocationLoaded);
        mapPanelController.onLocationLoaded += onLocationLoaded;
        mapPanelController.onLocationUnloaded += onLocationUnloaded;
    }

    protected override void OnDestroy()
    {
        mapPanelController.onLocationLoaded -= onLocationLoaded;
        mapPanelController.onLocationUnloaded -= onLocationUnloaded;
    }

    private void GetData()
    {
        if (Model.worlds.isNormalWorld())
            Model.locationsList.ForEach(LoadData);
        else if (Model.currentSpecialLocation is { } special)
            LoadSpecialLocationData(special);
    }

    private void LoadData(Locations row) =>
        Prepare(
            row,
            [
                .. LocationGoals
                    .Of(row.uid)
                    .Select(goal => new LocationGoalNode(
                        LocationGoals.StatusOf(goal) == LocationGoals.RewardCollected
                    )),
            ]
        );

    private void LoadSpecialLocationData(SpecialLocations row) => Prepare(row, []);

    private void Prepare(Locations row, LocationGoalNode[] goals)
    {
        // A location without a position, or whose sign position can't be read, gets no data and so
        // never a board.
        if (row.pos.Length == 0 || MapCell.Read(row.sign_pos) is not { } position)
            return;
        var name = Localization.translate(row.descr, null);
        // The board's text is looked up only when the description itself has a translation;
        // otherwise it stays null and is shown as empty.
        var text = name is null ? null : Localization.translate(row.descr + "_map", null);
        signBoards[row.uid] = new SignBoardData(row.uid, position, name, text, goals);
    }

    private void onLocationLoaded(string locationName)
    {
        // Locations without data are passed over, and a board that already stands is kept, so a
        // repeated event takes no second one from the pool.
        if (signBoards.TryGetValue(locationName, out var data) && !signBoardInstances.ContainsKey(locationName))
            LoadSignBoard(data);
    }

    private void onLocationUnloaded(string locationName)
    {
        if (signBoardInstances.Remove(locationName, out var board))
            objectPool.ReturnToObjectPool(board);
    }

    private SceneObject GetSignBoardInstance()
    {
        var board = objectPool.GetObjectInstance();
        board.SetParent(panelTransfrom.Object);
        return board;
    }

    private void LoadSignBoard(SignBoardData data)
    {
        // The instance is recorded under its id at once, which is how the unload finds it again.
        var board = (
            signBoardInstances[data.locId] = GetSignBoardInstance().Named($"Sign_{data.locId}")
        ).Require<SignBoard>();
        board.SignBoardText = data.signBoardString ?? "";
        board.LocationId = data.locId;
        // A pooled board may still carry another location's goals, so its nodes are reset to the
        // new count before they are set.
        board.ClearStatusNodes(data.statusNodes.Length);
        foreach (var (index, goal) in data.statusNodes.Index())
            board.SetStatusNode(index, goal.isCompleted);
        if (Model.worlds.isSpecialWorld())
            board.DisableSignBoardClick();
        board.Transform.AnchoredPosition = data.pos + new Vector2(68, -61);
    }
}
