/*
 * Blends hex colours channel by channel; the lighter and darker variants are the same mix, towards
 * white or towards the ink.
 */
using SkiaSharp;

namespace Kettlewin.Pipeline.Art;

/// <summary>Arithmetic on "#rrggbb" colours.</summary>
public static class Colours
{
    public const string Ink = "#4a2511";

    public static string Light(string colour, double amount) => Mix(colour, "#fff", amount);

    /// <summary>Shades lean towards the ink, which keeps them warm.</summary>
    public static string Dark(string colour, double amount) => Mix(colour, Ink, amount);

    public static string Mix(string from, string to, double amount)
    {
        var (a, b) = (Parse(from), Parse(to));
        return $"#{Blend(a.Red, b.Red):x2}{Blend(a.Green, b.Green):x2}{Blend(a.Blue, b.Blue):x2}";

        // The clamp keeps each channel between its two ends: 0x4a towards 0xff by 0.2 is 74 + 181
        // * 0.2 = 110.2, written 6e.
        int Blend(byte x, byte y) => (int)Math.Round(x + (y - x) * Math.Clamp(amount, 0, 1));
    }

    private static SKColor Parse(string colour) =>
        SKColor.TryParse(colour, out var parsed)
            ? parsed
            : throw new FormatException($"'{colour}' is not a hex colour.");
}
