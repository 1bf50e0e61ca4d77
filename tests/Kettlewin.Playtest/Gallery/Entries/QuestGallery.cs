/*
 * Lists the daily quest, bonus, goals, collections, gacha and quiz screens, plus the recipe book.
 * Most entries give the saved progress first, begin a map, and then tap through to the screen. Two
 * use callbacks: one plays further steps in web mode, the other assembles a window from two
 * controllers that no popup in the script opens.
 */
using Kettlewin.Popups;
using Kettlewin.Quests.Quiz.Legacy;
using Kettlewin.Theme;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class QuestGallery : IGallery
{
    /// <summary>
    /// Goes last in the daily entries, after the quest progress has been set, so that the popup
    /// opens on that progress.
    /// </summary>
    private const string Quest = "tap DailyQuestStartButton";
    private const string Quiz = "begin map 44 \n tap QuizButton";
    /// <summary>
    /// Answers and submits but stays on the question. Entries put tap NextButton between repeats,
    /// so the quiz result needs three of these with two taps between them.
    /// </summary>
    private const string Right = "quiz choose right \n tap SubmitButton";
    /// <summary>
    /// The raw literal drops the indentation of its closing quotes and has no newline at the end,
    /// so collection_item adds its own separator before the next tap. The given lines must stay
    /// above begin map.
    /// </summary>
    private const string Collections = """
        given col_pancake_bay 2|5|5|5|5|5
        given col_whisktown 1|5|5|5|5|5
        given col_lantern_wharf 0|5|2|0|1
        begin map 24
        tap taskButton
        tap collectionsButton
        """;

    /// <summary>
    /// The missed day is played out rather than given: the script reaches a quest state, quits,
    /// skips one day and waits for the map again. The unclaimed bonus resets
    /// ps_dailyRewardClaimedForTheDay with set, after begin map.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries =>
        [
            new("quests/daily", $"begin map 21 \n quest reach 2 3 1 \n {Quest}"),
            new("quests/daily_new", $"date 2027-03-02T10:00 \n begin map 35 \n {Quest}"),
            new("quests/daily_claim", $"date 2027-03-05T10:00 \n begin map 12 \n quest reach 3 3 3 \n {Quest}"),
            new(
                "quests/daily_claimed",
                $"begin map 12 \n quest reach 3 3 3 \n open DQRewardPopup \n tap doneButton \n {Quest}"
            ),
            new(
                "quests/daily_missed",
                $"begin map 12 \n quest reach 1 3 0 \n quit \n skip 1d \n expect map \n {Quest}"
            ),
            new("quests/final_reward", "begin map 12 \n open DQRewardPopup"),
            new(
                "quests/bonus",
                "given ps_dailyRewardDayId 3 \n begin map 20 \n set ps_dailyRewardClaimedForTheDay 0 \n tap taskButton \n tap dailyBonusButton"
            ),
            new(
                "quests/bonus_claimed",
                "given ps_dailyRewardDayId 5 \n begin map 20 \n tap taskButton \n tap dailyBonusButton"
            ),
            new(
                "quests/goals",
                "given goal_PB_coins 1240 \n given goal_PB_tips 362 \n given goal_PB_tips_awarded 2 \n begin map 9 \n tap taskButton \n tap goalsButton"
            ),
            new(
                "quests/goal_achieved",
                "given goal_PB_customers 124 \n begin map 9 \n open GoalsAchievedPopup levelName loc_pancake_bay GoalId goal_PB_customers"
            ),
            new("quests/collections", Collections),
            new("quests/collection_item", $"{Collections} \n tap collection_row1/collection_item1"),
            new("quests/collections_paged", "begin map 35", ShowSecondWebPage),
            new("quests/gacha_node", "include gacha_running"),
            new("quests/gacha_info", "include gacha_running \n tap Gacha_Node"),
            new(
                "quests/gacha_reward",
                "given ps_gacha_status gacha_2|2|0|ps_hardCash-5*pow_insta_cook-2 \n begin map 18"
            )
            {
                Delay = 3,
            },
            new("quests/quiz_question", $"{Quiz} \n {Right} \n tap NextButton \n tap Choice3"),
            new("quests/quiz_wrong", $"{Quiz} \n quiz choose wrong \n tap SubmitButton"),
            new("quests/quiz_result", $"{Quiz} \n {Right} \n tap NextButton \n {Right} \n tap NextButton \n {Right}")
            {
                Delay = 2,
            },
            new("quests/recipe_book", "begin level 12", game => game.Run(ShowRecipeBook)),
        ];

    /// <summary>
    /// Turns web mode on before the popup opens, then moves one page on with the right arrow. Play
    /// takes the same newline-separated steps as an entry's script.
    /// </summary>
    private static void ShowSecondWebPage(TestGame game)
    {
        game.Play("web mode \n open CollectionsPopup \n tap rightArrowBtn");
    }

    /// <summary>
    /// Builds the recipe list and the steps view side by side and links them. The list is embedded
    /// first because the second Embed's lambda captures it; with the two swapped, list would be
    /// used before it is declared and the code would not compile.
    /// </summary>
    private static void ShowRecipeBook()
    {
        UIPopupManager.instance.parentTransfrom.Append(
            Ui.Window(
                700,
                Ui.Row(
                    Ui.Embed(out GuessRecipesPanelController list),
                    Ui.Embed<GuessRecipesStepsController>(steps => steps.listController = list).Grow()
                )
            )
        );
        // Set before loading starts, so the callback is in place however soon the assets are
        // ready.
        list.onLoadedAssets = () => list.Select("");
        // Loads the recipes of PB_lev_12, in step with the begin level 12 of the entry's script.
        list.LoadRecipeItems("PB_lev_12", isSpecial: false);
    }
}
