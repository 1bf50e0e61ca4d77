using Dapper;

namespace Kettlewin.Backend.Tests;

public sealed class PurchaseTests
{
    /// <summary>
    /// A bundle's report names only the bundle, so the ledger records what the client grants with it: its contents,
    /// but for appliances and what no sheet knows.
    /// </summary>
    [Fact]
    public void ABundlesRecordNamesWhatItGrants()
    {
        using var backend = new TestBackend(
            new
            {
                Bundles = new[]
                {
                    new
                    {
                        uid = "bundle_lunch_1",
                        cost = 20,
                        currency = "ps_hardCash",
                        contents = new[] { "pow_a|3", "ps_softCash|450", "app_pot|1", "nothing|2" },
                    },
                },
                PowerUps = new[] { new { uid = "pow_a" } },
                PlayerScalar = new[] { new { uid = "ps_softCash" } },
                Appliances = new[] { new { uid = "app_pot" } },
            }
        );
        Assert.Equal(
            """[{"Key":"bundle_lunch_1","Amount":1},{"Key":"ps_hardCash","Amount":-20},{"Key":"pow_a","Amount":3},{"Key":"ps_softCash","Amount":450}]""",
            RecordOfBuying(backend, backend.NewPlayer(), "bundle_lunch_1", 20)
        );
    }

    /// <summary>A bundle sells as often as its limit allows, or without end for none.</summary>
    [Theory]
    [InlineData(1, "0 400")]
    [InlineData(2, "0 0 400")]
    [InlineData(0, "0 0 0")]
    public void ABundleSellsAsOftenAsItsLimit(int limit, string statuses)
    {
        using var backend = new TestBackend(
            new
            {
                Bundles = new[]
                {
                    new
                    {
                        uid = "bundle_lunch_1",
                        cost = 20,
                        currency = "ps_hardCash",
                        contents = new[] { "ps_softCash|450" },
                        purchase_limit = limit,
                    },
                },
            }
        );
        var player = backend.NewPlayer();
        var replies = statuses
            .Split(' ')
            .Select(_ =>
                player.Send(
                    "player.purchaseScalar",
                    new
                    {
                        addScalar = "bundle_lunch_1",
                        addAmount = "1",
                        subScalar = "ps_hardCash",
                        subAmount = "20",
                        type = "Bundles",
                    }
                )
            )
            .ToList();
        Assert.Equal(statuses, string.Join(' ', replies.Select(reply => reply.Status())));
        if (limit > 0)
            Assert.Equal(
                $"bundle_lunch_1 has been bought as often as it sells, {limit} in all.",
                replies[^1]["reason"]?.GetValue<string>()
            );
    }

    /// <summary>
    /// A game left running sells a bundle from the content it loaded, after the bundle's run has ended and today's
    /// content has dropped it: the record still names what it grants.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ABundleBoughtAfterItsRunStillNamesWhatItGrants(int daysLater)
    {
        using var backend = new TestBackend(
            new { PlayerScalar = new[] { new { uid = "ps_softCash" } } },
            new
            {
                Bundles = new[]
                {
                    new
                    {
                        uid = "bundle_snack",
                        cost = 9,
                        currency = "ps_hardCash",
                        contents = new[] { "ps_softCash|250" },
                    },
                },
                Constants = new[]
                {
                    new { uid = "c_bundles_rhythm", value = "1|0|1" },
                    new { uid = "c_bundles_locations", value = "loc_a" },
                },
            }
        );
        var player = backend.NewPlayer();
        player.Result("player.content.get");
        // A run a day, numbered from the fourth day since 1970.
        var bundle = $"bundle_snack_loc_a_{(backend.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Days - 4}";
        backend.Clock.Advance(TimeSpan.FromDays(daysLater));

        Assert.Equal(
            $$"""[{"Key":"{{bundle}}","Amount":1},{"Key":"ps_hardCash","Amount":-9},{"Key":"ps_softCash","Amount":250}]""",
            RecordOfBuying(backend, player, bundle, 9)
        );
    }

