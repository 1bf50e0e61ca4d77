/*
 * Scores the taps open to the bot and returns the best one. Best gathers candidate moves from five
 * generators, each reading the claims, errands, bookings and spare stock of one WorkPlan, and
 * takes the highest worth. Every candidate goes through Walk, directly or by way of Visit, which
 * subtracts the cost of the distance and of the order's rank from the base worth. The base worths
 * therefore matter only relative to one another, and changing one shifts the balance between all
 * the generators. Nothing is tapped here and no state is kept between calls.
 */
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Vocabulary;
using Kettlewin.Kitchen;
using Kettlewin.Kitchen.Appliances;
using Kettlewin.Kitchen.Chef;
using Kettlewin.Kitchen.Level;
using static Kettlewin.Kitchen.Appliances.ApplianceView;

namespace Kettlewin.Playtest.Bot;

/// <summary>A tap, and the step it is meant for.</summary>
internal sealed record Move(SceneObject Target, double Worth, Recipe_Steps? Step = null);

/// <summary>Picks the tap that does most for a plan, for the least walking.</summary>
internal sealed class MoveChooser(WorkPlan plan)
{
    /// <summary>
    /// Worths are points: a delivery of 100 to the order of rank 1, 2 units away, scores 100 - 14 -
    /// 4 = 82.
    /// </summary>
    private const double CostPerUnitWalked = 7;
    private const double CostPerRank = 4;

    /// <summary>For what is only worth doing when there is nothing else.</summary>
    private const double Leisure = -20;
    /// <summary>
    /// A negative worth does not rule a move out: Best still returns it when nothing scores higher.
    /// </summary>
    private const double LastResort = -200;

    /// <summary>An appliance this close to done is worth walking to.</summary>
    private const float WalkSeconds = 0.9f;
    /// <summary>
    /// Time left on the burn bar below which a pick-up outranks everything else.
    /// </summary>
    private const float RescueSeconds = 3.5f;

    private KitchenView Kitchen => plan.Kitchen;

    private AvatarView Chef => Kitchen.avatarView;

    private Vector2 Here => Kitchen.currentActionQueue?.GetPosition() ?? Kitchen.avatarInitialVector;

    /// <summary>
    /// Claims without a holder are in the chef's hands. Spare items in hand are not among them, so
    /// this can be empty while the hands are full.
    /// </summary>
    private IEnumerable<(Stock Stock, Want Want)> Carried => plan.Claims.Where(claim => claim.Stock.Holder is null);

    /// <summary>
    /// Picking up needs a free hand, so those generators are left out when both are full. MaxBy
    /// gives null when there is no candidate at all, and the earliest one on a tie.
    /// </summary>
    public Move? Best() =>
        Deliveries()
            .Concat(Chef.AreHandsFull() ? [] : PickUps().Concat(Errands()))
            .Concat(Chores())
            .Concat(Tidying())
            .MaxBy(move => move.Worth);

    /// <summary>
    /// A hidden bar counts as endless time, so it passes neither the "nearly done" nor the "about
    /// to burn" test.
    /// </summary>
    private static float SecondsLeft(ProgressBar bar) =>
        bar.Object.ActiveSelf ? bar.targetTime - bar.Timer : float.MaxValue;

    /// <summary>
    /// A customer can take an item at once. A want with neither customer nor appliance belongs to a
    /// step that must wait, so it gives false. An isBene appliance must be idle, while another one
    /// may also be cooking if it finishes within WalkSeconds.
    /// </summary>
    private static bool CanTakeSoon(Want want) =>
        want.Customer != null
        || (
            want.Appliance is { } appliance
            && (
                appliance.isBene
                    ? appliance.currentState == Idle
                    : appliance.currentState != Cooking || SecondsLeft(appliance.pb) < WalkSeconds
            )
        );

    private IEnumerable<Move> Deliveries()
    {
        foreach (var (_, want) in Carried)
        {
            // An appliance that is still cooking gets no delivery, even one that CanTakeSoon
            // accepts as nearly done.
            if (want.Customer is { } seat)
                yield return Walk(seat.customerRoot, seat.chefLocation, 100, want);
            else if (want.Appliance is { currentState: not Cooking } appliance && CanTakeSoon(want))
                yield return Visit(appliance, 95, want);
        }
    }

    private IEnumerable<Move> PickUps()
    {
        foreach (var (stock, want) in plan.Claims)
        {
            if (stock.Holder is not { currentState: Ready } holder)
                continue;
            // Food about to burn is fetched at 130, above a delivery's 100, without asking whether
            // its destination is free or whether it suits what is already carried.
            if (SecondsLeft(holder.burnProgressBar) < RescueSeconds)
                yield return Visit(holder, 130, want);
            else if (CanTakeSoon(want) && GoesWellWithLoad(stock.Item, want))
                yield return Visit(holder, WorkPlan.IsDrink(stock.Item) ? Leisure : 80, want);
        }
    }

    private IEnumerable<Move> Errands()
    {
        foreach (var (item, want) in plan.Errands.Where(errand => GoesWellWithLoad(errand.Item, errand.Want)))
        {
            // With empty hands an ingredient may be fetched before its appliance is free, but only
            // at Leisure. A chef already at the fridge gets 110, which beats a delivery of equal
            // rank, so a free hand is filled before leaving; from elsewhere it is 78 less the
            // walk.
            if (
                Kitchen.getIngredientItemGO(item) is { } ingredient
                && (CanTakeSoon(want) || Chef.GetNumberOfItemsInHand() == 0)
            )
                yield return Walk(
                    ingredient,
                    Kitchen.fridgeVectorPos,
                    !CanTakeSoon(want) ? Leisure
                        : Here == Kitchen.fridgeVectorPos ? 110
                        : 78,
                    want
                );
            else if (
                Kitchen.PlacedAppliances.Find(stand => stand.isAddOn && stand.AcceptableOutputItems[0]?.uid == item) is
                { } stand
            )
                yield return Visit(stand, 55, want);
        }
    }

