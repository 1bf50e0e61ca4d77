/*
 * Checks that purchases charge once, grant what was bought, survive a kill and are reported with
 * the right figures. A test starts on the map with a known balance and buys through taps, or by
 * calling the popup inside Run where a tap could not produce the case. It then reads player
 * values, the scene or the recorded telemetry. Where saving matters, the script kills the game and
 * waits for the map again, so the value read has come back from storage.
 */
using Kettlewin.Content;
using Kettlewin.Content.Player;
using Kettlewin.Foundation.Widgets;
using Kettlewin.Game.Tests.Analytics;
using Kettlewin.Kitchen.Appliances;
using Kettlewin.Market;
using Kettlewin.Market.Purchasing;
using Kettlewin.Offers.Shops;
using Kettlewin.Playtest.Harness;
using Kettlewin.Popups;

namespace Kettlewin.Game.Tests.Market;

public sealed class PurchaseTests
{
    /// <summary>
    /// Buys the pack that credits 10 hard cash for 0.99.
    /// </summary>
    private const string BuySmallestCash = "open IAPPopup \n tap kettlewin.cash1 \n tap text Confirm";

    /// <summary>Supplies are reported before the charge, tokens after it.</summary>
    [Theory]
    [InlineData("open PopupBuySupplies \n tap BuyBtn", "ps_supplies", true)]
    [InlineData("open PopupBuyTokens \n tap PurchaseButton", "ps_star_tokens", false)]
    public void A_cash_purchase_reports_the_balance_at_its_own_step(string buying, string item, bool before)
    {
        using var game = TestGame.OnMap(10, "given ps_hardCash 40");
        game.Play($"set ps_supplies 1 \n {buying} \n settle");
        var after = 0L;
        game.Run(() => after = PlayerDataQuorra.getPlayerScalar("ps_hardCash"));

        // Makes sure something was charged, so that the amount expected below is not zero.
        Assert.True(after < 40);
        // The amount is derived from the balance. A charge of 11 would be reported as amount 11,
        // with balance 40 for supplies, reported before the charge, and 29 for tokens, reported
        // after it.
        TelemetryRecords.ExpectSingle(
            "product-analytics",
            "hardcurrency_sink",
            "properties",
            $"subtype={item} amount={40 - after} balance={(before ? 40 : after)}"
        );
    }

    [Fact]
    public void A_double_click_buys_once_and_a_parent_brings_its_children()
    {
        using var game = TestGame.OnMap(32, "given ps_softCash 5000");
        game.Run(MarketController.instance!.ShowInGameMarketNoPlay);
        game.Play("reveal app_skillet_twin \n tap app_skillet_twin \n expect tappable purchaseButton");

        // Both calls run in one step, so no frame passes between them in which the popup could
        // close. The second call must be refused by the purchase itself.
        game.Run(() =>
        {
            var popup = UIPopupManager.instance.LookupPopup<PurchasePopup>()!;
            popup.PurchaseItem();
            popup.PurchaseItem();
        });

        // One charge of 3000 takes 5000 to 2000. The twin skillet also sets typ_skillet_lower, and
        // the values are read after a kill to show that both were saved.
        game.Play(
            """
            expect no app_skillet_2
            settle
            kill
            expect map
            expect value ps_softCash 2000
            expect value typ_skillet app_skillet_twin
            expect value typ_skillet_lower app_skillet_lower
            """
        );
    }

    [Fact]
    public void An_upgrade_bought_in_the_market_stands_in_the_next_kitchen()
    {
        using var game = TestGame.OnMap(7, "given ps_softCash 1000");
        game.Play(
            """
            tap marketButton
            tap app_skillet_2
            tap purchaseButton
            expect no app_skillet_2
            tap InGameMarketPopup/closeButton
            enter level PB_lev_07
            expect open kitchen
            """
        );

        // Looks at the appliance standing in the kitchen scene, not at the stored value, so it
        // also covers the way from the purchase to the built kitchen.
        Assert.Equal("app_skillet_2", game.Find("typ_skillet").Require<ApplianceView>().ApplianceName);
    }

    [Fact]
    public void A_store_purchase_is_reported_to_the_revenue_services_on_this_computer_too()
    {
        using var game = TestGame.OnMap(5);
        game.Play($"{BuySmallestCash} \n wait 3");

        TelemetryRecords.ExpectSingle(
            "attribution",
            "af_purchase",
            "values",
            "af_currency=USD af_revenue=0.99 af_quantity=1"
        );
        var revenue = TelemetryRecords.Single("product-analytics", "revenue");
        // The details sit in a nested revenue object. Here the receipt is simply the product id.
        Assert.Equal(
            ("kettlewin.cash1", 1, 0.99, "kettlewin.cash1", "cash"),
            (
                (string?)revenue["revenue"]!["productId"],
                (int)revenue["revenue"]!["quantity"]!,
                (double)revenue["revenue"]!["price"]!,
                (string?)revenue["revenue"]!["receipt"],
                (string?)revenue["revenue"]!["revenueType"]
            )
        );
        // Compares the keys as a sequence, so an added, missing or reordered property fails.
        Assert.Equal(["type", "user_level", "fblogin"], revenue["properties"]!.AsObject().Select(pair => pair.Key));
    }

