/*
 * Proves that each campaign rule notices the fault it exists for. The built tables are loaded, one
 * fault is put into them in memory, and ContentCheck is run over the result. Faults pairs a piece
 * of the expected error text with the change that should provoke it, and Reports turns those texts
 * into test cases. The unchanged campaign has to pass as well, and the built content must be in
 * place before the tests run.
 */
using Kettlewin.Content;
using Kettlewin.Content.Loading;
using Kettlewin.Pipeline.Sheets.Checks;
using Kettlewin.Pipeline.Sheets.Checks.Campaign;

namespace Kettlewin.Pipeline.Tests;

/// <summary>Breaks the shipped campaign in one place at a time.</summary>
public sealed class CampaignRulesTests
{
    /// <summary>
    /// The key is both the name of the test case and the text looked for in the errors, so it must
    /// match the rule's wording. Some keys quote shipped content, such as the 48 levels or the quiz
    /// at 42, and have to follow when that content changes. Keys must differ, because this form of
    /// initialiser lets a later entry silently replace an earlier one. Each change should break its
    /// rule narrowly: a goal of 30|20|60 falls once where it should rise, and a limit of 10 is one
    /// above the permitted 9. Removing a row that is already gone changes nothing, so such a case
    /// fails for want of a report.
    /// </summary>
    private static readonly Dictionary<string, Action<MarketDataContext>> Faults = new()
    {
        ["must be 48: a world's levels"] = tables => tables.levelsDict["MZ_lev_09"].level_seq = 50,
        ["three rising scores"] = tables => tables.levelsDict["PB_lev_02"].goal = "30|20|60",
        ["seat, timer or lose"] = tables => tables.specialLevelsDict["FF_lev_01"].limit_type = "time",
        ["must be 1 to 9"] = tables => tables.levelsDict["PB_lev_10"].limit = 10,
        ["ordered by nobody"] = tables => tables.levelsDict["PB_lev_08"].order_goal = "prod_pizza",
        ["one to five characters"] = tables =>
            tables.levelsDict["PB_lev_01"].customers[0] = "cust_mia_fried_egg|0.1255",
        // Five seats and 32 looks weighed alike: 12% of the newcomers would sit down beside a twin.
        ["beside a twin at a full counter"] = tables =>
            tables.levelsDict["MZ_lev_09"].customers = [
                .. tables
                    .customersDict.Values.Where(Crowd.IsOrdinary)
                    .DistinctBy(kind => kind.image)
                    .Take(32)
                    .Select(kind => $"{kind.uid}|1"),
            ],
        ["would look like one who came before in the level"] = tables =>
            tables.levelsDict["PB_lev_01"].customers = ["cust_mia_fried_egg|1", "cust_theo_fried_egg|1"],
        ["whom its lesson already seats as cust_granny_toast"] = tables =>
            tables.levelsDict["PB_lev_02"].customers.Add("cust_granny_toast|0.154"),
        ["whom its lesson already seats as cust_biker_pancakes_syrup"] = tables =>
            tables.levelsDict["PB_lev_11"].customers.Add("cust_biker_pancakes_addon|0.134"),
        ["can come at any time"] = tables => tables.levelsDict["PB_lev_14"].customers = ["cust_critic_omelette|1"],
        ["no recipe of this level makes addon_syrup"] = tables => tables.recipesDict.Remove("rec_addon_syrup"),
        ["each row leads to the next"] = tables => tables.locationsDict["loc_maizefield"].goal = "loc_pancake_bay",
        ["exactly one gate"] = tables => tables.starGatesDict.Remove("gate_002"),
        ["c_level_limit"] = tables => tables.constantsDict.Remove("c_level_limit"),
        ["in a world of its own"] = tables => tables.constantsDict["c_cook_off_event_lev"].value = "FF",
        ["more than the levels before it can pay"] = tables => tables.starGatesDict["gate_002"].tokens_req = 60,
        ["none, one or three"] = tables => tables.starGatesDict["gate_002"].reward_quantity_3 = 0,
        ["two gates of three rewards"] = tables => tables.starGatesDict.Remove("gate_FF_1"),
        ["must come after level"] = tables => tables.staffGatesDict["staff_gate_WT"].level_blocked = "PB_lev_02",
        ["makes prod_raw_cookie_tree"] = tables => tables.recipeSheetsDict.Remove("st_cookie_cut_tree"),
        ["a position in loc_cook_off"] = tables => tables.itemPositionsDict["ipos_item_egg"].Remove("loc_cook_off"),
        ["lie on the same spot"] = tables =>
            tables.itemPositionsDict["ipos_item_flour"] = tables.itemPositionsDict["ipos_item_milk"],
        ["can have no typ_oven by then"] = tables => tables.appliancesDict["app_oven"].level_visible = 4,
        ["can have no typ_pot by then"] = tables =>
            tables.specialLocationsDict["loc_cook_off"].enable_app.Remove("app_pot_2"),
        ["stand in the same place"] = tables =>
            tables.appliancesDict["app_skillet_lower"].app_loc = tables.appliancesDict["app_prep"].app_loc,
        ["st_batter starts before st_beaten_eggs"] = tables =>
            tables.recipeSheetsDict["st_batter"].items = ["item_egg"],
        ["app_oven_half.png"] = tables => tables.appliancesDict["app_oven"].tags.Add("ben"),
        ["never announces"] = tables => tables.tutorialsDict["tut_002_01"]._event = "level_shown",
        ["nothing would ever end"] = tables => tables.tutorialsDict["tut_001_03"].completion = "holdingPlate",
        ["cannot arrive during a lesson"] = tables => tables.tutorialsDict["tut_map_02"].next = "tut_002_01",
        ["cannot carry out"] = tables => tables.tutorialsDict["tut_001_05"].spawn = ["get|item_eg"],
        ["round in a circle"] = tables => tables.tutorialsDict["tut_002_11"].next = "tut_002_04",
        ["no row leads to it"] = tables => tables.storyDict["story_whisktown_2"].next_story = "",
        ["must send start_level|PB_lev_01"] = tables => tables.tutorialsDict["tut_001_01"].spawn = [],
        ["must be the first row of a lesson"] = tables => tables.tutorialsDict["tut_002_03"]._event = "",
        ["must send show_sg_WT"] = tables => tables.tutorialsDict["tut_staff_wt_02"].spawn = [],
        ["shows no daily quest"] = tables => tables.constantsDict["c_dq_revamp_ui"].value = "false",
        ["the quiz opens at 42"] = tables => tables.constantsDict["c_quiz_level_unlock"].value = "49",
        ["without the row it is PB_lev_03"] = tables =>
            tables.constantsDict["c_fb_connect_level"] = new() { uid = "c_fb_connect_level", value = "PB_lev_3" },
        ["the storage adds nothing"] = tables => tables.constantsDict["c_supplies_max"].value = "60",
        ["for the sign board"] = tables =>
            tables
                .grindableDict.Values.Where(goal => goal.location == "loc_whisktown")
                .ToList()
                .ForEach(goal => goal.location = ""),
        ["from which the special world opens"] = tables => tables.constantsDict["c_special_loc_threshold"].value = "49",
        ["from which the cook-off opens"] = tables => tables.constantsDict.Remove("c_cook_off_event_loc_threshold"),
        ["img_spl_hud_token_icon_loc_frostfair"] = tables =>
            tables.assetsDict.Remove("img_spl_hud_token_icon_loc_frostfair"),
        ["a lesson may open its purchase"] = tables => tables.appliancesDict.Remove("app_oven"),
        ["marks an appliance that a level needs"] = tables => tables.stringsDict.Remove("s_required"),
        ["the Gifts row gift_pi_smoky_bacon"] = tables => tables.giftsDict.Remove("gift_pi_smoky_bacon"),
        ["the store never sells it"] = tables => tables.inAppPurchaseDict["iap_cash_2"].premium_price = 0,
        ["pi_ruby_apple needs a picture"] = tables => tables.premiumIngredientsDict["pi_ruby_apple"].image = "",
    };

