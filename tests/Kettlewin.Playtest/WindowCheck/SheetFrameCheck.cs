using Kettlewin.Desktop.Windowing;
using Kettlewin.Playtest.Shots;
using Sprite = Kettlewin.Engine.Rendering.Sprite;
using Texture = Kettlewin.Engine.Rendering.Texture;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>
/// A frame cut from a sheet shows none of the frames beside it, however it is scaled: the renderer filters between
/// pixels, and at a frame's edge the next pixel over belongs to another frame.
/// </summary>
internal static class SheetFrameCheck
{
    private const int Width = 400;
    private const int Height = 300;
    private const int Cell = 32;

    private static readonly Color Behind = new(1, 1, 1);

    public static void Run()
    {
        using var window = MainWindow.Open(1280, 720);
        var sheet = Sheet();
        var worst = 0;
        foreach (var scale in (ReadOnlySpan<float>)[0.45f, 0.8f, 1.37f, 2.3f, 3.61f])
        {
            var pixels = Studio.Render(window, Picture(sheet, scale), new Vector2(Width, Height));
            worst = Math.Max(
                worst,
                Enumerable.Range(0, pixels.Length / 4).Count(pixel => IsFromNeighbour(pixels, pixel))
            );
        }
        WindowCheckCommand.Require(
            worst == 0,
            $"a frame of a sheet shows nothing of the frames beside it ({worst} pixels at worst)"
        );
    }

    /// <summary>Three frames by two, all red but the middle one of the bottom row, which is blue.</summary>
    private static Texture Sheet()
    {
        var (width, height) = (3 * Cell, 2 * Cell);
        var rgba = new byte[width * height * 4];
        for (var pixel = 0; pixel < width * height; pixel++)
        {
            var (x, y) = (pixel % width, pixel / width);
            var isFrame = x is >= Cell and < 2 * Cell && y >= Cell;
            rgba[pixel * 4] = isFrame ? (byte)0 : (byte)255;
            rgba[pixel * 4 + 2] = isFrame ? (byte)255 : (byte)0;
            rgba[pixel * 4 + 3] = 255;
        }
        return Texture.FromPixels(width, height, rgba, "sheet check");
    }

    /// <summary>The blue frame alone, at the scale and off the pixel grid.</summary>
    private static DrawList Picture(Texture sheet, float scale)
    {
        var list = DrawList.Plain(new Vector2(Width, Height), Behind);
        var frame = new Sprite(sheet, new Rect(Cell, 0, Cell, Cell), pivot: Vector2.Zero, pixelsPerUnit: 1);
        var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(40.3f, 30.6f);
        list.AddSprite(frame, place, Color.White);
        return list;
    }

    /// <summary>Red in a pixel that is neither the white behind nor the blue frame.</summary>
    private static bool IsFromNeighbour(byte[] pixels, int pixel) =>
        pixels[pixel * 4] > 12 && pixels[pixel * 4 + 1] < 128;
}
