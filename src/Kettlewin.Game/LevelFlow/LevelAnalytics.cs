/*
 * Builds the property sets for the events sent when a level ends, is quit, or pays out a watch
 * bonus. Describe gives the facts of the level, and DescribePlay adds what the kitchen knows and
 * the result. Nothing is stored here: values are read from the location model and the current
 * kitchen at the time of the call.
 */
namespace Kettlewin.LevelFlow;

/// <summary>The analytics events of a level's end.</summary>
public static class LevelAnalytics
{
    private static LocationData Model => LocationData.instance;

    /// <summary>
    /// Zero when there is no kitchen, which LogQuit then takes for a first play.
    /// </summary>
    private static int BestBefore => KitchenView.instance?.RecordedHighScore ?? 0;

    /// <param name="result">"pass" or "fail".</param>
    public static void LogEnd(string levelId, int score, string result, bool isFirstTime) =>
        AmplitudeLogger.LogLevelEnd(DescribePlay(levelId, score, result, isFirstTime));

    public static void LogQuit(string levelId)
    {
        var properties = DescribePlay(levelId, KitchenView.instance?.PassScore ?? 0, "quit", BestBefore < 1);
        // Written after DescribePlay, so the recorded best stands whatever the kitchen put under
        // this key.
        properties["high_score"] = BestBefore;
        // Replaces the empty location that Describe gives a cook-off.
        if (Model.isCookOFFLevel)
            properties["location"] = "cookoff";
        AmplitudeLogger.LogLevelEnd(properties);
    }

    public static void LogWayBack(string levelId, int score)
    {
        var properties = Describe(levelId, score);
        properties["type"] = "second_done";
        AmplitudeLogger.LogLevelEndScenario(properties);
    }

    public static void LogWatchBonus(string levelId, int scoreBefore, int bonus)
    {
        var level = Model.FindPlayedLevel(levelId);
        AmplitudeLogger.LogGiveLevelEndAdIncentiveReward(
            levelId,
            scoreBefore,
            bonus,
            level?.limit_type ?? "",
            $"{level?.limit}"
        );
    }

    /// <summary>
    /// A level that is not found leaves its limit and number as empty strings, so the keys are
    /// there in either case.
    /// </summary>
    private static EventProperties Describe(string levelId, int score)
    {
        var level = Model.FindPlayedLevel(levelId);
        return new()
        {
            ["level"] = levelId,
            ["location"] = Model.isCookOFFLevel ? "" : Model.currentLocationId,
            ["limit_type"] = level?.limit_type ?? "",
            ["limit_value"] = $"{level?.limit}",
            ["level_num"] = Model.isCookOFFLevel ? "" : $"{level?.level_seq}",
            ["star_rating"] = Model.goalCount,
            ["score"] = score,
            ["high_score"] = BestBefore,
        };
    }

    private static EventProperties DescribePlay(string levelId, int score, string result, bool isFirstTime)
    {
        var properties = Describe(levelId, score);
        // The kitchen adds to the same set, so the result and first_time are written after it and
        // win over equal keys.
        KitchenView.instance?.DescribePlay(properties, score);
        properties["level_result"] = result;
        properties["first_time"] = isFirstTime ? 1 : 0;
        return properties;
    }
}
