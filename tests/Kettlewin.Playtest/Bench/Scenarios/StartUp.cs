using Kettlewin.Server;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>The computer's work in a start; the splash screen's own seconds pass on the manual clock.</summary>
internal sealed class StartUp : IBenchmark
{
    public string Name => "start-up";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        game.Play("player 12");
        yield return new("backend, new installation", Figure.Milliseconds(() => game.Start()), "ms");
        yield return new("login and content", Figure.Milliseconds(() => LoadContent(game)), "ms");
        yield return new("game time until then", Time.RealTime, "s");
        yield return new("push and reply", Figure.Median(50, () => Figure.Milliseconds(() => Push(game))), "ms");
        yield return new("managed memory", GC.GetTotalMemory(forceFullCollection: true) / 1e6, "MB");
    }

    private static void LoadContent(TestGame game) =>
        game.WaitUntil(() => MarketDataContext.Current.levelsDict.Count > 0, "the content");

    private static void Push(TestGame game)
    {
        PlayerDataQuorra.setPlayerScalar("bench", game.Frame);
        game.Run(ServerInitialiser.instance.sendStrings);
        game.WaitUntil(() => !ServerInitialiser.instance.HasUnsavedWork, "the reply");
    }
}
