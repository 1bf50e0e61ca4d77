/*
 * Holds the state of the level being played and ties it to the scene's life cycle. Waking claims
 * the static instance, starting runs the set-up, and each frame advances the level timer, the
 * level clock and the chef's queue in that order, unless the level is over or paused. Enabling and
 * disabling attach and detach the tutorial listeners as a pair. Code elsewhere reaches the level
 * through instance, which is null again once its holder is destroyed.
 */
namespace Kettlewin.Kitchen.Level;

/// <summary>The running level. It is the root of the kitchen scene; the other parts of this class each hold one concern.</summary>
[SceneRoot(LoadSceneController.SCENE_KITCHEN)]
public sealed partial class KitchenView : Component
{
    // These outlive the scene; the set-up resets what must not carry over.
    public static bool LevelEnd;
    public static bool BuyLastChance;
    public static bool practiceMode;
    public static string practiseRecipieId = "";
    public static bool PraticeModeRetry;
    public static bool EndCalledFromPractise;
    public static bool shownGoalAnnouncementPopup;

    public readonly KitchenViewSetting setting = KitchenViewSetting.Shipped();
    public readonly ProtosController protosController = new();

    public string levelUid = "";
    public Levels? levelsData;
    public Locations? locationsData;
    public SpecialLevels? speciallevelsData;
    public SpecialLocations? speciallocationsData;
    public int RecoredStars;
    public int RecordedHighScore;

    public List<Constants> constantsList = [];
    public List<ApplianceRow> appliancesList = [];
    public List<Recipe_Steps> recStepsList = [];
    public List<Levels> levelsList = [];

    /// <summary>A testing aid: every customer waits 15 seconds.</summary>
    public bool shortenCustomerPatience;
    public bool claudetteIsHere;
    public bool CollectionDropped;
    public bool enableFakeLevels;

    /// <summary>Null while no level runs.</summary>
    public static KitchenView? instance { get; private set; }

    public static KitchenViewSetting? Setting => instance?.setting;

    /// <summary>The level is over or paused.</summary>
    public static bool IsStopped => LevelEnd || PauseController.IsGamePaused;

    /// <summary>
    /// During a booster purchase taps are accepted even while stopped; they wait in the queue,
    /// since OnFrame starts nothing until play resumes.
    /// </summary>
    public bool IsClickable => !IsStopped || isBoosterPurchasing;

    public bool tutorialShowing => TutorialCommands.IsShowing;

    /// <summary>Null until the customers are let in.</summary>
    public CustomerController? customerController { get; set; }

    /// <summary>The row of the level being played, from whichever sheet holds it.</summary>
    public Levels LevelRow =>
        (UsesSpecialRows ? speciallevelsData : levelsData)
        ?? throw new InvalidOperationException($"There is no level \"{levelUid}\".");

    /// <summary>
    /// Unlike LevelRow, this gives null when the row is missing, so callers must check.
    /// </summary>
    public Locations? LocationRow => UsesSpecialRows ? speciallocationsData : locationsData;

    private static LocationData Model => LocationData.instance;

    private static bool IsNormalWorld => Model.worlds.isNormalWorld();

    /// <summary>
    /// A cook-off reads the special sheets even in a normal world.
    /// </summary>
    private static bool UsesSpecialRows => Model.isCookOFFLevel || !IsNormalWorld;

    public string GetLevelId() => levelUid;

    /// <summary>
    /// Gives the ordinary row whatever is being played; LevelRow chooses between the two sheets.
    /// </summary>
    public Levels? getLevels() => levelsData;

    public Locations? getLocations() => locationsData;

    public SpecialLevels? getSpecialLevels() => speciallevelsData;

    public SpecialLocations? getSpecialLocations() => speciallocationsData;

    public AvatarView getAvatarView() => avatarView;

    protected override void OnWake()
    {
        // The first view to wake keeps the place; a second one does not replace it.
        if (instance == null)
            instance = this;
    }

    protected override void OnStart()
    {
        InitLoader();
        try
        {
            Init();
        }
        catch (Exception exception)
        {
            // A failed set-up is logged and the level abandoned, so the exception does not leave
            // OnStart.
            Logs.Exception(exception);
            AbandonLevel();
        }
    }

    protected override void OnEnable()
    {
        TutorialCommands.Listen(watchTutEvents);
        TutorialCommands.Controller?.addKeyListener(KetlConst.EVT_KITCHEN_LOADED, watchKitchenLoaded);
    }

    protected override void OnDisable()
    {
        // The same handlers as in OnEnable must be passed, or a disabled kitchen would go on
        // receiving tutorial events.
        TutorialCommands.StopListening(watchTutEvents);
        TutorialCommands.Controller?.removeKeyListener(KetlConst.EVT_KITCHEN_LOADED, watchKitchenLoaded);
        StopAllRoutines();
    }

    protected override void OnFrame()
    {
        // Returning here freezes the timer, the clock and the queue together, so paused time does
        // not count towards the level.
        if (IsStopped)
            return;
        _LevelTimer += Time.Delta;
        RunLevelClock();
        StartNextAction();
    }

    protected override void OnDestroy()
    {
        autoPreloadScreen = null;
        // Covers a kitchen destroyed before its loaded event came, which would otherwise leave the
        // first level's overlay waiting.
        ReleaseFirstLevelOverlay();
        // Only the holder clears the reference, so destroying a spare view leaves the running
        // level reachable.
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
