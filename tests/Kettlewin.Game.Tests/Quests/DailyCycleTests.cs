/*
 * Plays the daily bonus, quest and quiz from the map and checks that each pays its reward exactly
 * once, despite double taps, a killed game, a lost reply or a long absence. The helpers each carry
 * out one of the three, and compare the stored balance before and after.
 */
using Kettlewin.Playtest.Harness;
using Kettlewin.Quests.DailyBonus;
using Kettlewin.Quests.DailyQuests;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Game.Tests.Quests;

public sealed class DailyCycleTests
{
    /// <summary>
    /// The balances compared across a killed game. A reward kept under another key would escape
    /// that comparison.
    /// </summary>
    private static readonly string[] Wealth =
    [
        "ps_softCash",
        "ps_hardCash",
        "pow_insta_cook",
        "pow_instant_dish",
        "pi_sweet_corn",
        "pi_prime_beef",
    ];

    [Theory]
    [InlineData("2027-03-01T10:00", 9, 1)]
    [InlineData("2030-03-01T10:00", 2, 1)]
    [InlineData("2027-03-01T10:00", 2, 60)]
    public void EachDayBringsABonusAQuestAndAQuizThatPayOnce(string firstStart, int visits, int daysBetween)
    {
        using var game = TestGame.OnMap(44, $"date {firstStart} \n given ps_dailyRewardClaimedForTheDay 0");
        HashSet<string?> quests = [];
        for (var visit = 0; visit < visits; visit++)
        {
            // On consecutive days the bonus runs from 1 to 7 and starts over: visit 6 gives 7,
            // visit 7 gives 1. After a gap of sixty days it is back at 1.
            Assert.Equal(daysBetween == 1 ? visit % 7 + 1 : 1, DailyRewardsHandler.Today);
            CollectBonus(game);
            // Add returns false for a quest already seen, so a repeated one fails here.
            Assert.True(quests.Add(DailyQuestHandler.instance.currentQuestId));
            FinishQuest(game);
            AnswerQuiz(game);

            // ToList reads the balances now. Left lazy, the query would run after the restart and
            // be compared with itself.
            var earned = Wealth.Select(getPlayerScalar).ToList();
            game.Play("kill \n expect map");
            Assert.Equal(earned, Wealth.Select(getPlayerScalar));
            Assert.True(DailyRewardsHandler.IsClaimed);
            // 2 is the status once the final reward is taken; a quest newly begun has 0.
            Assert.Equal(2, DailyQuestHandler.instance.getFinalRewardStatus());
            game.Play($"quit \n skip {daysBetween}d \n expect map");
        }
    }

    [Fact]
    public void ABonusWhoseReplyNeverCameCanBeCollectedAfterARestart()
    {
        using var game = TestGame.OnMap(20, "given ps_dailyRewardClaimedForTheDay 0");
        OpenBonus(game);
        // With the reply lost, the popup must let the player close it. The bonus collected after
        // the restart must then pay in full.
        game.Play(
            """
            allow error ""
            network lose-reply 3 dailyReward.accept
            tap CollectButton
            expect tappable DailyBonus/closeButton
            kill
            expect map
            """
        );
        CollectBonus(game);
    }

    [Fact]
    public void AFinishedQuestThatWasMissedDoesNotGiveAwayTodaysGift()
    {
        using var game = TestGame.OnMap(12);
        // The finished quest is left uncollected for sixty days. It may still show its 3 of 3, but
        // the quest that replaces it must start at 0 of 3.
        game.Play(
            """
            quest reach 3 3 3
            quit
            skip 60d
            expect map
            tap DailyQuestStartButton
            expect text "Time Out!"
            expect text "3 of 3"
            tap DailyQuestPopup/ContinueButton
            tap DailyQuestStartButton
            expect text "0 of 3"
            """
        );
        Assert.Equal(0, DailyQuestHandler.instance.getFinalRewardStatus());
    }

    private static void OpenBonus(TestGame game) => game.Play("tap taskButton \n tap dailyBonusButton");

    private static void CollectBonus(TestGame game)
    {
        var gifts = new DailyRewardsHandler();
        gifts.initRewardItems();
        // Today counts from 1, the list from 0.
        var gift = gifts.dailyRewardItems[DailyRewardsHandler.Today - 1];
        OpenBonus(game);
        AssertPaysOnce(game, "DailyBonus", "CollectButton", gift._itemId, gift._itemAmount);
    }

    private static void FinishQuest(TestGame game)
    {
        var quest = DailyQuestHandler.instance;
        game.Play("quest reach 3 3 3 \n tap DailyQuestStartButton");
        AssertPaysOnce(
            game,
            "DailyQuestPopup",
            "ContinueButton",
            quest.getFinalRewardId(),
            quest.getFinalRewardCount()
        );
    }

    private static void AnswerQuiz(TestGame game)
    {
        game.Play("tap QuizButton \n quiz choose right");
        // The stored text must have exactly three parts: "a|b|2" gives the reward b and the amount
        // 2. Anything else throws.
        var (reward, amount) = getPlayerString("QuizData1").Split('|') is [_, var id, var count]
            ? (id, int.Parse(count))
            : throw new InvalidOperationException("The quiz asks nothing.");
        var before = getPlayerScalar(reward);
        var submit = game.Aim("SubmitButton");
        game.TapAt(submit);
        game.TapAt(submit);
        game.Play("expect value QuizStatus1 3 \n settle");
        Assert.Equal(before + amount, getPlayerScalar(reward));
    }

    private static void AssertPaysOnce(TestGame game, string popup, string button, string rewardId, int amount)
    {
        var point = game.Aim($"{popup}/{button}");
        // Read once the popup is open and just before the taps, so only what the button pays is
        // counted.
        var before = getPlayerScalar(rewardId);
        game.TapAt(point);
        game.TapAt(point);
        // The balance is read only after the reward animation has gone.
        game.Play($"expect no {popup} \n expect no RewardsAnimationPopup");
        Assert.Equal(before + amount, getPlayerScalar(rewardId));
    }
}
