/*
 * Shared base for tests that drive a whole game session. The constructor plays the "player" script
 * on a new game, and the helpers act on that same game through its scripts, its network and its
 * log. After a kill or an action they let the game settle before returning, so that a test reads a
 * finished state.
 */
using Kettlewin.Content.Player;
using Kettlewin.Playtest.Harness;
using Kettlewin.Server;

namespace Kettlewin.Game.Tests.Server;

/// <summary>The real client against the real backend.</summary>
public abstract class SessionFixture : IDisposable
{
    protected SessionFixture() => Game.Play("player");

    protected TestGame Game { get; } = new();

    protected static ServerInitialiser Session => ServerInitialiser.instance;

    public void Dispose() => Game.Dispose();

    protected static string Value(string key) => PlayerDataQuorra.getPlayerString(key);

    protected void AwaitLogin()
    {
        // The pattern also fails on a null instance, so a missing ServerInitialiser counts as
        // still waiting.
        Game.WaitUntil(() => Session is { IsLoginPending: false }, "the login");
        Game.Settle();
    }

    protected void KillAndStart()
    {
        Game.Kill();
        AwaitLogin();
    }

    /// <summary>
    /// Unlike Do, this does not settle the game after the write.
    /// </summary>
    protected void Set(string key, string value) => Game.Run(() => PlayerDataQuorra.setPlayerString(key, value));

    protected void Do(Action action)
    {
        Game.Run(action);
        Game.Settle();
    }

    protected void Break(NetworkFault fault, int count, string containing)
    {
        Game.Log.AllowError("postCommand Failed");
        Game.Network.Inject(fault, count, containing);
    }

    protected int Sent(string words) => Game.Network.CountSent(words);
}
