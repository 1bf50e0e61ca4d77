namespace Kettlewin.Offers;

/// <summary>Placeholders in prize lists that stand for a premium ingredient of the current location.</summary>
public static class LocalIngredients
{
    /// <summary>
    /// "pi_soft_2" is the second one that costs coins, "pi_hard_1" the first for cash. Any other id stays as it is, and
    /// so does one that the location has no ingredient for.
    /// </summary>
    public static string getPremiumIngredientsScalar(string id)
    {
        if (
            id.Split('_') is not ["pi", ("soft" or "hard") and var kind, var number]
            || !int.TryParse(number, out var place)
        )
            return id;
        var candidates = getPremiumItems(kind) is [_, ..] matching
            ? matching
            : getPremiumItems(kind == "soft" ? "hard" : "soft");
        if (place < 1 || candidates.Count == 0)
            return id;
        candidates.Sort(StringComparer.Ordinal);
        return candidates[place <= candidates.Count ? place - 1 : Dice.Range(1, candidates.Count) - 1];
    }

    /// <param name="currencyType">"hard" or "soft".</param>
    public static List<string> getPremiumItems(string currencyType) =>
        [
            .. from row in MarketDataContext.Current.premiumIngredientsDict.Values
            where
                row.currency == (currencyType == "hard" ? KetlConst.PS_HARD_CURRENCY : KetlConst.PS_SOFT_CURRENCY)
                && row.locations.Contains(LocationData.instance.currentLocationId)
            select row.uid,
        ];
}