    /// <summary>
    /// Test data carries the texts and not the actions, because the test runner can serialise and
    /// display a string but not a delegate. Each fault therefore appears as a case of its own, and
    /// the test looks its action up again by the key.
    /// </summary>
    public static TheoryData<string> Reports => [.. Faults.Keys];

    /// <summary>
    /// The baseline for the cases below: if the shipped tables already had errors, a fault could
    /// seem to be reported when its text was there beforehand.
    /// </summary>
    [Fact]
    public void The_shipped_campaign_passes() => Assert.Empty(ErrorsAfter(_ => { }));

    /// <summary>
    /// One matching error is enough. A single change may break several rules at once, as when a
    /// removed row is needed in more than one place, so the other errors are not counted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reports))]
    public void A_fault_is_reported(string report) =>
        Assert.Contains(ErrorsAfter(Faults[report]), error => error.Contains(report));

    /// <summary>
    /// Loads the tables anew on every call, so a change made for one case cannot reach the next.
    /// Nothing is written back to disk.
    /// </summary>
    private static IReadOnlyList<string> ErrorsAfter(Action<MarketDataContext> change)
    {
        // The first path is the source folder, the second the built one. The built content is
        // found three levels above the folder the tests run from, so moving the test output breaks
        // this path.
        var build = new ContentBuild(
            "content",
            Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../content"))
        );
        var tables = BuiltContent.Load(build.Output("cms"));
        // Must happen between loading and checking: the rules see only what the tables hold when
        // Run is called.
        change(tables);
        new ContentCheck(build, tables, []).Run();
        // The check does not return its findings but collects them in the build it was given.
        return build.Errors;
    }
}
