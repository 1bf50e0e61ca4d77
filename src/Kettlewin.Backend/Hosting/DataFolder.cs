using Kettlewin.Files;

namespace Kettlewin.Backend.Hosting;

/// <summary>The backend's folder, held against a second copy until disposed.</summary>
internal sealed class DataFolder : IDisposable
{
    private const string LockFile = "backend.lock";

    private readonly string root;
    private readonly FileStream claim;

    /// <exception cref="BackendStartException">
    /// The folder cannot be written, another copy holds it, or something of the other kind stands in the place of a file
    /// or a folder that the backend keeps; then nothing has been changed.
    /// </exception>
    public DataFolder(string path)
    {
        root = Path.GetFullPath(path);
        if (KeptEntry.FirstMisplaced(Kept.Select(entry => entry.Under(root))) is { } misplaced)
            throw new BackendStartException(misplaced.Refusal);
        try
        {
            PrivateFile.CreateFolder(root);
            PrivateFile.Tighten(root, alone: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new BackendStartException(
                new StartText(
                    "s_start_folder_unusable",
                    "The data folder \"|path|\" cannot be used: |reason|",
                    ("path", root),
                    ("reason", SystemReason.Of(error, root))
                ),
                error
            );
        }
        claim = Claim();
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

    public string PathOf(string name) => Path.Combine(root, name);

    public DirectoryInfo CreateSubfolder(string name) => PrivateFile.CreateFolder(PathOf(name));

    public void Dispose() => claim.Dispose();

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
