using System.Globalization;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Purchases;

/// <summary>
/// What the content asks for the things that the client sells and charges itself. The client reports the price it
/// took, and the ledger keeps what the server accepts, so a report whose price no content asks for is refused: a
/// client that charged a price twice and reported it twice would otherwise balance its own books.
/// </summary>
internal sealed class PriceList(DatedPatch datedPatch) : IService
{
    private const string SaleWindow = "c_appliance_upgrade_sale_start_end_time";
    private const string SaleLimit = "c_appliance_upgrade_sale_limit";

    /// <summary>The player's own appliance sale, which the game saves as "window|start|count".</summary>
    private const string SaleProgress = "appliance_upgrade_sale_data";
    private const string NoBurnSuffix = "_nb";

    /// <summary>The player value that names the supplies storage once the player owns it.</summary>
    private const string SuppliesStorage = "typ_supplies_storage";

    /// <summary>The appliance that the market's lesson gives.</summary>
    private const string LessonAppliance = "app_oven";

    /// <summary>
    /// The price of a purchase reported with <c>player.purchaseScalar</c>, or null when the content sets none for
    /// what it names. It goes by the item, whatever sheet the report names: the type is the client's word.
    /// </summary>
    public Price? OfItem(CommandContext context, string item, long quantity)
    {
        var sheets = datedPatch.SheetsFor(context);
        if (sheets.Find("Appliances", item) is { } appliance)
            return OfAppliance(
                appliance,
                SaleRanSinceLogin(context, sheets) is { } window
                && IsCoveredBySale(appliance, context.Values.Number("highest_level"), sheets)
                    ? window
                    : null,
                sheets
            );
        if ((sheets.Find("PowerUps", item) ?? sheets.Find("PremiumIngredients", item)) is { } row)
            return new Price(row.Text("currency"), [row.Integer("cost")], [row.Integer("qty_per_buy")]);
        return OfScalar(context, sheets, item, quantity) ?? OfDated(context.Store, sheets, item);
    }

    /// <summary>A hard-cash price that one constant sets; the defaults are those that the client falls back on.</summary>
    public Price OfConstant(CommandContext context, string uid, params long[] whenMissing) =>
        new(
            PlayerValues.HardCash,
            datedPatch.SheetsFor(context).Find("Constants", uid) is { } row ? [row.Integer("value")] : whenMissing,
            null
        );

    /// <summary>What entering a level takes of supplies, candy or cook-off tokens: nothing with infinite supplies.</summary>
    public IReadOnlyList<long> EntryFees(CommandContext context, bool cookOff, bool skilledCookOff)
    {
        var sheets = datedPatch.SheetsFor(context);
        return skilledCookOff ? [sheets.Constant("c_s_cook_off_token_start_qty", 2)]
            : cookOff ? [CookOffFee(sheets)]
            : [0, sheets.Constant("c_supplies_deducted", 10), sheets.Constant("c_candy_deducted", 10)];
    }

    /// <summary>
    /// The most that the timed refill brings supplies or candy to: the storage, with the storage appliance once the
    /// player owns it, or the balance that a new player starts with when that is more.
    /// </summary>
    public long RefillTop(CommandContext context, string item)
    {
        var sheets = datedPatch.SheetsFor(context);
        var name = item["ps_".Length..];
        var storage = sheets.Constant($"c_{name}_max", 50);
        if (context.Values.Text(SuppliesStorage).Length > 0)
            storage += sheets.Constant("c_supplies_storage_capacity", 30);
        return Math.Max(storage, sheets.Constant($"c_{name}_default", 50));
    }

    /// <summary>Refuses a reward that the client credited otherwise than the content names it.</summary>
    public static void RequireReward(string what, string item, long amount, string reportedItem, long reportedAmount)
    {
        if (item != reportedItem || amount != reportedAmount)
            throw new CommandException(
                Status.BadRequest,
                $"{what} gives {amount} {item}, not {reportedAmount} {reportedItem}."
            );
    }

    // The kitchen takes 10 for a cook-off whose fee is there but empty, as for one that is missing.
    private static long CookOffFee(Sheets sheets) =>
        long.TryParse(sheets.Constant("c_supplies_cookoff_deducted"), CultureInfo.InvariantCulture, out var fee)
            ? fee
            : 10;

