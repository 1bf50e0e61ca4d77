/*
 * Turns text into SVG path data with a font embedded in the assembly, whose typeface is loaded
 * once and shared.
 */
using SkiaSharp;

namespace Kettlewin.Pipeline.Art;

/// <summary>Text as outlines of the game's font, so that pictures do not depend on installed fonts.</summary>
public static class Lettering
{
    public static SKTypeface Typeface { get; } =
        SKTypeface.FromStream(typeof(Lettering).Assembly.GetManifestResourceStream("Lettering.ttf"));

    public static string Outline(string text, float size, float x, float y, string? anchor)
    {
        using var font = new SKFont(Typeface, size)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
        };
        // The share of the measured width by which the text moves left: 40 wide at x = 100, it
        // starts at 80 for middle and 60 for end.
        var shift = anchor switch
        {
            "middle" => 0.5f,
            "end" => 1,
            _ => 0,
        };
        using var path = font.GetTextPath(text, new SKPoint(x - shift * font.MeasureText(text), y));
        return path.ToSvgPathData();
    }
}
