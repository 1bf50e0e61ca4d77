/*
 * Tests the rules behind daily quests, collections, gachas, achievements and the quiz, mostly by
 * calling their handlers directly instead of tapping through the screens. A test usually stores a
 * starting state, sets the current level's results on LocationData.instance, runs a handler inside
 * game.Run, and reads the stored values back. A stored daily quest is one text split by "|": its
 * id, its goals, then its final reward. Each goal holds a name, a count and three milestone marks,
 * split by "*".
 */
using Kettlewin.Content.Rows;
using Kettlewin.LevelFlow;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Harness;
using Kettlewin.Quests.Collecting;
using Kettlewin.Quests.DailyQuests;
using Kettlewin.Quests.Gachas;
using Kettlewin.Quests.GameServices;
using Kettlewin.Quests.Quiz;
using Kettlewin.Tutorial;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Game.Tests.Quests;

public sealed class QuestModelTests
{
    /// <summary>
    /// The first part of the status texts given below; the goals follow it.
    /// </summary>
    private const string Today = "dq_20878";

    [Fact]
    public void ALevelIsCountedOnceAtFullWidthAndTheLevelOfTheDayKeepsItsBest()
    {
        using var game = TestGame.OnMap(
            12,
            $"given ps_softCash 0 \n given ps_dailyquest_status {Today}|dq_PB_coins*0*0-0-0|dq_PB_levels*0*0-0-0|dq_PB_level_5*1*1-0-0|ps_softCash*5*0*img_coin"
        );
        // 70,000 does not fit in sixteen bits, so a count cut to that width would show.
        var (quest, run) = (DailyQuestHandler.instance, LocationData.instance);
        game.Run(() =>
        {
            (run.grindGoalsCoinsEarned, run.currentLevelId, run.goalCount) = (70_000, "PB_lev_05", 2);
            quest.updateDailyQuestGoalCount(0);
            // The same level reported again must add nothing: the coins stay at 70000 and the
            // levels at 1.
            quest.updateDailyQuestGoalCount(0);
        });

        // The level of the day goes from 1 to 2, the better result, where adding would give 3. Its
        // second milestone is now marked as well.
        Assert.EndsWith(
            "|dq_PB_coins*70000*1-1-1|dq_PB_levels*1*1-0-0|dq_PB_level_5*2*1-1-0|ps_softCash*5*0*img_coin",
            getPlayerString(DailyQuestHandler.STATUS_SCALAR)
        );
        // Starting from 0, this is the pay for the newly reached milestones over both calls.
        Assert.Equal(80, getPlayerScalar("ps_softCash"));
        // The stored count runs on to 70000, but the value reported for the goal stops at 1000.
        Assert.Equal(1000, quest.getQuestGoalCurrentValue("dq_PB_coins", false));
    }

    [Fact]
    public void CustomersBoughtAfterALevelsEndAddToWhatItCountedAndTheLevelCountsOnce()
    {
        using var game = TestGame.OnMap(
            12,
            $"given ps_dailyquest_status {Today}|dq_PB_coins*0*0-0-0|dq_PB_levels*0*0-0-0|dq_PB_stars*0*0-0-0|ps_softCash*5*0*img_coin"
        );
        var (quest, run) = (DailyQuestHandler.instance, LocationData.instance);
        game.Run(() =>
        {
            (run.grindGoalsCoinsEarned, run.goalCount) = (150, 2);
            quest.updateDailyQuestGoalCount(0);
            // Resetting the counters between the updates makes the next 60 coins count as new: 150
            // + 60 = 210. The level and its two stars were counted already and stay as they are.
            LevelRun.ResetCounters();
            run.grindGoalsCoinsEarned = 60;
            quest.updateDailyQuestGoalCount(0);
        });

        Assert.EndsWith(
            "|dq_PB_coins*210*1-0-0|dq_PB_levels*1*1-0-0|dq_PB_stars*2*0-0-0|ps_softCash*5*0*img_coin",
            getPlayerString(DailyQuestHandler.STATUS_SCALAR)
        );
    }

