/*
 * Checks the three kinds of leaderboard: timed events, weekly cook-offs and the classic board that
 * follows a player's progress. A test posts a score, advances the clock past the end and claims
 * the prize of a rank tier, which must be paid once. A login releases a claim whose prize was
 * never pushed, and the ledger shows each claim and release. Event and cook-off ids depend on the
 * clock, so they are taken before it moves on.
 */
using System.Text.Json.Nodes;
using Dapper;
using Kettlewin.Backend.Boards;

namespace Kettlewin.Backend.Tests;

public sealed class BoardTests : IDisposable
{
    /// <summary>
    /// The event tiers and the cook-off rewards both have a tier called first, but only the
    /// cook-off's pays anything.
    /// </summary>
    private readonly TestBackend backend = new(
        new
        {
            Constants = new[]
            {
                new { uid = "c_global_leaderboard_name", value = "Fame" },
                new { uid = "c_cook_off_event_lev", value = "CO" },
            },
            EventLeaderBoardRanks = new object[]
            {
                new
                {
                    // Rank 1 has no prize here. The tier below it is the one claimed, and its
                    // ps_cash|5 appears in the ledger as 5 ps_hardCash, while pow_shuffle doesn't
                    // appear there.
                    uid = "first",
                    rank_from = 1,
                    rank_to = 1,
                },
                new
                {
                    uid = "rest",
                    rank_from = 2,
                    rank_to = 999,
                    global_rewards = new[] { "ps_cash|5", "ps_softCash|300", "pow_shuffle" },
                },
            },
            Rewards = new object[]
            {
                new
                {
                    // Only the first rank pays, so the ledger of the cook-off test can hold just
                    // these two amounts.
                    uid = "first",
                    minRank = 1,
                    maxRank = 1,
                    reward = new[] { "ps_hardCash|20", "pi_golden_egg|3" },
                },
                new
                {
                    uid = "second",
                    minRank = 2,
                    maxRank = 2,
                },
            },
        },
        new
        {
            EventLeaderBoard = new[] { new { uid = "Stars" }, new { uid = "Rush" } },
            Constants = new[] { new { uid = "c_cook_off_season_days", value = "7" } },
        }
    );

    public void Dispose() => backend.Dispose();

    // The changes of the player's claims of prizes and their releases, oldest first.
    private List<string> Ledger(TestPlayer player)
    {
        List<string> changes = [];
        backend.InStore(store =>
            changes.AddRange(
                store.Db.Query<string>(
                    "SELECT changes FROM ledger WHERE player_id = @Id AND (action LIKE '%.reward' OR action = @released) ORDER BY id",
                    new { player.Id, released = Values.Ledger.Released }
                )
            )
        );
        return changes;
    }

    /// <summary>
    /// Worked out anew from the clock on each read, so it can change after an advance. It throws
    /// when no event is on.
    /// </summary>
    private string CurrentEvent => backend.Service<EventSchedule>().At(backend.Clock.GetUtcNow())!.Name;

