using Kettlewin.Content;
using Kettlewin.Content.Rows;
using Kettlewin.LevelFlow.End;
using Kettlewin.LevelFlow.Payout;
using Kettlewin.Map.Model;
using Kettlewin.Platform;
using Kettlewin.Playtest.Harness;
using Kettlewin.Server;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Game.Tests.LevelFlow;

public sealed class LevelEndTests
{
    // Level 2 asks for 40, 60 and 80 coins, and gives 75 the first time; a replay gives 25.
    private const string Level = "PB_lev_02";

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 39, 0, 39, 0, 1)]
    [InlineData(0, 40, 1, 115, 1, 0)]
    [InlineData(0, 80, 3, 155, 3, 0)]
    [InlineData(1, 60, 2, 85, 1, 0)]
    [InlineData(3, 40, 3, 65, 0, 0)]
    public void AResultPaysForWhatIsNew(int starsBefore, int score, int stars, int coins, int tokens, int fails)
    {
        using var game = TestGame.OnMap(2, "given ps_softCash 0");
        game.Play($"set {Level}_stars {starsBefore} \n open LevelEndPopup levelId {Level} score {score} \n wait 1");

        Assert.Equal(
            [stars, coins, tokens, fails],
            new[] { Level + "_stars", "ps_softCash", "ps_star_tokens", "ps_fails" }.Select(getPlayerScalar)
        );
    }

    [Theory]
    [InlineData(4, 999, 1)]
    [InlineData(5, 1, 1)]
    [InlineData(6, 1, 0)]
    public void AnOrderGoalAndTheScoreMustBothBeMet(int served, int score, int passedCoinGoal)
    {
        using var game = TestGame.OnMap(2);
        game.Run(() =>
        {
            var model = LocationData.instance;
            (model.orderBasedGoal, model.obgGoalCount, model.obgCurrentCount) = ("prod_toast", 5, served);
            Assert.False(LevelResult.Book(MetaDataFacade.GetRowData<Levels>(Level)!, score).IsWin);
        });

        Assert.Equal(passedCoinGoal, getPlayerScalar("ps_passed_coin_goal"));
    }

    /// <summary>However far the reports have got, the win is either stored whole or not at all.</summary>
    [Fact]
    public void AKillAfterAWinNeitherBlocksNorPaysTwice()
    {
        for (var frames = 1; frames <= 8; frames++)
        {
            using var game = TestGame.OnMap(2, "given ps_softCash 0");
            game.Play($"open LevelEndPopup levelId {Level} score 80");
            game.Wait(frames / 30.0);
            game.Play("kill \n start \n expect map \n wait 3");

            var stored = new[] { Level + "_stars", "ps_softCash", "ps_star_tokens", "highest_level" }
                .Select(getPlayerScalar)
                .ToArray();
            Assert.Equal(stored[0] == 0 && frames < 8 ? [0, 0, 0, 2] : [3, 155, 3, 3], stored);
        }
    }

    /// <summary>Every way back ends on the map, also where there is nothing to animate.</summary>
    [Theory]
    [InlineData("PB_lev_03", 25, true)]
    [InlineData("PB_lev_03", 0, false)]
    [InlineData("PB_lev_09", 25, false)]
    public void AWinGoesBackToTheMapWithOrWithoutTheRewardAnimation(string levelId, int replayReward, bool animated)
    {
        using var game = TestGame.OnMap(10, $"constant c_replay_qty {replayReward}");
        game.Play($"set {levelId}_stars 3 \n open LevelEndPopup levelId {levelId} score 200 \n tap doneButton");
        if (animated)
            game.Play("expect RewardsAnimationPopup");

        game.Play("expect no LevelEndPopup \n expect map \n expect no RewardsAnimationPopup");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheSummaryCheersOnceForEachEarnedStar(int stars)
    {
        using var game = TestGame.OnMap(2);
        var score = 1;
        if (stars > 0)
            game.Run(() => score = StarGoals.Of(LocationData.instance.FindLevelInWorld("PB_lev_02")).ScoreFor(stars));
        game.Sound.Played.Clear();

        game.Play($"open LevelEndSummaryPopup levelId PB_lev_02 score {score} \n expect tappable buttonKeepGoing");

        Assert.Equal(stars, game.Sound.Played.Count(name => name == "fanfare_happy"));
        Assert.Equal(stars == 0 ? 1 : 0, game.Sound.Played.Count(name => name == "fanfare_sad"));
    }

    private static readonly string[] Chimes = ["UI_Star1", "UI_Star2", "UI_Star3"];

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheResultChimesEachEarnedStarInTurn(int stars)
    {
        using var game = TestGame.OnMap(2);
        var score = 0;
        game.Run(() => score = StarGoals.Of(LocationData.instance.FindLevelInWorld("PB_lev_02")).ScoreFor(stars));
        game.Sound.Played.Clear();

        game.Play($"open LevelEndPopup levelId PB_lev_02 score {score} \n wait 3");

        Assert.Equal(Chimes[..stars], game.Sound.Played.Where(name => name.StartsWith("UI_Star")));
    }

    [Fact]
    public void TheSummaryShowsItsPriceAsTheContentWritesItAndAPressAsTheNumberCharged()
    {
        using var game = TestGame.OnMap(2, "given ps_hardCash 5 \n constant c_last_chance_cash 08");

        game.Play("open LevelEndSummaryPopup levelId PB_lev_02 score 5 \n expect tappable buttonKeepGoing");
        var price = game.Find("buttonKeepGoing/cash").Require<Label>();
        Assert.Equal("08", price.Text);

        game.Play("tap buttonKeepGoing \n expect NotEnoughCashPopup");
        Assert.Equal("8", price.Text);
    }

    [Fact]
    public void TheWebLastChanceShowsItsPriceAsTheContentWritesIt()
    {
        using var game = TestGame.OnMap(2, "constant c_last_chance_cash 08");

        game.Play("web mode \n open OrderGoalFailPopup scoreToReach 30 \n expect tappable BuyButton");
        Assert.Equal("08", game.Find("BuyButton/cash").Require<Label>().Text);
    }

    /// <summary>In a sentence the coins are a common noun: capitalised only where the language capitalises nouns.</summary>
    [Theory]
    [InlineData("en_US", "Earn 200 coins for 3 stars.")]
    [InlineData("fr_FR", "Gagne 200 pièces pour 3 étoiles.")]
    [InlineData("de_DE", "Verdiene 200 Münzen für 3 Sterne.")]
    [InlineData("es_LA", "Gana 200 monedas para 3 estrellas.")]
    [InlineData("it_IT", "Guadagna 200 monete per 3 stelle.")]
    [InlineData("pt_BR", "Ganhe 200 moedas para 3 estrelas.")]
    public void TheWebLastChanceNamesTheCoinsAsASentenceDoes(string locale, string goal)
    {
        using var game = TestGame.OnMap(2, $"device testlocale {locale}");

        game.Play("web mode \n open OrderGoalFailPopup scoreToReach 200 starsRequired 3 \n expect tappable BuyButton");
        game.Play($"expect text \"{goal}\"");
    }

    [Fact]
    public void TheSummarysHintKeepsItsOwnWordsWithoutItsTextRow()
    {
        using var game = TestGame.OnMap(2);
        game.Run(() => MarketDataContext.Current.stringsDict.Remove("s_hint_20"));

        game.Play("open LevelEndSummaryPopup levelId PB_lev_02 score 5 \n expect label FailText != \"\"");
    }

    /// <summary>The second click lands while the popup slides out.</summary>
    [Theory]
    [InlineData("given ps_fails 1", "open LevelStartPopup levelId PB_lev_02", "skipButton", 15)]
    [InlineData("", "open LevelEndSummaryPopup levelId PB_lev_02 score 5", "buttonKeepGoing", 5)]
    public void APaidButtonChargesOnceOnADoubleClick(string presets, string opening, string name, int price)
    {
        using var game = TestGame.OnMap(2, $"given ps_hardCash 40 \n {presets}");
        game.Play($"{opening} \n expect tappable {name}");
        var button = game.Find(name).Require<Button>();

        game.Run(button.Click);
        game.Step();
        game.Run(button.Click);

        game.Play($"settle \n expect value ps_hardCash {40 - price}");
    }

    [Theory]
    [InlineData("open LevelEndPopup levelId PB_lev_02 score 5")]
    [InlineData("set ps_fails 1 \n open LevelStartPopup levelId PB_lev_02")]
    public void ASkipBooksTheRunsCoinsIntoTheLocationGoalOnce(string opening)
    {
        using var game = TestGame.OnMap(2, "given ps_hardCash 40 \n given goal_PB_coins 0");
        game.Run(() => LocationData.instance.grindGoalsCoinsEarned = 100);

        game.Play($"{opening} \n tap skipButton \n expect map \n expect label LevelStartPopup/Title \"Level 3\"");

        Assert.Equal(100, getPlayerScalar("goal_PB_coins"));
    }

    /// <summary>The run counts towards the location's goals with its result, and keeps them when the game ends there.</summary>
    [Theory]
    [InlineData("tap doneButton \n expect no LevelEndPopup \n expect no RewardsAnimationPopup \n restart")]
    [InlineData("quit \n start")]
    [InlineData("settle \n kill \n start")]
    public void AResultBooksTheRunIntoTheLocationGoalsOnceHoweverThePlayerLeaves(string leaving)
    {
        using var game = TestGame.OnMap(3, "given ps_softCash 0 \n given goal_PB_coins 0");
        game.Run(() => LocationData.instance.grindGoalsCoinsEarned = 100);

        game.Play($"open LevelEndPopup levelId PB_lev_03 score 120 \n expect value ps_softCash 120 \n {leaving}");

        game.Play("expect map \n expect value ps_softCash 120 \n expect value goal_PB_coins 100");
    }

    /// <summary>
    /// An end left unbooked on the device, as by a game killed on the summary, is booked for the player who played it
    /// and for nobody else: one kept under another player's name, as before a change of account, waits on the device
    /// through this player's start, and is booked once its own player starts the game again.
    /// </summary>
    [Fact]
    public void AnEndLeftUnbookedIsBookedOnlyForThePlayerWhoPlayedIt()
    {
        using var game = TestGame.OnMap(3);
        var owner = "";
        game.Run(() => owner = ServerInitialiser.instance.GetPlayerID());
        game.Play("tap PB_lev_03 \n tap LevelStartPopup/playButton \n play \n expect LevelEndSummaryPopup \n kill");
        var (from, to) = ("pendingLevelEnd." + owner, "pendingLevelEnd.another-player");
        game.Presets.BeforeBoot.Add(() =>
        {
            var store = PlatformServices.Current.DeviceStore;
            if (!store.HasKey(from))
                return;
            store.SetString(to, store.GetString(from));
            store.DeleteKey(from);
            (from, to) = (to, from);
        });

        game.Play("start \n expect map \n settle \n expect ledger player.endLevel 0");
        game.Run(() => Assert.True(PlatformServices.Current.DeviceStore.HasKey("pendingLevelEnd.another-player")));
        game.Play(
            "restart \n expect map \n settle \n expect ledger player.endLevel 1 \n expect value PB_lev_03_stars > 0"
        );
    }

    [Fact]
    public void ASkipIsChargedOnceAndOutlivesAKill()
    {
        using var game = TestGame.OnMap(2, "given ps_hardCash 40");
        game.Play($"open LevelEndPopup levelId {Level} score 5 \n tap skipButton");
        game.Run(() => Stage.Find<LevelEndPopup>()!.BuyPassedGoal());

        game.Play(
            "settle \n expect value highest_level 2 \n kill \n start \n expect map \n expect value highest_level 3 \n expect value ps_hardCash 25"
        );
    }

    [Fact]
    public void ABuyBackOnTheWebCreditsOnlyTheDifference()
    {
        using var game = TestGame.OnMap(2, "given ps_softCash 0");
        game.Play($"tap {Level} \n tap playButton \n expect GoalAnnouncementPopup");
        game.Run(() =>
        {
            var level = MetaDataFacade.GetRowData<Levels>(Level)!;
            LevelResult.Book(level, 40);
            LevelResult.Book(level, 65);
        });

        Assert.Equal(
            [2, 65 + 75, 2],
            new[] { Level + "_stars", "ps_softCash", "ps_star_tokens" }.Select(getPlayerScalar)
        );
    }

    /// <summary>
    /// A game minimised on the summary books the play there; the customers bought after it end the same play, and its
    /// result shows what the play earned, with the video bonus of a level won for the first time.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("skip 1m")]
    public void AFirstWinKeptGoingShowsTheRewardsOfThePlay(string onTheSummary)
    {
        using var game = TestGame.OnMap(3, "given ps_hardCash 20");
        game.Play(
            $"ads on \n tap PB_lev_03 \n tap LevelStartPopup/playButton \n play \n expect LevelEndSummaryPopup \n {onTheSummary}"
        );

        game.Play(
            "tap buttonKeepGoing \n play \n within 10m expect LevelEndPopup \n expect text REWARDS \n expect tappable watchButton"
        );
    }

    /// <summary>The bought customers may bring nothing; the play's score is still the best the level has seen.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("skip 1m")]
    public void AFirstWinKeptGoingForNothingIsStillAHighScore(string onTheSummary)
    {
        using var game = TestGame.OnMap(3, "given ps_hardCash 20");
        game.Play(
            $"tap PB_lev_03 \n tap LevelStartPopup/playButton \n play \n expect LevelEndSummaryPopup \n {onTheSummary}"
        );

        game.Play(
            "tap buttonKeepGoing \n within 10m expect LevelEndPopup \n expect label scoreLabel \"Your high score\""
        );
    }

    /// <summary>
    /// On the web the result shows again after a buy-back, and offers the video bonus again only while the level has
    /// no stars: a first end that won took the offer away, one that failed leaves it.
    /// </summary>
    [Theory]
    [InlineData("play", "expect no watchButton")]
    [InlineData("play 20s \n wait 200 \n tap OrderGoalFailPopup/FailButton", "expect tappable watchButton")]
    public void TheVideoBonusComesBackOnTheWebUntilTheLevelHasStars(string firstEnd, string secondOffer)
    {
        using var game = TestGame.OnMap(3, "given ps_hardCash 20");
        game.Play(
            $"web mode \n ads on \n enter level PB_lev_03 \n {firstEnd} \n expect LevelEndPopup \n tap watchButton \n tap AdCardPopup/continueButton \n expect blocked watchButton"
        );

        game.Play(
            $"tap buyBackButton \n expect no LevelEndPopup \n play \n within 10m expect LevelEndPopup \n expect text REWARDS \n {secondOffer}"
        );
    }

    /// <summary>A second button pressed while a practice's result slides away does not undo the first.</summary>
    [Fact]
    public void APracticeDoneAndThenRetriedInOneSlideEndsOnTheMap()
    {
        using var game = TestGame.OnMap(7);
        game.Play("enter level PB_lev_07 rec_pancakes \n tap practiceButton \n play \n expect tappable DoneButton");
        var (done, retry) = (game.Find("DoneButton").Require<Button>(), game.Find("RetryButton").Require<Button>());

        game.Run(done.Click);
        game.Step();
        game.Run(retry.Click);

        game.Play("expect map \n expect value og_dishMadeprod_pancakes 1");
    }

    // Today's quest asks for 3, 6 and 10 stars in all, and for 1, 2 and 3 on level 9, with a goal of supplies used in
    // its third slot, as the day's template has it.
    private const string StarQuests =
        "given ps_dailyquest_status \"dq_20878*03/01/2027 00:00:00*03/02/2027 00:00:00|dq_PB_stars*0*0-0-0|dq_PB_level_9*0*0-0-0|dq_PB_supplies*0*0-0-0|ps_hardCash*3*0*img_cash_large\"";

    /// <summary>The daily quest counts the stars of the level just played, not those the level before it earned.</summary>
    [Theory]
    [InlineData("within 10m expect LevelEndSummaryPopup \n tap buttonContinue \n expect LevelEndPopup")]
    [InlineData("key Escape \n tap quitToMap \n tap QuitPopup/yesButton \n expect map")]
    public void ALevelFailedOrLeftAfterAWinAddsNoStarsToTheDailyQuest(string ending)
    {
        using var game = TestGame.OnMap(10, StarQuests);
        game.Play("open LevelEndPopup levelId PB_lev_05 score 999 \n tap doneButton \n expect map \n close popups");
        game.Play("expect value ps_dailyquest_status has dq_PB_stars*3*");

        game.Play($"enter level PB_lev_09 \n expect open kitchen \n {ending} \n settle");

        game.Play("expect value ps_dailyquest_status has dq_PB_stars*3*1-0-0|dq_PB_level_9*0*0-0-0");
    }

    /// <summary>A missed order goal fails the level, and the stars that its score alone would have earned count for nothing.</summary>
    [Fact]
    public void ALevelThatMissesItsOrderGoalAddsNoStarsToTheDailyQuest()
    {
        using var game = TestGame.OnMap(10, StarQuests);
        game.Run(() =>
        {
            var model = LocationData.instance;
            (model.currentLevelId, model.orderBasedGoal, model.obgGoalCount, model.obgCurrentCount) = (
                "PB_lev_09",
                "prod_toast",
                5,
                4
            );
        });

        game.Play(
            "open LevelEndSummaryPopup levelId PB_lev_09 score 400 \n expect text \"Goal Missed\" \n open LevelEndPopup levelId PB_lev_09 score 400 \n expect LevelEndPopup \n settle"
        );

        game.Play("expect value ps_dailyquest_status has dq_PB_stars*0*0-0-0|dq_PB_level_9*0*0-0-0");
    }

    [Fact]
    public void StarEventPointsFollowTheChangeInStars()
    {
        using var game = TestGame.OnMap(14);
        game.Run(() =>
        {
            var gain = LevelEventPoints.ForStars(1, 3);
            Assert.True(gain > 0);
            Assert.Equal(0, LevelEventPoints.ForStars(2, 2));
            Assert.Equal(-gain, LevelEventPoints.ForStars(3, 1));
        });
    }

    [Theory]
    [InlineData("BH_lev_03", 1000, 1000)]
    [InlineData("WT_lev_07", 1001, 501)]
    [InlineData("PB_lev_06", 2500, 826)]
    [InlineData("PB_lev_05", 1000, 0)]
    [InlineData("FF_lev_03", 1000, 0)]
    public void TheVideoBonusGoesByTheRarestInterval(string levelId, int score, int bonus)
    {
        using var game = TestGame.Bare();
        game.Run(() => Assert.Equal(bonus, WatchBonus.getWatchBonusValue(levelId, score)));
    }

    [Fact]
    public void TheVideoBonusIsPaidOnce()
    {
        using var game = TestGame.OnMap(3, "given ps_softCash 0");
        game.Play(
            "open LevelEndPopup levelId PB_lev_03 score 100 \n tap watchButton \n tap AdCardPopup/continueButton \n expect value ps_softCash 133 \n expect blocked watchButton"
        );
    }
}
