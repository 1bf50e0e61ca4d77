using System.Runtime;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Desktop.Sound;
using Kettlewin.Desktop.Windowing;
using Kettlewin.Files;
using Kettlewin.Platform;
using Kettlewin.Startup;

namespace Kettlewin.Desktop;

/// <summary>One run of the program, from taking the data folder to closing the window.</summary>
internal sealed record Launcher(
    string DataPath,
    (int Width, int Height) Size,
    bool Developer,
    Uri? Server,
    FileInfo? Certificate
)
{
    /// <summary>The game ended with changes that it could not save, and said so.</summary>
    public const int UnsavedExit = 2;

    private static readonly TimeProvider Clock = TimeProvider.System;

    /// <summary>Opens the window of the given size; the system's window unless another is given.</summary>
    internal Func<int, int, MainWindow> OpenWindow { get; init; } = MainWindow.Open;

    /// <returns>The exit code. A failure is told in one line.</returns>
    public int Run()
    {
        using var interruption = new Interruption();
        if (!LanguageData.IsOffered)
            return Fail(StartTexts.Translate(LanguageData.Missing, LocalDeviceFacts.SystemLanguage));
        try
        {
            using var folder = new DataFolder(DataPath);
            CompileAhead(folder);
            using var log = new LogFile(folder.LogFile);
            return PlayAndLogFailure(folder, log, interruption);
        }
        catch (LaunchException error)
        {
            return Fail(error.Message);
        }
    }

    // The runtime notes which methods a start needs, and at the next start compiles them on another core. It writes
    // over the file that it finds, so the file is made first, for the user alone.
    private static void CompileAhead(DataFolder folder)
    {
        PrivateFile.Open(folder.StartUpProfile, FileMode.OpenOrCreate, FileAccess.Write).Dispose();
        ProfileOptimization.SetProfileRoot(folder.Root);
        ProfileOptimization.StartProfile(Path.GetFileName(folder.StartUpProfile));
    }

    private static int Fail(params string[] lines)
    {
        MessageBox.Show(Sdl.MessageBoxKind.Error, lines);
        return 1;
    }

    private int PlayAndLogFailure(DataFolder folder, LogFile log, Interruption interruption)
    {
        try
        {
            return Play(folder, log, interruption);
        }
        catch (Exception error)
        {
            log.Write(new LogEntry(LogKind.Exception, error.Message, error));
            var reason = error is LaunchException launch
                ? launch.Text is { } text
                    ? folder.Words(text)
                    : launch.Message
                : folder.Words(StoppedBy(error, folder.Root));
            return Fail([reason, .. folder.Whereabouts]);
        }
    }

    /// <summary>
    /// What a start that an error of no refusal of its own stopped tells the player. The game opens nothing outside
    /// its data folder that does not name itself when refused, so a refusal of the system is of something within it.
    /// </summary>
    internal static StartText StoppedBy(Exception error, string dataFolder) =>
        error is UnauthorizedAccessException
            ? FolderRefusal.Of(dataFolder)
            : new("s_start_had_to_stop", "Kettlewin had to stop: |reason|", ("reason", SystemReason.Of(error)));

    internal int Play(DataFolder folder, LogFile log, Interruption interruption)
    {
        // The backend starts, the device's services open and the game's types load while the window opens, and while
        // the backend is still starting the window gets its first painting done. A start that stops before taking
        // the backend or the services closes them before the player is told.
        using var connecting = new StartedAside<ServerLink>(() => Connect(folder, log));
        using var opening = new StartedAside<PlatformServices>(() => OpenPlatform(folder));
        _ = GameTypes.ReadyAhead();
        using var window = OpenWindow(Size.Width, Size.Height);
        interruption.Closes(window);
        var sound = SpeakerOutput.Open(log.Write);
        window.WarmUp();
        using var server = connecting.Take();
        using var run = new GameRun(
            Services(window, sound, server, log),
            folder,
            window.Letterbox.Size,
            opening.Take()
        );
        using var displayLoss = DisplayLoss.EndWith(() => EndWithoutDisplay(run, server, log));
        run.Boot(server, Developer);
        // Only once the boot has confirmed the device's player: the first request lets the backend catch up with the
        // clock, which writes to the saved game, and a start refused for the player must leave it as it found it.
        _ = server.WarmUp(run.Runtime.Host.Http!);
        string[]? unsaved;
        try
        {
            if (!interruption.IsRequested)
                window.Play(run.Runtime);
        }
        finally
        {
            // Progress is saved even when it was the drawing that failed.
            unsaved = run.Quit();
        }
        if (unsaved is null)
            return 0;
        LogUnsaved(log, unsaved);
        MessageBox.Show(Sdl.MessageBoxKind.Warning, [.. unsaved, .. folder.Whereabouts]);
        return UnsavedExit;
    }

    // With the display gone, the window can neither close nor show a box: the game saves as on a quit, the backend
    // takes its backup and closes the saved game, and the log alone can say what was lost.
    private static int EndWithoutDisplay(GameRun run, ServerLink server, LogFile log)
    {
        log.Write(new LogEntry(LogKind.Warning, "The display went away: the game saves and stops."));
        try
        {
            var unsaved = run.Quit();
            run.Dispose();
            server.Dispose();
            if (unsaved is null)
                return 1;
            LogUnsaved(log, unsaved);
            return UnsavedExit;
        }
        catch (Exception error)
        {
            log.Write(new LogEntry(LogKind.Exception, error.Message, error));
            return 1;
        }
    }

    private static void LogUnsaved(LogFile log, string[] unsaved) =>
        log.Write(new LogEntry(LogKind.Error, $"The game ended with changes unsaved: {string.Join(' ', unsaved)}"));

    private static PlatformServices OpenPlatform(DataFolder folder) =>
        PlatformServices.CreateLocal(folder.Device, Clock, new SystemLinkOpener(), new SystemDesktopNotifier());

    private ServerLink Connect(DataFolder folder, LogFile log)
    {
        if (Server is null)
            return ServerLink.StartLocal(folder, TimeProvider.System, Developer, log.Write);
        ContentFolder.CheckBuilt(ContentFolder.Root, Developer, log.Write);
        return ServerLink.To(Server, Certificate);
    }

    private static HostServices Services(MainWindow window, ISoundOutput sound, ServerLink server, LogFile log) =>
        new()
        {
            Clock = Clock,
            Seed = Random.Shared.Next(),
            Sound = sound,
            Http = new HttpClient(server.CreateHandler()),
            Log = log.Write,
            SetClipboard = text => Sdl.SetClipboardText(text),
            TextureWanted = window.Painter.Prepare,
            TextureReady = window.Painter.IsReady,
            TextureUnwanted = window.Painter.LetGo,
        };
}
