/*
 * Converts vectors, transforms and colours to plain values and back. A larger vector is written by
 * extending the map of the smaller one, while a smaller one is read as four components and then
 * cut down. A transform nests three such maps under its position, rotation and scale keys.
 */
using Tree = System.Collections.Generic.Dictionary<string, object?>;

namespace Kettlewin.Foundation.Serialization;

public static partial class SerializationUtils
{
    public const string VECTOR_X = "x";
    public const string VECTOR_Y = "y";
    public const string VECTOR_Z = "z";
    public const string VECTOR_W = "w";
    public const string TRANSFORM_POSITION = "pos";
    public const string TRANSFORM_ROTATION = "rot";
    public const string TRANSFORM_SCALE = "scale";
    public const string COLOUR_SERIALIZATION_FORMATTER = "#{0}";

    public static Tree SerializeVector2(Vector2 vector) => new() { [VECTOR_X] = vector.X, [VECTOR_Y] = vector.Y };

    public static Tree SerializeVector3(Vector3 vector) =>
        new(SerializeVector2(vector.AsVector2())) { [VECTOR_Z] = vector.Z };

    public static Tree SerializeVector4(Vector4 vector) =>
        new(SerializeVector3(vector.AsVector3())) { [VECTOR_W] = vector.W };

    public static Vector2 DeserializeVector2(Tree map, string vectorKey) =>
        DeserializeVector4(map, vectorKey).AsVector2();

    public static Vector3 DeserializeVector3(Tree map, string vectorKey) =>
        DeserializeVector4(map, vectorKey).AsVector3();

    /// <summary>
    /// A missing key logs an error and yields an empty map, and so a zero vector.
    /// </summary>
    public static Vector4 DeserializeVector4(Tree map, string vectorKey)
    {
        var vector = SubMap(map, vectorKey);
        return new Vector4(Read(VECTOR_X), Read(VECTOR_Y), Read(VECTOR_Z), Read(VECTOR_W));

        // A component that is absent gives 0, which is how two- and three-part maps pass through
        // here. One that is present is converted to float, and a stored null throws.
        float Read(string component) => GetValueForKey(vector, component, 0f);
    }

    /// <summary>The position's z is the depth, and the rotation is about z alone.</summary>
    public static Tree SerializeTransform(Transform transform) =>
        new()
        {
            [TRANSFORM_POSITION] = SerializeVector3(new Vector3(transform.LocalPosition, transform.LocalDepth)),
            [TRANSFORM_ROTATION] = SerializeVector3(new Vector3(0, 0, (transform.Rotation % 360 + 360) % 360)),
            [TRANSFORM_SCALE] = SerializeVector3(new Vector3(transform.LocalScale, 1)),
        };

    /// <summary>
    /// Overwrites the position, depth, rotation and scale together. A part that is absent from the
    /// map is set to 0, not left as it was, and that includes the scale.
    /// </summary>
    public static void DeserializeTransform(Tree map, Transform transform, string serializedTransformKey)
    {
        var parts = SubMap(map, serializedTransformKey);
        var position = DeserializeVector3(parts, TRANSFORM_POSITION);
        transform.LocalPosition = position.AsVector2();
        transform.LocalDepth = position.Z;
        // Rotations are written in the range from 0 to below 360, so -90 was stored as 270 and
        // comes back as that same turn.
        transform.Rotation = DeserializeVector3(parts, TRANSFORM_ROTATION).Z;
        transform.LocalScale = DeserializeVector2(parts, TRANSFORM_SCALE);
    }

    public static string SerializeColour(Color colour)
    {
        float[] channels = [colour.R, colour.G, colour.B, colour.A];
        // Clamping first keeps the product within a byte. Red 1, green 0.5, blue 0 and alpha 1
        // become 255, 128, 0 and 255, which gives #FF8000FF.
        var hex = Convert.ToHexString([.. channels.Select(channel => (byte)MathF.Round(Maths.Clamp01(channel) * 255))]);
        return string.Format(COLOUR_SERIALIZATION_FORMATTER, hex);
    }

    /// <summary>Reads a colour name, or "#" and 3, 4, 6 or 8 hex digits. Anything else is logged and gives white.</summary>
    public static Color DeserializeRGBColour(string rgbString)
    {
        // FromName does not throw for an unknown name but returns a colour that is not a known
        // one, hence the check.
        if (System.Drawing.Color.FromName(rgbString) is { IsKnownColor: true } named)
            return Color.FromBytes(named.R, named.G, named.B, named.A);

        var digits = rgbString is ['#', .. var rest] ? rest : "";
        // Short forms double each digit, so #F80 is read as FF8800.
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        if (!Color.TryParseHex(digits, out var colour))
            Logs.Error("Cannot parse colour string: " + rgbString);
        return colour;
    }
}
