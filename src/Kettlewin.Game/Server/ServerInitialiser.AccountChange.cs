namespace Kettlewin.Server;

// A change of account, such as a social login or its undoing, is a chain of steps, each sent when the one before is
// answered, and each reply sets the session's player and token. The player can begin another change before the last
// has ended, on a slow or failing network: the newest then goes on alone, and every reply, retry and save that an
// overtaken change still has under way comes to nothing, so that no token is ever paired with another player.
//
// Until the login at its end has been answered nobody is logged in, and whatever the player did meanwhile would belong
// to the account that was left: a level won or a purchase made then is dropped when the login is another account's. So
// the loading overlay covers the game for the whole change, and the map load after the login reply lifts it.
public sealed partial class ServerInitialiser
{
    private int accountChange;

    /// <summary>Overtakes whatever change of account is under way, and covers the game until the next login.</summary>
    private void BeginAccountChange()
    {
        accountChange++;
        CoverTheGame();
    }

    // Before the first login reply the start-up screen covers the game already. A change that overtakes another takes
    // the place of its overlay, under the same tag.
    private void CoverTheGame()
    {
        if (isInitialiseCompletedCalled)
            PreloadController.Instance.AutoShow(FacebookManager.AuthOverlayTag, true);
    }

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
