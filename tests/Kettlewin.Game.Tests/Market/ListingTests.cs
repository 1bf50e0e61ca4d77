using Kettlewin.Content.Player;
using Kettlewin.Market;
using Kettlewin.Market.Equipment;
using Kettlewin.Market.Store;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Market;

public sealed class ListingTests
{
    // A star marks a required model.
    [Theory]
    [InlineData(3, "", "app_oven*:60")]
    [InlineData(21, "app_oven", "app_oven_2:350 app_oven_3:1200 app_oven_3_nb:20")]
    [InlineData(21, "app_oven_3", "app_oven_3_nb:12")]
    [InlineData(8, "app_oven", "")]
    [InlineData(21, "app_of_old", "")]
    public void Ovens_are_listed_by_level_and_by_the_model_owned(int level, string owned, string expected)
    {
        using var game = TestGame.OnMap(level);
        game.Run(() =>
        {
            PlayerDataQuorra.setPlayerString("typ_oven", owned);

            var ovens = MarketController
                .instance!.GetDataSource<MarketAppliancesDatasource>()!
                .GetApplianceData()
                .Where(item => item.appType == "typ_oven")
                .Select(item => $"{item.itemId}{(item.isRequired ? "*" : "")}:{item.cost}");

            Assert.Equal(expected, string.Join(' ', ovens));
        });
    }

    [Theory]
    [InlineData("gp prod", true)]
    [InlineData("gp dp_pack qa", true)]
    [InlineData("gp qa", false)]
    [InlineData("prod", false)]
    public void A_product_needs_the_store_and_the_environment(string tags, bool offered) =>
        Assert.Equal(offered, StoreManager.IsOffered([.. tags.Split(' ')], "prod"));

    [Theory]
    [InlineData("""{"Store":"s","Payload":"{\"json\":\"data\",\"signature\":\"sig\"}"}""", "s data sig")]
    [InlineData("""{"Store":"s","Payload":"{\"json\":5}"}""", "s  ")]
    [InlineData("not json", "  ")]
    public void An_unreadable_part_of_a_receipt_is_empty(string text, string expected)
    {
        var receipt = new GooglePlayReceipt(text);

        Assert.Equal(expected, $"{receipt.storeID} {receipt.appReceipt} {receipt.receiptSignature}");
    }
}
