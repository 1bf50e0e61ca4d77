namespace Kettlewin.Foundation.Widgets.Legacy;

public class ViewBase : Component
{
    /// <summary>Shows a built-in picture on the object's renderer, or nothing when there is no such picture.</summary>
    public static void LoadSprite(SceneObject target, string path) =>
        target.Require<SpriteRenderer>().Sprite = Resources.FindSprite(path);
}