    [Fact]
    public void ARankIsRewardedOnceAfterTheEndAndTheNextEventBegins()
    {
        backend.Clock.Advance(TimeSpan.FromDays(1));
        var (player, lbName) = (backend.NewPlayer(), CurrentEvent);
        int Claim(string rankTier) => player.Send("player.eventlb.reward", new { lbName, rankTier }).Status();
        Assert.Equal(0, Post(player, lbName, 2000));
        Assert.Equal(1, (int)Position(player, lbName)["rank"]!);
        // The player is first but the event still runs, so even the right tier is refused.
        Assert.Equal(403, Claim("first"));

        backend.Clock.Advance(TimeSpan.FromDays(5));
        player.Authenticate();
        // Simulated players have overtaken the 2000 points by the end, so the player now belongs
        // to the second tier and can't claim the first.
        Assert.InRange((int)Position(player, lbName)["rank"]!, 2, 120);
        Assert.Equal(409, Post(player, lbName, 99_999));
        Assert.Equal([403, 0, 409], [Claim("first"), Claim("rest"), Claim("rest")]);
        // The ended event stays the current one for a while, which leaves time to claim.
        Assert.Equal(lbName, CurrentEvent);

        // A new login opens the claim again only while the prize has not been pushed, also once the next event has
        // begun.
        player.Send("player.login");
        Assert.Equal(0, Claim("rest"));
        backend.Clock.Advance(TimeSpan.FromDays(2));
        // Four characters are enough to tell Stars from Rush.
        Assert.NotEqual(lbName[..4], CurrentEvent[..4]);
        player.Send("player.login");
        Assert.Equal(0, Claim("rest"));
        // This value tells the backend that the prize has arrived, so the next login doesn't
        // release the claim.
        player.Push($"{lbName}-global_rewarded='1'");
        player.Send("player.login");
        Assert.Equal(409, Claim("rest"));
        backend.InStore(store => Assert.Equal(2, store.LedgerOf(player.Id).Count(Values.Ledger.Released)));
        // The client credits the tier's prize itself, so each record names it, and each release reverses it.
        string[] prize =
        [
            """[{"Key":"ps_hardCash","Amount":5},{"Key":"ps_softCash","Amount":300}]""",
            """[{"Key":"ps_hardCash","Amount":-5},{"Key":"ps_softCash","Amount":-300}]""",
        ];
        // Three claims with two releases between them: 5 - 5 + 5 - 5 + 5 leaves one prize of 5.
        Assert.Equal([prize[0], prize[1], prize[0], prize[1], prize[0]], Ledger(player));
    }

    [Fact]
    public void ACookOffKeepsTheBestScoreAndPaysItsTierOnceAfterTheEnd()
    {
        var player = backend.NewPlayer();
        // Day 4 after the epoch was a Monday, so weeks run from Monday: days 4 to 10 give week 0
        // and day 11 begins week 1.
        var leaderboardId = $"LeaderBoard-CO{((backend.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Days - 4) / 7}";
        int Claim(string rankTier) => player.Send("player.cookoff.reward", new { rankTier }).Status();
        // Without a score there is nothing to claim, which differs from the 403 for claiming too
        // early.
        Assert.Equal(404, Claim("first"));
        Post(player, leaderboardId, 5000);
        Post(player, leaderboardId, 10);
        var top = player
            .Result(
                "leaderboard.get.top.ranked.user.range",
                new
                {
                    leaderboardId,
                    from = "0",
                    to = "10",
                    limit = "10",
                }
            )
            .AsArray();
        Assert.Equal(Enumerable.Range(1, 10), top.Select(row => (int)row!["rank"]!));

        // An unknown id stands between two real ones, to show that the details keep the order
        // asked for and leave no gap. The player comes last as the holder of rank 1, which it owes
        // to the 5000 and not to the later 10.
        string[] ids = [$"{top[1]!["_id"]}", "nobody", $"{top[0]!["_id"]}"];
        var details = player.Result("leaderboard.topuser.info", new { neighborIds = string.Join(',', ids) })[
            "userInfo"
        ]!["details"]!.AsArray();
        Assert.Equal([ids[0], "nobody", player.Id], details.Select(user => $"{user!["_id"]}"));
        Assert.Equal(403, Claim("first"));

        backend.Clock.Advance(TimeSpan.FromDays(30));
        player.Authenticate();
        // A late score is refused even though it would beat the player's best.
        Assert.Equal(409, Post(player, leaderboardId, 9000));
        Assert.Equal([403, 0, 409], [Claim("second"), Claim("first"), Claim("first")]);

        // A new login opens the claim again only while the prize has not been pushed.
        player.Send("player.login");
        Assert.Equal(0, Claim("first"));
        player.Push($"{leaderboardId}_rewarded='1'");
        player.Send("player.login");
        Assert.Equal(409, Claim("first"));
        Assert.Equal(
            [
                """[{"Key":"ps_hardCash","Amount":20},{"Key":"pi_golden_egg","Amount":3}]""",
                """[{"Key":"ps_hardCash","Amount":-20},{"Key":"pi_golden_egg","Amount":-3}]""",
                """[{"Key":"ps_hardCash","Amount":20},{"Key":"pi_golden_egg","Amount":3}]""",
            ],
            Ledger(player)
        );
    }

