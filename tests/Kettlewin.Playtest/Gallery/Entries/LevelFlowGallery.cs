/*
 * Lists the screens met on the way into, through and out of a level, and at the gates on the map,
 * as gallery entries. An entry pairs a name with a script of newline-separated steps, and some add
 * a callback that builds on what the script leaves running, such as an open popup or a loaded
 * LocationData. Goal and OnTheWeb make entries of a common shape; the remaining helpers do the
 * callbacks' work. Callbacks that open a popup put shared state, such as web mode or the order
 * goal, in place before they open it.
 */
using Kettlewin.Content.Rows;
using Kettlewin.LevelFlow;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Scripting.Verbs;
using Kettlewin.Popups;
using static Kettlewin.Theme.Ui;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class LevelFlowGallery : IGallery
{
    /// <summary>
    /// Ends with a newline so that the next step can be appended directly. Scripts put it first, so
    /// the stock is given before begin map runs.
    /// </summary>
    private const string Stocked = "given pi_smoky_bacon 3 \n given pow_never_burn 2 \n given pow_instant_dish 2 \n";
    /// <summary>
    /// Has no trailing newline because it closes a script; the entries that use it supply the
    /// newline in front. They differ in what is given beforehand: paid for the open gate,
    /// paid,timed,paid for the complete one.
    /// </summary>
    private const string StaffGate =
        "open StaffingGatePopup levelTitle loc_whisktown levelNumber Level levelId WT_lev_01";

    /// <summary>
    /// Builds new entries on each read. One level or gate often serves several outcomes through its
    /// inputs alone: PB_lev_03 ends with a score of 82, 95 or 30, the last for the failed screens,
    /// and gate_001 is met with 14 star tokens or with 6.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries =>
        [
            new("level/start_first", "begin map 1 \n tap PB_lev_01") { Delay = 3 },
            new("level/start", Stocked + "given ps_fails 1 \n begin map 14 \n tap PB_lev_14 \n tap pi_smoky_bacon"),
            new(
                "level/start_busy",
                Stocked + "begin map 48 \n open LevelStartPopup levelId MZ_lev_08 \n wait 1",
                ShowFriends
            ),
            new("level/new_appliance", "begin map 3 \n open NewAppliancePopup appType typ_oven"),
            Goal("seat", "PB_lev_02"),
            Goal("timer", "PB_lev_04"),
            Goal("order", "PB_lev_08"),
            Goal("lose", "PB_lev_10"),
            new("level/intro_premium", "begin map 9", _ => ShowPremiumIntro()) { Delay = 1 },
            new(
                "level/web_intro_premium",
                "begin map 9",
                _ =>
                {
                    // Must come before the popup opens, so that the popup is built with web mode
                    // already on.
                    WebMode.Enter();
                    ShowPremiumIntro();
                }
            )
            {
                Delay = 1,
            },
            new(
                "level/intro_booster",
                "begin map 9",
                _ =>
                    PopupStack.Open(
                        "IntroAnimationPopup",
                        null,
                        ("type", 1),
                        ("duration", "3"),
                        ("selectedPowerup", MetaDataFacade.GetRowData<PowerUps>("pow_never_burn"))
                    )
            ),
            new("level/pause", "begin level 37 \n wait 6 \n tap pauseButton \n tap rec_lasagne"),
            new("level/pause_practice", "begin map 8 \n tap PB_lev_08 \n tap rec_pancakes \n expect PausePopupRecipes"),
            OnTheWeb("pause", "PausePopup", ("levelId", "PB_lev_12")),
            new("level/quit", "begin map \n open QuitPopup"),
            new("level/practice_end", "begin map \n open PracticeEndPopup RecipeId rec_pancakes"),
            OnTheWeb("practice_end", "PracticeEndPopup", ("RecipeId", "rec_pancakes")),
            new("level/summary", "begin map 3 \n open LevelEndSummaryPopup levelId PB_lev_03 score 82") { Delay = 3 },
            new("level/summary_failed", "begin map 3 \n open LevelEndSummaryPopup levelId PB_lev_03 score 30")
            {
                Delay = 3,
            },
            new("level/summary_order", "begin map 8", _ => MissOrder("LevelEndSummaryPopup")),
            new("level/end", "begin map 3 \n open LevelEndPopup levelId PB_lev_03 score 82 \n wait 1", ShowFriends),
            new("level/end_coins", "begin map 3 \n open LevelEndPopup levelId PB_lev_03 score 95") { Delay = 0.8f },
            new("level/end_failed", "begin map 3 \n open LevelEndPopup levelId PB_lev_03 score 30"),
            new("level/end_order", "begin map 8", _ => MissOrder("LevelEndPopup")),
            OnTheWeb("end", "LevelEndPopup", ("levelId", "PB_lev_12"), ("score", 5000)),
            OnTheWeb(
                "last_chance",
                "OrderGoalFailPopup",
                ("orderId", "prod_pancakes"),
                ("orderCount", 5),
                ("starsRequired", 2),
                ("scoreToReach", 240),
                ("scoreReached", false)
            ),
            new(
                "level/rewards",
                "begin map 3 \n open LevelEndPopup levelId PB_lev_03 score 95 \n tap doneButton \n expect RewardsAnimationPopup"
            )
            {
                Delay = 1,
            },
            new("level/last_level", "begin map 48 \n open LastLevelPopup"),
            new(
                "gates/toll",
                "given ps_star_tokens 14 \n begin map 7 \n open TokenGatePopup levelTitle loc_pancake_bay levelId gate_001"
            ),
            new(
                "gates/toll_short",
                "given ps_star_tokens 6 \n begin map 7 \n open TokenGatePopup levelTitle loc_pancake_bay levelId gate_001"
            ),
            new(
                "gates/passed",
                "begin map 7",
                _ => PopupStack.Open("TollGatePassedPopup", null, ("buttonLabel", Tr("s_levelend_done")))
            ),
            new("gates/rewards", "begin map 22 \n open SpecialTokenRewardPopup specialgateId gate_002"),
            new(
                "gates/staff",
                "constant c_staff1_staff2_skip false \n given staff_WT_lev_01_members paid \n begin map 14 \n"
                    + StaffGate
            ),
            new("gates/staff_complete", "given staff_WT_lev_01_members paid,timed,paid \n begin map 14 \n" + StaffGate),
        ];

    /// <summary>
    /// Takes the map number from the last two characters of the id: PB_lev_08 gives "08", parsed to
    /// 8, so the script starts with begin map 8. An id that doesn't end in two digits makes
    /// int.Parse throw while the list is being built. The suffix must also equal the map number,
    /// which holds for the PB ids passed here but not for MZ_lev_08, which level/start_busy pairs
    /// with map 48.
    /// </summary>
    private static GalleryEntry Goal(string kind, string levelId) =>
        new(
            $"level/goal_{kind}",
            $"begin map {int.Parse(levelId[^2..])} \n tap {levelId} \n tap playButton \n expect GoalAnnouncementPopup"
        );

    /// <summary>
    /// Opens the popup from code, so arguments can carry typed values such as the number 5000 or
    /// false. The same arguments reach the popup in full, whether or not they include a levelId.
    /// </summary>
    private static GalleryEntry OnTheWeb(string name, string popup, params (string, object?)[] arguments) =>
        new(
            $"level/web_{name}",
            Stocked + "begin map 12",
            _ =>
            {
                WebMode.Enter();
                // Without a levelId pair, FirstOrDefault returns the default tuple, whose Item2 is
                // null, so StartRunOf gets null; practice_end and last_chance take this path. The
                // pause and end entries pass PB_lev_12.
                PopupVerbs.StartRunOf(popup, arguments.FirstOrDefault(pair => pair.Item1 == "levelId").Item2 as string);
                PopupStack.Open(popup, null, arguments);
            }
        );

    /// <summary>
    /// Fills the friend scores by hand in a popup that the entry's script has already opened, so it
    /// can't run on its own.
    /// </summary>
    private static void ShowFriends(TestGame game)
    {
        // A missing login panel is tolerated here, whereas a missing FriendScoresPanel below would
        // throw when Show is called on it.
        UIPopupManager.instance.parentTransfrom.FindDeep("requireLoginPanel")?.SetActive(false);
        string[] names = ["Marisol", "Teodor", "Annika", "Kwame", "Priya"];
        // Inactive objects are searched too, so the panel is found even while it is hidden.
        var panel = UIPopupManager.instance.parentTransfrom.GetInChildren<FriendScoresPanel>(includeInactive: true)!;
        // The rank counts from 0, so the scores fall in steps of 170: 1240, 1070, 900, 730 and
        // 560.
        panel.Show(
            names.Select((name, rank) => new FriendScoresPanel.Entry(name, 1240 - 170 * rank, "")),
            animated: true
        );
    }

    /// <summary>
    /// Shared by the plain and the web entry, which differ only in whether web mode was entered
    /// first. Type 0 goes with premium items, while the booster entry opens the same popup with
    /// type 1.
    /// </summary>
    private static void ShowPremiumIntro()
    {
        // Replaces the whole dictionary before the popup opens, since the items are not among the
        // arguments passed to it.
        LocationData.instance.premiumItems = new() { ["item_bacon"] = 0.25, ["item_egg"] = 0.5 };
        PopupStack.Open("IntroAnimationPopup", null, ("type", 0), ("duration", "3"));
    }

    /// <summary>
    /// Ends PB_lev_08 with its order goal unmet: 3 of 5 prod_pancakes. The summary and end entries
    /// pass their own popup name and otherwise share the same state.
    /// </summary>
    private static void MissOrder(string popup)
    {
        // Needs the map to be loaded, which begin map 8 in both entries sees to. The goal is
        // written before the run starts and the popup opens, because neither call is handed the
        // counts.
        var model = LocationData.instance;
        (model.orderBasedGoal, model.obgGoalCount, model.obgCurrentCount) = ("prod_pancakes", 5, 3);
        PopupVerbs.StartRunOf(popup, "PB_lev_08");
        PopupStack.Open(popup, null, ("levelId", "PB_lev_08"), ("score", 150));
    }
}
