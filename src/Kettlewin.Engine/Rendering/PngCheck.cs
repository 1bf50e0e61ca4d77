using System.Buffers.Binary;

namespace Kettlewin.Engine.Rendering;

/// <summary>
/// Tells whether a PNG file arrived whole, without building its pixels: it begins with the signature, every chunk lies
/// within the file and its checksum holds, the header is one that the decoder reads, a palette comes where one is
/// needed, and the image data ends with the closing chunk. A cut-off, padded or damaged transfer breaks one of these.
/// </summary>
internal static class PngCheck
{
    private const int SignatureLength = 8;
    private const int ChunkFrame = 12;
    private const int LargestSide = 1 << 24;
    private const byte PaletteColours = 3;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The closing chunk, which has no body and so always the same checksum.</summary>
    private static readonly byte[] Closing = [0, 0, 0, 0, .. "IEND"u8, 0xAE, 0x42, 0x60, 0x82];

    /// <summary>How many of a file's last bytes <see cref="EndsClosed"/> reads.</summary>
    public static int ClosingLength => Closing.Length;

    public static bool IsPng(ReadOnlySpan<byte> file) => file.StartsWith(Signature);

    /// <summary>Whether the file, or its end, ends with the closing chunk, as a whole PNG does.</summary>
    public static bool EndsClosed(ReadOnlySpan<byte> end) => end.EndsWith(Closing);

    public static bool IsWhole(ReadOnlySpan<byte> file)
    {
        if (!IsPng(file))
            return false;
        byte? colours = null;
        var (hasHeader, hasPalette, hasData) = (false, false, false);
        for (var at = SignatureLength; file.Length - at >= ChunkFrame; )
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            if (length > file.Length - at - ChunkFrame)
                return false;
            var typeAndBody = file.Slice(at + 4, 4 + (int)length);
            if (Crc32.Of(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]))
                return false;
            var type = typeAndBody[..4];
            // The header comes first, once.
            if (hasHeader == type.SequenceEqual("IHDR"u8))
                return false;
            if (type.SequenceEqual("IHDR"u8))
            {
                colours = ColoursOf(typeAndBody[4..]);
                hasHeader = true;
            }
            else if (type.SequenceEqual("PLTE"u8))
                hasPalette = true;
            else if (type.SequenceEqual("IDAT"u8))
                hasData = true;
            else if (type.SequenceEqual("IEND"u8))
                return colours is { } known && hasData && (hasPalette || known != PaletteColours);
            at += ChunkFrame + (int)length;
        }
        return false;
    }

    /// <summary>The colour type of a header that the decoder reads, or null.</summary>
    private static byte? ColoursOf(ReadOnlySpan<byte> header)
    {
        if (header.Length != 13)
            return null;
        var width = BinaryPrimitives.ReadUInt32BigEndian(header);
        var height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        var (depth, colours, compression, filter, interlace) = (
            header[8],
            header[9],
            header[10],
            header[11],
            header[12]
        );
        var known = colours switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            PaletteColours => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        var sound =
            known
            && width is > 0 and <= LargestSide
            && height is > 0 and <= LargestSide
            && compression == 0
            && filter == 0
            && interlace <= 1;
        return sound ? colours : null;
    }
}
