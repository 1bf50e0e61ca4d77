/*
 * Builds the cash store's tiles, whose public widgets are left for the caller to fill.
 * MarketCurrencyItem composes the card and makes it one large button; MarketCashItem builds on
 * that and adds a highlight and a tag, which ShowDeal turns on and off.
 */
namespace Kettlewin.Market.Store;

/// <summary>The tile of a product in the cash store; all of it is the buy button.</summary>
public class MarketCurrencyItem : Component
{
    public Label itemName = null!;
    public Label itemPrice = null!;
    public Label itemReward = null!;
    public Label originalReward = null!;
    public Image itemIcon = null!;
    public Image bg = null!;
    public Button button = null!;

    protected override void Build()
    {
        // The price is a button of its own that passes its click to the tile's button, so a tap on
        // either runs the same handlers. The lambda reads the field at click time, as it is
        // assigned only further down.
        var price = Button
            .Holding(out var priceButton, () => button.Click(), Outlined(out itemPrice))
            .Compact()
            .MinWidth(120);
        var amounts = Column(
            0,
            ShopLayout.Struck(out originalReward).Hidden(),
            Heading(out itemReward).FontSize(26).OneLine()
        );
        var card = Card(
            Small(out itemName).FontSize(15).OneLine(),
            Row(2, Icon(out itemIcon, 84), amounts.Grow()),
            price.Named("Price")
        );
        Object.Compose(card.Spacing(0).Padding(8, 6).Size(204, 164).With(out bg)).OnClick(out button, name: "");
        // Turned off on the inner button, which only forwards its click to the tile.
        priceButton.ShowsFeedback = false;
    }
}

/// <summary>A cash product's tile, which can wear a deal tag.</summary>
public sealed class MarketCashItem : MarketCurrencyItem
{
    private SceneObject select_bg = null!;
    private SceneObject RedTag = null!;
    private Label tag_text = null!;

    /// <param name="text">Empty for none.</param>
    public void ShowDeal(string text)
    {
        // Empty text hides the highlight and the tag and turns the background white again, so a
        // tile can drop a deal it showed before.
        tag_text.Text = text;
        select_bg.SetActive(text != "");
        RedTag.SetActive(text != "");
        bg.Color = text == "" ? Color.White : Palette.PaleGold;
    }

    protected override void Build()
    {
        // Goes first because it composes the card and assigns bg, which ShowDeal colours; the
        // highlight and tag are then appended to the finished tile.
        base.Build();
        Object.Append(
            Highlight().As(out select_bg),
            ShopLayout.Tag(out tag_text).At(Anchor.BottomLeft, 6, 50).As(out RedTag)
        );
    }
}
