using Kettlewin.DebugTools;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class DebugVerbs
{
    /// <summary>Opens the console if need be, types the code and submits it.</summary>
    [Verb("cheat")]
    private static void Cheat(Journey journey, ScriptLine args)
    {
        var game = journey.Game.Start();
        if (OnScreenConsole.Current is not { IsShown: true })
            game.Press(Key.F1);
        game.Tap("consoleInput");
        game.Type(args[0]);
        game.Press(Key.Enter);
    }
}
