/*
 * Shows a chest whose tooltip lists up to three rewards. Build lays out three cells with the slot
 * number in their names, and ShowRewards finds them by those names, so the two must agree.
 * Hovering or clicking opens the tooltip and leaving closes it. Each opening goes through
 * KeepOnScreen, which slides the list sideways into view.
 */
namespace Kettlewin.Map.Nodes;

/// <summary>The chest beside a special location's gate. Its tooltip lists what the gate gives.</summary>
public sealed class SpecialLocationGateReward : Component, IHoverHandler, IClickHandler
{
    private const int Slots = 3;

    // How far the list keeps from the screen's edges, and its tail from the list's rounded corners, in canvas units.
    private const float ScreenMargin = 8;
    private const float Corner = 12;

    private SceneObject tooltip = null!;
    private SceneObject open = null!;
    private SceneObject close = null!;

    public void showToolTip()
    {
        // Neighbours drawn later would otherwise cover the list.
        Object.MoveToFront();
        tooltip.SetActive(true);
        KeepOnScreen();
    }

    public void hideToolTip() => tooltip.SetActive(false);

    public void ShowOpen(bool isOpen)
    {
        open.SetActive(isOpen);
        close.SetActive(!isOpen);
    }

    public void ShowRewards(IReadOnlyList<(Sprite? Picture, int Quantity)> rewards)
    {
        // Slots count from 1 and rewards from 0, hence n - 1 below. Rewards past the third are
        // left out.
        for (var n = 1; n <= Slots; n++)
        {
            var image = tooltip.FindDeep($"reward{n}img")!;
            // The picture's parent is the whole cell, so an unused slot loses its count as well.
            image.Parent!.SetActive(n <= rewards.Count);
            if (n > rewards.Count)
                continue;
            MapPictures.SetImage(image.Get<Image>(), rewards[n - 1].Picture);
            tooltip.FindDeep($"reward{n}Count")!.GetInChildren<Label>(includeInactive: true)!.Text =
                $"{rewards[n - 1].Quantity}";
        }
    }

    // A chest near the screen's edge would have its list run off it: the list slides along, and its tail still points
    // at the chest.
    private void KeepOnScreen()
    {
        var (place, tail) = (tooltip.Transform, tooltip.Find("Tail")?.Transform);
        // Undoes the slide of an earlier opening, so that shifts do not add up.
        place.AnchoredPosition = place.AnchoredPosition.WithX(0);
        tail?.AnchoredPosition = tail.AnchoredPosition.WithX(0);
        if (Object.GetInParents<Canvas>()?.Transform is not { } screen || place.Parent is not { } parent)
            return;
        // The edges read below depend on the list's present content.
        Layout.Rebuild(tooltip);
        var (room, drawn) = (screen.Rect, place.WorldRect);
        var (left, right) = (screen.ToLocal(drawn.Min).X, screen.ToLocal(drawn.Max).X);
        // An overrun on the right gives a negative shift: with the screen ending at 400 and the
        // list at 420, it is 400 - 8 - 420 = -28. The left edge is checked last, so it wins when
        // the list is too wide for both.
        var shift = Math.Min(0, room.XMax - ScreenMargin - right);
        shift = Math.Max(shift, room.X + ScreenMargin - left);
        if (shift == 0)
            return;
        // Subtracting two converted points turns the shift into the parent's units without its
        // origin getting in.
        var moved =
            parent.ToLocal(screen.ToWorld(new Vector2(shift, 0))) - parent.ToLocal(screen.ToWorld(Vector2.Zero));
        place.AnchoredPosition += new Vector2(moved.X, 0);
        if (tail != null)
        {
            // For a list 180 wide and a tail of 20, the tail may move 90 - 10 - 12 = 68 either
            // way.
            var reach = Math.Max(0, place.Size.X / 2 - tail.Size.X / 2 - Corner);
            tail.AnchoredPosition = tail.AnchoredPosition.WithX(Math.Clamp(-moved.X, -reach, reach));
        }
    }

    void IHoverHandler.OnPointerEnter(PointerEvent pointer) => showToolTip();

    void IHoverHandler.OnPointerExit(PointerEvent pointer) => hideToolTip();

    void IClickHandler.OnClick(PointerEvent pointer) => showToolTip();

    protected override void Build() =>
        Object
            .Size(64, 64)
            .Over(Anchor.TopLeft)
            .With<Image>()
            .Append(
                Icon("map/nodes/chest_open", 72).At(Anchor.Center).As(out open),
                Icon("map/nodes/chest", 72).At(Anchor.Center).As(out close),
                Tooltip(out tooltip, Row(Enumerable.Range(1, Slots).Select(Cell))).Named("ToolTip")
            );

    private static SceneObject Cell(int n) =>
        Column(
                0,
                Icon(out _, 44).Named($"reward{n}img"),
                Row(Heading("").FontSize(16).Named("text")).Named($"reward{n}Count")
            )
            .Width(52);
}
