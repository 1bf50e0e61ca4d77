using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Kettlewin.Desktop.Drawing;

/// <summary>Pixels as the graphics card takes them: premultiplied and, in a large picture, without the clear rows and columns.</summary>
/// <param name="Halves">The picture halved again and again down to one pixel, outside the managed heap like the picture.</param>
internal sealed record PreparedPicture(Band[] Columns, Band[] Rows, List<NativePixels> Halves) : IDisposable
{
    /// <summary>Backdrops and large animation sheets are never drawn small enough to need their halves.</summary>
    private const int MostPixelsWithHalves = 600_000;

    /// <param name="rgba">Premultiplied, top row first. It is changed in place, and then begins with what is kept.</param>
    /// <param name="artPixels">
    /// Of the picture as it was made, which decides: a sheet held smaller for a small window is still drawn at the size
    /// it is held, and its halves would take a third more room for nothing.
    /// </param>
    public static PreparedPicture From(Span<byte> rgba, int width, int height, long artPixels = 0)
    {
        if (Math.Max((long)width * height, artPixels) > MostPixelsWithHalves)
            return Packed(rgba, width, height);
        var picture = new PreparedPicture(Band.Whole(width), Band.Whole(height), []);
        for (; width > 1 || height > 1; (width, height) = (Half(width), Half(height)))
            picture.Halves.Add(Halve(picture.Halves is [.., var last] ? last.Rgba : rgba, width, height));
        return picture;
    }

    public void Dispose() => Halves.ForEach(half => half.Dispose());

    private static PreparedPicture Packed(Span<byte> rgba, int width, int height)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        var (columns, rows) = VisibleBands(pixels, width, height);
        var packed = 0;
        foreach (var y in rows.SelectMany(band => Enumerable.Range(band.Start, band.Length)).Reverse())
        {
            foreach (var band in columns)
            {
                pixels.Slice((height - 1 - y) * width + band.Start, band.Length).CopyTo(pixels[packed..]);
                packed += band.Length;
            }
        }
        return new PreparedPicture(columns, rows, []);
    }

    private static (Band[] Columns, Band[] Rows) VisibleBands(ReadOnlySpan<uint> pixels, int width, int height)
    {
        var (columns, rows) = (new bool[width], new bool[height]);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice((height - 1 - y) * width, width);
            rows[y] = row.ContainsAnyExcept(0u);
            for (var x = 0; rows[y] && x < width; x++)
                columns[x] |= row[x] != 0;
        }
        return (Band.Around(columns), Band.Around(rows));
    }

    /// <summary>The side of the next smaller half.</summary>
    public static int Half(int length) => Math.Max(length / 2, 1);

    /// <summary>
    /// Each colour times its pixel's cover, divided by 255 and rounded down. Every picture passes here before it is shown,
    /// so four pixels are done at a time: (x + 1 + x / 256) / 256 is x / 255 for every product of two bytes.
    /// </summary>
    public static void Premultiply(Span<byte> rgba)
    {
        ref var bytes = ref MemoryMarshal.GetReference(rgba);
        // The cover itself is multiplied by 255, which leaves it as it is.
        var keepCover = Vector128.Create(0xFF00_0000u).AsByte();
        var at = 0;
        for (; at <= rgba.Length - Vector128<byte>.Count; at += Vector128<byte>.Count)
        {
            var pixels = Vector128.LoadUnsafe(ref bytes, (nuint)at);
            var (low, high) = Vector128.Widen(pixels);
            var covers = Vector128.Shuffle(
                pixels,
                Vector128.Create((byte)3, 3, 3, 3, 7, 7, 7, 7, 11, 11, 11, 11, 15, 15, 15, 15)
            );
            var (lowCovers, highCovers) = Vector128.Widen(covers | keepCover);
            Vector128.Narrow(Divided(low * lowCovers), Divided(high * highCovers)).StoreUnsafe(ref bytes, (nuint)at);
        }
        foreach (ref var pixel in MemoryMarshal.Cast<byte, Xna.Color>(rgba[at..]))
            pixel = Xna.Color.FromNonPremultiplied(pixel.R, pixel.G, pixel.B, pixel.A);
    }

    private static Vector128<ushort> Divided(Vector128<ushort> products) =>
        (products + Vector128<ushort>.One + (products >>> 8)) >>> 8;

    private static NativePixels Halve(ReadOnlySpan<byte> source, int width, int height)
    {
        var (halfWidth, halfHeight) = (Half(width), Half(height));
        var right = width > 1 ? 4 : 0;
        var below = height > 1 ? width * 4 : 0;
        var pixels = new NativePixels(halfWidth * halfHeight * 4);
        var half = pixels.Rgba;
        var next = 0;
        for (var y = 0; y < halfHeight; y++)
        {
            for (var x = 0; x < halfWidth; x++)
            {
                var corner = (y * width + x) * 8;
                for (var at = corner; at < corner + 4; at++)
                    half[next++] = (byte)(
                        (source[at] + source[at + right] + source[at + below] + source[at + right + below] + 2) / 4
                    );
            }
        }
        return pixels;
    }
}
