/*
 * Presents rewards that are already stored in the gacha status; it grants nothing itself. init
 * reads the status and fills the reward tiles, and once the opening animation has ended the box
 * opens and the winnings grow out of it. Both buttons end in ContinueButtonClicked, which tells
 * the opener to remove the gacha and closes the popup.
 */
namespace Kettlewin.Quests.Gachas;

/// <summary>Opens the box whose rewards have just been granted.</summary>
public sealed class GachaFinalRewardPopup : UIBasePopup
{
    private const string titleId = "s_gacha_title";
    private const string continueButtonId = "s_TOS_button_continue";

    private Label titleText = null!;
    private Button continueButton = null!;
    private GiftBox box = null!;
    private RewardTileController tiles = null!;
    private List<GachaReward> _gachaRewardsEarned = [];

    private Animator introAnimation => box.animator;

    /// <summary>
    /// The tiles are used for one or two rewards; with none or more, the box stays in view instead.
    /// </summary>
    private bool HasTiles => _gachaRewardsEarned.Count is 1 or 2;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        closeButton!.Clicked += close;
        GetPopupTexts();
        IntialiseFinalRewards();
        PopupInitialized();
    }

    public override void onAnimCompleted() => ShowIntroAnimation();

    public override void close() => ContinueButtonClicked();

    protected override void Build()
    {
        Frame(
            out titleText,
            560,
            Group(
                    Spotlight().Size(490, 154).At(Anchor.Top),
                    Group(Embed(out box).Stretch()).Size(140, 140).At(Anchor.Top, y: -6),
                    Embed(out tiles).Stretch().Hidden()
                )
                .Size(490, 290),
            Button.Primary(out continueButton, ContinueButtonClicked)
        );
        // Held still until onAnimCompleted, so the box does not open while the popup is still
        // appearing.
        introAnimation.Enabled = false;
    }

    private void GetPopupTexts() => (titleText.Text, continueButton.Label!.Text) = (Tr(titleId), Tr(continueButtonId));

    private void IntialiseFinalRewards()
    {
        // With no readable status the reward list stays empty, and the popup shows just the box.
        if (GachaStatus.Stored is not { } status)
            return;
        _gachaRewardsEarned = status.Rewards;
        if (!HasTiles)
            return;
        var pool = LocationData.instance.gachaNode.GetGachaNodeRowData(status.Id)?.reward ?? [];
        tiles.SetSmallRewardTilesData(GachaReward.Parse(pool, '|'));
        tiles.SetFinalRewardTilesData(_gachaRewardsEarned);
    }

    // The winnings grow out of the box as its lid comes off.
    private void ShowIntroAnimation()
    {
        tiles.SetActive(HasTiles);
        introAnimation.Enabled = true;
        var winnings = tiles.largeTileParent.Transform;
        winnings.SetScale(0);
        // The growth starts after 0.7 seconds and ends at 1.1, and only then is the box hidden, if
        // there are tiles to take its place.
        winnings.TweenScale(1, 0.4f).Delayed(0.7f).Eased(Ease.OutBack).Then(() => box.SetActive(!HasTiles));
    }

    public void ContinueButtonClicked()
    {
        // The listener is optional: without one the popup only closes.
        argBundle.GetListner("RemoveGacha")?.Invoke(argBundle);
        closePopup();
    }
}
