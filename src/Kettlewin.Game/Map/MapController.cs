using Kettlewin.Map.Nodes;
using Kettlewin.Map.Pools;

namespace Kettlewin.Map;

/// <summary>Drives the map scene: its level buttons, gates and truck, and the popups before and after a level.</summary>
[SceneRoot(LoadSceneController.SCENE_MAP)]
public sealed partial class MapController : Component
{
    private const string PanelTemplate = "MapPanelController";
    private const string LevelTemplate = "LevelNode";
    private const string GachaTemplate = "GachaNode";

    public MapPanelController mapPanelController = null!;

    /// <summary>The quiz questions asked since this map was built.</summary>
    public int CurrentGuessQuestionPointerForSession;

    /// <summary>Set by the debug console, for the staffing popup.</summary>
    public bool skipStaffingGateTimer;

    private PrefabManager templates = null!;
    private Action? loadComplete;

    /// <summary>Raised whenever the truck arrives, but for its first placement.</summary>
    public static event Action? levelUnlockedEvent;

    /// <summary>Raised, despite the name, as soon as the kitchen has loaded.</summary>
    public static event Action? returnFromKitchenEvent;

    /// <summary>Null while there is no map.</summary>
    public static MapController? instance
    {
        get => field.Alive();
        private set;
    }

    public MapPanelController MapPanel => mapPanelController;

    /// <summary>Without a queue there is nothing to wait for, also in a run that began too early in the game to have one.</summary>
    internal static bool AreInitialPopupsDone =>
        InitialPopupController.instance is null || InitialPopupController.IsCompleted;

    internal static bool IsLevelRunning => KitchenView.instance != null;

    private static LocationData Model => LocationData.instance;
    private static ServerInitialiser Server => ServerInitialiser.instance;
    private static TutorialsController? Tutorial => TutorialsController.instance.Alive();
    private static bool IsNormalWorld => Model.worlds.isNormalWorld();

    public void GetMapData()
    {
        if (GameController.instance == null)
            return;
        CreateNodes();
        CollectGatePositions();
        List<string> locations = [Model.currentLocationId];
        LoadMapNodes(locations);
        InitializeStarGates();
        InitializeStaffGates();
        if (!IsNormalWorld)
        {
            LoadSpecialStarGates();
            return;
        }
        LoadStarGates(locations);
        LoadStaffGates(locations);
        addGachaIcon(false);
        mapPanelController.InitPageAttributes(loadComplete);
        PlaceTruck();
    }

    protected override void Build()
    {
        Object.AddChild<Camera>(CameraManager.MapCameraName).Object.Add<CameraInfo>();
        templates = Object.Add<PrefabManager>(manager =>
            manager
                .m_Group_Mobile.Add<MapPanelController>(PanelTemplate)
                .Add<LevelNode>(LevelTemplate)
                .Add<GachaNode>(GachaTemplate)
        );
        mapObjectPool = Object.Add<MapObjectPool>(pool => pool.templateLabel = LevelTemplate);
        Object.Add<ClubController>();
        intervalPack = Object.AddChild<IntervalPackController>();
        Object.AddChild<InitialPopupController>();

        // As a child, the panel starts after this controller has initialised the model.
        mapPanelController = templates.Spawn<MapPanelController>(PanelTemplate, Object)!;
    }

    protected override void OnWake()
    {
        instance ??= this;
        mapPanelController.onLocationLoaded += onLocationLoaded;
        mapPanelController.onLocationUnloaded += onLocationUnloaded;
    }

    protected override void OnEnable()
    {
        loadComplete += LoadComplete;
        TutorialCommands.Listen(watchTutEvents);
        Tutorial?.onStartStep += watchTutStartStep;
    }

    protected override void OnDisable()
    {
        loadComplete -= LoadComplete;
        TutorialCommands.StopListening(watchTutEvents);
        Tutorial?.onStartStep -= watchTutStartStep;
    }

    protected override void OnStart()
    {
        Object.GetOrAdd<AutoVisibleTrans>().Run(100);
        Model.initialiseLocationData();
        PendingEnd.BookLeftOver();
        ClubController.instance?.InitialiseEventLeaderboard();
        CreateGatePools();
        GetMapData();
        Tutorial?.checkForTutorial("first_time");
    }
}
