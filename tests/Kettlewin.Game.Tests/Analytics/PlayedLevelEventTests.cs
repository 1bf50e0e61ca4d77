/*
 * Plays levels in a test game and checks the analytics records that they leave in the local
 * telemetry files. Each test reaches a level's load or end through a script or a direct call, then
 * looks the event up through TelemetryRecords. That lookup demands exactly one record of the name,
 * so a missing event and a repeated one both fail.
 */
using Kettlewin.LevelFlow;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;

namespace Kettlewin.Game.Tests.Analytics;

public sealed class PlayedLevelEventTests
{
    /// <summary>
    /// Words without a value, such as limit_value, need only be present as keys, while key=value
    /// words must match exactly. Each check appends the properties in which the start and the end
    /// differ.
    /// </summary>
    private const string Level =
        "level=PB_lev_02 location=loc_pancake_bay level_num=2 limit_type limit_value pi_used powerup_used user_level active-quest=none fblogin=false screen_resolution=1280x720 booster_ui=old";

    [Fact]
    public void AWonLevelLeavesItsEventsInTheLocalFiles()
    {
        using var game = TestGame.OnMap(2);
        game.Play("tap PB_lev_02 \n tap playButton \n expect open kitchen \n play");
        // Read while the kitchen is still open, before the taps below leave it for the map. As
        // this is the first win, the same number is expected as score and as high_score.
        var score = game.Kitchen.LevelScore;
        game.Play("tap buttonContinue \n tap LevelEndPopup/doneButton \n expect map");
        PlatformServices.Current.Flush();

        TelemetryRecords.ExpectSingle(
            "product-analytics",
            "level_start",
            "properties",
            Level + " star_rating=0 high_score=0 skilledcookoff=0"
        );
        TelemetryRecords.ExpectSingle("product-analytics", "level_loadtime", "properties", "user_level=2");
        TelemetryRecords.ExpectSingle(
            "product-analytics",
            "level_complete",
            "properties",
            Level + $" star_rating=3 score={score} high_score={score} level_time level_result=pass first_time=1"
        );
        TelemetryRecords.ExpectSingle("attribution", "LEVEL_COMPLETE_2", "values", "");
        TelemetryRecords.ExpectSingle("events", "LEVEL_COMPLETE_2", "parameters", "level_end=LevelEnd");
    }

    /// <summary>The first level, which a lesson opens without its popup, still times its own load.</summary>
    [Fact]
    public void TheFirstLevelsLoadTimeIsItsOwn()
    {
        using var game = new TestGame();
        game.Play("include new_account \n follow lesson \n follow lesson tut_001_02");

        // The lookup fails if a second load time was recorded, so the level and the time checked
        // below belong to the only one.
        var properties = TelemetryRecords.Member("product-analytics", "level_loadtime", "properties");
        Assert.Equal("PB_lev_01", $"{properties["level"]}");
        Assert.InRange(properties["loadtime"]!.GetValue<long>(), 0, 60);
    }

    /// <summary>A win left on its summary sends its one-time events once, as its done button would have.</summary>
    [Theory]
    [InlineData("kill \n start")]
    [InlineData("quit \n start")]
    [InlineData("skip 1m \n tap buttonContinue \n tap LevelEndPopup/doneButton")]
    public void AWonLevelLeftOnItsSummarySendsItsEventsOnce(string leaving)
    {
        using var game = TestGame.OnMap(2);
        game.Play("tap PB_lev_02 \n tap playButton \n expect open kitchen \n play \n expect LevelEndSummaryPopup");
        // Each way of leaving must end on the map before the records are read. One record then
        // shows that the win's event was neither lost by a kill or quit nor sent again on the next
        // start.
        game.Play($"{leaving} \n expect map");
        PlatformServices.Current.Flush();

        TelemetryRecords.ExpectSingle("attribution", "LEVEL_COMPLETE_2", "values", "");
    }

    [Fact]
    public void ALevelsEndGivesItsTimeToTheFractionOfASecond()
    {
        using var game = TestGame.OnMap(2);
        game.Play("tap PB_lev_02 \n tap playButton \n expect open kitchen");
        game.Run(() =>
        {
            // A time rounded to whole seconds would be written as 12 or 13 and miss the exact text
            // 12.5.
            game.Kitchen._LevelTimer = 12.5;
            LevelAnalytics.LogEnd("PB_lev_02", 60, "pass", true);
        });

        TelemetryRecords.ExpectSingle("product-analytics", "level_complete", "properties", "level_time=12.5");
    }
}
