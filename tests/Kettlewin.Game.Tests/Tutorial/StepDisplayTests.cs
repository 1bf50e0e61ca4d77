/*
 * Exercises how a running tutorial step looks and ends, in a bare game whose only content is two
 * made-up rows. Show loads row a, triggered by "begin", and row b behind it, creates the
 * controller, starts a and hands the controller back with its step on screen. The tests then send
 * keys, change the canvas width, move a marker or save the rows, and read the result from the
 * controller, from the found frame or from the commands list that the listener fills.
 */
using System.Text.Json.Nodes;
using Kettlewin.Content.Rows;
using Kettlewin.Playtest.Harness;
using Kettlewin.Theme;
using Kettlewin.Tutorial;
using Kettlewin.Tutorial.Legacy;
using Kettlewin.Tutorial.Targets;

namespace Kettlewin.Game.Tests.Tutorial;

public sealed class StepDisplayTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare(content: false);
    private readonly List<object?> commands = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The key goes out twice, five seconds apart. The first ends a and leads to b; b completes on
    /// "OK", so the second must leave it showing. Only the completion "2" puts a's "go" in the
    /// list.
    /// </summary>
    [Theory]
    [InlineData("2", "", "", true)]
    [InlineData("cooked|egg|1", "cooked", "toast", false)]
    [InlineData("orderedrecipe|egg", "orderedrecipe", "egg", false)]
    [InlineData("orderedrecipe|any", "orderedrecipe", "toast", false)]
    [InlineData("holdingPlate", "holdingPlate", "", false)]
    public void ARedrawnStepEndsOnceAndOnlyATimerSendsItsCommands(
        string completion,
        string key,
        string data,
        bool sends
    )
    {
        var tutorial = Show(completion);
        tutorial.RefreshStep();
        Assert.Equal("a", TutorialsController.CurrStepId);

        game.Run(() => tutorial.dispatchKey(key, data));
        game.Wait(5);
        game.Run(() => tutorial.dispatchKey(key, data));

        Assert.Equal(("b", true), (TutorialsController.CurrStepId, tutorial.showing));
        Assert.Equal(sends ? ["go"] : [], commands);
    }

    /// <summary>
    /// At a width of 1280 the "click" frame moves from x 10 to 270, while "click_button" keeps its
    /// 10. Both turn y 20 into -20, since y counts upwards in the scene.
    /// </summary>
    [Theory]
    [InlineData("click|10|20|30|40", 270)]
    [InlineData("click_button|10|20|30|40", 10)]
    public void OnlyAFrameOnTheStageMovesWithTheWidth(string completion, float left)
    {
        Show(completion);
        game.CanvasWidth = 1280;
        game.Step(2);

        var frame = game.Find("tutorialFrame").Transform;
        Assert.Equal(left, frame.AnchoredPosition.X, tolerance: 0.5f);
        Assert.Equal((-20, new Vector2(30, 40)), (frame.AnchoredPosition.Y, frame.Size));
    }

    [Fact]
    public void AMarkerRewritesTheRowsThatReferToItAndMovesTheFrame()
    {
        var tutorial = Show("click_button|1|2|3|4");
        var modifier = tutorial.UICanvas.Object.AddChild<TutorialStepModifier>();
        modifier.m_Pivot = Vector2.Zero;
        // The halves must vanish and y must lose its sign: 100.5, -200.5, 50.5 and 40.5 become
        // "100|200|50|40".
        modifier.Object.Stretch().AddChild("door").Size(50.5f, 40.5f).At(Anchor.TopLeft, 100.5f, -200.5f);
        modifier.handler.AutoBind();
        // One reference names no row and the other has a trailing space; a must still be found and
        // its frame moved.
        modifier.handler.m_List[0].m_references = "gone\na ";

        modifier.ExecuteUpdate();

        Assert.Equal("100|200|50|40", TutorialStepModifier.GetCoordinate("door")?.area);
        Assert.Equal(new Vector2(100, -200), game.Find("tutorialFrame").Transform.AnchoredPosition);
    }

    [Fact]
    public void ARowReopenedInTheStepListStartsAgain()
    {
        var tutorial = Show("OK");
        tutorial.finishTut();
        TutorialStepFile.Instance = new TutorialStepFile();
        TutorialStepFile.RecordStepDev("a", 0);
        TutorialStepFile.Instance.Steps.Clear();
        tutorial.checkForTutorial("begin");
        Assert.False(tutorial.showing);

        TutorialStepFile.RemakeStepDev();
        tutorial.checkForTutorial("begin");
        Assert.True(tutorial.showing);
    }

    [Fact]
    public void TheSavedRowsHaveTheirColumnsInOrder()
    {
        Show("OK").SaveWorkTutorial();

        const string Saved = "Assets/Resources/manifest/tutorial.json";
        var row = JsonNode.Parse(File.ReadAllText(Saved))!["Tutorials"]![0]!.AsObject();
        // Deleted before the assertion, so that a failure leaves no file behind in the working
        // folder.
        File.Delete(Saved);
        Assert.Equal(["uid=a", "_event=begin"], row.Take(2).Select(cell => $"{cell.Key}={cell.Value}"));
    }

    private TutorialsController Show(string completion)
    {
        TestContent.Use(
            new Tutorials
            {
                uid = "a",
                _event = "begin",
                completion = completion,
                spawn = ["go"],
                next = "b",
            },
            new Tutorials { uid = "b", completion = "OK" }
        );
        var tutorial = SceneObject.Create<TutorialsController>();
        // The controller is initialised and listened to before "begin" is sent, so a command sent
        // at the very start of a is caught too.
        tutorial.init();
        tutorial.addKeyListener("tut.evt", (_, command) => commands.Add(command));
        game.Run(() => tutorial.checkForTutorial("begin"));
        game.Step(2);
        return tutorial;
    }
}
