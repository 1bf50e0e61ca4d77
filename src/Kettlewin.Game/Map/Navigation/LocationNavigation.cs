namespace Kettlewin.Map.Navigation;

/// <summary>A zigzag of small nodes, one for each location. It is also the hub through which anything asks the map to jump.</summary>
public sealed class LocationNavigation : SingletonMono<LocationNavigation>
{
    private const float NodeSpacing = 48;
    private const int NodesInView = 5;
    private const float PanelY = 20;

    private readonly List<NavigationNode> navNodesList = [];
    private Transform locNavSliderPanel = null!;
    private Transform truckTransfrom = null!;
    private Button leftSlideButton = null!;
    private Button rightSlideButton = null!;
    private NavigationNode? currViewNode;

    public event Action<Locations>? OnNodeClicked;

    private static LocationData Model => LocationData.instance;

    private float LastOffset => -NodeSpacing * Math.Max(0, navNodesList.Count - NodesInView);

    public void NodeClicked(Locations location) => OnNodeClicked?.Invoke(location);

    public void SlideToCurrentLocation()
    {
        if (NodeOf(Model.currentLocation) is { } node)
            SetSlidePanelPosition(node.NodeId - 1);
        SetTruckTransfromToCurrentLocation();
    }

    /// <summary>Follows the player into the current location.</summary>
    public void UnlockNextLocation()
    {
        if (NodeOf(Model.currentLocation) is not { } node)
            return;
        node.SetNodeStatus(LocationNode.status.InProgress);
        Highlight(node);
        SlideToCurrentLocation();
    }

    public void SlideRight() => Slide(rightSlideButton, -NodeSpacing);

    public void SlideLeft() => Slide(leftSlideButton, NodeSpacing);

    public void MoveToInitialPos() => OnPanelSlide(0);

    /// <summary>Brings a node to the left edge, as far as there are nodes to fill the view.</summary>
    public void SetSlidePanelPosition(int index) => OnPanelSlide(Math.Max(-NodeSpacing * index, LastOffset));

    public void SetTruckTransfromToCurrentLocation() =>
        NodeOf(Model.currentLocation)?.SetTrackOntoThisNode(truckTransfrom);

    protected override void Build()
    {
        var truck = Icon("map/nodes/truck", 30).Named("NavTruck").Hidden();
        var slider = Group().Named("Slider").Size(0, 0).At(Anchor.BottomLeft, y: PanelY);
        (truckTransfrom, locNavSliderPanel) = (truck.Transform, slider.Transform);
        Object.Compose(
            Group(Picture("map/hud/nav_tray").At(Anchor.Bottom, y: -12), slider, truck)
                .Named("View")
                .Size(NodeSpacing * NodesInView, 50),
            Button.Round(out leftSlideButton, "left", SlideLeft, size: 26).Over(Anchor.Left, -12).Hidden(),
            Button.Round(out rightSlideButton, "right", SlideRight, size: 26).Over(Anchor.Right, 12).Hidden()
        );
    }

    protected override void OnEnable() => Model.locationChange += UpdateLocationNodeBG;

    protected override void OnDisable() => Model.locationChange -= UpdateLocationNodeBG;

    protected override void OnStart()
    {
        if (Model.worlds.isNormalWorld())
            LoadLocationData();
    }

    private void LoadLocationData()
    {
        var visibility = Object.GetOrAdd<AutoVisibleTrans>();
        visibility.Run(100);
        var locationNodes = LocationNode.AllAround(Model.currentLocation);
        foreach (var (index, location) in locationNodes.Index())
        {
            var node = locNavSliderPanel.Object.AddChild<NavigationNode>(location.locationName + "_Node");
            node.Bind(this, location, index + 1, isLast: index == locationNodes.Count - 1);
            node.Transform.AnchoredPosition = new Vector2(NodeSpacing * (index + 0.5f), node.IsUpNode ? 8 : 0);
            navNodesList.Add(node);
            // The node itself is shown and hidden by the strip's view; its face only while it is near the screen.
            visibility.Register(node.Face);
            if (location.nodeStatus == LocationNode.status.InProgress)
                Highlight(node);
        }
        SlideToCurrentLocation();
        UpdateLocationNodeBG(Model.currentLocInMap);
    }

    private NavigationNode? NodeOf(Locations? location) => navNodesList.Find(node => node.LocUid == location?.uid);

    private void UpdateLocationNodeBG(Locations? location)
    {
        if (NodeOf(location) is { Status: not LocationNode.status.Locked } node)
            Highlight(node);
    }

    private void Highlight(NavigationNode node)
    {
        currViewNode?.RemoveHighlightNode();
        (currViewNode = node).HighlightNode();
    }

    // Bounded by the first and the last node, so that the strip cannot be slid away from all of them.
    private void Slide(Button pressed, float by)
    {
        pressed.Interactable = false;
        var from = locNavSliderPanel.AnchoredPosition.X;
        Tween
            .Value(locNavSliderPanel.Object, from, Math.Clamp(from + by, LastOffset, 0), 0.25f, OnPanelSlide)
            .Eased(Ease.OutExpo)
            .Then(() => pressed.Interactable = true);
    }

    // Nodes beyond the view are hidden rather than clipped, which would cut off their tooltips too.
    private void OnPanelSlide(float x)
    {
        locNavSliderPanel.AnchoredPosition = new Vector2(x, PanelY);
        leftSlideButton.SetActive(x < 0);
        rightSlideButton.SetActive(x > LastOffset);
        foreach (var node in navNodesList)
            node.SetActive(node.Transform.AnchoredPosition.X + x is > 0 and < NodeSpacing * NodesInView);
    }
}
