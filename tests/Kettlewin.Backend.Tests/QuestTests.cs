using System.Globalization;
using System.Text.Json.Nodes;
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
                Constants = new[] { new { uid = "question_2_reward", value = "ps_softCash|5" } },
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
        using var backend = new TestBackend(
            new
            {
                Gacha = new[]
                {
                    new
                    {
                        uid = "gacha_1",
                        reward = new[] { "ps_hardCash|4|1", "pow_instant_dish|2|1" },
                        reward_count = 2,
                    },
                },
            }
        );
        var player = backend.NewPlayer();

        Assert.Equal(0, player.Send("player.gachaReward", new { playerString = status }).Status());
        string? recorded = null;
        backend.InStore(store =>
            recorded = store.Db.ExecuteScalar<string>("SELECT changes FROM ledger WHERE action = 'player.gachaReward'")
        );
        Assert.Equal(changes, recorded);
    }

    /// <summary>
    /// A gacha pays what it draws from its row's pool, no more draws than the row's count, and once: the status names
    /// what the client credited. The game plays only the gachas that the content names.
    /// </summary>
    [Theory]
    [InlineData("gacha_1|3|1803891600|ps_hardCash-4*pow_instant_dish-2", "")]
    [InlineData("gacha_1|3|1803891600|ps_softCash-250", "")]
    [InlineData("gacha_9|3|1803891600|ps_hardCash-400", "400 There is no gacha gacha_9.")]
    [InlineData("gacha_1|3|1803891600|ps_hardCash-40", "400 gacha_1 does not give 40 ps_hardCash.")]
    [InlineData("gacha_1|3|1803891600|ps_candy-4", "400 gacha_1 does not give 4 ps_candy.")]
    // A draw that repeats an entry is dropped, so each entry pays once.
    [InlineData("gacha_1|3|1803891600|ps_hardCash-4*ps_hardCash-4", "400 gacha_1 does not give 4 ps_hardCash again.")]
    [InlineData(
        "gacha_1|3|1803891600|ps_hardCash-4*pow_instant_dish-2*ps_softCash-250",
        "400 gacha_1 draws 2 rewards, not 3."
    )]
    [InlineData(
        "gacha_1|3|1803891600|ps_hardCash-4|gacha_1|3|1803899999|ps_softCash-250",
        "409 The rewards of gacha_1 have been collected already."
    )]
    public void AGachaPaysWhatItsPoolGivesOnce(string statuses, string refusal)
    {
        using var backend = new TestBackend(
            new
            {
                Gacha = new[]
                {
                    new
                    {
                        uid = "gacha_1",
                        reward = new[] { "ps_softCash|250|4", "ps_hardCash|4|2", "pow_instant_dish|2|2" },
                        reward_count = 2,
                    },
                },
            }
        );
        var player = backend.NewPlayer();
        var parts = statuses.Split('|');
        var replies = Enumerable
            .Range(0, parts.Length / 4)
            .Select(status =>
                player.Send(
                    "player.gachaReward",
                    new { playerString = string.Join('|', parts[(status * 4)..(status * 4 + 4)]) }
                )
            )
            .ToList();

        replies.AssertAllSucceedBut(refusal == "" ? "0 " : refusal);
        backend.InStore(store =>
            Assert.Equal(
                replies.Count(reply => reply.Status() == 0),
                store.LedgerOf(player.Id).Count("player.gachaReward")
            )
        );
    }

    /// <summary>
    /// A right answer pays the reward that the quiz drew for its question and saved, one of the options that the
    /// content gives the question, or the built-in ones where it gives none.
    /// </summary>
    [Theory]
    [InlineData(1, "2", "tart|ps_supplies|5", "ps_supplies", "")]
    [InlineData(3, "2", "tart|pow_extra_10s|1", "pow_extra_10s", "")]
    [InlineData(
        1,
        "2",
        "tart|ps_softCash|2000",
        "ps_softCash",
        "400 Question 1 gives one of ps_softCash|200 ps_supplies|5, not 2000 ps_softCash."
    )]
    [InlineData(
        3,
        "2",
        "tart|ps_hardCash|1",
        "ps_hardCash",
        "400 Question 3 gives one of ps_softCash|1 pow_insta_cook|1 pow_instant_dish|1 pow_extra_10s|1, not 1 ps_hardCash."
    )]
    [InlineData(
        1,
        "2",
        "tart|ps_supplies|5",
        "ps_hardCash",
        "400 The quiz drew ps_supplies for question 1, not ps_hardCash."
    )]
    [InlineData(1, "2", "", "ps_softCash", "400 The quiz drew no reward for question 1.")]
    // A wrong answer, or one not given yet, draws a reward that the quiz does not pay.
    [InlineData(1, "1", "tart|ps_supplies|5", "ps_supplies", "400 Question 1 has not been answered right.")]
    [InlineData(2, "", "tart|ps_softCash|1", "ps_softCash", "400 Question 2 has not been answered right.")]
    public void ARightAnswerPaysWhatTheQuizDrewForItsQuestion(
        int question,
        string status,
        string data,
        string item,
        string refusal
    )
    {
        using var backend = new TestBackend(
            new { Constants = new[] { new { uid = "question_1_reward", value = "ps_softCash|200 ps_supplies|5" } } }
        );
        var player = backend.NewPlayer();
        player.Push($"QuizDate='20310504' QuizStatus{question}='{status}' QuizData{question}='{data}'");

        var reply = player.Send("player.quiz.reward", new { rewardScalar = item, rewardId = $"{question}" });

        Assert.Equal(refusal, reply.Status() == 0 ? "" : $"{reply.Status()} {reply["reason"]}");
        backend.InStore(store =>
            Assert.Equal(refusal == "" ? 1 : 0, store.LedgerOf(player.Id).Count("player.quiz.reward"))
        );
    }

    private const string Day = "dq_7*05/04/2031 00:00:00*05/05/2031 00:00:00";
    private const string Gift = "ps_softCash*400";

    /// <summary>
    /// The reports of one quest, each after the last, and what the ledger then holds: the last report's record, and the
    /// level of the day's milestones that may have paid cook-off tokens in place of their reward.
    /// </summary>
    public static TheoryData<string[], string, string> QuestReports =>
        new()
        {
            // A milestone pays its reward; progress alone, or the same report again, pays nothing more.
            {
                [$"{Day}|coins*200*1-0-0|tips*0*0-0-0|stars*0*0-0-0|{Gift}*0*i"],
                """[{"Key":"ps_softCash","Amount":40}]""",
                ""
            },
            {
                [
                    $"{Day}|coins*200*1-0-0|tips*0*0-0-0|stars*0*0-0-0|{Gift}*0*i",
                    $"{Day}|coins*700*1-1-0|tips*0*0-0-0|stars*0*0-0-0|{Gift}*0*i",
                ],
                """[{"Key":"ps_supplies","Amount":5}]""",
                ""
            },
            {
                [
                    $"{Day}|coins*700*1-1-0|tips*0*0-0-0|stars*0*0-0-0|{Gift}*0*i",
                    $"{Day}|coins*700*1-1-0|tips*0*0-0-0|stars*0*0-0-0|{Gift}*0*i",
                ],
                "[]",
                ""
            },
            // A new day is a new quest, whose milestones start unpaid.
            {
                [
                    $"{Day}|coins*700*1-1-0|tips*0*0-0-0|stars*0*0-0-0|{Gift}*0*i",
                    $"dq_8*x*y|coins*700*1-1-0|tips*0*0-0-0|stars*0*0-0-0|{Gift}*0*i",
                ],
                """[{"Key":"ps_softCash","Amount":40},{"Key":"ps_supplies","Amount":5}]""",
                ""
            },
            // The final gift pays once, when it turns to paid.
            {
                [
                    $"{Day}|coins*1000*1-1-1|tips*0*0-0-0|stars*3*1-1-1|{Gift}*0*i",
                    $"{Day}|coins*1000*1-1-1|tips*0*0-0-0|stars*3*1-1-1|{Gift}*1*i",
                ],
                """[{"Key":"ps_softCash","Amount":400}]""",
                ""
            },
            {
                [
                    $"{Day}|coins*1000*1-1-1|tips*0*0-0-0|stars*3*1-1-1|{Gift}*1*i",
                    $"{Day}|coins*1000*1-1-1|tips*0*0-0-0|stars*3*1-1-1|{Gift}*2*i",
                ],
                "[]",
                ""
            },
            // The level of the day's reward is uncertain, but where the status says that its update paid tokens.
            { [$"{Day}|coins*0*0-0-0|tips*0*0-0-0|stars*1*1-0-0|{Gift}*0*i"], "[]", "ps_softCash 40" },
            {
                [$"{Day}|coins*0*0-0-0|tips*0*0-0-0|stars*2*1-1-0|{Gift}*0*i|skilledCookOff*1*2"],
                """[{"Key":"ps_tokens_cookoff","Amount":1},{"Key":"ps_tokens_cookoff","Amount":2}]""",
                ""
            },
            // What cannot be read pays nothing.
            { [$"{Day}|nosuch*5*1-1-1|coins*0*x-0|tips*0|ps_softCash*many*1*i"], "[]", "" },
        };

    /// <summary>A daily quest goal of the given type, paying coins, supplies and cash at its three milestones.</summary>
    private static object Goal(string uid, string type) =>
        new
        {
            uid,
            goal_type = type,
            item_reward1 = "ps_softCash",
            quantity_reward1 = 40,
            item_reward2 = "ps_supplies",
            quantity_reward2 = 5,
            item_reward3 = "ps_hardCash",
            quantity_reward3 = 2,
        };

    [Theory]
    [MemberData(nameof(QuestReports))]
    public void ADailyQuestReportRecordsWhatItsStatusPaidSinceTheLast(
        string[] reports,
        string changes,
        string uncertain
    )
    {
        using var backend = new TestBackend(
            new
            {
                DailyQuestGoals = new[]
                {
                    Goal("coins", "earn"),
                    Goal("tips", "earn"),
                    Goal("stars", "level_of_the_day"),
                },
                DailyQuest = Quests,
                Constants = new[]
                {
                    new { uid = "c_skilled_cook_off_dq_reward_1", value = "1" },
                    new { uid = "c_skilled_cook_off_dq_reward_2", value = "2" },
                },
            }
        );
        var player = backend.NewPlayer();

        foreach (var report in reports)
            Assert.Equal(0, player.Send("player.dailyQuestReward", new { playerString = report }).Status());
        var recorded = ("", "");
        backend.InStore(store =>
            recorded = (
                store.Db.ExecuteScalar<string>(
                    "SELECT changes FROM ledger WHERE action = 'player.dailyQuestReward' ORDER BY id DESC LIMIT 1"
                )!,
                string.Join(
                    ", ",
                    store.Db.Query<string>(
                        """
                        SELECT json_extract(changes, '$[0].Key') || ' ' || json_extract(changes, '$[0].Amount')
                        FROM ledger WHERE action = 'reward.uncertain' AND subject LIKE 'player.dailyQuestReward stars:%'
                            AND id > (SELECT max(id) FROM ledger WHERE action = 'player.dailyQuestReward')
                        """
                    )
                )
            )
        );
        Assert.Equal((changes, uncertain), recorded);
    }

    private static readonly object[] Quests =
    [
        new
        {
            uid = "dq_7",
            goal_type = new[] { "earn|1", "earn|2", "level_of_the_day|3" },
            final_reward = new[] { "ps_softCash|400|4|i", "ps_hardCash|3|1|i" },
        },
        // The goal that a slot names is picked at a login, and an earlier one may have picked another of its type.
        new
        {
            uid = "dq_6",
            goal_type = new[] { "earn|1|tips", "serve_item|2", "level_of_the_day|3" },
            final_reward = new[] { "ps_softCash|400|1|i" },
        },
        new
        {
            uid = "dq_8",
            goal_type = new[] { "earn|1", "earn|2", "level_of_the_day|3" },
            final_reward = new[] { "ps_softCash|400|1|i" },
        },
    ];

    /// <summary>
    /// A report pays only a quest that the content gave, and only the final rewards that its row draws from; a milestone
    /// or a final reward that an earlier report of the quest paid is not paid again, whatever a later one says.
    /// </summary>
    [Theory]
    [InlineData(
        "",
        $"dq_99*x*y|coins*1000*1-1-1|tips*0*0-0-0|stars*0*0-0-0|{Gift}*1*i",
        "400 There is no daily quest dq_99.",
        ""
    )]
    [InlineData(
        "",
        $"{Day}|coins*0*0-0-0|tips*0*0-0-0|stars*0*0-0-0|ps_hardCash*500*1*i",
        "400 dq_7 gives one of ps_softCash|400 ps_hardCash|3 as its final reward, not 500 ps_hardCash.",
        ""
    )]
    [InlineData(
        $"{Day}|coins*1000*1-1-1|tips*0*0-0-0|stars*0*0-0-0|{Gift}*1*i",
        $"{Day}|coins*1000*0-0-0|tips*0*0-0-0|stars*0*0-0-0|{Gift}*0*i",
        "0 ",
        "[]"
    )]
    // The quest's goals are of the types that its slots name, one goal to a slot.
    [InlineData(
        "",
        "dq_6*x*y|coins*200*1-0-0|gems*0*0-0-0|stars*0*0-0-0|ps_softCash*400*0*i",
        "0 ",
        """[{"Key":"ps_softCash","Amount":40}]"""
    )]
    [InlineData("", $"{Day}|coins*0*0-0-0|gems*3*1-1-1|stars*0*0-0-0|{Gift}*0*i", "400 dq_7 has no goal for gems.", "")]
    [InlineData(
        "",
        $"{Day}|coins*9*1-0-0|coins*8*1-0-0|coins*7*1-0-0|tips*0*0-0-0|{Gift}*0*i",
        "400 dq_7 has no goal for coins.",
        ""
    )]
    public void ADailyQuestReportPaysOnlyWhatItsQuestGivesOnce(
        string before,
        string report,
        string answer,
        string lastRecord
    )
    {
        using var backend = new TestBackend(
            new
            {
                DailyQuestGoals = new[]
                {
                    new
                    {
                        uid = "coins",
                        goal_type = "earn",
                        item_reward1 = "ps_softCash",
                        quantity_reward1 = 40,
                    },
                    new
                    {
                        uid = "gems",
                        goal_type = "serve_item",
                        item_reward1 = "ps_hardCash",
                        quantity_reward1 = 50,
                    },
                },
                DailyQuest = Quests,
            }
        );
        var player = backend.NewPlayer();
        // A report taken back is followed by the first one again.
        string[] reports = before.Length > 0 ? [before, report, before] : [report];

        var replies = reports
            .Select(status => player.Send("player.dailyQuestReward", new { playerString = status }))
            .ToList();

        replies.AssertAllSucceedBut(answer);
        backend.InStore(store =>
            Assert.Equal(
                lastRecord,
                store.Db.ExecuteScalar<string>(
                    "SELECT changes FROM ledger WHERE action = 'player.dailyQuestReward' ORDER BY id DESC LIMIT 1"
                ) ?? ""
            )
        );
    }

    /// <summary>
    /// A game keeps the quest of the day that it was given as long as the day lasts, also when an update of the game
    /// makes another of the day's quest: its report pays by the quest that the player was given, and no mix of two.
    /// </summary>
    [Theory]
    [InlineData("coins|gems|stars", "ps_softCash*400", "0 ")]
    [InlineData("customers|dishes|stars", "ps_hardCash*3", "0 ")]
    [InlineData("coins|dishes|stars", "ps_softCash*400", "400 dq_{0} has no goal for coins.")]
    public void AnUpdatedGameStillPaysTheQuestThatTheDayGaveBefore(string goals, string final, string answer)
    {
        static object Templates(string[] slots, string final) =>
            new
            {
                DailyQuest = new[]
                {
                    new
                    {
                        uid = "dq_template_1",
                        goal_type = slots,
                        final_reward = new[] { final },
                    },
                },
            };
        var sheets = new
        {
            DailyQuestGoals = new[]
            {
                Goal("coins", "earn"),
                Goal("gems", "serve_item"),
                Goal("customers", "serve_customer"),
                Goal("dishes", "serve_recipe"),
                Goal("stars", "level_of_the_day"),
            },
        };
        using var backend = new TestBackend(
            sheets,
            Templates(["earn|1", "serve_item|2", "level_of_the_day|3"], "ps_softCash|400|1|i")
        );
        var quest = $"dq_{(int)(backend.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalDays}";
        var player = backend.NewPlayer();
        player.Result("player.content.get");
        backend.Update(
            sheets,
            Templates(["serve_customer|1", "serve_recipe|2", "level_of_the_day|3"], "ps_hardCash|3|1|i")
        );
        player.Result("player.content.get");
        var status = string.Join('|', [quest, .. goals.Split('|').Select(goal => $"{goal}*1*1-0-0"), final + "*1*i"]);

        var reply = player.Send("player.dailyQuestReward", new { playerString = status });

        Assert.Equal(string.Format(answer, quest[3..]), reply.Answer());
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
        SetCycleDay(backend, player, day);
        player.Push($"ps_dailyRewardClaimedForTheDay='{claimed}'");

        backend.Clock.Advance(TimeSpan.FromHours(hours));
        player.Authenticate();
        var values = player.Login();

        Assert.Equal(expected, $"{values["ps_dailyRewardDayId"]} {values["ps_dailyRewardClaimedForTheDay"]}");
    }

    /// <summary>
    /// A gift claimed while the device's clock ran a day ahead, or after, counts for the day that the clock reads once
    /// it is back, unless that day had its own: the next day gives its gift, and no day gives two.
    /// </summary>
    [Theory]
    [InlineData(false, true, "2 0 0")]
    [InlineData(false, false, "2 0 0")]
    [InlineData(true, true, "2 1 409")]
    public void AGiftClaimedAheadOfTheClockCountsForTheDayItWasClaimedOn(
        bool claimedThatDay,
        bool claimedAhead,
        string nextDay
    )
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        if (claimedThatDay)
            ClaimTheDaysGift(player);
        backend.Clock.SetOff(TimeSpan.FromDays(1));
        if (claimedAhead)
            ClaimTheDaysGift(player);
        else
            LogIn(player);
        backend.Clock.SetOff(TimeSpan.FromDays(-1));
        if (claimedAhead)
            LogIn(player);
        else
            ClaimTheDaysGift(player);

        backend.Clock.Advance(TimeSpan.FromDays(1));
        var values = LogIn(player);
        var day = values["ps_dailyRewardDayId"];
        var status = player.Send("player.dailyReward.accept", DaysGift(day)).Status();
        Assert.Equal(nextDay, $"{day} {values["ps_dailyRewardClaimedForTheDay"]} {status}");
    }

    /// <summary>A clock set back to before the day of an earlier claim moves no claim there, so the day gives no second gift.</summary>
    [Fact]
    public void AClockSetBackPastAnEarlierClaimLeavesTheLastWhereItWas()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        ClaimTheDaysGift(player);
        backend.Clock.Advance(TimeSpan.FromDays(1));
        ClaimTheDaysGift(player);

        backend.Clock.SetOff(TimeSpan.FromDays(-3));
        LogIn(player);
        backend.Clock.SetOff(TimeSpan.FromDays(3));
        var values = LogIn(player);

        Assert.Equal("2 1", $"{values["ps_dailyRewardDayId"]} {values["ps_dailyRewardClaimedForTheDay"]}");
    }

    /// <summary>The day that a gift is claimed for is the server's: a push cannot name another, so the day gives one gift.</summary>
    [Theory]
    [InlineData("player.setStrings")]
    [InlineData("player.setString")]
    public void APushCannotMoveTheDayOfTheGift(string action)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        ClaimTheDaysGift(player);
        var day = LogIn(player)["ps_dailyRewardDayId"];

        var moved = PushOne(player, action, "ps_dailyRewardCalendarDay", "1");
        player.Push("ps_dailyRewardClaimedForTheDay='0'");

        Assert.Equal(
            (400, Refused),
            (moved.Status(), player.Send("player.dailyReward.accept", DaysGift(day)).Status())
        );
    }

    /// <summary>Only the server moves the gift's day of the cycle, so a push cannot pick the week's largest gift.</summary>
    [Theory]
    [InlineData("player.setStrings")]
    [InlineData("player.setString")]
    public void APushCannotPickTheDayOfTheCycle(string action)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        Assert.Equal("1", LogIn(player)["ps_dailyRewardDayId"]);

        var moved = PushOne(player, action, "ps_dailyRewardDayId", "7");

        Assert.Equal(
            (400, Refused),
            (moved.Status(), player.Send("player.dailyReward.accept", DaysGift("7")).Status())
        );
    }

    // A push of one value, as a list or as the single value, whichever the action takes.
    private static JsonNode PushOne(TestPlayer player, string action, string key, string value) =>
        player.Send(
            action,
            new
            {
                kvPairs = $"{key}='{value}'",
                scalar = key,
                value,
            }
        );

    // The day of the cycle is the server's own, which only a login moves.
    private static void SetCycleDay(TestBackend backend, TestPlayer player, int day) =>
        backend.InStore(store => store.ValuesOf(player.Id).Set("ps_dailyRewardDayId", day));

    private static Dictionary<string, string> LogIn(TestPlayer player)
    {
        player.Authenticate();
        return player.Login();
    }

    private static void ClaimTheDaysGift(TestPlayer player)
    {
        var day = LogIn(player)["ps_dailyRewardDayId"];
        Assert.Equal(0, player.Send("player.dailyReward.accept", DaysGift(day)).Status());
        player.Push("ps_dailyRewardClaimedForTheDay='1'");
    }

    private static object DaysGift(string day) =>
        new
        {
            rewardId = "reward" + day,
            rewardScalar = "ps_softCash",
            rewardAmt = "5",
        };

    /// <summary>
    /// A location goal's reward, a daily gift and a video's supplies are the content's: the client credits them as the
    /// content names them, a goal once; a gift of a premium ingredient names one of the player's location, which the
    /// client draws, and a video after a level pays a share of the level's score, which needs a level.
    /// </summary>
    [Theory]
    [InlineData("player.completeGoal goal_a ps_hardCash 3", "")]
    [InlineData("player.completeGoal goal_a ps_hardCash 30", "400 goal_a gives 3 ps_hardCash, not 30 ps_hardCash.")]
    [InlineData("player.completeGoal goal_a ps_softCash 3", "400 goal_a gives 3 ps_hardCash, not 3 ps_softCash.")]
    [InlineData(
        "player.completeGoal goal_a ps_hardCash 3|player.completeGoal goal_a ps_hardCash 3",
        "409 The reward of goal_a has been collected already."
    )]
    [InlineData("player.completeGoal goal_unknown ps_hardCash 99", "400 There is no goal goal_unknown.")]
    [InlineData("player.dailyReward.accept reward1 ps_softCash 150", "")]
    [InlineData(
        "player.dailyReward.accept reward1 ps_softCash 1500",
        "400 reward1 gives 150 ps_softCash, not 1500 ps_softCash."
    )]
    [InlineData("player.dailyReward.accept reward3 pi_honey 3", "")]
    [InlineData("player.postlevel.adreward - ps_supplies 7", "")]
    [InlineData("player.postlevel.adreward - ps_candy 70", "400 A video's bonus gives 7 ps_candy, not 70 ps_candy.")]
    [InlineData(
        "player.postlevel.adreward - ps_softCash 123",
        "400 A video after a level pays at most 0 ps_softCash, not 123."
    )]
    [InlineData("player.dailyReward.accept reward3 ps_hardCash 3", "400 reward3 gives 3 pi_soft_1, not 3 ps_hardCash.")]
    // A video pays supplies or candy in the supplies popup, and coins after a level: nothing else.
    [InlineData(
        "player.postlevel.adreward - ps_hardCash 50",
        "400 A video's bonus is ps_supplies, ps_candy or ps_softCash, not ps_hardCash."
    )]
    [InlineData(
        "player.postlevel.adreward - pow_a 3",
        "400 A video's bonus is ps_supplies, ps_candy or ps_softCash, not pow_a."
    )]
    public void ARewardThatTheContentNamesIsTheContents(string claims, string refusal)
    {
        using var backend = new TestBackend(
            new
            {
                GrindableGoals = new[]
                {
                    new
                    {
                        uid = "goal_a",
                        reward_item = "ps_hardCash",
                        reward_quantity = 3,
                    },
                },
                DailyRewards = new[]
                {
                    new
                    {
                        uid = "reward1",
                        scalar = "ps_softCash",
                        quantity = 150,
                    },
                    new
                    {
                        uid = "reward3",
                        scalar = "pi_soft_1",
                        quantity = 3,
                    },
                },
                PremiumIngredients = new[] { new { uid = "pi_honey", currency = "ps_softCash" } },
            }
        );
        var player = backend.NewPlayer();
        var replies = claims
            .Split('|')
            .Select(claim => claim.Split(' '))
            .Select(claim =>
            {
                if (claim[1].StartsWith("reward", StringComparison.Ordinal))
                    SetCycleDay(backend, player, int.Parse(claim[1][^1..], CultureInfo.InvariantCulture));
                player.Push("ps_dailyRewardClaimedForTheDay='0'");
                return player.Send(
                    claim[0],
                    new
                    {
                        goalId = claim[1],
                        rewardId = claim[1],
                        rewardScalar = claim[2],
                        rewardAmount = claim[3],
                        rewardAmt = claim[3],
                    }
                );
            })
            .ToList();
        var last = replies[^1];
        Assert.Equal(refusal, last.Status() == 0 ? "" : $"{last.Status()} {last["reason"]}");
        backend.InStore(store =>
            Assert.Equal(
                replies.Count(reply => reply.Status() == 0),
                store.LedgerOf(player.Id).Count(claims.Split(' ')[0])
            )
        );
    }
}
