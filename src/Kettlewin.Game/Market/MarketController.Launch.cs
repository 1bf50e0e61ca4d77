/*
 * Takes the player from the market into the remembered level, or stops at the first obstacle.
 * LoadLevel checks supplies, then appliances, and only after both removes the level-start popup
 * and the market and enters the kitchen. A missing appliance opens a popup instead, whose
 * ShowMarket answer returns through ReopenForAppliance and opens the market again.
 */
namespace Kettlewin.Market;

// Starting a level straight from the market.
public sealed partial class MarketController
{
    private static LocationData Progress => LocationData.instance;

    public void LoadLevel()
    {
        if (!Progress.hasEnoughSupplies())
        {
            AmplitudeLogger.LogNotEnoughSupplies(levelId, Progress.currentLocationId);
            PopupStack.Open(nameof(PopupBuySupplies));
            return;
        }

        LevelRun.Begin();
        if (!CheckForRequiredAppliances())
            return;

        // By type as well: a level popup opened anew while the market was up is not the remembered one.
        UIPopupManager.instance.DestroyPopup<LevelStartPopup>();
        if (levelStartPopup != null)
            UIPopupManager.instance.destroyPopup(levelStartPopup.Name);
        // Must come before HideMarket, which hands back to the remembered level-start popup. With
        // the level forgotten, that step finds nothing to bring back.
        ForgetLevel();
        HideMarket();
        LevelRun.EnterKitchen();
    }

    /// <summary>Points out the first appliance that the level needs and the player lacks.</summary>
    public bool CheckForRequiredAppliances() =>
        Progress.FindLevelInWorld(levelId) is { } level && ConfirmRequredAppliace(level.appliances);

    public bool ConfirmRequredAppliace(IEnumerable<string>? appIds)
    {
        var appliances = MarketDataContext.Current.appliancesDict.Values;
        // A type blocks the level only if the player does not own it and the catalogue has a row
        // of that type. An unowned type without a row is passed over, since the market could not
        // sell it.
        var missing = ApplianceOwnership
            .WithMissingTypes(appIds, Progress.isCookOFFLevel || Progress.worlds.isSpecialWorld())
            .Find(type => !ApplianceOwnership.Owns(type) && appliances.Any(row => row.equip_type == type));
        if (missing is not null)
            ShowRequiredAppliancePopup(missing);
        return missing is null;
    }

    public void ShowRequiredAppliancePopup(string appType)
    {
        var bundle = new ArgBundle();
        bundle.PutString("appType", appType);
        bundle.PutBool("isOpenFromMarket", true);
        bundle.PutString("appId", reqAppId);
        bundle.PutString("levelId", levelId);
        bundle.PutListner("ShowMarket", ReopenForAppliance);
        PopupStack.Open("NewAppliancePopup", bundle);
    }

    /// <summary>
    /// The popup carries both ids because closing the market in the meantime clears the fields. An
    /// absent or empty id in the answer leaves its field as it is.
    /// </summary>
    private void ReopenForAppliance(ArgBundle? answer)
    {
        if (answer?.GetString("appId") is { Length: > 0 } appId)
            reqAppId = appId;
        if (answer?.GetString("levelId") is { Length: > 0 } level)
            levelId = level;
        ShowInGameMarket(showPlayButton: true);
    }
}
