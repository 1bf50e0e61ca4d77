/*
 * Draws one stop of the strip: a picture on a round background, a padlock, a path towards the next
 * stop and a tooltip. Bind fills it from a location and sets its status, which also picks the
 * background. The strip that owns the node then highlights it, moves the truck onto it and
 * receives its clicks.
 */
namespace Kettlewin.Map.Navigation;

/// <summary>One location on the navigation strip.</summary>
public sealed class NavigationNode : LocationView
{
    private Button nodeButton = null!;
    private Image bgImage = null!;

    private SceneObject path = null!;
    private SceneObject face = null!;
    private Label toolTipText = null!;
    private LocationNavigation locNav = null!;

    /// <summary>What the node shows, which may be hidden while the node is off the screen.</summary>
    public Transform Face => face.Transform;

    /// <summary>Counts from 1.</summary>
    public int NodeId { get; private set; }

    /// <summary>
    /// Nodes 1, 3 and 5 are the upper ones of the zigzag. NodeId must be set before this is read,
    /// as Bind does.
    /// </summary>
    public bool IsUpNode => NodeId % 2 == 1;
    public override bool isNodeEnabled
    {
        get => nodeButton.Interactable;
        protected set => nodeButton.Interactable = value;
    }

    public void Bind(LocationNavigation strip, LocationNode location, int nodeId, bool isLast)
    {
        (NodeId, LocationInstance, toolTipText.Text) = (nodeId, location.locInstance, location.locationName);
        locNav = strip;
        // The last node has no neighbour for a path to lead to.
        path.SetActive(!isLast);
        // The tilt alternates with the node's height, so that each path points at a neighbour on
        // the other level.
        path.Transform.Rotation = IsUpNode ? -9.5f : 9.5f;
        ContentArt.ShowAsset(picture, LocationInstance.icon);
        SetNodeStatus(location.nodeStatus);
    }

    public override void SetNodeStatus(LocationNode.status status)
    {
        base.SetNodeStatus(status);
        // Runs after the base call, because the plain background depends on isNodeEnabled, which
        // that call has just changed. It also clears any highlight, so a caller that wants one
        // must call HighlightNode afterwards.
        RemoveHighlightNode();
    }

    public void OnNodeButtonClicked() => locNav.NodeClicked(LocationInstance);

    public void HighlightNode() => bgImage.Sprite = Resources.Sprite("map/hud/nav_current");

    public void RemoveHighlightNode() =>
        bgImage.Sprite = Resources.Sprite(isNodeEnabled ? "map/hud/nav_reached" : "map/hud/nav_locked");

    public void SetTrackOntoThisNode(Transform truck)
    {
        // As a child of the node, the truck moves along with it when the strip slides.
        truck.Object.SetParent(Object);
        truck.Object.Over(Anchor.Top).SetActive(true);
    }

    protected override void Build()
    {
        Object
            .Size(40, 40)
            .Over(Anchor.Center)
            .With<Image>()
            .OnClick(out nodeButton, OnNodeButtonClicked, name: "")
            .Append(
                Group(
                        Picture("map/hud/nav_path").Over(Anchor.Center).Pivot(Anchor.Left).As(out path),
                        Icon(out bgImage, 44).At(Anchor.Center),
                        Icon(out picture, 33).At(Anchor.Center),
                        Icon("icons/lock", 20).Over(Anchor.Center, 9, -9).As(out lockPanel)
                    )
                    .Named("Face")
                    .Stretch()
                    .As(out face)
            )
            .Hint(Small(out toolTipText).OneLine());
        // A white tint leaves the colours of a disabled button unchanged; the locked look comes
        // from the grey picture, the padlock and the locked background.
        nodeButton.DisabledTint = Color.White;
    }
}
