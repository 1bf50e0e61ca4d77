namespace Kettlewin.Tutorial.Stories;

/// <summary>Plays the dialogues of the Story sheet, each once, before or after their levels.</summary>
[SystemService]
public sealed partial class InGameStoryController : Component, IPressGate
{
    public const string LEFT_SIDE = "left";
    public const string RIGHT_SIDE = "right";
    public const string LEVEL_START_EVENT = "level_start";
    public const string LEVEL_END_EVENT = "level_end";
    public const string COMPLETED_STORY_SCALAR_STATUS = "1";

    private readonly List<StoryPage> storyPages = [];
    private readonly List<string> imgList = [];
    private readonly OpeningClick turningClick = new();
    private string currentEventType = "";
    private Story? currentStoryObject;
    private Story? firstStoryObject;
    private int currStoryIndex;
    private bool isStoryPlaying;

    public static InGameStoryController? instance
    {
        get => field.Alive();
        private set;
    }

    public bool IsStoryPlaying => isStoryPlaying;

    private List<Story> storyList => field ??= [.. MarketDataContext.Current.storyDict.Values];

    /// <summary>Starts the dialogue that is due, and says whether there was one.</summary>
    public static bool TryPlay(string storyEvent, string? levelId)
    {
        if (instance is not { } stories || !stories.CheckForStoryEvent(storyEvent, levelId, true))
            return false;
        stories.LoadStoryData();
        return true;
    }

    /// <summary>Finds a dialogue and remembers it for <see cref="LoadStoryData"/>.</summary>
    /// <param name="levelId">Null stands for the current level.</param>
    /// <param name="checkScalar">Passes over dialogues that have been played.</param>
    public bool CheckForStoryEvent(string storyEvent, string? levelId, bool checkScalar)
    {
        levelId ??= LocationData.instance.currentLevelId;
        var found = storyList.Find(row =>
            row._event == storyEvent && row.event_target == levelId && !(checkScalar && IsPlayed(row))
        );
        // A question that finds nothing must not change how the dialogue on screen ends.
        if (found is null)
            return false;
        currentEventType = storyEvent;
        currentStoryObject = firstStoryObject = found;
        return true;
    }

    public bool IsLevelHasStory(string levelId) => storyList.Exists(row => row.event_target == levelId);

    public void LoadStoryData()
    {
        if (currentStoryObject is null)
            return;
        Logs.Info("[ InGameStory ] Load Story : " + currentStoryObject.uid);
        storyPages.Clear();
        imgList.Clear();
        while (currentStoryObject is { } row && !storyPages.Exists(page => page.storyId == row.uid))
        {
            storyPages.Add(ReadPage(row));
            currentStoryObject = MarketDataContext.RowIn(MarketDataContext.Current.storyDict, row.next_story);
        }
        currentStoryObject = null;
        // A dialogue without any picture is still shown, with its words alone: its caller has been told that it
        // plays, and the map waits for its end before it goes on. A chain that comes back on itself stops there.
        AssetLoader.GetAssetAsync([.. imgList], OnPicturesLoaded, ASSET_TYPES.IMAGE, PRELOADING.SPIN);
    }

    public void ClickToContinue()
    {
        if (!isStoryPlaying)
            return;
        if (++currStoryIndex < storyPages.Count)
        {
            // The next page comes up under the pointer, where a double click's second would turn it unread.
            turningClick.Note();
            ShowPage(storyPages[currStoryIndex]);
            return;
        }
        if (isCheatActive)
            lastPlayedStory = MarketDataContext.RowIn(MarketDataContext.Current.storyDict, storyPages[^1].storyId);
        StoryCompleted(checkEvents: !isCheatActive);
    }

    bool IPressGate.Admits(Vector2 position) => turningClick.Admits(position);

    protected override void OnWake() => instance ??= this;

    private static bool IsPlayed(Story row) => ConvertHelper.ToInt32(PlayerDataQuorra.getPlayerString(row.uid)) == 1;

    private StoryPage ReadPage(Story row) =>
        new(
            row.uid,
            PictureFile(row.img_left),
            PictureFile(row.img_right),
            PictureFile(row.background_image),
            MetaDataFacade.getStringsString(row.speech_strings, "Unknown"),
            row.bubble_side is LEFT_SIDE or RIGHT_SIDE ? row.bubble_side : null,
            row.bubble_pos.Split('|') is [var x, var y, ..]
                ? new Vector2(ConvertHelper.ToInt32(x), ConvertHelper.ToInt32(y))
                : Vector2.Zero
        );

    private string? PictureFile(string assetId)
    {
        var file = MetaDataFacade.GetRowData<Content.Rows.Assets>(assetId)?.value;
        if (file is not null)
            imgList.Add(file);
        return file;
    }

    private void OnPicturesLoaded(bool success, string? requestId, List<string> files)
    {
        // A dialogue without its pictures stays due, and the map goes on as if there were none.
        if (!success || !files.TrueForAll(AssetLoader.IsLoaded))
        {
            if (currentEventType == LEVEL_START_EVENT)
                MapController.instance?.LoadPopupAfterStory();
            return;
        }
        storyCanvas.SetActive(true);
        (isStoryPlaying, currStoryIndex) = (true, 0);
        ShowPage(storyPages[0]);
    }

    private void Skip() => StoryCompleted(checkEvents: true);

    private void StoryCompleted(bool checkEvents)
    {
        PlayerDataQuorra.setPlayerString(firstStoryObject!.uid, COMPLETED_STORY_SCALAR_STATUS);
        if (checkEvents && currentEventType == LEVEL_START_EVENT)
            MapController.instance?.LoadPopupAfterStory();
        left.Say(null);
        right.Say(null);
        isStoryPlaying = false;
        storyCanvas.SetActive(false);
    }

    /// <summary>The pictures are file names.</summary>
    public readonly record struct StoryPage(
        string storyId,
        string? imgLeft,
        string? imgRight,
        string? imgBg,
        string dialogText,
        string? bubbleSide,
        Vector2 bubblePos
    );
}
