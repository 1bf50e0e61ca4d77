/*
 * Checks what the game settles while a kitchen is being set up: which chosen boosts are paid for,
 * what entry costs, and how the background is coloured and scaled. Most tests put stock or
 * selections into the player data and the model first, then stage or enter the kitchen, and read
 * the outcome from static fields of KitchenView, from the model and from the stored scalars. The
 * order matters, because the selections are consumed during set-up. The cook-off test runs its own
 * game on the map, as it needs a changed constant.
 */
using Kettlewin.Content.Player;
using Kettlewin.Engine.Rendering;
using Kettlewin.Foundation.Display;
using Kettlewin.Kitchen.Level;
using Kettlewin.Kitchen.Setup;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Kitchen;

public sealed class LevelSetUpTests : KitchenTest
{
    /// <summary>
    /// An id in both lists is paid for once but counted twice for the daily quest, as in the second
    /// row. An id that only the lesson gave is counted but leaves the stock at 2. An empty list
    /// still yields one empty entry, hence the ":1" in the expected counts, and pi_none leaves an
    /// empty place in the used list.
    /// </summary>
    [Theory]
    [InlineData("pi_none,pi_golden_egg", "", ",pi_golden_egg", "pi_none:1 pi_golden_egg:1 :1")]
    [InlineData("pi_golden_egg", "pi_golden_egg", "pi_golden_egg", "pi_golden_egg:2")]
    [InlineData("", "pi_golden_egg", "", ":1 pi_golden_egg:1")]
    public void Premium_ingredients_are_paid_for_unless_only_a_lesson_gave_them(
        string chosen,
        string given,
        string used,
        string counted
    )
    {
        Game.Play("set pi_golden_egg 2");
        (Model.SelectedPremiumIngredients, Model.SelectedPremiumIngredientsTutorial) = (chosen, given);
        var kitchen = Stage();

        Assert.Equal(
            (used, counted, 5.0),
            (
                KitchenView.PIs_Used,
                string.Join(' ', Model.DQGoalsPIUsed.Select(entry => $"{entry.Key}:{entry.Value}")),
                Model.premiumItems["item_egg"] * 10
            )
        );
        // One of the two golden eggs goes only when the used list names it. An empty list means
        // that the lesson paid, so both remain.
        Game.Play($"expect value pi_golden_egg {(used == "" ? 2 : 1)}");
        Assert.Contains(kitchen.View.premiumBonusItems, item => item == "item_egg");
    }

    /// <summary>
    /// The stock falls from 2 to 1 although both selections name the power-up, and its effect is
    /// switched on all the same.
    /// </summary>
    [Fact]
    public void A_power_up_chosen_and_given_by_a_lesson_is_paid_for_once()
    {
        Game.Play("set pow_never_burn 2");
        (Model.SelectedPowerups, Model.SelectedPowerupsTutorial) = ("pow_never_burn", "pow_never_burn");
        Stage();
        Assert.Equal(
            ("pow_never_burn", 1L, true),
            (
                KitchenView.Powerups_Used,
                PlayerDataQuorra.getPlayerScalar("pow_never_burn"),
                KitchenView.isPowNeverBurnEnabled
            )
        );
    }

    [Fact]
    public void Infinite_supplies_that_run_out_while_the_kitchen_loads_show_no_fee_for_the_free_entry()
    {
        Game.Run(Model.ActivateInfiniteSupplies);
        var supplies = PlayerDataQuorra.getPlayerScalar("ps_supplies");
        Game.BeginEnteringLevel(Breakfast);
        // This catches the kitchen after its level is known but before play opens. Ending the
        // infinite supplies earlier or later would miss the moment when entry was free but the fee
        // display is still to come.
        Game.WaitUntil(
            () => KitchenView.instance is { levelUid: not "", autoPreloadScreen: not null },
            "the kitchen's set-up"
        );
        Game.Run(Model.DeactivateInfiniteSupplies);

        Game.Play($"expect open kitchen \n wait 3 \n expect value ps_supplies {supplies} \n expect no EntryFee/Minus");
    }

    [Fact]
    public void A_cook_off_whose_fee_has_no_value_costs_ten_and_keeps_the_colours_of_the_coast()
    {
        using var game = TestGame.OnMap(17, "constant c_supplies_cookoff_deducted \"\"");
        var supplies = PlayerDataQuorra.getPlayerScalar("ps_supplies");
        game.Play("enter level CO_lev_01 \n expect open kitchen \n settle");

        game.Play($"expect value ps_supplies {supplies - 10}");

        // The figure that the falling supplies show and the daily quest counts.
        Assert.Equal(10, LocationData.instance.getLevelStartSupplyCost());
        // The cook-off borrows the kitchen of the current coast location, so the wall strips must
        // carry that location's colour.
        var coast = LocationData.instance.currentLocation!;
        Assert.NotEqual("loc_cook_off", coast.uid);
        Assert.All(
            Locator.FindAll("Wall"),
            strip => Assert.Equal(Color.Hex(coast.kitchen_patch_left), strip.Require<SpriteRenderer>().Color)
        );
    }

    [Fact]
    public void A_kitchen_picture_is_fitted_to_a_height_in_pixels_of_its_art()
    {
        Stage();
        var picture = Game.Find("KitchenBG").Require<SpriteRenderer>();
        Assert.Equal(1180, picture.Sprite!.Region.Height);
        // The scale is the wanted height over the art's 1180 pixels: 590 gives 0.5 and 1180 gives
        // 1. A height of 0 leaves the scale at 1 instead of shrinking the picture to nothing.
        float[] heights = [590, 1180, 0];
        Assert.Equal(
            [0.5f, 1, 1],
            heights.Select(height =>
            {
                KitchenAssetsLoad.UpdateScale(picture, height);
                return picture.Transform.LocalScale.Y;
            })
        );
    }
}
