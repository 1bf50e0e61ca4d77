/*
 * Measures what drawing a recorded list of quads costs with a plain sprite batch. The constructor
 * takes off the frame rate limits, LoadContent loads the pictures, and Draw then times itself from
 * one call to the next. When enough times are collected, Draw saves the picture if asked, prints
 * the report and ends the game.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Floor;

/// <summary>
/// Loads each picture as MonoGame does and draws all quads with a sprite batch, as fast as the driver goes, for a number
/// of frames. Then it prints the frame times and the memory of the process, one figure to a line.
/// </summary>
internal sealed class SpriteFloor : Game
{
    private readonly List<Quad> quads;
    private readonly int frames;
    private readonly string? shot;
    /// <summary>
    /// Milliseconds from the start of one Draw to the start of the next, in order until Report
    /// sorts them.
    /// </summary>
    private readonly List<double> times = [];
    private readonly Dictionary<string, Texture2D> pictures = [];
    private SpriteBatch? batch;
    /// <summary>
    /// A Stopwatch timestamp; zero until the first Draw, which has no earlier one to measure from.
    /// </summary>
    private long lastDrawn;

    /// <param name="shot">A PNG file for the last frame drawn, to see that it is the game's.</param>
    public SpriteFloor(List<Quad> quads, int frames, int width, int height, string? shot)
    {
        (this.quads, this.frames, this.shot) = (quads, frames, shot);
        // The manager registers itself with the game, so no reference is kept. Both the vertical
        // sync here and the fixed time step below would hold the frame rate down and spoil the
        // times.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        // Many quads may share a picture, so each file is loaded once. Its alpha is premultiplied
        // to suit the quads' colours and AlphaBlend.
        foreach (var file in quads.Select(quad => quad.Picture).Distinct())
        {
            using var stream = File.OpenRead(file);
            pictures[file] = Texture2D.FromStream(GraphicsDevice, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (lastDrawn != 0)
            times.Add(Stopwatch.GetElapsedTime(lastDrawn).TotalMilliseconds);
        lastDrawn = Stopwatch.GetTimestamp();
        // For 100 times Draw is called 101 times: the last call only closes the hundredth span and
        // draws nothing. Saving has to come before the Clear below, which would wipe the frame.
        if (times.Count == frames)
        {
            if (shot is not null)
                Save(shot);
            Report();
            Exit();
            return;
        }
        GraphicsDevice.Clear(Color.Black);
        // Deferred keeps the order of the calls, so later quads cover earlier ones.
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var quad in quads)
            batch.Draw(
                pictures[quad.Picture],
                quad.Position,
                quad.Source,
                quad.Color,
                quad.Rotation,
                Vector2.Zero,
                quad.Scale,
                quad.Effects,
                0
            );
        batch.End();
    }

    /// <summary>
    /// Copies the back buffer into a texture of the same size, because it is the texture that can
    /// write a PNG.
    /// </summary>
    private void Save(string file)
    {
        var (width, height) = (
            GraphicsDevice.PresentationParameters.BackBufferWidth,
            GraphicsDevice.PresentationParameters.BackBufferHeight
        );
        var pixels = new Color[width * height];
        GraphicsDevice.GetBackBufferData(pixels);
        using var picture = new Texture2D(GraphicsDevice, width, height);
        picture.SetData(pixels);
        using var png = File.Create(file);
        picture.SaveAsPng(png, width, height);
    }

    private void Report()
    {
        times.Sort();
        // Four bytes a pixel, summed as long so that large pictures do not overflow an int.
        var bytes = pictures.Values.Sum(picture => 4L * picture.Width * picture.Height);
        Console.WriteLine($"sprites\t{quads.Count}\t");
        Console.WriteLine($"pictures\t{pictures.Count}\t");
        Console.WriteLine($"pictures' pixels\t{bytes / 1e6}\tMB");
        Console.WriteLine($"painted frame, mean\t{times.Average()}\tms");
        // Relies on the sort above. The division rounds down: 200 times give index 198, and a
        // single one gives index 0.
        Console.WriteLine($"painted frame, p99\t{times[times.Count * 99 / 100]}\tms");
        Console.WriteLine($"painted frame, worst\t{times[^1]}\tms");
        Console.WriteLine($"memory\t{Environment.WorkingSet / 1e6}\tMB");
    }
}
