namespace Kettlewin.Map.Navigation;

/// <summary>One location in the world popup.</summary>
public sealed class NavigationCard : LocationView
{
    public const float Width = 124;

    // A size at which every name keeps to two lines of the card, so that the names of a row share it in every language:
    // the widest line is German's "Pfannkuchen-".
    private const float NameSize = 16;

    private Toggle nodeButton = null!;

    private SceneObject truckHaltTransfrom = null!;
    private Label locationText = null!;
    private Label levelsText = null!;

    public event Action<NavigationCard>? onItemSelected;

    public Toggle NodeToggle => nodeButton;
    public Image BGImage => picture;
    public override bool isNodeEnabled
    {
        get => nodeButton.Interactable;
        protected set => nodeButton.Interactable = value;
    }

    public bool IsSelected
    {
        set => nodeButton.IsOn = value;
    }

    public void Bind(LocationNode location)
    {
        LocationInstance = location.locInstance;
        locationText.Text = location.locationName;
        // Where a fixed token count would stand, the card counts the stars won among the location's levels.
        var levels = LocationInstance.levels;
        levelsText.Text = $"{levels.Sum(LocationData.StarsOf)}/{3 * levels.Count}";
        SetNodeStatus(location.nodeStatus);
    }

    public void SetTrackOntoThisNode(SceneObject truck)
    {
        truckHaltTransfrom.Append(truck.At(Anchor.Center));
        truck.SetActive(true);
    }

    protected override void Build() =>
        Object.Compose(
            Card(
                    Icon(out picture, 106)
                        .Append(
                            Icon("icons/lock", 54).At(Anchor.Center).As(out lockPanel),
                            Group().Size(0, 0).At(Anchor.BottomRight, -22, 26).As(out truckHaltTransfrom)
                        ),
                    Heading(out locationText).FontSize(NameSize).Height(42),
                    Amount(out levelsText, "icons/star", 24)
                )
                .Padding(4, 9)
                .Width(Width)
                .Selectable(out nodeButton, onToggleChanged)
        );

    private void onToggleChanged(bool isOn)
    {
        if (isOn)
            onItemSelected?.Invoke(this);
    }
}
