/*
 * Checks clubs: founding, renaming, joining, the rights of leaders and members, the simulated
 * clubs and visitors, event prizes and the translated list. Most tests found Soup Club with player
 * L through Founder, let others act through the update command, and read the result back with the
 * get command or a login. In a closed club a player asks, is accepted by the leader and only then
 * joins, while an open one can be joined directly. Tests about events or languages build a backend
 * of their own.
 */
using System.Text.Json.Nodes;
using Kettlewin.Backend.Clubs;

namespace Kettlewin.Backend.Tests;

public sealed class ClubTests : IDisposable
{
    private const string Update = "player.clubs.update";
    /// <summary>
    /// The name is in lower case because anonymous objects take it over as the name of the
    /// command's field.
    /// </summary>
    private const string clubId = "Soup Club";
    private const int Forbidden = 403;

    /// <summary>
    /// Three members including the leader, so two can join before the club is full.
    /// </summary>
    private readonly TestBackend backend = new(
        new { Constants = new[] { new { uid = "c_club_max_members", value = "3" } } }
    );

    public void Dispose() => backend.Dispose();

    [Fact]
    public void OnlyLeadersHaveASayAndNobodyOverTheLeader()
    {
        // The orders below are each given by a plain member and by someone outside the club, and
        // neither may carry out any of them, not even the member's removal of itself.
        var (leader, member, stranger) = (Founder("Open"), Joined("M"), backend.NewPlayer("S"));
        object[] orders =
        [
            new
            {
                clubId,
                members = "L",
                kick_member = true,
            },
            new
            {
                clubId,
                members = "M",
                kick_member = true,
            },
            new { clubId, coAdmin = "M" },
            new
            {
                clubId,
                pending = "X",
                accept_member = true,
            },
            new
            {
                clubId,
                pending = "X",
                reject_req = true,
            },
            Details("Mine Now", "Open"),
        ];
        foreach (var player in new[] { member, stranger })
        {
            Assert.All(orders, order => Assert.Equal(Forbidden, player.Send(Update, order).Status()));
            Assert.Equal(Forbidden, player.Send("player.clubs.delete", new { clubId }).Status());
        }
        // Only the stranger is tried here, since posting a score isn't reserved for leaders.
        Assert.Equal(
            Forbidden,
            stranger
                .Send(
                    Update,
                    new
                    {
                        clubId,
                        update_score = true,
                        event_name = "E",
                        event_score = 5,
                    }
                )
                .Status()
        );

        // A co-leader may change the club's details, but can't remove the leader or delete the
        // club.
        leader.Result(Update, new { clubId, coAdmin = "M" });
        member.Result(Update, Details("Stew Club", "Closed"));
        Assert.Equal(Forbidden, member.Send(Update, orders[0]).Status());
        Assert.Equal(Forbidden, member.Send("player.clubs.delete", new { clubId }).Status());
        // The leader can't walk out of the club either.
        Assert.Equal(Forbidden, leader.Send(Update, new { clubId, leave_member = true }).Status());
        // The co-leader can be read under both spellings of the field.
        Assert.Equal("Stew Club L M M", Read(leader, clubId, "name", "admin", "co-admin", "coadmin"));
    }

    [Fact]
    public void AClosedClubTakesOnlyThoseItAcceptedWhileItHasRoom()
    {
        var leader = Founder("Closed");
        var applicants = new[] { "A", "B", "C" }.Select(backend.NewPlayer).ToList();
        foreach (var applicant in applicants)
        {
            // The backend files the request under the player who sent it and ignores the forged
            // name. Asking alone doesn't let anyone in.
            applicant.Result(Update, new { clubId, pending_members = "forged|9" });
            Assert.Equal(Forbidden, Join(applicant));
        }
        Assert.Equal("Soup Club;A,Soup Club;B,Soup Club;C", Read(leader, "club_pending_requests", "pending"));

        applicants.ForEach(applicant => Accept(leader, applicant.Id));
        // All three were accepted, but the leader, A and B fill the three places, so C is turned
        // away on joining.
        Assert.Equal([0, 0, Forbidden], applicants.Select(Join));
        // Join sends A|1|0, yet the record says A|0|0: the number that the player claims for
        // itself isn't taken over.
        Assert.Equal("L|0|0,A|0|0,B|0|0", Read(leader, clubId, "members"));
        Assert.Equal(clubId, applicants[0].Login()["club_name"]);
    }

