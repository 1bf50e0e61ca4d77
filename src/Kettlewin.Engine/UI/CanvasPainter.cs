/*
 * Draws an object and its descendants into a draw list, parents before children and siblings in
 * order. Paint lets ApplyLooks alter the matrix and tint, runs the object's components, then
 * recurses into the children with the altered values. Matrix and tint are passed by value, so
 * changes end with the subtree, while the clip lives in the shared list and has to be put back
 * before returning.
 */
namespace Kettlewin.Engine.UI;

internal static class CanvasPainter
{
    /// <summary>How far, as a share of the screen's height, decoration may stick out of a laid-out child.</summary>
    private const float CullMargin = 0.15f;

    public static void Paint(
        SceneObject target,
        DrawList list,
        Matrix3x2 worldToScreen,
        Color tint,
        bool clipped = false
    )
    {
        if (target.Transform.LocalScale.X == 0 || target.Transform.LocalScale.Y == 0)
            return;
        // Has to come before toScreen is computed, since a swelling control changes the matrix
        // that both this object and its children use.
        ApplyLooks(target, ref worldToScreen, ref tint);
        if (tint.A <= 0)
            return;

        var toScreen = target.Transform.LocalToWorld * worldToScreen;
        var outerClip = list.Clip;
        // Marks where this object's own commands begin, so that an effect can tell them from those
        // already in the list.
        var firstCommand = list.Commands.Length;
        var laysOut = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic { IsRunning: true } graphic:
                    graphic.Paint(list, toScreen, tint);
                    break;
                case GraphicEffect { IsRunning: true } effect:
                    effect.Apply(list, firstCommand, toScreen);
                    break;
                case Mask { IsRunning: true } mask:
                    list.Clip = outerClip.Intersect(mask.Area.Transformed(toScreen));
                    clipped = true;
                    break;
                case LayoutGroup:
                    laysOut = true;
                    break;
            }
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Skipping needs a mask here or above and a layout group on this very object; other
            // children are painted even outside the clip.
            if (BelongsToParentCanvas(child) && !(clipped && laysOut && IsOutOfSight(child, list.Clip, worldToScreen)))
                Paint(child, list, worldToScreen, tint, clipped);
        }
        list.Clip = outerClip;
    }

    public static bool BelongsToParentCanvas(SceneObject child) => child.ActiveSelf && child.Get<Canvas>() is null;

    // A control's feedback is drawn, not stored in its transform, so it never fights a tween.
    private static void ApplyLooks(SceneObject target, ref Matrix3x2 worldToScreen, ref Color tint)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsRunning: true } group)
            {
                tint = tint.WithAlpha(tint.A * group.Alpha);
            }
            else if (components[i] is Control { IsRunning: true } control)
            {
                tint *= control.Tint;
                if (control.Swell != 1)
                    worldToScreen =
                        Matrix3x2.CreateScale(control.Swell, target.Transform.WorldRect.Center) * worldToScreen;
            }
        }
    }

    private static bool IsOutOfSight(SceneObject child, Rect clip, in Matrix3x2 worldToScreen)
    {
        // On a screen 1000 pixels high the margin is 150, so the reach is 300 wider and higher
        // than the clip.
        var margin = new Vector2(Screen.Size.Y * CullMargin);
        var reach = new Rect(clip.Min - margin, clip.Size + 2 * margin);
        return !child.Transform.WorldRect.Transformed(worldToScreen).Overlaps(reach) && Layout.IsInFlow(child);
    }
}
