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
        journey.Game.Run(() => UIPopupManager.instance.loadAndAddPopup(args[0], bundle));
    }

    private static object Typed(string word) =>
        int.TryParse(word, out var number) ? number
        : bool.TryParse(word, out var flag) ? flag
        : word;
}
