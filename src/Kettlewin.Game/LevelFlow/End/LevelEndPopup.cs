/*
 * Turns a finished level's id and score into a booked result and shows it. After Build has made
 * the widgets, init finds the level, has BookedEnd give the result, and lets InitPopupData fill in
 * the win or the loss and the offers. The stars' animation and the friends panel wait for
 * onAnimCompleted. The result stays the source for the rewards and the way out, while score can
 * still grow by the video bonus; RewardsAnim, filled by ShowRewards, is kept for the reward
 * animation before the map.
 */
namespace Kettlewin.LevelFlow.End;

/// <summary>Closes a campaign level: books the result as it opens, and shows it.</summary>
public sealed partial class LevelEndPopup : UIBasePopup
{
    /// <summary>Amounts by the asset id of the reward's picture.</summary>
    private readonly Dictionary<string, string> RewardsAnim = [];

    private string levelId = "";
    private Levels level = null!;
    private LevelResult result = null!;
    private int score;
    private bool watchBonusPaid;
    private bool newHighScore;
    private bool isSkip;

    private static LocationData Model => LocationData.instance;

    private StarsForPopup starsController => field ??= new(starList);

    /// <summary>
    /// A bought skip counts as a success though the result stays a loss. isSkip is still false
    /// while InitPopupData runs, so the panels follow the win alone; the map is told of a success
    /// after either.
    /// </summary>
    private bool isSucess => result.IsWin || isSkip;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        levelId = bundle.GetString("levelId");
        score = bundle.GetInt("score");
        // An id without a level leaves nothing to book, so the popup closes before a result is
        // asked for.
        if (Model.FindLevelInWorld(levelId) is not { } row)
        {
            close();
            return;
        }
        level = row;
        // The cross must not merely close: it takes the same way as the done button, so a lost
        // level still passes the sale offer and the player still reaches the map.
        closeButton!.ClearListeners();
        closeButton.Clicked += DoneButtonClicked;
        (result, newHighScore) = BookedEnd.For(level, score);
        if (result.IsWin)
            PassedFriends.CheckPassedFriendScore(level, score, Model.highScores.getFriendsHighScores(levelId, true));
        InitPopupData();
    }

    public override void onAnimCompleted()
    {
        starsController.InitAnim(result.Stars);
        friendsPanel.InitialiseFriendsPanel(levelId, animated: true);
        if (!Model.levelEnd_AR_Triggered)
            return;
        // Cleared before the request, so that one trigger asks for one review.
        Model.levelEnd_AR_Triggered = false;
        AppsReviewManager.Instance?.RequestAt(KetlConst.C_AP_TP_LEVEL_END);
    }

    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    private void watchTutEvents(string key, object? data)
    {
        if (TutorialCommands.Says(data, KetlConst.EVT_SHOW_MAP))
            doneButton.Click();
    }

    private void InitPopupData()
    {
        autoPreloadScreen = new AutoPreloadScreen("<LevelEndPopup>");
        levelTitle.Text = Tr(isSucess ? "s_fbconnect_success_title" : "s_failure");
        SetPopupTitle(LevelTexts.Title(level) ?? "");
        SetAvatarImage(result.Stars);
        GoalStars.ShowResult(starList, StarGoals.Of(level), result.Stars);
        UpdateScoreText();
        Congrats.SetActive(isSucess);
        RewardPanel.SetActive(isSucess);
        FailPanel.SetActive(!isSucess);
        if (isSucess)
            ShowRewards();
        else
            ShowFailure();
        ShowOffers();
        PopupInitialized();
    }

    private void SetPopupTitle(string text) => levelNumber.Text = text;

    private void SetAvatarImage(int stars) => avatar.Sprite = Resources.Sprite($"chef/result_{stars}");

    // Once the video bonus is in, the figure is the coins taken home rather than the score, let alone the best one.
    private void UpdateScoreText()
    {
        scoreLabel.Text = Tr(
            watchBonusPaid ? "s_levelend_coins_earned"
            : newHighScore ? "s_your_highscore"
            : "s_your_score"
        );
        levelScore.Text = LevelTexts.Score(score);
    }

    private void ShowRewards()
    {
        // What the whole play earned: the game may have been put away on the summary, which booked the end before
        // the bought customers came, and this end brings only what they added.
        ShowReward(rewardItemIcon, rewardCountText, result.PlayReward.Item, result.PlayReward.Quantity);
        ShowReward(tokenIcon, tokenCountText, LocationData.getGateTollType(), result.PlayTokens);
        RewardPanel.SetActive(RewardsAnim.Count > 0);
        rewardCoinAnimations.StarSequentialAnimation(RewardCoinAnimationComplete);
        if (SystemPlatform.IsMobilePlatform)
            RewardCoinAnimationComplete();
    }

    /// <summary>
    /// Depends on the result alone, so it may run twice: on mobile ShowRewards calls it at once,
    /// and the end of the coin animation can call it again to the same effect.
    /// </summary>
    private void RewardCoinAnimationComplete()
    {
        rewardItem.SetActive(result.PlayReward.Quantity > 0);
        starTokenItem.SetActive(result.PlayTokens > 0);
    }

    private void ShowReward(Image icon, Label amount, string rewardId, int quantity)
    {
        if (quantity <= 0)
            return;
        var (small, large) = LevelArt.RewardAssets(rewardId);
        // Keyed by the large picture, or by the small one if there is no large. A count of 3 puts
        // "3" both here and in the label; a count of zero never gets this far, so no entries means
        // no rewards, and ShowRewards hides the panel.
        RewardsAnim[large.Length > 0 ? large : small] = amount.Text = $"{quantity}";
        ContentArt.ShowAsset(icon, small);
    }

    private void ShowFailure()
    {
        if (string.IsNullOrEmpty(Model.orderBasedGoal))
        {
            FailText.Text = Tr($"s_fail_hint_{level.limit_type}_1");
            return;
        }
        // With an order goal, its panel takes the place of the stars, and the text tells a missed
        // order from a shortage of coins.
        StarContainer.SetActive(false);
        OrderFailContainer.Show();
        FailText.Text = LevelResult.IsOrderGoalMissed
            ? $"{Tr("s_order_goal_level_failed")} <b>{LevelTexts.ItemName(Model.orderBasedGoal)}</b>"
            : Tr("s_order_goal_level_failed_coin");
    }
}
