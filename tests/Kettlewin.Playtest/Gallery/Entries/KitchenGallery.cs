/*
 * Lists the pictures of kitchens at work. Plain levels are played for a while by script, whereas
 * the arranged scenes build a StagedKitchen, seat chosen customers and push appliances and moods
 * into the wanted state. In those scenes the order of steps matters, since time runs on with each
 * wait and a state set too early would have moved on by the time of the picture. Rush also serves
 * as the busy kitchen for the booster pictures.
 */
using Kettlewin.Kitchen.Appliances;
using Kettlewin.Kitchen.Chef;
using Kettlewin.Kitchen.Customers;
using Kettlewin.Playtest.Bot;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class KitchenGallery : IGallery
{
    private static readonly int[] LevelOfEachLocation = [8, 20, 28, 35, 48];

    /// <summary>
    /// The spread adds one entry per number above, such as kitchen/level_8. Entries with a Delay of
    /// 0 rely on their method to end at the very moment to be shown.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries =>
        [
            new("kitchen/rush", "begin map 48", game => Rush(game)) { Delay = 0.2 },
            .. LevelOfEachLocation.Select(level => new GalleryEntry(
                $"kitchen/level_{level}",
                $"begin level {level} \n play 40"
            )
            {
                Delay = 0.1,
            }),
            new("kitchen/frostfair", "begin map 30 \n enter level FF_lev_02 \n play 40") { Delay = 0.1 },
            new("kitchen/cook_off", "begin map 17 \n enter level CO_lev_01 \n play 40") { Delay = 0.1 },
            new("kitchen/cookie_choice", "begin level 19", ReachCookieChoice) { Delay = 0.8 },
            new(
                "kitchen/practice",
                "begin map 12 \n enter level PB_lev_12 rec_big_breakfast \n tap practiceButton \n expect Bubble"
            ),
            new("kitchen/special_customers", "begin map 12", ShowSpecialCustomers) { Delay = 0 },
            new("kitchen/customer_looks", "begin map 12", ShowCustomerLooks) { Delay = 0 },
            new(
                "kitchen/recipe_board",
                "begin map 12 \n web mode",
                game => new StagedKitchen(game, "PB_lev_12").Seat(1, "big_breakfast")
            ),
            new("kitchen/hands", "begin map 15", ShowEveryDirection) { Delay = 0 },
        ];

    /// <summary>Five customers of every sort of order, and every appliance at work.</summary>
    internal static StagedKitchen Rush(TestGame game)
    {
        // The goal is written into the level's row before the kitchen is built from it, so that
        // the level starts with five burgers to serve.
        MarketDataContext.Current.levelsDict["MZ_lev_09"].order_goal = "prod_burger";
        MarketDataContext.Current.levelsDict["MZ_lev_09"].order_goal_ = 5;
        var kitchen = new StagedKitchen(game, "MZ_lev_09");
        var cross = kitchen.Seat(0, "burger", row => row.image = "img_cust_cowboy");
        kitchen.Seat(1, "fries", row => (row.image, row.addons) = ("img_cust_kid", ["prod_fries|addon_ketchup|1"]));
        kitchen.Seat(2, "popcorn", row => (row.image, row.mult_prob) = ("img_cust_caterer", ["1|4|3"]));
        kitchen.Seat(3, "taco", row => (row.image, row.secret_order) = ("img_cust_granny", "prod_taco"));
        kitchen.Seat(4, "chili", row => row.image = "img_cust_lion");
        // Putting in all items of the first recipe step is what sets an appliance to work.
        foreach (var appliance in kitchen.View.PlacedAppliances.Where(appliance => appliance.isNormal))
            game.Run(() =>
                appliance
                    .RecipeSteps[0]
                    .items!.ForEach(item =>
                        appliance.AddIngrediant(kitchen.View.currentLevelModel.getItemsByUid(item)!)
                    )
            );
        kitchen.Visit("typ_coffee_maker");
        game.Run(() => cross.addNumHearts(-3));
        game.Wait(6.3);
        // These states are forced only after the long wait, which would otherwise carry them
        // further. The fryer's bar is set last, to four fifths of its target: with a target of 5
        // the timer stands at 4, close to burning but not there.
        game.Run(() => kitchen.Appliance("typ_skillet").SetState(ApplianceView.Burnt));
        var fryer = kitchen.Appliance("typ_fryer");
        game.Run(() => fryer.SetState(ApplianceView.Ready));
        fryer.burnProgressBar.Timer = fryer.burnProgressBar.targetTime * 0.8f;
        kitchen.Hold("prod_burger", "addon_ketchup", "item_corn");
        game.Play("tap Trash \n tap Seat0/Customer \n tap typ_grill \n tap item_corn");
        return kitchen;
    }

    /// <summary>Gloomy bubbles, a grab, coins on the counter and a payment being collected.</summary>
    private static void ShowSpecialCustomers(TestGame game)
    {
        var kitchen = new StagedKitchen(game, "PB_lev_12");
        kitchen.Seat(0, "toast", row => (row.image, row.tags) = ("img_cust_claudette", ["claudette"]));
        kitchen.Seat(1, "toast", row => row.image = "img_cust_tentacle");
        var victim = kitchen.Seat(2, "toast");
        // Seats 3 and 4 are both served so that both leave coins; only those of seat 3 are tapped
        // below, which shows a payment under way beside one still lying there.
        kitchen.Serve(kitchen.Seat(3, "toast"), "prod_toast");
        kitchen.Serve(kitchen.Seat(4, "toast", row => row.secret_order = "prod_toast"), "prod_toast");
        game.Run(victim.InitTentacleAttack);
        game.Play("wait 0.7 \n tap Coins3 \n wait 0.4");
    }

    /// <summary>One customer waiting, angry and pleased with the first of her two dishes, standing alike on each seat.</summary>
    private static void ShowCustomerLooks(TestGame game)
    {
        var kitchen = new StagedKitchen(game, "PB_lev_12");
        // Filling an array seats the three customers once, here and now; a lazy query would seat
        // them again each time it was read. The array starts at seat 1, so seats[1] is the
        // customer on seat 2 and seats[2] the one on seat 3.
        CustomerView[] seats =
        [
            .. Enumerable
                .Range(1, 3)
                .Select(seat =>
                    kitchen.Seat(seat, "toast", row => (row.image, row.mult_prob) = ("img_cust_tentacle", ["1|2|2"]))
                ),
        ];
        game.Run(() => seats[1].addNumHearts(-3));
        kitchen.Serve(seats[2], "prod_toast");
        game.Wait(0.4);
    }

    /// <summary>
    /// The bot plays the level normally and stops as soon as the choice of cookies is on screen.
    /// </summary>
    private static void ReachCookieChoice(TestGame game) =>
        new KitchenBot(game).Play(until: () => Locator.FindAll("CookieSelection").Count > 0);

    /// <summary>Eight chefs to a row: with one item above, with two below.</summary>
    private static void ShowEveryDirection(TestGame game)
    {
        var kitchen = new StagedKitchen(game, "PB_lev_05");
        string[] load = ["prod_pancakes", "item_egg"];
        List<AvatarView> chefs = [];
        game.Run(() =>
        {
            // The kitchen's own chef and the appliances are hidden to clear the floor. Each new
            // chef gets a parent of its own, by which it can be placed later without touching its
            // own movement.
            kitchen.Chef.SetActive(false);
            kitchen.View.ApplianceParentTransform.SetActive(false);
            for (var i = 0; i < 16; i++)
                chefs.Add(
                    kitchen
                        .View.Object.AddChild($"Spot{i}")
                        .AddChild<AvatarView>(configure: chef => chef.Init(kitchen.View))
                );
        });
        // Gives the new chefs a frame to settle before their positions are read.
        game.Step();
        // The column and the direction come from i % 8 and the row from i / 8. Chef 10 stands in
        // column 2 of row 1, at x = -0.7 + 2 * 1.28 = 1.86 and y = -1.9 - 2.1 = -4, faces 10 * 45
        // = 450 degrees, which is straight up, and carries both items.
        foreach (var (i, chef) in chefs.Index())
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4);
            chef.Object.Parent!.Transform.SetScale(0.72f);
            // Moves the parent by the distance between the chef and its spot, so the chef lands
            // there wherever it stands within the parent. The scale is set first because it can
            // shift the chef.
            chef.Object.Parent.Transform.Position +=
                new Vector2(-0.7f + i % 8 * 1.28f, -1.9f - i / 8 * 2.1f) - chef.Transform.Position;
            // Without speed the order to move only turns the chef; it stays on its spot while
            // facing the target, one unit away from the starting point at its angle.
            chef.speed = 0;
            game.Run(() =>
            {
                Array.ForEach(
                    load[..(1 + i / 8)],
                    item => chef.CarryItem(kitchen.View.currentLevelModel.getItemsByUid(item)!)
                );
                chef.MoveToPosition(kitchen.View.avatarInitialVector + new Vector2(cos, sin), move: true);
            });
        }
        game.Step();
    }
}
