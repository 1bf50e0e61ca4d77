namespace Kettlewin.Theme;

/// <summary>
/// Shows a tooltip while the pointer is on its object: above everything on the canvas, and clear of masks. It stands
/// above its object, or, where that would hide a text of the screen, such as a popup's title over a row of stars, below
/// it or beside it, or slid along that side as far as its tail can still point at the object: in the first place that
/// hides none, or else in the one that hides least, its tail turned to the object.
/// </summary>
public sealed class HoverTip : Component, IHoverHandler
{
    private const float Gap = 14;

    // Where the tail hangs from the bubble, pointing down, as the bubble is built.
    private const float TailDrop = -13;

    private static readonly Side[] Sides = [Side.Above, Side.Below, Side.Right, Side.Left];

    // How far the bubble may slide along its side, as shares of the most it may; centred first.
    private static readonly float[] Slides = [0, 0.5f, -0.5f, 1, -1];

    // The share of the object's side, about its middle, that the tail may point at.
    private const float Aim = 0.5f;

    // The rounded corner that the tail keeps clear of.
    private const float Corner = 12;

    private enum Side
    {
        Above,
        Below,
        Right,
        Left,
    }

    public SceneObject Tip { get; set; } = null!;

    public void OnPointerEnter(PointerEvent pointer) => Show();

    public void Show()
    {
        if (Object.GetInParents<Canvas>() is not { } canvas)
            return;
        Tip.SetParent(canvas.Object);
        Tip.SetActive(true);
        Layout.Rebuild(Tip);
        var texts = TextsAround(canvas.Object).ToList();
        var (side, slide) = Slides
            .SelectMany(slide => Sides.Select(side => (side, slide)))
            .MinBy(place => Hidden(Place(canvas, place.side, place.slide), texts));
        Place(canvas, side, slide);
    }

    /// <param name="slide">
    /// The share, from -1 to 1, of the most the bubble may slide along its side: its tail as far along its edge as
    /// the corners allow, and pointing at the inner half of the object's side.
    /// </param>
    /// <returns>Where the tip now stands, in world units.</returns>
    private Rect Place(Canvas canvas, Side side, float slide)
    {
        var (own, screen) = (Transform.Rect, canvas.Transform);
        var (pivot, edge, away) = side switch
        {
            Side.Above => (Anchor.Bottom, own.Center.WithY(own.YMax), new Vector2(0, Gap)),
            Side.Below => (Anchor.Top, own.Center.WithY(own.Y), new Vector2(0, -Gap)),
            Side.Right => (Anchor.Left, own.Center.WithX(own.XMax), new Vector2(Gap, 0)),
            _ => (Anchor.Right, own.Center.WithX(own.X), new Vector2(-Gap, 0)),
        };
        Tip.Transform.Pivot = pivot;
        var along = side is Side.Above or Side.Below ? Vector2.UnitX : Vector2.UnitY;
        var (tip, room) = (Tip.Transform.Rect, screen.Rect);
        var centred = screen.ToLocal(Transform.ToWorld(edge)) + away;
        var onEdge = TailRoom(along);
        var at = centred + along * slide * (onEdge + Vector2.Dot(own.Size, along) / 2 * Aim);
        var placed = Vector2.Min(Vector2.Max(at, room.Min - tip.Min), room.Max - tip.Max);
        Tip.Transform.LocalPosition = placed;
        TurnTail(side, Math.Clamp(Vector2.Dot(centred - placed, along), -onEdge, onEdge));
        return Tip.Transform.WorldRect;
    }

    // How far the tail may stand from the middle of the bubble's edge, clear of its rounded corners.
    private float TailRoom(Vector2 along)
    {
        var tailWidth = Tip.Find("Tail") is { } tail ? tail.Transform.Size.X : 0;
        return Math.Max(0, Vector2.Dot(Tip.Transform.Size, along) / 2 - tailWidth / 2 - Corner);
    }

    private static float Hidden(Rect tip, List<Rect> texts) =>
        texts.Where(tip.Overlaps).Sum(text => tip.Intersect(text) is var hidden ? hidden.Width * hidden.Height : 0);

    // The tail turns about its middle, which stays as far out from the bubble's edge as the bubble was built with,
    // and moves along that edge by the given amount, so that it points at the object wherever the bubble slid.
    private void TurnTail(Side side, float shift)
    {
        if (Tip.Find("Tail") is not { } tail)
            return;
        var reach = TailDrop + tail.Transform.Size.Y / 2;
        var (anchor, offset, rotation) = side switch
        {
            Side.Above => (Anchor.Bottom, new Vector2(shift, reach), 0f),
            Side.Below => (Anchor.Top, new Vector2(shift, -reach), 180f),
            Side.Right => (Anchor.Left, new Vector2(reach, shift), -90f),
            _ => (Anchor.Right, new Vector2(-reach, shift), 90f),
        };
        var turned = tail.Transform;
        (turned.AnchorMin, turned.AnchorMax, turned.Pivot) = (anchor, anchor, Anchor.Center);
        (turned.AnchoredPosition, turned.Rotation) = (offset, rotation);
    }

    // The texts on the canvas that the tip could hide, in world units: not its own, nor those of what it explains.
    private IEnumerable<Rect> TextsAround(SceneObject canvas) =>
        canvas
            .Descendants()
            .Where(text =>
                text.Get<Label>() is { Text: var words }
                && !string.IsNullOrWhiteSpace(words)
                && text.ActiveInHierarchy
                && !text.IsWithin(Tip)
                && !text.IsWithin(Object)
            )
            .Select(text => text.Transform.WorldRect);

    public void OnPointerExit(PointerEvent pointer) => Hide();

    protected override void OnDisable() => Hide();

    public void Hide()
    {
        Tip.SetActive(false);
        Tip.SetParent(Object);
    }
}
