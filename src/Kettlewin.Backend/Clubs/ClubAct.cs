using System.Text.RegularExpressions;
using Kettlewin.Backend.Boards;
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Clubs;

internal static class ClubLimits
{
    public static int ClubCapacity(this Sheets sheets) => sheets.Constant("c_club_max_members", whenMissing: 30);
}

/// <summary>What one player may do to one club.</summary>
internal sealed partial class ClubAct(CommandContext context, string clubId, int capacity)
{
    private const int MaxDescription = 125;

    private readonly ClubStore clubs = new(context.Store);

    private string Self => context.PlayerId;

    private long OwnLevel => context.Values.Number("highest_level");

    private Club Club => clubs.Find(clubId) ?? throw new CommandException(Status.NotFound, "There is no such club.");

    public Role Require(Role least) =>
        RoleOf(Self) is { } role && role >= least
            ? role
            : throw Forbidden("The player's role in the club does not allow this.");

    /// <returns>The new club's id: the name it is founded under, or, when a renamed club keeps that as its id, the
    /// name and "|" and a number.</returns>
    public string Found()
    {
        RequireNoClub();
        var club = FromArguments(FreeId());
        clubs.Save(club);
        clubs.AddMember(club.Id, Self, Role.Leader, OwnLevel);
        return club.Id;
    }

    public void Edit()
    {
        Require(Role.CoLeader);
        clubs.Save(FromArguments(clubId));
    }

    /// <summary>Succeeds also for a club that went with its last member.</summary>
    public void Delete()
    {
        if (clubs.Find(clubId) is null)
            return;
        Require(Role.Leader);
        clubs.Delete(clubId);
    }

    public void Join()
    {
        if (RoleOf(Self) is not null)
            return;
        if (!clubs.RequestsTo(clubId).Exists(request => request.PlayerId == Self && request.Accepted))
        {
            RequireLevel();
            if (Club.Type != Club.Open)
                throw Forbidden("The club is closed.");
        }
        RequireNoClub();
        RequireRoom();
        clubs.AddMember(clubId, Self, Role.Member, OwnLevel);
    }

    public void AskToJoin()
    {
        RequireLevel();
        RequireNoClub();
        RequireRoom();
        clubs.AddRequest(clubId, Self, OwnLevel);
    }

    public void Accept(string playerId)
    {
        Require(Role.CoLeader);
        RequireRoom();
        clubs.Accept(clubId, playerId);

        // A simulated applicant has no client that would come back to join.
        if (
            context.Store.Players.Find(playerId) is { IsSimulated: true }
            && clubs.RequestsTo(clubId).Find(request => request.PlayerId == playerId) is { } accepted
        )
            clubs.AddMember(clubId, playerId, Role.Member, accepted.Level);
    }

    /// <summary>The applicant withdraws it, or the club rejects it.</summary>
    public void DropRequest(string playerId)
    {
        if (playerId != Self)
            Require(Role.CoLeader);
        clubs.RemoveRequest(clubId, playerId);
    }

    public void Leave()
    {
        if (RoleOf(Self) is not { } role)
            return;
        if (role != Role.Leader)
            clubs.RemoveMember(Self);
        else if (clubs.MembersOf(clubId).Count == 1)
            clubs.Delete(clubId);
        else
            throw Forbidden("A leader can only be the last to leave.");
    }

    /// <param name="events">The events whose board may still change: a simulated member's points in them stay.</param>
    public void Kick(string playerId, IEnumerable<WeeklyEvent> events)
    {
        RequireSayOver(playerId);

        // A simulated member's points are counted from its play for as long as it is in the club; on its removal they
        // are posted, as a player's are, so that the club keeps what it earned there.
        if (clubs.MembershipOf(playerId) is { IsSimulated: true } member)
            foreach (var weekly in events)
                clubs.AddScore(clubId, weekly.Name, ClubRecords.Brought(member, weekly, context.Store.Now));
        clubs.RemoveMember(playerId);
    }

    public void Promote(string playerId)
    {
        RequireSayOver(playerId);
        clubs.SetRole(playerId, Role.CoLeader);
    }

    [GeneratedRegex(@"\A[A-Za-z 0-9]{1,40}\z")]
    private static partial Regex ValidName { get; }

    private static CommandException Forbidden(string reason) => new(Status.Forbidden, reason);

    private static CommandException NameTaken() => new(Status.Conflict, "A club has that name already.");

    private Role? RoleOf(string playerId) =>
        clubs.MembershipOf(playerId) is { } member && member.ClubId == clubId ? member.Role : null;

    private void RequireSayOver(string playerId)
    {
        Require(Role.CoLeader);
        if (RoleOf(playerId) is null or Role.Leader || playerId == Self)
            throw Forbidden("That player is no other member of the club, or is its leader.");
    }

    private void RequireNoClub()
    {
        if (clubs.MembershipOf(Self) is not null)
            throw Forbidden("The player is in a club already.");
    }

    private void RequireLevel()
    {
        if (OwnLevel < Club.Level && Club.Level > 1)
            throw Forbidden("The player's level is too low.");
    }

    private void RequireRoom()
    {
        if (clubs.MembersOf(clubId).Count >= capacity)
            throw Forbidden("The club is full.");
    }

    // A name holds no "|", so such an id is never asked for by a founding.
    private string FreeId()
    {
        var id = clubId;
        for (var number = 2; clubs.Find(id) is not null; number++)
            id = $"{clubId}|{number}";
        return id;
    }

    private Club FromArguments(string id)
    {
        var args = context.Args;
        var club = new Club
        {
            Id = id,
            Name = args.Text("name"),
            Description = args.Text("description"),
            Type = args.Text("type"),
            Icon = args.Id("icon"),
            Level = args.Amount("level"),
        };
        if (!ValidName.IsMatch(club.Name) || string.IsNullOrWhiteSpace(club.Name))
            throw Arguments.Invalid("name", "1 to 40 letters, digits and spaces");
        if (club.Description.Length > MaxDescription)
            throw Arguments.Invalid("description", $"at most {MaxDescription} characters long");
        if (club.Type is not (Club.Open or Club.Closed))
            throw Arguments.Invalid("type", $"{Club.Open} or {Club.Closed}");
        return clubs.All().Exists(other => other.Name == club.Name && other.Id != id) ? throw NameTaken() : club;
    }
}
