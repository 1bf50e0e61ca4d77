namespace Kettlewin.Offers.Bundling;

/// <summary>Four bundles for hard cash. It may be opened on any occasion: when no group is due, it closes unseen.</summary>
public sealed partial class BundleAndPowerSalePopup : UIBasePopup
{
    public const string OPEN_SOURCE_DEEP_LINK = "deepLink";
    public const string OPEN_SOURCE_MARKET = "market";
    public const string OPEN_SOURCE_STARTUP = "startup";
    public const string OPEN_SOURCE_DEBUG = "debug";
    public const string OPEN_SOURCE_NEWSPAPER = "newspaper";
    public const string OPEN_SOURCE_LOCATION = "location";

    public static Bundles? SELECTED_BUNDLE_PACK;

    private List<Bundles> bundles = [];
    private GameTimer? BundleTimer;

    private static PurchaseBundles Model => PurchaseBundles.instance;

    /// <param name="call">"showRandom", "showLastOrRandom" or "show".</param>
    /// <param name="callback">Runs once the popup has gone, whether or not it was shown.</param>
    /// <returns>Null, and there is no callback, when the popup is open already.</returns>
    public static UIBasePopup? Open(
        string call,
        Dictionary<string, string>? triggerEventExtraParam,
        string openSource,
        bool isTriggeredOnEvent,
        bool overideDisplayToReturnValidBundle,
        Action? callback = null
    )
    {
        var bundle = ArgBundle.Of(callback);
        bundle.PutString("call", call);
        bundle.PutBool("isTriggeredOnEvent", isTriggeredOnEvent);
        bundle.PutObject("triggerEventExtraParam", triggerEventExtraParam);
        bundle.PutString("openSource", openSource);
        bundle.PutBool("overideDisplayToReturnValidBundle", overideDisplayToReturnValidBundle);
        return Open(bundle);
    }

    public static UIBasePopup? Open(ArgBundle bundle) => PopupStack.Open(nameof(BundleAndPowerSalePopup), bundle);

    public static int DiscountPercent(Bundles bundle) =>
        bundle.original_price == 0
            ? 0
            : (int)Math.Round((bundle.original_price - bundle.cost) * 100m / bundle.original_price);

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        if (!BundleCheck.Passes(bundle))
        {
            // Nothing was seen, so there is nothing to slide out or to hear.
            ShutdownAnimCompleted();
            return;
        }
        bundles =
        [
            .. PurchaseBundles
                .bundlegroupIds.Take(PurchaseBundles.GroupSize)
                .Select(Model.getBundleRowData)
                .OfType<Bundles>(),
        ];
        StartCountdown();
        var ids = bundles.SelectMany(row => PurchaseBundles.ItemsOf(row).Select(item => item.Id).Prepend(row.currency));
        ContentArt.Load(this, ids.Select(id => OfferItem.Find(id)?.SmallFile), PRELOADING.SPIN, Display);
    }

    private static void updateUI(Bundles bundle)
    {
        MapPlayerData.changeScalar(KetlConst.PS_HARD_CURRENCY, -bundle.cost);
        PurchaseBundles.GrantItems(bundle, "<Bundle PowerSale>");
    }

    private void Display()
    {
        TitleText.Text = MetaDataFacade.getStringsString("s_2017_bundle_title", "Vireda's Bundle Pack!");
        DiscountText.Text = $"{DiscountPercent(bundles[0])}%";
        BonusLabel.Text = MetaDataFacade.getStringsString("s_2017_bundle_txt_percent_type");
        bundleItems.Append(bundles.Select(BundleCard));
        PopupInitialized();
    }

    private void StartCountdown()
    {
        // Bundles that ended while the board that offers them stayed open have no time left to show.
        if (
            bundles[0].popup_timer == 0
            || ServerTime.TryParse(bundles[0].end_date) is not { } end
            || end - ServerTime.Now < 1
        )
            return;
        countdown.SetActive(true);
        BundleTimer = GameTimer.Every(1, ShowTimeLeft, owner: this);
        ShowTimeLeft();

        // The countdown of a popup left open over the end stops at none left, not at the last second it saw.
        void ShowTimeLeft()
        {
            var remaining = Math.Max(0, end - ServerTime.Now);
            TimerText.Text = NumberUtils.FullClock(remaining);
            if (remaining < 1)
                BundleTimer?.Cancel();
        }
    }

    private void OnBuyTapped(Bundles bundle)
    {
        if (Wallet.Cash < bundle.cost)
        {
            NotEnoughCashPopup.Open(KetlConst.PS_HARD_CURRENCY);
            return;
        }
        SELECTED_BUNDLE_PACK = bundle;
        ConfirmationPopup.Open(
            Tr("s_bundle_confirmation_title"),
            Tr("s_bundle_confirmation_descr"),
            () => buyBundlePack(bundle)
        );
    }

    private void buyBundlePack(Bundles bundle)
    {
        Model.purchaseBundle(bundle.uid);
        updateUI(bundle);
        PurchaseBundles.reInitialiseBundleToDisplayFromBulletin();
        ServerInitialiser.instance.sendStrings();
        close();
        PopupStack.Open(nameof(BundleConfirmationPopup));
    }
}
