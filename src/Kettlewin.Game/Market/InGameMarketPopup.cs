/*
 * Runs the market popup from opening to closing. Open packs the caller's wishes and callbacks into
 * an ArgBundle, and init reads them back, hides locked tabs, selects the first tab and offers a
 * bundle. When the appliance tiles have loaded, the purchase popup of the requested appliance
 * opens by itself. Play first sends the player to a required appliance and only otherwise runs the
 * caller's listener. While the popup is enabled it also follows tutorial events, the sale
 * countdown and purchases.
 */
using Kettlewin.Market.Equipment;
using Kettlewin.Market.PackShop;

namespace Kettlewin.Market;

/// <summary>The market: appliances, ingredients, boosters, power-ups and packs, and a way into the chosen level.</summary>
[PopupAddress(Address)]
public sealed partial class InGameMarketPopup : UIBasePopup
{
    public const string Address = "InGameMarket";
    public const string ON_PLAY_PRESSED = "onPlayPressed";

    private const string IngredientsTab = "Ingredients";
    private const string BoostersTab = "Boosters";
    private const string PowerupsTab = "Powerups";
    private const string PacksTab = "Packs";

    /// <summary>
    /// The appliance whose purchase popup opens once the tiles are there. If no tile has this id,
    /// nothing opens.
    /// </summary>
    private string? requiredApplianceId;
    /// <summary>
    /// Null until the appliance tiles have loaded; a click on Play before then skips the check for
    /// required appliances.
    /// </summary>
    private List<MarketApplianceItem>? applianceInstances;
    private GameTimer? saleTimer;

    /// <summary>
    /// Returns null, after logging an error, when a market is already open; the callbacks passed in
    /// are then dropped.
    /// </summary>
    public static UIBasePopup? Open(
        string? reqAppId,
        Action? callbackClose,
        bool showPlayButton,
        Action? callbackPlayButton
    )
    {
        if (UIPopupManager.instance.IsPopupOpened<InGameMarketPopup>())
        {
            Logs.Error("InGameMarket popup is already opened");
            return null;
        }

        var bundle = ArgBundle.Of(callbackClose);
        bundle.PutBool("showPlayButton", showPlayButton);
        // While a tutorial is showing, the id is left out, so init gets no appliance to offer on
        // top of the tutorial.
        if (!TutorialCommands.IsShowing)
            bundle.PutString("requiredApplianceId", reqAppId);
        // The listener is stored only along with a visible Play button, which is why onClickPlay
        // tests for it before calling.
        if (showPlayButton)
            bundle.PutListner(ON_PLAY_PRESSED, _ => callbackPlayButton?.Invoke());
        return PopupStack.Open(Address, bundle);
    }

