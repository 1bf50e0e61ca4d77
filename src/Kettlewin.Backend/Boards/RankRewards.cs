using Kettlewin.Backend.Clubs;
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Boards;

/// <summary>Claims of rank rewards. The client credits them itself; here the tier is checked, and a second claim refused.</summary>
internal sealed class RankRewards(
    Leaderboards boards,
    EventSchedule schedule,
    CookOffEntries cookOffs,
    ClubRecords clubs,
    DatedPatch dated
) : ICommands
{
    public const string CookOffAction = "player.cookoff.reward";

    public static string ClaimOf(string prize) => $"rank:{prize}";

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
            tier?.Integer("maxRank")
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
        Claim(context, $"{weekly.Name}-{scope}", rank, tier?.Integer("rank_from"), tier?.Integer("rank_to"));
    }

    private static void Claim(CommandContext context, string prize, int? rank, int? tierFrom, int? tierTo)
    {
        if (!(tierFrom <= rank && rank <= tierTo))
            throw new CommandException(Status.Forbidden, "That tier is not the player's.");
        context.Ledger.ClaimOnce(ClaimOf(prize));
        context.Record($"{prize}:{context.Args.Id("rankTier")}");
    }
}
