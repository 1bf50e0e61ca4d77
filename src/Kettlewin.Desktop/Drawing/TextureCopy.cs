using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>One texture on its way to the graphics card, and then on it.</summary>
internal sealed class TextureCopy(Texture texture) : IDisposable
{
    private const int HugeBytes = 8_000_000;

    // Decoding takes three times a picture's size for a moment, so the huge ones take turns.
    private static readonly TaskFactory OneAtATime = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);

    private Task<PreparedPicture>? decoding = Decode(texture);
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
            Upload(device, PreparedPicture.From(new byte[4], 1, 1));
        }
        decoding = null;
        return uploaded!;
    }

    public void Dispose()
    {
        IsDisposed = true;
        uploaded?.Dispose();
    }

    private static Task<PreparedPicture> Decode(Texture texture) =>
        (BytesOf(texture) > HugeBytes ? OneAtATime : Task.Factory).StartNew(() =>
            PreparedPicture.From(texture.DecodePixels(), texture.Width, texture.Height)
        );

    private void Upload(GraphicsDevice device, PreparedPicture picture)
    {
        (Columns, Rows) = (picture.Columns, picture.Rows);
        var (width, height) = (Columns[^1].PackedEnd, Rows[^1].PackedEnd);
        uploaded = new Texture2D(device, width, height, mipmap: picture.Levels.Count > 1, SurfaceFormat.Color);
        Bytes = 0;
        foreach (var (level, pixels) in picture.Levels.Index())
        {
            uploaded.SetData(level, null, pixels.Array, 0, pixels.Count);
            Bytes += pixels.Count;
        }
    }
}
