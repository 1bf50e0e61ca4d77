/*
 * Lists the bundles on offer as tiles and sells them for hard currency. ResetBundles builds a tile
 * for each bundle, and a click on one leads to purchaseBundlePressed, which checks the player's
 * cash and asks for confirmation. Only the confirmed callback records the purchase, charges the
 * cost, grants the items and rebuilds the tiles.
 */
namespace Kettlewin.Market.PackShop;

public sealed partial class MobileMarketPacksController
{
    private const string CashTab = nameof(IAPPopup.SelectedTab.Cash);

    private List<MarketPackItem_IAPStore> BundlePacks = [];

    private static void rewardBundleItems(Bundles bundle)
    {
        // The charge is booked as a negative reward: a cost of 50 adds -50. It and the grants both
        // come before sendStrings, so neither is still to be made when that runs.
        MapPlayerData.AddReward(KetlConst.PS_HARD_CURRENCY, -bundle.cost, "<BundleItem Cost>");
        PurchaseBundles.GrantItems(bundle, "<BundleItem Reward>");
        ServerInitialiser.instance.sendStrings();
        PopupStack.Open("BundleConfirmationPopup");
    }

    private void ResetBundles()
    {
        // A tile whose countdown has run out has already destroyed itself but is still in this
        // list, hence the check for life.
        BundlePacks.ForEach(tile => tile.Alive()?.Object.Destroy());
        BundlePacks = [.. PurchaseBundles.instance.OnOffer().Select(CreatePackItem)];
    }

    private MarketPackItem_IAPStore CreatePackItem(Bundles bundle, int index)
    {
        var tile = listContainer.AddChild<MarketPackItem_IAPStore>(bundle.uid);
        tile.itemTitle.Text = Tr(bundle.descr);
        tile.itemPrice.Text = $"{bundle.cost}";
        tile.itemOriginalPrice.Text = $"{bundle.original_price}";
        BundleRewardItem.loadRewardSprite(tile.currencyIcon, bundle.currency);
        tile.ShowRewards(PurchaseBundles.ItemsOf(bundle).Select(item => ($"{item.Amount}", item.Id)));
        tile.ShowBanner(index);
        tile.button.Clicked += () => purchaseBundlePressed(bundle);
        // A bundle gets a countdown only if its popup_timer is not zero and its end date can be
        // parsed; otherwise the tile stays until the next reset. This step comes last because an
        // end already passed destroys the tile on the spot.
        if (bundle.popup_timer != 0 && ServerTime.TryParse(bundle.end_date) is { } end)
            tile.DisappearAt(end);
        return tile;
    }

    private void purchaseBundlePressed(Bundles bundle)
    {
        if (Wallet.Cash < PurchaseBundles.instance.getHardCurrencyCost(bundle.uid))
        {
            // Only the cash store has a cash tab; from the market, the popup opens the cash store.
            var hasCashTab = tabController?.TabIndexForIndentifier(CashTab) >= 0;
            // Without a cash tab, or without any tab controller, the callback is null.
            NotEnoughCashPopup.Open(bundle.currency, hasCashTab ? () => tabController!.SelectTab(CashTab) : null);
            return;
        }

        ConfirmationPopup.Open(
            Tr("s_bundle_confirmation_title"),
            Tr("s_bundle_confirmation_descr"),
            () =>
            {
                // The purchase is recorded before the tiles are rebuilt, because ResetBundles asks
                // PurchaseBundles afresh what is on offer.
                PurchaseBundles.instance.purchaseBundle(bundle.uid);
                rewardBundleItems(bundle);
                ResetBundles();
            }
        );
    }
}
