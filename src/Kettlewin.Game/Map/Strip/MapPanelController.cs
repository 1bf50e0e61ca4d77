/*
 * Opens the strip of locations at the player's progress and keeps its shared pictures loading.
 * OnStart runs StartUp as a routine, which waits until a highest level is known and then lets
 * GetCurrentLevelData pick a start for the normal or the special world. The chosen location goes
 * into currViewLoc or currSpecialLoc before the map is moved and the loading that relies on it
 * begins. Pictures, sales, quests and quiz checks follow only after the view has been placed.
 * Event handlers are held from OnEnable to OnDisable, while location pictures are released in
 * OnDestroy.
 */
namespace Kettlewin.Map.Strip;

/// <summary>The strip on which the locations lie side by side, and the buttons around it.</summary>
public sealed partial class MapPanelController : Component
{
    public const float LocationWidth = 1520;
    private const float PageWidth = LocationWidth / 2;
    private const float PanelWidth = LocationWidth / 4;

    /// <summary>The location that paging and neighbour loading start from. Dragging does not change it.</summary>
    private Locations? currViewLoc;

    /// <summary>
    /// StartInSpecialWorld sets this just before GetCurrentSpecialLocationsData reads it, and
    /// leaves it as it was when no level or location matches.
    /// </summary>
    private SpecialLocations? currSpecialLoc;

    public bool IsShowMapHUD
    {
        set => Array.ForEach(hudCanvas, canvas => canvas.SetActive(value));
    }

    /// <summary>Takes the key of a text.</summary>
    public string LocationName
    {
        set => locName.Text = Tr(value, locName.Text);
    }

    private static LocationData Model => LocationData.instance;
    private static bool IsNormalWorld => Model.worlds.isNormalWorld();
    /// <summary>
    /// The constant is read only in a special world, because the first test ends the expression in
    /// the normal one.
    /// </summary>
    private static bool HasFlight => !IsNormalWorld && MetaDataFacade.getConstantsBoolean("c_spl_flight_anim");

    /// <summary>
    /// The cast drops the fraction, so an x from 3040 up to just under 4560 gives index 2.
    /// </summary>
    public static int GetLocationIndex(Locations location) => (int)(MapCell.X(location.pos) / LocationWidth);

    protected override void OnEnable()
    {
        locationNavigation.OnNodeClicked += OnNavigationNodePressed;
        locationLoaded += LoactionLoadComplete;
    }

    protected override void OnDisable()
    {
        locationNavigation.OnNodeClicked -= OnNavigationNodePressed;
        locationLoaded -= LoactionLoadComplete;
    }

    protected override void OnStart() => StartRoutine(StartUp());

    protected override void OnDestroy()
    {
        foreach (var location in loadedLocations.Values)
            ReleasePictures(location);
    }

    private static void Log(string message) => Logs.Info("[ MapPanelController ] " + message);

    /// <summary>The offset that shows the location's page on which a point lies.</summary>
    private static float PageOffset(Locations location, float x) =>
        MapCell.X(location.pos) is var start && x >= start + PageWidth ? -(start + PageWidth) : -start;

    private IEnumerator StartUp()
    {
        Log("Start");
        InitializeDragListener(mapDragListener);
        // Everything below looks levels up by highestLevel, so the routine gives up one frame at a
        // time for as long as it is 0.
        while (Model.highestLevel == 0)
            yield return null;

        GetCurrentLevelData();
        LoadRequiredImages();
        checkForSale();
        checkForTokenSale();
        CheckForDailyQuest(false, false, false);
        CheckKidSafeMode();
        EventLeaderBoardController.instance?.InitialiseEventLeaderboard();
        CheckIfQuizQuestionsAreAvailable();
        InterstitialAdController.Instance.init();
    }

