namespace Kettlewin.Tutorial;

/// <summary>Runs the tutorial: rows of the Tutorials sheet, started by keys on its bus and chained by their next links.</summary>
[SystemService]
public sealed partial class TutorialsController : BaseController
{
    public const string FIRST_TUTORIAL_ID = "tut_001_01";
    public const string FIRST_TUTORIAL_SHOWN = "firstTutorialShown";
    public const string FTUE_COMPLETE_ID = "tut_002_03";
    public const string WATCH_STEP = "tut.do.next";
    public const string NEXT_STEP = "next.tut.step";
    public const string SKIP_TUT = "skip.tut";
    public const string DESTORY_STEP = "tut.step.destroy";
    public const float SHOW_SMOOTH_TIME = 0.15f;
    public const float HIDE_SMOOTH_TIME = 0.5f;

    private const string ReservedId = "tut_g0";

    /// <summary>Products that appliances have cooked while a step was showing.</summary>
    public readonly List<string> cookList = [];

    /// <summary>The ingredient named by the last "get" command, kept here by the chef.</summary>
    public string? storageItem;

    /// <summary>Gets (step uid, spawn entry) for each spawn entry of a step that starts a sequence.</summary>
    public Action<string, string>? onStartStep;

    private Tutorials? currStep;
    private string? firstStep;
    private bool skipTutorial;

    /// <summary>Null only before the system scene has loaded.</summary>
    public static TutorialsController instance { get; private set; } = null!;
    public static string? CurrStepId { get; private set; }

    /// <summary>Set from the first step of a sequence to its end, also while it waits between two steps.</summary>
    public bool showing { get; private set; }
    public bool InProgress => firstStep is not null;

    private static IEnumerable<Tutorials> Rows => MarketDataContext.Current.GetSheet<Tutorials>() ?? [];

    public override void init()
    {
        LogProgress("tutorialController_init_start");
        if (MetaDataFacade.getConstantsBoolean("c_show_tutorial", true))
        {
            foreach (var row in Rows.Where(row => row._event != "" && row.uid != ReservedId && !IsDone(row)))
                addKeyListener(row._event, WatchTrigger);
            addKeyListener(WATCH_STEP, WatchSequence);
            addKeyListener(NEXT_STEP, WatchTrigger);
            addKeyListener(SKIP_TUT, WatchTrigger);
        }
        LogProgress("tutorialController_init_complete");
        initializationCompleted(true);
    }

    /// <summary>Nothing starts, shows or advances until the program is started again.</summary>
    public void skipTutorialForSession()
    {
        skipTutorial = true;
        if (showing)
            finishTut(push: false);
    }

    /// <summary>Hides the tutorial without changing its state.</summary>
    public void forceHide() => canvasRoot.SetActive(false);

    protected override void OnWake()
    {
        if (instance != null)
        {
            Object.Destroy();
            return;
        }
        instance = this;
        forceHide();
        hideTutorialGO();
    }

    private static bool IsDone(Tutorials row) => PlayerDataQuorra.getPlayerScalar(row.uid) != 0;
}
