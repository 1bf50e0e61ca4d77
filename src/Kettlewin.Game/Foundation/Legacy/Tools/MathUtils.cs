/*
 * Compares, interpolates and remaps numbers, and multiplies or divides vectors component by
 * component.
 */
namespace Kettlewin.Foundation.Legacy.Tools;

public static partial class MathUtils
{
    /// <summary>
    /// The tolerance grows with the larger magnitude: near 1000 it is about 0.001, so 1000 and
    /// 1000.0005 match. The tiny floor is needed because the comparison is strict; without it 0
    /// would not match 0.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(0.000001f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);

    public static bool Approximately(double a, double b) => Between(a, b - double.Epsilon, b + double.Epsilon);

    public static double Lerp(double a, double b, double t) => LerpUnclamped(a, b, Math.Clamp(t, 0, 1));

    /// <summary>
    /// A t outside 0 to 1 extrapolates: from 10 to 20, t = 1.5 gives 25.
    /// </summary>
    public static double LerpUnclamped(double a, double b, double t) => b * t + (1 - t) * a;

    public static bool Between<T>(T value, T min, T max)
        where T : INumber<T> => min <= value && value <= max;

    public static Vector2 Mul(Vector2 a, Vector3 b) => a * new Vector2(b.X, b.Y);

    public static Vector3 Mul(Vector3 a, Vector3 b) => a * b;

    public static Vector4 Mul(Vector4 a, Vector4 b) => a * b;

    public static Vector2 Div(Vector2 a, Vector3 b) => a / new Vector2(b.X, b.Y);

    public static Vector3 Div(Vector3 a, Vector3 b) => a / b;

    public static Vector4 Div(Vector4 a, Vector4 b) => a / b;

    /// <summary>
    /// The float factor comes first, which keeps the division from being an integer one: 5 in 0 to
    /// 10 maps to 0.5 in 0 to 1.
    /// </summary>
    public static float Map(int value, int fromLow, int fromHigh, float toLow, float toHigh) =>
        (toHigh - toLow) * (value - fromLow) / (fromHigh - fromLow) + toLow;

    public static float Map(float value, float fromLow, float fromHigh, float toLow, float toHigh) =>
        (value - fromLow) * (toHigh - toLow) / (fromHigh - fromLow) + toLow;
}
