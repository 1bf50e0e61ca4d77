/*
 * Shows the final reward's picture and amount in a small popup and lowers the sound while it is
 * open. The done button and the close button both lead to close, which claims the reward, restores
 * the volume and then closes the popup.
 */
namespace Kettlewin.Quests.DailyQuests.Legacy;

/// <summary>The quest's final reward on its own. Closing it in any way pays what is unpaid.</summary>
public sealed class DQRewardPopup : UIBasePopup
{
    private const float QuietVolume = 0.1f;

    private Label TitleText = null!;
    private Label finalRewardCount = null!;
    private Button doneButton = null!;
    private Image RewardImage = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        var quest = DailyQuestHandler.instance;
        LoadItemIcon(ContentArt.FileOf(quest.getFinalRewardImageId()), RewardImage);
        finalRewardCount.Text = $"x{quest.getFinalRewardCount()}";
        TitleText.Text = Tr("s_dq_reward_title", "Quest Reward");
        doneButton.Label!.Text = Tr("s_dq_reward_claim", "Claim");
        // Earlier listeners are dropped first, so that one press runs close once.
        closeButton!.ClearListeners();
        closeButton.Clicked += close;
        AudioController.instance?.ReduceSoundVolume(QuietVolume);
        PopupInitialized();
    }

    public static void LoadItemIcon(string? itemImage, Image itemIcon) => ContentArt.Show(itemIcon, itemImage);

    public void OnDonePressed() => close();

    /// <summary>
    /// ClaimReward pays only while the final reward's status is 0, so closing after it has been
    /// paid grants nothing more. A new way out must come through here, or it would skip both the
    /// payment and the volume.
    /// </summary>
    public override void close()
    {
        DailyQuestPopup.ClaimReward();
        AudioController.instance?.IncreaseSoundVolume();
        closePopup();
    }

    protected override void Build() =>
        Frame(
            out TitleText,
            380,
            Spotlight(Icon(out RewardImage, 110), Title(out finalRewardCount)),
            Button.Primary(out doneButton, "", OnDonePressed)
        );
}
