/*
 * Builds a level's button on the map and switches its art, stars and movement on request. The
 * three movements are NodeHighlight actions that share one face and one glow. Play remembers the
 * action chosen last and OnEnable runs it again, so a button that was switched off comes back with
 * its movement. Reset returns the button to locked, starless and resting, but leaves the id, the
 * number and the label's text as they were.
 */
using Kettlewin.Foundation.Actions;

namespace Kettlewin.Map.Nodes;

/// <summary>A level's button on the map: its number, its stars, and the kind of its goal.</summary>
public sealed class LevelNode : Component
{
    private const string lockedIcon = "map/nodes/level_locked";
    private const string unlockedIcon = "map/nodes/level_open";
    private const string seatIcon = "map/nodes/level_seat";
    private const string timerIcon = "map/nodes/level_timer";
    private const string loseIcon = "map/nodes/level_lose";
    private const string orderIcon = "map/nodes/level_order";

    private Button nodeButton = null!;
    private Image nodeIcon = null!;
    private Label levelNumberText = null!;
    private SceneObject star1 = null!;
    private SceneObject star2 = null!;
    private SceneObject star3 = null!;
    private ActionNode onPlayNormal = null!;
    private ActionNode onPlayHighest = null!;
    private ActionNode onPlayUnlock = null!;
    private ActionNode? currentStatus;

    public string LevelId { get; set; } = "";
    public int LevelNumber { get; set; }
    public Button NodeButton => nodeButton;
    public Transform nodeRect => Transform;

    public string LevelNumberText
    {
        get => levelNumberText.Text;
        set => levelNumberText.Text = value;
    }

    /// <summary>
    /// Left, middle, right: the order in which ShowStars fills them.
    /// </summary>
    private SceneObject[] Stars => [star1, star2, star3];

    /// <summary>
    /// Where the button, its stars and its marks are drawn, in world units, but for the glow behind it. The face counts
    /// at its own size: as it swells and shrinks while it beckons or appears, what parks beside it stays where it is.
    /// </summary>
    public IEnumerable<Rect> Drawn
    {
        get
        {
            // Whichever of the three actions this finds will do, since Build gives them the same
            // face and glow.
            var highlight = Object.Get<NodeHighlight>();
            return Object
                .Descendants()
                .Prepend(Object)
                .Where(part =>
                    part.ActiveInHierarchy
                    && part.Get<Image>() is { Sprite: not null }
                    && (highlight is null || !part.IsWithin(highlight.glow))
                )
                .Select(part =>
                    highlight is not null && part.IsWithin(highlight.face)
                        ? AtRest(part.Transform.WorldRect, highlight.face.Transform)
                        : part.Transform.WorldRect
                );
        }
    }

    public void Reset()
    {
        foreach (var star in Stars)
            star.SetActive(false);
        Show(lockedIcon);
        // Listeners from an earlier use would otherwise still answer a tap once the button is
        // interactable again.
        nodeButton.ClearListeners();
        nodeButton.Interactable = false;
        SetNormal();
    }

    public void SetNormal() => Play(onPlayNormal);

    public void SetHighestLevel() => Play(onPlayHighest);

    public void SetNewUnlock() => Play(onPlayUnlock);

    /// <summary>Only ever adds stars. Those of this run count too, as they may not be stored yet.</summary>
    public void ShowStars(string? level)
    {
        // With 2 stars stored and 3 earned in this run the result is 3; a level not played in this
        // run counts as 0 there.
        var stars = Math.Max(
            LocationData.StarsOf(LevelId),
            LocationData.instance.currentSessionPlayedLevels.GetValueOrDefault(LevelId)
        );
        foreach (var star in Stars.Take(stars))
            star.SetActive(true);
    }

    public void UnlockNode() => Show(unlockedIcon);

    public void enableSeatNode() => Show(seatIcon);

    public void enableTimerNode() => Show(timerIcon);

    public void enableLoseNode() => Show(loseIcon);

    public void enableOrderNode() => Show(orderIcon);

    public void SetAnchorPosition(string nodePos) => MapCell.Place(Transform, nodePos, new Vector2(10, 10));

    protected override void Build()
    {
        Object.Size(62, 62).Over(Anchor.TopLeft).OnClick(out nodeButton, null, nameof(LevelNode));
        // The empty places are children of star1, so their offsets count from it: -20 + 40 matches
        // star3's x of 20, and -20 + 20 with 5 - 6 matches star2's 0 and -1. Moving a star means
        // changing these offsets as well.
        Object.Append(
            Glow(130).As(out var glow),
            Group(
                    Icon(out nodeIcon, 76).At(Anchor.Center),
                    Outlined(out levelNumberText).FontSize(23).At(Anchor.Center, y: 3)
                )
                .Size(62, 62)
                .At(Anchor.Center)
                .As(out var face),
            // The first star brings the empty places of the other two with it.
            Icon("icons/star", 25)
                .Over(Anchor.Bottom, -20, 5)
                .As(out star1)
                .Append(
                    Icon("icons/star_off", 25).At(Anchor.Center, 40),
                    Icon("icons/star_off", 27).At(Anchor.Center, 20, -6)
                ),
            Icon("icons/star", 25).Over(Anchor.Bottom, 20, 5).As(out star3),
            Icon("icons/star", 27).Over(Anchor.Bottom, 0, -1).As(out star2)
        );
        nodeIcon.TakesPointer = true;
        // A locked button is not interactable, and a white tint leaves its art undimmed.
        nodeButton.DisabledTint = Color.White;
        onPlayNormal = Add(NodeHighlight.Look.Resting);
        onPlayHighest = Add(NodeHighlight.Look.Beckoning);
        onPlayUnlock = Add(NodeHighlight.Look.Appearing);

        // Puts one action for each look on this object; they differ only in the look.
        ActionNode Add(NodeHighlight.Look look) =>
            Object.Add<NodeHighlight>(node => (node.look, node.face, node.glow) = (look, face, glow));
    }

    /// <summary>
    /// Does nothing until a first movement has been chosen.
    /// </summary>
    protected override void OnEnable() => currentStatus?.Execute(true);

    private void Show(string art) => nodeIcon.Sprite = Resources.Sprite(art);

    // The face scales about its pivot.
    private static Rect AtRest(Rect drawn, Transform face)
    {
        var scale = face.LocalScale.X;
        // A scale of zero or less cannot be divided out, and 1 needs no change.
        if (scale <= 0 || scale == 1)
            return drawn;
        // The local origin is the point that stays put under scaling, so dividing distances from
        // it by the scale undoes the swelling. With the pivot at x 100 and a scale of 1.1, a part
        // drawn from 67 to 133 comes back as 70 to 130.
        var pivot = face.ToWorld(Vector2.Zero);
        return new Rect(pivot + (drawn.Min - pivot) / scale, drawn.Size / scale);
    }

    private void Play(ActionNode status) => (currentStatus = status).Execute(true);
}