    /// <summary>Starts dispensers, and clears appliances of what nobody wants.</summary>
    private IEnumerable<Move> Chores()
    {
        foreach (var appliance in Kitchen.PlacedAppliances)
        {
            // Only WorkPlan.Make adds bookings, and always with a step, which is why booking.Step
            // can be used below without a null check.
            var booking = plan.Bookings.GetValueOrDefault(appliance);
            // A dispenser booked for something other than a drink is started at 95; a drink or an
            // unbooked one waits for leisure. Clearing, in the other branch, needs a free hand and
            // no booking, because inputs lying in a booked appliance belong to its step.
            if (appliance is { isBene: true, currentState: Idle } && !appliance.InputItemIsRequiredToStart())
                yield return Visit(
                    appliance,
                    booking is null || WorkPlan.IsDrink(booking.Step!.product) ? Leisure : 95,
                    booking
                );
            else if (
                !Chef.AreHandsFull()
                && booking is null
                && (
                    appliance.currentState == Burnt || appliance is { currentState: Idle, currentInputItems.Count: > 0 }
                )
            )
                yield return Visit(appliance, appliance.currentState == Burnt ? Leisure : 50);
        }
    }

    /// <summary>Frees a hand: on the holding plate what may yet be of use, in the trash the rest.</summary>
    private IEnumerable<Move> Tidying()
    {
        var useless = plan.Spare.Where(stock => stock.Holder is null).Select(stock => stock.Item).ToList();
        // Stuck means full hands with no carried claim that has anywhere to go. All is also true
        // when there are no carried claims.
        var isStuck = Chef.AreHandsFull() && Carried.All(claim => claim.Want is { Customer: null, Appliance: null });
        var first = Chef.GetItemNamesInHand().FirstOrDefault();
        // Empty hands make first null, which matches no claim and no spare item. That leaves
        // firstIsIdle false and guards the use of first below.
        var firstIsIdle =
            Carried.Any(claim => claim.Stock.Item == first && claim.Want is { Customer: null, Appliance: null })
            || useless.Contains(first!);
        var plate = Kitchen.PlacedAppliances.Find(appliance => appliance is { isHold: true, currentState: Idle });
        // Only the first item in hand is considered for the plate, and only if its name starts
        // with "prod_". It scores 70 when the hands are full, and 30 when one is still free.
        if (plate != null && firstIsIdle && first is not KetlConst.IMAGE_BURNED_ITEM && first!.StartsWith("prod_"))
            yield return Walk(plate.appliance, StandPoint(plate), Chef.AreHandsFull() ? 70 : 30);
        // The trash chooses for itself, so with something of use in hand it is only safe for burned food.
        if (useless.Contains(KetlConst.IMAGE_BURNED_ITEM) || (useless.Count > 0 && !Carried.Any()))
            yield return Walk(Kitchen.Trash, Kitchen.trashVector, 25);
        else if (isStuck)
            yield return Walk(Kitchen.Trash, Kitchen.trashVector, LastResort / 2);
    }

    /// <summary>An appliance takes whatever fits from both hands, so two loads must not fit each other's appliance.</summary>
    private bool GoesWellWithLoad(string item, Want want) =>
        Carried.All(held =>
            held.Want.Appliance == want.Appliance
            || !(Fits(item, held.Want.Appliance) && Fits(held.Stock.Item, want.Appliance))
        );

    /// <summary>
    /// A null appliance fits nothing, so an item whose step is still waiting never clashes with
    /// another load.
    /// </summary>
    private static bool Fits(string item, ApplianceView? appliance) =>
        appliance?.AcceptableInputItems.Exists(input => input?.uid == item) == true;

    private Move Visit(ApplianceView appliance, double worth, Want? want = null) =>
        Walk(appliance.appliance, StandPoint(appliance), WouldLoadWrongly(appliance) ? LastResort : worth, want);

    /// <summary>
    /// Without a booking, or with a step that lists no items, meant is empty, so anything in hand
    /// that the appliance accepts makes Visit replace the worth with LastResort. Only the first
    /// accepted item is checked.
    /// </summary>
    private bool WouldLoadWrongly(ApplianceView appliance)
    {
        var meant = plan.Bookings.GetValueOrDefault(appliance)?.Step?.items ?? [];
        var firstToGoIn = Chef.GetListOfItemObjectsInHand().Find(appliance.Accepts);
        return firstToGoIn != null && !meant.Contains(firstToGoIn.uid);
    }

    /// <summary>
    /// Flips the sign of y, so (3, 2) becomes (3, -2), to give a point that Walk can measure from
    /// Here.
    /// </summary>
    private static Vector2 StandPoint(ApplianceView appliance) =>
        appliance.GetAvatarPositionOfAppliance() * new Vector2(1, -1);

    /// <summary>
    /// A move without a want pays no rank cost, the same as one for the most urgent order.
    /// </summary>
    private Move Walk(SceneObject target, Vector2 standPoint, double worth, Want? want = null) =>
        new(
            target,
            worth - CostPerUnitWalked * Vector2.Distance(Here, standPoint) - CostPerRank * (want?.Rank ?? 0),
            want?.Step
        );
}
