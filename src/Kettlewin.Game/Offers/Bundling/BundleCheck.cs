/*
 * Turns a popup's arguments into one of the checks of PurchaseBundles and returns its answer,
 * which the popup's init uses to decide whether to appear.
 */
namespace Kettlewin.Offers.Bundling;

/// <summary>The check that a popup's opener names under "call": whether a group of bundles is due.</summary>
internal static class BundleCheck
{
    public static bool Passes(ArgBundle bundle)
    {
        // Both flags count as true when the opener has not set them.
        var onEvent = bundle.GetBool("isTriggeredOnEvent", true);
        var announce = bundle.GetBool("overideDisplayToReturnValidBundle", true);
        var parameters = bundle.GetObject("triggerEventExtraParam") as IReadOnlyDictionary<string, string>;
        var bundles = PurchaseBundles.instance;
        // "show" also needs a group of bundles under "bundlesToBeShown". Without one its guard
        // fails and the result is false, as for an unknown call.
        return bundle.GetString("call") switch
        {
            "showRandom" => bundles.CheckRandomBundles(onEvent, parameters, announce, setScalar: true),
            "showLastOrRandom" => bundles.checkForRandomOrLastShownBundle(onEvent, parameters, announce),
            "show" when bundle.GetObject("bundlesToBeShown") is IEnumerable<Bundles> group =>
                bundles.CheckForShowingBundle(
                    [.. group.Select(row => row.uid)],
                    onEvent,
                    parameters,
                    announce,
                    setScalar: true
                ),
            _ => false,
        };
    }
}
