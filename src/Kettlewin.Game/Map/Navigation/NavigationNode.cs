namespace Kettlewin.Map.Navigation;

/// <summary>One location on the navigation strip.</summary>
public sealed class NavigationNode : Component
{
    private Button nodeButton = null!;
    private Image bgImage = null!;
    private Image picture = null!;
    private SceneObject lockPanel = null!;
    private SceneObject path = null!;
    private Label toolTipText = null!;

    /// <summary>Counts from 1.</summary>
    public int NodeId { get; private set; }
    public Locations LocationInstance { get; private set; } = null!;
    public LocationNode.status Status { get; private set; }
    public string LocUid => LocationInstance.uid;
    public bool IsUpNode => NodeId % 2 == 1;
    public bool isNodeEnabled => nodeButton.Interactable;

    public void Bind(LocationNavigation locNav, LocationNode location, int nodeId, bool isLast)
    {
        (NodeId, LocationInstance, toolTipText.Text) = (nodeId, location.locInstance, location.locationName);
        nodeButton.Clicked += () => locNav.NodeClicked(LocationInstance);
        path.SetActive(!isLast);
        path.Transform.Rotation = IsUpNode ? -9.5f : 9.5f;
        MapPictures.Show(picture, LocationInstance.icon);
        SetNodeStatus(location.nodeStatus);
    }

    public void SetNodeStatus(LocationNode.status status)
    {
        Status = status;
        var isLocked = status == LocationNode.status.Locked;
        lockPanel.SetActive(isLocked);
        nodeButton.Interactable = !isLocked;
        picture.Color = isLocked ? Color.Hex("8f8a88") : Color.White;
        RemoveHighlightNode();
    }

    public void HighlightNode() => bgImage.Sprite = Resources.Sprite("map/hud/nav_current");

    public void RemoveHighlightNode() =>
        bgImage.Sprite = Resources.Sprite(isNodeEnabled ? "map/hud/nav_reached" : "map/hud/nav_locked");

    public void SetTrackOntoThisNode(Transform truck)
    {
        truck.Object.SetParent(Object);
        truck.Object.Over(Anchor.Top).SetActive(true);
    }

    protected override void Build()
    {
        Object
            .Size(40, 40)
            .Over(Anchor.Center)
            .With<Image>()
            .OnClick(out nodeButton, null, name: "")
            .Append(
                Picture("map/hud/nav_path").Over(Anchor.Center).Pivot(Anchor.Left).As(out path),
                Icon(out bgImage, 44).At(Anchor.Center),
                Icon(out picture, 33).At(Anchor.Center),
                Icon("icons/lock", 20).Over(Anchor.Center, 9, -9).As(out lockPanel)
            )
            .Hint(Small(out toolTipText).OneLine());
        nodeButton.DisabledTint = Color.White;
    }
}
