/*
 * Runs action nodes on the bare engine and checks their order, waiting, repeating and error
 * states. Step nodes append a letter to the shared trail when they act, so one string shows which
 * children ran, how often and in what order. Nodes that wait move on only through Tick, so each
 * test starts a node and then counts frames.
 */
using Kettlewin.Foundation.Actions;
using Kettlewin.Foundation.Actions.Leaves;
using Kettlewin.Foundation.Actions.Services;
using Kettlewin.Startup;

namespace Kettlewin.Game.Tests.Foundation;

public sealed class ActionNodeTests : BareEngineTest
{
    private string trail = "";

    /// <summary>
    /// One second is still running after 29 ticks and over by 31, and only then does 'b' run.
    /// Execute(false) leaves a finished sequence alone; Execute(true) resets it and plays it from
    /// the start.
    /// </summary>
    [Fact]
    public void ASequenceWaitsForARunningChildAndRunsAgainOnlyWithReset()
    {
        var sequence = Make<Sequence>(node => node.childNodes = [Step('a'), WaitFor(1), Step('b')]);
        Assert.Equal(ActionState.Running, sequence.Execute(true));
        Tick(29);
        Assert.Equal("a", trail);
        Tick(2);
        Assert.Equal(("ab", ActionState.Success), (trail, sequence.state));

        sequence.Execute(false);
        Assert.Equal("ab", trail);
        sequence.Execute(true);
        Tick(31);
        Assert.Equal("abab", trail);
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(3, false, "aaa")]
    [InlineData(3, true, "aaa")]
    public void ARepeatMakesItsPasses(int passes, bool waits, string expected)
    {
        var repeat = Make<Repeat>(node => node.loop = passes);
        repeat.childNodes = waits ? [WaitFor(0.1f), Step('a')] : [Step('a')];
        repeat.ExecuteInvoke();
        // Without a wait no tick is made, so the three passes must finish inside ExecuteInvoke
        // itself. Zero passes still count as success.
        Tick(waits ? 20 : 0);
        Assert.Equal((expected, ActionState.Success), (trail, repeat.state));
    }

    [Fact]
    public void MiswiredNodesAnswerErrorUntilReset()
    {
        var sequence = Make<Sequence>();
        // The sequence contains itself: 'a' runs, the inner call answers Error, and 'b' is never
        // reached.
        sequence.childNodes = [Step('a'), sequence, Step('b')];
        Assert.Equal((ActionState.Error, "a"), (sequence.Execute(true), trail));

        var execute = Make<Execute>();
        Assert.Equal(ActionState.Error, execute.Execute(true));
        execute.Node = Step('c');
        // Supplying the missing node does not clear the error, not even with Execute(true); Reset
        // has to come first. The trail gains a single 'c', so the refused call did not run the
        // step.
        Assert.Equal(ActionState.Error, execute.Execute(true));
        execute.Reset();
        Assert.Equal((ActionState.Success, "ac"), (execute.Execute(true), trail));
    }

    [Fact]
    public void ALoadFiredTwiceLoadsOnceAndStillCompletes()
    {
        Stage.Register("Extra", _ => trail += "L");
        var load = Make<LoadScene>();
        (load.loadMethod, load.loadMode) = (LOAD_SCENE_METHOD.Async, SceneMode.Additive);
        (load.NodeOnStartLoad, load.NodeOnSceneLoaded) = (Step('<'), Step('>'));

        load.ExecuteInvoke();
        load.ExecuteInvoke();
        Tick(3);
        Assert.Equal(("<L>", ActionState.Success), (trail, load.state));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAccountFileWithItsClearSecretsIsForDevelopersAndPrivate(bool developer)
    {
        GameBoot.Options = GameBoot.Options with { Developer = developer };
        Make<SaveFacebookAccount>(node => node.account = new("id", "secret", "", "")).ExecuteInvoke();

        var file = Path.Combine(Services.DataFolder, "Local Store", "kettlewin.json");
        Assert.Equal(developer, File.Exists(file));
        // GetUnixFileMode is not supported on Windows, so owner-only access is checked elsewhere.
        if (developer && !OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    private static WaitNode WaitFor(float seconds) => Make<WaitNode>(node => node.second = seconds);

    private Probe Step(char mark) => Make<Probe>(node => node.Run = () => trail += mark);

    private sealed class Probe : GuardedNode
    {
        public Action? Run { get; set; }

        /// <summary>
        /// Run must be set before the node acts; Step does so as it makes the node.
        /// </summary>
        protected override void Act() => Run!();
    }
}
