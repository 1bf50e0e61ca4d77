using Kettlewin.Files;

namespace Kettlewin.Backend.Hosting;

/// <summary>The backend's folder, held against a second copy until disposed.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly string root;
    private readonly FileStream claim;

    public DataFolder(string path)
    {
        root = Path.GetFullPath(path);
        try
        {
            PrivateFile.CreateFolder(root);
            PrivateFile.Tighten(root, alone: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new BackendStartException($"The data folder {root} cannot be written: {error.Message}", error);
        }
        claim = Claim();
    }

    public bool IsReleased => !claim.CanWrite;

    public string PathOf(string name) => Path.Combine(root, name);

    public DirectoryInfo CreateSubfolder(string name) => PrivateFile.CreateFolder(PathOf(name));

    public void Dispose() => claim.Dispose();

    private FileStream Claim()
    {
        try
        {
            return PrivateFile.Open(PathOf("backend.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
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
