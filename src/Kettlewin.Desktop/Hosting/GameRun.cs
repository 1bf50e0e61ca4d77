using Kettlewin.Desktop.Text;
using Kettlewin.Platform;
using Kettlewin.Server;
using Kettlewin.Startup;

namespace Kettlewin.Desktop.Hosting;

/// <summary>Engine, platform services and game, put together the same way for the window and for play-testing.</summary>
public sealed class GameRun : IDisposable
{
    private const double QuitStepSeconds = 0.01;
    private const double LongestQuitSeconds = 4;
    private const int QuietStepsBeforeQuit = 3;
    private const string RestoredTitle = "Saved game restored";

    private readonly DataFolder folder;
    private readonly PlatformServices platform;

    /// <param name="links">Opens web links; without one they are only recorded.</param>
    public GameRun(HostServices host, DataFolder folder, Vector2 screenSize, ILinkOpener? links = null)
    {
        this.folder = folder;
        Runtime = new Runtime(host with { Fonts = GameFonts.Shared, Resources = ContentFolder.Resources })
        {
            ScreenSize = screenSize,
        };
        PlatformServices.Current = platform = PlatformServices.CreateLocal(folder.Device, host.Clock, links);
    }

    public Runtime Runtime { get; }

    /// <summary>Starts the game on the server, and tells the player if the saved game had to be restored.</summary>
    public void Boot(ServerLink server, bool developer)
    {
        var url = server.Url.GetLeftPart(UriPartial.Authority);
        Runtime.Run(() => GameBoot.Run(new LaunchOptions(url, folder.Device, developer)));
        if (server.Backend?.Restored is { } restore)
            Tell(RestoredTitle, restore.Message);
    }

    /// <summary>Pausing makes the game push its changes; it is told to end when they are answered, or time is up.</summary>
    public void Quit()
    {
        Runtime.SetPaused(true);
        WaitForRequests();
        Runtime.Quit();
    }

    /// <summary>Drops the run without telling the game.</summary>
    public void Dispose()
    {
        Runtime.Dispose();
        Runtime.Host.Http?.Dispose();
        platform.Dispose();
    }

    // The game can draw a dialog once the scene of its lasting services has loaded; it shows it above the loading
    // screen, as soon as no other popup is opening.
    private void Tell(string title, string message)
    {
        Runtime.Run(() => Stage.SceneLoaded += ShowOnceServicesLoad);

        void ShowOnceServicesLoad(Scene scene, SceneMode mode)
        {
            if (!scene.Name.StartsWith(ResourceLoader.SceneName, StringComparison.Ordinal))
                return;
            Stage.SceneLoaded -= ShowOnceServicesLoad;
            platform.Dialogs.Show(new SystemDialog(title, message, "OK"), _ => { });
        }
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
