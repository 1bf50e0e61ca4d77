namespace Kettlewin.Tutorial.Targets;

/// <summary>
/// Gives the frame around an interface element a little room on every side, as far as the element's canvas allows, so
/// that the frame of a button at the edge of the screen is seen whole.
/// </summary>
internal sealed class FrameRoom : Component
{
    public const float Room = 9;

    protected override void OnLateFrame()
    {
        if (Object.Parent is not { } element || element.GetInParents<Canvas>() is not { } canvas)
            return;
        var (own, whole, scale) = (
            element.Transform.WorldRect,
            canvas.Transform.WorldRect,
            element.Transform.WorldScale
        );
        Object.Transform.Stretch(
            new Edges(
                Outward(own.X - whole.X, scale.X),
                Outward(own.Y - whole.Y, scale.Y),
                Outward(whole.XMax - own.XMax, scale.X),
                Outward(whole.YMax - own.YMax, scale.Y)
            )
        );
    }

    private static float Outward(float roomInWorld, float scale) =>
        scale == 0 ? 0 : -Math.Clamp(roomInWorld / scale, 0, Room);
}
