/*
 * Works out which recipes a level needs by following its customers to the dishes they order, and
 * those dishes to recipes. GetRecipesForLevel passes one product list through AddProductsOf for
 * each known customer, so a dish from an earlier customer can also let in a later customer's
 * add-ons.
 */
namespace Kettlewin.Content;

public sealed partial class MarketDataContext
{
    private const string ShellfishCustomer = "cust_mom_4704";

    private static readonly string[] ShellfishAddons =
    [
        "prod_steamed_clams|addon_lemon|1",
        "prod_steamed_lobster|addon_lemon|1",
    ];

    /// <summary>The uids of the recipes a level can ask for: its customers' orders first, then its own.</summary>
    public string[] GetRecipesForLevel(string levelId, bool isSpecialLocation)
    {
        var level = isSpecialLocation ? GetRowData<SpecialLevels>(levelId) : GetRowData<Levels>(levelId);
        if (level is null)
            return [];

        var products = new List<string>();
        foreach (var entry in level.customers)
        {
            if (customersDict.TryGetValue(FirstField(entry), out var customer))
                AddProductsOf(customer, products);
        }

        // A product that no recipe makes gives null and is dropped by OfType; where several
        // recipes share a product, the first in map order wins.
        var ordered = products
            .Select(product => recipesDict.Values.FirstOrDefault(recipe => recipe.product == product)?.uid)
            .OfType<string>();
        return [.. ordered.Union(level.recipes)];
    }

    private static void AddProductsOf(Customers customer, List<string> products)
    {
        products.AddRange(customer.orders_prob.Select(FirstField));
        if (customer.addons is not { } addons)
            return;

        if (customer.uid == ShellfishCustomer)
        {
            // This overwrites entries in the loaded row itself; the smaller count keeps both
            // indexes in range, so a row with one add-on gets only the first entry.
            for (var i = 0; i < Math.Min(addons.Count, ShellfishAddons.Length); i++)
                addons[i] = ShellfishAddons[i];
        }

        // An add-on entry is a dish, the dishes that may come with it, and a count.
        foreach (var fields in addons.Select(entry => entry.Split(KetlConst.DELEMITER)))
        {
            // With steamed clams already listed, "prod_steamed_clams|addon_lemon|1" adds the clams
            // again and the lemon; Union later drops the repeat.
            if (products.Contains(fields[0]))
                products.AddRange(fields[..^1]);
        }
    }

    private static string FirstField(string entry) => entry.Split(KetlConst.DELEMITER)[0];
}
