/*
 * Verbs that put a journey at the map without playing the way there. The player verb prepares the
 * saved state, and "begin map" adds the wait for the map to it.
 */
using Kettlewin.Startup;
using Kettlewin.Startup.Loading;

namespace Kettlewin.Playtest.Scripting.Verbs;

/// <summary>Short cuts into the middle of the game.</summary>
internal static class BeginVerbs
{
    /// <summary>Presets a returning player whose next level is the given one.</summary>
    [Verb("player")]
    private static void Player(Journey journey, ScriptLine args)
    {
        // The presets are fetched through BeforeStart first, then the included journey runs, then
        // the level is set; with no number it is level 1.
        var presets = SetupVerbs.BeforeStart(journey).Presets;
        journey.Game.Play("include returning");
        presets.ReachLevel(args.Count > 0 ? (int)args.Integer(0) : 1);
        presets.HaveSeenLessons();
    }

    [Verb("begin map")]
    private static void BeginOnMap(Journey journey, ScriptLine args)
    {
        Player(journey, args);
        ExpectMap(journey, args);
    }

    [Verb("expect map")]
    private static void ExpectMap(Journey journey, ScriptLine args)
    {
        journey.Expect(IsOnMap, () => "the map has not opened");
        journey.Game.Settle();
    }

    [Verb("expect booted")]
    private static void ExpectBooted(Journey journey, ScriptLine args) =>
        journey.Expect(
            () => LoadSceneController.Existing is { CurrState: LoadSceneController.State.Done },
            () => "the start-up has not ended"
        );

    /// <summary>
    /// The map's scene alone is not enough: the kitchen must be gone, and neither loading nor the
    /// preload screen may still be under way.
    /// </summary>
    private static bool IsOnMap() =>
        Stage.GetScene(LoadSceneController.SCENE_MAP) is not null
        && Stage.GetScene(LoadSceneController.SCENE_KITCHEN) is null
        && !LoadSceneController.IsLoadingNow
        && PreloadController.Existing is not { IsShow: true };
}
