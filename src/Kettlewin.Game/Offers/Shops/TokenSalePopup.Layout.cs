/*
 * Builds the token sale popup: a text, a panel for the pack tiles and a countdown pill. Build
 * leaves the panel empty; PackTile makes one tile, whose price button buys that pack by its uid.
 */
namespace Kettlewin.Offers.Shops;

public sealed partial class TokenSalePopup
{
    /// <summary>
    /// Tiles past the third reuse the third picture: number 5 shows tokens_3.
    /// </summary>
    private const int LargestPile = 3;

    private SceneObject tiles = null!;
    private SceneObject timerBG = null!;
    private Label timerTxt = null!;

    protected override void Build() =>
        Frame(
            Tr("s_token_sale_title"),
            660,
            Body(Tr("s_token_sale_text")),
            Panel(Row(14).As(out tiles)).Padding(14, 18),
            Pill(Amount(out timerTxt, "icons/timer", 28)).As(out timerBG)
        );

    private SceneObject PackTile(Tokens pack, int number)
    {
        // A pack of 15 that was 10 gives 5: the tile shows 10 struck out, 15 beside it and a "+5"
        // burst. At 0 both the struck amount and the burst are left out.
        var extra = CountOf(pack) - pack.original_count;
        var tile = Card(
            Icon($"shop/tokens_{Math.Min(number, LargestPile)}", 110),
            Row(
                ShopLayout.Struck(out var original, 20).Named("OriginalAmount"),
                Heading($"{CountOf(pack)}").FontSize(32).Named("DiscountAmount")
            ),
            Button.Price(out _, out var price, "icons/cash", () => purchaseTokenPack(pack.uid)).Named("BuyButton"),
            extra > 0 ? Burst(out _, $"+{extra}", 64).Over(Anchor.TopRight, -18, -16).Named("Starburst Fat") : null
        );
        (price.Name, price.Text) = ("PriceAmt", $"{pack.cost}");
        original.Text = $"{pack.original_count}";
        original.SetActive(extra != 0);
        return tile.Width(176).Named($"Tile{number}");
    }
}
