/*
 * Takes the player from the result to the map. The done button, the skip and the sale popup's
 * callback meet in CloseAndLoadMap, which slides the popup out. A win goes on through
 * CheckRewardAnimation and CallRewardAnimation, anything else straight to LoadMap, where both ways
 * end.
 */
namespace Kettlewin.LevelFlow.End;

// From the done button, through the reward animation, to the map.
public sealed partial class LevelEndPopup
{
    private const string LevelWithoutRewardAnimation = "PB_lev_09";

    public void DoneButtonClicked()
    {
        if (IsLeaving)
            return;
        if (!isSucess)
        {
            // The way to the map is handed over as the sale popup's callback, hence the return:
            // leaving here as well would not wait for the offer.
            BundleAndPowerSalePopup.Open(
                "showLastOrRandom",
                new() { ["event"] = KetlConst.EVT_CONTENT_SHOW_ON_LEVEL_FAILED },
                BundleAndPowerSalePopup.OPEN_SOURCE_DEBUG,
                true,
                false,
                CloseAndLoadMap
            );
            return;
        }
        LevelMarketing.MarkDone(levelId);
        CloseAndLoadMap();
    }

    private void CloseAndLoadMap()
    {
        if (IsLeaving)
            return;
        if (Model.worlds.isNormalWorld() && MapController.instance?.ShowDuelPopup() == true)
            LocationData.PlayedLevelInSession++;
        LevelAnalytics.LogWayBack(levelId, score);
        // Asks for the win and not for isSucess: a skipped level counts as a success, but its
        // rewards were never collected, so it has nothing to animate.
        SlideOut(result.IsWin ? CheckRewardAnimation : LoadMap);
    }

    private void CheckRewardAnimation()
    {
        contentPanel!.SetActive(false);
        ContentArt.Load(this, RewardsAnim.Keys.Select(LevelArt.FileOf), PRELOADING.SPIN, CallRewardAnimation);
    }

    private void CallRewardAnimation()
    {
        var bundle = ArgBundle.Of(
            LoadMap,
            ("type", 0),
            ("duration", "1.5"),
            ("RewardImages", new Dictionary<string, string>(RewardsAnim)),
            ("levelend", true),
            ("levelid", levelId)
        );
        // The popup is opened last, only when there is something to show. If it does not open, its
        // bundle cannot bring the player to LoadMap, so that is called here.
        if (
            RewardsAnim.Count == 0
            || levelId == LevelWithoutRewardAnimation
            || PopupStack.Open(nameof(RewardsAnimationPopup), bundle) is null
        )
            LoadMap();
    }

    private void LoadMap()
    {
        Model.lastPlayedLevelId = levelId;
        if (LocationData.IsEventLeaderboardActive || LocationData.IsEventLeaderboardExpired)
            EventLeaderBoardController.instance?.LoadRequiredRewardAssets();
        LoadSceneController.Instance.ReturnToMap(isSucess, levelId);
        UIPopupManager.instance.destroyPopup(Name);
        InterstitialAdController.Instance.ShowInterstitialAd();
    }
}
