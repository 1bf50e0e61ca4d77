/*
 * Checks what the market lists, at what price and under what name, and which store products and
 * receipts it accepts. The tests of ovens, levels, sales and names start a TestGame and read the
 * market inside Run; those that need tiles open the market by script first, since the tiles must
 * exist before they can be found. The product and receipt tests call their code directly, with no
 * game.
 */
using Kettlewin.Content;
using Kettlewin.Content.Player;
using Kettlewin.Content.Rows;
using Kettlewin.Engine.Scenes;
using Kettlewin.Engine.UI.Layouts;
using Kettlewin.Engine.UI.Texts;
using Kettlewin.Market;
using Kettlewin.Market.Equipment;
using Kettlewin.Market.Store;
using Kettlewin.Playtest.Harness;
using ApplianceRow = Kettlewin.Content.Rows.Appliances;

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

            // Turns the listing into one line of text, so a single comparison covers the models,
            // their order, the required mark and the cost. The cost depends on the model owned: at
            // level 21 app_oven_3_nb costs 20 beside app_oven but 12 beside app_oven_3.
            var ovens = MarketController
                .instance!.GetDataSource<MarketAppliancesDatasource>()!
                .GetApplianceData()
                .Where(item => item.appType == "typ_oven")
                .Select(item => $"{item.itemId}{(item.isRequired ? "*" : "")}:{item.cost}");

            Assert.Equal(expected, string.Join(' ', ovens));
        });
    }

    // The last model of the content shows from level 46; after that no level brings another.
    [Theory]
    [InlineData(45, true)]
    [InlineData(46, false)]
    [InlineData(48, false)]
    public void Levels_still_bring_models_until_the_last_one_is_shown(int level, bool more)
    {
        using var game = TestGame.OnMap(level);
        game.Run(() => Assert.Equal(more, MarketAppliancesDatasource.MoreComeWithLevels()));
    }

    /// <summary>On a Tuesday the upgrades are on sale while the market is open.</summary>
    [Fact]
    public void A_tile_that_cannot_end_the_sale_leaves_the_others_to_end_it()
    {
        using var game = TestGame.OnMap(22, "date 2027-03-02T10:00");
        game.Play("tap marketButton \n expect tappable app_oven_2");
        // The first tile's failure is logged as an error on purpose, so it has to be allowed
        // before the sale ends.
        game.Log.AllowError(nameof(MarketApplianceItem.disableSale));
        List<(string cost, int regular)> before = [];
        List<string> after = [];
        game.Run(() =>
        {
            var rows = MarketDataContext.Current.appliancesDict;
            var tab = Stage.Find<MobileMarketAppliancesController>()!;
            var tiles = tab.Object.GetAllInChildren<MarketApplianceItem>();
            // Pairs the cost on show with the regular price. This must happen before the first row
            // is spoiled, because that row cannot be priced afterwards.
            before = tiles.ConvertAll(tile => (tile.Cost, MarketAppliancesDatasource.PriceOf(rows[tile.ItemId])));
            // The first tile's row can no longer be priced.
            rows[tiles[0].ItemId].uid = null!;

            // Ends the sale for the whole tab. An exception that escaped from the first tile would
            // stop the loop and leave the later tiles at their sale price.
            tab.exitApplianceSale();

            after = tiles.ConvertAll(tile => tile.Cost);
        });

        Assert.True(game.Log.Has(nameof(MarketApplianceItem.disableSale)));
        // Guards against an empty proof: with two tiles on sale, at least one besides the spoiled
        // first tile has a price that must change.
        Assert.True(before.Count(tile => tile.cost != $"{tile.regular}") >= 2, "two tiles on sale");
        // The first tile keeps the cost it showed, and the rest return to their regular price.
        // Both lists come from the same tiles, so their positions match.
        Assert.Equal([before[0].cost, .. before.Skip(1).Select(tile => $"{tile.regular}")], after);
    }

    /// <summary>
    /// A tile's name keeps to one line and shrinks to fit; no name that a tile can show, in any language, shrinks below
    /// the smallest size that reads.
    /// </summary>
    [Theory]
    [InlineData("en_US")]
    [InlineData("de_DE")]
    [InlineData("fr_FR")]
    [InlineData("es_LA")]
    [InlineData("it_IT")]
    [InlineData("pt_BR")]
    public void Every_name_a_tile_shows_reads_in_every_language(string locale)
    {
        const float smallestThatReads = 10.5f;
        // The locale is set before the script begins the game, so the texts are loaded in that
        // language.
        using var game = new TestGame { Locale = locale };
        game.Play("begin map 30 \n tap marketButton \n expect tappable app_rice_cooker_2");
        game.Run(() =>
        {
            var tables = MarketDataContext.Current;
            // A key without a row in the string table is measured as the key itself.
            string Text(string key) => tables.GetRowData<Strings>(key)?.value ?? key;
            // Gathers the names a tile can show: appliances with a cost, premium ingredients and
            // enabled powerups. Names that share a text are measured once.
            var names = tables
                .appliancesDict.Values.Where(row => row.cost > 0)
                .Select(row => Text(row.descr))
                .Concat(tables.premiumIngredientsDict.Values.Select(row => Text(row.descr)))
                .Concat(tables.powerupDict.Values.Where(row => row.enabled).Select(row => Text(row.title)))
                .Distinct();
            var tile = Stage.Find<MarketApplianceItem>()!;
            // Recognises the name label by its text and by its not wrapping. The search has to end
            // before the loop below puts other names into the label.
            var label = tile
                .Object.Descendants()
                .Select(piece => piece.Get<Label>())
                .OfType<Label>()
                .First(candidate => candidate.Text == tile.Name && !candidate.Wraps);
            var small = names
                .Select(name =>
                {
                    // One tile serves to measure all the names. The layout is rebuilt after each
                    // change, because the shown size is the result of fitting the new text and
                    // would otherwise belong to the previous name.
                    label.Text = name;
                    Layout.Rebuild(label.Object);
                    return (name, size: label.ShownFontSize);
                })
                .Where(shown => shown.size < smallestThatReads)
                .Select(shown => $"{shown.name} ({shown.size:0.0})")
                .ToList();
            // The message lists each name that is too small with its size, so one run shows them
            // all.
            Assert.True(small.Count == 0, string.Join(", ", small));
        });
    }

    /// <summary>
    /// The environment here is "prod". The tags "gp qa" fail but "gp dp_pack qa" pass, so dp_pack
    /// makes up for the missing environment tag. "prod" alone fails because the store tag gp is
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("gp prod", true)]
    [InlineData("gp dp_pack qa", true)]
    [InlineData("gp qa", false)]
    [InlineData("prod", false)]
    public void A_product_needs_the_store_and_the_environment(string tags, bool offered) =>
        Assert.Equal(offered, StoreManager.IsOffered([.. tags.Split(' ')], "prod"));

    /// <summary>
    /// The payload is JSON held as a string inside JSON, so it is parsed in a second step and can
    /// fail separately. In the second case json is a number and the signature is absent: both come
    /// out blank while the store is kept. In the third nothing can be read, and only the two
    /// separating spaces remain.
    /// </summary>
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
