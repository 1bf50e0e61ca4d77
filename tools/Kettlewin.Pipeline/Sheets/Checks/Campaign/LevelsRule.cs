/*
 * Checks every level, ordinary or special, for its number within its world, its place on the map,
 * its reward, its goals, its limit and its customers. The goals and the customers are both held
 * against the recipes that the level offers, so that nothing is wanted that cannot be cooked
 * there. A few constants that all levels share are checked once at the end.
 */
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Vocabulary;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>Each level can be started, ended and won.</summary>
public sealed class LevelsRule : CampaignRule
{
    private const int Seats = 5;
    private const int MostLostCustomers = 9;
    private const int LongestWeight = 5;

    protected override void Check()
    {
        foreach (var world in AllLevels.GroupBy(level => level.world))
        foreach (var (index, level) in world.OrderBy(level => level.level_seq).Index())
        {
            // The number is compared with the position in sorted order, so one gap marks all later
            // levels: 1, 2, 4, 5 reports 4 as "must be 3" and 5 as "must be 4". A duplicate does
            // the same: in 1, 2, 2, 3 the last two are reported.
            Require(
                level.level_seq == index + 1,
                level,
                nameof(level.level_seq),
                $"must be {index + 1}: a world's levels count from 1 without a gap."
            );
            // None would leave the level without a kitchen, and two would leave it unclear which
            // one applies.
            Require(
                AllLocations.Count(location => location.levels.Contains(level.uid)) == 1,
                level,
                nameof(level.uid),
                "must be listed in exactly one location."
            );
            RequirePosition(level, nameof(level.pos), level.pos);
            Require(
                IsReward(level.first_time_reward) && level.first_time_qty > 0,
                level,
                nameof(level.first_time_reward),
                "must name a reward, with a quantity."
            );
            CheckGoals(level);
            CheckLimit(level);
            CheckCustomers(level);
        }

        // Split on single spaces, so a doubled or trailing space counts as one more position and
        // fails.
        RequireConstant(
            "c_pickup_counter_positions",
            value => value.Split(' ').Length == Seats,
            "needs a position for each of the five seats."
        );
        RequireConstant("c_tip_chain_bonus", value => Numbers(value).Length > 0, "needs at least one percentage.");
        RequireConstant("c_replay_reward", Content.HasRow<PlayerScalar>, "must name a PlayerScalar row.");
    }

    private void CheckGoals(Levels level)
    {
        // "100|200|300" passes and "100|100|300" fails. A cell with anything but digits gives no
        // numbers at all and fails the same pattern.
        Require(
            Numbers(level.goal) is [> 0 and var one, var two, var three] && one < two && two < three,
            level,
            nameof(level.goal),
            "must be three rising scores above 0."
        );
        // The order goal is optional; its quantity and picture matter only when one is named.
        if (level.order_goal.Length == 0)
            return;

        Require(
            RecipesOf(level).Any(recipe => recipe.product == level.order_goal),
            level,
            nameof(level.order_goal),
            "is ordered by nobody in this level."
        );
        Require(level.order_goal_ > 0, level, nameof(level.order_goal_), "must be above 0.");
        Require(
            Content.HasRow<Assets>("img_" + level.order_goal),
            level,
            nameof(level.order_goal),
            $"needs the Assets row img_{level.order_goal}."
        );
    }

    private void CheckLimit(Levels level)
    {
        // The type decides which column must be filled: seat and lose read limit, timer reads
        // time.
        switch (level.limit_type)
        {
            case KetlConst.LIMIT_TYPE_SEAT:
                Require(level.limit > 0, level, nameof(level.limit), "must be above 0.");
                break;
            case KetlConst.LIMIT_TYPE_TIMER:
                Require(level.time > 0, level, nameof(level.time), "must be above 0.");
                break;
            case KetlConst.LIMIT_TYPE_LOSE:
                Require(
                    level.limit is > 0 and <= MostLostCustomers,
                    level,
                    nameof(level.limit),
                    "must be 1 to 9, as the counter has one digit."
                );
                break;
            default:
                Content.Report(
                    level,
                    nameof(level.limit_type),
                    "must be seat, timer or lose, or the level never ends."
                );
                break;
        }
    }

    private void CheckCustomers(Levels level)
    {
        const string column = nameof(level.customers);
        Require(level.open_seats <= Seats, level, nameof(level.open_seats), "there are only five seats.");
        // Exactly two fields are needed: "guest|100" passes, while "guest" and "guest|" fail. Only
        // the length of the weight is tested here, not its digits.
        Require(
            level.customers.All(entry => entry.Split('|') is [_, { Length: > 0 and <= LongestWeight }]),
            level,
            column,
            "each needs a weight of one to five characters."
        );

        var kinds = Rows(Tables.customersDict, level.customers.Select(entry => entry.Split('|')[0])).ToList();
        // Comparing with true lets a kind without tags count as one that can come at any time. A
        // level of critics alone is reported, and so is one with no known customers.
        Require(
            kinds.Any(kind => kind.tags?.Intersect(["critic", "tentacle", "caterer"]).Any() != true),
            level,
            column,
            "needs a kind that can come at any time."
        );

        var menu = RecipesOf(level).Select(recipe => recipe.product).ToList();
        // Except also removes duplicates, so a dish that several kinds want is reported once.
        foreach (var wish in kinds.SelectMany(WishesOf).Except(menu))
            Content.Report(level, column, $"no recipe of this level makes {wish}.");
    }

    private static IEnumerable<string> WishesOf(Customers kind)
    {
        var orders = kind.orders_prob.Select(entry => entry.Split('|')[0]).ToList();
        // An add-on counts only if its dish is among the orders. With orders of burger and fries,
        // "fries|ketchup" adds ketchup, while "soup|bread" adds nothing.
        var addOns = (kind.addons ?? [])
            .Select(entry => entry.Split('|'))
            .Where(fields => orders.Contains(fields[0]))
            .SelectMany(fields => fields.Skip(1).Take(1));
        // Empty text and "EMPTY" both stand for no order, so they need no recipe.
        return orders.Concat(addOns).Append(kind.secret_order).Except(["", "EMPTY"]);
    }
}
