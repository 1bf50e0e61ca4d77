using Kettlewin.Desktop.Hosting;
using Kettlewin.Game.Tests.Server;
using Kettlewin.Server.Accounts;

namespace Kettlewin.Game.Tests.Desktop;

/// <summary>
/// A saved game that is damaged with no sound backup stops the start, and the refusal tells what starts a new game:
/// done as it says, the next start in the same place plays as a new player.
/// </summary>
public sealed class LostSavedGameTests : SessionFixture
{
    [Fact]
    public void TheRefusalOfADamagedSavedGameWithoutASoundBackupLeadsToANewGame()
    {
        AwaitLogin();
        var player = StoredAccount.PlayerId;
        Game.Quit();
        Directory.Delete(Path.Combine(Game.Folder.Backend, "backups"), recursive: true);
        File.WriteAllBytes(Game.DatabaseFile, []);

        var refusal = Assert.Throws<LaunchException>(() => Game.Start());

        var root = Game.Folder.Root;
        Assert.Contains($"put the data folder {root} back from a copy of your own, or move it away", refusal.Message);
        var movedAway = root + "-lost";
        Directory.Move(root, movedAway);
        try
        {
            AwaitLogin();
            Assert.NotEqual(player, StoredAccount.PlayerId);
        }
        finally
        {
            Directory.Delete(movedAway, recursive: true);
        }
    }
}
