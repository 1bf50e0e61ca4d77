using System.Text;

namespace Kettlewin.Files;

/// <summary>Folders and files that only the user can open, with that mode from the moment they exist.</summary>
public static class PrivateFile
{
    private const UnixFileMode ReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The draft beside a file that <see cref="WriteAllText"/> writes through, which the new text fills first.</summary>
    public static string DraftOf(string path) => path + ".tmp";

    /// <summary>
    /// Replaces the file in one step: a crash leaves the old text or the new, never a part. The new file is no more
    /// open than the old.
    /// </summary>
    public static void WriteAllText(string path, string text)
    {
        var draft = DraftOf(path);
        File.Delete(draft);
        try
        {
            using var stream = Open(draft, FileMode.CreateNew, FileAccess.Write, inPlaceOf: path);
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // On a full disk, half a draft would take the room that the next try needs.
            File.Delete(draft);
            throw;
        }
        File.Move(draft, path, overwrite: true);
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        using var file = Open(path, FileMode.Create, FileAccess.Write);
        file.Write(bytes);
    }

    /// <summary>
    /// Moves a file or folder that could not be read out of the way of the one that takes its place, to its name ending
    /// in ".damaged", or ".damaged-2" and on when an earlier one is kept there already.
    /// </summary>
    /// <returns>Where it is kept.</returns>
    public static string SetAside(string path)
    {
        var aside = path + ".damaged";
        for (var number = 2; Path.Exists(aside); number++)
            aside = $"{path}.damaged-{number}";
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }

    /// <summary>Also makes the folders above it that are missing, with the same mode.</summary>
    public static DirectoryInfo CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(path);
        // The system gives a mode to the last folder only, and the default to those that it makes above it.
        var parent = Path.GetDirectoryName(Path.GetFullPath(path));
        if (parent is not null && !Directory.Exists(parent))
            CreateFolder(parent);
        return Directory.CreateDirectory(path, ReadWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Like <see cref="CreateFolder"/>, for a folder below one that is there already, such as the data folder of a game
    /// that runs. That one, moved or deleted meanwhile, is not made again at its old place: what was written there
    /// would be a stray part of the game outside the folder that the player has.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">The folder above is not there.</exception>
    public static DirectoryInfo CreateFolderWithin(string root, string path)
    {
        if (!Directory.Exists(root))
            throw new DirectoryNotFoundException($"The folder {root} is not there any more.");
        return CreateFolder(path);
    }

    /// <summary>Like the <see cref="FileStream"/> constructor, but a file that it creates is the user's alone.</summary>
    /// <param name="inPlaceOf">
    /// The file that the new one replaces, or that an older one was moved to: a file that it creates is no more open
    /// than that one, so that a mode which the user tightened is never loosened.
    /// </param>
    public static FileStream Open(
        string path,
        FileMode mode,
        FileAccess access,
        FileShare share = FileShare.None,
        string? inPlaceOf = null
    )
    {
        var options = new FileStreamOptions
        {
            Mode = mode,
            Access = access,
            Share = share,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode =
                inPlaceOf is not null && File.Exists(inPlaceOf)
                    ? File.GetUnixFileMode(inPlaceOf) & ReadWrite
                    : ReadWrite;
        return new FileStream(path, options);
    }

    /// <summary>
    /// Takes from others what an earlier version let them have: the file, or the folder and, unless
    /// <paramref name="alone"/>, every folder and file in it. Links are left alone, and so is what they lead to, but
    /// for a folder taken alone: that is one chosen as the game's, maybe through a link, and the folder it leads to is.
    /// </summary>
    public static void Tighten(string path, bool alone = false)
    {
        if (OperatingSystem.IsWindows())
            return;
        FileSystemInfo entry = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
        if (alone && entry is DirectoryInfo && entry.ResolveLinkTarget(returnFinalTarget: true) is { } chosen)
            entry = chosen;
        if (!entry.Exists || entry.LinkTarget is not null)
            return;
        Close(entry);
        if (entry is DirectoryInfo folder && !alone)
        {
            var everything = new EnumerationOptions
            {
                RecurseSubdirectories = true,
                AttributesToSkip = FileAttributes.ReparsePoint,
                IgnoreInaccessible = true,
            };
            foreach (var inner in folder.EnumerateFileSystemInfos("*", everything))
                Close(inner);
        }
    }

    private static void Close(FileSystemInfo entry)
    {
        var own =
            entry.UnixFileMode
            & ~(Others | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute);
        if (own != entry.UnixFileMode)
            entry.UnixFileMode = own;
    }

    private const UnixFileMode Others = UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
}
