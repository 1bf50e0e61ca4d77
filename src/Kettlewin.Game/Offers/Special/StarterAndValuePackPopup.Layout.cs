/*
 * Lays out the popup and fills its reward grid. Build creates the labels, button and empty
 * containers; setRewardsContainer runs later, once the offer is known and its pictures are loaded,
 * and sizes the grid to the number of rewards.
 */
namespace Kettlewin.Offers.Special;

public sealed partial class StarterAndValuePackPopup
{
    private const int Columns = 3;
    private const float Pitch = 125;

    private Label titleText = null!;
    private Label blurbText = null!;
    private Image heroImage = null!;
    private SceneObject gridArea = null!;
    private SceneObject itemComtainer = null!;
    private Label originalPriceText = null!;
    private Label costText = null!;
    private Button buyBtn = null!;
    private SceneObject timerGO = null!;
    private Label timerTF = null!;

    protected override void Build() =>
        Frame(
            out titleText,
            690,
            Body(out blurbText),
            Row(
                Spotlight(Icon(out heroImage, 180), OfferLayout.Countdown(out timerTF).As(out timerGO))
                    .Padding(10, 8)
                    .FillHeight(),
                Panel(Group(Group().As(out itemComtainer).At(Anchor.Center)).As(out gridArea))
            ),
            Row(
                16,
                Row(6, Caption(Tr("s_offer_was")), ShopLayout.Struck(out originalPriceText)),
                OfferLayout.BuyButton(out buyBtn, out costText)
            )
        );

    private void setRewardsContainer()
    {
        var rewards = OfferItem.Rewards(offer.reward).ToList();
        // Rounds up, so 4 rewards take 2 rows; an empty list still counts as one.
        var rows = Math.Max(1, (rewards.Count + Columns - 1) / Columns);
        var firstY = rows > 2 ? Pitch : Pitch / rows;
        gridArea.Size(Columns * Pitch, rows * Pitch);
        // Cancels firstY, so the rows end up centred in the grid: two rows lie at 62.5 and -62.5,
        // three at 125, 0 and -125.
        itemComtainer.At(Anchor.Center, y: (rows - 1) * Pitch / 2 - firstY);

        foreach (var (index, (count, id)) in rewards.Index())
        {
            var (row, column) = Math.DivRem(index, Columns);
            // A last row of two tiles starts half a pitch in, at -62.5 and 62.5, which centres it.
            // Other rows start at -125.
            var originX = row == rows - 1 && rewards.Count % Columns == 2 ? -Pitch / 2 : -Pitch;
            var tile = OfferLayout.RewardTile(ContentArt.Loaded(OfferItem.Find(id)?.LargeFile), count, 116);
            itemComtainer.Append(tile.At(Anchor.Center, originX + column * Pitch, firstY - row * Pitch));
        }
    }
}
