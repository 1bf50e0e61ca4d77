using Kettlewin.Files;
using Kettlewin.Platform;

namespace Kettlewin.Desktop.Hosting;

/// <summary>
/// The folder that holds one installation's saved game, held by one running copy at a time. It and everything in it
/// are the user's alone.
/// </summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream lockFile;

    public DataFolder(string path)
    {
        try
        {
            Root = Path.GetFullPath(path);
            PrivateFile.CreateFolder(Device);
            PrivateFile.CreateFolder(Backend);
            Tighten();
            lockFile = Lock();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"The data folder \"{path}\" cannot be used: {error.Message}", error);
        }
    }

    public static string DefaultPath =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Kettlewin"
        );

    public string Root { get; }

    /// <summary>What the game itself keeps: settings, credentials, downloads.</summary>
    public string Device => Path.Combine(Root, "device");

    /// <summary>What the backend keeps: the database with the player's progress, and its keys.</summary>
    public string Backend => Path.Combine(Root, "backend");

    public string LogFile => Path.Combine(Root, "kettlewin.log");

    /// <summary>The methods that a start needs, which the runtime compiles ahead at the next start.</summary>
    public string StartUpProfile => Path.Combine(Root, "start-up.profile");

    private string LockFile => Path.Combine(Root, ".lock");

    public void Dispose() => lockFile.Dispose();

    // Only what the game keeps here is touched: the folder may have been chosen with other things in it.
    private void Tighten()
    {
        PrivateFile.Tighten(Root, alone: true);
        string[] own =
        [
            Device,
            Backend,
            LogFile,
            Path.ChangeExtension(LogFile, ".previous.log"),
            StartUpProfile,
            LockFile,
        ];
        foreach (var entry in own)
            PrivateFile.Tighten(entry);
    }

    // The system lets go of the lock when the process ends, so a crash never leaves the folder locked.
    private FileStream Lock()
    {
        var path = LockFile;
        try
        {
            return PrivateFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        }
        catch (IOException error) when (File.Exists(path))
        {
            throw new LaunchException($"Kettlewin is already running with the data folder {Root}.", error);
        }
    }
}
