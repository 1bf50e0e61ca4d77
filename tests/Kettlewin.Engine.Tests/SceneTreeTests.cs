/*
 * Checks the life of scene objects: the order of their hooks, hiding, failures, scene loading and
 * the placement of anchored rectangles. Most tests create a Probe, which lists each hook as it
 * runs, then call Tick and compare the list. Creation and activation run hooks at once, while
 * start, frame and late wait for a tick. BuildScene gives each scene one coloured sprite, so the
 * colour drawn tells which scene is visible.
 */
namespace Kettlewin.Engine.Tests;

public class SceneTreeTests : EngineTest
{
    [Fact]
    public void HooksRunInOrderAndDestructionWaitsForTheFrameEnd()
    {
        var probe = SceneObject.Create<Probe>(configure: p => p.Calls.Add("configure"));
        Assert.Equal(["configure", "wake", "enable"], probe.Calls);

        probe.Calls.Clear();
        probe.Object.Destroy();
        // The object is only marked so far. The variable is never reassigned, so the later
        // comparison with null turns true through the component's own equality, which counts a
        // destroyed one as null.
        Assert.True(probe != null);
        Tick(2);
        // The first tick still runs a whole frame for the object and destroys it at the end; the
        // second adds nothing.
        Assert.Equal(["start", "frame", "late", "disable", "destroy"], probe.Calls);
        Assert.True(probe == null);
    }

    [Fact]
    public void AChildHiddenByItsBuilderWakesOnlyWhenShown()
    {
        Probe hidden = null!;
        // Waking waits until the builder has returned, so a child switched off inside it gets no
        // hook at all.
        new SceneObject().Assemble(root => (hidden = root.AddChild<Probe>()).SetActive(false));
        Tick();
        Assert.Empty(hidden.Calls);

        hidden.SetActive(true);
        Assert.Equal(["wake", "enable"], hidden.Calls);
    }

    [Fact]
    public void AnExceptionInOneComponentSparesTheOthers()
    {
        SceneObject.Create<Probe>().Fails = true;
        var other = SceneObject.Create<Probe>();
        Tick();
        Assert.Contains("frame", other.Calls);
        Assert.Single(Errors);
        Errors.Clear();
    }

    [Fact]
    public void ASingleLoadSparesOnlyKeptObjectsAndAnAdditiveSceneHidesTheOneBelow()
    {
        var (kept, lost) = (new SceneObject(), new SceneObject());
        kept.KeepAcrossScenes();
        Stage.Register("Map", _ => BuildScene(Color.Red));
        Stage.Register("Kitchen", _ => BuildScene(Color.Blue));

        Stage.Load("Map");
        Stage.Load("Kitchen", SceneMode.Additive);
        Tick(2);
        // The first load replaces the current scene and takes the lost object with it. The second
        // is additive, so the map stays loaded but is not drawn.
        Assert.Equal((false, true), (kept.IsDestroyed, lost.IsDestroyed));
        Assert.Equal(Color.Blue, Assert.Single(Runtime.Draw().Commands.ToArray()).Color);
        var changes = Runtime.Draw().SceneChanges;

        Stage.Unload("Kitchen");
        Tick();
        Assert.Equal(Color.Red, Assert.Single(Runtime.Draw().Commands.ToArray()).Color);
        // The host lets go of the kitchen's pictures when it sees the count change.
        Assert.NotEqual(changes, Runtime.Draw().SceneChanges);
    }

    [Fact]
    public void AnchoredRectanglesFollowTheirParent()
    {
        var parent = new SceneObject().Transform;
        var filling = parent.Object.AddChild("filling").Transform;
        var corner = filling.Object.AddChild("corner").Transform;
        filling.Stretch(new Edges(10));
        corner.AnchorAt(new Vector2(0, 1));
        corner.Size = new Vector2(20, 20);
        parent.Size = new Vector2(100, 100);
        // The parent spans -50 to 50, and the filling, inset by 10, spans -40 to 40. The corner's
        // top left sits at (-40, 40), so with y upwards its lowest point is (-40, 20).
        Assert.Equal(new Rect(-40, 20, 20, 20), corner.WorldRect);

        parent.Size = new Vector2(200, 100);
        parent.SetScale(2);
        // Now the filling spans -90 to 90 across and -40 to 40 up, which puts the corner at (-90,
        // 20) with size 20; the scale of 2 doubles all four numbers.
        Assert.Equal(new Rect(-180, 40, 40, 40), corner.WorldRect);

        corner.Object.SetParent(null, keepWorldPlacement: true);
        Assert.Equal(new Rect(-180, 40, 40, 40), corner.WorldRect);
    }

    private static void BuildScene(Color color)
    {
        SceneObject.Create<Camera>();
        SceneObject.Create<SpriteRenderer>(configure: s => (s.Sprite, s.Color) = (new Sprite(Texture.White), color));
    }

    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];
        public bool Fails { get; set; }

        protected override void OnWake() => Calls.Add("wake");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnStart() => Calls.Add("start");

        /// <summary>
        /// When Fails is set the throw comes before Add is called, so no "frame" is listed.
        /// </summary>
        protected override void OnFrame() => Calls.Add(Fails ? throw new InvalidOperationException() : "frame");

        protected override void OnLateFrame() => Calls.Add("late");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }
}
