using Kettlewin.Popups;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class PopupVerbs
{
    /// <summary>Opens a popup by its address, with the rest of the line as the keys and values of its bundle.</summary>
    [Verb("open")]
    private static void Open(Journey journey, ScriptLine args)
    {
        var bundle = new ArgBundle();
        for (var key = 1; key < args.Count; key += 2)
            bundle.PutObject(args[key], Typed(args[key + 1]));
        journey.Game.Run(() => PopupStack.Open(args[0], bundle));
    }

    /// <summary>Closes whatever opens by itself, until nothing has for a while.</summary>
    [Verb("close popups")]
    private static void CloseAll(Journey journey, ScriptLine args)
    {
        while (
            journey.Game.TryWaitUntil(
                () => UIPopupManager.instance.LookupPopup<UIBasePopup>() is { IsOpened: true },
                seconds: 3
            )
        )
            journey.Game.Run(() => UIPopupManager.instance.LookupPopup<UIBasePopup>()!.closePopup());
    }

    private static object Typed(string word) =>
        int.TryParse(word, out var number) ? number
        : bool.TryParse(word, out var flag) ? flag
        : word;
}
