namespace Kettlewin.Server;

// A change of account, such as a social login or its undoing, is a chain of steps, each sent when the one before is
// answered, and each reply sets the session's player and token. The player can begin another change before the last
// has ended, on a slow or failing network: the newest then goes on alone, and every reply, retry and save that an
// overtaken change still has under way comes to nothing, so that no token is ever paired with another player.
public sealed partial class ServerInitialiser
{
    private int accountChange;

    /// <summary>Overtakes whatever change of account is under way.</summary>
    private void BeginAccountChange() => accountChange++;

    /// <summary>Asks, later, whether another change of account has begun since this call.</summary>
    private Func<bool> Overtaking()
    {
        var change = accountChange;
        return () => change != accountChange;
    }

    /// <summary>The action, which does nothing once the change of account under way now has been overtaken.</summary>
    private Action UnlessOvertaken(Action action)
    {
        var isOvertaken = Overtaking();
        return () =>
        {
            if (!isOvertaken())
                action();
        };
    }
}
