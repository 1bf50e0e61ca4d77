/*
 * Keeps clubs of simulated players going beside those of real ones. CatchUp does it all in one
 * pass over the store: it founds the starting clubs when there are none, then deletes each club
 * left empty, sees that the others have a leader, and lets the kind of leader decide the rest.
 * Under a simulated leader, requests that have waited long enough are accepted; under a real one,
 * a simulated player may join or ask to. The time of a club's next visitor is kept in club_visits,
 * so it lasts between passes. Founder gives the starting clubs their translated texts.
 */
using Kettlewin.Backend.Boards;
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Clubs;

/// <summary>Founds a new installation's clubs. Later their leaders accept requests, and free players come to real players' clubs.</summary>
internal sealed class SimulatedClubs(ContentLibrary content, Rivals rivals) : IUpkeep
{
    private const int SecondsToAccept = 120;
    private const int SecondsToFirstVisitor = 10 * 60;
    private const int SecondsBetweenVisitors = 6 * 3600;
    /// <summary>
    /// Pending requests count towards this too: with five simulated members and two requests
    /// waiting, no visitor comes.
    /// </summary>
    private const int MostSimulatedMembers = 7;

    /// <summary>The clubs that every installation starts with, in English, their texts' keys first.</summary>
    public static readonly Founder[] Founding =
    [
        new("butter", "Butter Believers", "yellow", 7, 1, true, "Everything is better with butter. All cooks welcome!"),
        new(
            "whisk",
            "The Whisk Takers",
            "red",
            6,
            1,
            false,
            "Bold bakers who chase every star. Knock and we will let you in."
        ),
        new("noodles", "Midnight Noodles", "purple", 5, 11, true, "We cook when the rest of town is asleep."),
        new("basil", "Basil Brigade", "italy", 6, 31, false, "Fresh pasta, four-step recipes and no burnt crusts."),
        new("flapjack", "Flapjack Flippers", "orange", 4, 1, true, "Just out of Pancake Bay? So are we."),
        new("maple", "Maple Mornings", "canada", 4, 6, true, "Syrup on everything, and sorry in advance."),
        new("souffle", "Souffle Society", "france", 5, 21, false, "We always rise to the occasion."),
        new("aprons", "Green Aprons", "green", 3, 1, true, "Relaxed play, garden vegetables, no pressure."),
        new("masala", "Masala Makers", "india", 5, 16, true, "A pinch of this and a handful of that."),
        new("ember", "Smoke and Ember", "usa", 4, 36, true, "Low and slow, except at rush hour."),
        new("tea", "Tea at Four", "uk", 3, 6, false, "The kettle is always on."),
        new("salsa", "Salsa Verde", "mexico", 4, 11, true, "Some like it hot. We like it hotter."),
        new("blue_plate", "Blue Plate Special", "blue", 3, 1, true, "One level a day keeps the critic away."),
        new("pretzel", "Pretzel Twisters", "germany", 3, 16, true, "Every order has a twist."),
        new("olive", "Olive Branch", "greece", 3, 1, true, "A peaceful table with room for one more."),
        new("saffron", "Saffron Sunday", "spain", 4, 26, false, "One big pan, many spoons."),
        new("fast_food", "Fast Food Lane", "flag1", 4, 21, true, "Served before they finish ordering."),
        new("carnival", "Carnival Kitchen", "brazil", 3, 1, true, "If you can dance, you can carry three plates."),
        new("backyard", "Backyard Grillers", "australia", 3, 11, true, "Tongs ready, sun shining."),
        new("andes", "Andes Oven", "chile", 2, 1, true, "High altitude, higher scores."),
        new("buffet", "Grand Buffet", "europian", 3, 16, false, "A little of every cuisine."),
        new("crumbs", "Crumb Collectors", "orange", 2, 1, true, "No tip is left on the counter."),
    ];

    public void CatchUp(Store store)
    {
        var clubs = new ClubStore(store);
        // Only a store without a single club is founded, so a starting club that was deleted does
        // not come back while others remain.
        if (clubs.All().Count == 0)
            Found(store, clubs);
        foreach (var club in clubs.All())
        {
            var members = clubs.MembersOf(club.Id);
            // This relies on Leader being the highest value of Role: the result is the leader if
            // there is one, otherwise a member of the next highest role, and null only for a club
            // without members.
            var leader = members.MaxBy(member => member.Role);
            if (leader is null)
            {
                clubs.Delete(club.Id);
                continue;
            }

            // The leader's account may have been erased.
            if (leader.Role != Role.Leader)
                clubs.SetRole(leader.PlayerId, Role.Leader);
            // A real leader answers requests in person, so only clubs with a simulated one have
            // them accepted here.
            if (leader.IsSimulated)
                AcceptRequests(store, clubs, club);
            else if (IsVisitorDue(store, club, leader))
                SendVisitor(store, clubs, club, members);
        }
    }

    private static void AcceptRequests(Store store, ClubStore clubs, Club club)
    {
        // A request made at second 1000 is accepted by the first pass at second 1120 or later.
        foreach (
            var request in clubs.RequestsTo(club.Id).Where(request => request.At + SecondsToAccept <= store.Seconds)
        )
            clubs.Accept(club.Id, request.PlayerId);
    }

