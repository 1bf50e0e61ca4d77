/*
 * Turns the object steadily each frame; the remainder keeps the angle's sign, so a negative speed
 * yields angles between -360 and 0.
 */
namespace Kettlewin.Foundation.Widgets;

public sealed class Rotate2D : Component
{
    /// <summary>Degrees per second, anticlockwise.</summary>
    public float rotationSpeed;
    public bool useUnscaledTime;

    protected override void OnFrame() =>
        Transform.Rotation =
            (Transform.Rotation + rotationSpeed * (useUnscaledTime ? Time.RealDelta : Time.Delta)) % 360;
}
