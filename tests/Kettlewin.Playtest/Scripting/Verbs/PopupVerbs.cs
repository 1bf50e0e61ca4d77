using Kettlewin.Popups;
using Kettlewin.Server;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class PopupVerbs
{
    /// <summary>The popups that end a level run, which the kitchen opens once it has reported the level's start.</summary>
    private static readonly string[] LevelEnds = ["LevelEndPopup", "LevelEndSummaryPopup"];

    /// <summary>
    /// Opens a popup by its address, with the rest of the line as the keys and values of its bundle. A level's end
    /// stands for a run of the level, whose start the server is told of first, as the kitchen does, free of supplies.
    /// </summary>
    [Verb("open")]
    private static void Open(Journey journey, ScriptLine args)
    {
        var bundle = new ArgBundle();
        for (var key = 1; key < args.Count; key += 2)
            bundle.PutObject(args[key], Typed(args[key + 1]));
        journey.Game.Run(() =>
        {
            StartRunOf(args[0], bundle.GetString("levelId"));
            PopupStack.Open(args[0], bundle);
        });
    }

    /// <summary>Tells the server of the level's start when the popup is one that ends a run of it.</summary>
    internal static void StartRunOf(string popup, string? levelId)
    {
        if (LevelEnds.Contains(popup) && levelId is { Length: > 0 })
            ServerInitialiser.instance.startLevel(levelId, 0, "", "", isCookOff: false, isNewCookOff: false);
    }

    /// <summary>Closes whatever opens by itself, until nothing has for a while.</summary>
    /// <remarks>
    /// It only looks for the popup manager: asked for while the game is still starting, the manager would be made
    /// there and then, a second one beside the one the start builds, and that stray copy, with no popups of its own,
    /// would answer Escape with the question whether to quit.
    /// </remarks>
    [Verb("close popups")]
    private static void CloseAll(Journey journey, ScriptLine args)
    {
        while (journey.Game.TryWaitUntil(() => TopOpenPopup() is not null, seconds: 3))
            journey.Game.Run(() => TopOpenPopup()?.closePopup());

        static UIBasePopup? TopOpenPopup() =>
            UIPopupManager.Existing?.LookupPopup<UIBasePopup>() is { IsOpened: true } popup ? popup : null;
    }

    /// <summary>
    /// Waits for a level's start popup, or for the announcement of a skilled cook-off that comes before it at the first
    /// level of a run in that cook-off's week, and answers the announcement as a player would.
    /// </summary>
    [Verb("meet the skilled cook-off")]
    private static void MeetSkilledCookOff(Journey journey, ScriptLine args)
    {
        const string announcement = "SkilledCookOffPopup";
        journey.Expect(
            () => Locator.FindAll(announcement).Count > 0 || Locator.FindAll("LevelStartPopup").Count > 0,
            () => "neither a level's start popup nor the skilled cook-off's announcement opened"
        );
        if (Locator.FindAll(announcement).Count > 0)
            journey.Game.Tap(announcement + "/okButton");
    }

    private static object Typed(string word) =>
        int.TryParse(word, out var number) ? number
        : bool.TryParse(word, out var flag) ? flag
        : word;
}
