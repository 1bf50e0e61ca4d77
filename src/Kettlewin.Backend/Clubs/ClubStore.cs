/*
 * Keeps clubs, their members, join requests and event scores in database tables, and turns the
 * rows into the types below. ClubSchema creates the tables, and ClubStore runs one command per
 * call on the store it was given, keeping nothing in memory. ClubAct checks roles, levels and room
 * before it calls the writing methods, which check none of these themselves. ClubRecords reads
 * through the same methods to build what clients see.
 */
namespace Kettlewin.Backend.Clubs;

/// <summary>In order of their rights.</summary>
internal enum Role
{
    /// <summary>
    /// The role is stored as its number, 0 to 2, and ClubAct.Require compares with &gt;=, so a role
    /// inserted or moved here would change the meaning of saved rows.
    /// </summary>
    Member,
    CoLeader,
    Leader,
}

internal sealed record Club
{
    /// <summary>
    /// Stored as text and compared with the type the client sends, so a changed value would no
    /// longer match saved clubs.
    /// </summary>
    public const string Open = "Open";
    public const string Closed = "Closed";

    /// <summary>The name it was founded under.</summary>
    public string Id { get; init; } = "";
    public string Name { get; init; } = "";
    public string Description { get; init; } = "";
    public string Type { get; init; } = Open;
    public string Icon { get; init; } = "";

    /// <summary>The level that a player needs to join.</summary>
    public long Level { get; init; } = 1;
}

internal sealed class Member
{
    public string PlayerId { get; init; } = "";
    public string ClubId { get; init; } = "";
    public Role Role { get; init; }
    /// <summary>
    /// A copy taken on joining; it changes only through SetLevel, not with the player's own level.
    /// </summary>
    public long Level { get; init; }
    /// <summary>
    /// In Unix seconds. ClubRecords compares it with an event's start and end to decide on points
    /// and prizes.
    /// </summary>
    public long JoinedAt { get; init; }
    /// <summary>
    /// No column of club_members: the Members query works it out from the player's row.
    /// </summary>
    public bool IsSimulated { get; init; }
}

internal sealed class JoinRequest
{
    public string ClubId { get; init; } = "";
    public string PlayerId { get; init; } = "";
    public long Level { get; init; }
    public long At { get; init; }

    /// <summary>The applicant has yet to come and join.</summary>
    public bool Accepted { get; init; }
}

internal sealed class ClubSchema : ISchema
{
    public string Feature => "clubs";

