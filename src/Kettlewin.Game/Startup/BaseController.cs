using Kettlewin.Server.Saving;

namespace Kettlewin.Startup;

/// <summary>One step of the start-up chain.</summary>
public abstract class BaseController : Component
{
    /// <summary>The process under which the steps report their loading progress.</summary>
    protected const string LoadingProcess = "intial_loading";

    public static event Action<bool>? completed;

    /// <summary>Does the step's work, which ends, now or later, with one call of <see cref="initializationCompleted"/>.</summary>
    public abstract void init();

    /// <summary>Reports for whichever step is current: true moves on, false runs it again at once.</summary>
    public void initializationCompleted(bool isSucess) => completed?.Invoke(isSucess);

    /// <summary>
    /// Tells the player that the game could not be loaded, and tries again when they say so. When it was the saved
    /// game that refused a write, as on a full disk, the player is told that, not sent to look at the connection.
    /// </summary>
    public static void OfferRetry(Action retry) =>
        Offer(
            retry,
            () =>
                (
                    Tr("s_connection_problem_title", "Connection Problem"),
                    Tr(
                        "s_connection_problem",
                        "The game could not be loaded. Please check your connection and try again."
                    )
                )
        );

    /// <summary>
    /// Tells the player that the game server answered and refused to let them in, and tries again when they say so.
    /// Nothing has changed on either side, so their progress waits for them. The server's own reason is in the log:
    /// it is written for developers, and not in the player's language.
    /// </summary>
    public static void OfferRetryAfterRefusal(Action retry) =>
        Offer(
            retry,
            () =>
                (
                    Tr("s_login_refused_title", "Login Refused"),
                    Tr(
                        "s_login_refused",
                        "The game server answered, but would not let you in. Your progress is kept. "
                            + "Please try again later."
                    )
                )
        );

    /// <summary>
    /// Tells a social player that the game server refused their social account's login, and signs them in to the
    /// social network again when they say so, which fetches that account's secret afresh.
    /// </summary>
    public static void OfferSignInAfterRefusal(Action signIn) =>
        Offer(
            signIn,
            () =>
                (
                    Tr("s_login_refused_title", "Login Refused"),
                    Tr(
                        "s_login_refused_social",
                        "The game server would not take your sign-in with the social network. Your progress is kept. "
                            + "Please sign in again."
                    )
                ),
            Tr("s_sign_in", "Sign in")
        );

    private static void Offer(Action retry, Func<(string Title, string Message)> notice, string? button = null)
    {
        var bundle = ArgBundle.Of(retry);
        UIPopupManager.instance.OpenWhenFree(() =>
        {
            // What the saved game needs mended comes first, and trying again is then what the button does.
            if (SaveHealth.RetryNotice is { } saving)
                return WarningPopup.Show(saving.Title, saving.Message, Tr("s_retry", "Retry"), bundle);
            var (title, message) = notice();
            return WarningPopup.Show(title, message, button ?? Tr("s_retry", "Retry"), bundle);
        });
    }

    protected static void LogProgress(string step) => AmplitudeLogger.LogLoadingEventProgress(step, LoadingProcess);
}
