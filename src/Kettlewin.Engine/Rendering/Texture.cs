using System.Runtime.InteropServices;

namespace Kettlewin.Engine.Rendering;

/// <summary>A picture, kept encoded until the host draws it or a collider needs its outline.</summary>
public sealed class Texture
{
    private const byte SolidAlpha = 32;

    private readonly Func<byte[]> decode;
    private readonly Func<byte[]?>? readAgain;
    private BitArray? solid;

    private Texture(
        string name,
        int width,
        int height,
        byte[]? encoded,
        Func<byte[]> decode,
        Func<byte[]?>? readAgain = null
    )
    {
        Name = name;
        Width = width;
        Height = height;
        Encoded = encoded;
        this.decode = decode;
        this.readAgain = readAgain;
    }

    public static Texture White { get; } = FromPixels(1, 1, [255, 255, 255, 255], "white");

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The PNG or JPEG file, when the picture came from one and keeps it.</summary>
    public byte[]? Encoded { get; }

    /// <summary>The decoded copy that a collider keeps of which pixels are solid.</summary>
    internal long MaskBytes => solid is null ? 0 : (long)Width * Height / 8;

    /// <summary>The same shape in white.</summary>
    internal Texture Silhouette => field ??= new Texture($"{Name} silhouette", Width, Height, null, DecodeInWhite);

    /// <summary>Reads the header of a PNG or JPEG; null when the bytes are neither.</summary>
    /// <param name="isWanted">Whether the host is to make the picture ready at once, as it is for most pictures loaded.</param>
    public static Texture? FromImage(byte[]? encoded, string name = "", bool isWanted = true) =>
        FromHeader(
            encoded,
            size => new Texture(name, size.Width, size.Height, encoded, () => Decode(encoded!)),
            isWanted
        );

    /// <summary>
    /// Reads the header of a PNG or JPEG that stays on disk, and lets go of the file: it is read again whenever the pixels
    /// are wanted. A kitchen loads the pictures of every customer its level may seat, some 20 MB of files, which would
    /// otherwise lie in the managed heap for as long as the kitchen stays, and come back as garbage at every visit.
    /// Null when the bytes are neither.
    /// </summary>
    /// <param name="encoded">The file, or its beginning, for its header.</param>
    /// <param name="readAgain">Reads the file again; null when it can no longer be read.</param>
    /// <param name="isWanted">Whether the host is to make the picture ready at once, as it is for most pictures loaded.</param>
    public static Texture? FromStoredFile(
        byte[]? encoded,
        Func<byte[]?> readAgain,
        string name = "",
        bool isWanted = true
    )
    {
        return FromHeader(
            encoded,
            size => new Texture(name, size.Width, size.Height, null, DecodeAgain, readAgain),
            isWanted
        );

        byte[] DecodeAgain() =>
            Decode(readAgain() ?? throw new IOException($"The picture file of \"{name}\" can no longer be read."));
    }

    private static Texture? FromHeader(
        byte[]? encoded,
        Func<(int Width, int Height), Texture> create,
        bool isWanted = true
    )
    {
        if (encoded is not { Length: > 0 } || PictureDecoder.ReadSize(encoded) is not { } size)
            return null;
        var texture = create(size);
        if (isWanted)
            texture.Want();
        return texture;
    }

    /// <summary>The PNG or JPEG file, kept or read again; null when the picture came from none.</summary>
    public byte[]? ReadFile() => Encoded ?? readAgain?.Invoke();

    /// <summary>Says that the picture will be drawn soon, so that the host makes it ready ahead of the frame.</summary>
    public void Want() => Runtime.CurrentHost?.TextureWanted?.Invoke(this);

    /// <inheritdoc cref="HostServices.TextureUnwanted"/>
    public void LetGo() => Runtime.CurrentHost?.TextureUnwanted?.Invoke(this);

    /// <inheritdoc cref="HostServices.TextureReady"/>
    public bool IsReady => Runtime.CurrentHost?.TextureReady?.Invoke(this) ?? true;