    // The reply to a request may be lost, and with it the push of the player's own list of requests.
    [Fact]
    public void EachLoginTellsThePlayerWhichOfItsRequestsAreOpen()
    {
        var leader = Founder("Closed");
        var (accepted, rejected) = (backend.NewPlayer("A"), backend.NewPlayer("B"));
        foreach (var applicant in new[] { accepted, rejected })
            applicant.Result(Update, new { clubId, pending_members = $"{applicant.Id}|1" });
        Assert.Equal(["Soup Club;A", "Soup Club;B"], new[] { accepted, rejected }.Select(Pending));

        Accept(leader, "A");
        leader.Result(
            Update,
            new
            {
                clubId,
                pending = "B",
                reject_req = true,
            }
        );
        // Acceptance leaves the request open until the player has joined, while a rejection closes
        // it at once.
        Assert.Equal(["Soup Club;A", ""], new[] { accepted, rejected }.Select(Pending));
        Assert.Equal(0, Join(accepted));
        Assert.Equal("", Pending(accepted));

        // A login without the value counts as one with no open requests.
        static string Pending(TestPlayer player) => player.Login().GetValueOrDefault("club_pending", "");
    }

    /// <summary>
    /// The first name belongs to a club that every new backend has. The second holds characters
    /// that part the entries of lists, and the third is the word that the get command takes in
    /// place of a club's id.
    /// </summary>
    [Theory]
    [InlineData("Butter Believers", 409)]
    [InlineData("a,b;c", 400)]
    [InlineData("club_pending_requests", 400)]
    [InlineData("  ", 400)]
    public void ABadOrTakenNameFoundsNothing(string name, int status) =>
        Assert.Equal(status, backend.NewPlayer().Send("player.clubs.create", Details(name, "Open")).Status());

    // The client charges the price in the push that travels with the command: a refusal must undo the charge too.
    [Theory]
    [InlineData("Stew Club", 0, "20", 1)]
    [InlineData(clubId, 409, "30", 0)]
    public void AFoundingAndItsChargeStandOrFallTogether(string name, int status, string cash, int recorded)
    {
        Founder("Open");
        var player = backend.NewPlayer("P");
        player.Push("ps_hardCash='30'");
        // The two commands travel in one request, the charge first. When the founding fails with
        // 409, the push before it reports 409 as well and its level is not stored.
        var replies = player.SendAll(
            ("player.setStrings", new { kvPairs = "ps_hardCash='20' level='3'" }),
            ("player.clubs.create", Details(name, "Open"))
        );

        Assert.Equal([status, status], replies.Select(reply => reply!.Status()));
        var values = player.Login();
        Assert.Equal((cash, recorded == 1 ? "3" : null), (values["ps_hardCash"], values.GetValueOrDefault("level")));
        backend.InStore(store => Assert.Equal(recorded, store.LedgerOf(player.Id).Count("player.clubs.create")));
    }

    // A club's id is the name it was founded under, and stays when the club is renamed; the name itself comes free.
    [Fact]
    public void ARenamedClubsFormerNameMayFoundAnotherClub()
    {
        var renamed = Founder("Open");
        renamed.Result(Update, Details("Stew Club", "Open"));
        var (second, third) = (backend.NewPlayer("S"), backend.NewPlayer("T"));

        // The former name is free, but it is still the id of the renamed club, so the new club has
        // to get another id.
        var founded = second.Result("player.clubs.create", Details(clubId, "Closed"));
        var id = founded["_id"]!.GetValue<string>();
        Assert.NotEqual(clubId, id);
        Assert.Equal("OKAY", founded["status"]!.GetValue<string>());
        Assert.Equal("Soup Club S Soup Club Closed", Read(second, id, "name", "admin", "tag", "type"));
        // Despite its name, club_name holds the club's id.
        Assert.Equal(id, second.Login()["club_name"]);
        // The tag keeps the name of the founding when the club is renamed.
        Assert.Equal("Stew Club L Soup Club", Read(renamed, clubId, "name", "admin", "tag"));
        Assert.Equal(clubId, renamed.Login()["club_name"]);

        // The new club holds the name now, whatever its id.
        Assert.Equal(409, third.Send("player.clubs.create", Details(clubId, "Open")).Status());
        renamed.Result(Update, Details("Pie Club", "Open"));
        // The first club can't go back to its old name while another club has it.
        Assert.Equal(409, renamed.Send(Update, Details(clubId, "Open")).Status());
        var names = second.Result("player.clubs.list").AsObject().Select(club => $"{club.Value!["name"]}").ToList();
        // The clubs that come with the backend have no names ending in Club, so the filter leaves
        // the two made here.
        Assert.Equal(["Pie Club", "Soup Club"], names.Where(name => name.EndsWith(" Club", StringComparison.Ordinal)));
    }

