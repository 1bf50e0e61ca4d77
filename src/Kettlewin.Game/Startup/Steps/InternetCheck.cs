using Kettlewin.Server.Saving;

namespace Kettlewin.Startup.Steps;

/// <summary>Holds the start-up until our server answers. No other network is needed.</summary>
public sealed class InternetCheck : BaseController
{
    private const float TimeoutSeconds = 8;

    public InternetContext internetContext = new(isInternetEnabled: true, urlToCheck: GameBoot.Options.ServerUrl);

    /// <param name="onDismissed">Without it, dismissing the warning tests the device's network again.</param>
    /// <remarks>When it is the saving that fails, as on a full disk, the warning says that instead.</remarks>
    public static UIBasePopup? WarnOffline(Action? onDismissed = null)
    {
        var bundle = ArgBundle.Of(onDismissed);
        bundle.PutBool("isInternetCheck", true);
        var (title, message) =
            SaveHealth.RetryNotice
            ?? (
                Tr("s_internet_error_title", "Internet Error!"),
                Tr("s_internet_error", "There is no Internet Connectivity.Please Connect to internet and try again")
            );
        return WarningPopup.Show(title, message, Tr("s_refresh", "Refresh"), bundle);
    }

    public override void init()
    {
        // Asked in the background, so that the window stays alive while a slow network answers.
        if (internetContext.isInternetEnabled)
            WebCall.Get(internetContext.urlToCheck, OnReply, TimeoutSeconds);
        else
            initializationCompleted(true);
    }

    private void OnReply(WebReply reply)
    {
        if (reply.Succeeded)
        {
            initializationCompleted(true);
            return;
        }
        Logs.Warning($"The server {internetContext.urlToCheck} cannot be reached: {reply.Error}");
        UIPopupManager.instance.OpenWhenFree(() => WarnOffline(init));
    }
}

public sealed record InternetContext(bool isInternetEnabled, string urlToCheck);
