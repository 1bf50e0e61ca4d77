/*
 * Plays lessons of the full game through short scripts and checks when a dialogue counts as seen.
 * Each script begins the level that owes the first story and waits for its canvas to come or stay
 * away. The test then asks the player data and the story controller whether that dialogue is still
 * due.
 */
using Kettlewin.Content.Player;
using Kettlewin.Playtest.Harness;
using Kettlewin.Tutorial.Stories;

namespace Kettlewin.Game.Tests.Tutorial;

/// <summary>The dialogues of the Story sheet, in the real game.</summary>
public sealed class StoryTests : IDisposable
{
    private const string First = "story_whisktown_1";
    private const string Level = "WT_lev_01";

    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, because the instance exists only once the game is running.
    /// </summary>
    private static InGameStoryController Stories => InGameStoryController.instance!;

    [Theory]
    // A page at a time, as it is read: clicks on Next closer together are a double click, and it turns one page.
    [InlineData(
        "tap StoryCanvas/nextButton \n wait 0.5 \n tap StoryCanvas/nextButton \n wait 0.5 \n "
            + "tap StoryCanvas/nextButton \n wait 0.5 \n tap StoryCanvas/nextButton"
    )]
    [InlineData("tap StoryCanvas/skipButton")]
    public void ADialogueIsMarkedByItsFirstPageAndIsNotFoundAgain(string ending)
    {
        game.Play($"begin lesson {First} \n expect StoryCanvas \n {ending} \n expect no StoryCanvas");

        // Only the first page's uid gets "1"; the second page stays empty even after it was read.
        Assert.Equal(
            ("1", ""),
            (PlayerDataQuorra.getPlayerString(First), PlayerDataQuorra.getPlayerString("story_whisktown_2"))
        );
        // With checkScalar the mark hides the dialogue; without it the same event still finds it.
        Assert.False(Stories.CheckForStoryEvent(InGameStoryController.LEVEL_START_EVENT, Level, checkScalar: true));
        Assert.True(Stories.CheckForStoryEvent(InGameStoryController.LEVEL_START_EVENT, Level, checkScalar: false));
    }

    [Fact]
    public void ADialogueWhosePicturesDoNotArriveIsNotShownAndStaysDue()
    {
        // The error is allowed before the network is made to fail, so the expected log entry does
        // not break the run.
        game.Play(
            $"""
            allow error story/
            network error 99 story/
            begin lesson {First}
            wait 5
            expect no StoryCanvas
            """
        );

        Assert.NotEqual(InGameStoryController.COMPLETED_STORY_SCALAR_STATUS, PlayerDataQuorra.getPlayerString(First));
        Assert.False(Stories.IsStoryPlaying);
        Assert.True(Stories.CheckForStoryEvent(InGameStoryController.LEVEL_START_EVENT, Level, checkScalar: true));
    }
}
