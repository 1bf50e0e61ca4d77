/*
 * Shows the day's quiz result and keeps a countdown running beside it. SetResults fills the rows,
 * adds up the winnings by picture, shows the grade and lifetime figures, and may log the grade and
 * ask the map to show the rewards. ShowRewardAnimations then opens the popup from the winnings
 * that SetResults gathered, so it has to come second.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Quests.Quiz.Views;

/// <summary>The day's result: a row for each question, the grade, and the time until the next quiz.</summary>
public sealed class GuessResultModeHandler : Component
{
    // By the number of right answers.
    private static readonly (string Name, string Art)[] Grades = [("C", "c"), ("B", "b"), ("A", "a"), ("A+", "a_plus")];

    /// <summary>
    /// Empty until Build embeds a row into each slot; SetResults needs them filled.
    /// </summary>
    private readonly GuessResultComponent[] ResultComponents = new GuessResultComponent[GuessQuestionManager.Questions];

    // The winnings, by the Assets uid of their large picture.
    private readonly Dictionary<string, int> RewardImages = [];
    private Image GradeHolder = null!;
    private Label CorrectCounter = null!;
    private Label LifeTimeCorrectCounter = null!;
    private Label TimerText = null!;

    /// <summary>
    /// True only when the stored text begins with today's quiz date and exactly "false", as in
    /// "day|false". An empty text splits into a single part and gives false, as does an entry for
    /// another day.
    /// </summary>
    public static bool CheckQuizReawrdAnimationStatus() =>
        getPlayerString(KetlConst.QUIZ_REWARD_SHOWN).Split('|') is [var day, "false", ..]
        && day == getPlayerString(KetlConst.QUIZ_DATE);

    public void SetResults(List<GuessQuestionModel> models, int points, bool logGrade)
    {
        // The winnings are summed, so without this a second call would count the earlier ones
        // again.
        RewardImages.Clear();
        // Rows without a model are hidden: with two models, the third row onwards disappears.
        foreach (var (index, row) in ResultComponents.Index())
            row.SetActive(index < models.Count);
        foreach (var (index, model) in models.Index())
        {
            ResultComponents[index].SetQuestionModel(model, index);
            if (model.Result)
                LoadRewardImages(model.PreviousRewardName, model.PreviousRewardCount);
        }

        var (asked, right) = (
            getPlayerString(KetlConst.QUIZ_LIFETIME_ASKED),
            getPlayerString(KetlConst.QUIZ_LIFETIME_RIGHT_ANSWERS)
        );
        // The points index Grades directly, so they must lie between 0 and 3; 2 gives "A" and the
        // picture quests/grade_a.
        GradeHolder.Sprite = Resources.Sprite($"quests/grade_{Grades[points].Art}");
        CorrectCounter.Text = $"{points}/{GuessQuestionManager.Questions}";
        LifeTimeCorrectCounter.Text = $"{right}/{asked}";
        if (logGrade)
            AmplitudeLogger.LogQuizGrade(
                GuessTheRecipeGamePopup.CurrentOnlyDate,
                Grades[points].Name,
                RewardOf(0),
                RewardOf(1),
                RewardOf(2),
                asked,
                right
            );
        // Only a flag is raised here; the map panel has to act on it. Without a map there is
        // nothing to tell, and the step is skipped.
        if (points > 0 && CheckQuizReawrdAnimationStatus())
            MapController.instance?.mapPanelController.showQuizRewards = true;

        // Null when fewer questions were asked, so the log call can name three rewards regardless.
        string? RewardOf(int index) => models.ElementAtOrDefault(index)?.PreviousRewardName;
    }

    public void ShowRewardAnimations() =>
        RewardShow.Open(RewardImages.ToDictionary(entry => entry.Key, entry => $"{entry.Value}"));

    protected override void Build() =>
        Object.Append(
            Row(
                    12,
                    Column(
                            10,
                            ResultComponents.Select((_, i) => Embed(out ResultComponents[i], name: $"Result{i + 1}"))
                        )
                        .Grow(),
                    Panel(
                            Icon(out GradeHolder, 140),
                            Figure("s_quiz_today", out CorrectCounter),
                            Figure("s_quiz_lifetime", out LifeTimeCorrectCounter),
                            Divider(),
                            Figure("s_quiz_next_quiz", out TimerText)
                        )
                        .Spacing(12)
                        .Width(196)
                )
                .Stretch(new Edges(0, 11))
        );

    protected override void OnStart() => InvokeRepeating(InitiateMiniGameTimer, 0, 1);

    private static SceneObject Figure(string captionKey, out Label figure) =>
        Column(0, Caption(Tr(captionKey)), Heading(out figure).FontSize(24).OneLine());

    /// <summary>
    /// Rewards that share a large picture are added together: 2 and then 3 of one give a single
    /// entry of 5. A reward without such a picture is left out of the animation.
    /// </summary>
    private void LoadRewardImages(string rewardName, int quantity)
    {
        if (OfferItem.LargeIconOf(rewardName) is not { } image)
            return;
        RewardImages[image] = RewardImages.GetValueOrDefault(image) + quantity;
        // Requests the picture now, ahead of ShowRewardAnimations; nothing here waits for it.
        ContentArt.Load(this, [ContentArt.FileOf(image)], PRELOADING.NONE, () => { });
    }

    /// <summary>
    /// Counts down to the next whole multiple of 86,400 seconds of server time: 86,399 seconds into
    /// the day shows one second, and the boundary itself shows a full day, not zero.
    /// </summary>
    private void InitiateMiniGameTimer() =>
        TimerText.Text = NumberUtils.getTimeAsHMS(TimeSpan.SecondsPerDay - ServerTime.Now % TimeSpan.SecondsPerDay);
}