    private void GetCurrentLevelData()
    {
        // Either method returns 0 when it finds no level or location, and the strip then starts at
        // its left end.
        var start = IsNormalWorld ? StartInNormalWorld() : StartInSpecialWorld();
        (leftExtent, lastLocationX) = (start, start);
        // The start methods request their own locations, so placing the view asks for no further
        // loading.
        SetViewPosition(Offset, requestLoading: false);

        // Pictures that were on disk are already in place.
        if (loadedLocations.Values.Any(IsPlaced))
            UpdateLoadedPanelExtents();
        UpdateCurrentPage();
    }

    /// <returns>The x of the location in view.</returns>
    private float StartInNormalWorld()
    {
        if (Model.findLevelBySeq(Model.highestLevel) is not { } level)
            return 0;
        // The view aims at the highest level, unless a staffing gate before the next one is
        // waiting. With highest level 40 and such a gate before 41, both the level and the target
        // switch, so the map opens at the gate's dot in the location of level 41.
        var target = level.pos;
        if (
            Model.findNextLevelRowData(level.uid) is { } next
            && Model.getStaffingStatus(next.uid) == GateStatus.Waiting
            && LocationData.findStaffingGateForLevel(next.uid) is { } gate
        )
            (level, target) = (next, gate.dot_loc);

        if (Model.findLocation(level.uid) is not { } location)
            return 0;
        currViewLoc = location;
        // For a location starting at 3040 the second page starts at 3800: a target at 3900 gives
        // the offset -3800, one at 3700 gives -3040.
        MoveMapToCurrentLevel(PageOffset(location, MapCell.X(target)));
        GetCurrentLocationsData(true);
        return MapCell.X(location.pos);
    }

    private float StartInSpecialWorld()
    {
        // The world has to be settled first, since the search below keeps only levels of the
        // current world.
        Model.worlds.setCurrentWorld(
            MetaDataFacade.getConstantsString("c_special_loc", Model.worlds.getCurrentWorld()!)
        );
        // When several rows share the sequence number in this world, the last one in the list
        // wins.
        var level = Model.spLevelsList.LastOrDefault(row =>
            row.level_seq == Model.highestLevel && Model.worlds.isInCurrentWorld(row.uid)
        );
        if (level is null || Model.findSpecialLocation(level.uid) is not { } location)
            return 0;
        currSpecialLoc = location;
        MoveMapToCurrentLevel(PageOffset(location, MapCell.X(level.pos)));
        GetCurrentSpecialLocationsData();
        return MapCell.X(location.pos);
    }

    private void GetCurrentSpecialLocationsData()
    {
        watchAndEarnButton.SetActive(false);
        LoadSpecialLocation(currSpecialLoc, null);
    }

    /// <summary>
    /// The largest possible count makes the first answer redraw the buttons whatever is missing.
    /// </summary>
    private void LoadRequiredImages() => LoadRequiredImages(PRELOADING.SPIN, int.MaxValue);

    // Pictures that failed to download are asked for again now and then, and the buttons and counters that show them
    // are redrawn whenever more have come, so that a world entered without a network shows its own once it is back.
    private void LoadRequiredImages(PRELOADING preload, int missingBefore)
    {
        string?[] pictures = IsNormalWorld
            ? [SpecialPicture("icon")]
            :
            [
                "img_buy_supplies_candy",
                "img_candy",
                SpecialPicture("icon"),
                SpecialPicture("supplies_icon"),
                SpecialPicture("token_icon"),
                MetaDataFacade.GetRowData<PlayerScalar>(KetlConst.PS_SPECIAL_TOKENS)?.reward_image,
            ];
        MapPictures.Load(
            this,
            pictures,
            () =>
            {
                // If two pictures are missing after the first try, the buttons are redrawn and a
                // retry is set with 2 as the number to beat. A retry that still misses two redraws
                // nothing but sets another; one that misses none redraws and ends the chain.
                var missing = MapPictures.FilesOf(pictures).Count(file => !AssetLoader.IsLoaded(file));
                if (missing < missingBefore)
                    CheckForSpecialLocation(false);
                if (missing > 0)
                    Invoke(() => LoadRequiredImages(PRELOADING.NONE, missing), PictureRetrySeconds);
            },
            preload,
            AssetLoader.PersistentRequest
        );
    }
}
