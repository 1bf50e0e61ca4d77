using Kettlewin.Playtest.Harness;
using Kettlewin.Playtest.Scripting;

namespace Kettlewin.Game.Tests.Playtest;

/// <summary>Plays every journey, in worker processes. They are dealt out to lanes that run side by side.</summary>
public abstract class JourneyTests
{
    private const int Lanes = 4;

    /// <summary>
    /// Days on which the map shows more than on the usual Monday: the appliance sale of a Tuesday, and the cash sale of a
    /// weekend, when the week's event has ended.
    /// </summary>
    private static readonly string[] OtherDays = ["2027-03-02T10:00Z", "2027-03-06T10:00Z"];

    /// <returns>The verdict line.</returns>
    private static async Task<string> Play(string journey, params string[] options)
    {
        var (passed, output) = await Workers.Run(["script", journey, "--no-shots", .. options]);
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

    /// <summary>The journeys that check a lesson's marks against what lies around them, which differs from day to day.</summary>
    public static TheoryData<string, string> LessonsOnOtherDays()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in Directory.GetFiles(Journey.Folder, "*.txt").Order().Where(ChecksLessonMarks))
        foreach (var day in OtherDays)
            cases.Add(Path.GetFileNameWithoutExtension(file), day);
        return cases;
    }

    private static bool ChecksLessonMarks(string file) =>
        File.ReadAllText(file) is var text && (text.Contains("lesson clear") || text.Contains("lesson_clear"));

    [Collection(nameof(OtherDaysLane))]
    public sealed class OtherDaysLane : JourneyTests
    {
        [Theory, MemberData(nameof(LessonsOnOtherDays))]
        public Task PassesOn(string journey, string day) => Play(journey, "--date", day);
    }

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
