/*
 * Reports daily quest progress, the daily bonus popup and its claim, and the course of the quiz.
 * Quest and bonus events use Common.Player and so read the stored player level, while the quiz
 * events use Common.None and carry just their arguments. Each method makes one event and hands it
 * to Send; nothing is remembered between calls, so the caller keeps the order of asked, answered,
 * graded and rewarded. Null arguments stay in the event as null values.
 */
namespace Kettlewin.Analytics;

// Events of daily quests, the daily bonus and the quiz.
public sealed partial class AmplitudeLogger
{
    /// <summary>
    /// The goal level is part of the event name, not a property: goalLevel 2 gives
    /// dq_goal_milestone_2_complete. Each level is therefore a separate event in the analytics
    /// service, and a new level creates a new name without a change here.
    /// </summary>
    public static void LogDailyQuestGoalAchieved(
        string? level,
        string? location,
        string? questId,
        string? questGoalId,
        string? questType,
        int goalLevel,
        string? rewardCollection,
        string? rewardId,
        int rewardCount
    ) =>
        Send(
            $"dq_goal_milestone_{goalLevel}_complete",
            Common.Player,
            ("level", level),
            ("location", location),
            ("questID", questId),
            ("quest_goalID", questGoalId),
            ("quest_type", questType),
            ("collectionId", rewardCollection),
            ("rewardId", rewardId),
            ("rewardCount", rewardCount)
        );

    /// <summary>
    /// Uses the same event name as LogDailyQuestIncomplete. The complete property, "yes" here and
    /// "no" there, is what tells the two apart, so a count of the name alone covers both outcomes.
    /// </summary>
    public static void LogDailyQuestComplete(
        string? level,
        string? location,
        string? questId,
        string? rewardId,
        int rewardCount
    ) =>
        Send(
            "dq_quest_complete",
            Common.Player,
            ("level", level),
            ("location", location),
            ("questID", questId),
            ("rewardId", rewardId),
            ("rewardCount", rewardCount),
            ("complete", "yes")
        );

    /// <summary>
    /// Carries no level, location or reward keys, so a reader of dq_quest_complete must expect them
    /// to be absent when complete is "no".
    /// </summary>
    public static void LogDailyQuestIncomplete(string? questId, string? reason) =>
        Send("dq_quest_complete", Common.Player, ("questID", questId), ("complete", "no"));

    /// <summary>
    /// The timestamp must be in Unix seconds. It is moved to the clock's local zone and just the
    /// time of day is kept, in the long pattern of the current culture; 3600 in a zone one hour
    /// ahead of UTC is 02:00. A value in milliseconds, such as 1700000000000, lies beyond what
    /// FromUnixTimeSeconds accepts and throws before anything is sent.
    /// </summary>
    public static void ClaimDailyBonusReward(
        int day,
        string? rewardItemId,
        int beforeBalanceUpdate,
        int afterBalanceUpdate,
        long timestamp
    ) =>
        Send(
            "dailyBonus",
            Common.Player,
            ("claimDay", day),
            ("rewardItemId", rewardItemId),
            ("beforeBalanceUpdate", beforeBalanceUpdate),
            ("afterBalanceUpdate", afterBalanceUpdate),
            (
                "timeCollected",
                TimeZoneInfo
                    .ConvertTime(DateTimeOffset.FromUnixTimeSeconds(timestamp), Clock.LocalZone)
                    .DateTime.ToLongTimeString()
            )
        );

    /// <summary>
    /// The balances are read from player data while the event is built, so they show what the
    /// player holds when the popup opens, before a claim made from it.
    /// </summary>
    public static void DailyBonusPopupOpen() =>
        Send("dailyBonusPopupOpen", Common.Player, ("hardCur", (int)HardCash), ("softCur", (int)SoftCash));

    /// <summary>
    /// Sends the three conditions as separate booleans, so the event shows which of them was false
    /// when the bonus did not appear.
    /// </summary>
    public static void DailyBonusCheckingInitial(bool canClaim, bool isEnabled, bool normalWorld) =>
        Send(
            "dailyBonusCheckingInitial",
            Common.Player,
            ("canClaim", canClaim),
            ("isEnabled", isEnabled),
            ("normalWorld", normalWorld)
        );

