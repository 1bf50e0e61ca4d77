/*
 * Compares the running version with the one the content requires and, if it is too old, shows the
 * update screen in place of the terms. Otherwise the terms appear unless the player's scalar says
 * they were accepted. Both screens receive Complete as their callback, so the step stays open
 * until one of them calls it.
 */
using VersionRow = Kettlewin.Content.Rows.Version;

namespace Kettlewin.Startup.Steps;

/// <summary>Asks for an update when the game is older than its content allows; otherwise shows the terms, once.</summary>
public sealed class ForceUpdateHandler : BaseController
{
    public const string TermsAcceptedKey = "hmw_tos_shown";

    /// <summary>
    /// Null when the table has no such row, in which case init demands no update.
    /// </summary>
    public static VersionRow? PlatformVersion => MarketDataContext.RowIn(MarketDataContext.Current.versionsDict, "gp");

    /// <summary>Compares dotted numbers part by part, as far as the minimum has parts.</summary>
    public static bool getHasMinimumVersion(string minimumVersion)
    {
        var running = PlatformServices.Current.Device.ApplicationVersion.Split('.');
        // The first part that differs decides. Running 2.10.1 against 2.9 compares 10 with 9 as
        // numbers and passes; running 2 against 2.1 fails, as the missing part counts as 0. If no
        // part differs the result is 0, which also passes.
        var differences = minimumVersion
            .Split('.')
            .Select((needed, index) => PartOf(running.ElementAtOrDefault(index)).CompareTo(PartOf(needed)));
        return differences.FirstOrDefault(difference => difference != 0) >= 0;
    }

    public override void init()
    {
        LogProgress("forceUpdateHandler_init_start");
        if (PlatformVersion is { } version && !getHasMinimumVersion(version.boot_requirement))
        {
            LocationData.ForceUpdateEnabled = true;
            PreloadController.Instance.ShowUpdateUI(Complete);
            return;
        }

        // Only read here; whatever records the acceptance must store a value above 0 under this
        // key.
        var accepted = PlayerDataQuorra.getPlayerScalar(TermsAcceptedKey);
        Logs.Info("ForceUpdateHandler :: " + accepted);
        if (accepted > 0)
            Complete();
        else
            PreloadController.Instance.ShowToSUI(Complete);
    }

    private static int PartOf(string? text) => string.IsNullOrEmpty(text) ? 0 : ConvertHelper.ToInt32(text);

    private void Complete()
    {
        LogProgress("forceUpdateHandler_init_complete");
        initializationCompleted(true);
    }
}
