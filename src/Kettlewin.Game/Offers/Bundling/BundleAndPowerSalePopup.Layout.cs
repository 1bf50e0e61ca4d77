/*
 * Lays out the bundle popup: a top line with the discount, a heading and a countdown, and below it
 * a row for the bundle cards. Build creates the labels and leaves that row empty and the countdown
 * hidden; BundleCard makes the cards that Display appends once their pictures are loaded.
 */
namespace Kettlewin.Offers.Bundling;

public sealed partial class BundleAndPowerSalePopup
{
    private Label TitleText = null!;
    private Label TimerText = null!;
    private Label DiscountText = null!;
    private Label BonusLabel = null!;
    private SceneObject countdown = null!;
    private SceneObject bundleItems = null!;

    protected override void Build() =>
        Frame(
            out TitleText,
            728,
            Row(
                    Burst(out DiscountText),
                    Heading(out BonusLabel).Left().Grow(),
                    OfferLayout.Countdown(out TimerText).As(out countdown).Hidden()
                )
                .FillWidth(),
            Row(8).As(out bundleItems)
        );

    /// <summary>
    /// Uses the same SmallFile that init passes to ContentArt.Load, for items and currencies alike,
    /// so the two have to change together.
    /// </summary>
    private static Sprite? IconOf(string id) => ContentArt.Loaded(OfferItem.Find(id)?.SmallFile);

    /// <summary>
    /// The index starts at 0 while picture and card names start at 1: index 0 gives
    /// "offers/bundle_1" and "Bundle1".
    /// </summary>
    private SceneObject BundleCard(Bundles bundle, int index)
    {
        // The price labels and the currency icon come out of the nested calls, so they are filled
        // only after the card has been composed.
        var card = Card(
            Heading(MetaDataFacade.getStringsString(bundle.descr)).FontSize(17).OneLine(),
            Icon($"offers/bundle_{index + 1}", 84),
            Column(
                0,
                PurchaseBundles
                    .ItemsOf(bundle)
                    .Select(item =>
                        Row(6, Icon(IconOf(item.Id), 36), Heading($"{item.Amount}").OneLine().Left().Width(60))
                    )
            ),
            Spacer(),
            ShopLayout.Struck(out var OldCost),
            Button
                .Price(out _, out var bundleCost, out Image bundleCurrencyIcon, () => OnBuyTapped(bundle))
                .Compact()
                .MinWidth(124)
                .Named("BuyButton")
        );
        (OldCost.Text, bundleCost.Text, bundleCurrencyIcon.Sprite) = (
            $"{bundle.original_price}",
            $"{bundle.cost}",
            IconOf(bundle.currency)
        );
        return card.Spacing(2).Width(158).FillHeight().Named($"Bundle{index + 1}");
    }
}
