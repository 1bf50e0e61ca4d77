/*
 * Keeps an interval pack chosen and shows its popup ahead of a level start. On start it restores
 * the stored pack or draws a new one, if the feature is on and the player's level is high enough.
 * The level start then goes through CheckBundleBeforeLevelStart(), which either hands its callback
 * to the popup or runs it directly.
 */
namespace Kettlewin.Offers.TimedPacks;

/// <summary>Puts the interval pack in front of one level start in each run.</summary>
public sealed class IntervalPackController : TimedPackController<IntervalPack>
{
    public bool isReturnedFromKitchen;

    private bool isPopupShownThisSession;

    protected override string StatusKey => PackStatus.INTERVAL_PACK_STATUS;

    protected override string Kind => "Interval Pack";

    protected override Dictionary<string, IntervalPack> Sheet => MarketDataContext.Current.intervalPackDict;

    private static bool IsPlayerBusy =>
        TutorialCommands.IsShowing
        || InGameStoryController.instance is { IsStoryPlaying: true }
        || KitchenView.instance != null;

    public bool IsIntervalPackActive() => IsSwitchedOn;

    public bool IsIntervalPackUnlocked() => HasReachedMinLevel;

    public bool IsReturnedFromKitchen() => isReturnedFromKitchen;

    public void SetReturnFromKitchenTrigger() => isReturnedFromKitchen = true;

    public void CheckAndUpdateDailyPack()
    {
        if (IsIntervalPackActive() && IsIntervalPackUnlocked())
            LoadCurrentPack();
    }

    /// <summary>
    /// ChoosePack()'s result is dropped: when no pack fits, the old status stays stored, and the
    /// popup's own expiry check turns it away.
    /// </summary>
    public void LoadNewIntervalPack() => ChoosePack();

    /// <summary>Continues after the popup, or at once. During a tutorial, story or level it does neither.</summary>
    public void CheckBundleBeforeLevelStart(Action? callBack)
    {
        if (
            isPopupShownThisSession
            || !IsIntervalPackActive()
            || !IsIntervalPackUnlocked()
            || !LocationData.instance.worlds.isNormalWorld()
        )
        {
            callBack?.Invoke();
            return;
        }
        // Leaves the shown flag unset, so a later call in the same run can still open the popup.
        if (IsPlayerBusy)
            return;

        PopupStack.Open("IntervalPackPopup", callBack);
        isPopupShownThisSession = true;
    }

    protected override void OnEnable()
    {
        MapController.returnFromKitchenEvent += SetReturnFromKitchenTrigger;
    }

    protected override void OnDisable()
    {
        // Pairs with OnEnable(); left subscribed, a disabled controller would still be called, and
        // enabling it again would subscribe it twice.
        MapController.returnFromKitchenEvent -= SetReturnFromKitchenTrigger;
    }

    protected override void OnStart() => CheckAndUpdateDailyPack();

    protected override void LoadNewPack() => LoadNewIntervalPack();
}
