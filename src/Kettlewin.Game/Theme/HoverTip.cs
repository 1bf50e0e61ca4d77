namespace Kettlewin.Theme;

/// <summary>
/// Shows a tooltip while the pointer is on its object: above everything on the canvas, and clear of masks. It stands
/// above its object, or, where that would hide a text of the screen, such as a popup's title over a row of stars, below
/// it or beside it: on the first side that hides none, or else on the one that hides least, its tail turned to the
/// object.
/// </summary>
public sealed class HoverTip : Component, IHoverHandler
{
    private const float Gap = 14;

    // Where the tail hangs from the bubble, pointing down, as the bubble is built.
    private const float TailDrop = -13;

    private static readonly Side[] Sides = [Side.Above, Side.Below, Side.Right, Side.Left];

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
        var side = Sides.MinBy(side => Hidden(Place(canvas, side), texts));
        Place(canvas, side);
    }

    /// <returns>Where the tip now stands, in world units.</returns>
    private Rect Place(Canvas canvas, Side side)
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
        TurnTail(side);
        var at = screen.ToLocal(Transform.ToWorld(edge)) + away;
        var (tip, room) = (Tip.Transform.Rect, screen.Rect);
        Tip.Transform.LocalPosition = Vector2.Min(Vector2.Max(at, room.Min - tip.Min), room.Max - tip.Max);
        return Tip.Transform.WorldRect;
    }

    private static float Hidden(Rect tip, List<Rect> texts) =>
        texts.Where(tip.Overlaps).Sum(text => tip.Intersect(text) is var hidden ? hidden.Width * hidden.Height : 0);

    // The tail turns about its middle, which stays as far out from the bubble's edge as the bubble was built with.
    private void TurnTail(Side side)
    {
        if (Tip.Find("Tail") is not { } tail)
            return;
        var reach = TailDrop + tail.Transform.Size.Y / 2;
        var (anchor, offset, rotation) = side switch
        {
            Side.Above => (Anchor.Bottom, new Vector2(0, reach), 0f),
            Side.Below => (Anchor.Top, new Vector2(0, -reach), 180f),
            Side.Right => (Anchor.Left, new Vector2(reach, 0), -90f),
            _ => (Anchor.Right, new Vector2(-reach, 0), 90f),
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
