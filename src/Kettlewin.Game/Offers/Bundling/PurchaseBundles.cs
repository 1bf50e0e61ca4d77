using static Kettlewin.Offers.Bundling.ContentViewQualifier;

namespace Kettlewin.Offers.Bundling;

/// <summary>Sets of items sold for hard cash: which are valid, which belong to the player's spending segment, and their purchase.</summary>
public sealed partial class PurchaseBundles : utils.Singleton<PurchaseBundles>
{
    public const int ITEM_ID_INDEX = 0;
    public const int ITEM_AMOUNT_INDEX = 1;
    public const string DELIMITER = "|";

    private const string LastBoughtKey = "last_shown_bundle";

    /// <summary>Per bundle, whether its qualifiers failed when they were last judged.</summary>
    public readonly Dictionary<string, bool> failedQualifierBundleWithHighPriority = [];

    public List<string> BUNDLE_GROUPS = [];

    /// <summary>The bundle bought last in this run.</summary>
    public string? PurchasedBundleItem;

    private int bundleBoughtForCampaign;

    public static PurchaseBundles instance => Instance;

    public string? purchasedBundle => PurchasedBundleItem;

    private static IEnumerable<Bundles> AllBundles => MarketDataContext.Current.bundlesDict.Values;

    private static ContentViewQualifier Qualifier => ContentViewQualifier.instance;

    public static int overallMoneySpentByPlayer() => int.CreateSaturating(Qualifier.overallMoneySpentByPlayer());

    public static bool isSuperWhale(int threshold) => Qualifier.isSuperWhale(threshold);

    public static bool isPayer(string? bounds) => Qualifier.isPayer(bounds);

    public static bool isNonPayer() => Qualifier.isNonPayer();

    /// <summary>Unlike the audience of the same name, the segment leaves out those who never paid.</summary>
    public static bool lowSpend(int threshold) => overallMoneySpentByPlayer() > 0 && Qualifier.lowSpend(threshold);

    /// <summary>The pack ids of every segment that the player is in.</summary>
    public static List<string> checkPlayerTypeForGroups() =>
        [.. MarketDataContext.Current.bundlesPackDict.Values.Where(IsInSegment).SelectMany(segment => segment.pack)];

    /// <summary>The "id|amount" entries of a bundle.</summary>
    public static IEnumerable<(string Id, int Amount)> ItemsOf(Bundles bundle) =>
        from entry in bundle.contents
        let parts = entry.Split(DELIMITER)
        where parts.Length > ITEM_AMOUNT_INDEX
        select (parts[ITEM_ID_INDEX], ConvertHelper.ToInt32(parts[ITEM_AMOUNT_INDEX]));

    /// <summary>Appliances are shown in a bundle but never granted.</summary>
    public static void GrantItems(Bundles bundle, string rewardTag)
    {
        foreach (var (id, amount) in ItemsOf(bundle))
        {
            if (PurchaseBundleItem.getSheetType(id) is not (null or nameof(Appliances)))
                MapPlayerData.AddReward(id, amount, rewardTag);
        }
    }

    public Bundles? getBundleRowData(string? bundleId) => MetaDataFacade.GetRowData<Bundles>(bundleId);

    public List<string> getBundledItems(string bundleId) => RowOf(bundleId).contents;

    public int getHardCurrencyCost(string bundleId) => RowOf(bundleId).cost;

    public string getPackName(string bundleId) => RowOf(bundleId).descr;

    public int getCombinedItemCost(string bundleId) => RowOf(bundleId).original_price;

    public string? isCurrentLevelABundleLevel() =>
        AllBundles.FirstOrDefault(bundle => bundle.levels.Contains(LocationData.instance.currentLevelId))?.uid;

    public bool canUserPurchaseBundle(Bundles? bundle) =>
        isPurchaseBundleAvailable(bundle) && isUserAtAppropriateLevelForBundle(bundle!);

    public bool isPurchaseBundleAvailable(Bundles? bundle)
    {
        if (bundle is null)
            return false;
        var isSoldOut = checkIfPurchaseLimitReached(bundle);
        if (isSoldOut)
            bundleBoughtForCampaign++;
        return NumberUtils.checkDateInRangeGMT(bundle.start_date, bundle.end_date) && !isSoldOut;
    }

