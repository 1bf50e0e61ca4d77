/*
 * Checks how presses, moves, releases and keys turn into clicks, drags and hover events on scene
 * objects. A test queues input on Runtime.Input in screen points, which At works out from world
 * positions through the camera, and then calls Tick to have it delivered. Small components at the
 * end count the calls they receive, and the assertions compare those counts. Input given between
 * two ticks belongs to one frame, so where a test puts its ticks is part of what it checks.
 */
namespace Kettlewin.Engine.Tests;

public class PointerTests : EngineTest
{
    private readonly Camera camera;

    public PointerTests() => camera = SceneObject.Create<Camera>();

    [Fact]
    public void EveryClickWithinOneFrameReachesWhatIsDrawnOnTop()
    {
        // Both targets lie at the same place, so the sorting order alone decides which of them
        // gets the clicks.
        var (top, below) = (AddTarget(order: 2), AddTarget(order: 1));
        for (var i = 0; i < 50; i++)
        {
            Runtime.Input.Press(At(0));
            Runtime.Input.Release(At(0));
        }
        Tick();
        Assert.Equal((50, 0), (top.Clicks, below.Clicks));
    }

    [Theory]
    [InlineData(0.02f, 1, 0)]
    [InlineData(0.3f, 0, 1)]
    public void ADragOnTheParentTakesTheClickAway(float distance, int clicks, int drags)
    {
        var scroller = SceneObject.Create<Scroller>();
        var target = AddTarget(order: 0);
        target.Object.SetParent(scroller.Object);
        Runtime.Input.Press(At(0));
        Runtime.Input.Release(At(distance));
        Tick();
        Assert.Equal((clicks, drags), (target.Clicks, scroller.Drags));
    }

    [Fact]
    public void AnObjectMovingUnderARestingPointerIsEntered()
    {
        var target = AddTarget(order: 0);
        Runtime.Input.Move(At(2));
        Tick();
        // The pointer stays at 2 and only the object moves, so the hit must be looked up again
        // without any new input. Three ticks also show that staying under the pointer does not
        // count as entering again.
        target.Transform.Position = new Vector2(2, 0);
        Tick(3);
        Assert.Equal(1, target.Enters);
    }

    [Fact]
    public void AKeyIsReadBeforeAClickThatFollowsItWithinOneFrame()
    {
        // Otherwise a click that ends a lesson would let an Escape pressed during the lesson pause the level.
        var target = AddTarget(order: 0);
        var reader = SceneObject.Create<KeyReader>();
        reader.Target = target;
        Runtime.Input.PressKey(Key.Escape);
        Runtime.Input.Press(At(0));
        Runtime.Input.Release(At(0));
        // In the first frame OnFrame sees the Escape while the click is still undelivered; in the
        // second the key press is over and the click has been counted.
        Tick(2);
        Assert.Equal(["Escape after 0 clicks", "1 clicks"], reader.Frames);
    }

    // A window minimised with the button down never hears it come up: the press ends there, and neither the pointer's
    // later moves drag nor the next press clicks what was pressed before.
    [Fact]
    public void APressLetGoOutOfTheWindowsSightEndsWithoutAClick()
    {
        var scroller = SceneObject.Create<Scroller>();
        var target = AddTarget(order: 0);
        target.Object.SetParent(scroller.Object);
        Runtime.Input.Press(At(0));
        Runtime.Input.Move(At(0.3f));
        Runtime.Input.LetGo();
        Tick();
        // Taken after the tick, so the first press may drag as often as it likes; the move to 0.6
        // with no button down must add nothing.
        var drags = scroller.Drags;
        Runtime.Input.Move(At(0.6f));
        Tick();
        // This second press is let go as well, and the full click at 3 that follows must not be
        // credited to the target pressed at 0.
        Runtime.Input.Press(At(0));
        Runtime.Input.LetGo();
        Runtime.Input.Move(At(0.01f));
        Runtime.Input.Press(At(3));
        Runtime.Input.Release(At(3));
        Tick();
        Assert.Equal((drags, 0), (scroller.Drags, target.Clicks));
    }

    private Vector2 At(float x) => camera.WorldToScreenPoint(new Vector2(x, 0));

    /// <summary>
    /// The renderer supplies the order and the collider the area that the pointer can hit.
    /// </summary>
    private static Target AddTarget(int order)
    {
        var target = SceneObject.Create<Target>();
        target.Object.Add<SpriteRenderer>().SortingOrder = order;
        target.Object.Add<BoxCollider>();
        return target;
    }

    private sealed class Target : Component, IClickHandler, IHoverHandler
    {
        public int Clicks { get; private set; }
        public int Enters { get; private set; }

        public void OnClick(PointerEvent pointer) => Clicks++;

        public void OnPointerEnter(PointerEvent pointer) => Enters++;
    }

    private sealed class KeyReader : Component
    {
        public Target? Target { get; set; }
        public List<string> Frames { get; } = [];

        /// <summary>
        /// Notes one line for each frame, with the clicks delivered so far, so the list shows the
        /// order of key and click. Target must be set before the first tick.
        /// </summary>
        protected override void OnFrame() =>
            Frames.Add(UserInput.WasBackPressed ? $"Escape after {Target!.Clicks} clicks" : $"{Target!.Clicks} clicks");
    }

    private sealed class Scroller : Component, IDragHandler
    {
        public int Drags { get; private set; }

        public void OnDrag(PointerEvent pointer) => Drags++;
    }
}
