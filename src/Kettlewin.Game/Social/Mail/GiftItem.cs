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
                    Icon(out itemIcon, 60)
                        .Append(Outlined(out quantityText).FontSize(17).Over(Anchor.BottomRight, 6, 8)),
                    Small(out itemName).Height(32),
                    Button.Primary(out button).Compact()
                )
                .Spacing(0)
                .Width(140)
        );
        buttonText = button.Label!;
    }
}
