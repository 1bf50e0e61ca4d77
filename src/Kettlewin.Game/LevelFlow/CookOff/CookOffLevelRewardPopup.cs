using System.Text.Json.Nodes;

namespace Kettlewin.LevelFlow.CookOff;

/// <summary>The final ranks of a cook-off that has ended, and the claim of the player's prize.</summary>
public sealed class CookOffLevelRewardPopup : CookOffResultPopup
{
    private Button claimButton = null!;

    // Of the cook-off that this popup shows: once its prize is credited, the next one's names take their place.
    private string claim = "";
    private string rewardedKey = "";

    private bool IsCredited => PlayerDataQuorra.getPlayerScalar(rewardedKey) != 0;

    // A claim names the rank's tier.
    private bool MayClaim => board.PlayerRank > 0 && !IsCredited && !UnansweredClaims.IsUnderWay(claim);

    public override void PopupInitialized() => board.CookOfLeaderBoardInitialise(ShowStanding);

    public override void onAnimCompleted()
    {
        base.onAnimCompleted();
        AppsReviewManager.Instance?.RequestAt(KetlConst.C_AP_TP_COOK_OFF_REWARD);
    }

    public void DoneButtonClicked()
    {
        if (!MayClaim)
            return;
        claimButton.Interactable = false;
        ServerInitialiser
            .instance.ClaimCookOffRewards(CookOffEvent.getRewardsTier(board.PlayerRank), updateRewardsInClient)
            .AsClaim(
                claim,
                () => Settle(isGranted: true),
                status =>
                {
                    if (!IsDestroyed)
                        claimButton.Interactable = status == ServerStatus.NoReply;
                }
            );
    }

    public void CloseAndLoadMap() => close();

    public void LoadMap()
    {
        UIPopupManager.instance.destroyPopup(Name);
        Model.lastPlayedLevelId = levelId;
        if (Model.worlds.isNormalWorld())
            Model.UpdateGrindableGoals();
        LoadSceneController.Instance.ReturnToMap(false, levelId);
    }

    protected override void InitPopupData()
    {
        base.InitPopupData();
        claim = "cookoff:" + CookOffEvent.CookOffLeaderboardName;
        rewardedKey = CookOffEvent.RewardedKey;
        scoreLabel.Text = $"{CookOffEvent.BestScore(levelId)}";
        ServerInitialiser.instance.sendStrings();
        PopupInitialized();
    }

    protected override void ShowStanding()
    {
        foreach (var star in starsList.Take(StarGoals.Of(level).StarsFor(int.CreateSaturating(board.PlayerScore))))
            star.ShowEarnedStar();

        claimButton.Interactable = MayClaim;
        base.ShowStanding();
    }

    protected override void Build()
    {
        BuildResult(
            Pill(Icon("icons/trophy", 28), Heading(Tr("s_cookoff_final")).FontSize(17).OneLine()).Height(38),
            Button.Primary(out claimButton, Tr("s_claim"), DoneButtonClicked).MinWidth(220)
        );

        // The goals no longer matter, so the stars have no tooltips.
        starsList.ForEach(star => star.Object.PassThrough());
    }

    private void updateRewardsInClient(JsonNode response) => Settle(response.FirstResult() is not null);

    // The prize is due also when the popup was closed while the claim was under way, and it is credited once.
    private void Settle(bool isGranted)
    {
        var isCredited = IsCredited;
        foreach (var (id, quantity) in isGranted && !isCredited ? CookOffEvent.getRewardsList(board.PlayerRank) : [])
            MapPlayerData.changeScalar(id, quantity);
        PlayerDataQuorra.setPlayerScalar(rewardedKey, isGranted || isCredited ? 1 : 0);
        ServerInitialiser.instance.sendStrings();
        if (isGranted)
            CookOffEvent.MoveOnToNext();
        if (IsLeaving)
            MapController.instance?.mapPanelController.CheckForSpecialLocation(false);
        else
            closePopup();
    }
}
