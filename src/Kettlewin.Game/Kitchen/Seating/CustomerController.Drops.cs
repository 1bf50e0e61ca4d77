/*
 * Puts extras on the counter when a customer pays and applies them when they are collected.
 * BuildDrops makes the slots and binds their callbacks; slots are looked up by seat number.
 * Payment then runs DropCrystal and DropSurprise, and a click on a surprise comes back through
 * OnFortuneClick, which turns it into coins, customers or time. A collected crystal only sets
 * flags, one of which the frame loop acts on.
 */
namespace Kettlewin.Kitchen.Seating;

// What a paying customer may leave beside the coins.
public sealed partial class CustomerController
{
    public CrystalBunch crystalBunch = null!;
    public FortuneComponent[] fortuneAnimations = [];
    public CollectionComponent[] CollectionAnimations = [];

    public void OnCollectionDrop(int indexNumber, Prizes reward)
    {
        CollectionAnimations[indexNumber].LoadPrize(reward);
        CollectionAnimations[indexNumber].ShowCollection();
    }

    public void OnFortuneClick(FortuneComponent slot)
    {
        if (slot.GetPrize() is not { } prize)
            return;
        var quantity = ConvertHelper.ToInt32(prize.quantity);
        if (slot.type == FortuneComponent.FORTUNE)
        {
            // The amount counts as both credit and base price, with no chain and no bonus.
            Kitchen.addCoins(new KitchenView.ScoreValue(quantity, quantity, 0, 0, 0, "Fortune"));
            Kitchen.kitchenHudView.UpdateCoins();
        }
        else if (prize.scalar == FortuneComponent.CustomerScalar)
        {
            slot.ShowCustomerPrize();
            // int.MaxValue stands for a level without a quota of customers, and adding to it would
            // overflow.
            if (maxNumberOfPatrons == int.MaxValue)
                return;
            maxNumberOfPatrons += quantity;
            UpdateCustomerCounter();
        }
        else
        {
            slot.ShowTimedPrize();
            Kitchen.TimerLevelDuration += quantity;
        }
    }

    public void OnCollectionClick(SceneObject slot) { }

    public void OnCrystalAnimationStarted(int seat, Action<int, int, int> callback) { }

    /// <summary>
    /// EnableHeartBlast is picked up by OnFrame, which clears it and starts the on-fire mode.
    /// </summary>
    public void OnCrystalAnimationCompleted(int index) =>
        KitchenView.EnableHeartBlast = KitchenView.CrystalDropped = true;

    private void BuildDrops()
    {
        crystalBunch = Object.AddChild<CrystalBunch>("crystalDropLayer");
        crystalBunch.CrystalAnimationStarted = OnCrystalAnimationStarted;
        crystalBunch.CrystalAnimationCompleted = OnCrystalAnimationCompleted;
        fortuneAnimations = Object.AddChild<FortuneAnimationsMapping>("fortuneLayer").fortuneAnimations;
        Array.ForEach(fortuneAnimations, slot => slot.onFortuneClick = OnFortuneClick);
        CollectionAnimations = [.. Enumerable.Range(0, SeatCount).Select(AddCollectionSlot)];
    }

    // It hovers between the bubble and the counter, which a crystal and a cookie can fill.
    private CollectionComponent AddCollectionSlot(int seat) =>
        Object
            .AddChild($"Collection{seat}")
            .At(KitchenStage.SeatX(seat) + 78, 172)
            .Add<CollectionComponent>(slot => slot.onCollectionClick = OnCollectionClick);

    private void DropCrystal(CustomerView seat)
    {
        // Full hearts are needed as well as luck: a constant of 15 lets rolls 0 to 14 through, and
        // the default of 0 lets none through.
        if (
            !TutorialCommands.IsShowing
            && seat._numHeartsDisplayed == CustomerView.MAX_HEARTS
            && Dice.Range(0, 100) < LocationData.IntConstant("c_onfire_drop_chance", 0)
        )
            crystalBunch.AddCrystalOnTable(crystalBunch.LoopOfCrystals[seat.indexNumber], seat.indexNumber);
    }

    private void DropSurprise(CustomerView seat)
    {
        if (seat.selectedPrizeUid == "")
            return;
        var slot = fortuneAnimations[seat.indexNumber];
        var isCookie = seat.customersData.Is(CustomerTag.Fortune);
        // The slot gets its prize before it is shown closed, since a click on a slot without one
        // is ignored.
        slot.SetPrize(isCookie ? FortuneComponent.FORTUNE : FortuneComponent.OYSTER, seat.selectedPrizeUid);
        if (isCookie)
            slot.showClosedFortune();
        else
            slot.showClosedOyster();
    }
}
