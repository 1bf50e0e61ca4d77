/*
 * Builds the refill popup: a title, the supplies picture on a turning glow, a description and a
 * row of three buttons. Build assigns the labels, image and buttons that PopupInitialized and
 * ShowChoices write to, so it has to run before them.
 */
namespace Kettlewin.Offers.Shops;

public sealed partial class PopupBuySupplies
{
    /// <summary>The glow behind the supplies turns anticlockwise at this speed.</summary>
    private const float GlowDegreesPerSecond = 25;

    private Label titleText = null!;
    private Label descriptionText = null!;
    private Label CostLabel = null!;
    private Image SuppliesImage = null!;
    private Button buyBtn = null!;
    private Button watchButton = null!;
    private Button ReqBtn = null!;

    protected override void Build()
    {
        // The video button starts with an empty label, which ShowChoices fills with the bonus.
        // ShowChoices also shows at most one of the video and friends buttons, so the row never
        // holds all three.
        Frame(
            out titleText,
            480,
            Spotlight(GlowDegreesPerSecond, Icon(out SuppliesImage, 128, "icons/supplies_large")).Named("CenterPanel"),
            Body(out descriptionText),
            Row(
                    Button
                        .Holding(out watchButton, onWatchPressed, Icon("icons/video", 34), Outlined(""))
                        .Colored(Hue.Blue)
                        .Named("watchButton"),
                    Button.Secondary(out ReqBtn, Tr("s_market_ask_friends"), requestSupplies),
                    Button.Price(out buyBtn, out CostLabel, "icons/cash", initiatePurchase).Named("BuyBtn")
                )
                .Named("ButtonPanel")
        );
        CostLabel.Name = nameof(CostLabel);
    }
}
