/*
 * Announces a reached goal and pays its reward once. GoalCompleted and IsGoalJustCompleted pass
 * the news of a reached goal through a static set shared by all popups. init looks up the goal and
 * fills the widgets, and the collect button, the close button and close all lead to CollectReward,
 * which pays, stores the goal as collected and closes the popup after the reward show.
 */
namespace Kettlewin.Quests.Goals;

/// <summary>A location goal that has been reached. Closing it in any way collects the reward.</summary>
public sealed partial class GoalsAchievedPopup : UIBasePopup
{
    /// <summary>
    /// The value of a goal's awarded scalar once its reward is paid; GoalsPopup compares with it to
    /// show the tick.
    /// </summary>
    internal const int Collected = 2;

    private static readonly Dictionary<string, bool> _goalsJustCompleted = [];

    private string levelId = "";
    private string goalId = "";
    private string? rewardImgId;
    private GrindableGoals? grindableGoal;
    private bool _isRequested;

    /// <summary>
    /// Only the key matters: reaching a goal twice before anyone asks counts as once.
    /// </summary>
    public static void GoalCompleted(string key) => _goalsJustCompleted[key] = true;

    /// <summary>True once for each time the goal is reached.</summary>
    public static bool IsGoalJustCompleted(string goalName) => _goalsJustCompleted.Remove(goalName);

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        (levelId, goalId) = (bundle.GetString("levelName"), bundle.GetString("GoalId"));
        if (levelId.Length == 0 || !MarketDataContext.Current.grindableDict.TryGetValue(goalId, out grindableGoal))
        {
            // close would not work here: it leads to CollectReward, which returns at once without
            // a goal and would leave the popup open.
            closePopup();
            return;
        }

        levelNameText.Text = GoalTexts.LocationTitle(levelId);
        GoalDesc.Text = Tr(grindableGoal.descr);
        GoalStatus.Text = GoalTexts.Status(grindableGoal);
        RewardCount.Text = $"{grindableGoal.reward_quantity}";
        // Whatever the button did before is removed, so a click runs CollectReward alone.
        Close.ClearListeners();
        Close.Clicked += CollectReward;

        rewardImgId = OfferItem.Find(grindableGoal.reward_item)?.SmallFile;
        // A reward without a large picture shows its small one here too.
        ContentArt.Show(RewardImage, OfferItem.Find(grindableGoal.reward_item)?.LargeFile ?? rewardImgId);

        ContentArt.Load(
            this,
            [rewardImgId],
            PRELOADING.NONE,
            () =>
            {
                RewardBelowImage.Sprite = ContentArt.Loaded(rewardImgId);
                PopupInitialized();
            }
        );
    }

    public override void close() => CollectReward();

    public void CollectReward()
    {
        // A second click while the reward show is open must not pay again.
        if (_isRequested || grindableGoal is not { } goal)
            return;
        _isRequested = true;
        // A goal whose reward was collected already (say, in another popup of the same goal) is not paid twice.
        if (PlayerDataQuorra.getPlayerScalar(ProgressKeys.GoalAwarded(goal.uid)) == Collected)
        {
            closePopup();
            return;
        }

        MapPlayerData.AddReward(goal.reward_item, goal.reward_quantity, "<GoalAchieved>");
        ServerInitialiser.instance.CompleteGoal(goal.uid, goal.reward_item, goal.reward_quantity);
        // Stored before the show opens, so another popup of this goal finds the reward already
        // collected.
        PlayerDataQuorra.setPlayerScalar(ProgressKeys.GoalAwarded(goal.uid), Collected);
        ServerInitialiser.instance.sendStrings();

        // A reward without an icon leaves this empty; the show is opened all the same, since its
        // callback closes the popup.
        Dictionary<string, string> images = [];
        if (OfferItem.SmallIconOf(goal.reward_item) is { } image)
            images[image] = $"{goal.reward_quantity}";
        RewardShow.Open(images, () => closePopup(), levelId);
    }
}
