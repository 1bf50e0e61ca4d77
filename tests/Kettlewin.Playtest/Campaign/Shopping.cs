using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Vocabulary;
using Kettlewin.Market;
using Kettlewin.Market.Purchasing;
using ApplianceRow = Kettlewin.Content.Rows.Appliances;

namespace Kettlewin.Playtest.Campaign;

/// <summary>What a player who spends only coins buys for a level.</summary>
internal static class Shopping
{
    /// <summary>Levels that pass between an upgrade's coming on sale and an ordinary player's owning it.</summary>
    private const int LevelsToSaveUp = 2;

    private static readonly string[] Comforts = ["typ_hold", "typ_tray"];

    private static MarketDataContext Tables => Itinerary.Tables;

    /// <summary>The plainest model of each kind without which the level does not start.</summary>
    public static IEnumerable<ApplianceRow> Missing(Levels level) =>
        TypesUsedIn(level).Where(type => !ApplianceOwnership.Owns(type)).SelectMany(type => ModelsOf(type).Take(1));

    /// <summary>What is missing; then the cheapest improvement that leaves enough for the next level's needs.</summary>
    public static ApplianceRow? NextPurchase(Levels level)
    {
        if (Missing(level).FirstOrDefault() is { } missing)
            return missing;
        if (level is SpecialLevels)
            return null;
        var reserve = Tables
            .levelsDict.Values.Where(next => next.level_seq == level.level_seq + 1)
            .SelectMany(Missing)
            .Sum(model => model.cost);
        return TypesUsedIn(level)
            .Concat(Comforts)
            .SelectMany(type => ModelsOf(type).Where(model => model.upgrade_seq > OwnedTier(type)))
            .Where(model => model.level_buyable <= level.level_seq && model.cost + reserve <= Wallet.Coins)
            .MinBy(model => model.cost);
    }

    /// <summary>Hands out the bare necessities, or all that an ordinary player has bought by this level.</summary>
    public static void Equip(Levels level, bool upgraded)
    {
        var latest = upgraded ? Itinerary.ProgressAt(level) - LevelsToSaveUp : 0;
        foreach (var type in TypesUsedIn(level).Concat(Comforts))
        {
            var model =
                ModelsOf(type).LastOrDefault(model => model.level_buyable <= latest)
                ?? (Comforts.Contains(type) ? null : ModelsOf(type).FirstOrDefault());
            if (model?.tags.Contains("parent") == true)
                ApplianceOwnership.Grant(model.uid);
            else
                PlayerDataQuorra.setPlayerString(type, model?.uid ?? "");
        }
    }

    private static IEnumerable<string> TypesUsedIn(Levels level) =>
        Tables
            .GetRecipesForLevel(level.uid, level is SpecialLevels)
            .SelectMany(recipe => Tables.recipesDict[recipe].steps)
            .SelectMany(step => Tables.GetRowData<Recipe_Steps>(step)!.equip_types.Take(1))
            .Distinct();

    private static IEnumerable<ApplianceRow> ModelsOf(string type) =>
        Tables
            .appliancesDict.Values.Where(model =>
                model.equip_type == type && model.cost > 0 && model.currency == KetlConst.PS_SOFT_CURRENCY
            )
            .OrderBy(model => model.upgrade_seq);

    private static int OwnedTier(string type) =>
        Tables.appliancesDict.GetValueOrDefault(ApplianceOwnership.ModelOf(type))?.upgrade_seq ?? 0;
}
