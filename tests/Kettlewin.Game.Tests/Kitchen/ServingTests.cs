/*
 * Follows a customer from sitting down to paying: patience and hearts, matching of dishes to
 * orders, price and tip, coin pickup, quest counts and the heart gauge. A test seats customers at
 * numbered counters, serves them items, and then reads either the pending coins of that counter or
 * the totals of the kitchen view. Pending coins and the level score are separate: money reaches
 * the score only when a stack is collected or the level closes. Patron limits and the speech
 * bubble index are static on CustomerController, so they are set or read there rather than on the
 * staged kitchen.
 */
using Kettlewin.Content.Player;
using Kettlewin.Foundation.Vocabulary;
using Kettlewin.Kitchen.Board;
using Kettlewin.Kitchen.Customers;
using Kettlewin.Kitchen.Seating;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class ServingTests : KitchenTest
{
    // A fried egg costs 10, tips 4 and is waited for 35 seconds; syrup costs 6 and tips 2.
    private const string Egg = "prod_fried_egg";

    /// <summary>
    /// The seat's whole wait is 45 seconds, so a heart lasts 9, and after 29 seconds three of five
    /// are gone. The coffee gives two back. The toast was not ordered and stays in hand.
    /// </summary>
    [Fact]
    public void Hearts_run_out_with_the_patience_and_a_drink_gives_some_back()
    {
        var kitchen = Stage();
        var seat = kitchen.Seat(0, "fried_egg");
        Game.Wait(29);
        Assert.Equal((2, CustomerView.STATE_ANGRY), (seat._numHeartsDisplayed, seat.GetState()));

        kitchen.Serve(seat, "prod_toast", "prod_bene_coffee");
        Assert.Equal(
            (4, CustomerView.STATE_POSTORDER, "prod_toast"),
            (seat._numHeartsDisplayed, seat.GetState(), kitchen.Hands)
        );

        Game.Wait(35);
        Assert.Equal(0, kitchen.Customers.NumberOfLostCustomers);
        Game.Wait(3);
        Assert.Equal((1, true), (kitchen.Customers.NumberOfLostCustomers, seat.isQueueFree));
    }

    /// <summary>
    /// Seat 1 loses two hearts, which halves its tip from 4 to 2. The pickup sums fit a bonus of a
    /// tenth for the second stack and a fifth for the third, rounded: prices 10, 11, 12 and tips 4,
    /// 2.2 to 2, 4.8 to 5, together 44.
    /// </summary>
    [Fact]
    public void The_tip_follows_the_hearts_and_stacks_picked_up_in_a_row_earn_more()
    {
        // A long automatic pickup time leaves the stacks on the counters until they are tapped, so
        // the row of taps decides the bonus.
        Level(Breakfast).coin_auto_pickup = 60;
        var kitchen = Stage();
        CustomerView[] seats = [.. Enumerable.Range(0, 3).Select(index => kitchen.Seat(index, "fried_egg"))];
        Game.Run(() => seats[1].addNumHearts(-2));
        Array.ForEach(seats, seat => kitchen.Serve(seat, Egg));
        Assert.Equal([(10, 4), (10, 2), (10, 4)], seats.Select(seat => kitchen.PendingAt(seat.indexNumber)));
        Assert.Equal(0, kitchen.View.LevelScore);

        Game.Play("tap Coins0 \n tap Coins1 \n tap Coins2 \n expect label Register 44");
        Assert.Equal((10 + 11 + 12, 4 + 2 + 5), (kitchen.View.coinsCollected, kitchen.View.tipsCollected));
    }

    [Fact]
    public void The_last_customer_s_coins_reach_the_score_before_the_level_ends_though_never_touched()
    {
        var kitchen = Stage("PB_lev_01");
        // With a limit of one patron, the customer seated here is the last, and the next call for
        // customers leads to the end of the level.
        CustomerController.maxNumberOfPatrons = 1;
        kitchen.Serve(kitchen.Seat(0, "fried_egg"), Egg);
        Game.Run(kitchen.Customers.InvokeCustomersInvoking);
        Game.Play("expect LevelEndSummaryPopup \n expect no Coins0");
        Assert.Equal(14, kitchen.View.LevelScore);
    }

    [Fact]
    public void A_stack_still_on_a_freed_counter_is_credited_before_the_summary()
    {
        // A lesson's serve frees the seat at once, before its coins are picked up.
        Level("PB_lev_01").coin_auto_pickup = 60;
        // The stack lies on a counter that already counts as free, so the closing of the level has
        // to look for coins and not only for occupied seats. Price 10 and tip 4 make the 14.
        var kitchen = Stage("PB_lev_01");
        CustomerController.maxNumberOfPatrons = 1;
        var seat = kitchen.Seat(0, "fried_egg");
        kitchen.Serve(seat, Egg);
        Game.Run(() => seat.SetCounterFree(true));
        Game.Run(kitchen.Customers.InvokeCustomersInvoking);
        Game.Play("expect LevelEndSummaryPopup");
        Assert.Equal(14, kitchen.View.LevelScore);
    }

    [Fact]
    public void Add_on_multiple_and_secret_orders_are_billed_when_complete()
    {
        var kitchen = Stage();
        // The egg alone leaves the customer waiting and the bill is made up only with the syrup:
        // 10 + 6 for the price and 4 + 2 for the tip.
        var withSyrup = kitchen.Seat(0, "fried_egg", row => row.addons = [$"{Egg}|addon_syrup|1"]);
        kitchen.Serve(withSyrup, Egg);
        Assert.True(withSyrup.IsWaiting);
        kitchen.Serve(withSyrup, "addon_syrup");
        Assert.Equal((16, 6), kitchen.PendingAt(0));

        // The row asks for three portions and doubles the wait from 45 to 90 seconds. Portions may
        // come over several visits: one leaves two owed, and the last two settle the bill at 3 x
        // 10, with 8 on top of the three tips of 4.
        var thrice = kitchen.Seat(1, "fried_egg", row => row.mult_prob = ["1|3|2"]);
        Assert.Equal(90, thrice.waitingTime);
        kitchen.Serve(thrice, Egg);
        Assert.Equal(2, thrice.PortionsOwed);
        kitchen.Serve(thrice, Egg, Egg);
        Assert.Equal((30, 12 + 8), kitchen.PendingAt(1));

        // When the hands hold both, the secret dish is taken although the potato was picked up
        // first, and it earns a tip of 40. With only the potato in hand, the customer accepts that
        // instead and leaves 15 and 6.
        kitchen.Serve(
            kitchen.Seat(2, "fried_egg", row => row.secret_order = "prod_toast"),
            "prod_baked_potato",
            "prod_toast"
        );
        Assert.Equal(((9, 40), "prod_baked_potato"), (kitchen.PendingAt(2), kitchen.Hands));
        kitchen.Serve(kitchen.Seat(3, "fried_egg", row => row.secret_order = "prod_toast"), "prod_baked_potato");
        Assert.Equal((15, 6), kitchen.PendingAt(3));
    }

    /// <summary>
    /// The dish and the add-on are handed over in separate visits, in either order. Both counters
    /// start at 0 and must end at 1, so completing the order may not count the earlier item again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dish_and_its_add_on_count_as_made_in_whichever_visits_they_come(bool dishFirst)
    {
        var kitchen = Stage();
        string[] served = [Egg, "addon_syrup"];
        Game.Run(() =>
            Array.ForEach(served, item => PlayerDataQuorra.setPlayerScalar(KetlConst.OG_DISH_MADE + item, 0))
        );
        var seat = kitchen.Seat(0, "fried_egg", row => row.addons = [$"{Egg}|addon_syrup|1"]);
        foreach (var item in dishFirst ? served : served.Reverse())
            kitchen.Serve(seat, item);

        Assert.Equal([1, 1], served.Select(item => PlayerDataQuorra.getPlayerScalar(KetlConst.OG_DISH_MADE + item)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dish_s_ingredients_count_for_the_daily_quest_in_whichever_visit_its_add_on_comes(bool dishFirst)
    {
        var kitchen = Stage();
        // The entry starts at 0, so the final 1 is the egg of this one dish. A count of 2 would
        // mean that the visit with the syrup had booked the dish once more.
        Game.Run(() => Model.DQGoalsIngredientUsed["item_egg"] = 0);
        var seat = kitchen.Seat(0, "fried_egg", row => row.addons = [$"{Egg}|addon_syrup|1"]);
        string[] served = [Egg, "addon_syrup"];
        foreach (var item in dishFirst ? served : served.Reverse())
            kitchen.Serve(seat, item);

        Assert.Equal(1, Model.DQGoalsIngredientUsed["item_egg"]);
    }

    /// <summary>
    /// Seat 1 is next in line, but showing its recipe would give the secret away, so the board
    /// jumps to seat 2. Once only the secret order is left, the bubble index falls to -1, which
    /// stands for no order shown.
    /// </summary>
    [Fact]
    public void On_the_web_the_recipe_board_passes_over_a_secret_order_when_the_one_it_shows_is_served()
    {
        Game.Play("web mode");
        var kitchen = Stage();
        var board = Game.Find("RecipeBoard").Require<RecipeStepsView>();
        var shown = kitchen.Seat(0, "toast");
        kitchen.Seat(1, "fried_egg", row => row.secret_order = Egg);
        var open = kitchen.Seat(2, "baked_potato");
        Assert.Equal("rec_toast", board.RecipeName);

        kitchen.Serve(shown, "prod_toast");
        Assert.Equal(("rec_baked_potato", 2), (board.RecipeName, CustomerController.speechBubbleIndex));

        kitchen.Serve(open, "prod_baked_potato");
        Assert.NotEqual("rec_fried_egg", board.RecipeName);
        Assert.Equal(-1, CustomerController.speechBubbleIndex);
    }

    [Fact]
    public void A_full_gauge_keeps_hearts_full_and_raises_prices_for_a_while()
    {
        var kitchen = Stage();
        var waiting = kitchen.Seat(0, "fried_egg");
        // The wait costs this customer at least one heart, so the five hearts seen later come from
        // the full gauge and not from a fresh start.
        Game.Wait(15);
        // Five short of the maximum, the gauge is filled by the hearts of a single served
        // customer.
        kitchen.View.heartGaugeCurrent = kitchen.View.heartGaugeMax - 5;
        kitchen.Serve(kitchen.Seat(1, "fried_egg"), Egg);
        Game.WaitUntil(() => kitchen.View.isOnFireMode, seconds: 1.5);

        kitchen.Serve(kitchen.Seat(2, "baked_potato"), "prod_baked_potato");
        // The potato brings 19 here, against the 15 billed for one in the test of secret orders.
        Assert.Equal(19, kitchen.PendingAt(2).Price);
        Game.Wait(10);
        Assert.Equal((true, 5), (kitchen.View.isOnFireMode, waiting._numHeartsDisplayed));
        Game.Wait(2);
        Assert.Equal((false, 0), (kitchen.View.isOnFireMode, kitchen.View.heartGaugeCurrent));
    }
}
