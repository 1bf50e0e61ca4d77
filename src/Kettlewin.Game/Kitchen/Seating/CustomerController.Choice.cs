/*
 * Picks the next customer and a dish for them by weighted draws. ChooseCustomer gathers the
 * candidates from the level's list, takes a caterer first if there is one, and otherwise lets
 * DrawCustomer redraw until face and dish are acceptable. The rules loosen as the draws are used
 * up, so that the search ends. The product streak carries over from one customer to the next and
 * holds back too many of the same dish in a row.
 */
using System.Diagnostics.CodeAnalysis;

namespace Kettlewin.Kitchen.Seating;

// Which kind of customer comes next, and with which order.
public sealed partial class CustomerController
{
    private const int Redraws = 40;
    private const int RedrawsAgainstStreaks = 19;

    // A face already at the counter is drawn again, as long as there are draws to spare: two of one look side by side
    // read as one person twice. A level whose list offers too few looks still seats somebody.
    private const int RedrawsAgainstTwins = 30;
    private const int LongestWeightText = 5;

    /// <summary>
    /// Cleared only by SeatCaterer, so it stays true on a level without a caterer.
    /// </summary>
    private bool _isFirstCustomer = true;
    private int _currentProductStreak;
    private string _currentStreakProductName = "";
    private bool alreadyChoseRandomForOrderBased;

    /// <summary>Draws an order for this kind of customer. Null when no recipe makes the dish drawn.</summary>
    public string? GetRandomRecipe(CustomerRow customersData)
    {
        if (KitchenView.practiceMode)
            return Rows.getRecipeById(Kitchen.practiseRecipies[0])?.uid;
        var orders = new WeightedTable();
        // An entry is a product and its weight; without a weight it counts as 1.
        foreach (var fields in customersData.orders_prob.Select(entry => entry.Split('|')))
            orders.AddItem(fields[0], Weights.Read(fields.ElementAtOrDefault(1) ?? "1"));
        return Rows.getRecipeByProductId(orders.GetRandomItem())?.uid;
    }

    private string OrderOf(CustomerRow kind) =>
        GetRandomRecipe(kind) ?? throw new InvalidOperationException($"No recipe makes what {kind.uid} orders.");

    private (CustomerRow Kind, string Order) ChooseCustomer()
    {
        var candidates = Candidates();
        var (kind, order, ranOut) =
            _isFirstCustomer && hasCatererCustomer(candidates.Keys, out var _catererRow)
                ? SeatCaterer(_catererRow)
                : DrawCustomer(candidates);
        // Tea, tea, tea counts 1, 2, 3, and then coffee starts again at 1. So does an order whose
        // draws ran out, even if it repeats the last one.
        _currentProductStreak = !ranOut && order == _currentStreakProductName ? _currentProductStreak + 1 : 1;
        _currentStreakProductName = order;
        return (kind, order);
    }

    private OrderedDictionary<CustomerRow, float> Candidates()
    {
        // Entries for the same customer add up: weights 2 and 3 give 5.
        var candidates = new OrderedDictionary<CustomerRow, float>();
        foreach (var fields in customersToBeLoaded.Select(entry => entry.Split('|')))
        {
            var weight = Weights.Normalise(fields.ElementAtOrDefault(1) ?? "");
            // Left out are unknown ids, weights whose text is longer than five characters, and a
            // second critic or tentacle customer while one is present.
            if (
                Rows.getCustomersById(fields[0]) is { } row
                && weight.Length <= LongestWeightText
                && !(_isFoodCriticPresent && row.Is(CustomerTag.Critic))
                && !(_isTentaclePresent && row.Is(CustomerTag.Tentacle))
            )
                candidates[row] = candidates.GetValueOrDefault(row) + Weights.Read(weight);
        }
        return candidates;
    }

    private static bool hasCatererCustomer(IEnumerable<CustomerRow> kinds, [NotNullWhen(true)] out CustomerRow? row) =>
        (row = kinds.FirstOrDefault(kind => kind.Is(CustomerTag.Caterer))) != null;

    private (CustomerRow, string, bool) SeatCaterer(CustomerRow caterer)
    {
        _isFirstCustomer = false;
        return (caterer, OrderOf(caterer), false);
    }

    private (CustomerRow Kind, string Order, bool RanOut) DrawCustomer(OrderedDictionary<CustomerRow, float> candidates)
    {
        var _custWeights = new WeightedTable();
        foreach (var (row, weight) in candidates)
            _custWeights.AddItem(row.uid, weight);
        // The first draw lends only its order and its say on the goal dish; the customer who is
        // seated comes from a redraw.
        var first = Draw();
        var (kind, order, draws) = (first, OrderOf(first), 0);
        // Draws 1 to 19 refuse faces at the counter and a dish at its streak limit, 20 to 30 only
        // the faces, and 31 to 40 neither; a caterer is passed over throughout. With max_streak 2,
        // a third tea in a row is refused until draw 20.
        while (++draws <= Redraws)
        {
            if ((kind = Draw()).Is(CustomerTag.Caterer) || (draws <= RedrawsAgainstTwins && IsAtTheCounter(kind)))
                continue;
            order = OrderOf(kind);
            if (
                draws > RedrawsAgainstStreaks
                || order != _currentStreakProductName
                || _currentProductStreak < LevelRow.max_streak
            )
                break;
        }
        return (kind, GoalOrderForBuyBack(first) ?? order, draws >= Redraws);

        CustomerRow Draw() =>
            Rows.getCustomersById(_custWeights.GetRandomItem())
            ?? throw new InvalidOperationException("No customer of this level can come.");
    }

    /// <summary>
    /// Compares pictures rather than ids, so two kinds that share an image count as twins.
    /// </summary>
    private bool IsAtTheCounter(CustomerRow kind) =>
        Customers.Any(seat => !seat.isQueueFree && seat.customersData.image == kind.image);

    /// <summary>Once in each buy-back, a customer is likely to want the dish of the order goal.</summary>
    private string? GoalOrderForBuyBack(CustomerRow firstDraw)
    {
        if (
            !KitchenView.BuyLastChance
            || alreadyChoseRandomForOrderBased
            || Model.isCookOFFLevel
            || firstDraw.SecretOrder() != ""
            || MetaDataFacade.getConstantsString("c_buylast_orderbased_logic") != "true"
        )
            return null;
        if (
            Rows.getRecipeByProductId(LevelRow.order_goal) is not { } OrderGoalRecipe
            || Dice.Range(0, 100) >= MetaDataFacade.getConstantsNumber("c_buylast_orderbased_logic_percentage", 50)
        )
            return null;
        // Set only on success: a customer who misses the roll leaves the chance to the next one.
        alreadyChoseRandomForOrderBased = true;
        return OrderGoalRecipe.uid;
    }
}
