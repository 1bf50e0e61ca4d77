/*
 * Lays out the pictures under a path prefix in rows, in path order, and writes them as one PNG.
 * The cells go into a recording first, because the page's size is known only once the last is
 * placed; the recording is then played onto a bitmap of that size.
 */
using SkiaSharp;

namespace Kettlewin.Pipeline.Art;

/// <summary>Many built pictures side by side, each with its name and its size in canvas units.</summary>
public static class ContactSheet
{
    private const int PageWidth = 1800;
    private const int Gap = 10;
    private const int LineHeight = 13;

    public static void Write(string artFolder, string prefix, string target, int largestSide)
    {
        var paths = ContentBuild
            .List(artFolder)
            .Where(path => path.StartsWith(prefix, StringComparison.Ordinal))
            .ToList();
        if (paths.Count == 0)
            throw new FileNotFoundException($"No picture's path starts with '{prefix}'.");
        using var font = new SKFont(Lettering.Typeface, 11);
        using var recorder = new SKPictureRecorder();
        // These bounds are only for the recording, and leave room for a picture wider than a row.
        var page = recorder.BeginRecording(SKRect.Create(PageWidth + largestSide, short.MaxValue));
        float x = Gap,
            y = Gap,
            right = 0,
            bottom = 0;
        foreach (var path in paths)
        {
            using var image = SKImage.FromEncodedData(Path.Combine(artFolder, path));
            var name = Path.GetFileNameWithoutExtension(path);
            // Pictures are shrunk but never enlarged: with a largest side of 200, 400 by 100 is
            // scaled by 0.5 and 100 by 50 stays as it is.
            var scale = Math.Min(1f, (float)largestSide / Math.Max(image.Width, image.Height));
            var width = Math.Max(image.Width * scale, font.MeasureText(name));
            // A row's first cell is placed even if it is too wide. The next row starts below the
            // lowest caption so far, so tall pictures are not overlapped.
            if (x > Gap && x + width > PageWidth)
                (x, y) = (Gap, bottom + Gap);
            bottom = Math.Max(
                bottom,
                DrawCell(page, font, image, name, SKRect.Create(x, y, image.Width * scale, image.Height * scale))
            );
            x += width + Gap;
            right = Math.Max(right, x);
        }
        using var cells = recorder.EndRecording();
        File.WriteAllBytes(
            target,
            Rasteriser.Png(
                (int)right,
                (int)bottom + Gap,
                canvas =>
                {
                    canvas.Clear(new SKColor(0xff, 0xf6, 0xe4));
                    canvas.DrawPicture(cells);
                }
            )
        );
    }

    /// <returns>The lower edge of the caption.</returns>
    private static float DrawCell(SKCanvas page, SKFont font, SKImage image, string name, SKRect box)
    {
        using var backing = new SKPaint { Color = new SKColor(0xbf, 0xdc, 0xe4) };
        using var ink = new SKPaint { Color = SKColor.Parse(Colours.Ink) };
        page.DrawRect(box, backing);
        page.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        page.DrawText(name, box.Left, box.Bottom + LineHeight, SKTextAlign.Left, font, ink);
        // Halving turns pixels into canvas units, so the 2 must match PixelsPerUnit in Rasteriser.
        // The caption gives the image's full size, not its size on the sheet.
        page.DrawText(
            $"{image.Width / 2}×{image.Height / 2}",
            box.Left,
            box.Bottom + 2 * LineHeight,
            SKTextAlign.Left,
            font,
            ink
        );
        return box.Bottom + 2 * LineHeight;
    }
}
