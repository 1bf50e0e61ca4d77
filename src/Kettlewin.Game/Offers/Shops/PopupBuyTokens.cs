/*
 * Fills the token pack popup for gate tokens, with texts that can differ in a special world. The
 * token comes from the location data, and the base class runs the purchase.
 */
namespace Kettlewin.Offers.Shops;

/// <summary>The tokens that open the current world's gates.</summary>
public sealed class PopupBuyTokens : TokenPackPopup
{
    protected override string TokenKey => LocationData.getGateTollType();
    protected override (string, string) PackConstants => ("c_tokens_buy_number", "c_tokens_buy_cost");

    protected override void ShowTexts()
    {
        TitleText.Text = CashPurchase.WorldText("s_buy_token_title");
        ItemName.Text = CashPurchase.WorldText("s_buy_token_subtitle", "Star Tokens!");
        ItemDesc.Text = CashPurchase.WorldText("s_buy_token_desc", "Got enough to unlock token gates?");
    }

    /// <summary>
    /// The popup is already closing by now, so the spent cash is shown on the map.
    /// </summary>
    protected override void OnBought() => CashPurchase.ShowSpentOnMap(packPrice);
}
