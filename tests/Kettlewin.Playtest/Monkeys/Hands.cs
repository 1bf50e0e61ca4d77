/*
 * Turns draws from the shared dice into taps, drags, scrolls and typing, and notes each in the
 * trail before sending it, so that the trail already names the input if the game then throws. Tap
 * and TapTwoAtOnce aim at objects through Choose, which favours names with low counts in
 * tapsByName; the rest use random points, or targets and keys that the caller gives.
 */
namespace Kettlewin.Playtest.Monkeys;

/// <summary>Random pointer and keyboard input.</summary>
internal sealed class Hands(TestGame game, Random dice, Trail trail)
{
    private static readonly string[] Texts =
    [
        "Spoons",
        "a",
        " ",
        "42",
        "<b>x</color>",
        "{0}'\"\\|,;=%",
        "Crème 料理",
        new('W', 90),
    ];

    private readonly Dictionary<string, int> tapsByName = [];

    public void Tap(int times = 1)
    {
        if (Choose() is not var (target, point))
        {
            game.Step(10);
            return;
        }
        trail.Note($"tap {target.Path}{(times > 1 ? $" {times} times" : "")}");
        // Counts once per call, so a double tap weighs the same as a single one.
        tapsByName[NameOf(target)] = tapsByName.GetValueOrDefault(NameOf(target)) + 1;
        // The whole series goes to the point chosen beforehand, even if the first tap moves or
        // closes the target.
        for (var tap = 0; tap < times; tap++)
            game.TapAt(point);
        if (target != null && target.Get<InputField>() != null)
            Type();
    }

    /// <summary>Taps the first of these that is in reach.</summary>
    public bool TryTap(IEnumerable<SceneObject> targets)
    {
        if (Reach.FirstPointOn(targets) is not { } point)
            return false;
        TapAt(point);
        return true;
    }

    /// <summary>Two different things, with no frame between them.</summary>
    public void TapTwoAtOnce()
    {
        // OfType drops the draws that found nothing, so the list holds none, one or two.
        var chosen = new[] { Choose(), Choose() }.OfType<(SceneObject Target, Vector2 Point)>().ToList();
        foreach (var (target, _) in chosen)
            trail.Note($"tap within one frame {target.Path}");
        game.TapTogether(chosen.Select(pair => pair.Point));
    }

    public void TapAnywhere() => TapAt(dice.PointOnScreen());

    private void TapAt(Vector2 point)
    {
        trail.Note($"tap at {point}, on {game.Runtime.Pointer.HitTest(point)?.Path}");
        game.TapAt(point);
    }

    public void Drag()
    {
        var (from, to) = (dice.PointOnScreen(), dice.PointOnScreen());
        trail.Note($"drag from {from} to {to}");
        game.Drag(from, to);
    }

    public void TurnWheel()
    {
        trail.Note("turn the wheel");
        game.Runtime.Input.Move(dice.PointOnScreen());
        // The upper bound is exclusive, so the scroll runs from -9 to 9, with 0 possible.
        game.Runtime.Input.Scroll(new Vector2(0, dice.Next(-9, 10)));
        game.Step();
    }

    public void Type()
    {
        var text = dice.Pick(Texts);
        trail.Note($"type {text}");
        game.Type(text);
    }

    public void Press(Key key)
    {
        trail.Note($"key {key}");
        game.Press(key);
    }

    // What has seldom been tapped comes first more often, which leads away from the close buttons and into the depths.
    private (SceneObject Target, Vector2 Point)? Choose()
    {
        // A name never tapped draws its key from 0 to 1, one tapped 8 times from 0 to 3, since the
        // root of 9 is 3. The fresh one therefore comes first five times in six, yet the other
        // keeps a chance.
        var candidates = Locator
            .ActiveObjects.Where(Reach.TakesTaps)
            .OrderBy(target => dice.NextDouble() * Math.Sqrt(1 + tapsByName.GetValueOrDefault(NameOf(target))));
        foreach (var target in candidates)
        {
            if (Reach.PointNearCentre(target) is { } point)
                return (target, point);
        }
        return null;
    }

    /// <summary>
    /// The popup's name keeps buttons of the same name in different popups apart; outside a popup
    /// that part is empty.
    /// </summary>
    private static string NameOf(SceneObject target) =>
        $"{target.GetInParents<Popups.UIBasePopup>()?.Name}/{target.Name}";
}
