namespace Kettlewin.Kitchen.Seating;

// What follows when a customer leaves, paying or not.
public sealed partial class CustomerController
{
    private const float GoddessBlastSeconds = 3;

    public HeartAnimations heartAnimations = null!;

    /// <summary>Hearts earned and not yet in the gauge.</summary>
    private int tempHeart;

    /// <summary>Nobody is seated while a victim waits to be grabbed.</summary>
    private CustomerView? tentacleVictim;

    public void OnCustomerPaid(CustomerView seat)
    {
        if (KitchenView.practiceMode)
            return;
        var index = seat.indexNumber;
        seat.canResetRecipe = true;
        tempHeart += seat._numHeartsDisplayed;
        var stack = coinBunch.LoopOfCoins[index];
        stack.coinIndex = index;
        Kitchen.addPremiumTips(seat._premCoins);
        coinBunch.AddCoinOnTable(stack, seat._sumCost, seat.finalTip, index, seat._premCoins, seat._secretOrderSuccess);
        DropCrystal(seat);
        heartAnimations.OnMousePress(heartAnimations.LoopOfHearts[index]);
        DropSurprise(seat);
        HandOverRecipeDisplay(seat);
    }

    public void OnCustomerNotPaid(CustomerView seat)
    {
        if (
            seat.customersData.Is(CustomerTag.Tentacle)
            && Customers
                .Where(other => other.IsWaiting && other.GetWaitingTime() > 0)
                .MaxBy(other => other.GetWaitingTime())
                is { } victim
        )
            StartRoutine(StartGrabbingTentacleVictim(victim));
        NumberOfLostCustomers++;
        seat.SetCounterFree(true);
        HandOverRecipeDisplay(seat);
    }

    public void OnGoddessServed(int numberOfHearts, int indexOfGoddess)
    {
        foreach (var seat in Customers.Where(seat => seat.indexNumber != indexOfGoddess))
        {
            seat.addNumHearts(numberOfHearts);
            seat.ShowHeartBlastForSometime(GoddessBlastSeconds);
        }
    }

    private void heartAnimationCompleted() => StartRoutine(increaseHeart());

    private IEnumerator increaseHeart()
    {
        yield return Wait.Seconds(1);
        Kitchen.incrementHeartsGauge(tempHeart, 1000);
        tempHeart = 0;
    }

    private IEnumerator StartGrabbingTentacleVictim(CustomerView victim)
    {
        tentacleVictim = victim;
        yield return Wait.Seconds(1);
        // Served or gone in the meantime, the customer is out of reach.
        if (victim.IsWaiting)
            victim.InitTentacleAttack();
        tentacleVictim = null;
    }

    /// <summary>
    /// The recipe board moves on to the first order that is still open. A secret order is passed over, as its bubble
    /// and a tap on it keep it hidden: the board would give it away.
    /// </summary>
    private void HandOverRecipeDisplay(CustomerView leaver)
    {
        if (speechBubbleIndex == leaver.indexNumber)
            speechBubbleIndex = -1;
        if (
            Customers.FirstOrDefault(seat => !seat.canResetRecipe && !seat.isQueueFree && !seat.HasSecretOrder) is
            { orderedRecipe: { } recipe } next
        )
            SpeechBubbleClick(recipe.uid, next.indexNumber);
        if (speechBubbleIndex == -1)
            speechBubbleClick?.Invoke(null);
    }
}
