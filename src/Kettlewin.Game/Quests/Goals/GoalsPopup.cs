/*
 * Lists the goals of one location with their progress and rewards. init turns the goals into
 * GoalItem values, then loads all their pictures; OnImagesLoaded adds a row for each item and only
 * then reports the popup as initialized. While enabled, the popup also listens for tutorial
 * commands, which can close it as the player would.
 */
namespace Kettlewin.Quests.Goals;

/// <summary>The long-running goals of a location.</summary>
public sealed class GoalsPopup : UIBasePopup
{
    private Label levelNameText = null!;
    private SceneObject itemHolderPanel = null!;
    private Button continueButton = null!;
    /// <summary>
    /// Filled by init and read by OnImagesLoaded, so it must not change while the pictures load.
    /// </summary>
    private List<GoalItem> goalItemList = [];

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        var levelId = bundle.GetString("levelName");
        // The goal with the highest sequence comes first.
        var grindableGoalsList = LocationData
            .instance.grindableGoalsList.Where(goal => goal.location == levelId)
            .OrderByDescending(goal => goal.sequence);
        // The query runs once here, so texts and progress are those of the moment of opening.
        goalItemList = [.. grindableGoalsList.Select(GoalItem.Of)];
        // Without a location or without goals there is nothing to list, and the popup closes
        // before loading anything.
        if (levelId.Length == 0 || goalItemList.Count == 0)
        {
            closePopup();
            return;
        }

        levelNameText.Text = GoalTexts.LocationTitle(levelId);
        // Each goal adds two files, its own picture and that of its reward, and either may be
        // null.
        var imageList = goalItemList.SelectMany(item => new[] { item.imgId, item.rewardImageId });
        ContentArt.Load(this, imageList, OnImagesLoaded, PRELOADING.SPIN);
    }

    protected override void Build() =>
        Frame(
            out levelNameText,
            560,
            Caption(Tr("s_goals_hint", "Reach these goals in this location's levels.")),
            Column(6).As(out itemHolderPanel),
            Button.Primary(out continueButton, Tr("s_continue", "Continue"), close)
        );

    /// <summary>
    /// Paired with OnDisable, so that a closed popup no longer reacts to commands.
    /// </summary>
    protected override void OnEnable() => TutorialCommands.Listen(OnTutorialEvent);

    protected override void OnDisable() => TutorialCommands.StopListening(OnTutorialEvent);

    private void OnTutorialEvent(string key, object? data)
    {
        // Goes through the button, so the command takes the same path as a tap on Continue.
        if (TutorialCommands.Says(data, "show_map"))
            continueButton.Click();
    }

    private void OnImagesLoaded(bool success, string? requestId, List<string> files)
    {
        // A failed load closes the popup; no row is shown without its pictures.
        if (!success)
        {
            closePopup();
            return;
        }
        foreach (var item in goalItemList)
        {
            // The rows are added in the order of goalItemList, which keeps the sorting of init.
            var row = itemHolderPanel.AddChild<GoalTemplateItem>("Item" + item.goalType);
            (row.GoalDescText, row.GoalStatusText, row.RewardText) = (
                item.goalDesc,
                item.goalStatus,
                item.rewardQuantity
            );
            row.CompletionLabel = item.isCompleted;
            row.ItemIcon.Sprite = ContentArt.Loaded(item.imgId);
            row.RewardIcon.Sprite = ContentArt.Loaded(item.rewardImageId);
        }
        PopupInitialized();
    }

    /// <summary>What a row shows; the two images are file names.</summary>
    public readonly record struct GoalItem(
        string goalType,
        string goalDesc,
        string goalStatus,
        string goalQuantity,
        string rewardQuantity,
        string? imgId,
        string? rewardImageId,
        bool isCompleted
    )
    {
        /// <summary>
        /// isCompleted means that the reward was collected: a goal at 100/100 with its reward still
        /// waiting shows a full count but no tick.
        /// </summary>
        public static GoalItem Of(GrindableGoals goal) =>
            new(
                goal.goal_type,
                Tr(goal.descr),
                GoalTexts.Status(goal),
                $"{goal.goal_quantity}",
                $"{goal.reward_quantity}",
                ContentArt.FileOf(goal.image),
                OfferItem.Find(goal.reward_item)?.SmallFile,
                PlayerDataQuorra.getPlayerScalar(ProgressKeys.GoalAwarded(goal.uid)) == GoalsAchievedPopup.Collected
            );
    }
}
