/*
 * Moves its sprite to each press and fades it from fromAlpha to toAlpha over 1 / speed, so a
 * higher speed fades sooner.
 */
namespace Kettlewin.Kitchen;

/// <summary>A ring that marks the last press and fades.</summary>
public sealed class TouchPointer : Component
{
    public float speed = 1;
    public float fromAlpha = 1;
    public float toAlpha;

    private Tween? fade;

    public void OnTouched(float x, float y)
    {
        Transform.Position = new Vector2(x, y);
        var renderer = Object.Renderer();
        renderer.Color = Color.White;
        // Otherwise an unfinished fade would keep writing alpha alongside the new one.
        fade?.Cancel();
        fade = Tween.Value(Object, fromAlpha, toAlpha, 1 / speed, alpha => renderer.Alpha = alpha);
    }
}
