/*
 * Loads and unloads the locations of the map and their background pictures. A batch is worked off
 * one location at a time: FetchNextLocation picks the next one missing, LoadLocation enters it in
 * loadedLocations and asks for its pictures, and LoadMapBG places the panels when the answer
 * comes. LoactionLoadComplete then moves the batch on. The end of the first batch fills the page
 * table, on which finding locations by index and unloading depend. Panels left without a picture
 * are filled by a repeating check.
 */
namespace Kettlewin.Map.Strip;

public delegate void MapPanelLocationLoaded(string locationName);

public delegate void MapPanelLocationUnloaded(string locationName);

// Only the location in view and its two neighbours are kept.
public sealed partial class MapPanelController
{
    private const float PictureRetrySeconds = 3;

    /// <summary>
    /// An entry is added when its pictures are asked for, not when they arrive; its status tells
    /// the two apart.
    /// </summary>
    private readonly Dictionary<string, LoadedLocation> loadedLocations = [];

    // The batch: locations that load one after another, and the place in it.
    private List<Locations> currentLocations = [];
    private int currIndex;
    /// <summary>
    /// True until the first batch ends. Until then the page table isn't filled and nothing is
    /// unloaded.
    /// </summary>
    private bool isLoadingFirstTime = true;
    private bool hasReportedLoad;
    private bool isFetchingScenery;
    private Action? loadComplete;
    private Action? OnLoadCompleteAction;
    private Action<string>? locationLoaded;

    /// <summary>A location's nodes are wanted; its pictures may still be on their way.</summary>
    public event MapPanelLocationLoaded? onLocationLoaded;

    public event MapPanelLocationUnloaded? onLocationUnloaded;

    /// <summary>
    /// A copy, so callers may load or unload while they go through it. It includes locations whose
    /// pictures are still pending.
    /// </summary>
    public List<string> GetLoadedLocationIds() => [.. loadedLocations.Keys];

    /// <param name="callBack">Runs once, as soon as the first locations are in place.</param>
    public void InitPageAttributes(Action? callBack)
    {
        loadComplete = callBack;
        // A location takes two pages, so five locations make 10 the last page; a special world has
        // just one.
        lastPage = IsNormalWorld ? 2 * Model.locationsList.Count : 1;
        // The first batch may have ended before this callback was given, in which case it is
        // reported now.
        ReportFirstLoad();
    }

    /// <summary>
    /// Runs the callback again on request, without the once-only check that ReportFirstLoad makes.
    /// </summary>
    public void CheckAndEnableButtons() => loadComplete?.Invoke();

    /// <param name="callback">Gets the location's id, and whether it was placed; beyond the map's ends, null and true.</param>
    public void RequestLoadLocationByIndex(int locationIndex, Action<string?, bool>? callback = null)
    {
        Log($"RequestLoadLocationByIndex : {locationIndex}");
        if (LocationAt(locationIndex) is { } location)
            LoadLocation(location, callback);
        else
            callback?.Invoke(null, true);
    }

    /// <summary>Loads the location that paging starts from, and its neighbours.</summary>
    public void GetCurrentLocationsData(bool bg)
    {
        Log($"GetCurrentLocationsData BG : {bg}");
        // At either end of the map a neighbour is null, and OfType drops it, so the batch holds
        // one to three locations when there is a current one.
        Locations?[] wanted = [LocationBefore(currViewLoc), currViewLoc, Model.findLocationAfter(currViewLoc)];
        StartBatch([.. wanted.OfType<Locations>()]);
    }

    private static bool IsPlaced(LoadedLocation location) => location.status == LoadedLocation.Status.Loaded;

    private static void ReleasePictures(LoadedLocation location) =>
        AssetLoader.ReleaseAsset([.. location.mapPaths], force: true);

    /// <summary>
    /// Turns an index counted from 0 into the first of the location's two pages: index 0 looks up
    /// page 1, index 3 page 7. An index beyond the ends finds no page.
    /// </summary>
    private Locations? LocationAt(int index) => Model.getLocationById(locPageDict.GetValueOrDefault(2 * index + 1));

    private void StartBatch(List<Locations> locations)
    {
        (currentLocations, currIndex) = (locations, 0);
        FetchNextLocation();
    }

