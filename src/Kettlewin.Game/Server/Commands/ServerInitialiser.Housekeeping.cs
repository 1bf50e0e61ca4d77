/*
 * Sends assorted commands: polls for messages, a scalar cleanup, test content patches and
 * analytics data. Send carries those without a callback and Ask those that may have one, while
 * followUpPolls remembers the timers that a repeated poll must replace.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Server;

public sealed partial class ServerInitialiser
{
    private GameTimer[] followUpPolls = [];

    /// <summary>Fetches waiting messages now and twice more, as a payment may take a moment to reach the server.</summary>
    public void getPlayerServerNotifications()
    {
        Poll();
        // A new call drops the earlier call's outstanding polls, so however often it is called, no
        // more than two timers wait.
        foreach (var poll in followUpPolls)
            poll.Cancel();
        followUpPolls = [GameTimer.After(3, Poll, owner: this), GameTimer.After(6, Poll, owner: this)];

        void Poll() => Send("player.notifications.get", ("force", "true"));
    }

    public ServerCommandCall clearDeviceSpecificScalarCommand(Action<JsonNode>? completeCallback)
    {
        var (deviceId, facebookId) = (StoredAccount.PlayerId, StoredAccount.FacebookId);
        Logs.Error($"Player Id {deviceId} -- FacebookPlayerid {facebookId}");
        return Ask(
            "player.scalarCleanup",
            completeCallback,
            ("mobilePlayerId", deviceId),
            ("facebookPlayerId", facebookId)
        );
    }

    public ServerCommandCall ResetPatch() => Send("test.player.content.reset");

    public ServerCommandCall AddPatch(IEnumerable<string> scalar)
    {
        // Must precede the add, or the reset would follow the patches just sent. The caller gets
        // only the add's call.
        ResetPatch();
        return Send(
            "test.player.content.patches.add",
            ("patch", scalar.ToList()),
            ("includeDefaultBaseContent", false)
        );
    }

    public ServerCommandCall CorvanaDataLogEvent(string eventData, Action<JsonNode>? completeCallback) =>
        Ask("player.corvanaAnalytics", completeCallback, ("eventData", eventData));
}
