using Kettlewin.Files;
using Microsoft.Data.Sqlite;

namespace Kettlewin.Backend.Storage;

/// <summary>
/// The database could not be written: the disk is full, the system refused the write, or the file was damaged under the
/// running game, as by a tool that cut or replaced it. SQLite has undone the whole transaction, so nothing of the request
/// was kept, and the client may send it again once the disk takes writes.
/// </summary>
internal static class WriteFailure
{
    private const int Full = 13;

    /// <summary>The codes of a write that the disk or the system refused, as opposed to a fault of the request.</summary>
    private static readonly int[] Codes =
    [
        Full,
        8 /* read-only */
        ,
        10 /* I/O error */
        ,
        11 /* damaged */
        ,
        14 /* cannot open */
        ,
        26, /* not a database */
    ];

    public static bool Is(Exception error) => error is SqliteException sqlite && Codes.Contains(sqlite.SqliteErrorCode);

    /// <summary>SQLite says "disk I/O error" when a journal cannot grow, so the disk's own room is asked too.</summary>
    public static bool IsDiskFull(Exception error, string folder) =>
        error is SqliteException { SqliteErrorCode: Full } || (Is(error) && DiskSpace.IsFull(folder));
}
