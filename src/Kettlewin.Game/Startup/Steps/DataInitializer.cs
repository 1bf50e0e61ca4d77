namespace Kettlewin.Startup.Steps;

/// <summary>The start-up work that needs both the content and the player's values.</summary>
public sealed class DataInitializer : BaseController
{
    private static readonly DateTime epochStart = DateTime.UnixEpoch;

    private static MarketDataContext Tables => GameController.instance.marketContext;

    /// <summary>Merges a patch, given as text, into the live content tables.</summary>
    /// <param name="patchContext">The page that a patch without a page list fills.</param>
    public static void LoadContexts(string patchId, string? jsonString, string? patchContext)
    {
        if (jsonString is not null)
            PatchMerger.MergeText(patchId, jsonString, patchContext);
    }

    /// <summary>The sale is running, and the player has reached its level and not its purchase limit.</summary>
    public static bool canUserPurchaseTokenSale(Tokens row)
    {
        var now = epochStart.AddSeconds(ServerTime.Now);
        return now >= ParseDay(row.start_date)
            && now <= ParseDay(row.end_date)
            && row.purchase_limit > 0
            && PlayerDataQuorra.getPlayerScalar(row.group) < row.purchase_limit
            && row.levels is [var firstLevel, ..]
            && PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL)
                >= LocationData.instance.findLevelById(firstLevel)?.level_seq;
    }

    public override void init()
    {
        PreloadController.NextStep("Data Initialize..");
        LoadEssentials();
    }

    private void LoadEssentials()
    {
        LogProgress("dataInitializer_init_start");
        ApplianceSale.instance.setIfApplianceSaleAvailable();
        new CustomerAnimationPositions().SetCustomerPositionData();
        new AppAnimationPositions().SetAppliancePositionData();
        setIfTokenSaleAvailable();
        ServerInitialiser.instance.onMetaDataInitialized();
        if (SystemPlatform.IsMobilePlatform)
            DoPostPatchRevamp();
        LogProgress("dataInitializer_init_complete");
        initializationCompleted(true);
    }

    /// <summary>Only the first row of the sheet can be on sale.</summary>
    private static void setIfTokenSaleAvailable()
    {
        var sale = Tables.tokensDict.Values.Take(1).FirstOrDefault(canUserPurchaseTokenSale);
        GameSystemContext.instance.isTokenSaleActive = sale is not null;
        GameSystemContext.instance.token_sale_end_time = ParseDay(sale?.end_date) ?? default;
        TipsController.cacheTips();
    }

    /// <summary>Announcement pictures no longer have a separate mobile version.</summary>
    private static void DoPostPatchRevamp()
    {
        foreach (var asset in Tables.assetsDict.Values)
            if (asset.uid.StartsWith("img_", StringComparison.Ordinal) && asset.uid.Contains("bb_ann_"))
                asset.value = asset.value.Replace("_mobile.", ".");
    }

    private static DateTime? ParseDay(string? text) =>
        DateUtils.TryParseExact(text, "MM/dd/yyyy", out var day) ? day : null;
}
