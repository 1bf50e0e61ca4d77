namespace Kettlewin.Desktop.Windowing;

/// <summary>Where the picture lies in a window. Drawing and the pointer both go by it.</summary>
public readonly record struct Letterbox(Xna.Rectangle Area)
{
    public const int CanvasHeight = 590;
    public const int NarrowestCanvas = 760;
    public const int WidestCanvas = 1280;

    public Vector2 Size => new(Area.Width, Area.Height);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, Math.Min(windowWidth, windowHeight * WidestCanvas / CanvasHeight));
        var height = Math.Max(1, Math.Min(windowHeight, windowWidth * CanvasHeight / NarrowestCanvas));
        return new Letterbox(new Xna.Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height));
    }

    /// <summary>From a window pixel, y downward, to the engine's screen point at its centre.</summary>
    public Vector2 ToScreen(int x, int y) => new(x + 0.5f - Area.Left, Area.Bottom - y - 0.5f);
}
