/*
 * Builds the cash store's frame: a tab bar, the pages stacked below it and a footer with the
 * wallet. The cash and coin shelves start empty and are filled through cashList and coinList once
 * products arrive, while the packs page is a controller of its own that receives the same
 * tabController.
 */
using Kettlewin.Market.PackShop;

namespace Kettlewin.Offers.Shops;

public sealed partial class IAPPopup
{
    private const float ListHeight = MarketPage.ShelfHeight;

    private TabController tabController = null!;
    private ScrollView cashList = null!;
    private ScrollView coinList = null!;

    protected override void Build()
    {
        var bar = Row(6).With(out tabController);
        // The tabs are added in the order of SelectedTab, since init and onTabSelected cast
        // between the enum and the tab index. Moving one without the other would open the wrong
        // page.
        var pages = Stack(
            tabController.AddTab(
                nameof(SelectedTab.Cash),
                Tr("s_ps_hardCash"),
                ShopLayout.Shelf(out cashList, out _, 3, ListHeight)
            ),
            tabController.AddTab(
                nameof(SelectedTab.Coins),
                Tr("s_ps_softCash"),
                ShopLayout.Shelf(out coinList, out _, 3, ListHeight)
            ),
            tabController.AddTab(
                nameof(SelectedTab.Packs),
                Tr("s_market_tab_packs"),
                Embed<MobileMarketPacksController>(page => page.tabController = tabController)
            )
        );
        var footer = Row(Embed<Wallet>(), Caption(Tr("s_store_no_charge")).Right().Grow());
        Frame(Tr("s_store_title"), ShopLayout.PopupWidth, Column(5, bar, pages, footer));
    }
}
