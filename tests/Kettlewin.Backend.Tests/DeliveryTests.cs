using System.Globalization;
using System.Text.Json.Nodes;
using Dapper;

namespace Kettlewin.Backend.Tests;

/// <summary>What only the server knows reaches the player's balance exactly once.</summary>
public sealed class DeliveryTests : IDisposable
{
    private readonly TestBackend backend = new(
        new
        {
            Constants = new[]
            {
                new { uid = "c_mobile_sale_enabled_for_device", value = "i-A" },
                new { uid = "c_mobile_sale_start_end_time", value = "05/10/2031 00:00:00-05/12/2031 00:00:00" },
            },
            InAppPurchase = new object[]
            {
                new
                {
                    uid = "1",
                    product_id = "cash",
                    currency_type = "ps_hardCash",
                    currency_amount = 50,
                    sale_currency_amount = 80,
                    premium_price = 1.99,
                },
                new
                {
                    uid = "2",
                    product_id = "starter",
                    reward = new[] { "1*offer" },
                    premium_price = 5,
                },
                new
                {
                    uid = "3",
                    product_id = "daily",
                    premium_price = 1,
                },
            },
            SpecialOffer = new[] { new { uid = "offer", reward = new[] { "30*ps_hardCash", "2*pow_a" } } },
        }
    );

    private readonly TestPlayer player;

    public DeliveryTests() => player = backend.NewPlayer();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void ATransactionIsDeliveredAndCountedOnceAtThePriceOfItsDay()
    {
        Assert.Equal(["50/0"], Buy("cash", "t1").Credits());
        Assert.Empty(Buy("cash", "t1").Credits());
        Assert.Empty(Buy("daily", "t2").Credits());
        Assert.Equal(404, Buy("unknown", "t3").Status());
        backend.Clock.Advance(TimeSpan.FromDays(6));
        player.Push("ps_hardCash='50' highest_level='3'");
        Restart();
        Assert.Equal(["80/0"], Buy("cash", "t4").Credits());
        player.Push("ps_hardCash='130'");

        var values = Restart();
        Assert.Empty(Poll());
        Assert.Equal(
            ["""[{"Key":"ps_hardCash","Amount":50}]""", """[{"Key":"ps_hardCash","Amount":80}]"""],
            Ledger("player.store.purchase")
        );
        Assert.Equal($"{backend.Clock.GetUtcNow().ToUnixTimeMilliseconds()}", values["mostRecentMonetizationDate"]);
        Assert.Equal(4.98m, Spend(new { }));
        Assert.Equal(2.99m, Spend(new { startDate = "2031-05-04", endDate = "2031-05-04" }));
    }

    /// <summary>
    /// The store shows the sale's amounts from level 3, as the sale stood when the run began, until it ends; the
    /// server pays the amount that the store showed, and never the sale's where the store says it showed the usual one.
    /// </summary>
    [Theory]
    // Hours from the start of the test's clock: the sale runs from 132 to 180.
    [InlineData(140, 3, 150, "Cash Sale", "80/0")]
    [InlineData(140, 3, 150, null, "80/0")]
    [InlineData(140, 3, 150, "Cash", "50/0")]
    [InlineData(140, 2, 150, "Cash Sale", "50/0")]
    [InlineData(130, 3, 150, "Cash Sale", "50/0")]
    [InlineData(140, 3, 181, "Cash Sale", "50/0")]
    public void TheSaleAmountIsPaidWhereTheStoreShowedIt(
        int loggedIn,
        int level,
        int bought,
        string? purchaseType,
        string credit
    )
    {
        backend.Clock.Advance(TimeSpan.FromHours(loggedIn));
        Restart();
        player.Push($"highest_level='{level}'");
        backend.Clock.Advance(TimeSpan.FromHours(bought - loggedIn));

        Assert.Equal([credit], BuyCash(purchaseType));
    }

    /// <summary>
    /// A report may arrive after the sale has ended, later in the run that made the purchase or in a run after it; it
    /// names the moment of the purchase, and the sale's amount is paid where the store showed it then. A moment in a
    /// run that began before the sale, or in no run at all, showed no sale, whatever the report says.
    /// </summary>
    [Theory]
    // Hours from the start of the test's clock: the sale runs from 132 to 180.
    [InlineData(140, 179.9, 181, false, "80/0")]
    [InlineData(140, 179.9, 181, true, "80/0")]
    [InlineData(140, 180.1, 181, false, "50/0")]
    [InlineData(140, 131.9, 181, true, "50/0")]
    [InlineData(130, 150, 151, false, "50/0")]
    [InlineData(130, 150, 181, true, "50/0")]
    [InlineData(181, 150, 182, false, "50/0")]
    public void TheSaleAmountIsPaidByTheMomentOfThePurchase(
        int loggedIn,
        double made,
        int reported,
        bool restarted,
        string credit
    )
    {
        var start = backend.Clock.GetUtcNow();
        BeginARunThatShowsTheSale(hours: loggedIn);
        backend.Clock.Advance(TimeSpan.FromHours(reported - loggedIn));
        if (restarted)
            Restart();

        Assert.Equal([credit], BuyCash("Cash Sale", start.AddHours(made).ToUnixTimeSeconds()));
    }

