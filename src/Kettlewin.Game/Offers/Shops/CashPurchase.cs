using Kettlewin.Startup.Steps;

namespace Kettlewin.Offers.Shops;

/// <summary>The steps that the supply and token popups share.</summary>
internal static class CashPurchase
{
    /// <summary>Trades cash for a player value and tells the server. With too little cash it opens the cash store instead.</summary>
    public static bool TryBuy(string scalar, int quantity, int price)
    {
        if (Wallet.Cash < price)
        {
            JSWrapper.instance.showMonetizationDialog(IAPPopup.CashTab);
            return false;
        }
        MapPlayerData.AddReward(KetlConst.PS_HARD_CURRENCY, -price, "<Purchase>");
        MapPlayerData.AddReward(scalar, quantity, "<Purchase>");
        Report(scalar, quantity, price);
        return true;
    }

    public static void Report(string item, int quantity, int price)
    {
        ServerInitialiser.instance.purchaseItem(
            item,
            quantity,
            KetlConst.PS_HARD_CURRENCY,
            price,
            nameof(PlayerScalar),
            item
        );
        ServerInitialiser.instance.sendStrings();
    }

    public static void ShowSpentOnMap(int price)
    {
        MapController.instance?.mapPanelController.ShowFadeAwayAnimation(KetlConst.PS_HARD_CURRENCY, $"{price}");
    }

    /// <summary>The special world's own wording, where it has one.</summary>
    public static string WorldText(string key, string fallback = "")
    {
        var plain = Tr(key, fallback);
        var progress = LocationData.instance;
        return progress.worlds.isSpecialWorld() && progress.currentSpecialLocation?.world is { Length: > 0 } world
            ? Tr($"{key}_{world}", plain)
            : plain;
    }
}
