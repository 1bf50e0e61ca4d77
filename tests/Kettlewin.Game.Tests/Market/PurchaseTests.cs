using Kettlewin.Market;
using Kettlewin.Market.Purchasing;
using Kettlewin.Offers.Shops;
using Kettlewin.Playtest.Harness;
using Kettlewin.Popups;

namespace Kettlewin.Game.Tests.Market;

public sealed class PurchaseTests
{
    private const string BuySmallestCash = "open IAPPopup \n tap kettlewin.cash1 \n tap text Confirm";

    [Fact]
    public void A_double_click_buys_once_and_a_parent_brings_its_children()
    {
        using var game = TestGame.OnMap(32, "given ps_softCash 5000");
        game.Run(MarketController.instance!.ShowInGameMarketNoPlay);
        game.Play("reveal app_skillet_twin \n tap app_skillet_twin \n expect tappable purchaseButton");

        game.Run(() =>
        {
            var popup = UIPopupManager.instance.LookupPopup<PurchasePopup>()!;
            popup.PurchaseItem();
            popup.PurchaseItem();
        });

        game.Play(
            """
            expect no app_skillet_2
            settle
            kill
            expect map
            expect value ps_softCash 2600
            expect value typ_skillet app_skillet_twin
            expect value typ_skillet_lower app_skillet_lower
            """
        );
    }

    [Theory]
    [InlineData("network drop 99 player.store.purchase")]
    [InlineData("network lose-reply 99 player.store.purchase")]
    [InlineData("network drop 99 player.setStrings")]
    [InlineData("network lose-reply 99 player.setStrings")]
    public void A_payment_is_credited_once_wherever_the_game_is_killed(string fault)
    {
        using var game = TestGame.OnMap(5, "given ps_hardCash 3");
        game.Play(
            $"allow error postCommand \n settle \n {fault} \n {BuySmallestCash} \n wait 1.5 \n kill \n network up \n expect map"
        );
        game.Play(
            "expect value ps_hardCash 13 \n wait 12 \n restart \n expect map \n wait 12 \n expect value ps_hardCash 13"
        );
    }

    [Fact]
    public void The_supplies_video_pays_once_in_its_cooldown()
    {
        using var game = TestGame.OnMap(5);
        game.Play("set ps_supplies 1 \n open PopupBuySupplies \n expect tappable watchButton");

        game.Run(() =>
        {
            var popup = UIPopupManager.instance.LookupPopup<PopupBuySupplies>()!;
            popup.onRewardVideoSuccess("another trigger");
            popup.onRewardVideoSuccess(PopupBuySupplies.REQUESTSUPPLIES_WATCHREWARDTRIGGER);
            popup.onRewardVideoSuccess(PopupBuySupplies.REQUESTSUPPLIES_WATCHREWARDTRIGGER);
        });

        game.Play("expect value ps_supplies 8 \n expect no watchButton \n expect ReqBtn \n expect label CostLabel 11");
    }
}
