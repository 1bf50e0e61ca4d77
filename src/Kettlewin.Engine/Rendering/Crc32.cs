/*
 * Computes the checksum of a whole span in one call, with lookup tables built once and only read
 * afterwards. Of takes eight bytes at a step, then the remaining zero to seven singly, with the
 * same result as going byte by byte throughout.
 */
using System.Buffers.Binary;

namespace Kettlewin.Engine.Rendering;

/// <summary>The CRC-32 of PNG chunks and zip entries (reflected polynomial 0xEDB88320), eight bytes at a step.</summary>
internal static class Crc32
{
    private const uint Polynomial = 0xEDB88320;

    /// <summary>
    /// Table k holds the effect of a byte that has k more bytes after it in the step.
    /// </summary>
    private static readonly uint[][] Tables = MakeTables();

    public static uint Of(ReadOnlySpan<byte> bytes)
    {
        // Starts with all bits set and is inverted at the end, so empty input gives 0.
        var crc = uint.MaxValue;
        var (t0, t1, t2, t3, t4, t5, t6, t7) = (
            Tables[0],
            Tables[1],
            Tables[2],
            Tables[3],
            Tables[4],
            Tables[5],
            Tables[6],
            Tables[7]
        );
        for (; bytes.Length >= 8; bytes = bytes[8..])
        {
            // The running value is 32 bits wide, so it mixes with the first four bytes only.
            var low = BinaryPrimitives.ReadUInt32LittleEndian(bytes) ^ crc;
            var high = BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]);
            crc =
                t7[low & 0xFF]
                ^ t6[(low >> 8) & 0xFF]
                ^ t5[(low >> 16) & 0xFF]
                ^ t4[low >> 24]
                ^ t3[high & 0xFF]
                ^ t2[(high >> 8) & 0xFF]
                ^ t1[(high >> 16) & 0xFF]
                ^ t0[high >> 24];
        }
        foreach (var value in bytes)
            crc = t0[(crc ^ value) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[][] MakeTables()
    {
        var tables = new uint[8][];
        tables[0] = new uint[256];
        for (uint value = 0; value < 256; value++)
        {
            var crc = value;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ Polynomial : crc >> 1;
            tables[0][value] = crc;
        }
        // Each table is made from the one before by passing one more zero byte, so they must be
        // filled in rising order.
        for (var table = 1; table < 8; table++)
        {
            tables[table] = new uint[256];
            for (var value = 0; value < 256; value++)
                tables[table][value] = (tables[table - 1][value] >> 8) ^ tables[0][tables[table - 1][value] & 0xFF];
        }
        return tables;
    }
}
