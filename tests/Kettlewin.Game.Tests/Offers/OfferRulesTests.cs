/*
 * Checks the rules that decide which offers a player gets, when they run and what they grant. Some
 * tests call the rule classes directly inside game.Run, while others play a script that quits,
 * skips days and starts again, so that the rules are applied to saved state on a later date. The
 * last test needs no play: it cross-checks the shipped offer tables against the items and products
 * they name.
 */
using Kettlewin.Content;
using Kettlewin.Content.Rows;
using Kettlewin.Offers;
using Kettlewin.Offers.Bundling;
using Kettlewin.Offers.CashSale;
using Kettlewin.Offers.Special;
using Kettlewin.Offers.TimedPacks;
using Kettlewin.Playtest.Harness;
using Kettlewin.Server;

namespace Kettlewin.Game.Tests.Offers;

public sealed class OfferRulesTests : OfferTest
{
    [Theory]
    [InlineData("2024-12-31 23:59:59.0", "12/31/2024 23:59:59")]
    [InlineData("2024-12-31 23:59:59", "12/31/2024 23:59:59")]
    [InlineData("2024-12-31T23:59:59", "2024-12-31T23:59:59")]
    public void A_sale_reply_is_read_leniently(string sent, string read)
    {
        // The points arrive as text and are read as a number, and an empty retail_items list is
        // read as null. A date with a space loses its fraction and is rewritten month first, while
        // one with a T is kept as sent.
        var sale = SaleResponse.Read(
            $$"""{"result":"success","available":true,"expires":"{{sent}}","price_points":[{"points":"15","retail_items":[]}]}""",
            true
        );

        Assert.Equal(
            (read, 15f, null),
            (sale.expires, sale.price_points![0].points, sale.price_points[0].retail_items)
        );
        // A reply that is not JSON, such as an error page, counts as no sale instead of throwing.
        Assert.False(SaleResponse.Read("<html>", true).available);
    }

    [Fact]
    public void Audiences_and_triggers_follow_the_player()
    {
        using var game = TestGame.OnMap(13, "given ps_money_spend 100 \n given ps_fails 2");
        // The player has spent 100, which sits on the edge of several ranges. A lower bound must
        // be exceeded (superwhale=99 holds, superwhale=100 fails), while an upper bound may be met
        // (payer=0|100 and lowspend=100 hold).
        string[] holding =
        [
            "everyone",
            "payer=0|100",
            "superwhale=0",
            "superwhale=99",
            "lowspend=100",
            "location=loc_pancake_bay",
            "hasappliance=app_skillet",
            "noappliance=app_skillet_2",
        ];
        // An appliance id that is not known fails noappliance, though the player does not own it,
        // and so does an audience name that is not known.
        string[] failing =
        [
            "nonpayer",
            "payer=100",
            "payer=100|200",
            "superwhale=100",
            "lowspend=99",
            "daysinstalled=0",
            "noappliance=unknown",
            "replayer",
            "other",
        ];
        // On map 13 the level just passed is 12, and the two fails given above match fail_count=2.
        string[] firing =
        [
            "STARTUP",
            "LEVEL_PASS|level=12",
            "LEVEL_FAILED|level=1|fail_count=2",
            "ITEM_PURCHASED|item_type=bundles|item_uid=b",
        ];
        // These miss by a missing or wrong detail: a pass without its level, the level not yet
        // passed, one fail too many, a purchase without its item_uid, another location.
        string[] silent =
        [
            "LEVEL_PASS",
            "LEVEL_PASS|level=13",
            "LEVEL_FAILED|level=1|fail_count=3",
            "ITEM_PURCHASED|item_type=bundles",
            "LOCATION|location=loc_whisktown",
        ];
        var raised = new Dictionary<string, string>
        {
            ["event"] = "any",
            ["item_type"] = "bundles",
            ["item_uid"] = "b",
        };

        game.Run(() =>
        {
            var qualifier = ContentViewQualifier.instance;
            // Filtering both lists together and expecting exactly the first proves in one step
            // that its entries hold and that the others fail.
            Assert.Equal(holding, holding.Concat(failing).Where(entry => qualifier.isQualifiedToViewContent([entry])));
            Assert.Equal(
                firing,
                firing
                    .Concat(silent)
                    .Where(entry => qualifier.canTriggerContentDisplay(["EVT_CONTENT_SHOW_ON_" + entry], raised))
            );
            // The same STARTUP trigger fires above, where an event was raised, but not when the
            // event data is empty.
            Assert.False(
                qualifier.canTriggerContentDisplay(["EVT_CONTENT_SHOW_ON_STARTUP"], new Dictionary<string, string>())
            );
        });
    }