    /// <summary>
    /// The faults strike either the purchase report or the saving of player values. A dropped
    /// request never arrives, while a lost reply leaves the server having acted without the game
    /// knowing, which is where a retry could credit twice.
    /// </summary>
    [Theory]
    [InlineData("network drop 99 player.store.purchase")]
    [InlineData("network lose-reply 99 player.store.purchase")]
    [InlineData("network drop 99 player.setStrings")]
    [InlineData("network lose-reply 99 player.setStrings")]
    public void A_payment_is_credited_once_wherever_the_game_is_killed(string fault)
    {
        using var game = TestGame.OnMap(5, "given ps_hardCash 3");
        // Settling first gets earlier saves out of the way, so the fault meets only the traffic of
        // the purchase. The kill comes while that traffic is still failing.
        game.Play(
            $"allow error postCommand \n settle \n {fault} \n {BuySmallestCash} \n wait 1.5 \n kill \n network up \n expect map"
        );
        // One credit gives 3 + 10 = 13; a lost payment would show 3 and a doubled one 23. The
        // check is repeated after waits and another restart, because a late retry could still add
        // to the balance.
        game.Play(
            "expect value ps_hardCash 13 \n wait 12 \n restart \n expect map \n wait 12 \n expect value ps_hardCash 13"
        );
    }

    [Fact]
    public void A_token_pack_of_the_usual_size_is_saved_and_leaves_the_sale_running()
    {
        using var game = TestGame.OnMap(12, "date 2027-03-05T10:00 \n given ps_hardCash 100 \n given ps_star_tokens 0");
        var pack = MarketDataContext.Current.tokensDict.Values.First();
        // Makes the pack hold exactly its original count, the case in which its size gives no sign
        // of a sale. Tokens start at 0, so the saved balance must equal that count.
        pack.contents = [$"ps_star_tokens|{pack.original_count}"];

        game.Play("tap Ticket \n tap Tile1/BuyButton \n expect no TokenSalePopup \n expect tokenSaleTimerBG \n settle");
        game.Play($"kill \n expect map \n expect value ps_star_tokens {pack.original_count}");
    }

    [Fact]
    public void A_child_who_may_see_videos_gets_neither_friends_nor_an_empty_video_after_one()
    {
        using var game = TestGame.OnMap(
            5,
            """
given player_birth_month_year 6|2020
device player_birth_month_year 6|2020
constant c_kid_safe_enable_ad true
"""
        );
        // Only buying with cash may remain: no further video and no request to friends.
        const string NoChoice = "expect tappable BuyBtn \n expect no watchButton \n expect no ReqBtn";
        game.Play("set ps_supplies 1 \n open PopupBuySupplies \n tap watchButton \n tap continueButton");
        // The video pays 7, taking supplies from 1 to 8. The choices are checked in the popup that
        // showed the video and again in a newly opened one, since either could offer them wrongly.
        game.Play($"expect value ps_supplies 8 \n {NoChoice} \n close popups \n open PopupBuySupplies \n {NoChoice}");
    }

    [Fact]
    public void The_glow_behind_the_supplies_turns_anticlockwise_25_degrees_a_second()
    {
        using var game = TestGame.OnMap(5);
        game.Play("set ps_supplies 1 \n open PopupBuySupplies \n settle");
        Rotate2D glow = null!;
        var before = 0f;
        game.Run(() =>
        {
            var popup = UIPopupManager.instance.LookupPopup<PopupBuySupplies>()!;
            glow = popup.Object.FindDeep("CenterPanel")!.GetInChildren<Rotate2D>()!;
            before = glow.Transform.Rotation;
        });

        game.Wait(1);

        var turned = 0f;
        // Adding 360 before the remainder handles a turn past the full circle: from 350 to 15
        // gives -335 + 360 = 25. The tolerance of half a degree allows for the length of a frame.
        game.Run(() => turned = (glow.Transform.Rotation - before + 360) % 360);
        Assert.Equal(25, turned, 0.5f);
    }

    [Theory]
    [InlineData("2027-03-03", "no IAPPopup")]
    [InlineData("2027-03-04", "tappable kettlewin.cash1")]
    public void A_store_opened_for_bundles_opens_only_while_some_are_due(string day, string expected)
    {
        using var game = new TestGame();
        game.Play($"date {day}T10:00 \n player 20 \n include offers_on \n expect map");
        // The popup gets two seconds to open or to withdraw, and then the expected state must hold
        // almost at once.
        game.Play($"open IAPPopup call showRandom \n wait 2 \n within 0.1 expect {expected}");
    }

    [Fact]
    public void The_supplies_video_pays_once_in_its_cooldown()
    {
        using var game = TestGame.OnMap(5);
        game.Play("set ps_supplies 1 \n open PopupBuySupplies \n expect tappable watchButton");

        game.Run(() =>
        {
            var popup = UIPopupManager.instance.LookupPopup<PopupBuySupplies>()!;
            // A trigger that belongs to something else must pay nothing. Of the two matching calls
            // only the first pays, taking 1 to 8; a second payment would make 15.
            popup.onRewardVideoSuccess("another trigger");
            popup.onRewardVideoSuccess(PopupBuySupplies.REQUESTSUPPLIES_WATCHREWARDTRIGGER);
            popup.onRewardVideoSuccess(PopupBuySupplies.REQUESTSUPPLIES_WATCHREWARDTRIGGER);
        });

        // During the cooldown the friend request takes the place of the video button, and buying
        // stays on offer at 11.
        game.Play("expect value ps_supplies 8 \n expect no watchButton \n expect ReqBtn \n expect label CostLabel 11");
    }
}