    [Fact]
    public void AFinishedGoalEarnsItsEventPointsOnce()
    {
        using var game = TestGame.OnMap(
            14,
            $"given ps_dailyquest_status {Today}|dq_PB_supplies*0*0-0-0|dq_PB_coins*0*0-0-0|dq_PB_level_9*0*0-0-0|ps_softCash*5*0*img_coin"
        );
        // Set before any goal is finished, as the points are earned at that moment.
        LocationData.SingleQuestCompleteEventActive = true;

        var finished = Reach(goal: 1, milestone: 2);
        Assert.True(finished > 0);
        // The first goal only reaches its first milestone here, so the score must stay as the
        // finished second goal left it.
        Assert.Equal(finished, Reach(goal: 0, milestone: 0));

        // Brings a goal to a milestone, both counted from 0, and returns the whole event score so
        // far, not the gain.
        long Reach(int goal, int milestone)
        {
            game.Run(() => DailyQuestHandler.instance.cheatDailyQuestGoal(goal, milestone, updateNow: true));
            game.Play("settle \n wait 2");
            return LocationData.EventGlobalLeaderboardScore;
        }
    }

    [Fact]
    public void DuringASkilledCookOffTheLevelOfTheDayPaysTheTokensThatItShows()
    {
        using var game = TestGame.OnMap(20, "date 2027-03-08T10:00 \n given ps_tokens_cookoff 0");
        var (quest, before) = (DailyQuestHandler.instance, getPlayerScalar("ps_tokens_cookoff"));
        var goal = quest.getQuestGoals()![2];
        Assert.Equal(["ps_tokens_cookoff"], goal.goalRewardId.Distinct());
        Assert.Equal([1, 2, 3], goal.goalRewardCount);

        // Going straight to the last milestone must pay the two before it as well: 1 + 2 + 3 = 6
        // tokens.
        game.Run(() => quest.cheatDailyQuestGoal(2, 2, updateNow: true));

        Assert.Equal(before + 1 + 2 + 3, getPlayerScalar("ps_tokens_cookoff"));
    }

    /// <summary>
    /// With 10 owned, both "&gt;= 10" and "= 10" hold and the later one wins. If no condition
    /// holds, the first goal is taken. In the third case "= 3" would hold as well, but it stands
    /// after "none", which is no condition, and is not reached, so goal 1 stays chosen.
    /// </summary>
    [Theory]
    [InlineData(10, ">= 10;< 5;= 10", 2)]
    [InlineData(3, "> 5", 0)]
    [InlineData(3, "> 5;<= 3;none;= 3", 1)]
    public void TheLastPowerUpGoalWhoseConditionHoldsIsChosen(int owned, string conditions, int chosen)
    {
        using var game = TestGame.Bare(content: false);
        // The game has no other content, so the choice can fall only on these goals, named g0, g1
        // and so on in the order of their conditions.
        TestContent.Use([
            new PowerUps { uid = "pow_a" },
            .. conditions.Split(';').Select((text, i) => new DailyQuestGoals { uid = $"g{i}", condition = text }),
        ]);
        setPlayerScalar("pow_a", owned);

        Assert.Equal($"g{chosen}", new DailyQuestController().FetchPowerUpGoalId());
    }

    /// <summary>
    /// Position 0 counts complete collections and the items follow from position 1, so item 3 on an
    /// empty text gives "0|0|0|1". An item at five stays at five. Position 0 rises only when all
    /// five items have reached five: in the third case the fifth is still missing, in the last it
    /// is filled.
    /// </summary>
    [Theory]
    [InlineData("", 3, "0|0|0|1")]
    [InlineData("0|5|2", 1, "0|5|2")]
    [InlineData("0|5|5|5|4", 4, "0|5|5|5|5")]
    [InlineData("0|5|5|5|5|4", 5, "1|5|5|5|5|5")]
    public void FindsFillACollectionUpToFiveOfEach(string before, int item, string after)
    {
        using var game = TestGame.Bare();
        setPlayerString("col_whisktown", before);

        CollectionsHandler.instance.updateUserCollection("col_whisktown", "", item, 1);

        Assert.Equal(after, getPlayerString("col_whisktown"));
    }

