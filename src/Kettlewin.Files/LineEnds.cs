namespace Kettlewin.Files;

/// <summary>For files written a line at a time, which a crash or a full disk may leave with their last line cut short.</summary>
public static class LineEnds
{
    /// <summary>
    /// Whether the file's last line has no end, so that what is appended next must begin a line of its own. False
    /// for an empty or missing file, and for one that cannot be read.
    /// </summary>
    public static bool EndsMidLine(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (file.Length == 0)
                return false;
            file.Seek(-1, SeekOrigin.End);
            return file.ReadByte() != '\n';
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