    /// <summary>
    /// Both the time away and the product bought decide. After 40 days the cash1 buyer gets the
    /// medium pack and the cash5 buyer the large one; 10 days are too few for an offer, and after
    /// 60 the cash5 buyer gets the small one.
    /// </summary>
    [Theory]
    [InlineData("kettlewin.cash1", 10, null)]
    [InlineData("kettlewin.cash1", 40, "spl_value_medium")]
    [InlineData("kettlewin.cash5", 40, "spl_value_large")]
    [InlineData("kettlewin.cash5", 60, "spl_value_small")]
    public void A_value_pack_fits_what_a_lapsed_payer_spent(string product, int daysAway, string? offered)
    {
        using var game = TestGame.OnMap(26, "given installed 20260101");
        game.Run(() => ServerInitialiser.instance.ReportStorePurchase(product, "t1"));

        game.Play($"settle \n quit \n skip {daysAway}d \n start \n expect map \n choose offer");

        Assert.Equal(offered, SpecialOfferHandler.instance.activeSpecialOffer?.uid);
    }

    [Fact]
    public void A_lapsed_payer_is_greeted_by_a_value_pack_and_offered_no_other_after_buying_it()
    {
        // Hard cash starts at zero, so the 110 expected after the purchase was all gained during
        // the script.
        using var game = TestGame.OnMap(26, "given installed 20260101 \n given ps_hardCash 0");
        game.Run(() => ServerInitialiser.instance.ReportStorePurchase("kettlewin.cash1", "t1"));
        game.Play(
            """
settle
quit
skip 42d
constant c_show_popups_level 10
start
tap DailyBonusPopup/CollectButton
expect text "Value Pack"
expect StarterAndValuePackPopup/timerGO
tap StarterAndValuePackPopup/BuyButton
tap text Confirm
expect value ps_hardCash 110
settle
expect no NoAdButton
choose offer
"""
        );
        // The script's last step chooses an offer again, so null means that the bought pack was
        // not followed by another.
        Assert.Null(SpecialOfferHandler.instance.activeSpecialOffer);
    }

    [Fact]
    public void A_transaction_grants_the_offer_it_names_and_no_other()
    {
        using var game = TestGame.OnMap(12);
        game.Run(() =>
        {
            // The large value pack is left as the purchased one and its callback gets no
            // transaction. The purchase reported next names another product, and the player must
            // end with 50 hard cash, without the large pack's reward.
            SpecialOfferHandler.instance.purchasedPack = MarketDataContext.Current.specialOfferDict["spl_value_large"];
            SpecialOfferHandler.instance.OnPackTransaction(null);
            ServerInitialiser.instance.ReportStorePurchase("kettlewin.noads", "t1");
        });

        game.Play("settle \n expect value ps_hardCash 50");
    }

    [Fact]
    public void The_appliance_sale_covers_earlier_locations_and_ends_for_good_at_its_limit()
    {
        // A Tuesday, the day on which the week test below finds the appliance sale active.
        using var game = OnMap("2027-03-02");
        game.Run(() =>
        {
            var sale = ApplianceSale.instance;
            Assert.False(sale.isValidForApplianceUpgradeSale("app_oven_3"));
            Assert.Equal(0.6f, sale.getApplianceUpgradeOfferPercent("app_oven_2"), 3);
            // Three sales, each of a different appliance, use up the limit; each appliance must
            // still be valid just before it is counted.
            foreach (var appliance in new[] { "app_oven_2", "app_pot_2", "app_mixer_2" })
            {
                Assert.True(sale.isValidForApplianceUpgradeSale(appliance));
                sale.incrementSaleCount(appliance);
            }
        });

        // The restart shows that the reached limit was saved. Seven days later, on the next
        // Tuesday, a new sale runs.
        game.Play("restart \n expect map");
        Assert.False(GameSystemContext.instance.isApplianceSaleActive);
        game.Play("quit \n skip 7d \n start \n expect map");
        Assert.True(GameSystemContext.instance.isApplianceSaleActive);
    }

