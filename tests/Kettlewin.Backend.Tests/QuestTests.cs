using Dapper;

namespace Kettlewin.Backend.Tests;

public sealed class QuestTests
{
    private const int Refused = 409;

    [Theory]
    [InlineData("player.dailyReward.accept", "reward1", "ps_dailyRewardClaimedForTheDay", "0", "1")]
    [InlineData("player.quiz.reward", "2", "QuizStatus2", "2", "3")]
    [InlineData("player.collections.redeem", "", "col", "1|5", "2|5")]
    public void AClaimIsAcceptedOnceUnlessItsRewardNeverArrived(
        string action,
        string rewardId,
        string key,
        string due,
        string paid
    )
    {
        using var backend = new TestBackend(
            new
            {
                Collections = new[]
                {
                    new
                    {
                        uid = "col",
                        reward_item = "ps_softCash",
                        reward_quantity = 5,
                    },
                },
            }
        );
        var player = backend.NewPlayer();
        int Claim() =>
            player
                .Send(
                    action,
                    new
                    {
                        rewardId,
                        rewardScalar = "ps_softCash",
                        rewardAmt = "5",
                        collectionName = "col",
                    }
                )
                .Status();

        // Each login's release reverses the record of the claim it reopens, and only that.
        int Released()
        {
            var count = 0;
            backend.InStore(store => count = store.LedgerOf(player.Id).Count(Values.Ledger.Released));
            return count;
        }

        // The quiz drew the reward of the question as it was asked.
        player.Push($"{key}='{due}' QuizData2='tart|ps_softCash|5'");
        Assert.Equal((0, Refused), (Claim(), Claim()));
        // The client credits the reward itself, and the record names it.
        backend.InStore(store =>
            Assert.Equal(
                """[{"Key":"ps_softCash","Amount":5}]""",
                store.Db.ExecuteScalar<string>("SELECT changes FROM ledger WHERE action = @action", new { action })
            )
        );
        player.Login();
        Assert.Equal((1, 0), (Released(), Claim()));
        player.Push($"{key}='{paid}'");
        player.Login();
        Assert.Equal((Refused, 1), (Claim(), Released()));
        player.Login();
        Assert.Equal(1, Released());
    }

    /// <summary>The client credits the rewards that its gacha status names; what cannot be read is recorded bare.</summary>
    [Theory]
    [InlineData(
        "gacha_1|3|1803891600|ps_hardCash-4*pow_instant_dish-2",
        """[{"Key":"ps_hardCash","Amount":4},{"Key":"pow_instant_dish","Amount":2}]"""
    )]
    [InlineData("gacha_1|3|1803891600", "[]")]
    [InlineData("gacha_1|3|1803891600|ps_hardCash-x*-3*ps_softCash--2*ps_candy-1000000000", "[]")]
    public void AGachaReportRecordsTheRewardsThatItsStatusNames(string status, string changes)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        Assert.Equal(0, player.Send("player.gachaReward", new { playerString = status }).Status());
        string? recorded = null;
        backend.InStore(store =>
            recorded = store.Db.ExecuteScalar<string>("SELECT changes FROM ledger WHERE action = 'player.gachaReward'")
        );
        Assert.Equal(changes, recorded);
    }

    // The clock starts at noon.
    [Theory]
    [InlineData(3, 1, 18.9, "3 1")]
    [InlineData(3, 1, 19, "4 0")]
    [InlineData(7, 1, 24, "1 0")]
    [InlineData(3, 0, 24, "1 0")]
    [InlineData(3, 1, 48, "1 0")]
    public void TheDailyRewardTurnsAtSevenAndAMissedDayStartsOver(int day, int claimed, double hours, string expected)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Push($"ps_dailyRewardDayId='{day}' ps_dailyRewardClaimedForTheDay='{claimed}'");

        backend.Clock.Advance(TimeSpan.FromHours(hours));
        player.Authenticate();
        var values = player.Login();

        Assert.Equal(expected, $"{values["ps_dailyRewardDayId"]} {values["ps_dailyRewardClaimedForTheDay"]}");
    }
}
