namespace Kettlewin.Engine;

public interface IResourceStore
{
    /// <summary>The bytes of a built file such as "art/ui/panel.png", or null.</summary>
    byte[]? Read(string path);
}

/// <summary>Reads the pipeline's output folder; without a folder it is empty.</summary>
public sealed class FolderResourceStore(string? folder) : IResourceStore
{
    public byte[]? Read(string path)
    {
        if (folder == null || Path.IsPathRooted(path) || path.Contains(".."))
            return null;
        var file = Path.Combine(folder, path);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }
}
