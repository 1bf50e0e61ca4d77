using System.Globalization;
using System.Text.Json.Nodes;

namespace Kettlewin.Backend.Tests;

/// <summary>
/// The client charges what it sells itself and reports the price; the server takes only a price that the content
/// asks for, so a client that charged twice and reported twice cannot balance its own books.
/// </summary>
public sealed class PriceTests : IDisposable
{
    // The test clock's day, a Sunday; the appliance sale holds for it.
    private const string SaleWindow = "05/04/2031 00:00:00-05/05/2031 00:00:00";

    private readonly TestBackend backend = new(
        new
        {
            Appliances = new[]
            {
                new
                {
                    uid = "app_pot_2",
                    cost = 50,
                    cost_b = 0,
                    currency = "ps_softCash",
                    level_buyable = 2,
                },
                new
                {
                    uid = "app_pot_nb",
                    cost = 80,
                    cost_b = 120,
                    currency = "ps_softCash",
                    level_buyable = 1,
                },
                // Buyable in the player's own location, which the sale leaves out.
                new
                {
                    uid = "app_pot_3",
                    cost = 100,
                    cost_b = 0,
                    currency = "ps_softCash",
                    level_buyable = 3,
                },
            },
            ApplianceUpgradeSales = new[]
            {
                new { uid = "app_sale_app_pot_2", discount_percent = 35 },
                new { uid = "app_sale_app_pot_3", discount_percent = 35 },
            },
            Levels = new[]
            {
                new { uid = "L1", level_seq = 1 },
                new { uid = "L2", level_seq = 2 },
                new { uid = "L3", level_seq = 3 },
                new { uid = "L4", level_seq = 4 },
            },
            Locations = new[]
            {
                new { uid = "loc_a", levels = new[] { "L1", "L2" } },
                new { uid = "loc_b", levels = new[] { "L3", "L4" } },
            },
            ParentAppliances = new[]
            {
                new
                {
                    uid = "parent_app_pot",
                    appliance_id = "app_pot",
                    children = new[] { "typ_pot" },
                    default_children = new[] { "app_pot_2" },
                },
            },
            PowerUps = new[]
            {
                new
                {
                    uid = "pow_a",
                    cost = 5,
                    currency = "ps_hardCash",
                    qty_per_buy = 3,
                },
            },
            PremiumIngredients = new[]
            {
                new
                {
                    uid = "pi_a",
                    cost = 90,
                    currency = "ps_softCash",
                    qty_per_buy = 3,
                },
            },
            PlayerScalar = new[]
            {
                new
                {
                    uid = "ps_supplies",
                    cost = "0.25",
                    currency = "ps_hardCash",
                },
                new
                {
                    uid = "ps_candy",
                    cost = "0.5",
                    currency = "ps_hardCash",
                },
            },
            StarGates = new[] { new { uid = "gate_1", tokens_req = 10 } },
            Constants = new[]
            {
                new { uid = "c_tokens_buy_cost", value = "6" },
                new { uid = "c_tokens_buy_number", value = "5" },
                new { uid = "c_last_chance_cash", value = "5" },
                new { uid = "c_staffing_cash_cost", value = "7" },
                new { uid = "c_supplies_deducted", value = "4" },
                new { uid = "c_candy_deducted", value = "5" },
                new { uid = "c_supplies_cookoff_deducted", value = "8" },
                new { uid = "c_appliance_upgrade_sale_start_end_time", value = SaleWindow },
            },
        },
        new
        {
            Tokens = new[]
            {
                new
                {
                    uid = "token_pack_small",
                    currency = "ps_hardCash",
                    cost = 6,
                    original_count = 5,
                    contents = new[] { "ps_star_tokens|8" },
                    purchase_limit = 1,
                },
            },
        }
    );

    private readonly TestPlayer player;

    public PriceTests()
    {
        player = backend.NewPlayer();
        player.Push("highest_level='4'");
        // A level under way, whose end may sell a last chance.
        player.Send("player.startLevel", new { level = "L1", subSupplies = "0" });
    }

    public void Dispose() => backend.Dispose();

