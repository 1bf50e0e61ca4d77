namespace Kettlewin.Playtest.Harness;

/// <summary>Where objects are on screen, and whether the engine's own hit test lets the pointer get at them.</summary>
public static class Reach
{
    private static readonly float[] Shares = [0.5f, 0.3f, 0.7f, 0.1f, 0.9f];

    public static Rect ScreenArea => new(Vector2.Zero, Screen.Size);

    /// <summary>In screen pixels; null for what the top camera cannot see or what has no extent.</summary>
    public static Rect? AreaOf(SceneObject target)
    {
        if (target.Get<Collider>() is { } own)
            return ThroughCamera(target, own.Bounds);
        if (target.GetInParents<Renderer>() is { } canvas and not SpriteRenderer && RectOf(target) is { } rect)
            return canvas.IsOverlay ? rect : ThroughCamera(target, rect);
        if (target.GetInChildren<Collider>() is { } collider)
            return ThroughCamera(target, collider.Bounds);
        return target.GetInChildren<SpriteRenderer>() is { } sprite ? ThroughCamera(target, sprite.Bounds) : null;
    }

    public static bool IsOnScreen(SceneObject target) => AreaOf(target)?.Overlaps(ScreenArea) ?? false;

    public static Vector2? FirstPointOn(IEnumerable<SceneObject> targets) =>
        targets.Select(PointOn).FirstOrDefault(point => point is not null);

    /// <summary>A screen point at which a press reaches the object: its centre if that will do.</summary>
    public static Vector2? PointOn(SceneObject target) => PointOn(target, Shares);

    /// <summary>Far quicker for what is covered, but it gives up on an object of which only an edge is free.</summary>
    public static Vector2? PointNearCentre(SceneObject target) => PointOn(target, [0.5f]);

    private static Vector2? PointOn(SceneObject target, float[] shares)
    {
        if (AreaOf(target)?.Intersect(ScreenArea) is not { Width: > 0, Height: > 0 } area || IsDisabled(target))
            return null;
        foreach (var point in from y in shares from x in shares select area.Min + area.Size * new Vector2(x, y))
        {
            if (Runtime.Current.Pointer.HitTest(point) is { } hit && Reaches(hit, target))
                return point;
        }
        return null;
    }

    /// <summary>The objects that a player could tap now.</summary>
    public static IEnumerable<SceneObject> Tappable() =>
        Locator.ActiveObjects.Where(candidate => TakesTaps(candidate) && PointOn(candidate) is not null);

    public static bool TakesTaps(SceneObject target) =>
        target.Components.Any(component => component is IClickHandler or IPressHandler && component.IsRunning);

    public static bool IsDisabled(SceneObject target) => Receiver(target)?.Get<Control>() is { AcceptsInput: false };

    internal static string Obstacle(List<SceneObject> targets)
    {
        if (targets is not [var target, ..])
            return "there is no such active object";
        if (IsDisabled(target))
            return $"{target.Path} is disabled";
        if (!IsOnScreen(target))
            return $"{target.Path} is not on screen";
        var hit = Runtime.Current.Pointer.HitTest(AreaOf(target)!.Value.Intersect(ScreenArea).Center);
        return hit is null ? $"{target.Path} does not take the pointer" : $"the pointer hits {hit.Path} instead";
    }

    // A label or an icon is tapped through the button that it lies on.
    private static bool Reaches(SceneObject hit, SceneObject target) =>
        hit.IsWithin(target) || (!TakesTaps(target) && Receiver(target) is { } receiver && receiver == Receiver(hit));

    private static SceneObject? Receiver(SceneObject? start) =>
        start is null || TakesTaps(start) ? start : Receiver(start.Parent);

    // An object without an extent of its own is represented by the first thing it shows.
    private static Rect? RectOf(SceneObject target) =>
        (
            target.Transform.Size is { X: > 0, Y: > 0 } ? target.Transform : target.GetInChildren<Graphic>()?.Transform
        )?.WorldRect;

    private static Rect? ThroughCamera(SceneObject target, Rect world) =>
        Camera.Top is { } camera && camera.Sees(target) ? world.Transformed(camera.WorldToScreen) : null;
}
