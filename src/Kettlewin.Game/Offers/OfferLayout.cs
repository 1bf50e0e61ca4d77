/*
 * Builds the pieces that offer popups put together: a hero picture, a reward tile, a countdown
 * pill and a buy button. The countdown and the button hand their labels back through out
 * parameters for the caller to fill.
 */
namespace Kettlewin.Offers;

/// <summary>Pieces that the offer popups share.</summary>
internal static class OfferLayout
{
    /// <summary>
    /// The icon is 20 smaller than the width, which leaves room for the padding of 10 on both
    /// sides: 190 gives an icon of 170.
    /// </summary>
    public static SceneObject Hero(string art, float size = 190) =>
        Spotlight(Icon(art, size - 20)).Padding(10).Width(size).FillHeight();

    public static SceneObject RewardTile(Sprite? sprite, string quantity, float size)
    {
        var tile = RewardCell(out var icon, out var amount, size);
        (icon.Name, icon.Sprite) = ("Icon", sprite);
        (amount.Name, amount.Text) = ("QuantityText", quantity);
        return tile;
    }

    public static SceneObject Countdown(out Label time) =>
        Pill(Icon("icons/timer", 30), Heading(out time).OneLine().Width(96)).Named("Countdown");

    public static SceneObject BuyButton(out Button button, out Label price)
    {
        var piece = Button.Primary(out button, Tr("s_offer_unavailable"), null).MinWidth(190).Named("BuyButton");
        price = button.Label!;
        return piece;
    }
}
