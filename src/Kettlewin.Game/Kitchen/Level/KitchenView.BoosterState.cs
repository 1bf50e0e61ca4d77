namespace Kettlewin.Kitchen.Level;

// The state of the in-level boosters, which most of the kitchen reads.
public sealed partial class KitchenView
{
    public static int InstaDishUsed_Count;
    public static int InstaCookUsed_Count;
    public static int InstantReviveUsed_Count;
    public static int HeartsUsed_Count;

    public static bool isBoosterPurchasing;
    public static bool InGameBoosterAnimationActive;
    public static bool isHeartBlasActive;

    /// <summary>Asks the customers to start the on-fire mode.</summary>
    public static bool EnableHeartBlast;

    /// <summary>The pending request came from a crystal, and costs no booster.</summary>
    public static bool CrystalDropped;

    public static bool isBoostInstantDishAvailable;
    public static bool isBoostInstantCookAvailable;
    public static bool isBoostHeartBlastAvailable;
    public static bool isBoostInstantReviveAvailable;

    public bool _isInstantDishTutorial;

    public static bool isInstantDishActive
    {
        get;
        set
        {
            field = value;
            if (!value)
                instance?._isInstantDishTutorial = false;
            OnActiveBoostersChanged();
        }
    }

    public static bool isInstantCookActive
    {
        get;
        set
        {
            field = value;
            OnActiveBoostersChanged();
        }
    }

    public static bool isInstantReviveActive
    {
        get;
        set
        {
            field = value;
            OnActiveBoostersChanged();
        }
    }

    public static bool IsEnableBoosterPopup => !isInstantDishActive && !isInstantReviveActive;

    /// <summary>A booster is waiting for its customer, being introduced or being bought, and the level stands still.</summary>
    public static bool IsHeldByBooster => isInstantDishActive || InGameBoosterAnimationActive || isBoosterPurchasing;

    private static void OnActiveBoostersChanged() =>
        boosterView.Alive()?.ToggleEnableBoosterPopup(IsEnableBoosterPopup);
}
