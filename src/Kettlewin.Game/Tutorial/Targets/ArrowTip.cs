namespace Kettlewin.Tutorial.Targets;

/// <summary>
/// Where on its element the pointing arrow points. It points a little inside the corner that it comes from, so that it
/// hides little of the element. Where its body would there hide a neighbour's text, such as the caption of the next
/// button in a row, it points at the element's edge instead, or nearer its middle: at the first of these spots where
/// its body passes clear of every text, or else where it hides least.
/// </summary>
internal static class ArrowTip
{
    /// <summary>The point, as a share of the element's width and height from its lower left corner.</summary>
    public static Vector2 On(SceneObject element, int direction)
    {
        var corner = new Vector2(direction <= 1 ? 0.85f : 0.15f, direction is 0 or 3 ? 0.8f : 0.2f);
        if (
            TutorialsController.instance is not { } tutorial
            || TutorialsController.ScreenArea(element) is not { } area
            || TutorialsController.TextsBeside(element).ToList() is not { Count: > 0 } texts
        )
            return corner;
        return Spots(corner)
            .MinBy(spot =>
                DialoguePlacement.Covered(tutorial.ArrowBodyAt(area.Min + spot * area.Size, direction), texts)
            );
    }

    // The corner first; then its edge, below or above it, and the same towards the middle; then the side's edge.
    private static IEnumerable<Vector2> Spots(Vector2 corner)
    {
        var edge = new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y));
        return
        [
            corner,
            corner with
            {
                Y = edge.Y,
            },
            corner with
            {
                X = 0.5f,
            },
            new(0.5f, edge.Y),
            corner with
            {
                X = edge.X,
            },
        ];
    }
}
