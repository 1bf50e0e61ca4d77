using Kettlewin.Offers.Special;
using Kettlewin.Platform;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class OfferVerbs
{
    /// <summary>Chooses the starter or value pack, as the start of a session does.</summary>
    [Verb("choose offer")]
    private static void ChooseOffer(Journey journey, ScriptLine args)
    {
        journey.Game.Run(SpecialOfferHandler.instance.init);
        journey.Game.Settle();
    }

    /// <summary>"ads off" makes every ad fail to load.</summary>
    [Verb("ads")]
    private static void Ads(Journey journey, ScriptLine args) =>
        journey.Game.Run(() => ((LocalAdService)PlatformServices.Current.Ads).HasStock = args[0] == "on");
}
