/*
 * Checks what the analytics and crash loggers write to their journals. A test sets player data or
 * keys, calls a logger, and reads the result back with LastRecord, which flushes the services and
 * parses the journal's lines from the telemetry folder. The expected values depend on the test
 * clock, which stands at 10 March 2030.
 */
using System.Text.Json.Nodes;
using Kettlewin.Analytics;
using Kettlewin.Content.Player;
using Kettlewin.Game.Tests.Foundation;

namespace Kettlewin.Game.Tests.Analytics;

public sealed class AnalyticsTests : BareEngineTest
{
    [Theory]
    [InlineData("", "")]
    [InlineData("0", "0")]
    [InlineData("20300301", "9")]
    [InlineData("20310101", "0")]
    [InlineData("2030-03-01", "99999")]
    public void DaysAreCountedFromTheStoredDate(string date, string days) =>
        Assert.Equal(days, AmplitudeLogger.DaysSince(date));

    [Fact]
    public void AnEventKeepsItsValueTypesAndGainsTheCommonProperties()
    {
        PlayerDataQuorra.setPlayerScalar("highest_level", 7);

        AmplitudeLogger.LogLevelStart(new() { ["score"] = 12 });

        // The score stays a number while the player's level is written as text. The whole string
        // is compared, so the order of the properties matters too.
        Assert.Equal(
            """{"name":"level_start","properties":{"score":12,"user_level":"7","active-quest":"none","fblogin":false,"screen_resolution":"1280x720","booster_ui":"old"}}""",
            LastRecord("product-analytics").ToJsonString()
        );
    }

    [Fact]
    public void TheLastActiveDateIsStoredAtTheLoginAndNotByEarlierEvents()
    {
        AmplitudeLogger.LogLoadingEventProgress("step", "intial_loading");
        // An event before the login must leave the player data untouched, or the date of the last
        // visit would be overwritten before it is reported.
        Assert.Empty(PlayerDataQuorra._changedScalars);

        AmplitudeLogger.instance.Init(newUser: true);
        Assert.Equal(20300310, PlayerDataQuorra.getPlayerScalar("lastActiveDate"));
        Assert.Equal("new_user", (string?)LastRecord("product-analytics")["name"]);

        // The new_user event is the journal's last line, so the user properties have to be looked
        // up by their kind.
        var user = LastRecord("product-analytics", "userProperties").AsObject();
        Assert.Equal(
            [
                "network",
                "view_network",
                "device_id",
                "user_id",
                "ab_testing",
                "locale",
                "account_creation_date",
                "Days_Since_Install",
                "Days_Since_Last_active",
            ],
            user.Select(property => property.Key)
        );
        Assert.Equal(
            ("20300310", "", "0"),
            (
                (string?)user["account_creation_date"],
                (string?)user["Days_Since_Install"],
                (string?)user["Days_Since_Last_active"]
            )
        );
    }

    [Fact]
    public void ACrashReportCarriesTheKeysAndOnlyTheLatestLines()
    {
        FirebaseController.SetCmsEnvironment("qa");
        // Writes more lines than a report keeps, so the oldest must have dropped out.
        for (var line = 1; line <= 100; line++)
            FirebaseController.Log($"line {line}");

        FirebaseController.LogException(new InvalidOperationException("boom"));

        var report = LastRecord("crashes");
        var lines = report["log"]!.AsArray().GetValues<string>().ToList();
        Assert.Contains("boom", (string?)report["exception"]);
        Assert.Equal(("qa", "line 100"), ((string?)report["keys"]!["env"], lines[^1]));
        Assert.DoesNotContain("line 1", lines);
    }

    /// <summary>
    /// Returns the data of the newest record, of the given kind if there is one. The flush comes
    /// first because records still waiting would be missing from the file; with no match, Last
    /// throws and the test fails.
    /// </summary>
    private JsonNode LastRecord(string journal, string? kind = null)
    {
        Services.Flush();
        return File.ReadLines(Path.Combine(Services.DataFolder, "telemetry", journal + ".jsonl"))
            .Select(line => JsonNode.Parse(line)!)
            .Last(record => kind is null || (string?)record["kind"] == kind)["data"]!;
    }
}
