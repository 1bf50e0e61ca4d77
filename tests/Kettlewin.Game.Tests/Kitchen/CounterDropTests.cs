/*
 * Plays staged kitchen levels through a scripted game and checks what served customers leave on
 * the counter: coins, crystals, surprises and collection items. Each test stages a kitchen, seats
 * a customer who wants toast and serves it, then taps, scrolls or waits on objects whose names end
 * in the seat number, such as Coins0 or Crystal1. The results are read from the kitchen view,
 * static counters and the player's stored strings. Two helpers prepare the rarer drops, and both
 * rely on changing odds before the customer is served.
 */
using Kettlewin.Content.Player;
using Kettlewin.Kitchen.Seating;
using Kettlewin.Playtest.Harness;
using Kettlewin.Quests.Collecting;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class CounterDropTests : KitchenTest
{
    [Fact]
    public void Two_coins_fly_to_the_register_and_the_stack_lands_with_the_second()
    {
        var kitchen = Stage();
        kitchen.Serve(kitchen.Seat(0, "toast"), "prod_toast");
        var bunch = kitchen.Customers.coinBunch;
        // The existing handler is kept and called from the wrapper, so the normal landing still
        // happens while the test listens in.
        var landed = bunch.CoinAnimationCompleted!;
        List<int> flyingAtLanding = [];
        bunch.CoinAnimationCompleted = seat =>
        {
            // Counted before the handler runs. The single 0 expected below means the callback came
            // once, with no coin still in the air.
            flyingAtLanding.Add(Flying());
            landed(seat);
        };

        Game.Tap("Coins0");
        var most = 0;
        // The coins overlap for only part of the flight, so the highest count over 60 steps is
        // kept instead of one reading.
        for (var frame = 0; frame < 60; frame++)
        {
            Game.Step();
            most = Math.Max(most, Flying());
        }
        Assert.Equal(2, most);
        Assert.Equal([0], flyingAtLanding);

        int Flying() => bunch.Object.Descendants().Count(coin => coin.Name == "Flying" && coin.ActiveInHierarchy);
    }

    [Fact]
    public void A_five_heart_customer_leaves_a_crystal_that_lights_the_fire_for_free()
    {
        var kitchen = Stage();
        Game.Play("constant c_onfire_drop_chance 100 \n set pow_hearts 1");
        // A high gauge maximum keeps the hearts from these two customers from starting the fire,
        // which leaves the crystal as the only cause.
        kitchen.View.heartGaugeMax = 100;
        var bored = kitchen.Seat(0, "toast");
        // Losing one heart makes seat 0 the counterexample: after the same dish she must leave no
        // crystal, while the untouched customer at seat 1 does.
        Game.Run(() => bored.addNumHearts(-1));
        kitchen.Serve(bored, "prod_toast");
        kitchen.Serve(kitchen.Seat(1, "toast"), "prod_toast");
        Game.Play("wait 15 \n expect no Crystal0");
        Assert.False(kitchen.View.isOnFireMode);

        // Turning the wheel rests the pointer on it without a press.
        Game.Play("scroll Crystal1 1");
        Game.WaitUntil(() => kitchen.View.isOnFireMode, seconds: 3);
        // pow_hearts was set to 1 at the start and is still 1, so the crystal lit the fire without
        // using up the power-up.
        Game.Play("expect no Crystal1 \n expect value pow_hearts 1");
    }

    [Fact]
    public void Cookies_change_the_score_and_oysters_add_time_or_customers()
    {
        var kitchen = Stage();
        // A known starting limit for the customer prize: with 20 set here, pz_customer_2 must
        // bring it to 22.
        CustomerController.maxNumberOfPatrons = 20;
        (string Tag, string Prize, string Shown, (int Coins, int Seconds, int Customers) Gain)[] cases =
        [
            ("fortune", "pz_good_fortune_1", "4 0 Coin", (40, 0, 0)),
            ("fortune", "pz_bad_unlisted", "- 1 5 Coin", (-15, 0, 0)),
            ("oyster", "pz_time_unlisted", "2 0 Coin", (0, 20, 0)),
            ("oyster", "pz_customer_2", "2 Coin", (0, 0, 2)),
        ];
        // The position of the case doubles as its seat, so each surprise has its own Coins and
        // Fortune objects.
        foreach (var (seat, (tag, prize, shown, gain)) in cases.Index())
        {
            LeaveSurprise(kitchen, seat, tag, prize);
            Game.Tap($"Coins{seat}");
            // Taken after the coins are tapped, so the payment for the toast is already in the
            // score and the difference is the prize alone.
            var before = Totals();
            Game.Tap($"Fortune{seat}/closed*");
            Assert.Equal(
                (before.Coins + gain.Coins, before.Seconds + gain.Seconds, before.Customers + gain.Customers),
                Totals()
            );
            // Digits has one child per character and then the icon, so -15 reads "- 1 5 Coin". The
            // icon is named Coin for time and customers too.
            Assert.Equal(
                shown,
                string.Join(' ', Game.Find($"Fortune{seat}/Digits").Children.Select(digit => digit.Name))
            );
        }

        (int Coins, int Seconds, int Customers) Totals() =>
            (kitchen.View.LevelScore, (int)kitchen.View.TimerLevelDuration, CustomerController.maxNumberOfPatrons);
    }

    [Fact]
    public void Each_surprise_waits_its_own_ten_seconds()
    {
        var kitchen = Stage();
        LeaveSurprise(kitchen, 0, "fortune", "pz_good_fortune_1");
        Game.Play("tap Coins0 \n wait 4");
        LeaveSurprise(kitchen, 0, "fortune", "pz_good_fortune_1");
        // About 13 seconds after the first surprise and 9 after the second, one is still closed.
        // It goes within the next 1.5 seconds, so the second did not inherit the first one's
        // clock.
        Game.Play("wait 9 \n within 0.1 expect closedFortune \n within 1.5 expect no closedFortune");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_collection_item_drops_in_a_level_and_counts_once_tapped_or_not(bool tapped)
    {
        var kitchen = DropCollectionItem("constant c_collections_enable true");
        if (tapped)
            Game.Play("tap collectionView \n within 0.1 expect Collection0/Digits/1");
        // The drop rate is still raised for this second customer, so a total of 1 below shows that
        // the level gives no second item.
        kitchen.Serve(kitchen.Seat(1, "toast"), "prod_toast");
        Game.Play("wait 6 \n within 0.1 expect no collectionView");
        // The first field is skipped and the remaining counts are added, so "0|1" gives 1.
        Assert.Equal(1, PlayerDataQuorra.getPlayerString("col_pancake_bay").Split('|').Skip(1).Sum(int.Parse));
    }

    [Fact]
    public void A_collection_item_whose_picture_could_not_be_downloaded_shows_the_shipped_copy()
    {
        // The failing quests/ requests log errors, which have to be allowed before the network
        // rule provokes them.
        DropCollectionItem("allow error quests/ \n network error 99 quests/ \n constant c_collections_enable true");
        Game.Play("wait 0.5");
        var shown = Game.Find("Collection0/collectionView/Picture").Get<SpriteRenderer>()?.Sprite?.Name;
        Assert.Contains("quests/prize_seashell", shown ?? "");
    }

    [Theory]
    [InlineData("key Escape \n tap quitToMap \n tap yesButton")]
    [InlineData("restart")]
    [InlineData("cheat win \n tap buttonContinue \n tap LevelEndPopup/doneButton")]
    public void A_collection_item_left_on_the_counter_is_the_players_when_the_level_is_left(string leave)
    {
        // The player already owns one item, so the item left on the counter must bring the sum to
        // 2.
        var kitchen = DropCollectionItem("constant c_collections_enable true \n set col_pancake_bay 0|1");
        if (leave.StartsWith("cheat"))
        {
            // "cheat win" is only a marker for this test. The win is triggered by a direct call,
            // and the marker is cut off so that the remaining steps can be played as script.
            Game.Run(() => kitchen.View.EndLevelUsingCheat(true, 0));
            leave = leave["cheat win \n ".Length..];
        }
        Game.Play(leave + " \n expect map");
        Assert.Equal(2, PlayerDataQuorra.getPlayerString("col_pancake_bay").Split('|').Skip(1).Sum(int.Parse));
    }

    // The first customer served leaves a collection item on the counter, once the steps have set the level up.
    private StagedKitchen DropCollectionItem(string setUp)
    {
        var kitchen = Stage();
        Game.Play(setUp);
        // The rate is raised after the setup steps and before serving, because the served customer
        // is the one who must drop the item.
        CollectionsHandler.instance.modifyDropRate(1000);
        kitchen.Serve(kitchen.Seat(0, "toast"), "prod_toast");
        Game.Play("expect Collection0/collectionView");
        return kitchen;
    }

    /// <summary>
    /// Rewrites the customer's row as she is seated: one tag, a fortune probability of 1 and a
    /// single prize entry, such as "pz_customer_2|1", so the drop does not depend on luck.
    /// </summary>
    private static void LeaveSurprise(StagedKitchen kitchen, int seat, string tag, string prize) =>
        kitchen.Serve(
            kitchen.Seat(
                seat,
                "toast",
                row => (row.tags, row.fortune_prob, row.special_prob) = ([tag], 1, [prize + "|1"])
            ),
            "prod_toast"
        );
}
