namespace Kettlewin.Engine.UI;

/// <summary>Finds the topmost object that takes the pointer: one that handles it, or a graphic that blocks it.</summary>
internal static class CanvasPicker
{
    /// <param name="anyGraphic">True below a handler that has no area of its own: all it shows then stands in for it.</param>
    public static SceneObject? Pick(SceneObject target, Vector2 worldPoint, bool anyGraphic = false)
    {
        if (!target.Transform.TryToLocal(worldPoint, out var local))
            return null;

        var rect = target.Transform.Rect;
        var solid = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsRunning)
                continue;
            switch (components[i])
            {
                case CanvasGroup { TakesPointer: false }:
                case Mask mask when !mask.Area.Contains(local):
                    return null;
                case IClickHandler or IPressHandler or IHoverHandler or IDragHandler or IScrollHandler:
                    solid = true;
                    anyGraphic = rect.Width <= 0 || rect.Height <= 0;
                    break;
                case Graphic graphic:
                    solid |= graphic.TakesPointer || anyGraphic;
                    break;
            }
        }

        var children = target.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (
                CanvasPainter.BelongsToParentCanvas(children[i]) && Pick(children[i], worldPoint, anyGraphic) is { } hit
            )
                return hit;
        }
        return solid && rect.Contains(local) ? target : null;
    }
}
