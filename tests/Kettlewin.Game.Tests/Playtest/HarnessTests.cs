/*
 * Runs playtest scripts against a small hand-made panel to check that the harness taps, refuses,
 * reports and audits as it should. The constructor builds five buttons on a bare game without
 * content, with an image over one of them. A click adds the button's name to a list, which tells a
 * test what a tap reached, or that it reached nothing. xUnit makes a new instance for each test,
 * so the scene and the list start fresh.
 */
using Kettlewin.Content.Player;
using Kettlewin.Platform;
using Kettlewin.Playtest.Gallery;
using Kettlewin.Playtest.Harness;
using Kettlewin.Startup;

namespace Kettlewin.Game.Tests.Playtest;

/// <summary>A harness that passes what it should fail would hide every other fault.</summary>
public sealed class HarnessTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare(content: false);
    private readonly List<string> clicks = [];

    public HarnessTests()
    {
        var canvas = SceneObject.Create<Canvas>("Panel").Object;
        AddButton(canvas, "Play", -300, "Play now");
        AddButton(canvas, "Covered", -100, "s_covered");
        AddButton(canvas, "Locked", 100, "Locked").Interactable = false;
        // At 540 with a width of 160 it reaches to 620, past the edge of the screen, while its
        // middle can still be tapped. Lost, at 900, lies wholly outside.
        AddButton(canvas, "Peeking", 540, "Half way out");
        AddButton(canvas, "Lost", 900, "Lost");
        // Added last, so it lies above Covered, at the same place, and takes its taps.
        Place(canvas.AddChild<Image>("Cover"), -100).Sprite = Image.Solid;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TapsGoThroughTheHitTest()
    {
        // Five taps make four clicks, as the last lands on the cover. A tap on a caption counts
        // for its button, and the index starts at one: Button[4] is Peeking.
        game.Play(
            "tap Panel/Play \n tap Play/Caption \n tap text \"Play now\" # a comment \n tap Button[4] \n tap at -100 0"
        );

        Assert.Equal(["Play", "Play", "Play", "Peeking"], clicks);
    }

    [Theory]
    [InlineData("tap Covered", "hits Panel/Cover instead")]
    [InlineData("tap Covered/Caption", "hits Panel/Cover instead")]
    [InlineData("tap Locked", "is disabled")]
    [InlineData("tap Lost", "not on screen")]
    [InlineData("tap Play/Panel", "no such active object")]
    [InlineData("expect no Play", "still there")]
    [InlineData("expect no txet Play", "no expectation")]
    [InlineData("expect blocked Play", "can be tapped")]
    [InlineData("expect text Lost", "not on screen")]
    [InlineData("expect label Play Play", "is \"Play now\"")]
    [InlineData("set coins 5 \n expect value coins > 5", "coins is \"5\"")]
    [InlineData("given coins 5", "before the game starts")]
    [InlineData("dance", "unknown verb")]
    public void AFailedStepSaysWhy(string script, string reason)
    {
        Assert.Contains(reason, Assert.Throws<PlaytestFailure>(() => game.Play(script)).Message);
        Assert.Empty(clicks);
    }

    [Fact]
    public void AButtonOutOfReachForAMomentIsNotBlocked()
    {
        var passing = Place(game.Find("Panel").AddChild<Image>("Passing"), -300);
        passing.Sprite = Image.Solid;
        // The image covers Play as the step begins and goes after 0.2 seconds, so a check that
        // looked only once would wrongly find the button blocked.
        game.Run(() => GameTimer.After(0.2, () => passing.Object.SetActive(false)));

        Assert.Contains(
            "can be tapped",
            Assert.Throws<PlaytestFailure>(() => game.Play("expect blocked Play")).Message
        );
    }

    [Fact]
    public void OnlyAllowedErrorsPass()
    {
        // Part of a message is enough to allow it: "as expected" contains "expected". The
        // exception "burnt" does not, and fails the tap.
        game.Log.AllowError("expected");
        game.Run(() => Logs.Error("as expected"));
        game.Find("Play").Require<Button>().Clicked += () => throw new InvalidOperationException("burnt");

        Assert.Contains("burnt", Assert.Throws<PlaytestFailure>(() => game.Tap("Play")).Message);
    }

    [Fact]
    public void ARestartKeepsTheDeviceAndForgetsTheProcess()
    {
        PlatformServices.Current.DeviceStore.SetInt("kept", 7);
        PlayerDataQuorra.setPlayerScalar("forgotten", 7);
        // Kept from before the restart, to show that a different instance takes its place.
        var singleton = LoadSceneController.Instance;

        game.Play("restart");

        Assert.Equal(7, PlatformServices.Current.DeviceStore.GetInt("kept"));
        Assert.Equal(0, PlayerDataQuorra.getPlayerScalar("forgotten"));
        Assert.NotSame(singleton, Assert.IsType<LoadSceneController>(LoadSceneController.Instance));
    }

    [Fact]
    public void TheAuditFindsRawKeysAndWhatIsOffScreen()
    {
        Assert.Contains("s_covered", Assert.Single(PictureAudit.Wording()));
        // Peeking is named for its text and its button, but Lost, wholly outside, for its button
        // alone.
        Assert.Equal(
            ["text off screen: \"Half way out\"", "button off screen: Panel/Peeking", "button off screen: Panel/Lost"],
            PictureAudit.Overflow()
        );
    }

    private static T Place<T>(T component, float x)
        where T : Component
    {
        component.Transform.Size = new Vector2(160, 50);
        component.Transform.AnchoredPosition = new Vector2(x, 0);
        return component;
    }

    private Button AddButton(SceneObject canvas, string name, float x, string caption)
    {
        var button = Place(canvas.AddChild<Button>(name), x);
        // The caption is centred on its button and has the same size, so a tap on either lands at
        // the same point.
        Place(button.Object.AddChild<Label>("Caption"), 0).Text = caption;
        button.Clicked += () => clicks.Add(name);
        return button;
    }
}
