using Kettlewin.Content.Rows;
using Kettlewin.Kitchen.Seating;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>A full counter seldom shows one face twice: each level spreads its weights over enough looks.</summary>
public sealed class TwinsRule : CampaignRule
{
    /// <summary>The share of customers who may sit down beside one of the same look while every other seat is taken.</summary>
    public const double MostTwins = 0.18;

    // The game never seats a second of these beside the first, or seats them only as the first customer.
    private static readonly string[] Loners = ["critic", "tentacle", "caterer"];

    protected override void Check()
    {
        foreach (var level in AllLevels)
        {
            var twins = TwinShare(level);
            Require(
                twins <= MostTwins,
                level,
                nameof(level.customers),
                $"{twins:P0} of its customers would sit down beside a twin at a full counter, and {MostTwins:P0} "
                    + "is the most: give its dishes more looks, or weigh the looks more evenly."
            );
        }
    }

    /// <summary>The chance that a newcomer looks like one of the others on the open seats, all drawn by the level's weights.</summary>
    private double TwinShare(Levels level)
    {
        var kinds = level
            .customers.Select(entry => entry.Split('|'))
            .Where(fields => Tables.customersDict.ContainsKey(fields[0]))
            .Select(fields =>
                (Kind: Tables.customersDict[fields[0]], Weight: Weights.Read(fields.ElementAtOrDefault(1) ?? ""))
            )
            .ToList();
        var total = kinds.Sum(kind => kind.Weight);
        if (total <= 0)
            return 0;
        var others = Math.Max(level.open_seats - 1, 0);
        return kinds
            .Where(kind => kind.Kind.tags?.Intersect(Loners).Any() != true)
            .GroupBy(kind => kind.Kind.image, kind => kind.Weight / total)
            .Select(look => look.Sum())
            .Sum(share => share * (1 - Math.Pow(1 - share, others)));
    }
}
