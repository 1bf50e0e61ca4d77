using Kettlewin.Backend.Boards;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Purchases;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Clubs;

/// <summary>Changes to clubs. Who acts is always the session's player, whatever the entries in the arguments say.</summary>
internal sealed class ClubCommands(
    ContentLibrary content,
    Leaderboards boards,
    EventSchedule schedule,
    PriceList prices
) : ICommands
{
    private const int ResetScore = -1;

    /// <summary>The client has paid already, in the push that travels with it.</summary>
    [Command("player.clubs.create", Paid = true)]
    public object Create(CommandContext context)
    {
        var (name, price) = (context.Args.Text("name"), context.Args.Amount("cost"));
        prices.OfConstant(context, "c_club_create_cost", 10).Require("A club", PlayerValues.HardCash, price, 1);
        var id = ActOf(context, name).Found();
        context.Record(name, new Change(PlayerValues.HardCash, -price));
        return new { status = "OKAY", _id = id };
    }

    [Command("player.clubs.delete")]
    public void Delete(CommandContext context) => ActOf(context, context.Args.Id("clubId")).Delete();

    /// <summary>A flag names the operation; without one, the arguments do.</summary>
    [Command("player.clubs.update")]
    public void Update(CommandContext context)
    {
        var args = context.Args;
        var act = ActOf(context, args.Id("clubId"));

        // The registry is a view of the clubs' requests, so there is nothing to keep in step.
        if (args.Flag("pending_req_add") || args.Flag("pending_req_leave"))
            return;
        if (args.Flag("leave_member"))
            act.Leave();
        else if (args.Flag("kick_member"))
            act.Kick(args.Id("members"), OpenEvents(context.Store.Now));
        else if (args.Flag("accept_member"))
            act.Accept(args.Id("pending"));
        else if (args.Flag("reject_req") || args.Flag("leave_pending_member") || args.Flag("leave_accept_member"))
            act.DropRequest(args.Id("pending").Split('|')[0]);
        else if (args.Flag("update_score"))
            Report(context, act);
        else if (args.Has("coAdmin"))
            act.Promote(args.Id("coAdmin"));
        else if (args.Has("pending_members"))
            act.AskToJoin();
        else if (args.Has("members"))
            act.Join();
        else
            act.Edit();
    }

    // Each event has a score of its own, so a reset has nothing to clear and can never wipe the current one.
    private void Report(CommandContext context, ClubAct act)
    {
        var args = context.Args;
        act.Require(Role.Member);
        var clubs = new ClubStore(context.Store);
        if (args.Has("update_member"))
        {
            var level = args.Text("update_member").Split('|').ElementAtOrDefault(1);
            clubs.SetLevel(
                context.PlayerId,
                uint.TryParse(level, out var number)
                    ? number
                    : throw Arguments.Invalid("update_member", "a member entry")
            );
        }
        else if (args.Number("event_score") != ResetScore)
        {
            boards.RequireNotEnded(context.Store, args.Id("event_name"));
            clubs.AddScore(args.Id("clubId"), args.Id("event_name"), args.Amount("event_score"));
        }
    }

    // This week's event, and the last one, whose rewards may still be claimed.
    private IEnumerable<WeeklyEvent> OpenEvents(DateTimeOffset now) =>
        new[] { schedule.At(now), schedule.At(now.AddDays(-7)) }
            .OfType<WeeklyEvent>()
            .DistinctBy(weekly => weekly.Name);

    private ClubAct ActOf(CommandContext context, string clubId) => new(context, clubId, content.Sheets.ClubCapacity());
}
