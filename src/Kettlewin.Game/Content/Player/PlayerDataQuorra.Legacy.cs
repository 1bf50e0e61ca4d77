/*
 * Holds three named server calls, a constructible form of the class and static methods with empty
 * bodies. Calling clearAll or executeQueuedCommandsNow therefore leaves _values and
 * _changedScalars as they are. The parameterless constructor leaves the three instance fields
 * null, while the other stores its arguments and creates its own ServerCommunicationManager.
 */
using Kettlewin.Foundation.Legacy;
using Kettlewin.Server.Legacy;

namespace Kettlewin.Content.Player;

// What remains of the earlier command layer. Nothing calls it.
public sealed partial class PlayerDataQuorra
{
    public static readonly ServerApiCall TEST_PLAYER_INIT = new("test.player.init");
    public static readonly ServerApiCall TEST_PLAYER_CONTENT_RESET = new("test.player.content.reset");
    public static readonly ServerApiCall TEST_PLAYER_CONTENT_PATCHES_ADD = new("test.player.content.patches.add");

    public readonly string? v;
    public readonly RivermothContext? _context;
    public readonly ServerCommunicationManager? _serverCommunicationManager;

    public PlayerDataQuorra() { }

    public PlayerDataQuorra(string v, RivermothContext context)
    {
        this.v = v;
        _context = context;
        _serverCommunicationManager = new ServerCommunicationManager();
    }

    public static void clearAll() { }

    public static void setPatchlist(List<string> patches) { }

    public static void resetPatchlist() { }

    public static void executeQueuedCommandsNow() { }
}
