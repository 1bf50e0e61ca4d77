namespace Kettlewin.Tutorial.Targets;

/// <summary>
/// Gives the frame around an interface element a little room on every side, as far as the element's canvas allows, so
/// that the frame of a button at the edge of the screen is seen whole, and stops short of a neighbour's text, so that
/// the frame of a button in a row of them cuts through no other button's caption. A text of the element's own that
/// stands out of it, such as the countdown of a sale on a button, is taken in whole.
/// </summary>
internal sealed class FrameRoom : Component
{
    public const float Room = 9;

    /// <summary>Sets the room now, so that a frame measured before the next frame is already in place.</summary>
    public void Fit()
    {
        if (Object.Parent is not { } element || element.GetInParents<Canvas>() is not { } canvas)
            return;
        var (rect, scale) = (element.Transform.WorldRect, element.Transform.WorldScale);
        var own = OwnTexts(element).Aggregate(rect, (all, text) => all.Union(text));
        var room = FrameRoomRules.Within(own, canvas.Transform.WorldRect, Room * scale);
        // The neighbours matter only while a step shows this frame.
        if (TutorialsController.instance is { IsStepDrawn: true })
            room = FrameRoomRules.ShortOf(own, room, NeighbouringTexts(element, canvas.Object));
        Object.Transform.Stretch(
            new Edges(
                -Inward(rect.X - own.X + room.Left, scale.X),
                -Inward(rect.Y - own.Y + room.Bottom, scale.Y),
                -Inward(own.XMax - rect.XMax + room.Right, scale.X),
                -Inward(own.YMax - rect.YMax + room.Top, scale.Y)
            )
        );
    }

    private static IEnumerable<Rect> OwnTexts(SceneObject element) =>
        element.Descendants().Where(IsShownText).Select(text => text.Transform.WorldRect);

    protected override void OnLateFrame() => Fit();

    private static IEnumerable<Rect> NeighbouringTexts(SceneObject element, SceneObject canvas) =>
        canvas
            .Descendants()
            .Where(text => IsShownText(text) && !text.IsWithin(element))
            .Select(text => text.Transform.WorldRect);

    private static bool IsShownText(SceneObject text) =>
        text.Get<Label>() is { Text: var words } && !string.IsNullOrWhiteSpace(words) && text.ActiveInHierarchy;

    private static float Inward(float roomInWorld, float scale) => scale == 0 ? 0 : roomInWorld / scale;
}
