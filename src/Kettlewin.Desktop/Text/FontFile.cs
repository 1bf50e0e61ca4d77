using System.Buffers.Binary;

namespace Kettlewin.Desktop.Text;

/// <summary>
/// The check that a font file is whole before a reader that trusts its offsets opens it: each table lies within the file
/// and matches its checksum.
/// </summary>
internal static class FontFile
{
    public static bool IsWhole(ReadOnlySpan<byte> bytes)
    {
        const int HeaderLength = 12;
        const int RecordLength = 16;
        const uint HeadTag = 0x68656164;
        const int HeadAdjustmentAt = 8;
        if (bytes.Length < HeaderLength)
            return false;
        var tables = BinaryPrimitives.ReadUInt16BigEndian(bytes[4..]);
        if (tables == 0 || HeaderLength + tables * RecordLength > bytes.Length)
            return false;
        for (var index = 0; index < tables; index++)
        {
            var record = bytes.Slice(HeaderLength + index * RecordLength, RecordLength);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            var checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset > bytes.Length || length > bytes.Length - offset)
                return false;
            var table = bytes.Slice((int)offset, (int)length);
            // The head table's checksum is taken with its adjustment for the whole file counted as zero.
            var sum = Checksum(table);
            if (tag == HeadTag && table.Length >= HeadAdjustmentAt + 4)
                sum -= BinaryPrimitives.ReadUInt32BigEndian(table[HeadAdjustmentAt..]);
            if (sum != checksum)
                return false;
        }
        return true;
    }

    // The sum of the table's big-endian 32-bit words, the last one padded with zeros.
    private static uint Checksum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        var whole = table.Length & ~3;
        for (var at = 0; at < whole; at += 4)
            sum += BinaryPrimitives.ReadUInt32BigEndian(table[at..]);
        if (whole < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[whole..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }
}
