namespace Kettlewin.Engine;

public interface IResourceStore
{
    /// <summary>The bytes of a built file such as "art/ui/panel.png", or null.</summary>
    byte[]? Read(string path);

    /// <summary>A built file to be read a piece at a time, such as a tune as it plays, or null.</summary>
    Stream? Open(string path);
}

/// <summary>Reads the pipeline's output folder; without a folder it is empty.</summary>
public sealed class FolderResourceStore(string? folder) : IResourceStore
{
    public byte[]? Read(string path) => PathOf(path) is { } file && File.Exists(file) ? File.ReadAllBytes(file) : null;

    public Stream? Open(string path)
    {
        // A folder where the file was built is no file, as it is when read whole; one that has gone or cannot be opened
        // since is none either, as a tune opens it again whenever it starts.
        if (PathOf(path) is not { } file || !File.Exists(file))
            return null;
        try
        {
            return new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        }
        catch (Exception error)
            when (error is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private string? PathOf(string path) =>
        folder == null || Path.IsPathRooted(path) || path.Contains("..") ? null : Path.Combine(folder, path);
}
