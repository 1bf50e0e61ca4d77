using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>
/// A face seldom comes back within one level. A level that names its number of customers spreads its weights over
/// nearly as many looks as the crowd has, and a customer of the crowd whom its lesson seats does not come again by chance.
/// </summary>
public sealed class RepeatsRule : CampaignRule
{
    /// <summary>How far the share of customers who look like an earlier one may rise above the least the crowd allows.</summary>
    public const double MostAboveLeast = 0.10;

    protected override void Check()
    {
        var crowd = AllLevels
            .SelectMany(level => level.customers)
            .Select(entry => Tables.customersDict.GetValueOrDefault(entry.Split('|')[0]))
            .OfType<Customers>()
            .Where(Crowd.IsOrdinary)
            .Select(kind => kind.image)
            .Distinct()
            .Count();
        foreach (var level in AllLevels)
        {
            var seated = LessonCustomers(level).ToList();
            CheckLessonLooks(level, seated);
            if (level.limit_type == "seat" && crowd > 0)
                CheckSpread(level, seated, crowd);
        }
    }

    /// <summary>The customers that the lessons of this level seat themselves, before any is drawn.</summary>
    private IEnumerable<Customers> LessonCustomers(Levels level) =>
        Tables
            .tutorialsDict.Values.Where(row => row.event_target == level.uid)
            .SelectMany(row => row.spawn)
            .Select(command => command.Split('|'))
            .Where(fields => fields is ["enter", _, ..])
            .Select(fields => Tables.customersDict.GetValueOrDefault(fields[1]))
            .OfType<Customers>();

    private void CheckLessonLooks(Levels level, List<Customers> seated)
    {
        var shares = Crowd.LookShares(Tables, level);
        // A person with an add-on, a second order or a secret is still one of the crowd to look at.
        foreach (var kind in seated.Where(Crowd.IsPerson).Where(kind => shares.ContainsKey(kind.image)))
            Require(
                false,
                level,
                nameof(level.customers),
                $"draws {kind.image}, whom its lesson already seats as {kind.uid}: leave that look out of the list."
            );
    }

    private void CheckSpread(Levels level, List<Customers> seated, int crowd)
    {
        var customers = level.limit;
        var drawn = Math.Max(customers - seated.Count, 0);
        var seen = seated.Select(kind => kind.image).ToHashSet();
        var firstSightings = Crowd
            .LookShares(Tables, level)
            .Where(look => !seen.Contains(look.Key))
            .Sum(look => FirstSightingChance(look.Value, drawn));
        var repeats = (drawn - firstSightings) / customers;
        var least = (customers - crowd * FirstSightingChance(1.0 / crowd, customers)) / customers;
        Require(
            repeats <= least + MostAboveLeast,
            level,
            nameof(level.customers),
            $"{repeats:P0} of its customers would look like one who came before in the level, and the crowd's "
                + $"{crowd} looks allow {least:P0}: give its dishes more looks, or weigh the looks more evenly."
        );
    }

    /// <summary>The chance that a look with this share of the draws comes at least once in so many draws.</summary>
    private static double FirstSightingChance(double share, int draws) => 1 - Math.Pow(1 - share, draws);
}
