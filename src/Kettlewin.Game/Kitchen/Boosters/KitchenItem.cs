namespace Kettlewin.Kitchen.Boosters;

/// <summary>A shop card inside the kitchen.</summary>
public abstract class KitchenItem : Component
{
    protected Label itemName = null!;
    protected Label itemCost = null!;
    protected Image itemIcon = null!;

    /// <summary>The buy mark.</summary>
    protected Image itemPurchase = null!;

    /// <summary>The use mark.</summary>
    protected Image itemActivate = null!;

    /// <summary>Gets the currency and its new balance after a purchase from any card.</summary>
    public static event Action<string, string>? itemPurchased;

    protected static void ReportPurchase(ArgBundle result) =>
        itemPurchased?.Invoke(result.GetString("Currency"), result.GetString("BalanceAmount"));
}
