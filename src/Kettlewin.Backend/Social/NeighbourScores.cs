/*
 * Answers a request for high scores with one list of player ids and score strings per level sheet.
 * Real players' scores come from their stored values, while simulated players' are computed anew
 * at each request from their id, their age and the content, so nothing is stored for them.
 */
using System.Globalization;
using Kettlewin.Backend.Accounts;
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Social;

/// <summary>Best scores by level, of the player and of those the player knows.</summary>
internal sealed class NeighbourScores(Contacts contacts, ContentLibrary content) : ICommands
{
    [Command("player.neighbors.getHighScores")]
    public Dictionary<string, object> Get(CommandContext context)
    {
        var store = context.Store;
        // Intersect keeps just the requested ids that are the caller or a contact, and drops
        // repeats, so a stranger's id yields no entry.
        var players = context
            .Args.CommaList("friendIds")
            .Intersect([context.PlayerId, .. contacts.Of(store, context.PlayerId)])
            .Select(store.Players.Get)
            .ToList();
        Dictionary<string, object> lists = new() { ["highscores"] = List("ps_highs", "Levels") };
        if (context.Args.Flag("isInSpecialLocation"))
            lists["ps_special_highs"] = List("ps_special_highs", "SpecialLevels");
        return lists;

        object List(string key, string sheet) =>
            players.ConvertAll(player => new
            {
                key = player.Id,
                value = player.IsSimulated ? Simulate(store, player, sheet) : store.ValuesOf(player.Id).Text(key),
            });
    }

    /// <summary>Each has a head start and passes a level a day. A score lies around the level's goals and never changes.</summary>
    private string Simulate(Store store, Player player, string sheet)
    {
        // Seeding by id repeats the same draws at each call, so the order of draws below matters.
        var dice = new Random((int)(long.Parse(player.Id, CultureInfo.InvariantCulture) % int.MaxValue));
        var passed = dice.Next(8, 40) + (int)((store.Seconds - player.CreatedAt) / TimeSpan.SecondsPerDay);
        // As the player ages, more levels are taken at the end, leaving earlier draws as they
        // were. Goals "100|200|300" give a score from 100 to 360.
        var scores =
            from level in content
                .Sheets[sheet]
                .OrderBy(row => row.Integer("level_seq"))
                .DistinctBy(row => row.Integer("level_seq"))
                .Take(passed)
            let goals = level
                .Text("goal")
                .Split('|')
                .Select(goal => int.TryParse(goal, CultureInfo.InvariantCulture, out var score) ? score : 0)
            select dice.Next(goals.Min(), goals.Max() * 6 / 5 + 1);
        return string.Join('|', scores);
    }
}
