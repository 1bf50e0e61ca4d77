using Kettlewin.Files;

namespace Kettlewin.Startup.Assets;

/// <summary>Downloaded files on disk. The cache only saves time, so a disk error never fails a load.</summary>
internal static class FileCache
{
    /// <summary>The file's place under the root, or null when the name, which a server supplies, leads out of it.</summary>
    public static string? Locate(string root, string relativePath)
    {
        if (relativePath.Contains('\0'))
            return null;
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        var file = Path.GetFullPath(Path.Join(folder, relativePath));
        return file.Length > folder.Length && file.StartsWith(folder, StringComparison.Ordinal) ? file : null;
    }

    /// <summary>As <see cref="Read"/>, without a word in the log, so safe on any thread.</summary>
    public static byte[]? ReadQuietly(string file) => TryRead(file, out _);

    public static byte[]? Read(string file)
    {
        var bytes = TryRead(file, out var error);
        if (error is not null)
            Logs.Warning($"Could not read the cached file {file}: {error.Message}");
        return bytes;
    }

    private static byte[]? TryRead(string file, out Exception? error)
    {
        error = null;
        try
        {
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error = failure;
            return null;
        }
    }

    /// <summary>Replaces the file in one step, so that a crash never leaves half of it to be served forever.</summary>
    public static void Write(string file, byte[] bytes) => WarnOf(TryWrite(file, bytes));

    public static void WarnOf(string? failure)
    {
        if (failure is not null)
            Logs.Warning(failure);
    }

    /// <summary>Like <see cref="Write"/> for any thread: it returns what went wrong, if anything, without logging it.</summary>
    public static string? TryWrite(string file, byte[] bytes)
    {
        try
        {
            PrivateFile.CreateFolder(Path.GetDirectoryName(file)!);
            var draft = file + ".part";
            using (var stream = PrivateFile.Open(draft, FileMode.Create, FileAccess.Write, inPlaceOf: file))
                stream.Write(bytes);
            File.Move(draft, file, overwrite: true);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"Could not cache the file {file}: {error.Message}";
        }
    }
}
