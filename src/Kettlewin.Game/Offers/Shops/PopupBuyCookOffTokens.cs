/*
 * Fills the token pack popup for cook-off tokens: which player value is credited, which constants
 * give the pack's size and price, and the texts. The base class runs the purchase.
 */
namespace Kettlewin.Offers.Shops;

/// <summary>The tokens that pay the entry of a skilled cook-off.</summary>
public sealed class PopupBuyCookOffTokens : TokenPackPopup
{
    protected override string TokenKey => KetlConst.PS_COOKOFF_TOKENS;
    protected override (string, string) PackConstants =>
        (KetlConst.C_SKILLED_COOK_OFF_TOKEN_PACK_QTY, KetlConst.C_SKILLED_COOK_OFF_TOKEN_PACK_COST);

    protected override void ShowTexts()
    {
        TitleText.Text = Tr("s_buy_cookoff_token_title", "Buy CookOff Tokens!");
        ItemName.Text = Tr("s_buy_cookoff_token_subtitle", "Skilled Cookoff Tokens!");
        ItemDesc.Text = Tr("s_buy_cookoff_token_desc", "Got enough to play skilled cookoff?");
    }

    /// <summary>
    /// Runs only after a purchase went through, and logs the quantity that init read, which is the
    /// one credited.
    /// </summary>
    protected override void OnBought() =>
        AmplitudeLogger.LogSkilledCookOffTokensCredited(new() { ["type"] = "buy_pack", ["amount"] = packQuantity });
}
