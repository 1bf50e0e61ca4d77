using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>One texture on its way to the graphics card, and then on it, at the size at which it is drawn.</summary>
internal sealed class TextureCopy : IDisposable
{
    private const int HugeBytes = 8_000_000;

    /// <summary>How much larger than its pixels a copy may be drawn, as when a popup bounces in, before it is made again.</summary>
    private const float Stretch = 1.15f;

    /// <summary>How much more one way than the other a picture may be drawn and still count as drawn at its size.</summary>
    private const float Unstretched = 0.1f;

    /// <summary>
    /// Decoding takes more than twice a picture's size for a moment, and a scene asks for all of its pictures at once, so
    /// two decode side by side, and a huge one alone. Each decoding thread keeps the blocks it has freed for itself: with
    /// four, the C heap held some 10 MB more as a kitchen opened, and the kitchen was ready no sooner.
    /// </summary>
    private static readonly ConcurrentExclusiveSchedulerPair Decoders = new(TaskScheduler.Default, 2);

    private static readonly TaskFactory SideBySide = new(Decoders.ConcurrentScheduler);
    private static readonly TaskFactory Alone = new(Decoders.ExclusiveScheduler);

    /// <summary>
    /// The device takes pixels from arrays only, so they go through this one, some rows at a time. It lies in the managed
    /// heap for the whole run: a megabyte held 0.8 MB more than this, for no upload that took less time.
    /// </summary>
    private static readonly byte[] Strip = new byte[256 * 1024];

    private readonly (int Width, int Height) held;

    /// <summary>The decoding itself, done once, by a decoder or by a frame that needs it before a decoder gets to it.</summary>
    private readonly Lazy<Decoded> work;

    private Task<Decoded>? decoding;
    private Texture2D? uploaded;

    /// <param name="scale">Pixels of the copy to one of the texture's; 1 at most.</param>
    public TextureCopy(Texture texture, float scale, float drawnScale = 0)
    {
        Source = new WeakReference<Texture>(texture);
        Name = texture.Name;
        held = (Held(texture.Width, scale), Held(texture.Height, scale));
        ToHeld = new Vector2(held.Width / (float)texture.Width, held.Height / (float)texture.Height);
        Bytes = 4L * held.Width * held.Height;
        DrawnScale = drawnScale;
        IsDrawn = drawnScale > 0;
        work = new Lazy<Decoded>(() => Prepare(texture, held), LazyThreadSafetyMode.ExecutionAndPublication);
        decoding = Decode(texture, work);
    }

    public WeakReference<Texture> Source { get; }
    public string Name { get; }

    /// <summary>From the texture's pixels to the copy's.</summary>
    public Vector2 ToHeld { get; }

    public long Bytes { get; private set; }
    public Band[] Columns { get; private set; } = [];
    public Band[] Rows { get; private set; } = [];
    public long LastUsed { get; set; }
    public bool IsDecoded => decoding is null || decoding.IsCompleted || work.IsValueCreated;
    public bool IsDisposed { get; private set; }

    /// <summary>The larger copy that is being made to replace this one.</summary>
    public TextureCopy? Successor { get; set; }

    /// <summary>The most screen pixels to one of the texture's own at which it has been drawn; 0 before it is drawn.</summary>
    public float DrawnScale { get; private set; }

    /// <summary>Drawn so much larger than it is that it would look blurred.</summary>
    public bool IsOutgrown => DrawnScale > Math.Max(ToHeld.X, ToHeld.Y) * Stretch && Math.Min(ToHeld.X, ToHeld.Y) < 1;

    /// <summary>Decoded pixels that wait for their upload.</summary>
    public long WaitingBytes => decoding is not null && work.IsValueCreated ? 4L * held.Width * held.Height : 0;

    /// <summary>Drawn since it was made, or since the copy that it replaces was.</summary>
    public bool IsDrawn { get; private set; }

    /// <summary>
    /// What the copy would take if it were no larger than it is drawn. One only drawn stretched shows no more detail at
    /// another size, so it counts whole; one not drawn yet, nothing.
    /// </summary>
    public long BytesAsDrawn =>
        DrawnScale > 0 ? (long)(Bytes * Math.Min(1, DrawnScale * DrawnScale / (ToHeld.X * ToHeld.Y)))
        : IsDrawn ? Bytes
        : 0;

