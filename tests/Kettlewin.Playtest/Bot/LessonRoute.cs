/*
 * Turns the uid of a tutorial or story row into a route: a starting level, presets that prepare
 * the account, and a trigger to run from the map. The row's event picks the route's shape and its
 * target usually supplies the level or the thing to tap. Building a route only reads the tables;
 * the game is touched when Begin plays the presets, opens the map and then runs the trigger.
 */
using Kettlewin.Content.Rows;
using Kettlewin.Map;

namespace Kettlewin.Playtest.Bot;

/// <summary>How a player comes to a lesson or a story: who they are, and what they do from the map.</summary>
internal sealed record LessonRoute(int Level, Action<TestGame> Trigger, string Presets = "")
{
    /// <summary>
    /// The starting level for routes whose row target gives no level to start from.
    /// </summary>
    private const int LateLevel = 22;
    private const string OpenClubs = "tap EventLBbutton \n tap ClubsButton";
    private const string FindClubs = OpenClubs + "\n tap ChatButton";
    /// <summary>
    /// Continues from the open clubs screen, so it must not be joined to FindClubs, which has
    /// already tapped on to another place.
    /// </summary>
    private const string FoundClub =
        OpenClubs
        + "\n tap ClubButton \n tap Club_Name_Input \n type Soup \n tap Club_Desc_Input \n type Stock \n tap ClubCreateButton";

    private static MarketDataContext Tables => ProgressPresets.Tables;

    /// <summary>False when the trigger comes only once, so that quitting loses the lesson.</summary>
    public bool IsRepeatable { get; private init; } = true;

    /// <summary>The uids of the rows that start something, but for the one that opens a new account's first level.</summary>
    public static IEnumerable<string> Starts =>
        Tables
            .tutorialsDict.Values.Where(step => step._event is not ("" or "first_time"))
            .Select(step => step.uid)
            .Concat(Tables.storyDict.Values.Where(page => page._event != "").Select(page => page.uid));

    /// <summary>
    /// Stories are looked up first, so a uid in both tables would give the story's route.
    /// </summary>
    public static LessonRoute To(string uid) =>
        Tables.storyDict.TryGetValue(uid, out var page) ? ToStory(page) : ToLesson(Tables.tutorialsDict[uid]);

    /// <summary>Starts a returning player who has seen everything else.</summary>
    public static LessonRoute Begin(TestGame game, string uid)
    {
        var route = To(uid);
        // The presets have to come before the map begins, since they set up the account that the
        // map opens with.
        game.Play($"unseen {uid} \n {route.Presets} \n begin map {route.Level}");
        route.Trigger(game);
        return route;
    }

    /// <summary>
    /// The order of the arms matters: a level_end page plays its level through whatever its target,
    /// and FF_lev_01 must be caught before the last arm, which would tap it straight from the map.
    /// </summary>
    private static LessonRoute ToStory(Story page) =>
        (page._event, page.event_target) switch
        {
            ("level_end", var id) => Script(
                Seq(id),
                $"enter level {id} \n play \n tap buttonContinue \n tap LevelEndPopup/doneButton"
            ),
            (_, "FF_lev_01") => Script(LateLevel, "tap SpecialLoctaionButton \n expect map \n tap FF_lev_01"),
            (_, var id) => Script(Seq(id), $"tap {id}"),
        };

    /// <summary>
    /// An event without an arm throws, so a new event in the table needs one here before its uid
    /// from Starts can be routed. In the map_shown arm a target of "&gt;14" starts at level 15, and
    /// "14" at level 14 itself. The staff gate needs no taps: its stars are given as a preset, and
    /// opening the map is enough.
    /// </summary>
    private static LessonRoute ToLesson(Tutorials step)
    {
        var target = step.event_target;
        return step._event switch
        {
            "kitchen.loaded" or "kitchen_start" => Script(Seq(target), $"enter level {target}"),
            "level_start_shown" => Script(Seq(target), $"tap {target}"),
            "level_end_shown_pass" => Script(
                Seq(target),
                $"close popups \n enter level {target} \n play \n tap buttonContinue"
            ),
            "map_shown" or "quiz_tutorial" => new(
                target[0] == '>' ? int.Parse(target[1..]) + 1 : int.Parse(target),
                game => game.Run(() => MapController.instance!.checkForTutorial())
            ),
            "staff_gate_tut_event" => Script(
                int.Parse(target),
                "",
                $"given {Tables.levelsDict.Values.First(level => $"{level.level_seq}" == target).uid}_stars 2"
            ),
            "bought_coffee_pot" => Bought("given ps_coffee_pot_tutorial 1"),
            "bought_holding_plate" => Bought("given ps_holding_plate_tutorial 1"),
            "bought_both_coffee_holding" => Bought(
                "given ps_coffee_pot_tutorial 1 \n given ps_holding_plate_tutorial 1"
            ),
            "first_time_loc_frostfair" => Script(LateLevel, "tap SpecialLoctaionButton"),
            "cook_off_start" => Script(LateLevel, "tap CookOffHudButton"),
            "skilled_cook_off_start" => Script(LateLevel, "tap CookOffHudButton", "date 2027-03-08T10:00"),
            "pack_purchase_infinite_supplies" => new(
                LateLevel,
                game => game.Run(() => Kettlewin.Tutorial.TutorialsController.instance.checkForTutorial(step._event))
            ),
            "club_find" => Script(LateLevel, FindClubs),
            "club_view" => Script(LateLevel, FindClubs + "\n tap ViewButton"),
            "club_create" => Script(LateLevel, OpenClubs),
            "club_create_view" => Script(LateLevel, FoundClub) with { IsRepeatable = false },
            "club_lb" => Script(LateLevel, "tap EventLBbutton \n tap TeamButton"),
            "club_gift_non_member" => Script(LateLevel, "tap mailButton \n tap MessagesPopup/clubButton"),
            _ => throw new PlaytestFailure($"there is no route to {step._event}"),
        };
    }

    /// <summary>
    /// The purchase is given as a preset, so entering the level is all that the trigger does.
    /// </summary>
    private static LessonRoute Bought(string presets) =>
        Script(9, "enter level PB_lev_09", presets) with
        {
            IsRepeatable = false,
        };

    /// <summary>
    /// The lines are held back until the trigger is invoked, whereas the presets are plain text for
    /// Begin to play earlier.
    /// </summary>
    private static LessonRoute Script(int level, string lines, string presets = "") =>
        new(level, game => game.Play(lines), presets);

    /// <summary>
    /// An unknown level id throws here, while the route is being built and before the game has been
    /// touched.
    /// </summary>
    private static int Seq(string levelId) => Tables.levelsDict[levelId].level_seq;
}
