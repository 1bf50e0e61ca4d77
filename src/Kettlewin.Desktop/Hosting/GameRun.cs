using Kettlewin.Desktop.Text;
using Kettlewin.Files;
using Kettlewin.Foundation.Languages;
using Kettlewin.Platform;
using Kettlewin.Server;
using Kettlewin.Server.Saving;
using Kettlewin.Startup;

namespace Kettlewin.Desktop.Hosting;

/// <summary>Engine, platform services and game, put together the same way for the window and for play-testing.</summary>
public sealed class GameRun : IDisposable
{
    private const double QuitStepSeconds = 0.01;
    private const double LongestQuitSeconds = 4;
    private const int QuietStepsBeforeQuit = 3;
    private static readonly StartText RestoredTitle = new("s_start_restored_title", "Saved game restored");
    private static readonly StartText RecoveredTitle = new("s_start_recovered_title", "Player recovered");

    private readonly DataFolder folder;
    private readonly PlatformServices platform;

    /// <param name="platform">
    /// The services on the folder's device part, opened already by the host; without them, services are opened that
    /// only record the web links and reminders.
    /// </param>
    public GameRun(HostServices host, DataFolder folder, Vector2 screenSize, PlatformServices? platform = null)
    {
        this.folder = folder;
        Runtime = new Runtime(host with { Fonts = GameFonts.Shared, Resources = ContentFolder.Resources })
        {
            ScreenSize = screenSize,
        };
        PlatformServices.Current = this.platform = platform ?? PlatformServices.CreateLocal(folder.Device, host.Clock);
        this.platform.Texts = Localization.translate;
        this.platform.Culture = () => Localization.Culture;
    }

    public Runtime Runtime { get; }

    /// <exception cref="LaunchException">The device's player is damaged and cannot be recovered.</exception>
    /// <remarks>
    /// A saved game that had to be restored from a backup, and a player taken back from it, are told in the game's own
    /// dialogs, one after the other.
    /// </remarks>
    public void Boot(ServerLink server, bool developer)
    {
        var recovered = IdentityGuard.Check(server, folder);
        if (recovered is not null)
            Runtime.Host.Log?.Invoke(new LogEntry(LogKind.Warning, recovered.ToString()));
        var address = server.Url.GetLeftPart(UriPartial.Authority);
        Runtime.Run(() => GameBoot.Run(new LaunchOptions(address, folder.Device, developer)));
        if (server.Backend?.Restored is { } restore)
            Tell(RestoredTitle, restore.Text);
        if (recovered is not null)
            Tell(RecoveredTitle, recovered);
    }

    /// <summary>Pausing makes the game push its changes; it is told to end when they are answered, or time is up.</summary>
    /// <returns>What the player must be told of the changes that could not be saved; null when all were.</returns>
    public string[]? Quit()
    {
        Runtime.SetPaused(true);
        WaitForRequests();
        Runtime.Quit();
        platform.Flush();
        return Unsaved();
    }

    /// <summary>Drops the run without telling the game; what it had queued for the disk is written.</summary>
    public void Dispose()
    {
        Drop();
        platform.Dispose();
    }

    /// <summary>Drops the run as a crash would: what it had queued for the disk is lost.</summary>
    public void Crash()
    {
        Drop();
        platform.Abandon();
    }

    private void Drop()
    {
        Runtime.Dispose();
        Runtime.Host.Http?.Dispose();
    }

    // The game can draw a dialog once the scene of its lasting services has loaded; it shows it above the loading
    // screen, as soon as no other popup is opening.
    // In the language of the start's other words, which the game's texts are in as well.
    private void Tell(StartText title, StartText text)
    {
        var (heading, message) = (folder.Words(title), folder.Words(text));
        Runtime.Run(() => Stage.SceneLoaded += ShowOnceServicesLoad);

        void ShowOnceServicesLoad(Scene scene, SceneMode mode)
        {
            if (!scene.Name.StartsWith(ResourceLoader.SceneName, StringComparison.Ordinal))
                return;
            Stage.SceneLoaded -= ShowOnceServicesLoad;
            platform.Dialogs.Show(new SystemDialog(heading, message, "OK"), _ => { });
        }
    }

    // In the player's language, as the game has its texts by now.
    private string[]? Unsaved()
    {
        var isServerBehind = ServerInitialiser.instance is { HasUnsavedWork: true };
        if (!isServerBehind && platform.DeviceStoreFailure is null)
            return null;
        var problem = SaveHealth.Now is var now and not SaveProblem.None ? now : SaveProblem.NoAnswer;
        return
        [
            Localization.translate("s_save_unsaved_quit", "Your last changes could not be saved, and are lost now."),
            SaveHealth.Reason(problem),
        ];
    }

    private void WaitForRequests()
    {
        var quietSteps = 0;
        for (
            var waited = 0.0;
            waited < LongestQuitSeconds && quietSteps < QuietStepsBeforeQuit;
            waited += QuitStepSeconds
        )
        {
            if (!Runtime.Host.Lockstep)
                Thread.Sleep(TimeSpan.FromSeconds(QuitStepSeconds));
            Runtime.Tick(QuitStepSeconds);
            quietSteps = Runtime.IsBusy || ServerInitialiser.instance is { HasUnsavedWork: true } ? 0 : quietSteps + 1;
        }
    }
}
