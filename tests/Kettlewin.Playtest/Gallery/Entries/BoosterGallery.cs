/*
 * Lists the pictures of boosters and of what customers leave behind. Each entry gives a script
 * that brings the game to a level or the map, and where a script is not enough, a method that
 * carries on from there with the running TestGame. The boosters are stocked by the script, before
 * the game begins, and spent through Use.
 */
using Kettlewin.Foundation.Display;
using Kettlewin.Kitchen;
using Kettlewin.Kitchen.Drops;
using Kettlewin.Kitchen.Level;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class BoosterGallery : IGallery
{
    private const string Stock = "given pow_instant_dish 2 \n given pow_insta_cook 12 \n given pow_hearts 0 \n";

    public IEnumerable<GalleryEntry> Entries =>
        [
            new(
                "boosters/panel",
                Stock + "begin level 12",
                game => game.Run(PauseController.Instance!.ShowBoosterPopup)
            ),
            new("boosters/popup", Stock + "begin level 20", ShowPopupWithOneInUse),
            new("boosters/side_panel", Stock + "begin map 12", ShowSidePanel),
            new("boosters/at_work", Stock + "begin map 48", ShowBoostersAtWork),
            new("boosters/drops", "begin map 12", ShowDrops) { Delay = 0 },
        ];

    private static void Use(TestGame game, string booster)
    {
        // Waiting for the introduction keeps the next booster or popup from starting in the middle
        // of this one's animation.
        game.Run(() => KitchenView.SelectBooster(booster, isTutorial: true));
        game.WaitUntil(() => !KitchenView.InGameBoosterAnimationActive, "the introduction to end");
    }

    private static void ShowPopupWithOneInUse(TestGame game)
    {
        Use(game, "pow_insta_cook");
        game.Play("open KitchenBoosterPopup");
    }

    private static void ShowSidePanel(TestGame game)
    {
        // Set before the level is entered, so that the kitchen is built with the wide layout
        // already in force.
        SystemPlatform.isExtraWideDevice = true;
        game.Play("enter level PB_lev_10 \n play 12");
    }

    private static void ShowBoostersAtWork(TestGame game)
    {
        KitchenGallery.Rush(game);
        Use(game, "pow_insta_cook");
        Use(game, "pow_hearts");
        game.Wait(4);
        Use(game, "pow_instant_dish");
    }

    /// <summary>Everything at once on the outer seats, and surprises being opened between them.</summary>
    private static void ShowDrops(TestGame game)
    {
        var kitchen = new StagedKitchen(game, "PB_lev_12");
        // Has to be in place before the two dishes are served, as serving is what gives the drop
        // its chance.
        game.Presets.Constant("c_onfire_drop_chance", 100);
        kitchen.Serve(kitchen.Seat(0, "toast"), "prod_toast");
        kitchen.Serve(kitchen.Seat(4, "toast"), "prod_toast");
        string[] prizes = ["pz_good_fortune_1", "pz_bad_fortune_1", "pz_time_20", "pz_good_fortune_1", "pz_customer_2"];
        // Slots and prizes are paired by position. A prize with "fortune" in its uid goes into a
        // cookie, and the others, such as pz_time_20, into an oyster.
        foreach (var (slot, prize) in kitchen.Customers.fortuneAnimations.Zip(prizes))
        {
            var isCookie = prize.Contains("fortune");
            slot.SetPrize(isCookie ? FortuneComponent.FORTUNE : FortuneComponent.OYSTER, prize);
            game.Run(isCookie ? slot.showClosedFortune : slot.showClosedOyster);
        }
        game.Run(() => kitchen.Customers.OnCollectionDrop(4, MarketDataContext.Current.prizesDict["prize_starfish"]));
        // The taps depend on the order of the prizes: slot 2 holds pz_time_20, an oyster, and slot
        // 1 pz_bad_fortune_1, a cookie.
        game.Play("wait 0.4 \n tap Fortune2/closedOyster \n tap Fortune1/closedFortune");
    }
}
