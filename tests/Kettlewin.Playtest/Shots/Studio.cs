using System.Diagnostics;
using Kettlewin.Desktop.Drawing;
using Kettlewin.Desktop.Windowing;
using Microsoft.Xna.Framework.Graphics;
using Texture = Kettlewin.Engine.Rendering.Texture;

namespace Kettlewin.Playtest.Shots;

/// <summary>The real window and renderer, opened when the first picture is wanted.</summary>
internal sealed class Studio
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(Runtime.FrameSeconds);

    private readonly MainWindow window;
    private readonly Stopwatch sinceShown = Stopwatch.StartNew();

    private Studio()
    {
        VirtualDisplay.EnsureAvailable();
        window = MainWindow.Open(1280, 720);
    }

    public static Studio Shared => field ??= new Studio();

    public Painter Painter => window.Painter;

    /// <summary>Draws the picture, saves it as a PNG and gives it back as a texture.</summary>
    public Texture Capture(DrawList picture, Vector2 size, string file)
    {
        var pixels = Render(window, picture, size, target => Save(target, file));
        return Texture.FromPixels((int)size.X, (int)size.Y, pixels);
    }

    /// <summary>Draws the picture on a surface of its size and reads it back, top row first, four bytes a pixel.</summary>
    /// <param name="andThen">Given the surface before it goes.</param>
    public static byte[] Render(
        MainWindow window,
        DrawList picture,
        Vector2 size,
        Action<RenderTarget2D>? andThen = null
    )
    {
        var device = window.GraphicsDevice;
        using var target = new RenderTarget2D(device, (int)size.X, (int)size.Y);
        device.SetRenderTarget(target);
        window.Painter.Paint(picture, target.Bounds);
        device.SetRenderTarget(null);
        var pixels = new byte[target.Width * target.Height * 4];
        target.GetData(pixels);
        andThen?.Invoke(target);
        return pixels;
    }

    private static void Save(RenderTarget2D target, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var png = File.Create(file);
        target.SaveAsPng(png, target.Width, target.Height);
    }

    /// <summary>Prepares the game's pictures ahead, as the real program does. Call it before the game starts.</summary>
    public void Host(TestGame game)
    {
        game.TextureWanted = window.Painter.Prepare;
        game.TextureReady = window.Painter.IsReady;
        game.TextureUnwanted = window.Painter.LetGo;
    }

    public void Present(Runtime runtime)
    {
        runtime.ScreenSize = window.Letterbox.Size;
        window.Present(runtime.Draw());
    }

    /// <summary>Presents a frame and waits out its time, so that a run goes at the speed of play.</summary>
    public void Show(Runtime runtime)
    {
        Present(runtime);
        WaitOutFrame();
    }

    /// <summary>Sleeps for what is left of the frame's time since the last call.</summary>
    public void WaitOutFrame()
    {
        if (FrameTime - sinceShown.Elapsed is { Ticks: > 0 } rest)
            Thread.Sleep(rest);
        sinceShown.Restart();
    }
}
