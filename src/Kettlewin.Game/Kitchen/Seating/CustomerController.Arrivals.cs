/*
 * Seats customers by a check that repeats each second. A run updates the quota, looks for a free
 * seat, draws a delay and a customer, and hands them to the seat. The rules come from the level
 * row through ReadArrivalRules, which must run before the first check. Tutorial events can start
 * the check, or bring a named customer straight to a seat, past the quota and the limit on open
 * seats.
 */
namespace Kettlewin.Kitchen.Seating;

// Once a second: may somebody sit down, where, and after how long?
public sealed partial class CustomerController
{
    private const int PracticeSeat = 2;
    private const string CoffeeTutorialCustomer = "cust_tutorial_coffee_pot";

    /// <summary>How many seats may be taken at once.</summary>
    public int OpenSeats = 1;

    /// <summary>As found by the last tick.</summary>
    private List<int> FreeCustomerLocations = [];
    private List<string> customersToBeLoaded = [];
    private int[] initialArray = [];
    private int[] randomArrivalArray = [];
    /// <summary>
    /// Set once the lost customers reach the limit; the check then seats nobody until
    /// ClearForceAll.
    /// </summary>
    private bool forceAllCalled;

    public void InvokeCustomersInvoking()
    {
        // Both Init and the tutorial's start event come here, so a second call must not start a
        // second repeat.
        if (!IsInvoking(InitiateCustomerQueue))
            InvokeRepeating(InitiateCustomerQueue, 0, 1);
    }

    public void CancleCustomersInvoking() => CancelInvoke(InitiateCustomerQueue);

    public void InitiateCustomerQueue()
    {
        if (kitchenView != null && !IsHeld && !PauseController.IsGamePaused)
            Reported(SeatNextCustomer);
    }

    public void ForceStopAllArrival() => Array.ForEach(Customers, seat => seat.ForceStopQueue());

    public void ClearForceAll()
    {
        forceAllCalled = alreadyChoseRandomForOrderBased = false;
    }

    private void ReadArrivalRules()
    {
        customersToBeLoaded = KitchenView.practiceMode ? [PracticeCustomer] : LevelRow.customers;
        (_currentProductStreak, _currentStreakProductName) = (0, "");
        initialArray = Seconds(LevelRow.initial_arrival);
        randomArrivalArray = Seconds(LevelRow.arrival_time);
        // Zero keeps the number of open seats as it stands.
        if (LevelRow.open_seats > 0)
            OpenSeats = LevelRow.open_seats;

        static int[] Seconds(string list) => [.. list.Split('|').Select(entry => ConvertHelper.ToInt32(entry))];
    }

    private void SeatNextCustomer()
    {
        var losing = !KitchenView.practiceMode && LevelRow.limit_type == LimitType.Lose;
        // A buy-back opens all seats. Otherwise, running out of time or losing more than the limit
        // pulls the quota down to those already seated, which ends the arrivals.
        if (KitchenView.BuyLastChance)
            OpenSeats = SeatCount;
        else if (Kitchen.TimerLevelEnd || (losing && NumberOfLostCustomers > LevelRow.limit))
            maxNumberOfPatrons = currentNumberOfPatrons;
        if (losing)
            Kitchen.kitchenHudView.loseCounter.SetNumber(
                Math.Min(NumberOfLostCustomers, LevelRow.limit),
                LevelRow.limit
            );

        // Practice counts all seats as free, so there it is the quota of one, not an occupied
        // seat, that holds back a second customer.
        FreeCustomerLocations = KitchenView.practiceMode ? [.. Enumerable.Range(0, SeatCount)] : CheckForFreeCounter();
        var taken = SeatCount - FreeCustomerLocations.Count;
        if (
            forceAllCalled
            || EndLevelCalled
            || taken >= Math.Min(OpenSeats, SeatCount)
            || tentacleVictim != null
            || currentNumberOfPatrons >= maxNumberOfPatrons
        )
            return;

        // Taken before the count goes up, as the count is the index: the first customer gets
        // initialArray[0].
        var delay = NextArrivalDelay();
        // The last free seat is left for when it is the only one.
        var seat = Customers[
            KitchenView.practiceMode
                ? PracticeSeat
                : FreeCustomerLocations[Dice.Range(0, FreeCustomerLocations.Count - 1)]
        ];
        var (kind, order) = ChooseCustomer();
        // Raised only after the choice, which can throw: a failed draw then uses up no place in
        // the quota.
        currentNumberOfPatrons++;
        seat.SetCustomerArrivalCounter(delay);
        seat.Init(kind.uid, Kitchen, order);
    }

    /// <summary>
    /// With first arrivals 0|4 and later ones 5|9, customers one and two get 0 and 4, and the third
    /// gets a random delay from the later pair.
    /// </summary>
    private int NextArrivalDelay() =>
        KitchenView.BuyLastChance ? 1
        : currentNumberOfPatrons < initialArray.Length ? initialArray[currentNumberOfPatrons]
        : randomArrivalArray is [var least, var beyond, ..] ? Dice.Range(least, beyond)
        : randomArrivalArray[0];

    private void watchTutEvents(string key, object? data)
    {
        var (command, argument) = TutorialCommands.Split(data);
        if (command == KetlConst.EVT_START_GAME && !EndLevelCalled)
            InvokeCustomersInvoking();
        else if (command == KetlConst.EVT_ENTER && argument.Split('|') is [var kind, var seat, ..])
            StartRoutine(initiateTutorialCustomer(ConvertHelper.ToInt32(seat), kind, kind == CoffeeTutorialCustomer));
    }

    /// <param name="coffee">The level's first kind of customer comes instead, already short of patience.</param>
    private IEnumerator initiateTutorialCustomer(int seatId, string custId, bool coffee)
    {
        // An order can be drawn only once the level is known.
        while (kitchenView == null)
            yield return null;
        var kind =
            Rows.getCustomersById(coffee ? customersToBeLoaded[0].Split('|')[0] : custId)
            ?? throw new KeyNotFoundException($"There is no customer \"{custId}\".");
        currentNumberOfPatrons++;
        UpdateCustomerCounter();
        Customers[seatId].isCoffeeCustomer = coffee;
        Customers[seatId].Init(kind.uid, kitchenView, OrderOf(kind));
    }
}
