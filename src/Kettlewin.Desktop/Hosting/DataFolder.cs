using Kettlewin.Backend;
using Kettlewin.Files;
using Kettlewin.Platform;
using Kettlewin.Startup;

namespace Kettlewin.Desktop.Hosting;

/// <summary>
/// The folder that holds one installation's saved game, held by one running copy at a time. It and everything in it
/// are the user's alone.
/// </summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream lockFile;

    /// <exception cref="LaunchException">
    /// The folder cannot be used, another copy holds it, or something of the other kind stands in the place of a file or
    /// a folder that the game keeps; then nothing has been changed.
    /// </exception>
    /// <param name="language">The two-letter code of the language that the start tells in; the system's by default.</param>
    public DataFolder(string path, string? language = null)
    {
        Language = language ?? LocalDeviceFacts.SystemLanguage;
        try
        {
            Root = Path.GetFullPath(path);
            BackendHost.CheckFolderPath(Backend);
            CheckKeptEntries();
            RefuseShared();
            PrivateFile.CreateFolder(Device);
            PrivateFile.CreateFolder(Backend);
            Tighten();
            lockFile = Lock();
        }
        catch (UnauthorizedAccessException error)
        {
            // The system's reason names a path in its own words; the player needs to know what to let the game do.
            throw new LaunchException(Words(FolderRefusal.Of(path)), error);
        }
        catch (Exception error) when (error is IOException or ArgumentException)
        {
            throw new LaunchException(
                Words(
                    new StartText(
                        "s_start_folder_unusable",
                        "The data folder \"|path|\" cannot be used: |reason|",
                        ("path", path),
                        ("reason", SystemReason.Of(error, path))
                    )
                ),
                error
            );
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

    /// <summary>
    /// The two-letter code of the language that the start tells in, before the game has loaded its texts: the
    /// system's.
    /// </summary>
    public string Language { get; set; }

    /// <summary>Where the player finds the folder and its log, in a line each, for a box that tells of a failure.</summary>
    public string[] Whereabouts =>
        [
            Words(new StartText("s_start_data_folder_line", "Data folder: |path|", ("path", Root))),
            Words(new StartText("s_start_log_line", "Log: |path|", ("path", LogFile))),
        ];

    /// <summary>What the game itself keeps: settings, credentials, downloads.</summary>
    public string Device => Path.Combine(Root, "device");

    /// <summary>What the backend keeps: the database with the player's progress, and its keys.</summary>
    public string Backend => Path.Combine(Root, "backend");

    public string LogFile => Path.Combine(Root, "kettlewin.log");

    /// <summary>The methods that a start needs, which the runtime compiles ahead at the next start.</summary>
    public string StartUpProfile => Path.Combine(Root, "start-up.profile");

    private string PreviousLogFile => Path.ChangeExtension(LogFile, ".previous.log");

    private string LockFile => Path.Combine(Root, ".lock");

    /// <summary>
    /// Stops a start when something of the other kind stands in the place of a file or a folder that the game keeps,
    /// before anything is moved or written, and says so in the player's words. The constructor checks at once; a host
    /// that starts the game again in the same folder checks again.
    /// </summary>
    /// <exception cref="LaunchException">Something of the other kind stands there.</exception>
    public void CheckKeptEntries()
    {
        if (KeptEntry.FirstMisplaced(Kept) is { } misplaced)
            throw new LaunchException(Words(misplaced.Refusal));
    }

    // Others who may write to the folder could put files of their own in the place of the game's, or swap them, and
    // closing it would take it from them: such a folder, a shared temporary one for instance, is not the game's to use.
    private void RefuseShared()
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(Root))
            return;
        var folder = new DirectoryInfo(Root);
        var mode = (folder.ResolveLinkTarget(returnFinalTarget: true) ?? folder).UnixFileMode;
        if ((mode & (UnixFileMode.StickyBit | UnixFileMode.OtherWrite)) != 0)
            throw new LaunchException(
                Words(
                    new StartText(
                        "s_start_folder_shared",
                        "The data folder |path| is shared with other users, who could change the saved game: choose "
                            + "a folder of your own, then start the game again.",
                        ("path", Root)
                    )
                )
            );
    }

    /// <summary>The text in <see cref="Language"/>.</summary>
    public string Words(StartText text) => StartTexts.Translate(text, Language);

    public void Dispose() => lockFile.Dispose();

    // The folder itself first, so that a file in its place is named rather than what would lie within it.
    private IEnumerable<KeptEntry> Kept =>
        [
            KeptEntry.Folder(Root) with
            {
                MayBeLink = true,
            },
            KeptEntry.Folder(Device),
            KeptEntry.Folder(Backend),
            KeptEntry.File(LogFile),
            KeptEntry.File(PreviousLogFile),
            KeptEntry.File(StartUpProfile),
            KeptEntry.File(LockFile),
            .. PlatformServices.KeptEntries.Select(entry => entry.Under(Device)),
            KeptEntry.Folder(Path.Combine(Device, Path.TrimEndingDirectorySeparator(Paths.imagePath))),
            .. BackendHost.KeptEntries.Select(entry => entry.Under(Backend)),
        ];

    // Only what the game keeps here is touched: the folder may have been chosen with other things in it.
    private void Tighten()
    {
        PrivateFile.Tighten(Root, alone: true);
        string[] own = [Device, Backend, LogFile, PreviousLogFile, StartUpProfile, LockFile];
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
            throw new LaunchException(
                Words(
                    new StartText(
                        "s_start_already_running",
                        "Kettlewin is already running with the data folder |path|.",
                        ("path", Root)
                    )
                ),
                error
            );
        }
    }
}
