/*
 * Checks payments with real money, first with the store down and then in web mode, where the
 * hosting page takes the payment. The web tests get their game from OnTheWeb, start a purchase by
 * script and then answer in the page's place through JSWrapper, with an error or with
 * PayOnThePage. The store, the offers and the sales are shared objects of the running game, so a
 * test changes them only after the game has started.
 */
using Kettlewin.Market.Store;
using Kettlewin.Offers.CashSale;
using Kettlewin.Offers.Special;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using Kettlewin.Server;
using Kettlewin.Startup.Steps;

namespace Kettlewin.Game.Tests.Market;

public sealed class PaymentTests
{
    /// <summary>
    /// Hard cash starts at 0, so the balances expected later, 15 from the cash pack and 40 from the
    /// offer, are exactly what the payment credited.
    /// </summary>
    private const string Saturday =
        "date 2027-03-06T10:00 \n given ps_hardCash 0 \n device endtime_starter_pack none \n player 20 \n include offers_on \n expect map";

    [Fact]
    public void Every_seller_gives_way_while_the_store_is_down_and_sells_once_it_is_back()
    {
        using var game = new TestGame();
        game.Play($"{Saturday} \n choose offer \n allow error Billing \n allow error \"Product Received Failed\"");
        // Kept so that the same running game can get its store back and prove that selling
        // resumes.
        var working = PlatformServices.Current.Store;
        PlatformServices.Current.Store = new ClosedStore();

        // A seller must close by itself and also free the map: the tappable market button fails
        // the test if an invisible blocker stays behind.
        foreach (
            var popup in new[]
            {
                "IAPPopup",
                "CashSalePopup",
                "StarterValuePopup",
                "DailyPackPopup",
                "NoAdsPackPurchasePopup",
            }
        )
            game.Play($"open {popup} \n wait 3 \n within 0.1 expect no UIBasePopup \n expect tappable marketButton");
        game.Play("tap SaleButton \n wait 1 \n expect tappable marketButton");

        PlatformServices.Current.Store = working;
        game.Play("tap SaleButton \n tap kettlewin.cash1 \n tap text Confirm \n expect value ps_hardCash 15");
    }

    [Fact]
    public void On_the_web_a_paid_special_offer_is_granted_and_ends_while_a_cancelled_one_stays()
    {
        using var game = OnTheWeb();
        game.Play("choose offer \n open StarterValuePopup \n tap BuyButton \n expect blocked BuyButton");
        game.Run(() => JSWrapper.instance.openDialogResponseCallback("""{"error_code":1}"""));
        Assert.NotNull(SpecialOfferHandler.instance.activeSpecialOffer);

        // A second tap works only if the cancelled payment has released the button. The offer's id
        // must be stored before the page pays.
        game.Play("tap BuyButton \n expect value ps_specialOfferId spl_starter");
        PayOnThePage(game, "spl_starter");

        Assert.Null(SpecialOfferHandler.instance.activeSpecialOffer);
        game.Play("expect value ps_hardCash 40 \n expect no StarterValuePopup");
    }

    [Fact]
    public void On_the_web_the_cash_sale_comes_from_the_service_and_ends_with_a_payment()
    {
        using var game = OnTheWeb(first: "open CashSalePopup \n expect tappable CashSalePopup/closeButton");
        Assert.Equal(
            ("success", "03/08/2027 00:00:00"),
            (Sales.instance.cashSale!.result, Sales.instance.cashSale.expires)
        );

        // The popup was opened before web mode began, so it is set up again to show the sale that
        // came from the service.
        game.Run(Stage.Find<CashSalePopup>()!.initSalePopup);
        game.Play("tap Tile1/buyButton \n expect no CashSalePopup \n expect blocked marketButton");
        PayOnThePage(game, offer: null);

        game.Play("expect value ps_hardCash 15 \n expect no SaleButton \n expect tappable marketButton");
    }

    /// <summary>
    /// The order matters: the map must be up before web mode starts, and the loader info is passed
    /// on before the sales are checked. The expected requests show that the answers come from the
    /// service. The caller owns the returned game and disposes of it.
    /// </summary>
    private static TestGame OnTheWeb(string first = "")
    {
        var game = new TestGame();
        game.Play($"{Saturday} \n {first}");
        game.Play("web mode");
        game.Run(() => JSWrapper.instance.onLoaderInfo("{}"));
        game.Run(() => Sales.instance.checkForSales(null));
        game.Play("expect request zone=bonus 1 \n expect request zone=special_offer 2 \n settle");
        return game;
    }

    // What a hosting page does: it tells the server of the payment, and then the game.
    private static void PayOnThePage(TestGame game, string? offer) =>
        game.Run(() =>
        {
            // Without an offer the smallest cash pack is paid for; otherwise the product whose
            // offer id matches. First throws if no product fits, so a wrong id fails here.
            var product = StoreManager
                .Instance.GetInAppPurchaseData()
                .First(row =>
                    offer is null
                        ? row.product_id == "kettlewin.cash1"
                        : SpecialOfferHandler.GetSpecialOfferId(row) == offer
                );
            // Both messages carry the id web1, which ties the page's answer to the payment the
            // server knows.
            ServerInitialiser.instance.ReportStorePurchase(product.product_id, "web1");
            JSWrapper.instance.openDialogResponseCallback("""{"payment_id":"web1"}""");
        });

    /// <summary>
    /// Refuses at initialisation through the listener, as a store that is down would. Purchase and
    /// Consume throw, so a seller that still tries to use the store causes an error.
    /// </summary>
    private sealed class ClosedStore : IStore
    {
        public void Initialize(IReadOnlyList<ProductDefinition> definitions, IStoreListener listener) =>
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);

        public void Purchase(string productId) => throw new InvalidOperationException("The store is closed.");

        public void Consume(string transactionId) => throw new InvalidOperationException("The store is closed.");
    }
}
