/*
 * Checks the customers whose tag gives them an effect on the rest of the kitchen, and the rules by
 * which special customers are let in. Special seats an egg customer with the given tag; the test
 * then either serves that customer or lets WalkOut end the wait, since some effects follow a meal
 * and others a walk-out. Effects take a moment to play, so a test waits before it reads the other
 * seats, the appliances or the patron counts. The last test enters a real level instead, to see
 * who arrives unprompted.
 */
using Kettlewin.Content;
using Kettlewin.Kitchen.Appliances;
using Kettlewin.Kitchen.Customers;
using Kettlewin.Kitchen.Seating;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class SpecialCustomerTests : KitchenTest
{
    [Fact]
    public void The_tentacle_takes_the_most_patient_of_those_still_waiting()
    {
        var kitchen = Stage();
        var hasty = kitchen.Seat(0, "fried_egg");
        var patient = kitchen.Seat(1, "fried_egg", row => row.patience_multi = 2);
        // This is the most patient customer of the three, but one who has been served is no longer
        // waiting and cannot be taken.
        var paid = kitchen.Seat(2, "fried_egg", row => row.patience_multi = 9);
        kitchen.Serve(paid, "prod_fried_egg");
        WalkOut(Special(kitchen, 3, CustomerTag.Tentacle));
        Game.Wait(3);

        // The two lost customers are the tentacle, who walked out, and the patient one it took
        // along.
        Assert.Equal((true, false, 2), (hasty.IsWaiting, patient.IsWaiting, kitchen.Customers.NumberOfLostCustomers));
    }

    /// <summary>
    /// A fed lion leaves the oven cooking. A hungry one burns the potato in it, while the coffee
    /// maker, started at the same time, goes on as before.
    /// </summary>
    [Fact]
    public void The_lion_burns_what_can_burn_only_when_he_goes_hungry()
    {
        var kitchen = Stage();
        kitchen.Visit("item_spud", "typ_oven", "typ_coffee_maker");
        kitchen.Serve(Special(kitchen, 0, CustomerTag.Lion), "prod_fried_egg");
        Game.Wait(2);
        Assert.Equal(ApplianceView.Cooking, kitchen.Appliance("typ_oven").currentState);

        WalkOut(Special(kitchen, 1, CustomerTag.Lion));
        Game.Wait(1.2);
        Assert.Equal(
            (ApplianceView.Burnt, ApplianceView.Cooking),
            (kitchen.Appliance("typ_oven").currentState, kitchen.Appliance("typ_coffee_maker").currentState)
        );
    }

    [Fact]
    public void Claudette_shortens_the_patience_of_the_others_while_she_sits()
    {
        var kitchen = Stage();
        var before = kitchen.Seat(0, "fried_egg");
        var claudette = Special(kitchen, 1, CustomerTag.Claudette);
        var after = kitchen.Seat(2, "fried_egg");
        // Her presence cuts a wait to three quarters, 45 x 0.75 = 33.75, for those seated before
        // her and after her alike, but not her own. The others return to 45 when she has gone; the
        // rounding there absorbs what the scaling leaves in the last digits.
        Assert.Equal((33.75, 45, 33.75), (before.waitingTime, claudette.waitingTime, after.waitingTime));
        Assert.Contains("black", Game.Find("Seat2/Hearts").Require<SpriteRenderer>().Sprite!.Name);

        kitchen.Serve(claudette, "prod_fried_egg");
        Game.Wait(2);
        Assert.Equal((45, 45), (Math.Round(before.waitingTime, 3), Math.Round(after.waitingTime, 3)));
    }

    [Fact]
    public void The_goddess_shares_her_hearts()
    {
        var kitchen = Stage();
        // The long patience keeps this customer's hearts from fading between the rounds, so a
        // change in them comes from the goddess.
        var other = kitchen.Seat(4, "fried_egg", row => row.patience_multi = 9);
        // The other customer is put back to one heart before each goddess is served. Two hearts of
        // hers add none, three add one, four add two, and a full five fill him up to five.
        foreach (var (index, hers, his) in ((int, int, int)[])[(0, 2, 1), (1, 3, 2), (2, 4, 3), (3, 5, 5)])
        {
            var goddess = Special(kitchen, index, CustomerTag.Goddess);
            Game.Run(() => other.addNumHearts(1 - other._numHeartsDisplayed));
            Game.Run(() => goddess.addNumHearts(hers - 5));
            kitchen.Serve(goddess, "prod_fried_egg");
            Game.Wait(1.7);
            Assert.Equal(his, other._numHeartsDisplayed);
        }
    }

    /// <summary>
    /// The blast is seen 1.7 and 3.7 seconds after the serve and is gone at 4.9. Its three seconds
    /// therefore start once the goddess has finished, not with the serve itself.
    /// </summary>
    [Fact]
    public void The_goddess_blast_stays_on_the_other_seats_for_three_seconds()
    {
        var kitchen = Stage();
        var other = kitchen.Seat(4, "fried_egg", row => row.patience_multi = 9);
        var blast = other.Object.Find("Visit/HeartBlast")!;
        kitchen.Serve(Special(kitchen, 0, CustomerTag.Goddess), "prod_fried_egg");
        Game.Wait(1.7);
        Assert.True(blast.ActiveSelf);

        Game.Wait(2);
        Assert.True(blast.ActiveSelf);
        Game.Wait(1.2);
        Assert.False(blast.ActiveSelf);
    }

    [Fact]
    public void Chance_brings_another_customer_only_with_five_hearts()
    {
        var kitchen = Stage("PB_lev_02");
        var (content, cross) = (Special(kitchen, 0, CustomerTag.Chance), Special(kitchen, 1, CustomerTag.Chance));
        // One customer keeps five hearts and the other drops to four. Both are served, yet only
        // one new patron is counted.
        Game.Run(() => cross.addNumHearts(-1));
        kitchen.Serve(content, "prod_fried_egg");
        kitchen.Serve(cross, "prod_fried_egg");
        Game.Wait(2);
        Assert.Equal(1, CustomerController.currentNumberOfPatrons);
    }

    /// <summary>
    /// The caterer has a weight of 0 and still arrives alone at first. The critic and the tentacle
    /// have by far the largest weights but take one seat apiece, so Mia, at 0.01, fills the
    /// remaining two of the five. The names are sorted because the order of arrival is not under
    /// test.
    /// </summary>
    [Fact]
    public void The_caterer_comes_first_and_once_and_critics_and_tentacles_come_singly()
    {
        var level = Level("PB_lev_14");
        (level.customers, level.open_seats) = (
            [
                "cust_critic_omelette|50",
                "cust_tentacle_popcorn|50",
                "cust_caterer_croissant|0",
                "cust_mia_fried_egg|0.01",
            ],
            5
        );
        // The orders are replaced before the level is entered, so that these two customers can
        // order toast when they arrive.
        MarketDataContext.Current.customersDict["cust_tentacle_popcorn"].orders_prob = MarketDataContext
            .Current
            .customersDict["cust_caterer_croissant"]
            .orders_prob = ["prod_toast|1"];
        Game.Play("enter level PB_lev_14 \n expect open kitchen \n wait 0.5");
        var customers = Game.Kitchen.customerController!;
        Assert.Equal("cust_caterer_croissant", Assert.Single(customers.ActivatedCustomers).customersData.uid);

        Game.Wait(5);
        Assert.Equal(
            ["caterer", "critic", "mia", "mia", "tentacle"],
            customers.ActivatedCustomers.Select(seat => seat.customersData.uid.Split('_')[1]).Order()
        );
    }

    private static CustomerView Special(StagedKitchen kitchen, int index, string tag) =>
        kitchen.Seat(index, "fried_egg", row => row.tags = [tag]);

    /// <summary>
    /// Sets the timer to the full wait, so that the next step finds the patience used up. This
    /// spares the test the real waiting time, during which other customers would lose patience too.
    /// </summary>
    private void WalkOut(CustomerView seat)
    {
        seat.Timer = seat.waitingTime;
        Game.Step();
    }
}
