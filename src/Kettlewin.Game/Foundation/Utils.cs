using System.Globalization;

namespace Kettlewin.Foundation;

/// <summary>Reads list and position cells, and places sprites the way content describes them. No operation needs the instance.</summary>
public sealed partial class Utils : Component
{
    private const float PixelsPerUnit = 100;

    private static Utils? _instance;

    /// <summary>Found or created on first use in each scene.</summary>
    public static Utils Instance =>
        _instance != null ? _instance : _instance = Stage.Find<Utils>() ?? SceneObject.Create<Utils>("Utils");

    /// <summary>Splits at "|", keeping empty pieces.</summary>
    public static string[] SplitDashStringToArray(string spacedString) => spacedString.Split(KetlConst.DELEMITER);

    public static string[] SplitSpacedStringToArray(string spacedString) => spacedString.Split(' ');

    /// <summary>The point of an "x|y" cell, to two decimals. The engine is flat, so there is no z; a missing piece is 0.</summary>
    public static Vector2 SplitDashStringToVector3(
        string spacedString,
        bool divideBy100 = true,
        bool nonLocalizedFloatConversion = true
    )
    {
        Logs.Info("spacedString = " + spacedString);
        var pieces = SplitDashStringToArray(spacedString);
        return new Vector2(Coordinate(0), Coordinate(1));

        float Coordinate(int index)
        {
            var value = ConvertHelper.ToFloat32(pieces.ElementAtOrDefault(index), nonLocalizedFloatConversion);
            return ConvertHelper.ToFloat32(
                (divideBy100 ? value / PixelsPerUnit : value).ToString("F2", CultureInfo.InvariantCulture)
            );
        }
    }

    public static Vector2 SplitDashStringToVector3FormatInvariant(
        string spacedString,
        bool divideBy100,
        bool nonLocalizedFloatConversion = true
    )
    {
        var point = SplitDashStringToVector3(spacedString, divideBy100, nonLocalizedFloatConversion);
        Logs.Info($"vector x={point.X} y={point.Y} z=0");
        return point;
    }

    /// <summary>The pieces of the text from the key's first occurrence on; none when it lacks the key.</summary>
    public static string[] ExtractParams(string? szString, string key, char splitter = '|') =>
        szString?.IndexOf(key, StringComparison.Ordinal) is int start and >= 0 ? szString[start..].Split(splitter) : [];

    public static byte[] StringToByteArray(string hex) => Convert.FromHexString(hex);
}
