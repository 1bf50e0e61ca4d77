/*
 * Makes the boxes, capsules, pictures and figures from which the HUD is put together. Box gives a
 * bare object of a fixed height, and MakeCapsule gives any object that height and a capsule
 * background. AddImage and AddFigure add a child to a parent and return the child, so that the
 * caller can keep it for later updates.
 */
namespace Kettlewin.Kitchen.Hud;

/// <summary>The pieces of the kitchen's HUD. Places count from the parent's centre.</summary>
internal static class HudParts
{
    private const float BoxHeight = 42;

    public static SceneObject Box(string name, float width)
    {
        var box = new SceneObject(name);
        box.Transform.Size = new Vector2(width, BoxHeight);
        return box;
    }

    public static SceneObject Capsule(string name, float width) => Box(name, width).MakeCapsule(width);

    public static SceneObject MakeCapsule(this SceneObject target, float width)
    {
        target.Transform.Size = new Vector2(width, BoxHeight);
        // The border is set on a copy made by the with expression, so the sprite that Art returned
        // is not changed.
        target.Add<Image>().Sprite = KitchenStage.Art("capsule") with { Border = new Edges(BoxHeight, 0) };
        return target;
    }

    /// <param name="size">The side of the square that the picture is fitted into; its own size when left out.</param>
    public static Image AddImage(
        this SceneObject parent,
        string name,
        Sprite? sprite,
        float x = 0,
        float y = 0,
        float? size = null
    )
    {
        // Pictures take no pointer input, so they do not catch taps themselves.
        var image = parent.AddChild<Image>(name);
        (image.Sprite, image.TakesPointer, image.KeepAspect) = (sprite, false, size != null);
        // The sprite is assigned before NativeSize is read. A size of 38 gives a 38 by 38 square,
        // within which the aspect is kept.
        image.Transform.Size = size is { } side ? new Vector2(side) : image.NativeSize;
        image.Transform.AnchoredPosition = new Vector2(x, y);
        return image;
    }

    public static Label AddFigure(this SceneObject parent, string name, float x, float width, string text = "")
    {
        var label = parent.AddChild<Label>(name);
        (label.Text, label.FontSize, label.Color, label.Wraps) = (text, 20, Palette.Ink, false);
        label.Transform.Size = new Vector2(width, 32);
        label.Transform.AnchoredPosition = new Vector2(x, 0);
        return label;
    }
}