    /// <summary>
    /// Both dates are Mondays, so one list of expected weekdays serves for either year.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01")]
    [InlineData("2030-03-04")]
    public void Offers_come_and_go_through_the_week_in_any_year(string monday)
    {
        using var game = OnMap(monday);
        var (days, dailyPacks) = (new List<string>(), new HashSet<string>());

        // Each pass records the day first and then skips, so the passes see Monday to the Tuesday
        // of the next week. The 60 days after that lead to a Saturday, and the final 0 only
        // restarts the game.
        foreach (var daysAway in new[] { 1, 1, 1, 1, 1, 1, 1, 1, 60, 0 })
        {
            game.Run(() =>
            {
                dailyPacks.Add(DailyPackController.instance!.activePack!.uid);
                days.Add(
                    (GameSystemContext.instance.isApplianceSaleActive ? "A" : "")
                        + (Stage.Find<IntervalPackController>()!.activePack is not null ? "I" : "")
                        + (PurchaseBundles.instance.CheckRandomBundles(true, null, false, false) ? "B" : "")
                        + (Sales.instance.cashSale!.available ? "S" : "")
                );
            });
            game.Play($"quit \n skip {daysAway}d \n start \n expect map");
        }

        Assert.Equal(["", "AI", "I", "IB", "B", "S", "S", "", "AI", "S"], days);
        // The set drops repeats, so equal counts mean that each of the ten passes had a daily pack
        // of its own.
        Assert.Equal(days.Count, dailyPacks.Count);
    }

    [Fact]
    public void Every_shipped_offer_names_real_items_and_products()
    {
        using var game = OnMap("2027-03-04");
        var tables = MarketDataContext.Current;
        List<TimedPack> packs = [.. tables.dailyPackDict.Values, .. tables.intervalPackDict.Values];
        var products = tables.inAppPurchaseDict.Values;
        IEnumerable<string> rewards =
        [
            .. packs.SelectMany(pack => pack.reward),
            .. tables.specialOfferDict.Values.SelectMany(offer => offer.reward),
            .. tables.incentiveAdPrizeTableTierDict.Values.SelectMany(tier => tier.rewards),
        ];
        // A reward is written as count and id, as in "5*pow_hearts", so the id is the second part.
        // In a bundle's pi_reward the id comes first, before the bar. The three excepted ids are
        // not looked up as items.
        IEnumerable<string> items =
        [
            .. rewards.Select(entry => entry.Split('*')[1]).Except(["pi_reward", "pi_soft_1", "pi_hard_1"]),
            .. tables.bundlesDict.Values.SelectMany(PurchaseBundles.ItemsOf).Select(item => item.Id),
            .. tables.bundlesPiRewardsDict.Values.SelectMany(row => row.pi_reward).Select(entry => entry.Split('|')[0]),
        ];

        // Fails both for an id that finds no item and for an item without a small picture.
        Assert.All(items, id => Assert.NotNull(OfferItem.Find(id)?.SmallFile));
        // Checked in one direction: each pack needs a product, but a product without a pack
        // passes.
        Assert.Empty(packs.Select(pack => pack.iap_prodid).Except(products.Select(row => row.product_id)));
        Assert.Empty(tables.specialOfferDict.Keys.Except(products.Select(SpecialOfferHandler.GetSpecialOfferId)));
        // A sale row's key is the appliance's uid behind a prefix, as in app_sale_app_oven_2.
        Assert.Empty(
            tables.appliancesSaleDict.Keys.Except(tables.appliancesDict.Keys.Select(uid => "app_sale_" + uid))
        );
    }
}
