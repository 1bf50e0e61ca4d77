/*
 * Builds the market popup's widget tree and fills the fields that the rest of the class works
 * with. The out arguments assign the fields while the tree is being put together, so each is null
 * until Build has run; init, OnEnable and the click handler all rely on that. Build lays out a tab
 * bar, the stack of pages and the footer, one below the other, with one embedded controller for
 * each page.
 */
using Kettlewin.Market.Consumables;
using Kettlewin.Market.Equipment;
using Kettlewin.Market.PackShop;

namespace Kettlewin.Market;

public sealed partial class InGameMarketPopup
{
    private TabController tabController = null!;
    private MobileMarketAppliancesController appliancesController = null!;
    private MobileMarketIngredientsController ingredientsController = null!;
    private MobileMarketBoostersController boostersController = null!;
    private MobileMarketPowerupsController powerupsController = null!;
    private MobileMarketPacksController packsController = null!;
    private Label locationNameText = null!;
    private Button playButton = null!;
    /// <summary>
    /// Handed to the sale countdown in OnEnable together with its label, so both must exist before
    /// the popup is enabled.
    /// </summary>
    private SceneObject applianceSaleTimerContainer = null!;
    private Label applianceSaleTimer = null!;
    private ItemFadeAwayAnimation hardCashFadeAwayAnim = null!;
    private ItemFadeAwayAnimation softCashFadeAwayAnim = null!;

    protected override void Build()
    {
        var bar = Row(6).With(out tabController);
        // The bar comes first because its tab controller makes the pages. The order of the AddTab
        // calls matters too: PopulateUI selects index 0, the first tab added. The identifiers held
        // in constants are the ones that onTabSelected switches on.
        var pages = Stack(
            tabController.AddTab("Appliances", Tr("s_market_tab_appliances"), Embed(out appliancesController)),
            tabController.AddTab(IngredientsTab, Tr("s_market_tab_ingredients"), Embed(out ingredientsController)),
            tabController.AddTab(BoostersTab, Tr("s_market_tab_boosters"), Embed(out boostersController)),
            tabController.AddTab(PowerupsTab, Tr("s_market_tab_powerups"), Embed(out powerupsController)),
            tabController.AddTab(PacksTab, Tr("s_market_tab_packs"), Embed(out packsController))
        );
        Frame(Tr("s_market_title"), ShopLayout.PopupWidth, Column(5, bar, pages, Footer()));
        // Shares the popup's object, so the top bar changes layout as the popup is enabled and
        // disabled.
        Object.Add<InGameMarketView>();
    }

    private SceneObject Footer() =>
        Row(
                6,
                Embed<Wallet>(),
                Caption(out locationNameText).FontSize(17).Grow(),
                Pill(
                        Heading(Tr("s_market_sale")).FontSize(15).Tint(Palette.Red),
                        Heading(out applianceSaleTimer).FontSize(16).OneLine()
                    )
                    .As(out applianceSaleTimerContainer),
                Button.Primary(out playButton, Tr("s_market_play"), onClickPlay).Height(50).MinWidth(130),
                Embed(out hardCashFadeAwayAnim).At(Anchor.Left, -20, 30),
                Embed(out softCashFadeAwayAnim).At(Anchor.Left, 90, 30)
            )
            .Height(50);
}
