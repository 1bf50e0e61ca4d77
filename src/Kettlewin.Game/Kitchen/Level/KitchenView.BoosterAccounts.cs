/*
 * Settles the use of each booster and opens the purchase of more. The Executed methods decide
 * whether a use is charged at all, and most charges go through Consume, which logs and counts
 * them, with TakeOne lowering the stock. In allowance mode the stock is the location's own table,
 * and otherwise it is the player's.
 */
using static Kettlewin.Kitchen.Boosters.BoosterStock;

namespace Kettlewin.Kitchen.Level;

// Paying for a booster that has done its work, and buying more.
public sealed partial class KitchenView
{
    private const string HeartsFromTutorial = HeartBlast + "_tutorialAction";

    public void InstaDishExecuted()
    {
        // A use in the tutorial costs nothing unless an allowance is in play. The booster is
        // cancelled either way.
        if (IsAllowance || !_isInstantDishTutorial)
            Consume(InstantDish, ref InstaDishUsed_Count);
        CancelBooster();
    }

    public static void InstaCookExecuted() => Consume(InstaCook, ref InstaCookUsed_Count);

    public static void InstaReviveExecuted()
    {
        isInstantReviveActive = false;
        Consume(InstaRevive, ref InstantReviveUsed_Count);
    }

    public static void HearBlastExecuted()
    {
        // A dropped crystal covers one blast, so only its flag is used up. Hearts marked by the
        // tutorial scalar do leave the stock, but skip the log, the use count and the server call
        // in Consume.
        if (CrystalDropped)
            CrystalDropped = false;
        else if (!IsAllowance && PlayerDataQuorra.getPlayerScalar(HeartsFromTutorial) == 1)
        {
            PlayerDataQuorra.setPlayerScalar(HeartsFromTutorial, 0);
            TakeOne(HeartBlast);
        }
        else
            Consume(HeartBlast, ref HeartsUsed_Count);
    }

    /// <param name="powButton">A side-panel button to refresh afterwards; a pause menu keeps its own count current.</param>
    /// <param name="closed">Runs when the purchase popup has gone.</param>
    public static void PurchaseBooster(PowerUps powerup, Button? powButton, bool isGamePaused, Action? closed = null)
    {
        // Only a purchase made outside a pause raises the flag, and only such a purchase lowers it
        // again on closing. One made while paused leaves it as it was.
        isBoosterPurchasing |= !isGamePaused;
        var item = BoosterItem.Of(powerup, "Booster", "buy booster");
        GameController.AssetLoader.GetAsset(
            item.iconImageId,
            (_, _, _, _, _) =>
                item.OfferForSale(
                    () =>
                    {
                        isBoosterPurchasing &= isGamePaused;
                        closed?.Invoke();
                    },
                    _ => updateBoosterText(powerup, powButton),
                    isGamePaused
                )
        );
    }

    public static void updateBoosterText(PowerUps powerup, Button? powButton)
    {
        // A count of 0 leaves the button as it is; only TakeOne shows a 0.
        if (PlayerDataQuorra.getPlayerScalar(powerup.uid) is > 0 and var count)
            powButton.Alive()?.Get<BoosterButton>()?.ShowCount((int)count);
    }

    /// <summary>Brings the side panel up to date with what was bought elsewhere.</summary>
    public static void RefreshBoosterButtons()
    {
        // Allowance counts do not come from the player scalars that updateBoosterText reads, so
        // refreshing would show the wrong stock.
        if (IsAllowance)
            return;
        foreach (var booster in All.Select(RowOf).OfType<PowerUps>().Where(IsUnlocked))
            updateBoosterText(booster, ButtonOf(booster.uid)?.Button);
    }

    private static void Consume(string uid, ref int uses)
    {
        // Must be read before TakeOne lowers it: the log gets this figure in allowance mode and
        // the remaining one otherwise.
        var before = GetBoosterOwnCountFromServer(uid);
        var after = TakeOne(uid);
        AmplitudeLogger.LogPowerUpUsed(instance?.levelUid, Model.currentLocationId, uid, IsAllowance ? before : after);
        if (IsAllowance)
            return;
        uses++;
        // With none owned both figures are 0, so the use is counted but the server is not told.
        if (after < before)
            ServerInitialiser.instance.UseBoost(uid);
    }

    /// <summary>Returns how many are left: never below 0, though the tutorial uses boosters that nobody owns.</summary>
    private static int TakeOne(string uid)
    {
        var count = GetBoosterOwnCountFromServer(uid);
        // Both branches give the count after the use: 3 becomes 2 in the stock and in the result.
        // At 0 nothing is taken.
        if (count > 0)
            count = IsAllowance
                ? --LocationData.CookOFFBoosters![uid]
                : (int)MapPlayerData.AddReward(uid, -1, "<Consumption>");
        ButtonOf(uid)?.ShowCount(count);
        return count;
    }
}