    /// <param name="started">Minutes from the end of the cook-off to the start of the play.</param>
    /// <param name="posted">Minutes from the end to the post of its score.</param>
    [Theory]
    [InlineData(-2, 1, 0)]
    [InlineData(1, 2, 409)]
    [InlineData(-2, 40, 409)]
    public void APlayOfTheCookOffBegunBeforeItsEndCountsAsItEndsSoonAfter(int started, int posted, int status)
    {
        var player = backend.NewPlayer();
        var week = ((backend.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Days - 4) / 7;
        var leaderboardId = $"LeaderBoard-CO{week}";
        // The end is the start of the next week: for week 0 that is day 11, or 4 + 7.
        var end = DateTimeOffset.UnixEpoch.AddDays(4 + 7 * (week + 1));
        // Moves the clock to a moment relative to the end and opens a new session there. The
        // minutes have to grow from one call to the next.
        void At(int minutes)
        {
            backend.Clock.Advance(end.AddMinutes(minutes) - backend.Clock.GetUtcNow());
            player.Authenticate();
        }

        At(started);
        // Odd weeks are skilled and cost 2, even ones are plain and cost 10. A play begun after
        // the end can still be started, and only its score is refused.
        var start = player.Send(
            "player.startLevel",
            new
            {
                level = $"CO{week}_lev_01",
                subSupplies = week % 2 == 1 ? "2" : "10",
                cookoff = true,
                newCookoff = week % 2 == 1,
            }
        );
        Assert.Equal(0, start.Status());
        At(posted);
        Assert.Equal(status, Post(player, leaderboardId, 5000));
        if (status == 0)
        {
            // The late score counts in full: it is ranked and its prize can be claimed.
            Assert.Equal(1, (int)Position(player, leaderboardId)["rank"]!);
            Assert.Equal(0, player.Send("player.cookoff.reward", new { rankTier = "first" }).Status());
        }
    }

    /// <summary>Cook-offs take turns, plain and skilled: a plain one is entered with supplies, a skilled one with tokens.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void ACookOffIsEnteredWithTheFeeOfItsKind(int days)
    {
        // Two weeks in a row have an odd and an even number, so the two cases cover both kinds
        // whatever the clock starts at.
        backend.Clock.Advance(TimeSpan.FromDays(days));
        var player = backend.NewPlayer();
        var week = ((backend.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Days - 4) / 7;
        var level = $"CO{week}_lev_01";
        var kind = week % 2 == 1 ? "skilled" : "plain";
        int Enter(bool skilled) =>
            player
                .Send(
                    "player.startLevel",
                    new
                    {
                        level,
                        subSupplies = skilled ? "2" : "10",
                        cookoff = true,
                        newCookoff = skilled,
                    }
                )
                .Status();

        // The entry with the fitting fee is sent first and passes. The same level with the other
        // kind's fee gets 400.
        Assert.Equal((0, 400), kind == "skilled" ? (Enter(true), Enter(false)) : (Enter(false), Enter(true)));
    }

    [Fact]
    public void TheClassicBoardFollowsProgress()
    {
        var player = backend.NewPlayer();
        player.Push("highest_level='5' a_stars='3' b_stars='3' c_stars='2' d_stars='1'");
        // The value is made of groups of four digits: 0005 is the highest level and 0002 the
        // number of levels with three stars.
        Assert.Equal("000500020001", $"{Position(player, "Fame")["value"]}");
        // The board is derived from pushed values, so a score can't be posted to it.
        Assert.Equal(403, Post(player, "Fame", 1));
    }

    private static int Post(TestPlayer player, string leaderboardId, int amount) =>
        player.Send("leaderboard.update.user.score", new { leaderboardId, amount }).Status();

    private static JsonNode Position(TestPlayer player, string leaderboardId) =>
        player.Result("leaderboard.get.user.detail", new { leaderboardId })["result"]!;
}
