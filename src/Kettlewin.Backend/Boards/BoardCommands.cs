/*
 * Answers the leaderboard commands: score changes, the player's own standing, slices of a ranking,
 * and names and pictures for a list of ids. BoardOf reads the board's name from the arguments, and
 * Leaderboards then checks and stores the score or ranks the board. Both range commands turn their
 * bounds into ranks that count from 1 and share Ranks. Profiles needs no board and builds each
 * entry through ProfileOf.
 */
using Kettlewin.Backend.Social;

namespace Kettlewin.Backend.Boards;

internal sealed class BoardCommands(
    Leaderboards boards,
    EventSchedule schedule,
    SocialNetwork social,
    SocialGraph graph
) : ICommands
{
    /// <summary>
    /// A longer list is refused whole, not cut short, because clients match the entries to their
    /// ids by position.
    /// </summary>
    private const int MaxProfiles = 500;
    private const int Winners = 3;

    /// <summary>
    /// Outside a cook-off the amount replaces the stored score, even when it is lower.
    /// </summary>
    [Command("leaderboard.update.user.score")]
    public void SetScore(CommandContext context) =>
        boards.Post(context, BoardOf(context), context.Args.Amount("amount"));

    /// <summary>
    /// Adds to the posted score, which counts as 0 when there is none: 120 and an amount of 30 post
    /// 150. The sum goes through the same checks in Post as a score that is set.
    /// </summary>
    [Command("leaderboard.increment.user.score")]
    public void AddScore(CommandContext context) =>
        boards.Post(
            context,
            BoardOf(context),
            boards.OwnScore(context, BoardOf(context)) + context.Args.Amount("amount")
        );

    [Command("leaderboard.get.user.detail")]
    public object Position(CommandContext context) => new { result = boards.OwnStanding(context, BoardOf(context)) };

    /// <summary>Counts from 0, and stops before "to".</summary>
    [Command("leaderboard.get.top.ranked.user.range")]
    public object Top(CommandContext context) =>
        Ranks(context, context.Args.Amount("from") + 1, context.Args.Amount("to"));

    /// <summary>Counts from 1, and includes both ends.</summary>
    [Command("leaderboard.get.ranked.users.range")]
    public object Range(CommandContext context) =>
        Ranks(context, context.Args.Amount("from index"), context.Args.Amount("to index"));

    /// <summary>The player's score on a board; without a board, who leads the current event.</summary>
    [Command("leaderboard.score")]
    public object Score(CommandContext context) =>
        context.Args.Has("leaderboardId")
            ? new { score = boards.OwnScore(context, BoardOf(context)) }
            : new { winners = boards.Standings(context, schedule.At(context.Store.Now)?.Name ?? "").Take(Winners) };

    /// <summary>There is nothing to hand out: each player claims a rank's reward.</summary>
    [Command("leaderboard.rewards")]
    public void DistributeRewards(CommandContext context) => context.Record("");

    /// <summary>Only noted, as a board needs no creating.</summary>
    [Command("admin.player.leaderboard.create")]
    public void Create(CommandContext context) => context.Record(context.Args.Id("leaderboardId"));

    /// <summary>Exactly one entry for each id, in their order: clients match them by position.</summary>
    [Command("leaderboard.topuser.info")]
    public object Profiles(CommandContext context) =>
        context.Args.CommaList("neighborIds") is { Length: <= MaxProfiles } ids
            ? new
            {
                userInfo = new
                {
                    details = ids.Select(id => new
                    {
                        _id = id,
                        quorra = new { data = new { scalars = ProfileOf(context, id) } },
                    }),
                },
            }
            : throw Arguments.Invalid("neighborIds", $"at most {MaxProfiles} ids");

    /// <summary>
    /// A missing and an empty id both give "", which Post ignores; any other value has to pass as
    /// an id.
    /// </summary>
    private static string BoardOf(CommandContext context) =>
        context.Args.OptionalText("leaderboardId") is null or "" ? "" : context.Args.Id("leaderboardId");

    /// <summary>
    /// Both ends are included, so Top's 0 to 10 arrives here as ranks 1 to 10. The limit is applied
    /// last and counts only rows within the bounds.
    /// </summary>
    private IEnumerable<Standing> Ranks(CommandContext context, long first, long last) =>
        boards
            .Standings(context, BoardOf(context))
            .Where(row => first <= row.rank && row.rank <= last)
            .Take((int)context.Args.Amount("limit"));

    /// <summary>
    /// An unknown id with no chosen name gives an empty dictionary rather than an error, so
    /// Profiles can still return its entry.
    /// </summary>
    private Dictionary<string, string> ProfileOf(CommandContext context, string id)
    {
        var profile = new Dictionary<string, string>();
        var member = social.FindUser(context.Store, id);
        // A name the player chose goes before the one from the social network.
        if (context.Store.ValuesOf(id).Text("user_profile_name") is { Length: > 0 } chosen)
            profile["user_profile_name"] = chosen;
        else if (member is not null)
            profile["user_profile_name"] = member.FullName + "|0";
        if (member is not null && graph.PictureOf(member, context.Batch.Origin) is { } picture)
            profile["user_profile_pic"] = picture;
        return profile;
    }
}