    /// <summary>
    /// Both event subscriptions come before PopulateUI selects the first tab, so nothing that the
    /// selection raises is missed. The bundle offer comes last, when the market beneath it is
    /// complete.
    /// </summary>
    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        requiredApplianceId = bundle.GetString("requiredApplianceId");
        playButton.SetActive(bundle.GetBool("showPlayButton"));
        autoPreloadScreen = new AutoPreloadScreen("<InGameMarketPopup>");
        appliancesController.onItemsLoaded += onApplianceItemsLoaded;
        if (!boostersController.BoostersUnlocked())
            tabController.HideTab(BoostersTab);
        if (!powerupsController.PowerupsUnlocked())
            tabController.HideTab(PowerupsTab);
        tabController.onTabSelected += onTabSelected;
        PopulateUI();
        PopupInitialized();
        OfferBundleOnEntry();
    }

    /// <summary>A bundle whose triggers name the market's entry is offered over it.</summary>
    private static void OfferBundleOnEntry() =>
        BundleAndPowerSalePopup.Open(
            "showLastOrRandom",
            new() { ["event"] = KetlConst.EVT_CONTENT_SHOW_ON_ENTER_MARKET },
            BundleAndPowerSalePopup.OPEN_SOURCE_MARKET,
            isTriggeredOnEvent: true,
            overideDisplayToReturnValidBundle: false
        );

    /// <summary>Offers the first required appliance instead, as long as there is one.</summary>
    public void onClickPlay()
    {
        // The tile's id becomes the requested one and the loaded handler runs again, so its
        // purchase popup opens by the same lookup as on entry. The market stays open and the play
        // listener is not called.
        if (applianceInstances?.Find(item => item.IsRequired) is { } required)
        {
            requiredApplianceId = required.ItemId;
            onApplianceItemsLoaded(applianceInstances);
        }
        else if (argBundle.GetListner(ON_PLAY_PRESSED) is { } play)
        {
            // Play has to run before close. MarketController's LoadLevel needs the remembered
            // level id, and its callback for a closed market forgets that id when it hands back to
            // the level-start popup.
            play(null);
            close();
        }
    }

    public void watchTutEvents(string key, object? data)
    {
        // Closes without calling the play listener, so no level starts.
        if (TutorialCommands.Says(data, "show_map"))
            close();
    }

    protected override void OnEnable()
    {
        TutorialCommands.Listen(watchTutEvents);
        saleTimer = ApplianceSaleCountdown.Start(
            applianceSaleTimerContainer,
            applianceSaleTimer,
            appliancesController.exitApplianceSale
        );
        MarketItem.itemPurchaseStatus += ShowFadeAwayAnimation;
    }

    protected override void OnDisable()
    {
        // The event is static and outlives the popup. Without this line it would keep a closed
        // popup in memory and go on calling it after each purchase.
        MarketItem.itemPurchaseStatus -= ShowFadeAwayAnimation;
        TutorialCommands.StopListening(watchTutEvents);
        saleTimer?.Cancel();
    }

    private void PopulateUI()
    {
        tabController.SelectTab(0);
        SetLocationName();
    }

    /// <summary>
    /// In the normal world the location is the one that holds the level where the truck stopped;
    /// elsewhere it is the current special location. Either may be null, and then a null
    /// description is looked up.
    /// </summary>
    private void SetLocationName()
    {
        var progress = LocationData.instance;
        var location = progress.worlds.isNormalWorld()
            ? progress.findLocationFromLevel(progress.truckStoppedLevel?.uid)
            : progress.currentSpecialLocation;
        locationNameText.Text = MetaDataFacade.getStringsString(location?.descr, locationNameText.Text);
    }

    /// <summary>
    /// Inventory counts are read again at each visit to a consumables tab. The appliances tab has
    /// no case and needs no work here.
    /// </summary>
    private void onTabSelected(int index, string identifier)
    {
        switch (identifier)
        {
            case IngredientsTab:
                ingredientsController.RefreshInventoryCount();
                break;
            case BoostersTab:
                boostersController.RefreshInventoryCount();
                break;
            case PowerupsTab:
                powerupsController.RefreshInventoryCount();
                break;
            // The guard keeps the view from being logged when there is no starter pack to see.
            case PacksTab when packsController.IsStarterPackAvailable:
                MobileMarketPacksController.LogPackViewEvent(MobileMarketPacksController.StarterViewed);
                break;
        }
    }

    /// <summary>
    /// Called by the appliances controller after loading and again by onClickPlay with the stored
    /// list.
    /// </summary>
    private void onApplianceItemsLoaded(List<MarketApplianceItem> items)
    {
        applianceInstances = items;
        // Loading can finish while the popup is on its way out. The list is still stored, but no
        // purchase popup may open over a closing market.
        if (state != State.Closing)
            items.Find(item => item.ItemId == requiredApplianceId)?.ShowPurchasePopup();
        autoPreloadScreen = null;
    }

    /// <summary>
    /// Gets the amount spent, not the new balance. A currency other than the two in the switch
    /// picks no animation and shows nothing.
    /// </summary>
    private void ShowFadeAwayAnimation(string currency, string amount)
    {
        var animation = currency switch
        {
            KetlConst.PS_HARD_CURRENCY => hardCashFadeAwayAnim,
            KetlConst.PS_SOFT_CURRENCY => softCashFadeAwayAnim,
            _ => null,
        };
        animation?.ShowItemFadeAwayAnimation(currency, amount, delay: 0.5f, speed: 100);
    }
}
