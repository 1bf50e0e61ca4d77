using System.Globalization;

namespace Kettlewin.Tutorial;

/// <summary>Reads the places that a row gives as figures, y downward, or as the name of a target.</summary>
public static class StepCoordinates
{
    private static readonly Vector2 Nowhere = new(-9999);

    /// <summary>X and Y of the result are its top-left corner.</summary>
    public static Rect Area(Tutorials step, string text)
    {
        if (text.Split('|') is [_, _, _, _] fields)
        {
            var figures = Array.ConvertAll(fields, field => ConvertHelper.ToInt32(field));
            return new Rect(figures[0], -figures[1], figures[2], figures[3]);
        }
        if (TutorialStepModifier.GetCoordinate(text)?.area is { Length: > 0 } measured)
            return Area(step, measured);
        if (text != "")
            Logs.Warning($"'{text}' is not define or area info is deleted");
        Logs.Warning($"Wrong format for Rect : {step.uid}, {text}");
        return default;
    }

    public static Vector2 Point(Tutorials step, string text)
    {
        if (text.Split('|') is [var left, var top] && Figure(left, out var x) && Figure(top, out var y))
            return new Vector2(x, -y);
        text = TargetName(step, text);
        if (TutorialStepModifier.GetCoordinate(text)?.pos is { Length: > 0 } measured)
            return Point(step, measured);
        Logs.Warning($"Wrong format for Vector2 : {step.uid}, {text}");
        return Nowhere;
    }

    // Rows are written the same way on every device, whatever its language's minus sign.
    private static bool Figure(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>"auto" stands for what the step's frame surrounds.</summary>
    public static string TargetName(Tutorials step, string text) =>
        text.Equals("auto", StringComparison.OrdinalIgnoreCase) ? StepCompletion.Of(step).Argument : text;
}