    [Theory]
    // Market and kitchen: the row's price, in the row's currency, for the row's set.
    [InlineData("PowerUps pow_a 3 ps_hardCash 5", "")]
    [InlineData("PowerUps pow_a 3 ps_hardCash 10", "pow_a costs 5 ps_hardCash, not 10.")]
    [InlineData("PowerUps pow_a 3 ps_softCash 5", "pow_a is sold for ps_hardCash, not ps_softCash.")]
    [InlineData("PowerUps pow_a 6 ps_hardCash 5", "pow_a comes 3 to a purchase, not 6.")]
    [InlineData("PremiumIngredients pi_a 3 ps_softCash 180", "pi_a costs 90 ps_softCash, not 180.")]
    // An appliance: either price of a no-burn model, the sale's share off while it is on, or a gift in coins.
    [InlineData("Appliances app_pot_nb 1 ps_softCash 120", "")]
    [InlineData("Appliances app_pot_nb 1 ps_softCash 160", "app_pot_nb costs 80 or 120 ps_softCash, not 160.")]
    [InlineData("Appliances app_pot_2 1 ps_softCash 32 ApplianceUpgradeSale", "")]
    [InlineData("Appliances app_pot_2 1 ps_softCash 50 ApplianceUpgradeSale", "")]
    [InlineData("Appliances app_pot_2 1 ps_softCash 32", "")]
    [InlineData("Appliances app_pot_2 1 ps_softCash 64", "app_pot_2 costs 50 or 32 ps_softCash, not 64.")]
    [InlineData(
        "Appliances app_pot_3 1 ps_softCash 65 ApplianceUpgradeSale",
        "app_pot_3 costs 100 ps_softCash, not 65."
    )]
    [InlineData("Appliances app_pot_2 1 ps_softCash 0 app_pot", "")]
    [InlineData("Appliances app_pot_nb 1 ps_softCash 0", "app_pot_nb costs 80 or 120 ps_softCash, not 0.")]
    // The price is the item's, whatever the report calls it.
    [InlineData("Boosters pow_a 3 ps_hardCash 1", "pow_a costs 5 ps_hardCash, not 1.")]
    [InlineData("PlayerScalar pi_a 3 ps_softCash 0", "pi_a costs 90 ps_softCash, not 0.")]
    [InlineData("Bundles app_pot_nb 1 ps_softCash 0", "app_pot_nb costs 80 or 120 ps_softCash, not 0.")]
    // Supplies to the top at a quarter each, rounded up; the token packs of the constants and of the sale.
    [InlineData("PlayerScalar ps_supplies 13 ps_hardCash 4", "")]
    [InlineData("PlayerScalar ps_supplies 13 ps_hardCash 8", "ps_supplies costs 4 ps_hardCash, not 8.")]
    [InlineData("PlayerScalar ps_star_tokens 5 ps_hardCash 12", "ps_star_tokens costs 6 ps_hardCash, not 12.")]
    [InlineData("PlayerScalar token_pack_small 8 ps_hardCash 6", "")]
    [InlineData("PlayerScalar token_pack_small 5 ps_hardCash 6", "")]
    [InlineData(
        "PlayerScalar token_pack_small 16 ps_hardCash 6",
        "token_pack_small comes 8 or 5 to a purchase, not 16."
    )]
    // What the content does not price is sold nowhere in the game, and cash comes from the store alone.
    [InlineData("PlayerScalar ps_unknown 1 ps_hardCash 99", "Nothing in the game sells ps_unknown.")]
    [InlineData("PlayerScalar ps_hardCash 500 ps_softCash 0", "Nothing in the game sells ps_hardCash.")]
    [InlineData("Bundles ps_softCash 9000 ps_hardCash 1", "Nothing in the game sells ps_softCash.")]
    public void APurchaseIsTakenOnlyAtTheContentsPrice(string purchase, string refusal) =>
        AssertRefusal(refusal, player.Send("player.purchaseScalar", Purchase(purchase)));

