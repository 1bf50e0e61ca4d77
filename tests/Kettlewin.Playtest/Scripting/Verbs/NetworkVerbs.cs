/*
 * Lets a script break, slow and restore the game's network. The four verbs that name a fault go
 * through Inject with their arguments, while "network down" injects Drop with neither number nor
 * text.
 */
namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class NetworkVerbs
{
    [Verb("network down")]
    private static void Down(Journey journey, ScriptLine args) => journey.Game.Network.Inject(NetworkFault.Drop);

    [Verb("network up")]
    private static void Up(Journey journey, ScriptLine args)
    {
        journey.Game.Network.Mend();
        // The delay is kept on the game, not on its network, so it is cleared in a step of its
        // own.
        journey.Game.Latency = 0;
    }

    [Verb("network drop")]
    private static void Drop(Journey journey, ScriptLine args) => Inject(journey, NetworkFault.Drop, args);

    [Verb("network lose-reply")]
    private static void LoseReply(Journey journey, ScriptLine args) => Inject(journey, NetworkFault.LoseReply, args);

    [Verb("network error")]
    private static void Error(Journey journey, ScriptLine args) => Inject(journey, NetworkFault.Error, args);

    [Verb("network refuse")]
    private static void Refuse(Journey journey, ScriptLine args) => Inject(journey, NetworkFault.Refuse, args);

    [Verb("network delay")]
    private static void Delay(Journey journey, ScriptLine args) => journey.Game.Latency = args.Duration(0).TotalSeconds;

    /// <summary>
    /// The number is required; the second word may be left out, and "" is then passed.
    /// </summary>
    private static void Inject(Journey journey, NetworkFault fault, ScriptLine args) =>
        journey.Game.Network.Inject(fault, (int)args.Integer(0), args.Count > 1 ? args[1] : "");
}
