namespace Kettlewin.Files;

/// <summary>How much room the disk that holds a file or folder has left.</summary>
public static class DiskSpace
{
    /// <summary>Less than this is too little for a save of the game, whatever the error that a write gave.</summary>
    public const long TooLittleBytes = 1024 * 1024;

    /// <summary>
    /// The room that what can be fetched again leaves on the disk for what cannot: the saved game with its backups, the
    /// device's values, the journals and the log, each at the most that it keeps.
    /// </summary>
    public const long KeptForSavesBytes = 64 * 1024 * 1024;

    /// <summary>
    /// Whether the disk that holds <paramref name="path"/>, or the nearest folder above it that exists, is full. False
    /// when the system does not say.
    /// </summary>
    public static bool IsFull(string path) => Free(path) < TooLittleBytes;

    /// <summary>
    /// The bytes left on the disk that holds <paramref name="path"/>, or the nearest folder above it that exists, for
    /// the user; null when the system does not say.
    /// </summary>
    public static long? Free(string path)
    {
        try
        {
            var folder = Path.GetFullPath(path);
            while (!Directory.Exists(folder) && Path.GetDirectoryName(folder) is { } parent)
                folder = parent;
            var disk = new DriveInfo(folder);
            // The system's own folders, such as /proc, lie on no disk: they hold no bytes and have none free.
            return disk.TotalSize == 0 ? null : disk.AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
