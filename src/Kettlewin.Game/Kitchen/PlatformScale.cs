namespace Kettlewin.Kitchen;

/// <summary>The settings' ratios apply in mobile mode only; on the web a sprite keeps the scale it was built with.</summary>
public static class PlatformScale
{
    /// <summary>The scale at which objects that show content pictures are built.</summary>
    public static Vector2 Template => new(KitchenViewSetting.ArtRatio);

    public static void ScaleOnMobile(this SceneObject target, Vector2 scale)
    {
        if (SystemPlatform.IsMobilePlatform)
            target.Scaled(scale);
    }

    /// <summary>Moves the object so that its sprite's top-left corner lies where the object was.</summary>
    public static void MoveToTopLeft(this SceneObject target, float mobileRatio)
    {
        target.ScaleOnMobile(new Vector2(mobileRatio));
        Utils.TransformToTopLeftLocalPosition(target, target.Transform.LocalScale.X, updateScale: false);
    }
}
