/*
 * Plays kitchen boosters through the interface and checks what they do, what they cost and how
 * they hold the level's clock. Most tests set the stock first, stage a kitchen, use a card through
 * UseCard or a script of taps, and then compare the stock with Owned. The ways into a booster
 * differ: the booster panel, the pause menu, the side panel of a wide window, the web pause menu,
 * the tutorial's commands and a direct selection. Flags such as InGameBoosterAnimationActive are
 * static on KitchenView, so the tests set and read them without a kitchen instance.
 */
using Kettlewin.Content.Player;
using Kettlewin.Engine.Animation;
using Kettlewin.Foundation.Display;
using Kettlewin.Foundation.Vocabulary;
using Kettlewin.Kitchen;
using Kettlewin.Kitchen.Appliances;
using Kettlewin.Kitchen.Boosters;
using Kettlewin.Kitchen.Level;
using Kettlewin.LevelFlow.Intro;
using Kettlewin.Map.Model;
using Kettlewin.Popups;
using Kettlewin.Tutorial;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class BoosterTests : KitchenTest
{
    [Fact]
    public void Instant_dish_holds_the_kitchen_and_costs_one_only_when_it_serves()
    {
        Game.Play("set pow_instant_dish 2");
        var kitchen = Stage();
        // With no customer seated there is nobody to serve, so the card must not switch the
        // booster on.
        UseCard("Instant Dish");
        Assert.False(KitchenView.isInstantDishActive);

        // This row makes the order count as three servings, so one dish raises the goal count by 3
        // while the booster still costs one.
        var customer = kitchen.Seat(1, "pancakes", row => row.mult_prob = ["1|3|3"]);
        UseCard("Instant Dish");
        // Both clocks are read once the booster holds the kitchen. After three more seconds they
        // must not have moved, and the tap on the egg must have left the hands empty.
        var before = (kitchen.View._Timer, customer.Timer);
        Game.Play("expect instantDishInfo \n expect no boosterEnableButton \n tap item_egg \n wait 3");
        Assert.Equal((before, ""), ((kitchen.View._Timer, customer.Timer), kitchen.Hands));
        // Cancelling gives up the choice without spending, so the stock is still 2.
        Game.Play("tap boosterCancelButton \n expect no instantDishInfo \n expect value pow_instant_dish 2");

        UseCard("Instant Dish");
        // The stock drops and the use is reported to the server only now that a customer is
        // served.
        Game.Play(
            "tap Seat1/Bubble \n expect no instantDishInfo \n expect value pow_instant_dish 1 \n expect request player.useBoost 1"
        );
        Assert.Equal(
            (false, 3, 1),
            (customer.IsWaiting, (int)Model.grindGoalsItemServed["prod_pancakes"], KitchenView.InstaDishUsed_Count)
        );
    }

    [Fact]
    public void A_chef_who_arrives_while_a_booster_holds_the_kitchen_stands_and_idles_once_it_is_over()
    {
        var kitchen = Stage();
        var animator = kitchen.Chef.Object.Require<Animator>();
        Game.Tap("item_egg");
        Game.WaitUntil(() => kitchen.Chef.moveAvatar, "the walk");
        // The flag goes up in the middle of the walk. The walk still runs to its end, and the hold
        // shows in the animation after arrival.
        Game.Run(() => KitchenView.InGameBoosterAnimationActive = true);
        Game.WaitUntil(() => !kitchen.Chef.moveAvatar, "the arrival");
        // The animator's position is compared a second later: an equal value means that the
        // standing pose is held still and not played.
        var arrived = animator.Position;
        Game.Wait(1);
        Assert.Equal(
            ("IDLE_FRONT_1_HAND", "IDLE_FRONT_1_HAND", arrived),
            (kitchen.Chef.currentAnimation, animator.Current!.Name, animator.Position)
        );

        // Once the hold is over the same idle animation has to move on from where it stood.
        Game.Run(() => KitchenView.InGameBoosterAnimationActive = false);
        Game.Wait(0.5);
        Assert.True(animator.Position > arrived);
    }

    [Fact]
    public void While_a_booster_holds_the_kitchen_the_chef_only_stops()
    {
        var kitchen = Stage();
        var animator = kitchen.Chef.Object.Require<Animator>();
        // All of this happens in one go, so no frame passes while the booster is active and only
        // the calls themselves are tested.
        Game.Run(() =>
        {
            kitchen.Chef.playAnimation("SEQ_SIDE");
            KitchenView.isInstantDishActive = true;
            kitchen.Chef.playAnimation("SEQ_BACK_SINGLE");
            KitchenView.isInstantDishActive = false;
        });

        // The second call clears the flag of the running walk but does not raise its own, and the
        // current animation keeps its old name.
        Assert.Equal(
            ("SEQ_SIDE", false, false),
            (kitchen.Chef.currentAnimation, animator.GetFlag("SEQ_SIDE"), animator.GetFlag("SEQ_BACK_SINGLE"))
        );
    }

    [Fact]
    public void Insta_cook_finishes_what_cooks_and_is_quick_until_its_bar_is_full()
    {
        Game.Play("set pow_insta_cook 2 \n constant c_insta_cook_duration_in_secs 10");
        var kitchen = Stage();
        var skillet = kitchen.Appliance("typ_skillet");
        kitchen.Visit("item_egg", "typ_skillet");
        // The long time keeps the egg from finishing by itself, so the fried egg in hand after the
        // next visit must come from the booster.
        skillet.pb.SetTime(100);
        UseCard("Insta Cook");
        kitchen.Visit("item_bacon", "typ_skillet");
        // The bacon was swapped for the finished egg and now cooks with a target of 0.4, the quick
        // time while the booster lasts.
        Assert.Equal(("prod_fried_egg", 0.4f), (kitchen.Hands, skillet.pb.targetTime));

        // The panel stays open for 20 seconds, twice the booster's duration, and the bar is still
        // there, so its time stands still meanwhile. The tap on the card of a running booster
        // spends nothing either: the stock goes from 2 to 1 over the whole test.
        Game.Play(
            "tap boosterEnableButton \n tap \"Insta Cook\" \n wait 20 \n expect InstaCookContainer \n key Escape"
        );
        Game.Play("within 11 expect no InstaCookContainer \n expect value pow_insta_cook 1");
        // With the bar gone, a new egg gets an ordinary cooking time again.
        kitchen.Hold("item_egg");
        kitchen.Visit("typ_skillet");
        Assert.True(skillet.pb.targetTime > 1);
    }

    [Fact]
    public void Heart_blast_keeps_patience_full_until_the_gauge_has_drained()
    {
        Game.Play("set pow_hearts 1");
        var kitchen = Stage();
        var customer = kitchen.Seat(0, "toast");
        // Three hearts are taken away first, so the full five seen later must have been given by
        // the booster.
        Game.Run(() => customer.addNumHearts(-3));
        UseCard("Heart Blast");
        // The gauge is still running 16 seconds after the card was used and has drained by 18. The
        // hearts are read near the end to show that they stayed full all along.
        Game.Wait(16);
        Assert.Equal((true, 5, 0), (kitchen.View.isOnFireMode, customer._numHeartsDisplayed, Owned("pow_hearts")));
        Game.Wait(2);
        Assert.False(kitchen.View.isOnFireMode || KitchenView.isHeartBlasActive);
    }

    [Fact]
    public void Insta_revive_is_spent_only_on_a_burned_dish_and_brings_it_back()
    {
        Game.Play("set pow_insta_revive 1");
        var kitchen = Stage();
        // Nothing is burned yet, so the card must do nothing and stay in stock.
        UseCard("Insta Revive");
        Assert.Equal(1, Owned("pow_insta_revive"));

        kitchen.Visit("item_egg", "typ_skillet");
        Game.WaitUntil(() => kitchen.Appliance("typ_skillet").currentState == ApplianceView.Burnt);
        UseCard("Insta Revive");
        kitchen.Visit("typ_skillet");
        // The burned dish comes back as the fried egg it was, and only this second use takes the
        // booster from the stock.
        Assert.Equal(("prod_fried_egg", 0), (kitchen.Hands, Owned("pow_insta_revive")));
    }

    [Fact]
    public void The_panel_opened_from_the_pause_menu_sells_a_booster_while_the_level_stays_paused()
    {
        Game.Play("set pow_hearts 0 \n set ps_hardCash 10");
        var kitchen = Stage();
        Game.Play("tap pauseButton \n tap openBoosterPopup \n expect no PausePopupRecipes");
        // The clock is read while the level is paused, before the purchase, so the comparison
        // below covers the buying and the wait after it.
        var clock = kitchen.View._Timer;
        Game.Play("tap \"Heart Blast\" \n tap purchaseButton \n expect no PurchasePopup \n wait 2");
        // The purchase brings three boosters for 4 of the currency: 0 becomes 3 and 10 becomes 6.
        Game.Play("expect label \"Heart Blast/countBadge/*\" 3 \n expect value ps_hardCash 6");
        Assert.Equal((clock, 0), (kitchen.View._Timer, Time.Scale));

        // Using the booster takes one of the three and ends the pause, so the clock runs on.
        Game.Play("tap \"Heart Blast\" \n expect value pow_hearts 2");
        Assert.True(kitchen.View.isOnFireMode && kitchen.View._Timer > clock);
    }

    [Fact]
    public void The_side_panel_locks_sells_and_uses_and_gives_way_in_a_narrowed_window()
    {
        // A wide device with level 12 reached gets the side panel in place of the button. The
        // revive booster opens at level 17 and so is still locked, while insta cook can be bought.
        Game.Play("width 1280 \n set pow_insta_cook 0 \n set ps_hardCash 10");
        (SystemPlatform.isExtraWideDevice, Model.highestLevel) = (true, 12);
        var kitchen = Stage();
        Game.Play(
            "expect no boosterEnableButton \n expect label pow_insta_revive/LockText \"Level 17\" \n expect all alive \n expect blocked pow_insta_revive"
        );
        Game.Play("tap pow_insta_cook \n expect tappable purchaseButton");
        // The purchase popup is already open here, so an unchanged clock shows that it holds the
        // kitchen, also when opened from the side panel during play.
        var clock = kitchen.View._Timer;
        Game.Play("wait 2 \n tap purchaseButton");
        Assert.Equal(clock, kitchen.View._Timer);
        // Bought boosters are ready for use from the panel, and the counter shows 2 once one has
        // been used.
        Game.Play("expect pow_insta_cook/Activate \n tap pow_insta_cook \n expect label pow_insta_cook/counter/* 2");
        // Narrowing the window in the middle of a level must bring the ordinary button back, or
        // the boosters could not be reached.
        Game.Play("width 760 \n expect no boosterSidePanel \n expect tappable boosterEnableButton");
    }

    [Fact]
    public void A_skilled_cook_off_spends_its_allowance_and_then_locks_the_card()
    {
        Game.Play("set pow_hearts 5");
        var kitchen = Stage();
        (Model.isNewCookOFFLevel, LocationData.CookOFFBoosters) = (true, new() { ["pow_hearts"] = 2 });
        // The badge counts the level's allowance, 2 and then 1, not the five in stock. Each blast
        // has to begin and end before the next, because the next turn needs the card free again.
        for (var left = 2; left > 0; left--)
        {
            Game.Play(
                $"tap boosterEnableButton \n expect label \"Heart Blast/countBadge/*\" {left} \n tap \"Heart Blast\""
            );
            Game.WaitUntil(() => kitchen.View.isOnFireMode);
            Game.WaitUntil(() => !kitchen.View.isOnFireMode);
        }
        Game.Play(
            "tap boosterEnableButton \n wait 1 \n expect blocked \"Heart Blast/Card\" \n expect request player.useBoost 0"
        );
        // The allowance pays for both uses, so the player's stock, the count of used hearts and
        // the reports to the server stay untouched.
        Assert.Equal((5, 0), (Owned("pow_hearts"), KitchenView.HeartsUsed_Count));
    }

    [Fact]
    public void Boosters_lent_by_the_tutorial_leave_the_counts_where_they_were()
    {
        var kitchen = Stage();
        var customer = kitchen.Seat(0, "toast");
        kitchen.Visit("item_egg", "typ_skillet");
        // The revive booster needs a burned dish to work on, so the skillet is left to burn before
        // the tutorial starts lending.
        Game.WaitUntil(() => kitchen.Appliance("typ_skillet").currentState == ApplianceView.Burnt);
        (string Uid, int Owned)[] stock =
        [
            ("pow_insta_revive", 0),
            ("pow_insta_cook", 0),
            ("pow_hearts", 2),
            ("pow_instant_dish", 2),
        ];
        // Revive comes first because the dish is burned already, and instant dish comes last
        // because it holds the kitchen until someone is served. Each booster is lent and then
        // used, so its count ends where it began, whether that was 0 or 2.
        foreach (var (uid, owned) in stock)
        {
            Game.Play($"set {uid} {owned}");
            // Each command is sent in a run of its own, in the order open, credit, activate; the
            // loan must be in stock before it is used.
            foreach (var command in (string[])["open_boost_button", $"credit_boost|{uid}", $"activate_boost|{uid}"])
                Game.Run(() => TutorialCommands.Controller!.dispatchKey(KetlConst.EVT_TUTORIAL, command));
            Game.Wait(3);
        }
        // Instant dish is still waiting for a choice of customer, and this tap makes it.
        Game.Play("tap Seat0/Customer \n settle \n expect request player.useBoost 0");
        Assert.True(KitchenView.isInstantCookActive && kitchen.View.isOnFireMode && !customer.IsWaiting);
        Assert.All(stock, entry => Assert.Equal(entry.Owned, Owned(entry.Uid)));
    }

    [Fact]
    public void A_heart_blast_lent_by_the_tutorial_on_the_web_is_lent_once()
    {
        Game.Play("web mode \n set pow_hearts 2");
        var kitchen = Stage();
        Game.Run(() => TutorialCommands.Controller!.dispatchKey(KetlConst.EVT_TUTORIAL, "credit_boost|pow_hearts"));
        // The credit raises the stock from 2 to 3 for the moment, and the activation below brings
        // it back to 2. A second loan would leave 3 at the end.
        Assert.Equal(3, Owned("pow_hearts"));
        Game.Run(() => TutorialCommands.Controller!.dispatchKey(KetlConst.EVT_TUTORIAL, "activate_boost|pow_hearts"));
        Game.WaitUntil(() => kitchen.View.isOnFireMode);
        Game.Play("settle \n expect request player.useBoost 0 \n expect no PausePopup");
        Assert.Equal(2, Owned("pow_hearts"));
    }

    [Fact]
    public void A_dish_that_the_chef_was_already_bringing_does_not_use_up_instant_dish()
    {
        Game.Play("set pow_instant_dish 1");
        var kitchen = Stage();
        var (first, second) = (kitchen.Seat(0, "toast"), kitchen.Seat(1, "toast"));
        kitchen.Hold("prod_toast");
        Game.Tap("Seat0/Customer");
        // The booster is chosen after the tap, while the chef is already on her way with the
        // toast, so the first customer is served by her and not by the booster.
        Game.Run(() => KitchenView.InstaDishSelected(false));
        Game.WaitUntil(() => !first.IsWaiting);
        Game.Play("expect instantDishInfo \n expect value pow_instant_dish 1 \n expect no IntroAnimationPopup");
        // The booster is still on offer after that delivery, and only the second customer uses it
        // up.
        Game.Play("tap Seat1/Customer \n expect value pow_instant_dish 0");
        Assert.False(second.IsWaiting);
    }

    [Fact]
    public void The_web_pause_menu_sells_and_uses_boosters_and_refuses_a_second_one()
    {
        Game.Play("web mode \n set pow_insta_cook 0 \n set pow_hearts 1 \n set ps_hardCash 10");
        var kitchen = Stage();
        Game.Tap("boosterEnableButton");
        // Buying here must return to the web pause menu with its counter at 3 and its lock gone,
        // while the game remains paused.
        Game.Play("tap PausePopup/pow_insta_cook \n tap purchaseButton \n expect no PurchasePopup");
        Game.Play("expect label PausePopup/pow_insta_cook/CountBG/* 3 \n expect no PausePopup/pow_insta_cook/lock");
        Assert.Equal((true, 0, false), (PauseController.IsGamePaused, Time.Scale, KitchenView.isBoosterPurchasing));

        Game.Play("tap PausePopup/pow_insta_cook \n expect no PausePopup \n expect InstaCookContainer");
        Game.Tap("boosterEnableButton");
        // Insta cook is still running, so the heart blast is refused: its stock stays at 1 and the
        // menu stays open until resume is tapped.
        Game.Play("tap PausePopup/pow_hearts \n wait 3 \n tap resume \n expect no PausePopup");
        Assert.Equal((2, 1, false), (Owned("pow_insta_cook"), Owned("pow_hearts"), kitchen.View.isOnFireMode));
    }

    [Fact]
    public void A_practice_offers_no_boosters() =>
        Game.Play(
            "enter level PB_lev_12 rec_toast \n tap practiceButton \n expect Bubble \n expect no boosterEnableButton"
        );

    /// <summary>
    /// The booster is used either while the goals are still on show or, when they have been closed,
    /// during the intro animation that follows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_booster_used_while_the_level_is_introduced_loses_neither_the_start_nor_itself(bool afterTheGoals)
    {
        // The level is entered through its start popup and not through Stage, because the
        // introduction itself is under test.
        Game.Play("set pow_insta_cook 2 \n set pi_smoky_bacon 2 \n open LevelStartPopup levelId PB_lev_14");
        Game.Play("tap pi_smoky_bacon \n tap playButton \n expect GoalAnnouncementPopup");
        if (afterTheGoals)
            Game.Play("tap GoalAnnouncementPopup/ContentPanel/Frame/closeButton \n expect IntroAnimationPopup");
        Game.Run(() =>
        {
            // The selection is made directly in code, as the panel's button is not used during the
            // introduction. The goals are closed in the same run if they are still open, so that
            // booster and introduction overlap.
            KitchenView.SelectBooster(BoosterStock.InstaCook, isTutorial: false);
            UIPopupManager.instance.LookupPopup<GoalAnnouncementPopup>()?.closePopup();
        });

        // Play has begun once the customer controller exists and no booster animation is running.
        // A start lost to the booster would run into the 20 second limit.
        Game.WaitUntil(
            () => KitchenView.instance!.customerController is not null && !KitchenView.InGameBoosterAnimationActive,
            "play to begin",
            seconds: 20
        );
        // One of the two was spent, so the booster was neither lost nor charged twice.
        Assert.Equal(1, Owned(BoosterStock.InstaCook));
    }

    private static long Owned(string uid) => PlayerDataQuorra.getPlayerScalar(uid);

    /// <summary>
    /// Uses a card from the booster panel and returns when its animation is over and the game is
    /// not paused. The panel's button has to be on screen. A booster that waits for a choice, such
    /// as instant dish, is still active on return.
    /// </summary>
    private void UseCard(string title)
    {
        Game.Play($"tap boosterEnableButton \n tap \"KitchenBoosterViewPopup/{title}\"");
        Game.WaitUntil(() => !KitchenView.InGameBoosterAnimationActive && !PauseController.IsGamePaused);
    }
}
