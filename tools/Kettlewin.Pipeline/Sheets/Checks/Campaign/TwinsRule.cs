using Kettlewin.Content.Rows;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>A full counter seldom shows one face twice: each level spreads its weights over enough looks.</summary>
public sealed class TwinsRule : CampaignRule
{
    /// <summary>The share of customers who may sit down beside one of the same look while every other seat is taken.</summary>
    public const double MostTwins = 0.11;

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
        var others = Math.Max(level.open_seats - 1, 0);
        return Crowd.LookShares(Tables, level).Values.Sum(share => share * (1 - Math.Pow(1 - share, others)));
    }
}
