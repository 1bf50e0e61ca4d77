using Kettlewin.Desktop.Text;
using Kettlewin.Desktop.Windowing;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>
/// Turned text comes out the same however long the game has run: the glyphs' page is made taller as it fills, and once it
/// is as tall as it gets it is begun afresh over the glyphs it held, and a glyph placed there again must not pick up what
/// lay beside it.
/// </summary>
internal static class TextPageReuseCheck
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>The rows at the top of the picture, where the turned line is drawn; the filler goes below them.</summary>
    private const int LineBand = 220;

    /// <summary>Enough frames of large glyphs to fill the page several times over.</summary>
    private const int Frames = 60;

    private const string Filler = "ABCDEFGH";
    private const string Line = "50% OFF italic";

    private static readonly Color Behind = new(1, 0.97f, 0.9f);
    private static readonly Color Ink = new(0.3f, 0.15f, 0.1f);
    private static readonly Color Outline = new(0.9f, 0.3f, 0.2f);

    public static void Run()
    {
        using var window = MainWindow.Open(Width, Height);
        var first = Band(Studio.Render(window, Picture(0), new Vector2(Width, Height)));
        var pageSizes = new SortedSet<long> { window.Painter.TextBytes };
        var worst = 0;
        for (var frame = 1; frame <= Frames; frame++)
        {
            var again = Band(Studio.Render(window, Picture(frame), new Vector2(Width, Height)));
            worst = Math.Max(worst, Differing(first, again));
            pageSizes.Add(window.Painter.TextBytes);
        }
        WindowCheckCommand.Require(
            pageSizes.Count == 3,
            $"the glyphs' page grows as it fills (it took {pageSizes.Count} sizes: {string.Join(", ", pageSizes)} bytes)"
        );
        WindowCheckCommand.Require(
            worst == 0,
            $"turned text is drawn alike on a page made taller and on one begun afresh ({worst} pixels differ at worst)"
        );
    }

    /// <summary>
    /// Large glyphs at a size of the frame's own, which the page has not seen, and then above them the turned line, so that
    /// on a page begun afresh the line's glyphs go where others were.
    /// </summary>
    private static DrawList Picture(int frame)
    {
        var list = DrawList.Plain(new Vector2(Width, Height), Behind);
        var fillerSize = 100 + frame * 2.5f;
        var filler = new Rect(
            0,
            0,
            GameFonts.Shared.MeasureWidth(Filler, FontWeight.ExtraBold, fillerSize),
            fillerSize
        );
        var below = Matrix3x2.CreateScale(Width / filler.Width * 0.95f, 1) * Matrix3x2.CreateTranslation(20, 40);
        list.AddText(Filler, FontWeight.ExtraBold, filler, below, Ink, Outline, 0);
        const float size = 64;
        var line = new Rect(0, 0, GameFonts.Shared.MeasureWidth(Line, FontWeight.ExtraBold, size), size);
        var turned = Matrix3x2.CreateRotation(-0.2f) * Matrix3x2.CreateTranslation(60, Height - 90);
        list.AddText(Line, FontWeight.ExtraBold, line, turned, Ink, Outline, 3);
        return list;
    }

    private static byte[] Band(byte[] pixels) => pixels[..(Width * LineBand * 4)];

    /// <summary>Pixels that differ by more than rounding in any of their colour channels.</summary>
    private static int Differing(byte[] one, byte[] other) =>
        Enumerable
            .Range(0, one.Length / 4)
            .Count(pixel => Enumerable.Range(pixel * 4, 3).Any(at => Math.Abs(one[at] - other[at]) > 4));
}
