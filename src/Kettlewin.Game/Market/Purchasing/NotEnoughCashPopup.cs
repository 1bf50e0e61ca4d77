/*
 * Tells the player which currency is short and offers a way to get more. Open packs the currency
 * and an optional callback into a bundle, and init reads them back and fills the texts.
 * GetMoreCash then runs the callback or, without one, opens the monetization dialog on the
 * matching tab. LacksCoins makes the choice between coins and cash throughout.
 */
using Kettlewin.Startup.Steps;

namespace Kettlewin.Market.Purchasing;

/// <summary>Says that cash or coins are short, and leads to the cash store.</summary>
public sealed class NotEnoughCashPopup : UIBasePopup
{
    public const string ON_GET_MORE_PRESSED = "on_get_more_pressed";

    private const string CASH_TITLE_KEY = "s_monetization_outof_cash_title";
    private const string CASH_MESSAGE_KEY = "s_monetization_outof_cash_text";
    private const string COIN_TITLE_KEY = "s_monetization_outof_coin_title";
    private const string COIN_MESSAGE_KEY = "s_monetization_outof_coin_text";
    private const string BUTTON_TEXT_KEY = "s_monetization_btn_buy";

    private Label titleText = null!;
    private Label msgText = null!;
    private Button getMoreButton = null!;
    private Image currencyIcon = null!;
    private string currencyType = "";

    /// <summary>
    /// Any value other than the soft currency, an empty one included, is treated as cash.
    /// </summary>
    private bool LacksCoins => currencyType == KetlConst.PS_SOFT_CURRENCY;

    /// <param name="onGetMore">Runs instead of opening the cash store.</param>
    public static UIBasePopup? Open(string currencyType, Action? onGetMore = null)
    {
        var bundle = new ArgBundle();
        bundle.PutString("currencyType", currencyType);
        // Without a callback no listener is stored, and that absence is what sends GetMoreCash to
        // the store dialog.
        if (onGetMore is not null)
            bundle.PutListner(ON_GET_MORE_PRESSED, _ => onGetMore());
        return PopupStack.Open(nameof(NotEnoughCashPopup), bundle);
    }

    public override void init(ArgBundle bundle)
    {
        // Kept because GetMoreCash looks for the listener only when the button is pressed. The
        // currency must be read before SetPopupTexts, which chooses its texts and icon by
        // LacksCoins.
        argBundle = bundle;
        currencyType = bundle.GetString("currencyType");
        SetPopupTexts();
        PopupInitialized();
    }

    public override void PopupInitialized() => ShowPopup();

    public void GetMoreCash()
    {
        if (argBundle.GetListner(ON_GET_MORE_PRESSED) is { } listener)
            listener(null);
        else
            JSWrapper.instance.showMonetizationDialog(LacksCoins ? IAPPopup.CoinsTab : IAPPopup.CashTab);
        // Closes on both paths, after the callback has run or the dialog has been asked for.
        close();
    }

    protected override void Build() =>
        Frame(
            out titleText,
            420,
            Spotlight(Icon(out currencyIcon, 120)),
            Body(out msgText),
            Button.Primary(out getMoreButton, GetMoreCash)
        );

    private void SetPopupTexts()
    {
        // A text without a row keeps what the popup had.
        titleText.Text = MetaDataFacade.getStringsString(LacksCoins ? COIN_TITLE_KEY : CASH_TITLE_KEY, titleText.Text);
        msgText.Text = MetaDataFacade.getStringsString(LacksCoins ? COIN_MESSAGE_KEY : CASH_MESSAGE_KEY, msgText.Text);
        getMoreButton.Label!.Text = MetaDataFacade.getStringsString(BUTTON_TEXT_KEY, getMoreButton.Label.Text);
        currencyIcon.Sprite = Resources.Sprite(LacksCoins ? "icons/coins_3" : "icons/cash_3");
    }

    /// <summary>
    /// The state becomes Opened in the callback given to SlideIn, not at the moment of the call.
    /// </summary>
    private void ShowPopup() => SlideIn(() => state = State.Opened);
}
