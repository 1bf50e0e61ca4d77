/*
 * Checks each frame whether the level is over, and starts the on-fire mode when asked. A normal
 * level ends by its limit type, a buy-back when its last customer is gone. Both wait for all seats
 * to be free and set EndLevelCalled, which stops the frame checks and the seating.
 */
namespace Kettlewin.Kitchen.Seating;

// Each frame: the on-fire mode, and whether the level is over.
public sealed partial class CustomerController
{
    private const int OnFireLeadInMs = 2000;

    /// <summary>Keeps every customer's hearts full until the gauge has drained.</summary>
    public void enableOnFireBonusMode(bool fromBoost)
    {
        if (Kitchen.isOnFireMode)
            return;
        Kitchen.isOnFireMode = true;
        var seconds = fromBoost
            ? LocationData.IntConstant("c_onfire_from_powerup_bonus_time", 15)
            : LocationData.IntConstant("c_onfire_bonus_time", 10);
        // In milliseconds: by default 2000 + 10 * 1000 = 12000, or 17000 from a boost.
        makeOnFireBonusEvent(OnFireLeadInMs, seconds * 1000);
    }

    protected override void OnFrame()
    {
        if (kitchenView == null || KitchenView.IsStopped || KitchenView.practiceMode || IsHeld || EndLevelCalled)
            return;
        if (KitchenView.EnableHeartBlast)
        {
            // Cleared first, so that one request is served in one frame only.
            KitchenView.EnableHeartBlast = false;
            enableOnFireBonusMode(fromBoost: true);
            KitchenView.HearBlastExecuted();
        }
        if (KitchenView.BuyLastChance)
            CheckForBuyBackEnd();
        else
            CheckForLevelEnd();
    }

    private void makeOnFireBonusEvent(int leadInMs, int bonusMs) =>
        Kitchen.kitchenHudView.decrementHeartsGauge(leadInMs + bonusMs);

    private void CheckForBuyBackEnd()
    {
        if (FreeCounterCount < SeatCount || currentNumberOfPatrons != maxNumberOfPatrons)
            return;
        EndLevelCalled = true;
        KitchenView.BuyLastChance = false;
        Kitchen.EndLevelPreprocess();
        Kitchen.EndLevel(isUsedBuyCustomer: true);
    }

    private void CheckForLevelEnd()
    {
        var lostTooMany = LevelRow.limit_type == LimitType.Lose && NumberOfLostCustomers >= LevelRow.limit;
        // forceAllCalled makes this run once, and also keeps the seating check from filling seats
        // while the remaining customers finish.
        if (lostTooMany && !forceAllCalled)
        {
            ForceStopAllArrival();
            forceAllCalled = true;
        }
        var emptyAtLastTick = FreeCustomerLocations.Count == SeatCount;
        // With a quota of 10, ten seated but nine appeared is not the end: the tenth is still on
        // the way. A timer level needs only its time to be up here.
        var limitReached = LevelRow.limit_type switch
        {
            LimitType.Seat => emptyAtLastTick
                && currentNumberOfPatrons >= maxNumberOfPatrons
                && NumberOfCustomersAppeared >= maxNumberOfPatrons,
            LimitType.Timer => Kitchen.TimerLevelEnd,
            _ => emptyAtLastTick && lostTooMany,
        };
        // The last tick's list does not know of the customer whom that same tick seated.
        if (!limitReached || FreeCounterCount < SeatCount)
            return;
        EndLevelCalled = true;
        Kitchen.EndLevelPreprocess();
    }
}