    [Theory]
    [InlineData("player.buyLastChance", "subHardCash", "5", "")]
    [InlineData("player.buyLastChance", "subHardCash", "10", "A last chance costs 5 ps_hardCash, not 10.")]
    [InlineData("player.buyStaffing", "subHardCash", "14", "A hire costs 7 ps_hardCash, not 14.")]
    [InlineData("player.payToll", "subStarTokens", "20", "gate_1 costs 10 tokens, not 20.")]
    [InlineData("player.startLevel", "subSupplies", "5", "")]
    [InlineData(
        "player.startLevel",
        "subSupplies",
        "8",
        "Entering a level costs 0 or 4 or 5 of its entry's currency, not 8."
    )]
    public void ALevelsAndAGatesPricesAreTheContents(string action, string price, string amount, string refusal) =>
        AssertRefusal(
            refusal,
            player.Send(
                action,
                new JsonObject
                {
                    [price] = amount,
                    ["gateId"] = "gate_1",
                    ["staffRewardId"] = "L1",
                    ["level"] = "L1",
                }
            )
        );

    [Fact]
    public void ACookOffsPlainEntryIsItsOwnFee() =>
        AssertRefusal(
            "Entering a level costs 8 of its entry's currency, not 16.",
            player.Send(
                "player.startLevel",
                new
                {
                    level = "CO",
                    subSupplies = "16",
                    cookoff = true,
                }
            )
        );

    /// <summary>
    /// A player's sale runs for hours from the first start within its window, which the game saves as it begins, and
    /// the game keeps the prices it showed until its next login: a sale price holds after the sale's end for a run that
    /// began while it was on, and not for one that began after it, or after the window's end, which shows no sale.
    /// </summary>
    [Theory]
    [InlineData(30, false, null, "")]
    [InlineData(1, true, 0, "")]
    [InlineData(3, true, -1, "")]
    [InlineData(3, true, 0, "app_pot_2 costs 50 ps_softCash, not 32.")]
    [InlineData(13, true, null, "app_pot_2 costs 50 ps_softCash, not 32.")]
    public void TheSalePriceHoldsInARunThatBeganDuringTheSale(
        int hoursLater,
        bool loginThen,
        int? saleBegan,
        string refusal
    )
    {
        // The sale that the game saved, begun so many hours from now; -1 for one of another window.
        if (saleBegan is { } began)
            player.Push(
                $"appliance_upgrade_sale_data='{(began < 0 ? "01/01/2031 00:00:00-01/02/2031 00:00:00" : SaleWindow)}"
                    + $"|{backend.Clock.GetUtcNow().AddHours(began).ToUnixTimeSeconds()}|0'"
            );
        backend.Clock.Advance(TimeSpan.FromHours(hoursLater));
        if (loginThen)
            player.Login();
        AssertRefusal(
            refusal,
            player.Send("player.purchaseScalar", Purchase("Appliances app_pot_2 1 ps_softCash 32 ApplianceUpgradeSale"))
        );
    }

    /// <summary>
    /// The sale's price goes to a few purchases of a window, whatever the report calls them; the full price and the gift
    /// of a parent model's default child count for nothing.
    /// </summary>
    [Fact]
    public void TheSalePriceGoesToTheSalesLimitOfPurchases()
    {
        List<string> refusals = [];
        foreach (
            var purchase in new[]
            {
                "app_pot_2 1 ps_softCash 0 app_pot",
                "app_pot_2 1 ps_softCash 32 ApplianceUpgradeSale",
                "app_pot_2 1 ps_softCash 50 ApplianceUpgradeSale",
                "app_pot_2 1 ps_softCash 32 ApplianceUpgradeSale",
                "app_pot_2 1 ps_softCash 32",
                "app_pot_2 1 ps_softCash 32",
                "app_pot_2 1 ps_softCash 50",
            }
        )
        {
            var reply = player.Send("player.purchaseScalar", Purchase("Appliances " + purchase));
            refusals.Add(reply.Status() == 0 ? "" : $"{reply.Status()} {reply["reason"]}");
        }
        Assert.Equal(
            [
                "",
                "",
                "",
                "",
                "",
                "400 The appliance sale gives its price to 3 purchases, and app_pot_2 would be one more.",
                "",
            ],
            refusals
        );
        backend.InStore(store => Assert.Equal(6, store.LedgerOf(player.Id).Count("player.purchaseScalar")));
    }

