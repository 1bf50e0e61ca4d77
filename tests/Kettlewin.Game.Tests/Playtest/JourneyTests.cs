using System.Text.RegularExpressions;
using Kettlewin.Playtest.Harness;
using Kettlewin.Playtest.Scripting;

namespace Kettlewin.Game.Tests.Playtest;

/// <summary>Plays every journey, in worker processes. They are dealt out to lanes that run side by side.</summary>
public abstract class JourneyTests
{
    private const int Lanes = 4;

    /// <summary>
    /// Days on which the map shows more than on the usual Monday: the appliance sale of a Tuesday, the week's bundles of
    /// a Thursday, and a weekend's cash and token sales in a week of the skilled cook-off, when the week's event has
    /// ended.
    /// </summary>
    private static readonly string[] OtherDays = ["2027-03-02T10:00Z", "2027-03-04T10:00Z", "2027-03-13T10:00Z"];

    /// <summary>
    /// Words of the journeys that reach what the calendar changes: sales, events, cook-offs, daily features and the
    /// market, which lists the week's bundles.
    /// </summary>
    private static readonly string[] DatedWords =
    [
        "cookoff",
        "cook_off",
        "cook-off",
        "eventlb",
        "gacha",
        "quiz",
        "dailyquest",
        "daily_quest",
        "dailybonus",
        "dailyreward",
        "sale",
        "token",
        "bundle",
        "dailypack",
        "daily_pack",
        "intervalpack",
        "watchearn",
        "watchandearn",
        "market",
    ];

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

    /// <summary>
    /// The journeys whose outcome can differ from day to day: those that check a lesson's marks against what lies around
    /// them, and those that reach what the calendar changes. A journey that says its own date plays on that date alone.
    /// </summary>
    public static TheoryData<string> DiffersByDay() =>
        [
            .. Directory
                .GetFiles(Journey.Folder, "*.txt")
                .Order()
                .Where(file =>
                    WithIncludes(file) is var text
                    && !SaysItsDate(text)
                    && (ChecksLessonMarks(text) || ReachesDatedContent(text))
                )
                .Select(file => Path.GetFileNameWithoutExtension(file)),
        ];

    /// <summary>The journey's text, and that of the shared steps that it includes.</summary>
    private static string WithIncludes(string file)
    {
        var text = File.ReadAllText(file);
        var included = Regex
            .Matches(text, @"\binclude (\w+)")
            .Select(include => File.ReadAllText(Path.Combine(Journey.Folder, "shared", $"{include.Groups[1]}.txt")));
        return string.Concat([text, .. included]);
    }

    private static bool SaysItsDate(string text) => Regex.IsMatch(text, "^date ", RegexOptions.Multiline);

    private static bool ChecksLessonMarks(string text) =>
        text.Contains("lesson clear") || text.Contains("lesson_clear");

    private static bool ReachesDatedContent(string text) =>
        DatedWords.Any(word => text.Contains(word, StringComparison.OrdinalIgnoreCase));

    // A lane for each of the other days, beside the four of the usual one.
    [Collection(nameof(OnTuesday))]
    public sealed class OnTuesday : JourneyTests
    {
        [Theory, MemberData(nameof(DiffersByDay))]
        public Task Passes(string journey) => Play(journey, "--date", OtherDays[0]);
    }

    [Collection(nameof(OnThursday))]
    public sealed class OnThursday : JourneyTests
    {
        [Theory, MemberData(nameof(DiffersByDay))]
        public Task Passes(string journey) => Play(journey, "--date", OtherDays[1]);
    }

    [Collection(nameof(OnSaturday))]
    public sealed class OnSaturday : JourneyTests
    {
        [Theory, MemberData(nameof(DiffersByDay))]
        public Task Passes(string journey) => Play(journey, "--date", OtherDays[2]);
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
