namespace Kettlewin.Playtest.Harness;

public sealed partial class TestGame
{
    private const int DragFrames = 8;

    // With the frames of each click, some 0.2 seconds from the first press to the second.
    private const int DoubleClickFrames = 3;

    /// <summary>A key and then a click at the point, all within one frame, as a quick hand would.</summary>
    public void PressThenTap(Key key, Vector2 point)
    {
        Runtime.Input.PressKey(key);
        Runtime.Input.Press(point);
        Runtime.Input.Release(point);
        Step();
        Runtime.Input.Leave();
        Step();
    }

    /// <summary>Waits until a press would reach the object, then clicks it. See <see cref="Locator"/> for queries.</summary>
    public void Tap(string query) => TapAt(Aim(query));

    public void Tap(SceneObject target) => TapAt(Aim(() => [target], target.Path));

    /// <summary>A click at a screen point, whatever is there.</summary>
    public void TapAt(Vector2 point)
    {
        Runtime.Input.Press(point);
        Step();
        Lift(point);
    }

    /// <summary>Two clicks at the point, as close together as a quick double click, whatever the first one moved there.</summary>
    public void DoubleTapAt(Vector2 point)
    {
        TapAt(point);
        Step(DoubleClickFrames);
        TapAt(point);
    }

    /// <summary>Clicks at each point in turn, with no frame between them, as a quick second finger would.</summary>
    public void TapTogether(IEnumerable<Vector2> points)
    {
        foreach (var point in points)
        {
            Runtime.Input.Press(point);
            Runtime.Input.Release(point);
        }
        Step();
    }

    public void PointAt(string query)
    {
        Runtime.Input.Move(Aim(query));
        Step();
    }

    public void Hold(string query, double seconds)
    {
        var point = Aim(query);
        Runtime.Input.Press(point);
        Wait(seconds);
        Lift(point);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Runtime.Input.Press(from);
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            Step();
            Runtime.Input.Move(Vector2.Lerp(from, to, (float)frame / DragFrames));
        }
        // Resting before the release leaves a list no speed to coast on.
        Step(DragFrames);
        Lift(to);
    }

    /// <param name="notches">Up and right are positive.</param>
    public void Scroll(string query, Vector2 notches)
    {
        Runtime.Input.Move(Aim(query));
        Runtime.Input.Scroll(notches);
        Step();
    }

    public void Type(string text)
    {
        foreach (var character in text)
            Runtime.Input.Type(character);
        Step();
    }

    public void Press(Key key)
    {
        Runtime.Input.PressKey(key);
        Step();
    }

    /// <summary>Waits until the object can be hit and has stopped moving, and gives a screen point that hits it.</summary>
    public Vector2 Aim(string query) => Aim(() => Locator.FindAll(query), query);

    /// <summary>The first active object that the query names, waiting for it if need be.</summary>
    public SceneObject Find(string query)
    {
        if (!TryWaitUntil(() => Locator.FindAll(query).Count > 0))
            throw new PlaytestFailure($"there is no '{query}'");
        return Locator.FindAll(query)[0];
    }

    private Vector2 Aim(Func<List<SceneObject>> find, string name)
    {
        // What never rests, such as a walking customer, is tapped on the move after a second.
        var framesInReach = 0;
        Vector2? point = null;
        var found = TryWaitUntil(() =>
        {
            var previous = point;
            point = Reach.FirstPointOn(find());
            return point is { } now
                && previous is { } before
                && (Vector2.Distance(now, before) < 0.5f || ++framesInReach > FramesPerSecond);
        });
        return found ? point!.Value : throw new PlaytestFailure($"'{name}' cannot be tapped: {Reach.Obstacle(find())}");
    }

    private void Lift(Vector2 point)
    {
        Runtime.Input.Release(point);
        Step();
        Runtime.Input.Leave();
    }
}
