namespace Kettlewin.Map.Navigation;

/// <summary>One location in the world popup.</summary>
public sealed class NavigationCard : Component
{
    public const float Width = 150;

    private Toggle nodeButton = null!;
    private Image bgImage = null!;
    private SceneObject lockPanel = null!;
    private SceneObject truckHaltTransfrom = null!;
    private Label locationText = null!;
    private Label levelsText = null!;

    public event Action<NavigationCard>? onItemSelected;

    public Locations LocationInstance { get; private set; } = null!;
    public LocationNode.status Status { get; private set; }
    public string LocUid => LocationInstance.uid;
    public Toggle NodeToggle => nodeButton;
    public Image BGImage => bgImage;
    public bool isNodeEnabled => nodeButton.Interactable;

    public bool IsSelected
    {
        set => nodeButton.IsOn = value;
    }

    public void Bind(LocationNode location)
    {
        LocationInstance = location.locInstance;
        locationText.Text = location.locationName;
        var levels = LocationInstance.levels;
        levelsText.Text = $"{levels.Sum(LocationData.StarsOf)}/{3 * levels.Count}";
        SetNodeStatus(location.nodeStatus);
    }

    public void SetNodeStatus(LocationNode.status status)
    {
        Status = status;
        var isLocked = status == LocationNode.status.Locked;
        lockPanel.SetActive(isLocked);
        nodeButton.Interactable = !isLocked;
        bgImage.Color = isLocked ? Color.Hex("9c9896") : Color.White;
    }

    public void SetTrackOntoThisNode(SceneObject truck)
    {
        truckHaltTransfrom.Append(truck.At(Anchor.Center));
        truck.SetActive(true);
    }

    protected override void Build() =>
        Object.Compose(
            Card(
                    Icon(out bgImage, 124)
                        .Append(
                            Icon("icons/lock", 54).At(Anchor.Center).As(out lockPanel),
                            Group().Size(0, 0).At(Anchor.BottomRight, -22, 26).As(out truckHaltTransfrom)
                        ),
                    Heading(out locationText).FontSize(17).OneLine(),
                    Amount(out levelsText, "icons/star", 24)
                )
                .Width(Width)
                .Selectable(out nodeButton, onToggleChanged)
        );

    private void onToggleChanged(bool isOn)
    {
        if (isOn)
            onItemSelected?.Invoke(this);
    }
}
