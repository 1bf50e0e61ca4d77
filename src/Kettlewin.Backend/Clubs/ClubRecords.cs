using Kettlewin.Backend.Boards;
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Clubs;

/// <summary>Clubs as clients read them.</summary>
internal sealed class ClubRecords(EventSchedule schedule, ContentLibrary content) : ICommands
{
    /// <summary>The id under which open join requests are listed, as if they were a club.</summary>
    public const string Registry = "club_pending_requests";

    /// <summary>A club that is gone is no error: the answer just has no result.</summary>
    [Command("player.clubs.get")]
    public object? Get(CommandContext context)
    {
        var id = context.Args.OptionalText("clubId") ?? "";
        return id == Registry ? RegistryFor(context)
            : new ClubStore(context.Store).Find(id) is { } club ? RecordOf(context, club)
            : null;
    }

    /// <summary>The first club is number 1, and a page past the end is empty.</summary>
    [Command("player.clubs.list")]
    public object List(CommandContext context)
    {
        var start = context.Args.Has("start") ? (int)context.Args.Amount("start") : 1;
        var limit = context.Args.Has("limit") ? (int)context.Args.Amount("limit") : int.MaxValue;
        return new ClubStore(context.Store)
            .All()
            .Skip(start - 1)
            .Take(limit)
            .ToDictionary(club => club.Id, club => RecordOf(context, club));
    }

    /// <summary>The rank that the client works out from the list; null without a club or a score.</summary>
    public int? RankOfOwnClub(CommandContext context, WeeklyEvent weekly)
    {
        var clubs = new ClubStore(context.Store);

        var own =
            clubs.MembershipOf(context.PlayerId) is { } membership && SharesPrize(membership, weekly)
                ? membership.ClubId
                : null;
        var index = clubs
            .All()
            .Select(club => new Score(club.Id, ScoreOf(context.Store, club.Id, weekly)))
            .Where(score => score.Value > 0)
            .OrderByDescending(score => score.Value)
            .ToList()
            .FindIndex(score => score.Id == own);
        return index < 0 ? null : index + 1;
    }

    // A player who joined once the event was over brought the club nothing, and has no share of its prize.
    private static bool SharesPrize(Member member, WeeklyEvent weekly) =>
        DateTimeOffset.FromUnixTimeSeconds(member.JoinedAt) < weekly.End;

    /// <summary>What a simulated member has earned for its club in the event since it joined.</summary>
    public static long Brought(Member member, WeeklyEvent weekly, DateTimeOffset now)
    {
        var joined = DateTimeOffset.FromUnixTimeSeconds(member.JoinedAt);
        return Rivals.EventScore(member.PlayerId, weekly, now)
            - (joined > weekly.Start ? Rivals.EventScore(member.PlayerId, weekly, joined) : 0);
    }

    // Simulated members bring what they have earned since they joined.
    private static long ScoreOf(Store store, string clubId, WeeklyEvent weekly)
    {
        var clubs = new ClubStore(store);
        return clubs.PostedScore(clubId, weekly.Name)
            + clubs
                .MembersOf(clubId)
                .Where(member => member.IsSimulated)
                .Sum(member => Brought(member, weekly, store.Now));
    }

    // Only the requests that concern the player: those made, and those to the player's club.
    private static object RegistryFor(CommandContext context)
    {
        var clubs = new ClubStore(context.Store);
        var own = clubs.MembershipOf(context.PlayerId)?.ClubId;
        var open = clubs
            .Requests()
            .Where(request => request.PlayerId == context.PlayerId || request.ClubId == own && !request.Accepted);
        return new
        {
            _id = Registry,
            members = "",
            pending = Join(open, request => $"{request.ClubId};{request.PlayerId}"),
        };
    }

    private static string Join<T>(IEnumerable<T> items, Func<T, string> entry) => string.Join(',', items.Select(entry));

    private Dictionary<string, string> RecordOf(CommandContext context, Club club)
    {
        var store = context.Store;
        var clubs = new ClubStore(store);
        var founder = Founder.Of(club);
        var (name, description) = founder?.In(content.TextsIn(context.Batch.Locale)) ?? (club.Name, club.Description);
        var members = clubs.MembersOf(club.Id);
        var requests = clubs.RequestsTo(club.Id).ToLookup(request => request.Accepted);
        var roles = members.ToLookup(member => member.Role, member => member.PlayerId);
        var weekly = schedule.At(store.Now);
        return new()
        {
            ["_id"] = club.Id,
            ["name"] = name,
            ["description"] = description,
            ["tag"] = founder is null ? club.Id.Split('|')[0] : name,
            ["type"] = club.Type,
            ["icon"] = club.Icon,
            ["level"] = $"{club.Level}",
            ["admin"] = string.Join(',', roles[Role.Leader]),
            ["co-admin"] = string.Join(',', roles[Role.CoLeader]),
            ["coadmin"] = string.Join(',', roles[Role.CoLeader]),
            ["members"] = Join(members, member => $"{member.PlayerId}|{member.Level}|0"),
            ["pending_members"] = Join(requests[false], request => $"{request.PlayerId}|{request.Level}"),
            ["accepted"] = Join(requests[true], request => request.PlayerId),
            ["help_count"] = "0",
            ["event_name"] = weekly?.Name ?? "",
            ["event_score"] = $"{(weekly is null ? 0 : ScoreOf(store, club.Id, weekly))}",

            // Those who share the club's prize of the event: who joined after its end has none.
            ["event_members"] = Join(
                members.Where(member => weekly is not null && SharesPrize(member, weekly)),
                member => member.PlayerId
            ),
        };
    }
}