    [Fact]
    public void SimulatedPlayersAcceptAndApplyAsTimePasses()
    {
        const string simulated = "The Whisk Takers";
        var (leader, applicant) = (Founder("Closed"), backend.NewPlayer("A"));
        // The simulated leader doesn't answer at once, and needs the quarter of an hour below.
        applicant.Result(Update, new { clubId = simulated, pending_members = "A|1" });
        Assert.Equal("", Read(applicant, simulated, "accepted"));

        backend.Clock.Advance(TimeSpan.FromMinutes(15));
        Assert.Equal("A", Read(applicant, simulated, "accepted"));
        // In the same time a simulated player has asked to join the leader's club. It becomes a
        // member on being accepted, with no join of its own.
        var visitor = AcceptVisitor(leader);
        Assert.Contains(visitor, Read(leader, clubId, "members"));
    }

    // What a simulated member earned for the club stays there when it is removed, as a player's posted points do.
    [Fact]
    public void ARemovedSimulatedMemberTakesNoPointsAwayFromTheClub()
    {
        // The event template is what gives the club something to score in, and the fixed date, a
        // Monday, puts the test at a known point of the week.
        using var week = new TestBackend(
            templates: new { EventLeaderBoard = new[] { new { uid = "Stars" } } },
            now: new DateTimeOffset(2027, 1, 4, 8, 0, 0, TimeSpan.Zero)
        );
        var leader = week.NewPlayer("L");
        leader.Result("player.clubs.create", Details(clubId, "Closed"));
        week.Clock.Advance(TimeSpan.FromMinutes(15));
        var visitor = AcceptVisitor(leader);
        // The leader posts nothing, so all the points of these two days come from the visitor.
        week.Clock.Advance(TimeSpan.FromDays(2));
        var earned = long.Parse(Read(leader, clubId, "event_score"));
        Assert.True(earned > 0);

        leader.Result(
            Update,
            new
            {
                clubId,
                members = visitor,
                kick_member = true,
            }
        );
        Assert.DoesNotContain(visitor, Read(leader, clubId, "members"));
        Assert.Equal(earned, long.Parse(Read(leader, clubId, "event_score")));
        week.Clock.Advance(TimeSpan.FromDays(1));
        // A day later the total is still the same: the removed member has also stopped earning.
        Assert.Equal(earned, long.Parse(Read(leader, clubId, "event_score")));
    }

    [Fact]
    public void AClubPrizeIsForThoseWhoWereMembersBeforeTheEnd()
    {
        using var week = new TestBackend(
            sheets: new
            {
                EventLeaderBoardRanks = new[]
                {
                    new
                    {
                        // A single tier covers all ranks, so a refusal can't be about the club's
                        // rank.
                        uid = "all",
                        rank_from = 1,
                        rank_to = 9999,
                        club_rewards = new[] { "ps_hardCash|5" },
                    },
                },
            },
            templates: new { EventLeaderBoard = new[] { new { uid = "Stars" } } },
            now: new DateTimeOffset(2027, 1, 4, 8, 0, 0, TimeSpan.Zero)
        );
        var leader = week.NewPlayer("L");
        leader.Result("player.clubs.create", Details(clubId, "Open"));
        // Taken while the event runs, since the claim five days later has to name this one.
        var lbName = week.Service<Boards.EventSchedule>().At(week.Clock.GetUtcNow())!.Name;
        leader.Result(
            Update,
            new
            {
                clubId,
                update_score = true,
                event_name = lbName,
                event_score = 500,
            }
        );
        week.Clock.Advance(TimeSpan.FromDays(5));

        var late = week.NewPlayer("Late");
        // The late player is let in, so the 403 for its claim is due to the time of joining and
        // not to a missing membership.
        Assert.Equal(0, Join(late));
        int Claim(TestPlayer player) =>
            player.Send("player.eventclublb.reward", new { lbName, rankTier = "all" }).Status();
        Assert.Equal([Forbidden, 0], [Claim(late), Claim(leader)]);
    }

    [Fact]
    public void TheListEndsInAnEmptyPage()
    {
        var player = backend.NewPlayer();
        int Count(object page) => player.Result("player.clubs.list", page).AsObject().Count;
        // Places count from 1: of 22 clubs, the page from 21 holds two and one from 200 none.
        // Without a start and a limit the whole list is returned.
        Assert.Equal(
            [22, 20, 2, 0],
            [
                Count(new { }),
                Count(new { start = 1, limit = 20 }),
                Count(new { start = 21, limit = 20 }),
                Count(new { start = 200, limit = 400 }),
            ]
        );
        Assert.Null(player.Result("player.clubs.get", new { clubId = "Gone" }));
    }

