/*
 * Shows a prize in a framed panel. init splits the reward text into quantity and item id;
 * parseRequiredAsset writes the congratulation and asks for the item's large picture. Only when
 * that load calls back does the panel drop in and the popup report itself initialized.
 */
namespace Kettlewin.Offers.Ads;

/// <summary>Announces a prize that has been credited. Its "rewardString" is "quantity*item".</summary>
public sealed class IncentiveRewardPopup : UIBasePopup
{
    private const float DropHeight = 500;
    private const float DropSeconds = 0.5f;

    private Label rewardTitle = null!;
    private Image rewardImage = null!;
    private SceneObject rewardPanel = null!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // Parts after the second are ignored: "3*whisk*x" gives the quantity "3" and the id
        // "whisk". Text without a '*' has a single part and closes the popup.
        if (bundle.GetString("rewardString").Split('*') is [var quantity, var id, ..])
            parseRequiredAsset(quantity, OfferItem.Find(id));
        else
            close();
    }

    protected override void Build() =>
        Frame(
                Tr("s_watchAndEarn_prize_title"),
                440,
                Spotlight(Icon(out rewardImage, 128)),
                Heading(out rewardTitle),
                Button.Primary(Tr("s_watchAndEarn_thanks"), close).Named("watchBtn")
            )
            .Named("rewardPanel")
            .As(out rewardPanel);

    private void parseRequiredAsset(string quantity, OfferItem? item)
    {
        // If the id matched no item, the name is simply left out of the sentence.
        rewardTitle.Text =
            $"{MetaDataFacade.getStringsString("s_watchAndEarn_congratulations")} {quantity} {item?.NameAfter(quantity)}";
        ContentArt.Load(
            this,
            [item?.LargeFile],
            PRELOADING.NONE,
            () =>
            {
                rewardImage.Sprite = ContentArt.Loaded(item?.LargeFile);
                SlideIn();
                PopupInitialized();
            }
        );
    }

    /// <summary>The prize drops in from above while the popup opens.</summary>
    private void SlideIn()
    {
        // Read before the panel is lifted, because the tween must end here: a panel resting at 20
        // starts at 520 and returns to 20.
        var rest = rewardPanel.Transform.LocalPosition;
        rewardPanel.Transform.SetScale(1);
        rewardPanel.Transform.LocalPosition = rest.WithY(rest.Y + DropHeight);
        rewardPanel.Transform.TweenLocalY(rest.Y, DropSeconds).Eased(Ease.OutBack).InRealTime();
    }
}
