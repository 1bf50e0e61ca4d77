/*
 * Checks that pictures encoded in memory decode to the expected RGBA bytes and that broken input
 * is refused. The helpers at the end encode a small PNG or JPEG with SkiaSharp, and the tests hand
 * those bytes to Texture by two routes: FromImage, which gives a texture or null, and
 * DecodeOutsideHeap, which gives a pointer to unmanaged memory or throws.
 */
using System.Runtime.InteropServices;
using Kettlewin.Engine.Rendering;
using SkiaSharp;

namespace Kettlewin.Engine.Tests;

public class PictureDecodingTests
{
    // Top row: opaque red, half-transparent green; bottom row: opaque blue, a quarter-opaque grey.
    private static readonly byte[] Pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 90, 90, 90, 64];

    [Fact]
    public void APngComesBackPixelForPixelTopRowFirstAndNotPremultiplied()
    {
        var file = Png();
        var texture = Texture.FromImage(file)!;

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(Pixels, texture.DecodePixels());
        Assert.Equal(Pixels, OutsideHeap(file));
    }

    [Fact]
    public void AJpegComesBackNearItsColours()
    {
        var pixels = Texture.FromImage(Jpeg())!.DecodePixels();

        Assert.Equal(8 * 8 * 4, pixels.Length);
        foreach (var pixel in pixels.Chunk(4))
        {
            // JPEG loses a little to colour conversion and rounding, so each channel may be off by
            // 6: red may lie anywhere from 194 to 206. The format stores no alpha, so that must be
            // exactly 255.
            Assert.InRange(pixel[0], 200 - 6, 200 + 6);
            Assert.InRange(pixel[1], 60 - 6, 60 + 6);
            Assert.InRange(pixel[2], 30 - 6, 30 + 6);
            Assert.Equal(255, pixel[3]);
        }
    }

    [Fact]
    public void BytesThatAreNoPictureMakeNoTexture()
    {
        Assert.Null(Texture.FromImage("not a picture"u8.ToArray()));
        // Sixteen bytes hold the PNG signature and the start of the header chunk, but not yet the
        // width and height.
        Assert.Null(Texture.FromImage(Png()[..16]));
    }

    public static TheoryData<string> Damages => ["a PNG cut short", "a JPEG cut short", "not a picture"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsRefusedRatherThanDecodedInPart(string damage)
    {
        var file = damage switch
        {
            "a PNG cut short" => Png()[..^40],
            "a JPEG cut short" => Jpeg()[..^60],
            _ => "not a picture"u8.ToArray(),
        };

        Assert.Throws<InvalidDataException>(() => OutsideHeap(file));
        Assert.False(Texture.IsDecodable(file));
    }

    /// <summary>
    /// Copies the decoded pixels into an array and frees the unmanaged block even if the copy
    /// fails. It takes 16 bytes whatever the picture's size, so it fits the two by two PNG and not
    /// the JPEG.
    /// </summary>
    private static byte[] OutsideHeap(byte[] file)
    {
        var pixels = Texture.DecodeOutsideHeap(file);
        try
        {
            var copy = new byte[Pixels.Length];
            Marshal.Copy(pixels, copy, 0, copy.Length);
            return copy;
        }
        finally
        {
            Marshal.FreeHGlobal(pixels);
        }
    }

    private static byte[] Png() => Encode(SKEncodedImageFormat.Png, 2, Pixels, SKAlphaType.Unpremul);

    // One warm colour over eight by eight pixels, which the format's blocks keep whole.
    private static byte[] Jpeg() =>
        Encode(
            SKEncodedImageFormat.Jpeg,
            8,
            [.. Enumerable.Repeat<byte[]>([200, 60, 30, 255], 64).SelectMany(pixel => pixel)],
            SKAlphaType.Opaque
        );

    /// <summary>
    /// The array must hold side * side * 4 bytes, 16 for the PNG and 256 for the JPEG, as the copy
    /// goes straight into the bitmap's own memory.
    /// </summary>
    private static byte[] Encode(SKEncodedImageFormat format, int side, byte[] pixels, SKAlphaType alpha)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, alpha));
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var data = bitmap.Encode(format, 100);
        return data.ToArray();
    }
}
