namespace Kettlewin.Kitchen.Seating;

/// <summary>Reads the weights of content lists, forgiving a doubled or a leading decimal point.</summary>
public static class Weights
{
    public static string Normalise(string text)
    {
        if (text.Split('.') is [_, var whole, var fraction])
            text = $"{whole}.{fraction}";
        return text.StartsWith('.') ? "0" + text : text;
    }

    /// <summary>What is not a number weighs nothing.</summary>
    public static float Read(string text) =>
        float.TryParse(Normalise(text), System.Globalization.CultureInfo.InvariantCulture, out var weight) ? weight : 0;
}
