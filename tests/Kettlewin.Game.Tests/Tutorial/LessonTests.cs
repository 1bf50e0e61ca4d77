/*
 * Plays the lessons and stories through the full game, mostly by scripts given to game.Play.
 * LessonRoute brings the game to where a lesson starts, LessonFollower taps through its steps, and
 * the tests then read player data, the kitchen or the screen to see what the lesson left behind.
 * Several tests restart midway, so that what they read afterwards has outlived the running
 * session. Each test has its own game, which is disposed of when it ends.
 */
using Kettlewin.Content.Player;
using Kettlewin.Kitchen.Level;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Bot;
using Kettlewin.Playtest.Harness;
using Kettlewin.Tutorial;
using Kettlewin.Tutorial.Intro;

namespace Kettlewin.Game.Tests.Tutorial;

/// <summary>The shipped lessons and stories, in the real game.</summary>
public sealed class LessonTests : IDisposable
{
    /// <summary>
    /// Canvas widths that the lessons and their attempts are spread over, so that steps are met in
    /// narrow and wide layouts.
    /// </summary>
    private static readonly int[] Widths = [760, 1049, 1280];

    private readonly TestGame game = new();

    public static TheoryData<string> Lessons => [.. LessonRoute.Starts];

    public void Dispose() => game.Dispose();

    /// <summary>The first attempt ends at the first step, the second at the second, and so on until one gets through.</summary>
    [Theory]
    [MemberData(nameof(Lessons))]
    public void QuittingAtAnyStepLeavesTheLessonToBeDoneAgain(string uid)
    {
        // The length of the uid picks the first width, so a lesson starts at the same one in every
        // run: "tut_001_02" has 10 letters, 10 % 3 is 1, and that gives 1049.
        game.CanvasWidth = Widths[uid.Length % Widths.Length];
        var route = LessonRoute.Begin(game, uid);
        // A repeatable lesson is left after 0 taps, then 1, then 2, until an attempt outlasts its
        // steps. Another kind gets a limit it cannot reach and is played through at once.
        for (var attempt = 0; !TryToFinish(taps: route.IsRepeatable ? attempt : int.MaxValue); attempt++)
        {
            game.CanvasWidth = Widths[attempt % Widths.Length];
            // Even attempts quit and odd ones kill the game, so both ways of leaving are tried at
            // different steps.
            game.Play($"{(attempt % 2 == 0 ? "quit" : "kill")} \n start \n expect map");
            // After a restart the game stands at the map, so the lesson has to be set off again
            // before the next attempt waits for it.
            route.Trigger(game);
        }

        Assert.Equal("1", PlayerDataQuorra.getPlayerString(uid));
        // The wait gives a finished lesson time to show again if it wrongly would.
        game.Wait(2);
        Assert.False(LessonFollower.IsShowing);
        // A lesson that ends inside a running level must leave that level playable to its summary.
        if (KitchenView.instance is { LevelStart: true } && !KitchenView.LevelEnd)
            game.Play("play \n expect LevelEndSummaryPopup");
    }

    [Theory]
    [InlineData("expect IntroStoryView/nextButton")]
    [InlineData("tap IntroStoryView/skipButton \n expect TutorialCanvas")]
    public void QuittingBeforeTheFirstKitchenStillLeadsThere(string start)
    {
        // The player leaves either on the story's pages or, after skipping it, once the first
        // tutorial shows. Both must lead to the same lesson after the restart.
        game.Play($"include new_account \n {start} \n settle \n restart \n follow lesson tut_001_02 \n play");

        Assert.Equal(1, PlayerDataQuorra.getPlayerScalar(TutorialsController.FIRST_TUTORIAL_ID));
        game.Play("expect level won");
    }

    [Fact]
    public void ASlowReaderLosesNoCustomerAndMayTapAnywhere()
    {
        LessonRoute.Begin(game, "tut_001_02");
        new LessonFollower(game).Follow(until: () => TutorialsController.CurrStepId == "tut_001_05");
        // The tap lands away from the arrow's target and must still put the egg in the player's
        // hands.
        game.Play("wait 3m \n tap at -300 250 \n expect hands item_egg \n follow \n expect score > 0");

        Assert.Equal(0, game.Kitchen.customerController!.NumberOfLostCustomers);
    }

    [Theory]
    [InlineData("pictures")]
    [InlineData("pages")]
    public void AnIntroThatCannotBeShownWholeIsLeftOutAndTheGameGoesOn(string missing)
    {
        var shown = false;
        // Watches each frame from before the account is made, because an intro that showed briefly
        // would be gone by the final check.
        game.FrameEnded += () => shown |= Locator.FindAll(nameof(IntroStoryView)).Count > 0;
        game.Play("include new_account \n allow error intro_");
        if (missing == "pictures")
            game.Play("network error 99 intro_");
        else
        {
            // The pages can be emptied only once the controller exists, and this must happen
            // before the intro is shown.
            game.WaitUntil(() => IntroStoryController.instance is not null, "the intro to be made");
            game.Run(() => IntroStoryController.instance!.pages.Clear());
        }

        game.Play("follow lesson \n expect scene KitchenView");
        Assert.False(shown);
    }

