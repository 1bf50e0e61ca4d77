using System.Globalization;
using System.Text.Json;
using Kettlewin.Backend.Values;
using Kettlewin.Content.Rows;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// What the content asks for each purchase that the ledger records, so that the books weigh the cash against the
/// content's price and not against what the game reported: a game that charged a price twice and reported it twice
/// would otherwise balance. Read from the shipped tables, by rules of their own: the full price, either price of a
/// no-burn model, the appliance sale's share off, a gift of an appliance for nothing, supplies at their unit price
/// rounded up, and the constants' packs and fees.
/// </summary>
internal static class ContentPrices
{
    private const string Purchase = "player.purchaseScalar";

    /// <summary>The actions whose price one constant sets, with the defaults that the game falls back on.</summary>
    private static readonly Dictionary<string, (string Constant, long[] WhenMissing)> Constants = new()
    {
        ["player.buyLastChance"] = ("c_last_chance_cash", [10, 15]),
        ["player.buyStaffing"] = ("c_staffing_cash_cost", [5]),
        ["player.clubs.create"] = ("c_club_create_cost", [10]),
        ["player.skipLevel"] = ("c_skip_level_hard_cash", [5]),
    };

    private static MarketDataContext Tables => ProgressPresets.Tables;

    /// <summary>
    /// What a ledger row did to a currency. A purchase's charge must be a price that the content asks, or the audit
    /// fails naming both, so that the cash is weighed against the content's price; when the content names no price for
    /// it, says why it cannot be weighed.
    /// </summary>
    public static (long Amount, string? Unpriced) Weigh(string action, string subject, string changes, string key)
    {
        var entries = JsonSerializer.Deserialize<List<Change>>(changes) ?? [];
        var recorded = entries.Where(entry => entry.Key == key).Sum(entry => entry.Amount);
        if (action != Purchase && !Constants.ContainsKey(action))
            return (recorded, null);
        var item = action == Purchase ? entries.FirstOrDefault().Key ?? "" : action;
        if (Asked(action, subject, entries) is not var (currency, prices))
            return (recorded, $"a purchase of {item} that the content does not price");
        // The charge is the one spending in the record; a bundle's contents add to it.
        var charged = -entries.Where(entry => entry.Key == key && entry.Amount < 0).Sum(entry => entry.Amount);
        var asked = currency == key ? prices : [0];
        if (!asked.Contains(charged) && !(charged == 0 && currency == key && IsGift(action, subject, key)))
            throw new PlaytestFailure(
                $"{action} of {item} took {charged} {key}, but the content asks {string.Join(" or ", asked.Distinct())}"
            );
        return (recorded, null);
    }

    // The tutorial and a parent model give an appliance for nothing, in coins.
    private static bool IsGift(string action, string subject, string key) =>
        action == Purchase && subject == "Appliances" && key == PlayerValues.SoftCash;

    private static (string Currency, long[] Prices)? Asked(string action, string type, List<Change> entries)
    {
        if (Constants.TryGetValue(action, out var constant))
            return (PlayerValues.HardCash, Constant(constant.Constant) is { } price ? [price] : constant.WhenMissing);
        var (item, quantity) = (entries.FirstOrDefault().Key ?? "", entries.FirstOrDefault().Amount);
        return type switch
        {
            "Appliances" => Tables.appliancesDict.GetValueOrDefault(item) is { } row
                ? (row.currency, AppliancePrices(row))
                : null,
            "PowerUps" => Tables.powerupDict.GetValueOrDefault(item) is { } row ? (row.currency, [row.cost]) : null,
            "PremiumIngredients" => Tables.premiumIngredientsDict.GetValueOrDefault(item) is { } row
                ? (row.currency, [row.cost])
                : null,
            "PlayerScalar" => Scalar(item, quantity),
            "Bundles" => BundleTemplate(item) is { } row ? (row.currency, [row.cost]) : null,
            _ => null,
        };
    }

    private static long[] AppliancePrices(Appliances row)
    {
        long[] full =
            row.uid.EndsWith("_nb", StringComparison.Ordinal) && row.cost_b > 0 ? [row.cost, row.cost_b] : [row.cost];
        if (Tables.appliancesSaleDict.GetValueOrDefault("app_sale_" + row.uid) is not { } sale)
            return full;
        // Rounded as the market shows it.
        var share = (100 - Math.Min(sale.discount_percent, 100)) * 0.01f;
        return [.. full, .. full.Select(price => (long)MathF.Round(price * share))];
    }

    private static (string, long[])? Scalar(string item, long quantity) =>
        item switch
        {
            "ps_supplies" or "ps_candy" => Tables.playerScalarDict.GetValueOrDefault(item) is { cost: > 0 } row
                ? (row.currency, [(long)Math.Ceiling(row.cost * quantity)])
                : null,
            "ps_star_tokens" or "ps_special_tokens" => (PlayerValues.HardCash, [Constant("c_tokens_buy_cost") ?? 5]),
            "ps_tokens_cookoff" => (PlayerValues.HardCash, [Constant("c_s_cook_off_tokenpack_cost") ?? 5]),
            _ => Tables.tokensDict.GetValueOrDefault(item) is { } pack ? (pack.currency, [pack.cost]) : null,
        };

    // The backend names each run of a bundle after its template, its location and its week.
    private static Bundles? BundleTemplate(string bundle) =>
        Tables.bundlesDict.GetValueOrDefault(bundle)
        ?? Tables
            .bundlesDict.Values.Where(template => bundle.StartsWith(template.uid + "_", StringComparison.Ordinal))
            .MaxBy(template => template.uid.Length);

    private static long? Constant(string uid) =>
        Tables.constantsDict.GetValueOrDefault(uid)?.value is { } text
        && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