    /// <summary>A saved game from before the logins were kept still knows the last run's, from the player's own record.</summary>
    [Fact]
    public void APurchaseOfTheLastRunBeforeTheLoginsWereKeptIsJudgedByItsLogin()
    {
        var start = backend.Clock.GetUtcNow();
        BeginARunThatShowsTheSale(hours: 140);
        backend.InStore(store => store.Db.Execute("DELETE FROM logins"));
        backend.Clock.Advance(TimeSpan.FromHours(41));
        Restart();

        Assert.Equal(["80/0"], BuyCash("Cash Sale", start.AddHours(179.9).ToUnixTimeSeconds()));
    }

    /// <summary>
    /// A clock set back during a run leaves the game's own clock, which the login set, ahead of the server's: the
    /// purchase was still made in the run whose store showed the sale.
    /// </summary>
    [Fact]
    public void APurchaseReportedAfterTheClockWasSetBackIsJudgedByTheRunThatMadeIt()
    {
        // Hours from the start of the test's clock: the sale runs from 132 to 180, the run before it began at 120.
        var start = backend.Clock.GetUtcNow();
        BeginARunThatShowsTheSale(hours: 120);
        backend.Clock.Advance(TimeSpan.FromHours(30));
        Restart();
        backend.Clock.Advance(TimeSpan.FromMinutes(10));
        backend.Clock.SetOff(TimeSpan.FromHours(-5));

        Assert.Equal(["80/0"], BuyCash("Cash Sale", start.AddHours(150).AddMinutes(10).ToUnixTimeSeconds()));
    }

