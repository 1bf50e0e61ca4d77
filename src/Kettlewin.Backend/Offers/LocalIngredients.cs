using Kettlewin.Backend.Content;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Offers;

/// <summary>"pi_soft_2" stands for a location's second premium ingredient that is sold for coins, "pi_hard_1" for its first for cash.</summary>
internal static class LocalIngredients
{
    /// <summary>Any other id is returned as it is, and so is one that the location has no ingredient for.</summary>
    public static string Resolve(Sheets sheets, string location, string id)
    {
        if (
            id.Split('_') is not ["pi", ("soft" or "hard") and var kind, var number]
            || !int.TryParse(number, out var place)
        )
            return id;

        var currency = kind == "hard" ? PlayerValues.HardCash : PlayerValues.SoftCash;
        var local = sheets["PremiumIngredients"].Where(row => row.List("locations").Contains(location)).ToList();
        var candidates = local.FindAll(row => row.Text("currency") == currency) is [_, ..] matching ? matching : local;
        var uids = candidates.Select(row => row.Uid).Order(StringComparer.Ordinal).ToList();
        return uids.ElementAtOrDefault(place - 1) ?? uids.FirstOrDefault(id);
    }
}