    /// <summary>
    /// Not a mere test: when it returns true it has already booked the following visit, so call it
    /// once per club and pass.
    /// </summary>
    private static bool IsVisitorDue(Store store, Club club, Member leader)
    {
        // A club without a row has had no visit booked yet, and its first falls due ten minutes
        // after the leader joined: 5600 for one who joined at 5000.
        var due =
            store.Db.ExecuteScalar<long?>("SELECT next_at FROM club_visits WHERE club_id = @Id", club)
            ?? leader.JoinedAt + SecondsToFirstVisitor;
        if (store.Seconds < due)
            return false;
        // The next visit counts from now, not from when this one was due, so a long pause brings
        // one visitor and not a crowd. It stays booked even if SendVisitor then finds nobody to
        // send.
        store.Db.Execute(
            "INSERT OR REPLACE INTO club_visits VALUES (@Id, @next)",
            new { club.Id, next = store.Seconds + SecondsBetweenVisitors }
        );
        return true;
    }

    private void SendVisitor(Store store, ClubStore clubs, Club club, List<Member> members)
    {
        // Needed twice: requests take up room under the limit below, and whoever has already asked
        // must not be picked again.
        var applicants = clubs.RequestsTo(club.Id).ConvertAll(request => request.PlayerId);
        if (
            members.Count >= content.Sheets.ClubCapacity()
            || members.Count(member => member.IsSimulated) + applicants.Count >= MostSimulatedMembers
        )
            return;
        // A visitor must have reached the club's level and belong to no club. The level is
        // compared first, which spares a membership lookup for those who fail it.
        var free = store
            .Players.SimulatedIds()
            .Except(applicants)
            .Where(id => rivals.LevelOf(id) >= club.Level && clubs.MembershipOf(id) is null)
            .ToList();
        // Without this, the pick below would index into an empty list.
        if (free.Count == 0)
            return;
        var visitor = free[store.Random.Next(free.Count)];
        // An open club gains the member at once; any other gets a request, which waits for its
        // real leader.
        if (club.Type == Club.Open)
            clubs.AddMember(club.Id, visitor, Role.Member, rivals.LevelOf(visitor));
        else
            clubs.AddRequest(club.Id, visitor, rivals.LevelOf(visitor));
    }

    private void Found(Store store, ClubStore clubs)
    {
        // This list shrinks as clubs fill, so the clubs early in Founding choose first and later
        // ones may end up smaller than their size. One that gets nobody is deleted by CatchUp in
        // the same pass.
        var free = store.Players.SimulatedIds();
        foreach (var (_, name, icon, size, level, isOpen, description) in Founding)
        {
            clubs.Save(
                new Club
                {
                    Id = name,
                    Name = name,
                    Icon = icon,
                    Level = level,
                    Description = description,
                    Type = isOpen ? Club.Open : Club.Closed,
                }
            );
            // Taking at most the capacity less one leaves a place for a real player. The copy made
            // by ToList is needed because the loop removes from the list that the query reads.
            foreach (
                var (place, id) in free.Where(id => rivals.LevelOf(id) >= level)
                    .Take(Math.Min(size, content.Sheets.ClubCapacity() - 1))
                    .ToList()
                    .Index()
            )
            {
                // Of the seven in a club of size 7, the first leads, the second is co-leader and
                // the other five are plain members.
                clubs.AddMember(
                    name,
                    id,
                    place switch
                    {
                        0 => Role.Leader,
                        1 => Role.CoLeader,
                        _ => Role.Member,
                    },
                    rivals.LevelOf(id)
                );
                free.Remove(id);
            }
        }

        // These clubs are older than any event, so all their members' points count.
        store.Db.Execute("UPDATE club_members SET joined_at = 0");
    }
}

/// <summary>
/// A club that an installation starts with. Its name is its id, and it is shown in the reader's language for as long
/// as its leader has not changed its name or description.
/// </summary>
/// <param name="Key">Names its texts: "s_founded_club_" and the key for the name, the same with "_desc" for the description.</param>
internal sealed record Founder(
    string Key,
    string Name,
    string Icon,
    int Size,
    int Level,
    bool IsOpen,
    string Description
)
{
    /// <summary>
    /// The id stays as founded and tells which club it is; a changed name or description then gives
    /// null, so the leader's own words are shown.
    /// </summary>
    public static Founder? Of(Club club) =>
        SimulatedClubs.Founding.FirstOrDefault(founder =>
            founder.Name == club.Id && founder.Name == club.Name && founder.Description == club.Description
        );

    /// <summary>The name and description in the reader's texts; the English ones where those lack them.</summary>
    public (string Name, string Description) In(Sheets texts) =>
        (Text(texts, $"s_founded_club_{Key}") ?? Name, Text(texts, $"s_founded_club_{Key}_desc") ?? Description);

    /// <summary>
    /// A missing row, a missing cell and an empty text all give null, which makes In fall back to
    /// the English.
    /// </summary>
    private static string? Text(Sheets texts, string uid) =>
        texts.Find("Strings", uid)?.Text("value") is { Length: > 0 } text ? text : null;
}
