using Kettlewin.Desktop.Windowing;
using Kettlewin.Playtest.Shots;
using Sprite = Kettlewin.Engine.Rendering.Sprite;
using Texture = Kettlewin.Engine.Rendering.Texture;
using Xna = Microsoft.Xna.Framework;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>
/// A picture drawn frame after frame stays itself while others go to the card: between the frames, as the loading
/// screen's pictures do while the splash's logo is shown, and within one, as a picture drawn for the first time does.
/// </summary>
internal static class PictureUploadCheck
{
    private const int Size = 64;

    /// <summary>Pixels of a copy to one of its picture's in a window 720 high.</summary>
    private const float HeldScale = 0.625f;

    /// <summary>The pixels that the blue picture covers at that scale.</summary>
    private const int Shown = 40 * 40;

    private static readonly Color Behind = new(1, 1, 1);

    public static void Run()
    {
        using var window = MainWindow.Open(1280, 720);
        var shown = Solid("upload check shown", blue: true);
        var ahead = Solid("upload check ahead", blue: false);
        window.Painter.Prepare(ahead);
        WindowCheckCommand.Require(
            SpinWait.SpinUntil(() => window.Painter.IsReady(ahead), WindowCheckCommand.Patience),
            "a picture made ready ahead is decoded"
        );
        // The first frame draws the blue picture, then uploads the red one, which it does not draw.
        Paint(window, shown);
        var blue = Paint(window, shown);
        WindowCheckCommand.Require(
            blue == Shown,
            $"a picture drawn again after another went to the card between the frames is still itself ({blue} of {Shown} pixels)"
        );
        blue = Paint(window, shown, Solid("upload check new", blue: false));
        WindowCheckCommand.Require(
            blue == Shown,
            $"a picture drawn before one that goes to the card in the same frame is still itself ({blue} of {Shown} pixels)"
        );
    }

    /// <summary>
    /// Paints the pictures side by side, in the window as the game's frames are, with only the cleared background
    /// behind them, as the splash draws its logo; gives the number of blue pixels.
    /// </summary>
    private static int Paint(MainWindow window, params Texture[] pictures)
    {
        var device = window.GraphicsDevice;
        var (width, height) = (
            device.PresentationParameters.BackBufferWidth,
            device.PresentationParameters.BackBufferHeight
        );
        var list = new DrawList();
        list.Reset(new Vector2(width, height), Behind);
        foreach (var (index, picture) in pictures.Index())
            list.AddSprite(
                new Sprite(picture, new Rect(0, 0, Size, Size), pivot: Vector2.Zero, pixelsPerUnit: 1),
                Matrix3x2.CreateScale(HeldScale) * Matrix3x2.CreateTranslation(index * 2 * Size, 0),
                Color.White
            );
        window.Painter.Paint(list, new Xna.Rectangle(0, 0, width, height));
        var pixels = new byte[width * height * 4];
        device.GetBackBufferData(pixels);
        return Enumerable
            .Range(0, width * height)
            .Count(pixel => pixels[pixel * 4] < 64 && pixels[pixel * 4 + 2] > 192);
    }

    private static Texture Solid(string name, bool blue)
    {
        var rgba = new byte[Size * Size * 4];
        for (var pixel = 0; pixel < Size * Size; pixel++)
        {
            rgba[pixel * 4] = blue ? (byte)0 : (byte)255;
            rgba[pixel * 4 + 2] = blue ? (byte)255 : (byte)0;
            rgba[pixel * 4 + 3] = 255;
        }
        return Texture.FromPixels(Size, Size, rgba, name);
    }
}
