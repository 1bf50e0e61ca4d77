namespace Kettlewin.LevelFlow;

/// <summary>
/// A card on the left of a popup's frame, level with the top of its content, so that the corner below it stays free for
/// a lesson's dialogue. On a narrow screen it nudges the frame to the right to make room.
/// </summary>
public sealed class SideCard : Component
{
    public const float Width = 156;

    private const float Margin = 4;

    // Below the popup's ribbon, level with the first row of its content.
    private const float Drop = 40;

    public static SceneObject Of(params IEnumerable<SceneObject?> content) =>
        Card(content)
            .On(Skin.Board)
            .Spacing(6)
            .Padding(14, 16)
            .Width(Width)
            .At(Anchor.TopLeft, -Width + Margin, -Drop)
            .With<SideCard>();

    protected override void OnLateFrame()
    {
        if (
            Object.GetInParents<Canvas>() is not { } canvas
            || Object.GetInParents<ScreenFitter>()?.Transform is not { } frame
        )
            return;
        var overhang = Math.Max(0, frame.Size.X / 2 + Width - canvas.Transform.Size.X / 2);
        frame.AnchoredPosition = Maths.MoveTowards(
            frame.AnchoredPosition,
            frame.AnchoredPosition.WithX(overhang),
            400 * Time.RealDelta
        );
    }
}