    /// <summary>
    /// The keys carry rules: player_id alone is the key of club_members, so a player is in one club
    /// at most, while club_requests is keyed by club and player, so one player may ask several
    /// clubs.
    /// </summary>
    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE clubs (
                    id TEXT PRIMARY KEY,
                    name TEXT NOT NULL UNIQUE,
                    description TEXT NOT NULL,
                    type TEXT NOT NULL,
                    icon TEXT NOT NULL,
                    level INTEGER NOT NULL);
                CREATE TABLE club_members (
                    player_id TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE,
                    club_id TEXT NOT NULL REFERENCES clubs ON DELETE CASCADE,
                    role INTEGER NOT NULL,
                    level INTEGER NOT NULL,
                    joined_at INTEGER NOT NULL);
                CREATE TABLE club_requests (
                    club_id TEXT NOT NULL REFERENCES clubs ON DELETE CASCADE,
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    level INTEGER NOT NULL,
                    at INTEGER NOT NULL,
                    accepted INTEGER NOT NULL DEFAULT 0,
                    PRIMARY KEY (club_id, player_id));
                CREATE TABLE club_scores (
                    club_id TEXT NOT NULL REFERENCES clubs ON DELETE CASCADE,
                    event TEXT NOT NULL,
                    score INTEGER NOT NULL,
                    PRIMARY KEY (club_id, event));
                CREATE TABLE club_visits (
                    club_id TEXT PRIMARY KEY REFERENCES clubs ON DELETE CASCADE,
                    next_at INTEGER NOT NULL);
                """,
        ];
}

/// <summary>The club tables, without the rules. Lists are in order of creation.</summary>
internal sealed class ClubStore(Store store)
{
    /// <summary>
    /// A beginning to which each query adds its own WHERE. A player without a protected_secret
    /// counts as simulated.
    /// </summary>
    private const string Members =
        "SELECT club_members.*, protected_secret IS NULL AS is_simulated FROM club_members JOIN players ON id = player_id";

    public List<Club> All() => [.. store.Db.Query<Club>("SELECT * FROM clubs ORDER BY rowid")];

    public Club? Find(string id) =>
        store.Db.QuerySingleOrDefault<Club>("SELECT * FROM clubs WHERE id = @id", new { id });

    /// <summary>
    /// An existing id is updated in place, so the club keeps its rowid and with it its position in
    /// All. Only a clash of ids is handled: another club's name still fails on the UNIQUE column,
    /// which is why ClubAct looks for the name first.
    /// </summary>
    public void Save(Club club) =>
        store.Db.Execute(
            """
            INSERT INTO clubs VALUES (@Id, @Name, @Description, @Type, @Icon, @Level)
            ON CONFLICT (id) DO UPDATE SET name = @Name, description = @Description, type = @Type, icon = @Icon, level = @Level
            """,
            club
        );

    /// <summary>
    /// Members, requests and scores are left to the ON DELETE CASCADE of their tables.
    /// </summary>
    public void Delete(string id) => store.Db.Execute("DELETE FROM clubs WHERE id = @id", new { id });

    public List<Member> MembersOf(string clubId) =>
        [.. store.Db.Query<Member>($"{Members} WHERE club_id = @clubId ORDER BY club_members.rowid", new { clubId })];

    public Member? MembershipOf(string playerId) =>
        store.Db.QuerySingleOrDefault<Member>($"{Members} WHERE player_id = @playerId", new { playerId });

    /// <summary>Also withdraws all of the player's requests.</summary>
    public void AddMember(string clubId, string playerId, Role role, long level) =>
        store.Db.Execute(
            """
            INSERT INTO club_members VALUES (@playerId, @clubId, @role, @level, @Seconds);
            DELETE FROM club_requests WHERE player_id = @playerId
            """,
            new
            {
                clubId,
                playerId,
                role,
                level,
                store.Seconds,
            }
        );

    /// <summary>
    /// Needs no club id, as a player has one membership at most. Points already in club_scores stay
    /// with the club.
    /// </summary>
    public void RemoveMember(string playerId) =>
        store.Db.Execute("DELETE FROM club_members WHERE player_id = @playerId", new { playerId });

    public void SetRole(string playerId, Role role) =>
        store.Db.Execute("UPDATE club_members SET role = @role WHERE player_id = @playerId", new { playerId, role });

    public void SetLevel(string playerId, long level) =>
        store.Db.Execute("UPDATE club_members SET level = @level WHERE player_id = @playerId", new { playerId, level });

    public List<JoinRequest> Requests() =>
        [.. store.Db.Query<JoinRequest>("SELECT * FROM club_requests ORDER BY rowid")];

    /// <summary>
    /// Holds accepted requests as well as open ones, oldest first; callers tell them apart by
    /// Accepted.
    /// </summary>
    public List<JoinRequest> RequestsTo(string clubId) => Requests().FindAll(request => request.ClubId == clubId);

    /// <summary>
    /// Asking again changes nothing: a request made at level 5 and repeated at level 9 keeps level
    /// 5, its time and its accepted mark.
    /// </summary>
    public void AddRequest(string clubId, string playerId, long level) =>
        store.Db.Execute(
            "INSERT OR IGNORE INTO club_requests VALUES (@clubId, @playerId, @level, @Seconds, 0)",
            new
            {
                clubId,
                playerId,
                level,
                store.Seconds,
            }
        );

    /// <summary>A request that was withdrawn meanwhile stays gone.</summary>
    public void Accept(string clubId, string playerId) =>
        store.Db.Execute(
            "UPDATE club_requests SET accepted = 1 WHERE club_id = @clubId AND player_id = @playerId",
            new { clubId, playerId }
        );

    public void RemoveRequest(string clubId, string playerId) =>
        store.Db.Execute(
            "DELETE FROM club_requests WHERE club_id = @clubId AND player_id = @playerId",
            new { clubId, playerId }
        );

    /// <summary>
    /// Gives 0 when nothing was posted yet. Points of simulated members still in the club are not
    /// in it; ClubRecords.ScoreOf adds them.
    /// </summary>
    public long PostedScore(string clubId, string eventName) =>
        store.Db.ExecuteScalar<long>(
            "SELECT score FROM club_scores WHERE club_id = @clubId AND event = @eventName",
            new { clubId, eventName }
        );

    /// <summary>
    /// The first points create the row and later ones are added to it: 120 posted, then 30, leaves
    /// 150.
    /// </summary>
    public void AddScore(string clubId, string eventName, long points) =>
        store.Db.Execute(
            "INSERT INTO club_scores VALUES (@clubId, @eventName, @points) ON CONFLICT DO UPDATE SET score = score + @points",
            new
            {
                clubId,
                eventName,
                points,
            }
        );
}
