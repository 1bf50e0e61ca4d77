using Kettlewin.Content.Player;
using Kettlewin.Kitchen.Level;
using Kettlewin.Playtest.Bot;
using Kettlewin.Playtest.Harness;
using Kettlewin.Tutorial;

namespace Kettlewin.Game.Tests.Tutorial;

/// <summary>The shipped lessons and stories, in the real game.</summary>
public sealed class LessonTests : IDisposable
{
    private static readonly int[] Widths = [760, 1049, 1280];

    private readonly TestGame game = new();

    public static TheoryData<string> Lessons => [.. LessonRoute.Starts];

    public void Dispose() => game.Dispose();

    /// <summary>The first attempt ends at the first step, the second at the second, and so on until one gets through.</summary>
    [Theory]
    [MemberData(nameof(Lessons))]
    public void QuittingAtAnyStepLeavesTheLessonToBeDoneAgain(string uid)
    {
        game.CanvasWidth = Widths[uid.Length % Widths.Length];
        var route = LessonRoute.Begin(game, uid);
        for (var attempt = 0; !TryToFinish(taps: route.IsRepeatable ? attempt : int.MaxValue); attempt++)
        {
            game.CanvasWidth = Widths[attempt % Widths.Length];
            game.Play($"{(attempt % 2 == 0 ? "quit" : "kill")} \n start \n expect map");
            route.Trigger(game);
        }

        Assert.Equal("1", PlayerDataQuorra.getPlayerString(uid));
        game.Wait(2);
        Assert.False(LessonFollower.IsShowing);
        if (KitchenView.instance is { LevelStart: true } && !KitchenView.LevelEnd)
            game.Play("play \n expect LevelEndSummaryPopup");
    }

    [Theory]
    [InlineData("expect IntroStoryView/nextButton")]
    [InlineData("tap IntroStoryView/skipButton \n expect TutorialCanvas")]
    public void QuittingBeforeTheFirstKitchenStillLeadsThere(string start)
    {
        game.Play($"include new_account \n {start} \n settle \n restart \n follow lesson tut_001_02 \n play");

        Assert.Equal(1, PlayerDataQuorra.getPlayerScalar(TutorialsController.FIRST_TUTORIAL_ID));
        game.Play("expect level won");
    }

    [Fact]
    public void ASlowReaderLosesNoCustomerAndMayTapAnywhere()
    {
        LessonRoute.Begin(game, "tut_001_02");
        new LessonFollower(game).Follow(until: () => TutorialsController.CurrStepId == "tut_001_05");
        game.Play("wait 3m \n tap at -300 250 \n expect hands item_egg \n follow \n expect score > 0");

        Assert.Equal(0, game.Kitchen.customerController!.NumberOfLostCustomers);
    }

    [Fact]
    public void AnIntroWhosePicturesDoNotArriveStillLeadsIntoTheGame()
    {
        game.Play(
            """
            include new_account
            allow error intro_
            network error 99 intro_
            follow lesson
            expect scene KitchenView
            """
        );
    }

    private bool TryToFinish(int taps)
    {
        game.WaitUntil(() => LessonFollower.IsShowing, "the lesson to begin");
        new LessonFollower(game).Follow(until: () => taps-- == 0);
        return !LessonFollower.IsShowing;
    }
}
