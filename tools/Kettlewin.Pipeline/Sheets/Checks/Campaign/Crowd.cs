using Kettlewin.Content;
using Kettlewin.Content.Rows;
using Kettlewin.Kitchen.Seating;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>The looks of a level's customers, and how often each is drawn.</summary>
public static class Crowd
{
    // The game never seats a second of these beside the first, or seats them only as the first customer.
    private static readonly string[] Loners = ["critic", "tentacle", "caterer"];

    /// <summary>The share of the level's draws that each look takes, loners left out.</summary>
    public static Dictionary<string, double> LookShares(MarketDataContext tables, Levels level)
    {
        var kinds = level
            .customers.Select(entry => entry.Split('|'))
            .Where(fields => tables.customersDict.ContainsKey(fields[0]))
            .Select(fields =>
                (Kind: tables.customersDict[fields[0]], Weight: Weights.Read(fields.ElementAtOrDefault(1) ?? ""))
            )
            .ToList();
        var total = kinds.Sum(kind => kind.Weight);
        return total <= 0
            ? []
            : kinds
                .Where(kind => !IsLoner(kind.Kind))
                .GroupBy(kind => kind.Kind.image, kind => (double)kind.Weight / total)
                .ToDictionary(look => look.Key, look => look.Sum());
    }

    /// <summary>A plain customer: no tag, add-on, second order or secret order of its own.</summary>
    public static bool IsOrdinary(Customers kind) =>
        kind.tags is null or [] && kind.addons is null or [] && kind.mult_prob is null or [] && kind.secret_order == "";

    /// <summary>One of the crowd, whatever the order: no tag makes a character of its own.</summary>
    public static bool IsPerson(Customers kind) => kind.tags is null or [];

    private static bool IsLoner(Customers kind) => kind.tags?.Intersect(Loners).Any() == true;
}
