using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Quests.Quiz;

// Claiming. A claim outlives the popup, and even the quiz day, that made it.
public sealed partial class GuessQuestionManager
{
    public static void SetAsRewarded(int questionNumber)
    {
        if (questionNumber >= Questions)
            return;
        setPlayerString(StatusKey(questionNumber), Rewarded);
        ServerInitialiser.instance.sendStrings();
    }

    /// <summary>Asks again for right answers' rewards that never arrived.</summary>
    public static void ClaimUnpaidRewards()
    {
        foreach (var number in Numbers)
            ClaimReward(number);
    }

    /// <summary>Asks the server for the reward of a right answer, and credits it when the server agrees.</summary>
    public static void ClaimReward(int number, Action? paid = null)
    {
        var day = getPlayerString(KetlConst.QUIZ_DATE);
        var claim = $"quiz:{day}:{number}";
        if (
            StatusOf(number) != AnsweredRight
            || getPlayerString(DataKey(number)).Split('|') is not [var dish, var reward, var count]
            || UnansweredClaims.IsUnderWay(claim)
        )
            return;
        // The server pays only a question that it knows was answered right. The push of that answer may have failed, as
        // with the network down, and would then leave only after the claim: values not yet taken go ahead of it.
        ServerInitialiser.instance.sendStrings();
        ServerInitialiser.instance.ClaimQuizRewards(reward, number + 1, updateRewardsInClient).AsClaim(claim, Credit);

        void updateRewardsInClient(System.Text.Json.Nodes.JsonNode response)
        {
            if (response.FirstResult() is not null)
                Credit();
        }

        void Credit()
        {
            // Credited first, so that one push carries the reward and its status.
            MapPlayerData.changeScalar(reward, ConvertHelper.ToInt32(count));
            if (day == getPlayerString(KetlConst.QUIZ_DATE))
                SetAsRewarded(number);
            AmplitudeLogger.LogQuizLogRewarded(day, reward, count, $"{number + 1}", dish);
            paid?.Invoke();
        }
    }
}
