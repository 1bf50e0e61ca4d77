using Kettlewin.Desktop.Text;
using Kettlewin.Desktop.Windowing;
using Kettlewin.Playtest.Shots;
using Area = Microsoft.Xna.Framework.Rectangle;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>
/// Text comes out in its own colour and its outline's, over what lies behind it, in the real renderer: the glyphs' page
/// keeps one byte a pixel, which the driver must show as white of that coverage.
/// </summary>
internal static class TextColourCheck
{
    private const int Width = 640;
    private const int Height = 200;
    private const float Size = 90;

    private static readonly Color Behind = new(0, 0, 1);
    private static readonly Color Ink = new(1, 0, 0);
    private static readonly Color Outline = new(0, 1, 0);

    public static void Run()
    {
        using var window = MainWindow.Open(1280, 720);
        var pixels = Paint(window);
        var all = new Area(0, 0, Width, Height);
        var text = Around(pixels, pixel => !IsNear(pixels, pixel, Behind));
        WindowCheckCommand.Require(
            Share(pixels, all, Ink) > 0.03,
            $"text is drawn in its colour ({Share(pixels, all, Ink):P1} of the picture)"
        );
        WindowCheckCommand.Require(
            Share(pixels, all, Outline) > 0.01,
            $"its outline in the outline's ({Share(pixels, all, Outline):P1})"
        );
        // Glyphs drawn as boxes would leave no gap across the middle of the line.
        var gaps = GapsAcross(pixels, text.Left, text.Right, text.Center.Y);
        WindowCheckCommand.Require(
            gaps >= 5,
            $"what lies behind shows between the letters ({gaps} gaps across the line)"
        );
    }

    private static byte[] Paint(MainWindow window)
    {
        var list = DrawList.Plain(new Vector2(Width, Height), Behind);
        const string text = "Kettlewin";
        var line = new Rect(0, 0, GameFonts.Shared.MeasureWidth(text, FontWeight.ExtraBold, Size), Size);
        list.AddText(text, FontWeight.ExtraBold, line, Matrix3x2.CreateTranslation(40, 50), Ink, Outline, 2);
        return Studio.Render(window, list, new Vector2(Width, Height));
    }

    /// <summary>The share of the pixels in the area within a few steps of the colour.</summary>
    private static double Share(byte[] pixels, Area area, Color colour)
    {
        var near = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                if (IsNear(pixels, y * Width + x, colour))
                    near++;
            }
        }
        return near / (double)Math.Max(1, area.Width * area.Height);
    }

    /// <summary>How many runs of the background a row crosses between two columns.</summary>
    private static int GapsAcross(byte[] pixels, int left, int right, int y)
    {
        var gaps = 0;
        for (var x = left + 1; x < right; x++)
        {
            if (IsNear(pixels, y * Width + x, Behind) && !IsNear(pixels, y * Width + x - 1, Behind))
                gaps++;
        }
        return gaps;
    }

    /// <summary>The smallest rectangle around the pixels that pass.</summary>
    private static Area Around(byte[] pixels, Func<int, bool> passes)
    {
        var (left, top, right, bottom) = (Width, Height, 0, 0);
        for (var pixel = 0; pixel < Width * Height; pixel++)
        {
            if (!passes(pixel))
                continue;
            var (x, y) = (pixel % Width, pixel / Width);
            (left, top) = (Math.Min(left, x), Math.Min(top, y));
            (right, bottom) = (Math.Max(right, x + 1), Math.Max(bottom, y + 1));
        }
        return new Area(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static bool IsNear(byte[] pixels, int pixel, Color colour) =>
        Math.Abs(pixels[pixel * 4] - colour.R * 255) < 8
        && Math.Abs(pixels[pixel * 4 + 1] - colour.G * 255) < 8
        && Math.Abs(pixels[pixel * 4 + 2] - colour.B * 255) < 8;
}