    private void FetchNextLocation()
    {
        // Locations already in the table are skipped, even if their pictures are pending, so none
        // is asked for twice.
        while (currIndex < currentLocations.Count && loadedLocations.ContainsKey(currentLocations[currIndex].uid))
            currIndex++;
        Logs.Info($"<color=yellow>[ MapPanel ] FetchNextLocation = {currIndex} / {currentLocations.Count}</color>");
        if (currIndex < currentLocations.Count)
        {
            LoadLocation(currentLocations[currIndex], null);
            return;
        }
        (currentLocations, currIndex) = ([], 0);
        // The batch is emptied before this call, so that a waiting action can start a new one
        // without having it wiped.
        OnLocationLoadComplete();
    }

    private void LoactionLoadComplete(string locationId)
    {
        // A location from outside the batch is only noted in the log; the batch is looked at again
        // either way.
        if (currIndex < currentLocations.Count && !loadedLocations.ContainsKey(locationId))
            Logs.Info("Location load complete but not pending");
        FetchNextLocation();
    }

    private void OnLocationLoadComplete()
    {
        // Taken and cleared before it runs, so that an action which sets a new one in its place
        // doesn't lose it.
        var waiting = OnLoadCompleteAction;
        OnLoadCompleteAction = null;
        waiting?.Invoke();
        if (!isLoadingFirstTime)
            return;

        isLoadingFirstTime = false;
        // Both pages of a location get its id: the first location has pages 1 and 2, the second 3
        // and 4.
        foreach (var (index, location) in Model.GetAllLocationsInOrder().Index())
            locPageDict[2 * index + 1] = locPageDict[2 * index + 2] = location.uid;
        UpdateLocationName();

        // With every picture on disk, this is still inside the first request, whose nodes are yet to be built.
        Invoke(ReportFirstLoad, 0);
    }

    private void ReportFirstLoad()
    {
        // Called from both sides, by the end of the first batch and by the arrival of the
        // callback. Whichever comes last does the reporting, and the flag keeps it to once.
        if (isLoadingFirstTime || hasReportedLoad || loadComplete is null)
            return;
        hasReportedLoad = true;
        loadComplete();
    }

    private void LoadLocation(Locations location, Action<string?, bool>? callback)
    {
        // A location already in the table answers at once and raises no second event.
        if (loadedLocations.ContainsKey(location.uid))
        {
            callback?.Invoke(location.uid, true);
            return;
        }
        Log("LoadLocation " + location.uid);
        GetMapBGAssets(location, PRELOADING.SPIN, callback);
        // The event doesn't wait for the pictures. The entry is checked again because the answer
        // can come within the request itself, and what it sets off may have unloaded the location.
        if (loadedLocations.ContainsKey(location.uid))
            onLocationLoaded?.Invoke(location.uid);
    }

    private void LoadSpecialLocation(SpecialLocations? location, Action<string?, bool>? callback)
    {
        if (location is null)
        {
            callback?.Invoke(null, true);
            return;
        }
        Log("LoadSpecialLocation " + location.uid);
        // Unlike LoadLocation, this raises no onLocationLoaded.
        GetMapBGAssets(location, PRELOADING.BG, callback);
    }

    private void GetMapBGAssets(Locations location, PRELOADING preload, Action<string?, bool>? callback)
    {
        // A picture belongs to one entry at a time: files that another entry holds are left out,
        // and Except drops repeats as well. That lets ReleasePictures force out an entry's files
        // without taking them from a neighbour.
        var files = MapPictures
            .FilesOf(location.panels)
            .Except(loadedLocations.Values.SelectMany(other => other.mapPaths));
        var entry = new LoadedLocation(location.uid, MapCell.X(location.pos), [.. files]);
        // Entered before the request, since LoadMapBG looks for the entry and may be called before
        // the request returns.
        loadedLocations[location.uid] = entry;
        GameController.AssetLoader.GetGroupAssets(
            entry.mapPaths,
            (isSucess, _, _) => LoadMapBG(isSucess, entry, callback),
            ASSET_TYPES.IMAGE,
            preload,
            location.uid,
            isWanted: false
        );
    }

    private void LoadMapBG(bool isSucess, LoadedLocation entry, Action<string?, bool>? callback)
    {
        // The answer may come after the panel has been destroyed.
        if (this == null)
            return;
        // Compares the entry itself, not just its id. If the location was unloaded and loaded anew
        // meanwhile, the table holds another entry, and this late answer places nothing.
        var isWanted = isSucess && loadedLocations.GetValueOrDefault(entry.locationId) == entry;
        if (isWanted)
        {
            // Panels follow each other to the right from the location's own x: the third file,
            // index 2, stands two panel widths along.
            foreach (var (index, file) in entry.mapPaths.Index())
                entry.spawnedObjects.Add(PlaceBackground(file, entry.locationXPos + PanelWidth * index));
            AssetLoader.UpdateAsset(entry.mapPaths, true);
            // Must come before the search for gaps below, which passes over entries that aren't
            // marked as loaded.
            entry.status = LoadedLocation.Status.Loaded;
            KeepSceneryInReach();
            UpdateLoadedPanelExtents();
            // One repeating check serves all locations, so it is started only if none is running.
            if (SceneryGaps().Any() && !IsInvoking(FetchMissingScenery))
                InvokeRepeating(FetchMissingScenery, PictureRetrySeconds, PictureRetrySeconds);
            locationLoaded?.Invoke(entry.locationId);
        }
        callback?.Invoke(entry.locationId, isWanted);
    }

