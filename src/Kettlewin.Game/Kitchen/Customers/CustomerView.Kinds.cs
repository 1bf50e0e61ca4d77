/*
 * Applies the effects that tagged customers have on the rest of the room, through flags on the
 * controller and the kitchen view that all seats share. Claiming and releasing tags must be
 * paired, or a flag outlives its customer. The gloom is tracked per seat and summed up in
 * claudetteIsHere, so that it is cast and lifted once however many such customers overlap.
 */
namespace Kettlewin.Kitchen.Customers;

// What the special customers do to the others.
public sealed partial class CustomerView
{
    private const string ClaudetteConstant = "c_claudette_patience_mult";

    private bool castsGloom;

    private static double ClaudetteFactor => MetaDataFacade.getConstantsNumber(ClaudetteConstant, 1);

    private void ClaimTags()
    {
        controller._isTentaclePresent |= customersData.Is(CustomerTag.Tentacle);
        controller._isFoodCriticPresent |= customersData.Is(CustomerTag.Critic);
    }

    private void ReleaseTags()
    {
        // Clears a flag only if this customer carries the tag; for anyone else the mask is true
        // and the flag stays as it was.
        controller._isTentaclePresent &= !customersData.Is(CustomerTag.Tentacle);
        controller._isFoodCriticPresent &= !customersData.Is(CustomerTag.Critic);
        if (castsGloom)
            watchClaudetteServed();
    }

    private void ActOnLeaving()
    {
        // One effect at most: the goddess wins over chance, and a chance customer who is also a
        // Claudette brings nobody.
        if (customersData.Is(CustomerTag.Goddess))
            watchGoddessServed();
        else if (customersData.Is(CustomerTag.Chance) && !customersData.Is(CustomerTag.Claudette))
            watchChanceServed();
    }

    private void watchClaudetteEntered() => SetGloom(true, ClaudetteFactor);

    private void watchClaudetteServed()
    {
        Logs.Info("watchClaudetteServed Before : " + MetaDataFacade.getConstantsString(ClaudetteConstant));
        // The reciprocal undoes the entry factor: with 0.8, a wait of 60 drops to 48, and 48 *
        // 1.25 is 60 again.
        SetGloom(false, 1 / ClaudetteFactor);
        Logs.Info(FormattableString.Invariant($"watchClaudetteServed After : {ClaudetteFactor}"));
    }

    /// <summary>The others' patience changes when the first such customer comes, and when the last one goes.</summary>
    private void SetGloom(bool cast, double factor)
    {
        castsGloom = cast;
        // Counted after this seat's own flag is set, so a second arrival or a departure that
        // leaves another behind changes nothing.
        var anyHere = controller.Customers.Any(seat => seat.castsGloom);
        if (anyHere == kitchenView.claudetteIsHere)
            return;
        kitchenView.claudetteIsHere = anyHere;
        foreach (
            var other in controller.ActivatedCustomers.Where(seat => !seat.customersData.Is(CustomerTag.Claudette))
        )
        {
            other.waitingTime *= factor;
            other.addNumHearts(0);
            other.changeBubble();
        }
    }

    private void watchGoddessServed()
    {
        // Full hearts give MAX_HEARTS; fewer give only those above AngryHearts, and at or below
        // that the event is not raised.
        if (_numHeartsDisplayed > AngryHearts)
            onGoddessServed?.Invoke(
                _numHeartsDisplayed == MAX_HEARTS ? MAX_HEARTS : _numHeartsDisplayed - AngryHearts,
                indexNumber
            );
    }

    private void watchChanceServed()
    {
        var seated = CustomerController.currentNumberOfPatrons;
        if (
            _numHeartsDisplayed == MAX_HEARTS
            && kitchenView.LevelRow.limit_type == LimitType.Seat
            && seated > 0
            && seated < CustomerController.maxNumberOfPatrons
        )
            CustomerController.currentNumberOfPatrons--;
    }
}
