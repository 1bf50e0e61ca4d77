/*
 * Handles the chef's arrival at a customer, the bin, an ingredient or an appliance. Most handlers
 * go through Arrive, which completes the queued action and finds the target's component, and then
 * move items between the hands and the target. Items are picked up through Carry and loaded
 * through PutIn. Because Carry does nothing when the hands are full, the order of giving and
 * taking matters throughout.
 */
using static Kettlewin.Kitchen.Appliances.ApplianceView;

namespace Kettlewin.Kitchen.Level;

// What changes hands when the chef reaches the thing that was tapped.
public sealed partial class KitchenView
{
    public List<PickableItem> GetItemsInHand() => avatarView.ItemsInHand;

    /// <summary>The chef takes back up to two of the items that lie in the appliance.</summary>
    public void TrySwapItem(ApplianceView appliance)
    {
        for (var i = 0; i < 2; i++)
        {
            if (!avatarView.AreHandsFull())
                Carry(appliance.RemoveInputItem());
        }
    }

    private void OnAvatarReachedCustomer(KitchenAction action) =>
        Arrive<CustomerView>(action).watchServed(avatarView.GetItemNamesInHand());

    private void onReachedTrash(KitchenAction action)
    {
        action.SetActionCompleted();
        KitchenStage.PlaySound(SoundNames.TrashCan);
        avatarView.TrashItem();
    }

    private void OnAvatarReachedIngrediant(KitchenAction action)
    {
        var uid = Arrive<IngredientView>(action).IngrediantName;
        if (avatarView.AreHandsFull())
        {
            // With full hands, a tap on something already held puts away every item of that name
            // and picks up nothing.
            if (avatarView.HasItemWithName(uid))
            {
                avatarView.GiveItemWithName(uid, allItemsWithName: true);
                return;
            }
            // Carry would ignore the new ingredient while the hands are full, so something has to
            // be given up first.
            avatarView.GiveItemForExchange();
        }
        Carry(currentLevelModel.getItemsByUid(uid));
    }

    private void OnAvatarReachedAddOn(KitchenAction action) =>
        Carry(Arrive<ApplianceView>(action).AcceptableOutputItems.FirstOrDefault());

    private void OnAvatarReachedHold(KitchenAction action)
    {
        var plate = Arrive<ApplianceView>(action);
        // With a free hand, a parked item is picked up. Otherwise the first held item changes
        // places with whatever is parked: holding B and C with A on the plate, B goes down and A
        // is taken. If nothing is parked, B is simply put down.
        var parked = plate.currentState == Ready ? plate.GetOutputRecipe() : null;
        if (parked != null && !avatarView.AreHandsFull())
        {
            Carry(parked);
            plate.Reset();
        }
        else if (avatarView.ItemsInHand[0].Items is { } first)
        {
            avatarView.GiveItemWithName(first.uid);
            Carry(parked);
            plate.HoldTheRecipe(first);
        }
    }

    private void OnAvatarReachedBene(KitchenAction action)
    {
        var dispenser = Arrive<ApplianceView>(action);
        var needsInput = dispenser.InputItemIsRequiredToStart();
        // A ready dispenser does nothing for full hands, as the other branches need it to be idle.
        if (dispenser.currentState == Ready && !avatarView.AreHandsFull())
        {
            Carry(needsInput ? dispenser.GetOutputRecipe() : dispenser.AcceptableOutputItems[0]);
            dispenser.ReduceBeneCount();
        }
        else if (dispenser.currentState == Idle && needsInput)
            LoadAppliance(dispenser);
        else if (dispenser.currentState == Idle)
            dispenser.StartRecipe();
    }

    private void OnAvatarReachedAppliance(KitchenAction action)
    {
        var appliance = Arrive<ApplianceView>(action);
        // Cooking refuses the visit with a sound, an idle appliance is loaded, and any other state
        // goes to the exchange.
        if (appliance.currentState == Cooking)
            KitchenStage.PlaySound(SoundNames.ClickBad);
        else if (appliance.currentState == Idle)
            LoadAppliance(appliance);
        else
            ExchangeAt(appliance);
        appliance.ClearClickedOnInputItem();
    }

    /// <summary>Takes out a finished or burned dish, and puts in what fits during the same visit.</summary>
    private void ExchangeAt(ApplianceView appliance)
    {
        // Full hands can only take the dish if giving an item makes room for it, so without one
        // that fits the dish stays where it is.
        if (avatarView.AreHandsFull() && !avatarView.GetListOfItemObjectsInHand().Exists(appliance.Accepts))
            return;
        // The dish is read before Reset clears the appliance, new items go in after that, and the
        // dish is carried last, when they may have freed a hand.
        var dish = appliance.GetOutputRecipe();
        appliance.Reset();
        PutInWhatFits(appliance);
        Carry(dish);
    }

    private void LoadAppliance(ApplianceView appliance)
    {
        if (PutInWhatFits(appliance))
            return;
        var lying = appliance.currentInputItems.ToList();
        // The swap needs room for everything lying in the appliance. One free hand and one valid
        // item make room for two; no free hand and one valid item do not, and then only what the
        // hands can hold is taken back.
        if (
            appliance.GetListOfItemsWhichAreValidForAppliance(avatarView.GetListOfItemObjectsInHand()) is not { } valid
            || avatarView.GetFreeHands() + valid.Count < lying.Count
        )
        {
            TrySwapItem(appliance);
            return;
        }
        // All at once: taken out one by one, the last of them could start cooking on its own.
        appliance.ResetInputItems();
        // Giving comes before carrying, since the items given free the hands for those that lay
        // there.
        PutIn(appliance, valid);
        lying.ForEach(Carry);
    }

    private bool PutInWhatFits(ApplianceView appliance) => PutIn(appliance, avatarView.GetListOfItemObjectsInHand());

    private bool PutIn(ApplianceView appliance, List<Items> items)
    {
        List<string> given = [];
        // Where asks Accepts about each item only when the loop reaches it, so a second item is
        // judged with the first already inside.
        foreach (var item in items.Where(appliance.Accepts))
        {
            appliance.AddIngrediant(item);
            given.Add(item.uid);
        }
        // Given up together after the loop, so the hands do not change while their items are being
        // gone through.
        avatarView.GiveMultipleItems(given);
        return given.Count > 0;
    }

    private void Carry(Items? item)
    {
        if (item != null && !avatarView.AreHandsFull())
            avatarView.CarryItem(item);
    }

    /// <summary>Completes the action first, so that no fault in its handler can stall the queue.</summary>
    private static T Arrive<T>(KitchenAction action)
        where T : class
    {
        action.SetActionCompleted();
        return action.GetTarget()!.Require<T>();
    }
}
