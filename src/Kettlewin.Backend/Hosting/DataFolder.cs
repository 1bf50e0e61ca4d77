using System.Text;
using Kettlewin.Files;

namespace Kettlewin.Backend.Hosting;

/// <summary>The backend's folder, held against a second copy until disposed.</summary>
internal sealed class DataFolder : IDisposable
{
    private const string LockFile = "backend.lock";

    // How Linux ends the name of an open file that has been deleted.
    private const string DeletedMark = " (deleted)";

    /// <summary>SQLite's limit on a file's path on Unix, less the room that it keeps for its journals' endings.</summary>
    private const int LongestSqlitePath = 504;

    private readonly string root;
    private readonly FileStream claim;

    /// <exception cref="BackendStartException">
    /// The folder cannot be written, another copy holds it, or something of the other kind stands in the place of a file
    /// or a folder that the backend keeps; then nothing has been changed.
    /// </exception>
    public DataFolder(string path)
    {
        root = Path.GetFullPath(path);
        try
        {
            CheckPathLength(root);
        }
        catch (PathTooLongException error)
        {
            throw new BackendStartException(Unusable(error), error);
        }
        if (KeptEntry.FirstMisplaced(Kept.Select(entry => entry.Under(root))) is { } misplaced)
            throw new BackendStartException(misplaced.Refusal);
        try
        {
            PrivateFile.CreateFolder(root);
            PrivateFile.Tighten(root, alone: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new BackendStartException(Unusable(error), error);
        }
        claim = Claim();
    }

    /// <summary>
    /// Refuses a folder in which SQLite could not open every file that the backend keeps: it opens none whose path is
    /// longer than <see cref="LongestSqlitePath"/> bytes, and a folder that holds the saved game but not its backups would
    /// go on without them.
    /// </summary>
    /// <exception cref="PathTooLongException">The path is too long.</exception>
    public static void CheckPathLength(string path)
    {
        var longest = Path.Combine(Path.GetFullPath(path), Storage.Backups.LongestPath);
        if (Encoding.UTF8.GetByteCount(longest) > LongestSqlitePath)
            throw new PathTooLongException($"The path {path} is too long for the saved game's files.");
    }

    /// <summary>What the backend keeps in its folder, by the place within it.</summary>
    public static IEnumerable<KeptEntry> Kept =>
        [
            KeptEntry.File(Storage.Database.FileName),
            .. Storage.Recovery.Companions.Select(companion => KeptEntry.File(Storage.Database.FileName + companion)),
            // A new or restored saved game is written through a draft; a folder there would leave the game without one.
            KeptEntry.File(Storage.Backups.DraftOf(Storage.Database.FileName)),
            .. Storage.Recovery.Companions.Select(companion =>
                KeptEntry.File(Storage.Backups.DraftOf(Storage.Database.FileName) + companion)
            ),
            KeptEntry.Folder(Storage.Backups.FolderName),
            KeptEntry.Folder(Storage.Recovery.DamagedFolderName),
            KeptEntry.Folder(ServiceRegistration.KeysFolderName),
            KeptEntry.File(ServerCertificate.KeyFile),
            KeptEntry.File(ServerCertificate.PublicFile),
            KeptEntry.File(LockFile),
        ];

    public bool IsReleased => !claim.CanWrite;

    /// <summary>The place of one of the backend's files or folders, in the folder wherever it is now.</summary>
    public string PathOf(string name) => Path.Combine(Root, name);

    public DirectoryInfo CreateSubfolder(string name) => PrivateFile.CreateFolder(PathOf(name));

    /// <summary>
    /// Where the folder is now. The backend holds its lock file open, so the system knows the folder's place after a
    /// move while the game runs, and what the backend writes then goes there rather than to a new folder in the old
    /// place. A folder deleted meanwhile, or a system that cannot tell, leaves the place that the start was given: the
    /// saved game that the backend holds open is backed up there, and the next start restores it.
    /// </summary>
    private string Root => HeldLock() is { } held ? Path.GetDirectoryName(held)! : root;

    private string? HeldLock()
    {
        // Before the claim is made, and after it is let go, the folder is where the start was given; so it is while
        // its lock file is still there, which saves asking the system on every write.
        if (!OperatingSystem.IsLinux() || claim is not { CanWrite: true } || File.Exists(Path.Combine(root, LockFile)))
            return null;
        var held = new FileInfo($"/proc/self/fd/{claim.SafeFileHandle.DangerousGetHandle()}").LinkTarget;
        return held is not null && Path.IsPathRooted(held) && !held.EndsWith(DeletedMark, StringComparison.Ordinal)
            ? held
            : null;
    }

    public void Dispose() => claim.Dispose();

    private StartText Unusable(Exception error) =>
        new(
            "s_start_folder_unusable",
            "The data folder \"|path|\" cannot be used: |reason|",
            ("path", root),
            ("reason", SystemReason.Of(error, root))
        );

    private FileStream Claim()
    {
        try
        {
            return PrivateFile.Open(PathOf(LockFile), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error)
        {
            throw new BackendStartException(
                $"Kettlewin is already running with the data folder {root}. Close the other copy and try again.",
                error
            );
        }
    }
}
