/*
 * Waits for the login, where a server initialiser that is still null counts as not done, or
 * creates a second device and disposes of it at once.
 */
using Kettlewin.Server;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class SessionVerbs
{
    [Verb("expect login")]
    private static void ExpectLogin(Journey journey, ScriptLine args) =>
        journey.Game.WaitUntil(() => ServerInitialiser.instance is { IsLoginPending: false }, "the login");

    [Verb("log in elsewhere")]
    private static void LogInElsewhere(Journey journey, ScriptLine args) => new SecondDevice(journey.Game).Dispose();
}
