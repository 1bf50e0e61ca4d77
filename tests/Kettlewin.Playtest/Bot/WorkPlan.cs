using Kettlewin.Content.Rows;
using Kettlewin.Kitchen.Appliances;
using Kettlewin.Kitchen.Customers;
using Kettlewin.Kitchen.Level;

namespace Kettlewin.Playtest.Bot;

/// <summary>Something that exists or is cooking. Without a holder it is in the chef's hands.</summary>
internal sealed record Stock(string Item, ApplianceView? Holder);

/// <summary>Where an item is wanted: by a customer, or for a step at an appliance. The appliance is null while the step must wait.</summary>
/// <param name="Rank">0 for the most urgent order.</param>
internal sealed record Want(
    int Rank,
    CustomerView? Customer,
    Recipe_Steps? Step = null,
    ApplianceView? Appliance = null
);

/// <summary>Shares out the food and the appliances among the open orders, the most urgent first.</summary>
internal sealed class WorkPlan
{
    private const int HeartsWorthADrink = 3;

    private readonly List<Recipe_Steps> steps;
    private readonly List<Recipes> menu;

    public WorkPlan(KitchenView kitchen)
    {
        Kitchen = kitchen;
        var rows = kitchen.currentLevelModel;
        menu = [.. kitchen.recipesRequired.Select(rows.getRecipeById).OfType<Recipes>()];
        steps = [.. menu.SelectMany(rows.ShapedStepsOf)];
        Spare.AddRange(kitchen.avatarView.GetItemNamesInHand().Select(item => new Stock(item, null)));
        Spare.AddRange(
            kitchen
                .PlacedAppliances.SelectMany(StockOf)
                .OrderBy(stock => stock.Holder!.currentState == ApplianceView.Cooking)
        );

        var waiting = kitchen
            .customerController!.Customers.Where(seat => seat.IsWaiting)
            .OrderBy(seat => seat.GetWaitingTime())
            .ToList();
        foreach (var (rank, seat) in waiting.Index())
        {
            foreach (var item in OrderOf(seat))
                Provide(item, new Want(rank, seat));
        }
        PlanDrink(waiting);
    }

    public KitchenView Kitchen { get; }

    /// <summary>What nobody needs.</summary>
    public List<Stock> Spare { get; } = [];

    public List<(Stock Stock, Want Want)> Claims { get; } = [];

    /// <summary>Ingredients and add-ons still to be taken from their source.</summary>
    public List<(string Item, Want Want)> Errands { get; } = [];

    /// <summary>The step that each appliance is to do next.</summary>
    public Dictionary<ApplianceView, Want> Bookings { get; } = [];

    public static bool IsDrink(string item) => item.Contains("_bene_");

    private static bool IsMade(string item) => item.StartsWith("prod_");

    private static IEnumerable<Stock> StockOf(ApplianceView appliance)
    {
        if (appliance.currentState is not (ApplianceView.Cooking or ApplianceView.Ready))
            return [];
        var item = appliance.OutputRecipe ?? appliance.AcceptableOutputItems[0]!;
        return Enumerable.Repeat(
            new Stock(item.uid, appliance),
            appliance.isBene ? Math.Max(1, appliance.currentRefillsRemaining) : 1
        );
    }

    // A secret order cannot be read, and any dish will do: it gets the quickest.
    private IEnumerable<string> OrderOf(CustomerView seat)
    {
        var dish = seat.HasSecretOrder
            ? menu.Where(recipe => IsMade(recipe.product) && !IsDrink(recipe.product))
                .MinBy(recipe => recipe.steps.Count)!
                .product
            : seat.getOrderProduct();
        var portions = Enumerable.Repeat(dish, seat.PortionsOwed);
        return seat._addOn is { } addOn ? portions.Append(addOn) : portions;
    }

    private void PlanDrink(List<CustomerView> waiting)
    {
        if (
            menu.Find(recipe => IsDrink(recipe.product))?.product is { } drink
            && waiting.Find(seat => seat._numHeartsDisplayed <= HeartsWorthADrink) is { } thirsty
        )
            Provide(drink, new Want(waiting.Count, thirsty));
    }

    private void Provide(string item, Want want)
    {
        if (Take(item) is { } stock)
            Claims.Add((stock, want));
        else if (!IsMade(item))
            Errands.Add((item, want));
        else if (steps.Find(step => step.product == item) is { } step)
            Make(step, want.Rank);
    }

    private Stock? Take(string item)
    {
        var stock = Spare.Find(candidate => candidate.Item == item);
        if (stock != null)
            Spare.Remove(stock);
        return stock;
    }

    /// <summary>A step books its appliance only once there is something to put in, so that it blocks no other order meanwhile.</summary>
    private void Make(Recipe_Steps step, int rank)
    {
        var inputs = step.items ?? [];
        var appliance = Kitchen
            .PlacedAppliances.Where(candidate => CanDo(candidate, step))
            .OrderByDescending(candidate => candidate.currentInputItems.Count)
            .ThenBy(candidate => candidate.currentState == ApplianceView.Cooking)
            .FirstOrDefault();
        var missing = inputs
            .Except(
                appliance?.currentState == ApplianceView.Idle
                    ? appliance.currentInputItems.Select(item => item.uid)
                    : []
            )
            .ToList();
        var isDue =
            missing.Count < inputs.Count
            || !missing.Exists(IsMade)
            || missing.Exists(item => IsMade(item) && Spare.Exists(stock => stock.Item == item));
        var want = new Want(rank, null, step, isDue ? appliance : null);
        if (want.Appliance != null)
            Bookings[want.Appliance] = want;
        foreach (var item in missing.Where(item => IsMade(item) || want.Appliance != null))
            Provide(item, want);
    }

    private bool CanDo(ApplianceView appliance, Recipe_Steps step) =>
        !Bookings.ContainsKey(appliance)
        && appliance.RecipeSteps.Exists(own => own.equip_types.Intersect(step.equip_types).Any())
        && (
            appliance.currentState != ApplianceView.Idle
            || appliance.currentInputItems.TrueForAll(item => step.items?.Contains(item.uid) == true)
        );
}