    // A picture that failed to download leaves its panel empty; it is asked for again now and then until it comes, as
    // the network may be back long before the player drags its location out of reach and back.
    private IEnumerable<(string File, SceneObject Panel)> SceneryGaps() =>
        from entry in loadedLocations.Values
        where IsPlaced(entry)
        from gap in entry.mapPaths.Zip(entry.spawnedObjects)
        where gap.Second.Get<Image>() is { Sprite: null }
        select gap;

    private void FetchMissingScenery()
    {
        List<string> files = [.. SceneryGaps().Select(gap => gap.File).Distinct()];
        if (files.Count == 0)
            CancelInvoke(FetchMissingScenery);
        // With no gaps left the check has just stopped itself. While a request is under way the
        // round is skipped, so that requests don't pile up when the network is slow.
        if (files.Count == 0 || isFetchingScenery)
            return;
        isFetchingScenery = true;
        GameController.AssetLoader.GetGroupAssets(files, (_, _, _) => FillScenery(files), ASSET_TYPES.IMAGE);
    }

    private void FillScenery(List<string> files)
    {
        if (this == null)
            return;
        isFetchingScenery = false;
        // The gaps are looked for anew, as locations may have come or gone during the download.
        // The list is fixed first, because setting a sprite changes what the query finds.
        foreach (var (file, panel) in SceneryGaps().ToList())
            MapPictures.SetImage(panel.Get<Image>(), MapPictures.LoadedFile(file));
        var shown = loadedLocations.Values.SelectMany(entry => entry.mapPaths).ToHashSet();
        AssetLoader.UpdateAsset(files.Where(shown.Contains), true);

        // A location that went out of reach meanwhile has given its pictures up already.
        AssetLoader.ReleaseAsset([.. files.Where(file => !shown.Contains(file))], force: true);
    }

    private void UnloadNonNeighbourLocations(int index)
    {
        // Before the first batch ends the page table is empty, so no location would be found to
        // keep and all would be unloaded.
        if (!IsNormalWorld || isLoadingFirstTime)
            return;
        // A neighbour beyond the map's end gives null, which matches no entry: at index 0 only the
        // first two locations are kept.
        string?[] kept = [LocationAt(index - 1)?.uid, LocationAt(index)?.uid, LocationAt(index + 1)?.uid];
        // Copied to a list because UnloadLocation removes from the dictionary being read.
        foreach (var location in loadedLocations.Values.Where(entry => !kept.Contains(entry.locationId)).ToList())
            UnloadLocation(location);
        UpdateLoadedPanelExtents();
    }

    private void UnloadLocation(LoadedLocation location)
    {
        Log("UnloadLocation " + location.locationId);
        ReleasePictures(location);
        location.spawnedObjects.ForEach(panel => panel.Destroy());
        // Removed before the event is raised, so listeners that ask for the loaded ids no longer
        // see it. An answer still on its way for this entry is then turned down by LoadMapBG.
        loadedLocations.Remove(location.locationId);
        onLocationUnloaded?.Invoke(location.locationId);
    }

    private sealed class LoadedLocation(string locationId, float locationXPos, List<string> mapPaths)
    {
        public enum Status
        {
            /// <summary>
            /// The first value, and so the status that a new entry starts with.
            /// </summary>
            Pending,
            Loaded,
        }

        public readonly string locationId = locationId;
        public readonly float locationXPos = locationXPos;
        public readonly List<string> mapPaths = mapPaths;
        /// <summary>
        /// Filled in the order of mapPaths, one panel for each file. SceneryGaps pairs the two
        /// lists by place, so they must stay in step.
        /// </summary>
        public readonly List<SceneObject> spawnedObjects = [];

        /// <summary>The pictures among its panels that are wanted, being near the view.</summary>
        public readonly HashSet<string> inReach = [];
        public Status status;
    }
}
