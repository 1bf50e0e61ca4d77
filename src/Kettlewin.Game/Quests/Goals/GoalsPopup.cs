using Kettlewin.Tutorial;

namespace Kettlewin.Quests.Goals;

/// <summary>The long-running goals of a location.</summary>
public sealed class GoalsPopup : UIBasePopup
{
    private const string TutorialKey = "tut.evt";

    private Label levelNameText = null!;
    private SceneObject itemHolderPanel = null!;
    private Button continueButton = null!;
    private List<GoalItem> goalItemList = [];

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        var levelId = bundle.GetString("levelName");
        var grindableGoalsList = LocationData
            .instance.grindableGoalsList.Where(goal => goal.location == levelId)
            .OrderByDescending(goal => goal.sequence);
        goalItemList = [.. grindableGoalsList.Select(GoalItem.Of)];
        if (levelId.Length == 0 || goalItemList.Count == 0)
        {
            closePopup();
            return;
        }

        levelNameText.Text = GoalTexts.LocationTitle(levelId);
        List<string> imageList =
        [
            .. goalItemList.SelectMany(item => new[] { item.imgId, item.rewardImageId }).OfType<string>().Distinct(),
        ];
        QuestArt.Load(this, imageList, OnImagesLoaded, PRELOADING.SPIN);
    }

    protected override void Build() =>
        Frame(
            out levelNameText,
            560,
            Caption(Tr("s_goals_hint", "Reach these goals in this location's levels.")),
            Column(6).As(out itemHolderPanel),
            Button.Primary(out continueButton, Tr("s_continue", "Continue"), close)
        );

    protected override void OnEnable() =>
        TutorialsController.instance.Alive()?.addKeyListener(TutorialKey, OnTutorialEvent);

    protected override void OnDisable() =>
        TutorialsController.instance.Alive()?.removeKeyListener(TutorialKey, OnTutorialEvent);

    private void OnTutorialEvent(string key, object? data)
    {
        if (data is string message && message.Split('|')[0] == "show_map")
            continueButton.Click();
    }

    private void OnImagesLoaded(bool success, string? requestId, List<string> files)
    {
        if (!success)
        {
            closePopup();
            return;
        }
        foreach (var item in goalItemList)
        {
            var row = itemHolderPanel.AddChild<GoalTemplateItem>("Item" + item.goalType);
            (row.GoalDescText, row.GoalStatusText, row.RewardText) = (
                item.goalDesc,
                item.goalStatus,
                item.rewardQuantity
            );
            row.CompletionLabel = item.isCompleted;
            row.ItemIcon.Sprite = QuestArt.Loaded(item.imgId);
            row.RewardIcon.Sprite = QuestArt.Loaded(item.rewardImageId);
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
        public static GoalItem Of(GrindableGoals goal) =>
            new(
                goal.goal_type,
                Tr(goal.descr),
                GoalTexts.Status(goal),
                $"{goal.goal_quantity}",
                $"{goal.reward_quantity}",
                QuestArt.FileOf(goal.image),
                QuestArt.FileOf(QuestArt.SmallIconOf(goal.reward_item)),
                PlayerDataQuorra.getPlayerScalar(ProgressKeys.GoalAwarded(goal.uid)) == GoalsAchievedPopup.Collected
            );
    }
}