    /// <summary>Refuses the command when the amount is not one that the content asks for.</summary>
    public static void Require(string what, string paid, IReadOnlyCollection<long> asked, long amount)
    {
        if (!asked.Contains(amount))
            throw new CommandException(
                Status.BadRequest,
                $"{what} costs {string.Join(" or ", asked.Distinct())} {paid}, not {amount}."
            );
    }

    // A no-burn model has a second price for those who lack the model it improves. A sale takes a share off either,
    // rounded as the market shows it; the newspaper sells at the full price even then, and a purchase popup opened
    // during the sale keeps its price after the sale has ended, when the report no longer names the sale. The
    // market's lesson gives its oven for nothing, in coins, and a parent model its default children.
    private static Price OfAppliance(Row row, string? saleWindow, Sheets sheets)
    {
        List<long> prices = [row.Integer("cost")];
        if (row.Uid.EndsWith(NoBurnSuffix, StringComparison.Ordinal) && row.Integer("cost_b") > 0)
            prices.Add(row.Integer("cost_b"));
        SalePrice? onSale = null;
        if (saleWindow != null && sheets.Find("ApplianceUpgradeSales", "app_sale_" + row.Uid) is { } sale)
        {
            var factor = (100 - Math.Min((float)sale.Number("discount_percent"), 100)) * 0.01f;
            onSale = new SalePrice(
                saleWindow,
                sheets.Constant(SaleLimit, 3),
                [.. prices],
                [.. prices.Select(price => (long)MathF.Round(price * factor))]
            );
            prices.AddRange(onSale.Discounted);
        }
        return new Price(row.Text("currency"), prices, [1]) { FreeInCoins = IsGiven(row.Uid, sheets), Sale = onSale };
    }

    // The sale covers the models that became buyable in the locations before the one of the player's highest level.
    private static bool IsCoveredBySale(Row appliance, long highestLevel, Sheets sheets)
    {
        var buyable = appliance.Integer("level_buyable");
        var level = sheets["Levels"]
            .FirstOrDefault(row => row.Text("world") == "" && row.Integer("level_seq") == highestLevel)
            ?.Uid;
        var earlier = sheets["Locations"].TakeWhile(location => !location.List("levels").Contains(level ?? ""));
        var lastEarlier = earlier.LastOrDefault()?.List("levels").LastOrDefault() is { } uid
            ? sheets.Find("Levels", uid)?.Integer("level_seq") ?? -1
            : -1;
        return buyable < highestLevel && buyable <= lastEarlier;
    }

    private static bool IsGiven(string appliance, Sheets sheets) =>
        appliance == LessonAppliance
        || sheets["ParentAppliances"].Any(parent => parent.List("default_children").Contains(appliance));

    private static Price? OfScalar(CommandContext context, Sheets sheets, string item, long quantity) =>
        item switch
        {
            // A refill to the top, each at the row's price, rounded up.
            "ps_supplies" or "ps_candy" => sheets.Find("PlayerScalar", item) is { } row && row.Text("cost").Length > 0
                ? new Price(row.Text("currency"), [(long)MathF.Ceiling((float)row.Number("cost") * quantity)], null)
                {
                    Refill = RefillOf(context, sheets, item, quantity),
                }
                : null,
            "ps_star_tokens" or "ps_special_tokens" => Pack(sheets, "c_tokens_buy_cost", 5, "c_tokens_buy_number", 10),
            "ps_tokens_cookoff" => Pack(sheets, "c_s_cook_off_tokenpack_cost", 5, "c_s_cook_off_tokenpack_qty", 10),
            _ => null,
        };

    // The storage holds 50, or more with its appliance, in the normal world and the special world alike; the push that
    // travels with the report holds the balance after the refill.
    private static Refill RefillOf(CommandContext context, Sheets sheets, string item, long quantity)
    {
        var storage = sheets.Constant("c_supplies_max", 50);
        if (context.Values.Text(SuppliesStorage).Length > 0)
            storage += sheets.Constant("c_supplies_storage_capacity", 30);
        return new Refill(storage, storage - Math.Max(0, context.Values.Number(item) - quantity));
    }