    public static Texture FromPixels(int width, int height, byte[] rgba, string name = "") =>
        new(name, width, height, null, () => [.. rgba]);

    /// <summary>
    /// Whether the file is a sound picture. Safe on any thread. A PNG is checked for a whole and undamaged transfer by its
    /// own checksums, without building its pixels: a level's pictures arrive many at once, and decoding each took several
    /// times as long as its download. Any other kind is decoded outside the managed heap and let go at once: checked one
    /// after another, they would otherwise lie there as garbage many times the size of their files until the collector
    /// came round.
    /// </summary>
    public static bool IsDecodable(byte[] encoded) =>
        PngCheck.IsPng(encoded) ? PngCheck.IsWhole(encoded) : DecodesOutsideHeap(encoded);

    /// <inheritdoc cref="IsDecodable(byte[])"/>
    public static bool IsDecodable(ReadOnlySpan<byte> encoded) =>
        PngCheck.IsPng(encoded) ? PngCheck.IsWhole(encoded) : DecodesOutsideHeap(encoded.ToArray());

    /// <summary>How many of a file's last bytes <see cref="EndsWhole"/> wants.</summary>
    public static int EndBytes => PngCheck.ClosingLength;

    /// <summary>
    /// Whether a picture file, of which these are the first and the last bytes, ends as its kind ends: a PNG with its
    /// closing chunk. A file cut short keeps its header, so its size reads well and only its drawing would fail. Other
    /// kinds are not told by their end, and pass. Safe on any thread.
    /// </summary>
    public static bool EndsWhole(ReadOnlySpan<byte> head, ReadOnlySpan<byte> end) =>
        !PngCheck.IsPng(head) || PngCheck.EndsClosed(end);

    /// <summary>
    /// Whether the first bytes of a picture file are of a kind that <see cref="IsIntact"/> tells by its checksums: a PNG.
    /// </summary>
    public static bool HasChecksums(ReadOnlySpan<byte> head) => PngCheck.IsPng(head);

    /// <summary>
    /// Whether a whole picture file is undamaged as far as its checksums tell, without building its pixels: a block spoiled
    /// within keeps the header and the end whole, and only the drawing would fail. Kinds without checksums pass. Safe on
    /// any thread.
    /// </summary>
    public static bool IsIntact(ReadOnlySpan<byte> file) => !PngCheck.IsPng(file) || PngCheck.IsWhole(file);

    /// <summary>RGBA, top row first, not premultiplied, which the caller frees with <see cref="Marshal.FreeHGlobal"/>.</summary>
    public static nint DecodeOutsideHeap(byte[] encoded) => PictureDecoder.DecodeOutsideHeap(encoded);

    private static bool DecodesOutsideHeap(byte[] encoded)
    {
        try
        {
            Marshal.FreeHGlobal(DecodeOutsideHeap(encoded));
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return false;
        }
    }

    /// <summary>A fresh copy of the pixels: RGBA, top row first, not premultiplied. Safe on any thread.</summary>
    public byte[] DecodePixels() => decode();

    /// <summary>Whether the pixel, counted from the bottom-left corner, is visible.</summary>
    public bool IsSolid(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return false;
        solid ??= FindSolidPixels();
        return solid[(Height - 1 - y) * Width + x];
    }

    private static byte[] Decode(byte[] encoded) => PictureDecoder.Decode(encoded);

    private byte[] DecodeInWhite()
    {
        var pixels = decode();
        for (var i = 0; i < pixels.Length; i += 4)
            pixels.AsSpan(i, 3).Fill(byte.MaxValue);
        return pixels;
    }

    private BitArray FindSolidPixels()
    {
        var pixels = decode();
        var bits = new BitArray(Width * Height);
        for (var i = 0; i < bits.Length; i++)
            bits[i] = pixels[i * 4 + 3] >= SolidAlpha;
        return bits;
    }
}
