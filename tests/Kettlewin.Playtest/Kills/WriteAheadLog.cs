using System.Buffers.Binary;

namespace Kettlewin.Playtest.Kills;

/// <summary>SQLite's write-ahead log, read as the kill left it.</summary>
internal static class WriteAheadLog
{
    private const int HeaderBytes = 32;
    private const int FrameHeaderBytes = 24;

    /// <summary>
    /// Whether the log ends in frames of a transaction that never committed: the kill struck while the backend was
    /// writing. A frame belongs to the log when its salts are the header's; a commit frame names the database's size.
    /// </summary>
    public static bool EndsMidTransaction(string databaseFile)
    {
        var path = databaseFile + "-wal";
        if (!File.Exists(path))
            return false;
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < HeaderBytes)
            return bytes.Length > 0;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(8));
        var salts = bytes.AsSpan(16, 8);
        var openFrames = false;
        for (var at = HeaderBytes; at + FrameHeaderBytes + pageSize <= bytes.Length; at += FrameHeaderBytes + pageSize)
        {
            if (!bytes.AsSpan(at + 8, 8).SequenceEqual(salts))
                break;
            openFrames = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 4)) == 0;
        }
        return openFrames;
    }
}