    // The client grants a bundle's "id|amount" contents itself, so the record names them.
    private static Price OfBundle(Row bundle) =>
        new(bundle.Text("currency"), [bundle.Integer("cost")], [1])
        {
            Contents = bundle.List("contents"),
            PurchaseLimit = bundle.Integer("purchase_limit"),
        };

    // A pack of the token sale grants the count of its contents, at the sale's size or at the usual one. The sale's
    // size goes to the purchases that its group counts, up to the pack's limit, also after the sale's end: a popup
    // opened during the sale still sells at it, but the game offers the sale no more once the limit is reached.
    private static Price OfTokenPack(Row pack)
    {
        var count = pack.List("contents").FirstOrDefault()?.Split('|').ElementAtOrDefault(1);
        var size = long.TryParse(count, CultureInfo.InvariantCulture, out var number) ? number : 0;
        return new Price(pack.Text("currency"), [pack.Integer("cost")], [size, pack.Integer("original_count")])
        {
            TokenSale =
                size > pack.Integer("original_count")
                    ? new SaleSize(pack.Text("group"), pack.Integer("purchase_limit"), size)
                    : null,
        };
    }

    private static Price Pack(Sheets sheets, string price, int defaultPrice, string size, int defaultSize) =>
        new(PlayerValues.HardCash, [sheets.Constant(price, defaultPrice)], [sheets.Constant(size, defaultSize)]);

    // A bundle or a pack of the token sale. A game left running sells from the content that it loaded, also after a
    // dated row's run has ended, so one that today's content lacks is looked for in the editions that clients were given.
    private Price? OfDated(Store store, Sheets sheets, string item)
    {
        if (sheets.Find("Bundles", item) is { } bundle)
            return OfBundle(bundle);
        if (sheets.Find("Tokens", item) is { } pack)
            return OfTokenPack(LatestSale(store, pack));
        if (datedPatch.FindServed(store, "Bundles", item) is { } servedBundle)
            return OfBundle(servedBundle);
        return datedPatch.FindServed(store, "Tokens", item) is { } servedPack ? OfTokenPack(servedPack) : null;
    }

    // Today's content holds the pack of the week's sale, which may be yet to begin; a popup opened during the last
    // one still sells at its size, which counts as that sale's, from the edition that the client was given then.
    private Row LatestSale(Store store, Row pack)
    {
        bool HasBegun(Row row) => ContentDate.Parse(row.Text("start_date"), ContentDate.DateOnly) <= store.Now;
        return HasBegun(pack)
            ? pack
            : datedPatch.ServedRows(store, "Tokens", pack.Uid).FirstOrDefault(HasBegun) ?? pack;
    }

    // The sale runs for each player a few hours from the first start of the game within a window, which the game saves
    // in "window|start|count" as it begins; a start after the window's end shows no sale. The game keeps the sale's
    // prices that it showed until it loads its content again, at a login, so a sale price holds when a window, today's
    // or one that a client was given, held the player's last login and the player's sale had not ended by then. A run
    // that begins with no sale of the window saved begins one. That window is the one named.
    private string? SaleRanSinceLogin(CommandContext context, Sheets sheets)
    {
        var hours = sheets.Constant("c_appliance_upgrade_duration_in_hours", 2);
        var store = context.Store;
        var login = store.Players.Get(context.PlayerId).LastLoginAt ?? store.Seconds;
        var saved = context.Values.Text(SaleProgress).Split('|');
        return datedPatch
            .ServedRows(store, "Constants", SaleWindow)
            .Prepend(sheets.Find("Constants", SaleWindow))
            .Select(row => row?.Text("value") ?? "")
            .FirstOrDefault(window =>
                window.Split('-') is [var start, var end]
                && ContentDate.Parse(start)?.ToUnixTimeSeconds() <= login
                && login <= ContentDate.Parse(end)?.ToUnixTimeSeconds()
                && login < SaleStart(window, saved, login) + hours * 3600
            );
    }

    private static long SaleStart(string window, string[] saved, long login) =>
        saved is [var named, var start, ..]
        && named == window
        && long.TryParse(start, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var began)
            ? began
            : login;
}

