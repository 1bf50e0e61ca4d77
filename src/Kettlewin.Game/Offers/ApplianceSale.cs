/*
 * Runs a player's own appliance sale inside a global sale window. setIfApplianceSaleAvailable
 * restores or starts the player's sale and sets the limits and the active flag, so it has to run
 * before the other methods give useful answers. isValidForApplianceUpgradeSale decides which
 * appliances qualify, and incrementSaleCount counts their purchases until the limit switches the
 * flag off. Progress is kept in one player string, "window|start|count".
 */
namespace Kettlewin.Offers;

/// <summary>A discount on appliances of earlier locations: once per sale window, for a few hours and a few purchases.</summary>
public sealed class ApplianceSale
{
    private const string DataKey = "appliance_upgrade_sale_data";
    private const string DatePattern = "MM'/'dd'/'yyyy' 'H':'mm':'ss";

    /// <summary>The end of the player's own sale, in Unix seconds. The market ends the sale when it has passed.</summary>
    public long applianceSaleEndTime;

    private int applianceSalePurchaseLimit;
    private int applianceSaleTimeLimit;
    private long applinaceSaleStartTime;
    private int saleBoughtCount;

    public static ApplianceSale instance => field ??= new();

    private static GameSystemContext Flags => GameSystemContext.instance;

    public void setIfApplianceSaleAvailable()
    {
        // Cleared first, so that both early returns below leave the sale off.
        Flags.isApplianceSaleActive = false;
        if (MetaDataFacade.GetRowData<Constants>("c_appliance_upgrade_sale_start_end_time")?.value is not { } window)
            return;
        // updateScalar writes this text as the first saved field, so it must be set before a new
        // sale is stored.
        Flags.applianceSaleEndTime = window;
        if (!HoldsNow(window))
            return;

        applianceSalePurchaseLimit = LocationData.IntConstant("c_appliance_upgrade_sale_limit", 3);
        applianceSaleTimeLimit = LocationData.IntConstant("c_appliance_upgrade_duration_in_hours", 2);
        // Saved progress counts only for the very same window text. A different window, or data
        // with fewer than three parts, starts a new sale at the present time with no purchases.
        if (
            PlayerDataQuorra.getPlayerString(DataKey).Split('|') is [var saved, var start, var count, ..]
            && saved == window
        )
        {
            (applinaceSaleStartTime, saleBoughtCount) = (ConvertHelper.ToLong(start), ConvertHelper.ToInt32(count));
        }
        else
        {
            (applinaceSaleStartTime, saleBoughtCount) = (ServerTime.Now, 0);
            updateScalar();
        }
        applianceSaleEndTime = applinaceSaleStartTime + (long)applianceSaleTimeLimit * DateUtils.UNIX_HOUR;
        Flags.isApplianceSaleActive = saleBoughtCount < applianceSalePurchaseLimit;
    }

    public bool isValidForApplianceUpgradeSale(string equipId)
    {
        var progress = LocationData.instance;
        // The appliance must be buyable below the player's highest level and no later than the
        // last level of the previous location, which keeps newer appliances at full price.
        return Flags.isApplianceSaleActive
            && getApplianceUpgradeOfferPercent(equipId) != 1
            && MetaDataFacade.GetRowData<Appliances>(equipId) is { } appliance
            && appliance.level_buyable < progress.highestLevel
            && appliance.level_buyable <= progress.findPrevLocationHighestLevelSeqId(progress.highestLevel);
    }

    /// <summary>The factor on the price, 1 for no discount.</summary>
    public float getApplianceUpgradeOfferPercent(string equipId) =>
        findApplianceUpgradeMeta(equipId) is { } row ? (100 - Math.Min(row.discount_percent, 100)) * 0.01f : 1;

    /// <summary>
    /// No row means a price factor of 1. A discount_percent of 25 gives 0.75, and values above 100
    /// are capped, so the factor does not fall below 0.
    /// </summary>
    public ApplianceUpgradeSale? findApplianceUpgradeMeta(string equipId) =>
        MarketDataContext.Current.appliancesSaleDict.GetValueOrDefault("app_sale_" + equipId);

    public void incrementSaleCount(string appId)
    {
        // Purchases that do not qualify leave the limit untouched.
        if (!isValidForApplianceUpgradeSale(appId))
            return;
        saleBoughtCount++;
        // Saved before the limit is tested, so the purchase that ends the sale is stored too;
        // otherwise the next check would reopen it.
        updateScalar();
        if (saleBoughtCount < applianceSalePurchaseLimit)
            return;
        Flags.isApplianceSaleActive = false;
        MarketController.instance?.exitApplianceSale();
    }

    public void updateScalar()
    {
        PlayerDataQuorra.setPlayerString(
            DataKey,
            $"{Flags.applianceSaleEndTime}|{applinaceSaleStartTime}|{saleBoughtCount}"
        );
        ServerInitialiser.instance.sendStrings();
    }

    /// <summary>
    /// Both ends are inclusive. The date pattern contains no '-', so a window must split into
    /// exactly two parts; anything else counts as no sale.
    /// </summary>
    private static bool HoldsNow(string window) =>
        window.Split('-') is [var start, var end]
        && ServerTime.TryParse(start, DatePattern) <= ServerTime.Now
        && ServerTime.Now <= ServerTime.TryParse(end, DatePattern);
}
