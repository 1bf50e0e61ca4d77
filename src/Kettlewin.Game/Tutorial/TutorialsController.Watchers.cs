/*
 * Waits for the kitchen event that a step's completion text names, then moves the sequence on
 * through WatchSequence. Cooking and orders are first checked against what has already happened;
 * only if that fails is a listener left on the bus. StopWatching takes back the listeners and the
 * timer, which share the keys and fields used here, so a new kind of wait has to be undone there
 * too.
 */
namespace Kettlewin.Tutorial;

/// <summary>Steps that end with something that happens in the kitchen.</summary>
public sealed partial class TutorialsController
{
    private const string CookedKey = "cooked";
    private const string HoldingPlateKey = "holdingPlate";
    private const string OrderKey = "orderedrecipe";

    private GameTimer? stepTimer;
    private float stepReadyTime;
    private string awaitedOrder = "";

    /// <returns>True when what the step waits for has happened already, and the sequence has moved on.</returns>
    private bool WatchForCompletion(Tutorials step)
    {
        // For "cooked|soup|3" the product is "soup" and the seconds "3"; a missing third field
        // becomes null, which AwaitCooking takes as 0.
        var fields = step.completion.Split('|');
        if (fields is [CookedKey, var product, ..] && AwaitCooking(product, fields.ElementAtOrDefault(2)))
            return true;
        if (step.completion.StartsWith(HoldingPlateKey, StringComparison.Ordinal))
            addKeyListener(HoldingPlateKey, WatchHoldingPlate);
        // The order may stand behind other text: "holdingPlate|orderedrecipe|soup" is cut at index
        // 13 and yields "soup".
        var order = step.completion.IndexOf(OrderKey + "|", StringComparison.Ordinal);
        return order >= 0 && AwaitOrder(step.completion[order..].Split('|')[1]);
    }

    private bool AwaitCooking(string product, string? seconds)
    {
        // Remove uses up one entry, so a dish cooked earlier counts once. The delay plays no part
        // on this path.
        if (cookList.Remove(product))
        {
            checkSpawns();
            WatchSequence(CookedKey, product);
            return true;
        }
        stepReadyTime = Time.GameTime + ConvertHelper.ToInt32(seconds ?? "0");
        addKeyListener(CookedKey, WatchCooked);
        return false;
    }

    private bool AwaitOrder(string product)
    {
        var isOrdered =
            CustomerController.NumberOfCustomersAppeared > 0
            && KitchenView.instance?.customerController is { } customers
            && customers.ActivatedCustomers.Exists(seat => seat.orderedRecipe.product == product);
        awaitedOrder = product;
        if (isOrdered)
            WatchSequence(OrderKey, product);
        else
            addKeyListener(OrderKey, WatchOrder);
        return isOrdered;
    }

    private void WatchCooked(string key, object? data)
    {
        // The first cooking ends the listening, even when it comes too early. With a ready time of
        // 10 and cooking at 8, the timer gets the remaining 2 and then sends WATCH_STEP.
        removeKeyListener(key, WatchCooked);
        if (Time.GameTime >= stepReadyTime)
            WatchSequence(key, data);
        else
            stepTimer = GameTimer.After(stepReadyTime - Time.GameTime, () => dispatchKey(WATCH_STEP), owner: this);
    }

    private void WatchHoldingPlate(string key, object? data) => WatchSequence(key, data);

    private void WatchOrder(string key, object? data)
    {
        // Data that is null or not a string simply fails to match.
        if (awaitedOrder == "any" || awaitedOrder.Equals(data))
            WatchSequence(key, data);
    }

    /// <summary>A step that is gone must not complete a later one.</summary>
    private void StopWatching()
    {
        stepTimer?.Cancel();
        stepTimer = null;
        removeKeyListener(CookedKey, WatchCooked);
        removeKeyListener(HoldingPlateKey, WatchHoldingPlate);
        removeKeyListener(OrderKey, WatchOrder);
    }
}
