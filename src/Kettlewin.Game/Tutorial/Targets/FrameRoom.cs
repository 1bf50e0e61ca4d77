namespace Kettlewin.Tutorial.Targets;

/// <summary>
/// Gives the frame around an interface element a little room on every side, as far as the element's canvas allows, so
/// that the frame of a button at the edge of the screen is seen whole, and stops short of a neighbour's text, so that
/// the frame of a button in a row of them cuts through no other button's caption.
/// </summary>
internal sealed class FrameRoom : Component
{
    public const float Room = 9;

    /// <summary>Sets the room now, so that a frame measured before the next frame is already in place.</summary>
    public void Fit()
    {
        if (Object.Parent is not { } element || element.GetInParents<Canvas>() is not { } canvas)
            return;
        var (own, scale) = (element.Transform.WorldRect, element.Transform.WorldScale);
        var room = FrameRoomRules.Within(own, canvas.Transform.WorldRect, Room * scale);
        // The neighbours matter only while a step shows this frame.
        if (TutorialsController.instance is { IsStepDrawn: true })
            room = FrameRoomRules.ShortOf(own, room, NeighbouringTexts(element, canvas.Object));
        Object.Transform.Stretch(
            new Edges(
                -Inward(room.Left, scale.X),
                -Inward(room.Bottom, scale.Y),
                -Inward(room.Right, scale.X),
                -Inward(room.Top, scale.Y)
            )
        );
    }

    protected override void OnLateFrame() => Fit();

    private static IEnumerable<Rect> NeighbouringTexts(SceneObject element, SceneObject canvas) =>
        canvas
            .Descendants()
            .Where(text =>
                text.Get<Label>() is { Text: var words }
                && !string.IsNullOrWhiteSpace(words)
                && text.ActiveInHierarchy
                && !text.IsWithin(element)
            )
            .Select(text => text.Transform.WorldRect);

    private static float Inward(float roomInWorld, float scale) => scale == 0 ? 0 : roomInWorld / scale;
}