    [Fact]
    public void TheFoundedClubsSpeakTheReadersLanguageUntilTheirLeaderRewritesThem()
    {
        using var translated = new TestBackend(
            texts: new()
            {
                ["en_US"] = [new { uid = "s_founded_club_whisk", value = "The Whisk Takers" }],
                ["de_DE"] =
                [
                    new { uid = "s_founded_club_whisk", value = "Die Schneebesen" },
                    new { uid = "s_founded_club_whisk_desc", value = "Klopf an." },
                    new { uid = "s_founded_club_tea", value = "Tee um vier" },
                ],
            }
        );
        var reader = translated.NewPlayer();
        translated.InStore(store =>
        {
            var clubs = new ClubStore(store);
            // Saves a new description straight to the store, so that this club counts as rewritten
            // and loses its translation.
            clubs.Save(clubs.Find("Tea at Four")! with { Description = "Closed for lunch." });
        });
        // Requires that the list and the single record agree before giving the texts in the
        // reader's language.
        string Shown(string locale, string id)
        {
            reader.Locale = locale;
            var listed = reader.Result("player.clubs.list")[id]!;
            var record = reader.Result("player.clubs.get", new { clubId = id });
            Assert.Equal(listed.ToJsonString(), record.ToJsonString());
            return $"{record["name"]}|{record["description"]}|{record["tag"]}";
        }

        // Each text falls back by itself: the English name has no description beside it, so the
        // built-in one is shown. Tea at Four keeps its own name although a German one exists, and
        // Andes Oven has no translations at all.
        Assert.Equal(
            [
                "The Whisk Takers|Bold bakers who chase every star. Knock and we will let you in.|The Whisk Takers",
                "Die Schneebesen|Klopf an.|Die Schneebesen",
                "Tea at Four|Closed for lunch.|Tea at Four",
                "Andes Oven|High altitude, higher scores.|Andes Oven",
            ],
            [
                Shown("en_US", "The Whisk Takers"),
                Shown("de_DE", "The Whisk Takers"),
                Shown("de_DE", "Tea at Four"),
                Shown("de_DE", "Andes Oven"),
            ]
        );
    }

    /// <summary>
    /// Serves both founding and updating. An update goes to Soup Club by the id given here, whereas
    /// a founding goes by the name, so Stew Club can be founded although this id is taken.
    /// </summary>
    private static object Details(string name, string type) =>
        new
        {
            clubId,
            name,
            type,
            description = "",
            icon = "red",
            level = "1",
            cost = 10,
        };

    private static void Accept(TestPlayer leader, string pending) =>
        leader.Result(
            Update,
            new
            {
                clubId,
                pending,
                accept_member = true,
            }
        );

    /// <summary>Takes in the simulated visitor that asked to join the leader's club, and names it.</summary>
    private static string AcceptVisitor(TestPlayer leader)
    {
        // Works only while a single request is open: Soup Club;A gives A, but with a second one
        // the part would run on to the next separator and hold A,Soup Club.
        var visitor = Read(leader, "club_pending_requests", "pending").Split(';')[1];
        Accept(leader, visitor);
        return visitor;
    }

    /// <summary>
    /// The player names itself as the new member. The status is returned and not checked, because
    /// many tests expect a refusal.
    /// </summary>
    private static int Join(TestPlayer player) =>
        player.Send(Update, new { clubId, members = $"{player.Id}|1|0" }).Status();

    /// <summary>
    /// Joins the fields with spaces, and a field that is missing or null becomes empty text. The
    /// parameter hides the constant of the same name, so any club or the word for open requests can
    /// be read.
    /// </summary>
    private static string Read(TestPlayer player, string clubId, params string[] fields)
    {
        JsonNode record = player.Result("player.clubs.get", new { clubId });
        return string.Join(' ', fields.Select(field => record[field]));
    }

    private TestPlayer Founder(string type)
    {
        var leader = backend.NewPlayer("L");
        leader.Result("player.clubs.create", Details(clubId, type));
        return leader;
    }

    /// <summary>
    /// Needs an open club, since a closed one would refuse a player it hasn't accepted.
    /// </summary>
    private TestPlayer Joined(string id)
    {
        var player = backend.NewPlayer(id);
        Assert.Equal(0, Join(player));
        return player;
    }
}
