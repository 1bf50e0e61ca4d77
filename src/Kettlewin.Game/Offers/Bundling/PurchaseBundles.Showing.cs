using EventParameters = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Kettlewin.Offers.Bundling;

// Whether a group of bundles may be shown now. After a true answer, bundlegroupIds holds the group.
public sealed partial class PurchaseBundles
{
    public const int GroupSize = 4;

    /// <summary>The ids that the latest showing check walked.</summary>
    public static List<string> bundlegroupIds = [];

    /// <summary>The group that the bulletin board announces.</summary>
    public static List<Bundles> bundleToDisplayFromAnnouncement = [];

    public List<string> lastShownPurchaseBundleGroup = [];

    private static bool IsEnabled => MetaDataFacade.getConstantsBoolean("c_monetization_bundles_enabled");

    public static void reInitialiseBundleToDisplayFromBulletin() => bundleToDisplayFromAnnouncement = [];

    public static List<Bundles> getBundleToDisplayFromBulletin() => bundleToDisplayFromAnnouncement;

    public void setBundleToDisplayFromBulletin(string? bundleId)
    {
        if (getBundleRowData(bundleId) is { } bundle)
            bundleToDisplayFromAnnouncement.Add(bundle);
    }

    /// <param name="overideDisplayToReturnValidBundle">Also puts the group on the bulletin board.</param>
    /// <param name="setScalar">Counts the showing against the group's limit.</param>
    public bool CheckRandomBundles(
        bool isTriggeredOnEvent,
        EventParameters? triggerEventExtraParam,
        bool overideDisplayToReturnValidBundle,
        bool setScalar
    ) =>
        IsEnabled
        && getValidBundlesToShow() is [_, ..] valid
        && CheckForShowingBundle(
            getBundleRowDataUidToShow(valid),
            isTriggeredOnEvent,
            triggerEventExtraParam,
            overideDisplayToReturnValidBundle,
            setScalar
        );

    /// <summary>Prefers the group shown last. It always counts the showing and never touches the bulletin board.</summary>
    public bool checkForRandomOrLastShownBundle(
        bool isTriggeredOnEvent,
        EventParameters? triggerEventExtraParam,
        bool overideDisplayToReturnValidBundle
    )
    {
        var last = lastShownPurchaseBundleGroup;
        return IsEnabled && last.Count == GroupSize && last.Select(getBundleRowData).All(canUserPurchaseBundle)
            ? CheckForShowingBundle(last, isTriggeredOnEvent, triggerEventExtraParam, false, true)
            : CheckRandomBundles(isTriggeredOnEvent, triggerEventExtraParam, false, true);
    }

    public bool CheckForShowingBundle(
        IReadOnlyList<string>? group,
        bool isTriggeredOnEvent,
        EventParameters? triggerEventExtraParam,
        bool overideDisplayToReturnValidBundle,
        bool setScalar
    )
    {
        (bundlegroupIds, lastShownPurchaseBundleGroup) = ([], []);
        if (
            group is not [var first, ..]
            || Walk(group, isTriggeredOnEvent, triggerEventExtraParam) is not { } isQualified
            || !IsEnabled
        )
            return false;

        if (!isQualified)
        {
            // The player has left this group's audience; another group may fit.
            foreach (var id in group)
                failedQualifierBundleWithHighPriority[id] = true;
            return getAllValidPurchaseBundles().Count > 1
                && CheckRandomBundles(isTriggeredOnEvent, triggerEventExtraParam, false, true);
        }
        if (triggerEventExtraParam is not null && !isReachedLimit(first, triggerEventExtraParam, setScalar))
        {
            reInitialiseBundleToDisplayFromBulletin();
            return false;
        }
        if (overideDisplayToReturnValidBundle)
        {
            reInitialiseBundleToDisplayFromBulletin();
            bundlegroupIds.ForEach(setBundleToDisplayFromBulletin);
        }
        return bundlegroupIds.Count >= GroupSize;
    }

    /// <summary>Despite its name, true while the bundle's group may still be shown.</summary>
    public bool isReachedLimit(string bundleId, EventParameters? triggerEventExtraParam, bool setScalar)
    {
        var eventName = triggerEventExtraParam?.GetValueOrDefault("event");
        if (eventName == KetlConst.EVT_CONTENT_SHOW_IN_MARKET)
            return true;
        if (getBundleRowData(bundleId) is not { groupid.Length: > 0 } bundle)
            return false;

        var (key, limit) =
            eventName == KetlConst.EVT_CONTENT_SHOW_FROM_NEWSPAPER
                ? ("bundle_bb_" + bundle.groupid, bundle.bb_times)
                : ("bundle_" + bundle.groupid, bundle.times);
        var shown = PlayerDataQuorra.getPlayerScalar(key);
        if (shown < limit && setScalar)
        {
            PlayerDataQuorra.setPlayerScalar(key, shown + 1);
            ServerInitialiser.instance.sendStrings();
        }
        return shown < limit;
    }

    /// <returns>Whether the last bundle with qualifiers passes them; null when a row is missing or not triggered.</returns>
    private bool? Walk(IReadOnlyList<string> group, bool isTriggeredOnEvent, EventParameters? parameters)
    {
        var isQualified = false;
        foreach (var id in group)
        {
            if (getBundleRowData(id) is not { } bundle)
            {
                Logs.Info("PopupPurchaseNewBundle.show() - rowData is null for bundleId: " + id);
                return null;
            }
            if (isTriggeredOnEvent && !Qualifier.canTriggerContentDisplay(bundle.trigger_display_events, parameters))
                return null;
            if (bundle.qualifier.Count > 0)
                isQualified = Qualifier.isQualifiedToViewContent(bundle.qualifier);
            lastShownPurchaseBundleGroup.Add(id);
            bundlegroupIds.Add(id);
        }
        return isQualified;
    }
}
