using System.Net.Sockets;

namespace Kettlewin.Files;

/// <summary>
/// Why the system refused something, in the game's own texts: the system words its errors in English, whatever the
/// player's language. Each reason is written to follow a colon, as in "The data folder cannot be used: |reason|".
/// </summary>
public static class SystemReason
{
    // The error numbers that the runtime keeps of a failed call: the POSIX ones on Linux and macOS, and on Windows its
    // own codes, wrapped in an HRESULT.
    private const int NotADirectory = 20;
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtected = unchecked((int)0x80070013);
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    public static readonly StartText NoAccess = new("s_reason_no_access", "the system does not let the game do it");

    public static readonly StartText PathTooLong = new("s_reason_path_too_long", "its path is too long");

    public static readonly StartText Missing = new("s_reason_missing", "a folder on its path is missing");

    public static readonly StartText FileInPath = new(
        "s_reason_file_in_path",
        "a file stands where a folder on its path should be"
    );

    public static readonly StartText DiskFull = new("s_reason_disk_full", "the disk is full");

    public static readonly StartText ReadOnly = new("s_reason_read_only", "the disk only lets the game read");

    public static readonly StartText InUse = new("s_reason_in_use", "another program is using it");

    public static readonly StartText Unreachable = new("s_reason_unreachable", "the game server cannot be reached");

    /// <summary>
    /// The reason for an error of the system, in the player's words; the error's own words when it is none that the
    /// game knows, such as a fault of the game itself, whose words belong in a report of it.
    /// </summary>
    /// <param name="path">What the game was doing it to, when it knows: a path through a file is told as such.</param>
    public static object Of(Exception error, string? path = null) => (object?)Known(error, path) ?? error.Message;

    /// <summary>Null for an error that the game has no words of its own for.</summary>
    public static StartText? Known(Exception error, string? path = null) =>
        error switch
        {
            UnauthorizedAccessException => NoAccess,
            PathTooLongException => PathTooLong,
            IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => DiskFull,
            IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtected } => ReadOnly,
            IOException { HResult: WindowsSharingViolation or WindowsLockViolation } => InUse,
            IOException { HResult: NotADirectory } => FileInPath,
            IOException when path is not null && HasFileInPath(path) => FileInPath,
            IOException when path is not null && DiskSpace.IsFull(path) => DiskFull,
            DirectoryNotFoundException or FileNotFoundException => Missing,
            SocketException
            {
                SocketErrorCode: SocketError.ConnectionRefused
                    or SocketError.HostNotFound
                    or SocketError.HostUnreachable
                    or SocketError.NetworkUnreachable
                    or SocketError.TimedOut
            } => Unreachable,
            { InnerException: { } inner } => Known(inner, path),
            _ => null,
        };

    // A folder cannot be made, nor a file opened, below a file.
    private static bool HasFileInPath(string path)
    {
        try
        {
            for (
                var above = Path.GetDirectoryName(Path.GetFullPath(path));
                above is not null;
                above = Path.GetDirectoryName(above)
            )
            {
                if (File.Exists(above))
                    return true;
            }
            return false;
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or IOException)
        {
            return false;
        }
    }
}
