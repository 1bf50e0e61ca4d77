namespace Kettlewin.Map.Nodes;

/// <summary>The chest beside a special location's gate. Its tooltip lists what the gate gives.</summary>
public sealed class SpecialLocationGateReward : Component, IHoverHandler, IClickHandler
{
    private const int Slots = 3;

    private SceneObject tooltip = null!;
    private SceneObject open = null!;
    private SceneObject close = null!;

    public void showToolTip()
    {
        Object.MoveToFront();
        tooltip.SetActive(true);
    }

    public void hideToolTip() => tooltip.SetActive(false);

    public void ShowOpen(bool isOpen)
    {
        open.SetActive(isOpen);
        close.SetActive(!isOpen);
    }

    public void ShowRewards(IReadOnlyList<(Sprite? Picture, int Quantity)> rewards)
    {
        for (var n = 1; n <= Slots; n++)
        {
            var image = tooltip.FindDeep($"reward{n}img")!;
            image.Parent!.SetActive(n <= rewards.Count);
            if (n > rewards.Count)
                continue;
            MapPictures.SetImage(image.Get<Image>(), rewards[n - 1].Picture);
            tooltip.FindDeep($"reward{n}Count")!.GetInChildren<Label>(includeInactive: true)!.Text =
                $"{rewards[n - 1].Quantity}";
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
