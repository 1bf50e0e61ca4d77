/*
 * Does float and vector arithmetic for the rest of the engine and keeps no state. Lerp and
 * InverseLerp hold their fraction to the range 0 to 1 through Clamp01; Bezier takes its t as
 * given.
 */
namespace Kettlewin.Engine.Geometry;

public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Interpolates with <paramref name="t"/> held between 0 and 1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>
    /// Equal ends give 0 instead of a division by zero. From 10 to 20, 15 gives 0.5 and 25 gives 1.
    /// </summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxDistance)
    {
        var distance = Vector2.Distance(from, to);
        // Within reach it returns the target itself, so repeated steps end exactly there and never
        // overshoot.
        return distance <= maxDistance || distance == 0 ? to : from + (to - from) * (maxDistance / distance);
    }

    public static Vector2 Bezier(Vector2 start, Vector2 control1, Vector2 control2, Vector2 end, float t)
    {
        var u = 1 - t;
        return u * u * u * start + 3 * u * u * t * control1 + 3 * u * t * t * control2 + t * t * t * end;
    }

    public static Vector2 WithX(this Vector2 vector, float x) => new(x, vector.Y);

    public static Vector2 WithY(this Vector2 vector, float y) => new(vector.X, y);
}
