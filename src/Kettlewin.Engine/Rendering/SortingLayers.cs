/*
 * Ranks the layers by their place in one array, which sort keys compare before anything else:
 * "Counter" (7) covers "Chef" (6) whatever their sorting orders.
 */
namespace Kettlewin.Engine.Rendering;

public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly string[] Order =
    [
        "Background",
        "Customers",
        "Foreground",
        "BackAppliances",
        Default,
        "Ingrediants",
        "Chef",
        "Counter",
        "Appliances",
        "Effects",
        "Shutter",
        "UI",
        "Popups",
        "Overlay",
    ];

    /// <summary>Back to front.</summary>
    public static IReadOnlyList<string> Names => Order;

    /// <summary>
    /// Throws on an unknown name, before a SortingLayer setter has assigned anything, so the old
    /// layer stays.
    /// </summary>
    internal static int IndexOf(string name)
    {
        var index = Array.IndexOf(Order, name);
        return index >= 0 ? index : throw new ArgumentException($"There is no sorting layer \"{name}\".");
    }
}
