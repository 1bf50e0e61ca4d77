namespace Kettlewin.Foundation;

// Content gives a picture's top-left corner, while a sprite is centred on its object.
public sealed partial class Utils
{
    /// <summary>Moves the object so that its sprite, drawn at <paramref name="ratio"/>, has its top-left corner where the object was.</summary>
    public static void TransformToTopLeft(SceneObject? target, float ratio = 1, bool updateScale = false)
    {
        if (Exists(target))
            target.Transform.Position += ScaleAndMeasure(target, ratio, updateScale);
    }

    public static void TransformToTopLeftLocalPosition(SceneObject? target, float ratio, bool updateScale)
    {
        if (Exists(target))
            target.Transform.LocalPosition += ScaleAndMeasure(target, ratio, updateScale);
    }

    /// <summary>From the shared top-left corner of the sprites to the middle of their bottom edge.</summary>
    public static Vector2 GetSceneObjectBottomCenter(IEnumerable<SceneObject?> objects)
    {
        var largest = SpriteSizes(objects).Aggregate(Vector2.Zero, Vector2.Max);
        return new Vector2(largest.X / 2, -largest.Y);
    }

    /// <summary>From the top-left corner of the sprites, stacked on each other, to the stack's centre.</summary>
    public static Vector2 GetSceneObjectToTopLeft(SceneObject? target, IEnumerable<SceneObject?> objects) =>
        Exists(target)
            ? CornerToCentre(
                SpriteSizes(objects)
                    .Aggregate(Vector2.Zero, (stack, size) => new(Math.Max(stack.X, size.X), stack.Y + size.Y))
            )
            : Vector2.Zero;

    public static void MoveSceneObjectToTopLeft(SceneObject? target, IEnumerable<SceneObject?> objects)
    {
        if (Exists(target))
            target.Transform.Position += GetSceneObjectToTopLeft(target, objects);
    }

    public static void AssignVector3StringToSceneObject(SceneObject? target, string spacedString)
    {
        if (Exists(target))
            target.Transform.LocalPosition = SplitDashStringToVector3(spacedString);
    }

    /// <summary>Puts the target inside a new object that takes over its position and scale.</summary>
    public static Transform? MakeAnchorSceneObject(SceneObject? target, SceneObject? parentObj)
    {
        if (target == null)
            return null;

        var anchor = new SceneObject(target.Name + "(anchor)", parentObj);
        anchor.Transform.LocalPosition = target.Transform.LocalPosition;
        anchor.Transform.LocalScale = target.Transform.LocalScale;
        target.SetParent(anchor);
        target.Transform.LocalPosition = Vector2.Zero;
        target.Transform.LocalScale = Vector2.One;
        return anchor.Transform;
    }

    private static Vector2 ScaleAndMeasure(SceneObject target, float ratio, bool updateScale)
    {
        if (target.Get<SpriteRenderer>()?.Sprite is not { } sprite)
            return Vector2.Zero;
        if (updateScale)
            target.Transform.SetScale(ratio);
        return CornerToCentre(sprite.Size * ratio);
    }

    private static Vector2 CornerToCentre(Vector2 size) => new(size.X / 2, -size.Y / 2);

    private static IEnumerable<Vector2> SpriteSizes(IEnumerable<SceneObject?> objects) =>
        objects.Select(item => item?.Get<SpriteRenderer>()?.Sprite).OfType<Sprite>().Select(sprite => sprite.Size);
}