/// <summary>
/// The amounts of a currency that the content asks for a purchase, and how many of the item one purchase may give when
/// it says.
/// </summary>
internal sealed record Price(string Currency, IReadOnlyList<long> Amounts, IReadOnlyList<long>? Quantities)
{
    /// <summary>Whether the thing may also be given for nothing, reported as bought for 0 coins.</summary>
    public bool FreeInCoins { get; init; }

    /// <summary>The "id|amount" entries that a bundle gives besides itself.</summary>
    public IReadOnlyList<string> Contents { get; init; } = [];

    /// <summary>For supplies or candy, the storage that a purchase fills and what it lacked.</summary>
    public Refill? Refill { get; init; }

    /// <summary>For an appliance that the appliance sale covers, its prices in the sale.</summary>
    public SalePrice? Sale { get; init; }

    /// <summary>For a pack of the token sale while the sale runs, the size that the sale gives it.</summary>
    public SaleSize? TokenSale { get; init; }

    /// <summary>How often a bundle sells to a player; 0 or less for without end.</summary>
    public int PurchaseLimit { get; init; }

    /// <summary>
    /// Counts a purchase that paid the appliance sale's price, took the token sale's size while the sale runs, or
    /// bought a bundle that sells a few times, and refuses it when as many have been made as the content allows: the
    /// game offers no more once they have. A price that is also a full one, and a gift for nothing, count for nothing.
    /// </summary>
    public void CountSale(CommandContext context, string item, string paid, long amount, long quantity)
    {
        var (slots, limit, refusal) =
            Sale is { } sale
            && sale.Discounted.Contains(amount)
            && !sale.Regular.Contains(amount)
            && !(FreeInCoins && paid == PlayerValues.SoftCash && amount == 0)
                ? (
                    $"appliance-sale:{sale.Window}",
                    sale.Limit,
                    $"The appliance sale gives its price to {sale.Limit} purchases, and {item} would be one more."
                )
            : TokenSale is { } pack && quantity == pack.Size
                ? (
                    $"token-sale:{pack.Group}",
                    pack.Limit,
                    $"The token sale gives its size to no more than {pack.Limit} of its purchases, and {item} would be one more."
                )
            : PurchaseLimit > 0
                ? (
                    $"bought:{item}",
                    PurchaseLimit,
                    $"{item} has been bought as often as it sells, {PurchaseLimit} in all."
                )
            : default;
        if (slots is null)
            return;
        for (var purchase = 1; purchase <= limit; purchase++)
        {
            if (context.Ledger.TryClaim($"{slots}:{purchase}"))
                return;
        }
        throw new CommandException(Status.BadRequest, refusal);
    }

    /// <summary>Refuses a purchase that names another currency, amount or quantity than the content asks for.</summary>
    public void Require(string item, string paid, long amount, long quantity)
    {
        if (FreeInCoins && paid == PlayerValues.SoftCash && amount == 0)
            return;
        if (paid != Currency)
            throw new CommandException(Status.BadRequest, $"{item} is sold for {Currency}, not {paid}.");
        PriceList.Require(item, paid, Amounts, amount);
        if (Quantities is { } sizes && !sizes.Contains(quantity))
            throw new CommandException(
                Status.BadRequest,
                $"{item} comes {string.Join(" or ", sizes.Distinct())} to a purchase, not {quantity}."
            );
        if (Refill is { } refill && quantity > refill.Room)
            throw new CommandException(
                Status.BadRequest,
                $"{item} fills a storage of {refill.Storage}, which had room for {Math.Max(0, refill.Room)}, not {quantity}."
            );
    }
}

/// <summary>An appliance's full prices and those of the sale, which gives them to a few purchases of its window.</summary>
internal sealed record SalePrice(string Window, int Limit, IReadOnlyList<long> Regular, IReadOnlyList<long> Discounted);

/// <summary>The token sale's size of a pack, which goes to as many purchases as the pack's group may count.</summary>
internal sealed record SaleSize(string Group, int Limit, long Size);

/// <summary>A refill buys what the storage lacks, and no more.</summary>
internal sealed record Refill(long Storage, long Room);
