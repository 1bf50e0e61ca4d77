using System.Diagnostics;
using Kettlewin.Playtest.Scripting;

namespace Kettlewin.Game.Tests.Playtest;

/// <summary>Plays every journey, each in a process of its own. They are dealt out to lanes that run side by side.</summary>
public abstract class JourneyTests
{
    private const int Lanes = 4;

    /// <returns>The verdict line.</returns>
    private static async Task<string> Play(string journey)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Kettlewin.Playtest.dll");
        var start = new ProcessStartInfo("dotnet", [program, "script", journey, "--no-shots"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(10));
        using var giveUp = patience.Token.Register(process.Kill);
        var output = await Task.WhenAll(
            process.StandardOutput.ReadToEndAsync(),
            process.StandardError.ReadToEndAsync()
        );
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, string.Concat(output));
        return output[0].TrimEnd().Split('\n')[^1];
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
