using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.LevelFlow;

/// <summary>What the level popups sell for hard cash. Each sale is refused, with the offer of more cash, when the player is short.</summary>
public static class LevelPurchases
{
    public static int LastChancePrice => LocationData.IntConstant("c_last_chance_cash", 10);

    public static string FailCounter =>
        Model.worlds.isNormalWorld()
            ? KetlConst.PS_UNLOCKED_LEVEL_FAILED_ATTEMPTS
            : KetlConst.PS_UNLOCKED_LEVEL_FAILED_ATTEMPTS_SPECIAL_LOCATION;

    private static LocationData Model => LocationData.instance;

    public static bool CanAfford(int price)
    {
        if (getPlayerScalar(KetlConst.PS_HARD_CURRENCY) >= price)
            return true;
        PopupStack.Open("NotEnoughCashPopup");
        return false;
    }

    public static bool TryPay(int price, string tag)
    {
        if (!CanAfford(price))
            return false;
        MapPlayerData.AddReward(KetlConst.PS_HARD_CURRENCY, -price, tag);
        return true;
    }

    public static bool TryBuyLastChance(string levelId, int price)
    {
        if (!TryPay(price, "<BuyBackCustomer>"))
            return false;
        ServerInitialiser.instance.BuyLastChance(price);
        CurrencySink.LogHard("buy_last_chance", levelId, price);
        return true;
    }

    /// <summary>Only the furthest level can be skipped, and only when no gate is waiting behind it.</summary>
    public static bool IsSkippable(string levelId) =>
        Model.getLevelSeqById(levelId, 0, true) == Model.highestLevel
        && Model.findNextLevelRowData(levelId) is { } next
        && !(Model.worlds.isNormalWorld() && Model.hasActiveStaffBy(next.uid))
        && !Model.hasActiveStarGate();

    public static bool TryBuySkip(string levelId, string tag)
    {
        var cost = (int)LocationData.GetSkipLevelCost();
        if (!TryPay(cost, tag))
            return false;

        // Stored with the payment: the map opens the next level later, and the program may end before that.
        setPlayerString(ProgressKeys.SkippedLevel, levelId);
        ServerInitialiser.instance.skipLevel(levelId);
        CurrencySink.LogHard("skip_level", levelId, cost);
        if (Model.worlds.isNormalWorld())
            GachaProgress.AfterSkip();
        Model.lastPlayedLevelId = levelId;
        return true;
    }
}
