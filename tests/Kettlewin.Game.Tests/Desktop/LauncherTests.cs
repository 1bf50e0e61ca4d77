using Kettlewin.Desktop;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Files;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class LauncherTests : ScratchFolderTest
{
    /// <summary>
    /// The backend opens the saved game while the window opens. A window that cannot be opened stops the start, and
    /// what the backend opened is closed before the player is told: the saved game is left as it was found.
    /// </summary>
    [Fact]
    public void AWindowThatFailsOnceTheBackendIsUpLeavesTheSavedGameClosed()
    {
        var played = Path.Combine(Scratch, "played");
        using (var game = TestGame.OnMap(5))
            game.QuitAndCopyTo(new DirectoryInfo(played));
        using var folder = new DataFolder(played);
        using var log = new LogFile(folder.LogFile);
        using var interruption = new Interruption();
        var journal = Path.Combine(folder.Backend, "kettlewin.db-wal");
        var launcher = new Launcher(played, (1049, 700), Developer: false, Server: null, Certificate: null)
        {
            OpenWindow = (_, _) =>
            {
                var backendIsUp = SpinWait.SpinUntil(() => File.Exists(journal), TimeSpan.FromSeconds(30));
                throw new LaunchException(backendIsUp ? "no window" : "the backend never opened the saved game");
            },
        };

        var error = Assert.Throws<LaunchException>(() => launcher.Play(folder, log, interruption));

        Assert.Equal("no window", error.Message);
        Assert.Empty(Directory.GetFiles(folder.Backend, "*.db-*"));
    }
}
