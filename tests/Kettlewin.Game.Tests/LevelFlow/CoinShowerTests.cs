/*
 * Checks the shower of twelve coins, first as a pure function of coin index and progress from 0 to
 * 1, then as a step in an animation sequence on a canvas.
 */
using Kettlewin.Foundation.Widgets;
using Kettlewin.Game.Tests.Foundation;
using Kettlewin.LevelFlow.End;

namespace Kettlewin.Game.Tests.LevelFlow;

public sealed class CoinShowerTests : BareEngineTest
{
    /// <summary>
    /// Coins start three at a time, and a coin that has not set off has no flight. All twelve are
    /// in the air from 0.3, and at 0.99 none has landed yet.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 3)]
    [InlineData(0.1f, 6)]
    [InlineData(0.2f, 9)]
    [InlineData(0.3f, 12)]
    [InlineData(0.99f, 12)]
    public void CoinsSetOffInFourWaves(float t, int flying) =>
        Assert.Equal(flying, Enumerable.Range(0, 12).Count(i => CoinShower.Flight(i, t) is not null));

    [Fact]
    public void TheCoinsSpreadToARowAndRiseWithinTheirRectangleBeforeTheyFall()
    {
        // At 0.4 the coins are still up and at 0.95 they are falling, so comparing the two shows
        // the direction. The limits match a rectangle 300 wide about its centre and 200 high.
        var flights = Enumerable
            .Range(0, 12)
            .Select(i => (Rise: CoinShower.Flight(i, 0.4f)!.Value, Fall: CoinShower.Flight(i, 0.95f)!.Value))
            .ToList();

        Assert.All(flights, flight => Assert.InRange(flight.Rise.Center.Y, 40, 200 - flight.Rise.Height / 2));
        Assert.All(flights, flight => Assert.True(flight.Fall.Center.Y < flight.Rise.Center.Y));
        Assert.InRange(flights.Min(flight => flight.Fall.X), -150, -120);
        Assert.InRange(flights.Max(flight => flight.Fall.XMax), 120, 150);
    }

    [Fact]
    public void ASequenceGoesOnOnceTheShowerHasFallenAndNothingIsLeftDrawn()
    {
        var shower = Make<Canvas>().Object.AddChild<CoinShower>("shower");
        shower.Transform.Size = new Vector2(300, 200);
        shower.Coin = Resources.Sprite("icons/coin");
        var ended = 0;
        new SeqentialAnimation { animationsList = [shower] }.StarSequentialAnimation(() => ended++);

        List<int> coinsDrawn = [];
        // After 42 frames the sequence must still be held, and four more release it exactly once
        // with nothing left to draw.
        for (var frame = 0; frame < 42; frame++)
        {
            Tick();
            coinsDrawn.Add(Runtime.Draw().Commands.ToArray().Count(command => command.Texture == shower.Coin.Texture));
        }
        Assert.Equal((0, 12), (ended, coinsDrawn.Max()));
        Tick(4);
        Assert.Equal((1, 0), (ended, Runtime.Draw().Commands.Length));
    }
}
