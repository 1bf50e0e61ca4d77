/*
 * Plays the kitchen's cooking with real taps and visits: queued actions, full hands, swaps,
 * burning, dispensers, the holding plate, cutters and twin skillets. Further tests check drawing
 * order and how pausing or losing the window stops clocks and sounds. Stage gives a running
 * kitchen, Hold sets what the chef carries, and Visit has her work at the named places in turn.
 * The timings are measured in game seconds, so the waits in a test depend on the recipe times of
 * the level it stages.
 */
using Kettlewin.Kitchen;
using Kettlewin.Kitchen.Appliances;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class CookingTests : KitchenTest
{
    [Fact]
    public void Taps_are_numbered_and_worked_off_in_order()
    {
        var kitchen = Stage();
        Game.Play("tap typ_coffee_maker \n tap item_egg \n tap typ_skillet");
        Assert.Equal([1, 2, 3], kitchen.View.KitchenActionsMarks.Select(pair => pair.Mark.Number));

        // The coffee maker's mark goes once its work is done, and the rest move up: the egg
        // changes from 2 to 1 and the skillet from 3 to 2.
        Game.WaitUntil(() => kitchen.Appliance("typ_coffee_maker").currentState == ApplianceView.Cooking);
        Assert.Equal(
            [(1, "item_egg"), (2, "typ_skillet")],
            kitchen.View.KitchenActionsMarks.Select(pair => (pair.Mark.Number, pair.Action.GetTarget()!.Name))
        );
    }

    [Fact]
    public void Full_hands_exchange_raw_ingredients_and_the_trash_takes_the_least_useful_first()
    {
        var kitchen = Stage();
        (string Held, string Tap, string Left)[] cases =
        [
            ("item_egg item_bacon", "item_tomato", "item_bacon item_tomato"),
            ("item_egg item_egg", "item_egg", ""),
            ("prod_toast prod_bacon", "item_egg", "prod_toast prod_bacon"),
            ("item_egg prod_burned_food", "Trash", "item_egg"),
            ("prod_bene_coffee addon_syrup", "Trash", "prod_bene_coffee"),
            ("item_egg prod_toast", "Trash", "prod_toast"),
            ("item_egg item_bacon", "Trash", "item_egg"),
            ("item_egg", "typ_syrup", "item_egg addon_syrup"),
        ];
        // A raw ingredient gives way to a new one, the first held going first, while two finished
        // dishes refuse the exchange. The trash takes burned food before an ingredient, an add-on
        // before a dish, an ingredient before a dish, and of two ingredients the last. With a free
        // hand nothing is given up, as the syrup case shows.
        foreach (var (held, tap, left) in cases)
        {
            kitchen.Hold(held.Split(' '));
            kitchen.Visit(tap);
            Assert.Equal(left, kitchen.Hands);
        }
    }

    [Fact]
    public void A_finished_dish_is_swapped_for_the_next_ingredient_and_burns_when_left()
    {
        var kitchen = Stage();
        var skillet = kitchen.Appliance("typ_skillet");
        kitchen.Visit("item_egg", "typ_skillet");
        // The two waits bracket the egg's cooking time: it still cooks after 3.8 seconds and is
        // ready after 4.2.
        Game.Wait(3.8);
        Assert.Equal(ApplianceView.Cooking, skillet.currentState);
        Game.Wait(0.4);

        // Neither item can go into the skillet and both hands are full, so the finished dish has
        // to stay where it is.
        kitchen.Hold("item_tomato", "item_onion");
        kitchen.Visit("typ_skillet");
        Assert.Equal(("item_tomato item_onion", ApplianceView.Ready), (kitchen.Hands, skillet.currentState));

        // The bacon does fit, so it takes the egg's place in the skillet and the fried egg takes
        // the bacon's place in the hand.
        kitchen.Hold("item_tomato", "item_bacon");
        kitchen.Visit("typ_skillet");
        Assert.Equal(("item_tomato prod_fried_egg", ApplianceView.Cooking), (kitchen.Hands, skillet.currentState));

        // Five seconds of cooking are followed by nine without a warning. The warning shows by the
        // fifteenth second, and after 17.5 the dish is burned.
        Game.Wait(5 + 9);
        Assert.Empty(Locator.FindAll("typ_skillet/Warning"));
        Game.Wait(1);
        Assert.NotEmpty(Locator.FindAll("typ_skillet/Warning"));
        Game.Wait(2.5);
        // The hands are emptied so that the burned food can be picked up, which leaves the skillet
        // idle.
        kitchen.Hold();
        kitchen.Visit("typ_skillet");
        Assert.Equal(("prod_burned_food", ApplianceView.Idle), (kitchen.Hands, skillet.currentState));
    }

    [Fact]
    public void The_skillet_shows_the_dish_that_is_on_it()
    {
        var kitchen = Stage();
        var effect = kitchen.Appliance("typ_skillet").Object.FindDeep("fx1")!;
        foreach (var (ingredient, picture) in new[] { ("item_egg", "fried_egg"), ("item_bacon", "bacon") })
        {
            kitchen.Hold(ingredient);
            kitchen.Visit("typ_skillet");
            Game.Wait(0.5);
            Assert.Contains($"fx_skillet_{picture}", effect.Renderer().Sprite!.Texture.Name);
            // The hands are emptied and the dish is left to finish, so that the visit below clears
            // the skillet for the next ingredient.
            kitchen.Hold();
            Game.Wait(6);
            kitchen.Visit("typ_skillet");
        }
    }

    [Fact]
    public void The_chef_standing_at_a_back_appliance_never_hides_its_dish_bar_or_warning()
    {
        var kitchen = Stage();
        var skillet = kitchen.Appliance("typ_skillet").Object;
        kitchen.Visit("item_egg", "typ_skillet");
        // By the time the warning shows, dish, bar and warning are all on screen, so one drawing
        // holds every part that is compared.
        Game.WaitUntil(() => Locator.FindAll("typ_skillet/Warning").Count > 0);
        var drawn = Game.Runtime.Draw().Commands.ToArray();

        var chef = PlaceOf(kitchen.Chef.Object.FindDeep("Figure")!);
        // Later commands are painted over earlier ones. The skillet's body comes before the chef,
        // who stands in front of it, while its dish and bar come after her.
        Assert.True(PlaceOf(skillet.FindDeep("Body")!) < chef);
        var bar = skillet.FindDeep("BurningBar")!;
        Assert.All(
            [skillet.FindDeep("Dish")!, bar, bar.FindDeep("Fill")!, bar.FindDeep("Warning")!],
            part => Assert.True(PlaceOf(part) > chef, part.Name)
        );

        // Finds a part's place in the drawing by its texture and region. A part that is not drawn
        // gives -1, which fails the checks for parts above the chef.
        int PlaceOf(SceneObject part)
        {
            var sprite = part.Renderer().Sprite!;
            return Array.FindIndex(
                drawn,
                command => command.Texture == sprite.Texture && command.Region == sprite.Region
            );
        }
    }

    [Fact]
    public void Wherever_the_chef_stands_to_work_the_upper_part_of_every_back_appliance_stays_in_view()
    {
        var kitchen = Stage();
        // The back row stands above 418, the front row below it.
        var backRow = kitchen
            .View.PlacedAppliances.Where(appliance => appliance.Transform.LocalPosition.Y > -4.18f)
            .Select(appliance => appliance.GetAppliance().Renderer().Bounds)
            .ToList();
        // The customers are seated when standPoints spreads this sequence. It is gone through just
        // once, so each seat is filled once.
        var seats = Enumerable.Range(0, KitchenStage.SeatCount - 1).Select(seat => kitchen.Seat(seat, "fried_egg"));
        string[] standPoints =
        [
            .. kitchen.View.PlacedAppliances.Select(appliance => appliance.Name),
            .. seats.Select(seat => $"{seat.Name}/Customer"),
        ];
        // Without this check the loop below could pass with nothing to compare, for instance if
        // the height that separates the rows no longer fitted the level.
        Assert.True(backRow.Count >= 3);
        foreach (var target in standPoints)
        {
            // Empty hands let her work at the next target whatever she picked up at the last one.
            kitchen.Hold();
            kitchen.Visit(target);
            var chef = kitchen.Chef.Object.FindDeep("Figure")!.Renderer().Bounds;
            // Larger y is higher. Where the two overlap, her top must lie at least 40 percent of
            // the appliance's height below its top: for a body from 1 to 2 that is 1.6 at most.
            foreach (var body in backRow.Where(body => body.Overlaps(chef)))
                Assert.True(
                    chef.YMax <= body.YMax - 0.4f * body.Height,
                    $"the chef at {target} hides a back appliance"
                );
        }
    }

    [Fact]
    public void A_half_loaded_appliance_gives_its_items_back_or_trades_them_for_another_recipe()
    {
        var kitchen = Stage("PB_lev_13");
        var mixer = kitchen.Appliance("typ_mixer");
        // The first visit to the mixer puts the flour in, and the second, with empty hands, takes
        // it out again.
        kitchen.Visit("item_flour", "typ_mixer", "typ_mixer");
        Assert.Equal("item_flour", kitchen.Hands);

        // The flour goes back in, then egg and cheese are brought together. They make another
        // recipe, so the mixer takes both and hands the flour back.
        kitchen.Visit("typ_mixer", "item_egg", "item_cheese", "typ_mixer");
        Assert.Equal(("item_flour", "prod_beaten_eggs"), (kitchen.Hands, mixer.OutputRecipe?.uid));
    }

    [Fact]
    public void A_dispenser_gives_its_portions_and_the_plate_keeps_or_swaps_a_dish()
    {
        var kitchen = Stage();
        var coffee = kitchen.Appliance("typ_coffee_maker");
        kitchen.Visit("typ_coffee_maker");
        Game.WaitUntil(() => coffee.currentState == ApplianceView.Ready);
        // One brew gives three portions, and the picture steps down with each. The hands are
        // emptied first, so that each visit takes exactly one.
        foreach (var fill in (string[])["_half", "_1left", "_empty"])
        {
            kitchen.Hold();
            kitchen.Visit("typ_coffee_maker");
            Assert.Equal("prod_bene_coffee", kitchen.Hands);
            Assert.Contains(fill, coffee.appliance.Require<SpriteRenderer>().Sprite!.Name);
        }
        Assert.Equal(ApplianceView.Idle, coffee.currentState);

        // The last coffee is put down here. When toast and egg arrive, the dish is traded for the
        // coffee while the raw egg stays in hand.
        kitchen.Visit("typ_hold");
        kitchen.Hold("prod_toast", "item_egg");
        kitchen.Visit("typ_hold");
        Assert.Equal("item_egg prod_bene_coffee", kitchen.Hands);
        // With empty hands the toast is taken back and the plate is free again.
        kitchen.Hold();
        kitchen.Visit("typ_hold");
        Assert.Equal(("prod_toast", ApplianceView.Idle), (kitchen.Hands, kitchen.Appliance("typ_hold").currentState));
    }

    [Fact]
    public void The_cutter_chosen_decides_the_cookie()
    {
        var kitchen = Stage("WT_lev_05");
        kitchen.Hold("prod_dough");
        // The board opens a choice of cutters, and work on the dough goes on only once one is
        // tapped.
        Game.Play("tap typ_cookie_board \n tap cutterTree");
        Game.WaitUntil(() => kitchen.Appliance("typ_cookie_board").currentState == ApplianceView.Ready);
        kitchen.Visit("typ_cookie_board");
        Assert.Equal("prod_raw_cookie_tree", kitchen.Hands);
    }

    [Fact]
    public void A_cutter_choice_left_open_goes_with_the_level()
    {
        var kitchen = Stage("WT_lev_05");
        kitchen.Hold("prod_dough");
        Game.Play("tap typ_cookie_board \n expect tappable cutterTree");
        // The level is ended while the choice is still open, so the choice has to be closed by the
        // level's end and not by a tap.
        Game.Run(() => kitchen.View.EndLevelUsingCheat(false, 0));
        Game.Play("expect LevelEndSummaryPopup \n expect no CookieSelection");
    }

    [Fact]
    public void A_twin_skillet_is_placed_as_two_that_both_cook()
    {
        // The twin and its two halves are set before Stage, since the kitchen places its
        // appliances when the level is entered.
        Game.Play(
            "set typ_skillet app_skillet_twin \n set typ_skillet_upper app_skillet_upper \n set typ_skillet_lower app_skillet_lower"
        );
        var kitchen = Stage();
        // The egg goes to the upper skillet and the bacon to the lower one, so the outputs also
        // prove that the two cook separately.
        kitchen.Visit("item_egg", "item_bacon", "typ_skillet_upper", "typ_skillet_lower");
        Assert.Equal(
            ["prod_fried_egg", "prod_bacon"],
            kitchen
                .View.PlacedAppliances.Where(placed => placed.Name.StartsWith("typ_skillet"))
                .Select(placed => placed.OutputRecipe?.uid)
        );
    }

    [Fact]
    public void Pausing_and_losing_focus_stop_everything()
    {
        var kitchen = Stage();
        var seat = kitchen.Seat(0, "fried_egg");
        kitchen.Visit("item_egg", "typ_skillet");
        // The queued taps give the chef somewhere to walk, so a pause that failed to stop her
        // would show in her position.
        Game.Play("tap Trash \n tap typ_coffee_maker \n tap Trash \n tap pauseButton \n wait 1");
        AssertStill();
        // The focus goes while the menu is still sliding out.
        Game.Tap("resume");
        Game.Runtime.SetFocus(false);
        Game.Play("expect no PausePopupRecipes");
        // The menu has finished closing without the focus, and that must not set the kitchen
        // going.
        Game.Step();
        AssertStill();
        // The focus comes back for a single step and goes again, so a resume begun in that step
        // has to be undone.
        Game.Runtime.SetFocus(true);
        Game.Step();
        Game.Runtime.SetFocus(false);
        Game.Step();
        AssertStill();
        Game.Runtime.SetFocus(true);
        // The dish becoming ready shows that play really goes on once the focus stays.
        Game.WaitUntil(() => kitchen.Appliance("typ_skillet").currentState == ApplianceView.Ready);

        void AssertStill()
        {
            var before = Motion();
            Game.Wait(3);
            Assert.Equal(before, Motion());
        }

        // The values are boxed as one tuple, which compares by content, so a change in any clock
        // or in the chef's position fails the check.
        object Motion() =>
            (
                seat.Timer,
                kitchen.View._Timer,
                kitchen.Chef.Transform.Position,
                kitchen.Appliance("typ_skillet").pb.Timer
            );
    }

    [Fact]
    public void The_kitchen_waits_until_the_window_is_both_shown_and_in_focus_again()
    {
        var kitchen = Stage();
        var seat = kitchen.Seat(0, "fried_egg");
        // A window comes back from the task bar before it has the focus, or takes the focus while still minimised.
        (bool Restore, bool Focus)[] returns = [(true, false), (false, true)];
        // Each turn undoes only half of the absence: the window is either shown without focus or
        // focused while still paused. The customer's timer must stand still in both cases.
        foreach (var (restore, focus) in returns)
        {
            Game.Runtime.SetFocus(false);
            Game.Runtime.SetPaused(true);
            Game.Step();
            Game.Runtime.SetPaused(!restore);
            Game.Runtime.SetFocus(focus);
            Game.Step();
            var before = seat.Timer;
            Game.Wait(3);
            Assert.Equal(before, seat.Timer);

            // Only with both conditions met may the timer move again.
            Game.Runtime.SetPaused(false);
            Game.Runtime.SetFocus(true);
            Game.Wait(1);
            Assert.NotEqual(before, seat.Timer);
        }
    }

    [Fact]
    public void A_cooking_sound_stops_while_the_window_is_away_and_comes_back_with_it()
    {
        var kitchen = Stage();
        var sizzle = kitchen.Appliance("typ_skillet").appliances.sound;
        Game.Play("tap item_egg \n tap typ_skillet");
        Game.WaitUntil(() => kitchen.Appliance("typ_skillet").currentState == ApplianceView.Cooking);
        // Started serves here as the list of sounds now playing: the sizzle leaves it when it is
        // stopped and returns when it is resumed.
        Assert.Contains(sizzle, Game.Sound.Started);

        Game.Runtime.SetFocus(false);
        Game.Step();
        Assert.DoesNotContain(sizzle, Game.Sound.Started);
        Game.Runtime.SetFocus(true);
        Game.Step();
        Assert.Contains(sizzle, Game.Sound.Started);

        // Coming back under the pause menu leaves the kitchen quiet until the menu is left.
        Game.Play("tap pauseButton \n wait 1");
        Game.Runtime.SetFocus(false);
        Game.Step();
        Game.Runtime.SetFocus(true);
        Game.Step();
        Assert.DoesNotContain(sizzle, Game.Sound.Started);
        Game.Play("tap resume \n wait 1");
        Assert.Contains(sizzle, Game.Sound.Started);

        // The end of the level silences the pan for good, whatever the window does under its popups.
        Game.Run(() => kitchen.View.EndLevelUsingCheat(true, 0));
        Game.Play("expect LevelEndSummaryPopup");
        Assert.DoesNotContain(sizzle, Game.Sound.Started);
        Game.Runtime.SetFocus(false);
        Game.Step();
        Game.Runtime.SetFocus(true);
        Game.Step();
        Assert.DoesNotContain(sizzle, Game.Sound.Started);
    }

    [Fact]
    public void A_level_that_loads_while_the_window_is_away_waits_for_it()
    {
        // The focus is lost before the level is entered, so the whole loading happens with the
        // window away.
        Game.Runtime.SetFocus(false);
        Game.EnterLevel(Breakfast);
        var kitchen = Game.Kitchen;
        var clocks = (kitchen._LevelTimer, kitchen._Timer);
        // Twenty seconds are enough for an opening that ignored the absence to set one of the
        // clocks going.
        Game.Wait(20);
        Assert.Equal(clocks, (kitchen._LevelTimer, kitchen._Timer));

        Game.Runtime.SetFocus(true);
        // With the focus back the level has to open by itself and its clock has to start, so
        // waiting must not have lost the start.
        Game.Play("expect open kitchen");
        Game.WaitUntil(() => kitchen._LevelTimer > 0, "the level's clock");
    }
}