    /// <summary>
    /// The client grants a daily pack from the reply to its confirmation, and pushes the transaction's id with the
    /// grant: that push is recorded with what the pack gives, once, however often the pack was confirmed. The drawn
    /// ingredient is the client's, the rest comes from the pack's row.
    /// </summary>
    [Fact]
    public void APacksGrantIsRecordedOnceWithThePushOfItsCredit()
    {
        using var backend = new TestBackend(
            new
            {
                DailyPack = new[]
                {
                    new
                    {
                        uid = "spl_offer_daily_a",
                        iap_prodid = "daily1",
                        reward = new[] { "15*ps_hardCash", "2*pow_a", "3*pi_reward" },
                    },
                    new
                    {
                        uid = "spl_offer_daily_b",
                        iap_prodid = "daily2",
                        reward = new[] { "900*ps_softCash" },
                    },
                },
                InAppPurchase = new[]
                {
                    new
                    {
                        uid = "1",
                        product_id = "daily1",
                        premium_price = 1.99,
                    },
                    new
                    {
                        uid = "2",
                        product_id = "daily2",
                        premium_price = 2.99,
                    },
                },
                PremiumIngredients = new[] { new { uid = "pi_egg" } },
            }
        );
        var player = backend.NewPlayer();
        const string status = "spl_offer_daily_a*0|15*ps_hardCash|2*pow_a|3*pi_egg";
        Assert.Equal(
            0,
            player.Send("player.store.purchase", new { productId = "daily1", transactionId = "t1" }).Status()
        );
        // A reply lost, and the pack confirmed again.
        for (var confirmation = 0; confirmation < 2; confirmation++)
            Assert.Equal(0, player.Send("player.purchase.dailypack", new { packStatus = status }).Status());
        // A later confirmation of another pack names another product.
        player.Send("player.purchase.dailypack", new { packStatus = "spl_offer_daily_b*0|900*ps_softCash" });

        player.Push("ps_hardCash='15' credited_pack_transactions='t1'");
        player.Push("ps_hardCash='15' credited_pack_transactions='t1'");
        player.Push("credited_pack_transactions='t1|t2'");
        // The client drops the ids of packs that are no longer on the device; one that came back is no new grant.
        player.Push("credited_pack_transactions='t2'");
        player.Push("credited_pack_transactions='t1|t2'");

        Assert.Equal(
            [
                """[{"Key":"ps_hardCash","Amount":15},{"Key":"pow_a","Amount":2},{"Key":"pi_egg","Amount":3}]""",
                // The store has not reported t2: the newest confirmation stands for it.
                """[{"Key":"ps_softCash","Amount":900}]""",
            ],
            Records(backend, "player.setStrings")
        );
    }

    private static List<string> Records(TestBackend backend, string action)
    {
        List<string> changes = [];
        backend.InStore(store =>
            changes.AddRange(
                store.Db.Query<string>("SELECT changes FROM ledger WHERE action = @action ORDER BY id", new { action })
            )
        );
        return changes;
    }

    /// <summary>Buys one bundle with hard cash, and returns the changes that the ledger recorded for it.</summary>
    private static string? RecordOfBuying(TestBackend backend, TestPlayer player, string bundle, int price)
    {
        var purchase = new
        {
            addScalar = bundle,
            addAmount = "1",
            subScalar = "ps_hardCash",
            subAmount = price.ToString(System.Globalization.CultureInfo.InvariantCulture),
            type = "Bundles",
        };
        Assert.Equal(0, player.Send("player.purchaseScalar", purchase).Status());
        string? recorded = null;
        backend.InStore(store =>
            recorded = store.Db.ExecuteScalar<string>(
                "SELECT changes FROM ledger WHERE action = 'player.purchaseScalar'"
            )
        );
        return recorded;
    }
}
