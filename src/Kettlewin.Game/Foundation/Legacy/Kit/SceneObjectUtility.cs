/*
 * Creates objects from templates and attaches them to a parent with a given position, rotation and
 * scale. The overloads for components hand over to those for scene objects, and placement ends in
 * one SetParent method, which turns the wanted world rotation into a local one.
 */
namespace Kettlewin.Foundation.Legacy.Kit;

/// <summary>Places objects under a parent. A rotation is in degrees and holds in the world, not in the parent.</summary>
public static class SceneObjectUtility
{
    public const float DEFAULT_ROTATION = 0;

    public static readonly Vector2 DEFAULT_POSITION = Vector2.Zero;
    public static readonly Vector2 DEFAULT_SCALE = Vector2.One;

    /// <summary>Without a parent the copy keeps the template's placement.</summary>
    public static SceneObject Instantiate(
        Template template,
        SceneObject? parent = null,
        Vector2? localPosition = null,
        float? localRotation = null,
        Vector2? localScale = null
    )
    {
        var copy = template(parent.Alive());
        // Without a parent this step is skipped, so the position, rotation and scale arguments
        // have no effect.
        if (parent != null)
            SetParent(copy, parent, localPosition, localRotation, localScale);
        return copy;
    }

    public static M Instantiate<M>(
        Template template,
        SceneObject? parent = null,
        Vector2? localPosition = null,
        float? localRotation = null,
        Vector2? localScale = null
    )
        where M : Component => Instantiate(template, parent, localPosition, localRotation, localScale).Require<M>();

    public static void SetParent(
        Component child,
        SceneObject? parent,
        Vector2? localPosition = null,
        float? localRotation = null,
        Vector2? localScale = null
    ) => SetParent(child.Object, parent, localPosition, localRotation, localScale);

    public static void SetParent(
        SceneObject child,
        SceneObject? parent,
        Vector2? localPosition = null,
        float? localRotation = null,
        Vector2? localScale = null
    )
    {
        child.SetParent(parent);
        // Omitted arguments do not keep the child's present values: position and scale are reset
        // to the defaults.
        child.Transform.LocalPosition = localPosition ?? DEFAULT_POSITION;
        // Takes off what the parents already add. Under parents that sum to 30 degrees, a wanted
        // 90 is stored as 60, and an omitted rotation as -30.
        child.Transform.Rotation = (localRotation ?? DEFAULT_ROTATION) - WorldRotation(parent);
        child.Transform.LocalScale = localScale ?? DEFAULT_SCALE;
    }

    /// <summary>
    /// Adds up the rotations from this object to the root. Null ends the recursion with 0, so a
    /// child without a parent keeps the wanted angle unchanged.
    /// </summary>
    private static float WorldRotation(SceneObject? item) =>
        item is null ? 0 : item.Transform.Rotation + WorldRotation(item.Parent);
}
