/*
 * Follows tutorial rows from trigger to end without looking at how they are drawn. Start loads the
 * rows a test gives it, initialises a controller and records the commands it sends. Tests then
 * call checkForTutorial to offer a trigger and dispatchKey to move on, and read the current step,
 * the commands and the player's record.
 */
using Kettlewin.Content.Player;
using Kettlewin.Content.Rows;
using Kettlewin.Playtest.Harness;
using Kettlewin.Tutorial;

namespace Kettlewin.Game.Tests.Tutorial;

public sealed class TutorialFlowTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare(content: false);
    private readonly List<object?> commands = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An empty target accepts a trigger without data. "&lt;5" and "&gt;5" compare numbers
    /// strictly, so 3 passes and 5 does not, and "abc" is no number and starts nothing. Other
    /// targets must equal the data.
    /// </summary>
    [Theory]
    [InlineData("", null, true)]
    [InlineData("<5", "3", true)]
    [InlineData("<5", "5", false)]
    [InlineData("<5", "abc", false)]
    [InlineData(">5", "7", true)]
    [InlineData("PB_lev_01", "PB_lev_01", true)]
    [InlineData("PB_lev_01", null, false)]
    public void ATriggerStartsARowOnlyForItsTarget(string target, string? data, bool starts)
    {
        var tutorial = Start(
            new Tutorials
            {
                uid = "a",
                _event = "go",
                event_target = target,
            }
        );
        tutorial.checkForTutorial("go", data);
        Assert.Equal(starts, tutorial.InProgress);
    }

    [Fact]
    public void ASequenceSendsItsCommandsIsRecordedAndGivesWayToTheNextRow()
    {
        var tutorial = Start(
            new Tutorials
            {
                uid = "a1",
                _event = "go",
                next = "a2",
                spawn = ["get|item_egg"],
            },
            new Tutorials { uid = "a2", next = "null_step" },
            new Tutorials { uid = "b1", _event = "go" }
        );

        tutorial.checkForTutorial("go");
        tutorial.dispatchKey(TutorialsController.NEXT_STEP);
        // A trigger that comes while a2 is running must not start b1.
        tutorial.checkForTutorial("go");
        Assert.Equal("a2", TutorialsController.CurrStepId);

        tutorial.dispatchKey(TutorialsController.NEXT_STEP);
        // The spawn of a1 comes first, and the end of the sequence adds "start_game", which no row
        // here names.
        Assert.Equal(["get|item_egg", "start_game"], commands);
        Assert.Equal(1, PlayerDataQuorra.getPlayerScalar("a1"));

        // Now a1 is on record as 1, so the same trigger passes over it and reaches b1.
        tutorial.checkForTutorial("go");
        Assert.Equal("b1", TutorialsController.CurrStepId);
    }

    [Fact]
    public void AFollowingRowWithATriggerWaitsForIt()
    {
        var tutorial = Start(
            new Tutorials
            {
                uid = "a",
                _event = "go",
                next = "b",
            },
            new Tutorials { uid = "b", _event = "kitchen.loaded" }
        );
        tutorial.checkForTutorial("go");
        tutorial.dispatchKey(TutorialsController.NEXT_STEP);
        // Until "kitchen.loaded" arrives, a stays current and on screen. Row b sets no target, so
        // the level sent along with that key does not matter.
        Assert.True(tutorial.showing);
        Assert.Equal("a", TutorialsController.CurrStepId);

        tutorial.dispatchKey("kitchen.loaded", "PB_lev_01");
        Assert.Equal("b", TutorialsController.CurrStepId);
    }

    [Fact]
    public void ABrokenLinkEndsTheSequenceInsteadOfLockingTheGame()
    {
        // Must come before the broken link is followed, as the error is logged at that moment.
        game.Log.AllowError("No tutorial row data found for gone");
        var tutorial = Start(
            new Tutorials
            {
                uid = "a",
                _event = "go",
                next = "gone",
            }
        );
        tutorial.checkForTutorial("go");
        tutorial.dispatchKey(TutorialsController.NEXT_STEP);
        Assert.False(tutorial.showing);
    }

    private TutorialsController Start(params Row[] rows)
    {
        TestContent.Use(rows);
        var tutorial = SceneObject.Create<TutorialsController>();
        tutorial.init();
        tutorial.addKeyListener("tut.evt", Record);
        // Adding the same handler again must not deliver commands twice; the exact list expected
        // of a sequence would show duplicates.
        tutorial.addKeyListener("tut.evt", Record);
        return tutorial;
    }

    private void Record(string key, object? command) => commands.Add(command);
}
