using Kettlewin.Startup.Steps;

namespace Kettlewin.Offers.Shops;

/// <summary>The steps that the supply and token popups share.</summary>
internal static class CashPurchase
{
    public const string Reason = "<Purchase>";

    /// <summary>Trades cash for a player value and tells the server. With too little cash it opens the cash store instead.</summary>
    public static bool TryBuy(string scalar, int quantity, int price)
    {
        if (!CanAfford(price))
            return false;
        Charge(price);
        MapPlayerData.AddReward(scalar, quantity, Reason);
        Report(scalar, quantity, price);
        return true;
    }

    /// <summary>Opens the cash store when the player cannot pay.</summary>
    public static bool CanAfford(int price)
    {
        if (Wallet.Cash >= price)
            return true;
        JSWrapper.instance.showMonetizationDialog(IAPPopup.CashTab);
        return false;
    }

    public static void Charge(int price) => MapPlayerData.AddReward(KetlConst.PS_HARD_CURRENCY, -price, Reason);

    public static void Report(string item, int quantity, int price)
    {
        Announce(item, quantity, price);
        ServerInitialiser.instance.sendStrings();
    }

    /// <summary>Names the deal to the server; the changed values go with the next push.</summary>
    public static void Announce(string item, int quantity, int price) =>
        ServerInitialiser.instance.purchaseItem(
            item,
            quantity,
            KetlConst.PS_HARD_CURRENCY,
            price,
            nameof(PlayerScalar),
            item
        );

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
