/*
 * Runs the intro from loading to the map scene. Build lists the pages, LoadStoryData looks up
 * their words and pictures, and BuildBoard then makes an IntroStoryPage for each entry and starts
 * the first change through MoveToNext. After that each accepted Next runs ChangePage as a routine,
 * with isStorySliding holding off further presses until it is done. A failed load, Skip and the
 * last Next all end in StoryComplete, which acts once.
 */
namespace Kettlewin.Tutorial.Intro;

/// <summary>The illustrated story that a new player sees before the first map.</summary>
public sealed class IntroStoryController : Component
{
    private const float SlideDistance = 805;

    public float timePerCharacter = 0.1f;

    /// <summary>The last one is never shown: Next on the page before it ends the story.</summary>
    public List<StoryPage> pages = [];
    public bool isStorySliding;

    private readonly List<IntroStoryPage> storyPages = [];
    private IntroStoryView? introStroyView;
    /// <summary>
    /// One ahead of the page that ChangePage last brought up: 0 before the first page, 1 while it
    /// is up, 4 while the fourth is.
    /// </summary>
    private int currentPageIndex;
    private bool isComplete;

    public static IntroStoryController? instance
    {
        get => field.Alive();
        private set;
    }

    public float storyPageSize { get; private set; }

    /// <summary>
    /// With five entries this holds for 0 to 3 and fails at 4, when the fourth page is up and just
    /// the repeated entry is left. An empty list compares 0 with -1 and has no next page either.
    /// </summary>
    private bool HasNextPage => currentPageIndex < storyPages.Count - 1;

    /// <summary>Asking uses the intro up: it is due only once.</summary>
    public static bool IsIntroStoryPlayed()
    {
        if (PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL) != 0)
            return true;
        if (MetaDataFacade.getConstantsBoolean("c_cinematic_intro", SystemPlatform.IsMobilePlatform))
        {
            // Writing 1 makes the next call answer true. With the constant off nothing is written,
            // and the answer stays false while the scalar is 0.
            PlayerDataQuorra.setPlayerScalar(KetlConst.PS_HIGHEST_LEVEL, 1);
            ServerInitialiser.instance.sendStrings();
        }
        return false;
    }

    public void LoadStoryData()
    {
        pages.ForEach(page =>
            (page.storyText, page.imgId) = (
                MetaDataFacade.getStringsString(page.storyTextId),
                ContentArt.FileOf(page.pictureId) ?? ""
            )
        );
        List<string> imgList = [.. pages.Select(page => page.imgId).Distinct()];
        // The game goes on without a story that cannot be shown whole.
        AssetLoader.GetAssetAsync(
            imgList,
            (success, _, _) =>
            {
                // The count is needed because TrueForAll is true for an empty list, which would
                // let an empty board through.
                if (success && pages.Count > 0 && imgList.TrueForAll(AssetLoader.IsLoaded))
                    BuildBoard();
                else
                    StoryComplete();
            },
            ASSET_TYPES.IMAGE,
            PRELOADING.BG
        );
    }

    public void MoveToNext(bool trackAmplitude)
    {
        if (isStorySliding || isComplete)
            return;
        if (!HasNextPage)
        {
            Report("Complete", $"Next_{currentPageIndex}");
            StoryComplete();
            return;
        }
        if (trackAmplitude)
            Report("InProgress", $"Next_{currentPageIndex}");
        // Every Next holds the board until its page has changed, the board's own tap too: one that did not would
        // start a second change beside the first and skip a page.
        isStorySliding = true;
        StartRoutine(ChangePage(currentPageIndex, introStroyView!.timeFadeRun));
    }

    public void Skip()
    {
        Report("Complete", "Skip");
        StoryComplete();
    }

    public void StoryComplete()
    {
        if (isComplete)
            return;
        isComplete = true;
        // The routines stop before the pages go, or a ChangePage still in its wait would go on to
        // use a destroyed page.
        StopAllRoutines();
        storyPages.ForEach(page => page.Object.Destroy());
        introStroyView?.SetActive(false);
        LoadSceneController.Instance.LoadMapScene(LoadSceneController.Option.None);
    }

    /// <summary>For a board whose pages lie side by side.</summary>
    public void SlidePanel()
    {
        if (!HasNextPage)
        {
            StoryComplete();
            return;
        }
        var panel = introStroyView!.storyBoardPanel.Transform;
        var from = panel.AnchoredPosition;
        Tween
            .Value(Object, from, new Vector2(from.X - SlideDistance, 0), 0.35f, at => panel.AnchoredPosition = at)
            .Then(() =>
            {
                var page = storyPages.ElementAtOrDefault(++currentPageIndex);
                GameTimer.After(0.25, () => page?.ShowText = true, owner: this);
            });
    }

    protected override void Build()
    {
        const int shownPages = 4;
        timePerCharacter = 0.025f;
        pages = [.. Enumerable.Range(1, shownPages).Select(n => new StoryPage($"s_intro_{n}", $"img_intro_{n}"))];
        // This adds the same object again, not a copy, so LoadStoryData fills it twice with the
        // same values.
        pages.Add(pages[^1]);
    }

    protected override void OnWake() => instance ??= this;

    private static void Report(string status, string response) =>
        AmplitudeLogger.LogIntroStoryEvent(new() { ["Status"] = status, ["Response"] = response });

    private void BuildBoard()
    {
        // A second load must not build a second board, and the story may have ended while its
        // pictures were loading.
        if (introStroyView != null || isComplete)
            return;
        var canvas =
            CameraManager.Existing?.MainCanvas ?? Object.AddChild<Canvas>("IntroCanvas", own => own.SortingOrder = 1);
        introStroyView = canvas.Object.AddChild<IntroStoryView>();
        foreach (var (index, content) in pages.Index())
        {
            var page = introStroyView.AddPage($"StoryPage_{index + 1}");
            (page.StoryText, page.TimePerCharacter, page.ParentController) = (
                content.storyText,
                timePerCharacter,
                this
            );
            page.StoryImage.Sprite = AssetLoader.GetLoadedAsset<Sprite>(content.imgId);
            page.StoryImage.SetNativeSize();
            storyPages.Add(page);
        }
        storyPageSize = introStroyView.storyBoardPanel.Transform.Size.X;
        AudioController.instance?.PlayBGM(SoundNames.StoryMusic);
        MoveToNext(false);
    }

    /// <summary>
    /// Going from one page to the next takes two waits of 0.3 seconds: the old page fades out, then
    /// the board stands empty. The first page has no old one to wait for and appears after 0.3.
    /// </summary>
    private IEnumerator ChangePage(int index, float fadeSeconds)
    {
        if (index > 0)
        {
            storyPages[index - 1].Fade(away: true);
            yield return Wait.Seconds(fadeSeconds);
            storyPages[index - 1].SetActive(false);
        }
        // The page is still inactive here, so its fade starts when it is switched on below, at the
        // same time as its typing.
        storyPages[index].Fade(away: false);
        yield return Wait.Seconds(fadeSeconds);
        storyPages[index].SetActive(true);
        storyPages[index].ShowText = true;
        // No yield stands between this and the new index, so no press can come in and read the old
        // one.
        isStorySliding = false;
        currentPageIndex++;
    }

    /// <param name="pictureId">An Assets row: a page with words has one for each locale.</param>
    public sealed record StoryPage(string storyTextId, string pictureId)
    {
        public string storyText = "";

        /// <summary>The file of the picture, once the story loads.</summary>
        public string imgId = "";
    }
}
