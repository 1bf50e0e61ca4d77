/*
 * Each method passes Towards a reader, a target and a writer for one transform property. The tween
 * belongs to the transform's object, so it ends when that is destroyed.
 */
namespace Kettlewin.Engine.Tweens;

/// <summary>Tweens that start from wherever the transform is when they begin.</summary>
public static class TransformTweens
{
    public static Tween TweenLocalPosition(this Transform transform, Vector2 to, float seconds) =>
        Towards(transform, seconds, () => transform.LocalPosition, to, value => transform.LocalPosition = value);

    public static Tween TweenAnchoredPosition(this Transform transform, Vector2 to, float seconds) =>
        Towards(transform, seconds, () => transform.AnchoredPosition, to, value => transform.AnchoredPosition = value);

    /// <summary>
    /// Only Y of the blended value is used. X is read again at each step, so something else may
    /// move it meanwhile.
    /// </summary>
    public static Tween TweenLocalY(this Transform transform, float to, float seconds) =>
        Towards(
            transform,
            seconds,
            () => transform.LocalPosition,
            new Vector2(to),
            value => transform.LocalPosition = transform.LocalPosition.WithY(value.Y)
        );

    public static Tween TweenScale(this Transform transform, Vector2 to, float seconds) =>
        Towards(transform, seconds, () => transform.LocalScale, to, value => transform.LocalScale = value);

    public static Tween TweenScale(this Transform transform, float to, float seconds) =>
        transform.TweenScale(new Vector2(to), seconds);

    /// <summary>
    /// Blends plain degrees, not the shorter way round: from 350 to 10 it passes 180 halfway.
    /// </summary>
    public static Tween TweenRotation(this Transform transform, float degrees, float seconds) =>
        Towards(
            transform,
            seconds,
            () => new Vector2(transform.Rotation),
            new Vector2(degrees),
            value => transform.Rotation = value.X
        );

    private static Tween Towards(
        Transform transform,
        float seconds,
        Func<Vector2> read,
        Vector2 to,
        Action<Vector2> write
    ) =>
        new(
            transform.Object,
            seconds,
            () =>
            {
                // Read once, at the first step after any delay, so looped passes all start from
                // the same value.
                var from = read();
                // Lerp does not clamp, so with OutBack the value passes the target before settling
                // on it.
                return t => write(Vector2.Lerp(from, to, t));
            }
        );
}
