/*
 * Runs whole levels from entry to exit and checks what they cost, change and record. Some tests
 * stage a kitchen directly and set model values or level rows first, because these are read as the
 * level starts; others enter through the map by script, as a player would. Results are read from
 * the kitchen view, the static level state, the stored player values and the telemetry records.
 * The later tests cover failed loading, a damaged script file and practice.
 */
using Kettlewin.Content;
using Kettlewin.Content.Player;
using Kettlewin.Game.Tests.Analytics;
using Kettlewin.Kitchen.Appliances;
using Kettlewin.Kitchen.Customers;
using Kettlewin.Kitchen.Level;
using Kettlewin.Kitchen.Seating;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Bot;
using Kettlewin.Playtest.Harness;
using Kettlewin.Startup;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class LevelRunTests : KitchenTest
{
    [Fact]
    public void A_practice_in_a_special_world_logs_its_event_points_and_sends_none()
    {
        // This test needs a map at 21, so it opens its own game beside the inherited one.
        using var game = TestGame.OnMap(21);
        (LocationData.IsEventLeaderboardActive, LocationData.SpecialLevelPlayEventActive) = (true, true);
        game.Play("tap SpecialLoctaionButton \n expect FF_lev_01 \n enter level FF_lev_01 rec_cocoa \n settle");

        TelemetryRecords.ExpectSingle(
            "product-analytics",
            "event_leaderboard_point",
            "properties",
            "action_type=special_level_play action_points"
        );
        // The practice is logged as a telemetry record, yet the leaderboard score stays at 0.
        Assert.Equal(0, LocationData.EventGlobalLeaderboardScore);
    }

    [Fact]
    public void Each_power_up_is_consumed_once_and_does_its_work()
    {
        string[] powerUps = ["pow_never_burn", "pow_extra_10s", "pow_make_them_wait", "pow_app_upgrade"];
        Array.ForEach(powerUps, uid => Game.Play($"set {uid} 2"));
        // pow_never_burn is listed twice on purpose: its count must still fall only from 2 to 1.
        Model.SelectedPowerups = string.Join(',', [.. powerUps, "pow_never_burn"]);
        var kitchen = Stage();
        Assert.All(powerUps, uid => Assert.Equal(1, PlayerDataQuorra.getPlayerScalar(uid)));

        Game.Wait(3.5);
        Assert.Equal(
            (0, Level(Breakfast).time + MarketDataContext.Current.powerupDict["pow_extra_10s"].bonus_amt),
            (kitchen.View._Timer, kitchen.View.TimerLevelDuration)
        );
        // The fried egg customer's usual 45 is stretched by half to 67.5.
        Assert.Equal(45 * 1.5, kitchen.Seat(0, "fried_egg").waitingTime);
        kitchen.Visit("item_egg", "typ_skillet");
        // Long enough for an egg to be left standing after cooking; it must still be Ready, on the
        // upgraded skillet.
        Game.Wait(25);
        var skillet = kitchen.Appliance("typ_skillet");
        Assert.Equal(("app_skillet_2", ApplianceView.Ready), (skillet.ApplianceName, skillet.currentState));
        Assert.True(skillet.pb.targetTime < 4);
    }

    [Fact]
    public void A_premium_ingredient_raises_the_price_in_its_own_level_only()
    {
        Game.Play("set pi_golden_egg 2");
        Model.SelectedPremiumIngredients = "pi_golden_egg";
        // The ingredient is selected only once, before the loop. The first level sells at 15 with
        // 5 of it premium, and the second is back to 10 with none.
        foreach (var (price, premium) in ((double, double)[])[(15, 5), (10, 0)])
        {
            var kitchen = Stage();
            kitchen.Serve(kitchen.Seat(0, "fried_egg"), "prod_fried_egg");
            Assert.Equal((price, premium), (kitchen.PendingAt(0).Price, kitchen.View.premiumTipsCollected));
            Game.Run(kitchen.View.LoadMap);
            Game.Play("expect map");
        }
        // Two levels were played from a stock of 2, and only the first took one.
        Game.Play("expect value pi_golden_egg 1");
    }

    [Fact]
    public void Impatience_starts_from_the_level_s_own_decay_and_the_limit_sends_the_next_customer_away()
    {
        // The level's 0.5 is set apart from the model's 0.1 so that the starting decay shows which
        // one was used. The row must change before the kitchen is staged.
        var level = Level("PB_lev_10");
        (level.imp_decay, level.imp_decay_rate, level.limit, Model.impDecay) = (0.5f, 2, 1, 0.1);
        var kitchen = Stage(level.uid);
        (Model.impCustCount, var decayAtStart) = (0, Model.impCurrentDecay);
        CustomerView[] seats = [.. Enumerable.Range(0, 4).Select(index => kitchen.Seat(index, "fried_egg"))];
        Assert.Equal(0.5, decayAtStart);
        // Every second customer is impatient, and her share of 45 halves each time: 45 × 0.5 is
        // 22.5, then 45 × 0.25 is 11.25.
        Assert.Equal([45, 22.5, 45, 11.25], seats.Select(seat => seat.waitingTime));

        var due = kitchen.Customers.Customers[4];
        // 45 is this customer's whole waiting time, so she is lost and the limit of 1 is reached.
        seats[0].Timer = 45;
        Game.Run(() => due.Init("cust_mia_fried_egg", kitchen.View, "rec_fried_egg"));
        Game.Wait(6);
        // The fifth customer's place is free again and the count stays at the four seated before.
        Assert.Equal((true, 4), (due.isQueueFree, CustomerController.NumberOfCustomersAppeared));
    }

    [Fact]
    public void A_buy_back_brings_three_customers_who_count_once_and_then_the_final_popup()
    {
        Game.Play("set ps_hardCash 100 \n enter level PB_lev_01");
        // Nobody is served, so the level ends by itself once all four customers are lost.
        Game.WaitUntil(() => KitchenView.LevelEnd, seconds: 300);
        var customers = Game.Kitchen.customerController!;
        Assert.Equal(4, customers.NumberOfLostCustomers);

        Game.Play("tap buttonKeepGoing");
        // LevelEnd is still set from the first ending. Without waiting for it to clear, the next
        // wait would return at once.
        Game.WaitUntil(() => !KitchenView.LevelEnd);
        Game.WaitUntil(() => KitchenView.LevelEnd, seconds: 300);
        // 4 lost before the buy-back plus 3 after it; counting the first four again would give
        // more.
        Assert.Equal(7, customers.NumberOfLostCustomers);
        Game.Play("within 2 expect LevelEndPopup \n expect no LevelEndSummaryPopup");
    }

    [Theory]
    [InlineData("script")]
    [InlineData("level")]
    public void A_level_that_cannot_load_costs_nothing_and_leads_back_to_the_map(string missing)
    {
        var supplies = PlayerDataQuorra.getPlayerScalar("ps_supplies");
        // Each failure logs its own error, so only the one expected for this case is allowed.
        Game.Log.AllowError(missing == "script" ? "xml byteData" : "There is no level");
        if (missing == "script")
            GameController.instance.hashedKeyMaps.Remove(ProtosController.ScriptFile.ToLowerInvariant());
        else
            MarketDataContext.Current.levelsDict.Remove("PB_lev_03");

        Game.Play(
            $"enter level PB_lev_03 \n tap text \"Back to map\" \n expect map \n expect value ps_supplies {supplies}"
        );
    }

    /// <summary>The script is kept on disk under its hashed name, which never expires.</summary>
    [Theory]
    [InlineData("cut short")]
    [InlineData("not a script")]
    public void A_level_whose_kept_script_is_damaged_fetches_it_again_and_opens(string damage)
    {
        // The first visit puts the script on disk, so there is a file to damage.
        Game.Play("enter level PB_lev_03 \n expect open kitchen \n restart \n expect map");
        var file = Path.Join(
            Paths.LocalPath,
            GameController.instance.hashedKeyMaps[ProtosController.ScriptFile.ToLowerInvariant()]
        );
        var whole = File.ReadAllBytes(file);
        File.WriteAllBytes(file, damage == "cut short" ? whole[..(whole.Length / 2)] : "not a script"u8.ToArray());

        Game.Play("enter level PB_lev_03 \n expect open kitchen");
        // Opening the kitchen is not enough: the file itself must hold the full script again, byte
        // for byte.
        Assert.Equal(whole, File.ReadAllBytes(file));
    }

    [Fact]
    public void Practice_is_free_has_no_clock_and_ends_with_the_dish()
    {
        var supplies = PlayerDataQuorra.getPlayerScalar("ps_supplies");
        Game.Play("set typ_mixer \"\" \n enter level PB_lev_05 rec_pancakes \n tap practiceButton \n wait 120");
        // The bot stops once the customer in the third place is leaving, which is when the
        // practice dish has been served.
        new KitchenBot(Game).Play(until: () =>
            Game.Kitchen.customerController!.Customers[2].GetState() == CustomerView.STATE_LEAVING
        );
        // Supplies may have grown during the long wait, so only a drop below the starting amount
        // fails.
        Game.Play($"expect PracticeEndPopup \n expect value ps_supplies >= {supplies} \n expect request startLevel 0");
    }
}
