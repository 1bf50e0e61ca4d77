using Kettlewin.Playtest.Harness;
using Kettlewin.Playtest.Scripting;

namespace Kettlewin.Game.Tests.Playtest;

/// <summary>Plays every journey, in worker processes. They are dealt out to lanes that run side by side.</summary>
public abstract class JourneyTests
{
    private const int Lanes = 4;

    /// <returns>The verdict line.</returns>
    private static async Task<string> Play(string journey)
    {
        var (passed, output) = await Workers.Run("script", journey, "--no-shots");
        Assert.True(passed, output);
        return output.TrimEnd().Split('\n')[^1];
    }

    public static TheoryData<string> Dealt(int lane) =>
        [
            .. Directory
                .GetFiles(Journey.Folder, "*.txt")
                .Order()
                .Where((_, index) => index % Lanes == lane)
                .Select(file => Path.GetFileNameWithoutExtension(file)),
        ];

    public sealed class Repeatability
    {
        [Fact]
        public async Task TheSameJourneyAndSeedEndOnTheSameFrameAndPicture()
        {
            var verdicts = await Task.WhenAll(Play("first_start"), Play("first_start"));

            Assert.Equal(verdicts[0], verdicts[1]);
        }
    }

    [Collection(nameof(FirstLane))]
    public sealed class FirstLane : JourneyTests
    {
        [Theory, MemberData(nameof(Dealt), 0)]
        public Task Passes(string journey) => Play(journey);
    }

    [Collection(nameof(SecondLane))]
    public sealed class SecondLane : JourneyTests
    {
        [Theory, MemberData(nameof(Dealt), 1)]
        public Task Passes(string journey) => Play(journey);
    }

    [Collection(nameof(ThirdLane))]
    public sealed class ThirdLane : JourneyTests
    {
        [Theory, MemberData(nameof(Dealt), 2)]
        public Task Passes(string journey) => Play(journey);
    }

    [Collection(nameof(FourthLane))]
    public sealed class FourthLane : JourneyTests
    {
        [Theory, MemberData(nameof(Dealt), 3)]
        public Task Passes(string journey) => Play(journey);
    }
}
