using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>One texture on its way to the graphics card, and then on it.</summary>
internal sealed class TextureCopy(Texture texture) : IDisposable
{
    private const int HugeBytes = 8_000_000;

    // Decoding takes twice a picture's size for a moment, so the huge ones take turns.
    private static readonly TaskFactory OneAtATime = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);

    // The device takes pixels from arrays only.
    private static readonly byte[] Strip = new byte[1024 * 1024];

    private Task<Decoded>? decoding = Decode(texture);
    private Texture2D? uploaded;

    public WeakReference<Texture> Source { get; } = new(texture);
    public long Bytes { get; private set; } = BytesOf(texture);
    public Band[] Columns { get; private set; } = [];
    public Band[] Rows { get; private set; } = [];
    public long LastUsed { get; set; }
    public bool IsDecoded => decoding?.IsCompleted ?? true;
    public bool IsDisposed { get; private set; }

    public static long BytesOf(Texture texture) => 4L * texture.Width * texture.Height;

    public Texture2D Upload(GraphicsDevice device)
    {
        if (uploaded is not null)
            return uploaded;
        try
        {
            Upload(device, decoding!.GetAwaiter().GetResult());
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A damaged download must not take the game down; it is left out of the picture.
            var name = Source.TryGetTarget(out var source) ? source.Name : "";
            Logs.Error($"The picture \"{name}\" cannot be shown: {error.Message}");
            uploaded?.Dispose();
            Upload(device, Prepare(Texture.FromPixels(1, 1, new byte[4])));
        }
        decoding = null;
        return uploaded!;
    }

    public void Dispose()
    {
        IsDisposed = true;
        decoding?.ContinueWith(done => done.Result.Pixels.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        uploaded?.Dispose();
    }

    private static Task<Decoded> Decode(Texture texture) =>
        (BytesOf(texture) > HugeBytes ? OneAtATime : Task.Factory).StartNew(() => Prepare(texture));

    private static Decoded Prepare(Texture texture)
    {
        var pixels = new NativePixels(texture);
        return new Decoded(pixels, PreparedPicture.From(pixels.Rgba, texture.Width, texture.Height));
    }

    private void Upload(GraphicsDevice device, Decoded decoded)
    {
        using var pixels = decoded.Pixels;
        (Columns, Rows, var halves) = decoded.Picture;
        var (width, height) = (Columns[^1].PackedEnd, Rows[^1].PackedEnd);
        uploaded = new Texture2D(device, width, height, mipmap: halves.Count > 0, SurfaceFormat.Color);
        var rowBytes = width * 4;
        for (var top = 0; top < height; top += Strip.Length / rowBytes)
        {
            var rows = Math.Min(Strip.Length / rowBytes, height - top);
            pixels.Rgba.Slice(top * rowBytes, rows * rowBytes).CopyTo(Strip);
            uploaded.SetData(0, new Xna.Rectangle(0, top, width, rows), Strip, 0, rows * rowBytes);
        }
        foreach (var (index, half) in halves.Index())
            uploaded.SetData(index + 1, null, half, 0, half.Length);
        Bytes = (long)rowBytes * height + halves.Sum(half => half.Length);
    }

    private sealed record Decoded(NativePixels Pixels, PreparedPicture Picture);
}