    [Fact]
    public void AMessageReturnsUntilAPushHoldsItsCredit()
    {
        var before = player.LastRequestId;
        Buy("cash", "t1");

        // The reply never arrived.
        player.Seen = (before, before);
        Assert.Equal(["50/0"], Poll());

        // This one did, but the push was built before it, and then the game is killed.
        player.Seen = (before, player.LastRequestId);
        Assert.Empty(player.Push("ps_hardCash='5'").Credits());
        player.Seen = null;
        player.Authenticate();
        var login = player.Send("player.login");

        Assert.Empty(login.Credits());
        Assert.Equal("5", login["result"]!["scalars"]!["ps_hardCash"]!.ToString());
        Assert.Equal(["50/0"], Poll());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APackThatWasNotPushedArrivesPieceByPieceInTheNextRun(bool pushed)
    {
        Assert.Equal(["0/0"], Buy("starter", "t1").Credits());
        if (pushed)
            player.Push("ps_hardCash='30' pow_a='2'");

        Restart();

        Assert.Equal<string>(pushed ? [] : ["ps_hardCash+30", "pow_a+2"], [.. Poll(), .. Poll(), .. Poll()]);
        Assert.Equal(
            ["""[{"Key":"ps_hardCash","Amount":30},{"Key":"pow_a","Amount":2}]"""],
            Ledger("player.store.purchase")
        );
    }

    [Theory]
    [InlineData(false, false, 25, "")]
    [InlineData(true, false, 25, "ps_supplies-10 ps_softCash+340")]
    [InlineData(true, false, 4, "ps_supplies-4 ps_softCash+340")]
    [InlineData(true, true, 25, "ps_softCash+340")]
    public void OfALevelOnlyTheCookOffsPlainFeeAndCoinsAreTheServers(
        bool cookoff,
        bool newCookoff,
        int supplies,
        string credits
    )
    {
        player.Push($"ps_supplies='{supplies}'");
        var before = player.Login();

        var start = player.Send(
            "player.startLevel",
            new
            {
                level = "L",
                // A skilled cook-off's entry takes its tokens.
                subSupplies = newCookoff ? "2" : "10",
                cookoff,
                newCookoff,
            }
        );
        var end = player.Send(
            "player.endLevel",
            new
            {
                level = "L",
                softCashEarned = "340",
                rewardStarToken = "0",
                rewardScalar = "fail",
                cookoff,
            }
        );

        Assert.Equal((0, 0), (start.Status(), end.Status()));
        Assert.Equal(credits, string.Join(' ', start.Credits().Concat(end.Credits())));
        Assert.Equal(before, player.Login());
    }

    /// <summary>
    /// A video's prize is drawn no more often than the day's cap, by the day on which the video was watched, which
    /// turns at seven: the game asks again for a video that it heard no answer to, also on a later day, and the
    /// server draws once for its id. A time to come counts today, and so does one older than the days kept or none.
    /// Each step is a video by its id, watched now or at "@hours" after the start at noon, or a wait of "+hours".
    /// </summary>
    [Theory]
    [InlineData("a b c", "0 0 400")]
    [InlineData("a b b", "0 0 0")]
    [InlineData("a b +18.9 c", "0 0 400")]
    [InlineData("a b +19 c d e", "0 0 0 0 400")]
    [InlineData("a +20 b@0 c d", "0 0 0 0")]
    [InlineData("a b +20 c@0 d", "0 0 400 0")]
    [InlineData("a b c +19 c@-", "0 0 400 0")]
    [InlineData("a@30 b c", "0 0 400")]
    [InlineData("a +20 b@- c d", "0 0 0 400")]
    [InlineData("a b +200 c@0 d e", "0 0 0 0 400")]
    public void AVideosPrizeIsDrawnNoMoreOftenThanTheCapOfTheDayItWasWatched(string steps, string statuses)
    {
        using var ads = new TestBackend(
            new
            {
                Constants = new[] { new { uid = "c_incentiveAdsWatchMax", value = "2" } },
                Locations = new[]
                {
                    new
                    {
                        uid = "loc",
                        incentiveAdPrizeTable = "table",
                        levels = new[] { "L1" },
                    },
                },
                IncentiveAdPrizeTable = new[] { new { uid = "table", rewardTiers = new[] { "100|tier" } } },
                IncentiveAdPrizeTableTier = new[] { new { uid = "tier", rewards = new[] { "1|10*ps_softCash" } } },
            }
        );
        var watcher = ads.NewPlayer();
        var replies = Watch(
            ads,
            steps,
            TimeSpan.FromHours(1),
            (watchId, watchedAt) =>
                watcher.Send(
                    "player.incentiveAds.reward",
                    new
                    {
                        incentiveAdPrizeTableUID = "table",
                        currentLevel = 1,
                        watchId,
                        watchedAt,
                    }
                )
        );

        Assert.Equal(statuses, string.Join(' ', replies.Select(reply => reply.Status())));
        Assert.All(
            replies.Where(reply => reply.Status() != 0),
            reply => Assert.Equal("A day's videos pay at most 2 prizes.", reply["reason"]!.ToString())
        );
        var drawn = replies.Count(reply => reply["result"]?["incentiveAdReward"] is not null);
        ads.InStore(store =>
            Assert.Equal(
                (drawn, 10L * drawn),
                (
                    store.LedgerOf(watcher.Id).Count("player.incentiveAds.reward"),
                    store.MailboxOf(watcher.Id).Pending("ps_softCash")
                )
            )
        );
    }

    /// <summary>
    /// A video's bonus of supplies or candy pays once in the cooldown that the supplies popup keeps, by the times at
    /// which the videos were watched: a report that arrives late, say after an outage, with one watched a cooldown after
    /// it, is taken. A time to come, one older than the days kept, one before the login of the run before this one or
    /// none counts as now. Each step is a bonus of supplies ("s") or candy ("c") watched at "@minutes" after the start,
    /// or with no time at "@-", a wait of "+minutes", or a new run's "login".
    /// </summary>
    [Theory]
    [InlineData("s@0 +10 s@10", "0 400")]
    [InlineData("s@0 +10 c@10", "0 400")]
    [InlineData("s@0 +30 s@30 +30 c@60", "0 0 0")]
    [InlineData("+60 s@0 s@30", "0 0")]
    [InlineData("+60 s@30 s@0", "0 0")]
    [InlineData("+60 s@30 s@5 s@0", "0 400 0")]
    [InlineData("s@0 +10 s@-", "0 400")]
    [InlineData("s@0 +10 s@-20000", "0 400")]
    [InlineData("s@0 +10 s@100", "0 400")]
    [InlineData("+600 login +600 login s@700 s@1200", "0 0")]
    [InlineData("+600 login +600 login s@0 s@1200", "0 400")]
    public void AVideosBonusOfSuppliesPaysOnceInTheCooldownOfWhenItWasWatched(string steps, string statuses)
    {
        using var ads = new TestBackend(
            new { Constants = new[] { new { uid = "c_ads_supplies_cooldown", value = "1800" } } }
        );
        var watcher = ads.NewPlayer();
        var replies = Watch(
            ads,
            steps,
            TimeSpan.FromMinutes(1),
            (item, watchedAt) =>
                watcher.Send(
                    "player.postlevel.adreward",
                    new
                    {
                        rewardScalar = item == "s" ? "ps_supplies" : "ps_candy",
                        rewardAmount = 7,
                        watchedAt,
                    }
                ),
            () =>
            {
                watcher.Authenticate();
                watcher.Login();
            }
        );

        Assert.Equal(statuses, string.Join(' ', replies.Select(reply => reply.Status())));
        ads.InStore(store =>
            Assert.Equal(
                replies.Count(reply => reply.Status() == 0),
                store.LedgerOf(watcher.Id).Count("player.postlevel.adreward")
            )
        );
    }

    /// <summary>The social login's bonus is recorded with the message that brings it, and paid once.</summary>
    [Fact]
    public void TheSocialLoginsBonusIsRecordedWithItsMessage()
    {
        using var social = new TestBackend(
            new
            {
                Constants = new[]
                {
                    new { uid = "c_facebook_connect_bonus_reward", value = "ps_hardCash" },
                    new { uid = "c_facebook_connect_bonus_amount", value = "10" },
                },
            }
        );
        var (socialId, fbAccessToken) = social.SignIn('a');
        var socialPlayer = new TestPlayer(social, socialId);
        socialPlayer.Register(fbAccessToken);
        for (var run = 0; run < 2; run++)
        {
            socialPlayer.Authenticate();
            socialPlayer.Login();
        }

        Assert.Equal(["ps_hardCash+10"], socialPlayer.Send("player.notifications.get").Credits());
        List<string> changes = [];
        social.InStore(store =>
            changes.AddRange(store.Db.Query<string>("SELECT changes FROM ledger WHERE action = 'player.login'"))
        );
        Assert.Equal(["""[{"Key":"ps_hardCash","Amount":10}]"""], changes);
    }

    private JsonNode Buy(string productId, string transactionId) => Buy(new { productId, transactionId });

    private JsonNode Buy(object purchase) => player.Send("player.store.purchase", purchase);

    // A report without a moment names none: the moment goes as null, which the server reads as absent.
    private List<string> BuyCash(string? purchaseType, long? purchasedAt = null) =>
        Buy(
                new
                {
                    productId = "cash",
                    transactionId = "t1",
                    purchaseType,
                    purchasedAt = purchasedAt?.ToString(CultureInfo.InvariantCulture),
                }
            )
            .Credits();

    private List<string> Ledger(string action)
    {
        List<string> changes = [];
        backend.InStore(store =>
            changes.AddRange(
                store.Db.Query<string>("SELECT changes FROM ledger WHERE action = @action ORDER BY id", new { action })
            )
        );
        return changes;
    }

    private List<string> Poll() => player.Send("player.notifications.get").Credits();

    private decimal Spend(object dates) => (decimal)player.Result("player.money.getSpend", dates)["spend"]!;

    // A run of a player of level 3, whose store shows a cash sale when one runs.
    private void BeginARunThatShowsTheSale(double hours)
    {
        backend.Clock.Advance(TimeSpan.FromHours(hours));
        Restart();
        player.Push("highest_level='3'");
    }

    private Dictionary<string, string> Restart()
    {
        player.Authenticate();
        return player.Login();
    }

    /// <summary>
    /// Plays the steps of a test of videos: a wait of "+N" units, or a video by its name, watched now, at "@N" units after
    /// the start, or with no time at "@-", or a new run's "login".
    /// </summary>
    private static List<JsonNode> Watch(
        TestBackend backend,
        string steps,
        TimeSpan unit,
        Func<string, long?, JsonNode> send,
        Action? login = null
    )
    {
        var start = backend.Clock.GetUtcNow().ToUnixTimeSeconds();
        var replies = new List<JsonNode>();
        foreach (var step in steps.Split(' '))
        {
            if (step.StartsWith('+'))
            {
                backend.Clock.Advance(unit * double.Parse(step, CultureInfo.InvariantCulture));
                continue;
            }
            if (step == "login")
            {
                login!();
                continue;
            }
            var (name, at) = step.Split('@') is [var video, var time] ? (video, time) : (step, null);
            var watchedAt = at switch
            {
                null => backend.Clock.GetUtcNow().ToUnixTimeSeconds(),
                "-" => (long?)null,
                _ => start + (long)(double.Parse(at, CultureInfo.InvariantCulture) * unit.TotalSeconds),
            };
            replies.Add(send(name, watchedAt));
        }
        return replies;
    }
}