    public static long BytesOf(Texture texture, float scale) =>
        4L * Held(texture.Width, scale) * Held(texture.Height, scale);

    /// <summary>
    /// Remembers the size at which the command draws the picture. A stretched part, such as the middle of a sliced frame,
    /// shows no detail that a larger copy would sharpen, so only a picture drawn alike both ways counts.
    /// </summary>
    public void NoteDrawn(in DrawCommand command)
    {
        var toScreen = command.ToScreen;
        var across = new Vector2(toScreen.M11, toScreen.M12).Length() * command.Area.Width / command.Region.Width;
        var up = new Vector2(toScreen.M21, toScreen.M22).Length() * command.Area.Height / command.Region.Height;
        IsDrawn = true;
        if (Math.Abs(across - up) <= Unstretched * Math.Min(across, up))
            DrawnScale = Math.Max(DrawnScale, Math.Max(across, up));
    }

    public Texture2D? Uploaded => uploaded;

    /// <summary>
    /// Blocks until the pixels are ready, or their decoding has failed. One that no decoder has begun, behind the others
    /// that a scene asked for, is decoded here and now rather than waited for.
    /// </summary>
    public void WaitForDecoding()
    {
        if (decoding is null)
            return;
        try
        {
            _ = work.Value;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Reported as the copy is uploaded.
        }
    }

    public Texture2D Upload(GraphicsDevice device)
    {
        if (uploaded is not null)
            return uploaded;
        try
        {
            Upload(device, work.Value);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A damaged download must not take the game down; it is left out of the picture.
            Logs.Error($"The picture \"{Name}\" cannot be shown: {error.Message}");
            uploaded?.Dispose();
            Upload(device, Prepare(Texture.FromPixels(1, 1, new byte[4]), (1, 1)));
        }
        decoding = null;
        return uploaded!;
    }

    public void Dispose()
    {
        IsDisposed = true;
        Successor?.Dispose();
        decoding?.ContinueWith(done => done.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        uploaded?.Dispose();
    }

    private static int Held(int length, float scale) => Math.Max(1, (int)MathF.Round(length * Math.Min(scale, 1)));

    private static Task<Decoded> Decode(Texture texture, Lazy<Decoded> work) =>
        (4L * texture.Width * texture.Height > HugeBytes ? Alone : SideBySide).StartNew(() => work.Value);

    private static Decoded Prepare(Texture texture, (int Width, int Height) size)
    {
        var pixels = new NativePixels(texture);
        PreparedPicture.Premultiply(pixels.Rgba);
        if (size != (texture.Width, texture.Height))
        {
            using var full = pixels;
            pixels = PictureShrinker.Shrink(full.Rgba, texture.Width, texture.Height, size.Width, size.Height);
        }
        return new Decoded(
            pixels,
            PreparedPicture.From(pixels.Rgba, size.Width, size.Height, (long)texture.Width * texture.Height)
        );
    }

    private void Upload(GraphicsDevice device, Decoded decoded)
    {
        using var _ = decoded;
        var pixels = decoded.Pixels;
        (Columns, Rows, var halves) = decoded.Picture;
        var (width, height) = (Columns[^1].PackedEnd, Rows[^1].PackedEnd);
        uploaded = new Texture2D(device, width, height, mipmap: halves.Count > 0, SurfaceFormat.Color);
        UploadLevel(uploaded, 0, pixels.Rgba, width, height);
        Bytes = 4L * width * height + halves.Sum(half => (long)half.Rgba.Length);
        foreach (var (index, half) in halves.Index())
        {
            (width, height) = (PreparedPicture.Half(width), PreparedPicture.Half(height));
            UploadLevel(uploaded, index + 1, half.Rgba, width, height);
        }
    }

    private static void UploadLevel(Texture2D texture, int level, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var rowBytes = width * 4;
        var rowsAtATime = Strip.Length / rowBytes;
        for (var top = 0; top < height; top += rowsAtATime)
        {
            var rows = Math.Min(rowsAtATime, height - top);
            rgba.Slice(top * rowBytes, rows * rowBytes).CopyTo(Strip);
            texture.SetData(level, new Xna.Rectangle(0, top, width, rows), Strip, 0, rows * rowBytes);
        }
    }

    private sealed record Decoded(NativePixels Pixels, PreparedPicture Picture) : IDisposable
    {
        public void Dispose()
        {
            Pixels.Dispose();
            Picture.Dispose();
        }
    }
}
