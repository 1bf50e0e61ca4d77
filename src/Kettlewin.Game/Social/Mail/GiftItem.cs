/*
 * Lays out one card and leaves the filling to BaseGiftsController, which writes texts, icon and
 * click handler once the card has been added.
 */
namespace Kettlewin.Social.Mail;

/// <summary>A card of the lists for sending and asking.</summary>
public sealed class GiftItem : Component
{
    public Label itemName = null!;
    public Image itemIcon = null!;
    public Label quantityText = null!;
    public Label buttonText = null!;
    public Button button = null!;

    protected override void Build()
    {
        Object.Compose(
            Card(
                    Icon(out itemIcon, 104)
                        .Append(Outlined(out quantityText).FontSize(22).Over(Anchor.BottomRight, -10, 10)),
                    Heading(out itemName).FontSize(17).Height(46),
                    Button.Primary(out button).Compact()
                )
                .Spacing(0)
                .Width(140)
        );
        // Button.Primary gets no text here, so its own label is exposed for the caller; this must
        // follow Compose, which sets button.
        buttonText = button.Label!;
    }
}
