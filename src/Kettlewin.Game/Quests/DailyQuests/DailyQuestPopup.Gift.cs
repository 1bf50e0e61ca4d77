namespace Kettlewin.Quests.DailyQuests;

// The surprise gift.
public sealed partial class DailyQuestPopup
{
    // The claim is on offer and has not been taken.
    private bool RewardClaim;
    private bool isGiftOpening;

    /// <summary>Pays the final reward if it is still due, and has the next opening ask for a store review.</summary>
    public static void ClaimReward()
    {
        if (Quest.getFinalRewardStatus() != 0)
            return;
        Quest.rewardFinalItem();
        LocationData.instance.dqReward_AR_Triggered = true;
    }

    private void ShowGift()
    {
        var isOpened = Quest.getFinalRewardStatus() > 0;
        ContinueButton.Label!.Text = Tr("s_continue", "Continue");
        GoalsCompletedLabel.Text = Tr("s_descr_finalrewardtxt2", "Goals Completed");
        suprisegift.SetActive(!isOpened);
        if (!isOpened)
        {
            MessageText.Text = Tr("s_descr_finalrewarddesc", "Finish all 3 Goals to win this surprise gifts");
            return;
        }
        openedgift.Sprite = ContentArt.Loaded(ContentArt.FileOf(Quest.getFinalRewardImageId()));
        // The opened gift says how much it held, as every other reward picture in the popup does.
        finalRewardCount.Text = $"x{Quest.getFinalRewardCount()}";
        MessageText.Text = Tr("s_descr_finalrewarddesc_new", "Stay tuned for new Quests.");
        s_descr_finalrewardtxt1.Text = Tr("s_descr_finalrewardtxt_new", "Come Back Later");
    }

    private void checkForFinalRewardStatus()
    {
        // Every goal is done, so no row's play button is of use any more, not only the last row's.
        foreach (var row in questRowContainer.Children)
            row.Get<QuestPopupRow>()?.PlayBtn.SetActive(false);
        RewardClaim = Quest.getFinalRewardStatus() == 0;
        if (!RewardClaim)
            return;
        // The gift's picture follows the message, after a space.
        MessageText.Text = Tr("s_dq_all_done_gift", "Congrats! you have completed all your quests.\nYou got a") + " ";
        s_descr_finalrewardtxt1.Text = "";
        ContinueButton.Label!.Text = Tr("s_dq_reward_claim", "Claim");
        finalRewardBG.SetActive(true);

        // The message ends where the gift begins.
        MessageText.Object.MoveToBack();
    }

    private void initButtonEvents()
    {
        ContinueButton.ClearListeners();
        ContinueButton.Clicked += ClaimOrClose;
        closeButton!.ClearListeners();
        closeButton.Clicked += () =>
        {
            if (RewardClaim)
                Logs.Info("Reward not collected");
            ClaimOrClose();
        };
    }

    private void ClaimOrClose()
    {
        if (RewardClaim)
            OpenGift();
        // Closing now would end the routine that pays.
        else if (!isGiftOpening)
            close();
    }

    private void OpenGift()
    {
        finalRewardImg.SetActive(false);
        finalRewardAnim.SetActive(true);
        (RewardClaim, isGiftOpening) = (false, true);
        StartRoutine(CallGiftPopup());
    }

    private System.Collections.IEnumerator CallGiftPopup()
    {
        yield return Wait.Seconds(1);
        openGiftPopup();
    }

    private void openGiftPopup()
    {
        ClaimReward();
        RewardShow.Open(new() { [Quest.getFinalRewardImageId()] = $"{Quest.getFinalRewardCount()}" }, close);
    }
}
