/*
 * Builds a card for each location, then loads the icons in small batches. Each batch's callback
 * puts its sprites into infoTable, which passes them to the cards waiting for them. The first
 * callback also finishes opening the popup, which scrolls to the current location, parks the truck
 * on its card and selects it. A chosen card is forwarded to the navigation strip, whose event
 * carries the request on.
 */
namespace Kettlewin.Map.Navigation;

/// <summary>Every location as a card. Choosing one moves the map behind the popup there.</summary>
[PopupAddress(Address)]
public sealed class LocationNavPopup : UIBasePopup
{
    public const string Address = "World_Navigation_Popup";

    private const int IMAGES_PAGE = 2;
    private const float sizeCard = 130;

    private readonly LocationNavInfo infoTable = new();
    private readonly List<NavigationCard> navNodesList = [];
    private Label TitleText = null!;
    private ScrollView scrollRect = null!;
    private ToggleGroup toggleGroup = null!;
    private SceneObject truckTransfrom = null!;
    private bool isLoadedDone;

    private static LocationData Model => LocationData.instance;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        StartRoutine(LoadAndOpenPopup());
    }

    public override void PopupInitialized()
    {
        base.PopupInitialized();
        SlideToCurrentLocation();
    }

    protected override void Build()
    {
        Frame(out TitleText, 728, ScrollRow(out scrollRect, 206).Exclusive(out toggleGroup))
            .Append(Icon("map/nodes/truck", 62).As(out truckTransfrom).Hidden());
        // Cards are 124 wide, so a gap of 6 puts their left edges 130 apart, the step by which
        // SlideToCurrentLocation scrolls.
        scrollRect.Content.Spacing(sizeCard - NavigationCard.Width);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        infoTable.Clean();
    }

    private IEnumerator LoadAndOpenPopup()
    {
        autoPreloadScreen = new AutoPreloadScreen("<LocationNavPopup>");
        TitleText.Text = Tr("s_world_name", "World Name");
        PopulateLocationNodes(LocationNode.AllAround(Model.LocationOfHighestLevel));
        yield return null;

        var downloadList = navNodesList.Select(card => card.LocationInstance.icon).Distinct().ToList();
        // Without icons the loop below starts no load and no callback would come, so the popup is
        // opened from here.
        if (downloadList.Count == 0)
            LoadDone([]);
        // Five distinct icons load as batches of 2, 2 and 1, each with its own callback.
        foreach (var icons in downloadList.Chunk(IMAGES_PAGE))
            MapPictures.Load(this, icons, () => LoadDone(icons), PRELOADING.NONE);
    }

    private void PopulateLocationNodes(List<LocationNode> locationNodes)
    {
        foreach (var location in locationNodes)
        {
            var card = scrollRect.Content.AddChild<NavigationCard>(location.locationName + "_Node");
            card.Bind(location);
            card.NodeToggle.Group = toggleGroup;
            card.onItemSelected += OnClickedNodeButton;
            // Queued before any load starts, so every card is already waiting when its icon
            // arrives.
            infoTable.SetSpriteAsync(card.BGImage, location.locInstance.icon);
            navNodesList.Add(card);
        }
    }

    /// <summary>The popup opens with the first icons; the others appear as they come.</summary>
    private void LoadDone(string[] icons)
    {
        foreach (var icon in icons)
        {
            if (MapPictures.Loaded(icon) is { } sprite)
                infoTable.Add(icon, sprite);
        }
        // Later batches only add their sprites; opening again would scroll the row back under the
        // player.
        if (isLoadedDone)
            return;
        isLoadedDone = true;
        PopupInitialized();
    }

    private void SlideToCurrentLocation()
    {
        var index = navNodesList.FindIndex(card => card.LocUid == Model.currentLocation?.uid);
        // If no card matches the current location, the popup still opens, but without a truck or a
        // selection.
        if (index < 0)
            return;
        // Lays out the newly added cards before the scroll range is read. Card 4 asks for an
        // offset of 520, cut to the range so that the row does not scroll past its end.
        Layout.Rebuild(Object);
        scrollRect.Offset = Math.Min(sizeCard * index, scrollRect.Range);
        navNodesList[index].SetTrackOntoThisNode(truckTransfrom);
        navNodesList[index].IsSelected = true;
    }

    private static void OnClickedNodeButton(NavigationCard card) =>
        LocationNavigation.Instance?.NodeClicked(card.LocationInstance);
}