    [Fact]
    public void EachQuestDrawsItsFinalRewardFromItsOwnList()
    {
        using var game = TestGame.Bare();
        var quests = new DailyQuestController();
        // Each list has a single reward, which makes the random draw certain.
        DailyQuest first = new() { uid = "dq_first", final_reward = ["ps_softCash|500|1|img_coin"] };
        DailyQuest second = new() { uid = "dq_second", final_reward = ["ps_hardCash|3|1|img_cash"] };

        game.Run(() =>
        {
            Assert.Equal(first.final_reward[0], quests.getRandomFinalReward(first));
            Assert.Equal(second.final_reward[0], quests.getRandomFinalReward(second));
            // Going back to the first quest shows that the second quest's list is not kept either.
            Assert.Equal(first.final_reward[0], quests.getRandomFinalReward(first));
        });
    }

    [Fact]
    public void AnExpiredGachasRewardsAreNotPaidWithTheNext()
    {
        using var game = TestGame.OnMap(10, "given ps_gacha_status gacha_1|1|1803891600|pow_hearts-4");
        game.Play("expect Gacha_Node \n skip 23h \n expect no Gacha_Node");
        // The same handler outlives the expired gacha, so hearts it had kept from that one would
        // be paid out below.
        var gacha = LocationData.instance.gachaNodeHandler!;
        game.Run(() =>
        {
            setPlayerString(GachaHandler.STATUS_SCALAR, "gacha_2|2|0|pow_never_burn-2");
            gacha.GrantRewards();
            // A second grant must pay nothing: the player ends with two, not four.
            gacha.GrantRewards();
        });

        Assert.Equal((0, 2), (getPlayerScalar("pow_hearts"), getPlayerScalar("pow_never_burn")));
    }

    [Fact]
    public void ACompletedLocationShowsAmongTheAchievements()
    {
        using var game = TestGame.OnMap(15);
        game.Run(() =>
        {
            AchievementsManager.Instance.processAchievementsForCompletedLevels();
            AchievementsManager.Instance.ShowAchievements();
        });

        game.Play("expect text \"Master of Pancake Bay\" \n expect no text \"Master of Whisktown\"");
    }

    [Fact]
    public void AnAchievementEarnedInOneLanguageReadsInTheLanguageOfTheGameThatShowsIt()
    {
        using var game = TestGame.OnMap(15);
        // Earned while the game runs in its first language. The locale is changed between quitting
        // and starting, so a title stored as finished text would still read in English.
        game.Run(AchievementsManager.Instance.processAchievementsForCompletedLevels);
        game.Quit();
        game.Locale = "de_DE";
        game.Start();
        game.Play("expect map");
        game.Run(AchievementsManager.Instance.ShowAchievements);

        game.Play("expect text \"Gemeistert: Pfannkuchenbucht\" \n expect no text \"Master of\"");
    }

    [Fact]
    public void TheQuizTutorialAsksForABakedPotatoAndHoldsTheClock()
    {
        using var game = TestGame.OnMap(42);
        game.Run(() => TutorialsController.instance!.dispatchKey("tut.evt", "start_quiz"));
        // Five seconds pass and the clock still shows 30s, as the tutorial holds it until
        // start_game is sent.
        game.Play("expect text \"Baked Potato\" \n wait 5 \n expect text 30s");

        game.Run(() => TutorialsController.instance!.dispatchKey("tut.evt", "start_game"));
        game.Play("expect text 28s \n tap Choice1 \n tap SubmitButton \n expect value QuizStatus1 3");
    }

    [Fact]
    public void TheQuizNeverRunsOutOfDishesOrChoices()
    {
        using var game = TestGame.OnMap(42);
        List<string> yesterday = [];
        // Twelve rounds of three dishes make the quiz reuse its stock, or run dry if it cannot.
        for (var day = 0; day < 12; day++)
        {
            var quiz = new GuessQuestionManager();
            game.Run(() =>
            {
                GuessQuestionManager.ResetQuiz();
                quiz.Init();
                // Every question is answered, wrongly, so that no round is left open when the next
                // reset comes.
                quiz.QuestionsToLoad.ForEach(question => quiz.SetAnswer(question.QuestionNumber, false, 0));
            });

            var dishes = quiz.QuestionsToLoad.ConvertAll(question => question.ProdName);
            // Except drops repeats as well as yesterday's dishes, so a count of 3 means three
            // different dishes, none of them from the round before.
            Assert.Equal(3, dishes.Except(yesterday).Count());
            Assert.All(quiz.QuestionsToLoad, question => Assert.Equal(8, question.RandomItems.Distinct().Count()));
            yesterday = dishes;
        }
    }
}