    public bool checkIfPurchaseLimitReached(Bundles bundle) =>
        bundle.purchase_limit > 0 && PlayerDataQuorra.getPlayerScalar(bundle.uid) >= bundle.purchase_limit;

    /// <summary>A bundle's first qualifier names its location, where the player must be and have reached a level.</summary>
    public bool isUserAtAppropriateLevelForBundle(Bundles bundle)
    {
        var progress = LocationData.instance;
        return progress.worlds.isNormalWorld()
            && progress.currentLocation is { } location
            && bundle.qualifier is [var first, ..]
            && Cut(first, '=').Value == location.uid
            && location
                .levels.Select(id => progress.getLevelSeqById(id))
                .TakeWhile(seq => seq != -1)
                .Any(seq => seq <= progress.highestLevel);
    }

    public List<Bundles> getAllValidPurchaseBundles()
    {
        bundleBoughtForCampaign = 0;
        var valid = AllBundles.Where(canUserPurchaseBundle).ToList();
        return bundleBoughtForCampaign < LocationData.IntConstant("c_bundle_purchase_limit", 0) ? valid : [];
    }

    public List<Bundles> getValidBundlesToShow()
    {
        var valid = getAllValidPurchaseBundles();
        foreach (var bundle in valid)
            failedQualifierBundleWithHighPriority[bundle.uid] = !Qualifier.isQualifiedToViewContent(bundle.qualifier);
        return valid.FindAll(bundle => !failedQualifierBundleWithHighPriority[bundle.uid]);
    }

    /// <summary>The ids of the player's segment, cheapest first. Null while the bundle bought last is still on offer.</summary>
    public List<string>? getBundleRowDataUidToShow(IReadOnlyCollection<Bundles> bundles)
    {
        BUNDLE_GROUPS = checkPlayerTypeForGroups();
        if (bundles.Any(bundle => bundle.uid == PlayerDataQuorra.getPlayerString(LastBoughtKey)))
            return null;
        return
        [
            .. from bundle in bundles
            from pack in BUNDLE_GROUPS
            where pack == bundle.packid
            orderby bundle.cost
            select bundle.uid,
        ];
    }

    /// <summary>The valid bundles of the player's segment, in sheet order.</summary>
    public List<Bundles> OnOffer()
    {
        var valid = getValidBundlesToShow();
        var shown = getBundleRowDataUidToShow(valid) ?? [];
        return valid.FindAll(bundle => shown.Contains(bundle.uid));
    }

    /// <summary>Reports and counts the purchase. The caller takes the cash, grants the items and pushes.</summary>
    public void purchaseBundle(string bundleId)
    {
        var bundle = RowOf(bundleId);
        PurchasedBundleItem = bundleId;
        var title = MetaDataFacade.getStringsString(bundle.descr, "Bundle");
        ServerInitialiser.instance.purchaseItem(bundleId, 1, KetlConst.PS_HARD_CURRENCY, bundle.cost, "Bundles", title);
        PlayerDataQuorra.setPlayerScalar(bundleId, PlayerDataQuorra.getPlayerScalar(bundleId) + 1);
        PlayerDataQuorra.setPlayerString(LastBoughtKey, bundleId);
    }

    private static Bundles RowOf(string bundleId) => MarketDataContext.Current.bundlesDict[bundleId];

    private static bool IsInSegment(Bundle_Pack segment) =>
        Cut(segment.qualifier.FirstOrDefault(""), '=') switch
        {
            (KetlConst.TAG_QUALIFIER_SUPER_WHALE, var value) => isSuperWhale(Whole(value)),
            (KetlConst.TAG_QUALIFIER_PAYER, var value) => isPayer(value),
            (KetlConst.TAG_QUALIFIER_NON_PAYER, _) => isNonPayer(),
            (KetlConst.TAG_QUALIFIER_LOW_SPEND, var value) => lowSpend(Whole(value)),
            _ => false,
        };
}