    [Fact]
    public void AChildIsNotToldOfAMailboxThatItDoesNotHave()
    {
        game.Play("given player_birth_month_year 6|2020 \n device player_birth_month_year 6|2020");
        // The lesson must close after a single tap and still be recorded as done.
        game.Play(
            "begin lesson tut_social_01 \n tap nextBtn \n expect no TutorialCanvas \n expect value tut_social_01 1"
        );
    }

    [Fact]
    public void ABoughtAppliancesLessonWaitsForALevelWithoutAnother()
    {
        // Both lessons are unseen and the same level is entered twice. The first visit must bring
        // only the one about instant cooking, and the coffee lesson follows on the second.
        game.Play(
            """
            unseen tut_insta_cook_01 tut_coffee_01
            given ps_coffee_pot_tutorial 1
            begin map 9
            enter level PB_lev_09
            follow lesson tut_insta_cook_01
            restart
            expect map
            enter level PB_lev_09
            follow lesson tut_coffee_01
            """
        );
    }

    /// <summary>
    /// A lesson that has the player use a booster says whose it is, and that holds for a player who owns some as for one
    /// who owns none, in the game and on the server.
    /// </summary>
    [Theory]
    [InlineData("tut_heart_blast_01", "pow_hearts", 2, 2, "Here's one to try")]
    [InlineData("tut_heart_blast_01", "pow_hearts", 0, 0, "Here's one to try")]
    [InlineData("tut_insta_cook_01", "pow_insta_cook", 2, 1, "if you have none, it's on me")]
    [InlineData("tut_insta_cook_01", "pow_insta_cook", 0, 0, "if you have none, it's on me")]
    public void ABoosterLessonCostsWhatItSays(string uid, string booster, int owned, int left, string words)
    {
        game.Play($"given {booster} {owned}");
        LessonRoute.Begin(game, uid);
        game.WaitUntil(() => LessonFollower.IsShowing, "the lesson to begin");
        var said = false;
        // The words are looked for before every tap and remembered, since a tap may take them off
        // the screen.
        new LessonFollower(game) { BeforeTap = _ => said |= ScreenReport.Shows(words) }.Follow();
        game.WaitUntil(() => game.Kitchen.isOnFireMode || KitchenView.isInstantCookActive, "the booster to work");
        // Restarting first means that the count read below is the one that was kept, not just the
        // one in the running level.
        game.Play("restart \n expect map");

        // What the player lost must equal the uses sent to the server: 2 owned and 1 left means
        // one message, while 2 and 2 or 0 and 0 mean none.
        Assert.Equal(
            (true, left, owned - left),
            (said, (int)PlayerDataQuorra.getPlayerScalar(booster), game.Network.CountSent("player.useBoost"))
        );
    }

    [Fact]
    public void AMapLessonFollowsARealWin() =>
        game.Play(
            """
            unseen tut_031_01
            begin map 9
            enter level PB_lev_09
            play
            tap buttonContinue
            tap LevelEndPopup/doneButton
            follow lesson tut_031_01
            expect DailyQuestPopup
            """
        );

    [Fact]
    public void TheClearCommandBooksTheScoreAndReturnsToTheMap()
    {
        game.Play("begin level 2 \n play 30");
        // The score is read before the command, which leaves the kitchen.
        var score = game.Kitchen.PassScore;
        game.Run(() => TutorialsController.instance.dispatchKey("tut.evt", "clear|kitchen"));
        game.Play("expect map");
        // Without this, a score of 0 that was never booked could pass the comparison below.
        Assert.True(score > 0);
        Assert.Equal(score, LocationData.instance.highScores.getUserHighScore("PB_lev_02"));
    }

    /// <summary>
    /// The wait after the key gives a popup time to open before its absence is checked.
    /// </summary>
    [Fact]
    public void TheBackKeyOpensNothingBehindAStory() =>
        game.Play(
            "begin lesson story_whisktown_1 \n expect StoryCanvas \n wait 1 \n key Escape \n wait 1 \n within 0.1 expect no CloseApplicationPopup"
        );

    /// <summary>
    /// Follows the lesson until the countdown reaches 0 and tells whether it is over. With 0 the
    /// first check already stops it, so the lesson is left at its first step.
    /// </summary>
    private bool TryToFinish(int taps)
    {
        game.WaitUntil(() => LessonFollower.IsShowing, "the lesson to begin");
        new LessonFollower(game).Follow(until: () => taps-- == 0);
        return !LessonFollower.IsShowing;
    }
}
