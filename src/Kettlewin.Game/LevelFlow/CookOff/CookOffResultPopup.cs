namespace Kettlewin.LevelFlow.CookOff;

/// <summary>The player's stars, score and rank, and what that rank wins, beside the board.</summary>
public abstract class CookOffResultPopup : CookOffPopup
{
    protected Label scoreLabel = null!;

    private Label levelTitle = null!;
    private Label levelNumber = null!;
    private Label RankText = null!;
    private SceneObject RewardItemsPanel = null!;
    private Label noRewardText = null!;

    protected override void InitPopupData()
    {
        levelTitle.Text = LevelTexts.LocationName(LevelTexts.LocationOf(levelId));
        levelNumber.Text = Tr(level.descr);
    }

    /// <summary>Shows what the board has told, and opens the popup.</summary>
    protected virtual void ShowStanding()
    {
        if (board.PlayerRank > 0)
        {
            (RankText.Text, scoreLabel.Text) = ($"{board.PlayerRank}", $"{board.PlayerScore}");
            noRewardText.Text = Tr("s_cookoff_no_prize");
        }
        CreateRewadItems();
        StartRoutine(CallFbCounter());
    }

    /// <param name="status">Stands above the board.</param>
    protected void BuildResult(SceneObject status, params IEnumerable<SceneObject?> buttons) =>
        Frame(
                out levelTitle,
                720,
                Row(
                    12,
                    Column(
                            8,
                            Caption(out levelNumber).FontSize(18).OneLine(),
                            StarItem.Trio(starsList, 80),
                            Row(
                                8,
                                Figure(Tr("s_your_rank"), Amount(out RankText, "cookoff/rosette", 40)),
                                Figure(Tr("s_your_score"), Amount(out scoreLabel, "icons/coin", 40))
                            ),
                            Panel(
                                    Caption(out var RewardsLabel, Tr("s_goal_rewards")),
                                    Row(6, Small(out noRewardText, Tr("s_cookoff_rank_unknown")))
                                        .Height(76)
                                        .As(out RewardItemsPanel)
                                )
                                .Spacing(4)
                                .Padding(8, 8)
                        )
                        .Grow(),
                    Column(6, status, Embed(out board).Grow()).Size(270, 372)
                ),
                Row(buttons)
            )
            .Spacing(10);

    private static SceneObject Figure(string caption, SceneObject amount) =>
        Card(Caption(caption).OneLine(), amount).Spacing(0).Padding(8, 8).Width(180);

    private void CreateRewadItems()
    {
        var rewardList = CookOffEvent.getRewardsList(board.PlayerRank);
        noRewardText.SetActive(rewardList.Count == 0);
        if (board.PlayerRank == 0)
            RankText.Text = "?";
        foreach (var (id, quantity) in rewardList)
            RewardItemsPanel.AddChild<RewardItem>(id).Show(id, quantity);
    }
}
