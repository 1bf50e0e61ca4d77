namespace Kettlewin.Foundation.Extensions;

public static class VectorExtention
{
    /// <summary>
    /// The components joined by commas, each in the invariant form: a language that writes its decimals with a comma
    /// would make the list unreadable.
    /// </summary>
    public static string ToStringFull(this Vector3 vector) =>
        FormattableString.Invariant($"{vector.X},{vector.Y},{vector.Z}");

    public static Vector3 RandomX(this Vector3 vector, float min, float max) =>
        vector with
        {
            X = Dice.Range(min, max),
        };

    public static Vector3 RandomY(this Vector3 vector, float min, float max) =>
        vector with
        {
            Y = Dice.Range(min, max),
        };

    public static Vector3 RandomZ(this Vector3 vector, float min, float max) =>
        vector with
        {
            Z = Dice.Range(min, max),
        };

    public static Vector3 RandomXZ(this Vector3 vector, float min, float max) =>
        vector.RandomX(min, max).RandomZ(min, max);
}
