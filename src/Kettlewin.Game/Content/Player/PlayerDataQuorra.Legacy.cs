namespace Kettlewin.Content.Player;

// What remains of the earlier command layer. Nothing calls it.
public sealed partial class PlayerDataQuorra
{
    // TODO(wire): ServerApiCall - static TEST_PLAYER_INIT "test.player.init", TEST_PLAYER_CONTENT_RESET "test.player.content.reset", TEST_PLAYER_CONTENT_PATCHES_ADD "test.player.content.patches.add"; constructor (v, context)

    public static void clearAll() { }

    public static void setPatchlist(List<string> patches) { }

    public static void resetPatchlist() { }

    public static void executeQueuedCommandsNow() { }
}
