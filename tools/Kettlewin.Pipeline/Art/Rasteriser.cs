/*
 * Draws the frames of a drawing into the cells of one sheet and encodes it as a PNG. The first
 * overload works out the grid and hands a callback to the second, which owns the bitmap and also
 * serves the contact sheet.
 */
using SkiaSharp;
using Svg.Skia;

namespace Kettlewin.Pipeline.Art;

public static class Rasteriser
{
    /// <summary>Raise this when the same drawing should give different pixels.</summary>
    public const int Version = 1;

    private const int PixelsPerUnit = 2;

    /// <summary>Frame 0 is the bottom left cell and rows run upward, which is how the game cuts a sheet.</summary>
    public static byte[] Png(Drawing drawing)
    {
        var width = (int)Math.Ceiling(drawing.Width * PixelsPerUnit);
        var height = (int)Math.Ceiling(drawing.Height * PixelsPerUnit);
        // Rounds up, so a part-filled row counts: 7 frames in 3 columns give (7 + 3 - 1) / 3 = 3
        // rows.
        var rows = (drawing.Frames.Count + drawing.Columns - 1) / drawing.Columns;
        return Png(
            width * drawing.Columns,
            height * rows,
            canvas =>
            {
                foreach (var (index, frame) in drawing.Frames.Index())
                {
                    using var svg = new SKSvg();
                    using var saved = new SKAutoCanvasRestore(canvas);
                    // In that grid frame 4 goes to column 1 and row 3 - 1 - 1 = 1 from the top.
                    // The offset and the clip are in pixels, so both must come before the scale.
                    canvas.Translate(index % drawing.Columns * width, (rows - 1 - index / drawing.Columns) * height);
                    // Keeps a frame that draws beyond its size out of the neighbouring cells.
                    canvas.ClipRect(SKRect.Create(width, height));
                    canvas.Scale(PixelsPerUnit);
                    canvas.DrawPicture(
                        svg.FromSvg(frame) ?? throw new InvalidDataException("The picture cannot be drawn.")
                    );
                }
            }
        );
    }

    public static byte[] Png(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        draw(canvas);
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 3));
        return png!.ToArray();
    }
}
