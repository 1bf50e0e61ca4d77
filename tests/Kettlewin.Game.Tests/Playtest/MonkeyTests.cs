using Kettlewin.Content.Player;
using Kettlewin.Playtest.Harness;
using Kettlewin.Playtest.Monkeys;
using Kettlewin.Startup.Loading;

namespace Kettlewin.Game.Tests.Playtest;

/// <summary>A clean run of the monkey means something only if its checks can fail.</summary>
public sealed class MonkeyTests
{
    [Fact]
    public void AnOverlayThatStaysIsNoticed()
    {
        using var game = TestGame.OnMap(5);
        game.Run(() => _ = new AutoPreloadScreen("<Forgotten>"));
        var monkey = new Monkey(game, new Random(1), new Trail(game), new Coverage());

        Assert.Contains("no way out", Assert.Throws<PlaytestFailure>(() => monkey.Play(inputs: 0)).Message);
    }

    [Fact]
    public void LostProgressIsNoticed()
    {
        using var game = TestGame.OnMap(5);
        var watch = new ProgressWatch(new Coverage());
        game.Wait(3);
        watch.Check();
        watch.NoteEnd(mustHaveSaved: true);

        PlayerDataQuorra.setPlayerScalar("PB_lev_02_stars", 1);

        Assert.Contains("is now 1", Assert.Throws<PlaytestFailure>(watch.Check).Message);
        Assert.Contains("came back as '1'", Assert.Throws<PlaytestFailure>(watch.CompareOnLogin).Message);
    }
}