    /// <summary>
    /// The token sale's size goes to as many purchases of its week as its limit; a popup opened during the sale sells
    /// at that size after its end, within the same limit, since the game offers the sale no more once it is reached.
    /// The usual size is sold at any time.
    /// </summary>
    [Fact]
    public void TheTokenSalesSizeGoesToTheSalesLimitOfPurchases()
    {
        var latecomer = backend.NewPlayer("P2");
        // The game is given the content of the sale as it starts.
        player.Result("player.content.get");
        latecomer.Result("player.content.get");
        string Buy(TestPlayer buyer, int size)
        {
            var reply = buyer.Send(
                "player.purchaseScalar",
                Purchase($"PlayerScalar token_pack_small {size} ps_hardCash 6")
            );
            return reply.Status() == 0 ? "" : $"{reply.Status()} {reply["reason"]}";
        }

        const string Refused =
            "400 The token sale gives its size to no more than 1 of its purchases, and token_pack_small would be one more.";
        var during = new[] { Buy(player, 8), Buy(player, 8), Buy(player, 5) };
        backend.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(
            ["", Refused, "", Refused, "", "", Refused],
            [.. during, Buy(player, 8), Buy(player, 5), Buy(latecomer, 8), Buy(latecomer, 8)]
        );
    }

    /// <summary>
    /// A refill of supplies or candy buys what the storage lacks, 50 or with the storage appliance 80: the push that
    /// travels with the report holds the balance after it.
    /// </summary>
    [Theory]
    [InlineData("ps_supplies", 50, "", 13, "")]
    [InlineData("ps_supplies", 50, "", 50, "")]
    [InlineData("ps_candy", 50, "", 20, "")]
    [InlineData("ps_supplies", 80, "app_supplies_storage", 30, "")]
    [InlineData("ps_supplies", 63, "", 13, "ps_supplies fills a storage of 50, which had room for 0, not 13.")]
    [InlineData("ps_candy", 60, "", 40, "ps_candy fills a storage of 50, which had room for 30, not 40.")]
    [InlineData(
        "ps_supplies",
        90,
        "app_supplies_storage",
        30,
        "ps_supplies fills a storage of 80, which had room for 20, not 30."
    )]
    // A report whose push has not carried the supplies still buys no more than the storage holds.
    [InlineData("ps_supplies", 0, "", 51, "ps_supplies fills a storage of 50, which had room for 50, not 51.")]
    public void ARefillFillsTheStorageAndNoMore(string item, int after, string storage, int quantity, string refusal)
    {
        var cost = (long)Math.Ceiling(quantity * (item == "ps_candy" ? 0.5 : 0.25));
        var replies = player.SendAll(
            ("player.setStrings", new { kvPairs = $"typ_supplies_storage='{storage}' {item}='{after}'" }),
            ("player.purchaseScalar", Purchase($"PlayerScalar {item} {quantity} ps_hardCash {cost}"))
        );
        AssertRefusal(refusal, replies[1]!);
        backend.InStore(store =>
            Assert.Equal(refusal == "" ? 1 : 0, store.LedgerOf(player.Id).Count("player.purchaseScalar"))
        );
    }

    [Fact]
    public void ARefusedPurchaseLeavesNoRecord()
    {
        player.Send("player.purchaseScalar", Purchase("PowerUps pow_a 3 ps_hardCash 10"));
        backend.InStore(store => Assert.Equal(0, store.LedgerOf(player.Id).Count("player.purchaseScalar")));
    }

    private static void AssertRefusal(string refusal, JsonNode reply) =>
        Assert.Equal(
            (refusal == "" ? 0 : 400, refusal),
            (reply.Status(), refusal == "" ? "" : reply["reason"]?.GetValue<string>() ?? "")
        );

    // "type item quantity currency price [subType]"
    private static JsonObject Purchase(string purchase)
    {
        var parts = purchase.Split(' ');
        return new JsonObject
        {
            ["type"] = parts[0],
            ["addScalar"] = parts[1],
            ["addAmount"] = parts[2],
            ["subScalar"] = parts[3],
            ["subAmount"] = long.Parse(parts[4], CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
            ["subType"] = parts.ElementAtOrDefault(5) ?? parts[1],
        };
    }
}
