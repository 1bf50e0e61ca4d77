/*
 * Fills the popup with a row for each shown collection and loads the pictures in batches. init
 * adds the rows, gathers the distinct files of imgGOs into imageList and starts the first
 * LoadBatch, after which OnBatchShown calls PopupInitialized. On a phone the batches then follow
 * one another until imageList is empty, while on the web TurnOn takes the next one. Build must
 * have run before init, which uses the scroll view and the arrows made there.
 */
namespace Kettlewin.Quests.Collecting;

/// <summary>The collections of the locations that the player has reached, and of the next two.</summary>
public sealed partial class CollectionsPopup : UIBasePopup
{
    /// <summary>
    /// Enough for one page on the web: three rows, each with five item pictures and a reward, need
    /// at most 18 files.
    /// </summary>
    private const int BatchSize = 18;
    private const int LocationsAhead = 2;
    private const float ListHeight = 412;

    private readonly List<CollectionTab> rows = [];

    // Every picture to be shown with its file, and the files that are still to be loaded.
    private readonly List<(Image Image, string? File)> imgGOs = [];
    private List<string> imageList = [];
    private ScrollView scrollCollections = null!;
    /// <summary>
    /// False until the first batch has been shown, and true from then on, so PopupInitialized is
    /// called from here once.
    /// </summary>
    private bool firstTime;

    private static MarketDataContext Tables => MarketDataContext.Current;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // Scrolling stays off until the opening animation ends, and on the web after that too.
        scrollCollections.Enabled = false;
        foreach (var collection in ShownCollections())
            AddRow(collection);
        imageList = [.. imgGOs.Select(entry => entry.File).OfType<string>().Distinct()];
        ShowArrows();
        LoadBatch(PRELOADING.SPIN, OnBatchShown);
    }

    public override void onAnimCompleted() => scrollCollections.Enabled = SystemPlatform.IsMobilePlatform;

    protected override void Build() =>
        Frame(
            Tr("s_collections_title", "Collections"),
            712,
            Caption(Tr("s_collections_hint")),
            ScrollList(out scrollCollections, ListHeight).Append(Arrows())
        );

    private static IEnumerable<Collections> ShownCollections()
    {
        var model = LocationData.instance;
        // With three locations reached, the first five in order are taken.
        var reached = model.getAvailableLocationsUpTo(model.findLevelBySeq(model.highestLevel)?.uid).Count;
        var locations = model
            .GetAllLocationsInOrder()
            .Take(reached + LocationsAhead)
            .Select(location => location.uid)
            .ToHashSet();
        // False sorts before true, so turned-in collections go last; within both groups game_order
        // decides.
        return Tables
            .collectionsDict.Values.Where(row => locations.Contains(row.location))
            .OrderBy(row =>
                CollectionsHandler.instance.getCollectionStatus(row.uid)
                == CollectionsHandler.COLLECTION_STATUS_TURNED_IN
            )
            .ThenBy(row => row.game_order);
    }

    private void AddRow(Collections collection)
    {
        // Has to come before rows.Add, since PageForNextRow counts the rows to choose the page.
        var parent = SystemPlatform.IsMobilePlatform ? scrollCollections.Content : PageForNextRow();
        var row = parent.AddChild<CollectionTab>($"collection_row{rows.Count}");
        rows.Add(row);
        row.Hide();
        row.Bind(collection);
        imgGOs.Add((row.RewardImageIcon, ContentArt.FileOf(collection.image)));

        var progress = CollectionsHandler.ProgressOf(collection.uid);
        foreach (var (index, entry) in collection.items.Index())
        {
            if (!Tables.prizesDict.TryGetValue(entry.Split(CollectionsHandler.DELIMITER)[0], out var prize))
                continue;
            var (item, file) = (row.AddItem(), ContentArt.FileOf(prize.image));
            // Field 0 is the status, so item 0 reads field 1, and a count not stored yet reads as
            // 0. The index also runs on past a skipped prize, so later items keep their own
            // counts.
            item.ShowCount(progress.ElementAtOrDefault(index + 1), prize.limit);
            item.SetPopupInfo(
                Tr(prize.title, "Collections"),
                Tr("s_collections_tip", "Tip"),
                Tr(prize.descr),
                file ?? ""
            );
            item.GoToLocationTrigger = () => GoToLocation(collection);
            imgGOs.Add((item.ItemIcon, file));
        }
    }

    private void GoToLocation(Collections collection)
    {
        close();
        MapTrip.GoTo(collection.levels.FirstOrDefault());
    }

    private void LoadBatch(PRELOADING preload, Action shown)
    {
        var waiting = imageList.Count;
        // ToList copies the names before RemoveRange takes them off the queue; a lazy query would
        // read the shortened list.
        var shallowList = imageList.Take(BatchSize).ToList();
        imageList.RemoveRange(0, shallowList.Count);
        ContentArt.Load(
            this,
            shallowList,
            (_, _, files) =>
            {
                // A file is loaded once but may belong to several images, so each entry that names
                // it gets the sprite.
                foreach (var (image, file) in imgGOs.Where(entry => files.Contains(entry.File!)))
                    image.Sprite = ContentArt.Loaded(file);
                rows.FindAll(row => row.HasAllPictures).ForEach(row => row.Show());
                shown();
            },
            preload,
            $"{waiting}"
        );
    }

    // A phone goes on loading behind the open popup; the web loads as pages are turned.
    private void OnBatchShown()
    {
        if (!firstTime)
            PopupInitialized();
        firstTime = true;
        // With 40 files a phone loads 18, 18 and then 4.
        if (SystemPlatform.IsMobilePlatform && imageList.Count > 0)
            LoadBatch(PRELOADING.NONE, OnBatchShown);
    }
}
