using System.Globalization;
using Kettlewin.Backend.Clubs;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Boards;

/// <summary>
/// Claims of rank rewards. The client credits them itself; here the tier is checked, and a second claim refused. A
/// prize is pushed together with its "_rewarded" flag, so a login that finds the flag missing opens the claim again.
/// </summary>
internal sealed class RankRewards(
    Leaderboards boards,
    EventSchedule schedule,
    CookOffEntries cookOffs,
    ClubRecords clubs,
    DatedPatch dated
) : ICommands, ILoginHook
{
    private static readonly Dictionary<string, string> ActionOfScope = new()
    {
        ["global"] = "player.eventlb.reward",
        ["country"] = "player.eventcountrylb.reward",
        ["group"] = "player.eventgrouplb.reward",
        ["club"] = "player.eventclublb.reward",
    };

    public const string CookOffAction = "player.cookoff.reward";

    public static string ClaimOf(string prize) => $"rank:{prize}";

    /// <summary>
    /// An event's prize is claimed once the event has ended, and while its flag is unsaved the claim is opened again,
    /// also when the event is over and no longer shown, as its record must not stand for a prize that never arrived.
    /// </summary>
    public void OnLogin(CommandContext context)
    {
        foreach (var claim in context.Ledger.ClaimsMade(ClaimOf("")))
        {
            var prize = claim[ClaimOf("").Length..];
            if (
                ActionOfScope.TryGetValue(prize[(prize.LastIndexOf('-') + 1)..], out var action)
                && context.Values.Number($"{prize}_rewarded") == 0
            )
                context.Ledger.Release(claim, action, prize);
        }
    }

    [Command("player.eventlb.reward")]
    public void ClaimGlobal(CommandContext context) => ClaimOfEvent(context, "global");

    [Command("player.eventcountrylb.reward")]
    public void ClaimCountry(CommandContext context) => ClaimOfEvent(context, "country");

    [Command("player.eventgrouplb.reward")]
    public void ClaimGroup(CommandContext context) => ClaimOfEvent(context, "group");

    [Command("player.eventclublb.reward")]
    public void ClaimClub(CommandContext context) => ClaimOfEvent(context, "club");

    [Command(CookOffAction)]
    public void ClaimCookOff(CommandContext context)
    {
        var board = cookOffs.RequireEnded(context).Board;
        var tier = dated.SheetsFor(context).Find("Rewards", context.Args.Id("rankTier"));
        Claim(
            context,
            board,
            boards.OwnStanding(context, board)?.rank,
            tier?.Integer("minRank"),
            tier?.Integer("maxRank"),
            PrizeOf(tier, "reward")
        );
    }

    private void ClaimOfEvent(CommandContext context, string scope)
    {
        var board = context.Args.Id("lbName");
        var weekly =
            schedule.Named(board.Split('-')[0])
            ?? throw new CommandException(Status.NotFound, "There is no such event.");
        if (context.Store.Now < weekly.End)
            throw new CommandException(Status.Forbidden, "The event has not ended.");
        if (scope is "country" or "group" == (board == weekly.Name))
            throw Arguments.Invalid("lbName", $"a {scope} board");

        var rank = scope == "club" ? clubs.RankOfOwnClub(context, weekly) : boards.OwnStanding(context, board)?.rank;
        var tier = dated.SheetsFor(context).Find("EventLeaderBoardRanks", context.Args.Id("rankTier"));
        Claim(
            context,
            $"{weekly.Name}-{scope}",
            rank,
            tier?.Integer("rank_from"),
            tier?.Integer("rank_to"),
            // The boards' sheet may call hard cash "ps_cash", as the client knows.
            PrizeOf(tier, $"{scope}_rewards")
                .Select(change => change.Key == "ps_cash" ? change with { Key = PlayerValues.HardCash } : change)
        );
    }

    private static void Claim(
        CommandContext context,
        string prize,
        int? rank,
        int? tierFrom,
        int? tierTo,
        IEnumerable<Change> rewards
    )
    {
        if (!(tierFrom <= rank && rank <= tierTo))
            throw new CommandException(Status.Forbidden, "That tier is not the player's.");
        context.Ledger.ClaimOnce(ClaimOf(prize));
        context.Record($"{prize}:{context.Args.Id("rankTier")}", [.. rewards]);
    }

    // The client credits the tier's "id|quantity" entries itself, so the record names them.
    private static IEnumerable<Change> PrizeOf(Row? tier, string column) =>
        from entry in tier?.List(column) ?? []
        let parts = entry.Split('|')
        where
            parts.Length > 1
            && int.TryParse(parts[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
        select new Change(
            parts[0].Trim(),
            int.Parse(parts[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture)
        );
}