    /// <summary>
    /// Reads the balances at the call. To record them as they were before the reward, call this
    /// before the reward is credited.
    /// </summary>
    public static void DailyBonusClickedOnClaim(string? rewardId, string? itemId, int count) =>
        Send(
            "dailyBonusClickedOnClaim",
            Common.Player,
            ("rewardId", rewardId),
            ("itemId", itemId),
            ("count", count),
            ("hardCur", (int)HardCash),
            ("softCur", (int)SoftCash)
        );

    /// <summary>
    /// Date, recipeId and rewardId recur in LogQuizAnsweredQuestion and LogQuizClose under the same
    /// keys, which lets the events of one question be matched. Keep the spelling equal in all
    /// three.
    /// </summary>
    public static void LogQuizAskedQuestion(string? date, string? recipeId, string? rewardId, string? rewardCount) =>
        Send(
            "QuizAskedQuestion",
            Common.None,
            ("date", date),
            ("recipeId", recipeId),
            ("rewardId", rewardId),
            ("rewardCount", rewardCount)
        );

    /// <summary>
    /// Time left, result and count arrive as text and are sent unchanged, so their format is up to
    /// the caller.
    /// </summary>
    public static void LogQuizAnsweredQuestion(
        string? date,
        string? recipeId,
        string? rewardId,
        string? timeLeft,
        string? result,
        string? rewardCount
    ) =>
        Send(
            "QuizAnsweredQuestion",
            Common.None,
            ("date", date),
            ("recipeId", recipeId),
            ("rewardId", rewardId),
            ("timeLeft", timeLeft),
            ("result", result),
            ("rewardCount", rewardCount)
        );

    /// <summary>
    /// Adds questionNumber and answered to the question's keys, so the event shows how far the
    /// player had come. Closing from the result view has its own event, QuizCloseResultMode, with
    /// neither question nor reward keys.
    /// </summary>
    public static void LogQuizClose(
        string? date,
        string? recipeId,
        string? rewardId,
        string? timeLeft,
        string? questionNumber,
        string? answered
    ) =>
        Send(
            "QuizClose",
            Common.None,
            ("date", date),
            ("recipeId", recipeId),
            ("rewardId", rewardId),
            ("timeLeft", timeLeft),
            ("questionNumber", questionNumber),
            ("answered", answered)
        );

    public static void LogQuizCloseResultMode(string? date, string? answered) =>
        Send("QuizCloseResultMode", Common.None, ("date", date), ("answered", answered));

    /// <summary>
    /// The three rewards have fixed keys. A grade with fewer rewards still sends all three, with
    /// null or whatever text the caller passes for the unused ones.
    /// </summary>
    public static void LogQuizGrade(
        string? date,
        string? grade,
        string? reward1,
        string? reward2,
        string? reward3,
        string? lifeTimeTotal,
        string? lifeTimeCorrect
    ) =>
        Send(
            "QuizGrade",
            Common.None,
            ("date", date),
            ("grade", grade),
            ("reward1", reward1),
            ("reward2", reward2),
            ("reward3", reward3),
            ("lifeTimeTotal", lifeTimeTotal),
            ("lifeTimeCorrect", lifeTimeCorrect)
        );

    public static void LogQuizButton(string? date) => Send("QuizButton", Common.None, ("date", date));

    public static void LogQuizTutorialStarted(string? date, string? levelId) =>
        Send("QuizTutorialStarted", Common.None, ("date", date), ("levelId", levelId));

    /// <summary>
    /// The rewardName argument is sent under the key rewardId, the key that the other quiz events
    /// use, so pass a value that can be compared with theirs.
    /// </summary>
    public static void LogQuizLogRewarded(
        string? date,
        string? rewardName,
        string? rewardCount,
        string? questionNumber,
        string? recipeId
    ) =>
        Send(
            "QuizLogRewarded",
            Common.None,
            ("date", date),
            ("rewardId", rewardName),
            ("rewardCount", rewardCount),
            ("questionNumber", questionNumber),
            ("recipeId", recipeId)
        );
}
