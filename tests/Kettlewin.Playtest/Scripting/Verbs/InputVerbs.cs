using Kettlewin.Desktop.Windowing;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class InputVerbs
{
    private static float PixelsPerUnit => Screen.Size.Y / Letterbox.CanvasHeight;

    [Verb("tap")]
    private static void Tap(Journey journey, ScriptLine args) => journey.Game.Tap(args[0]);

    /// <summary>Clicks the topmost line that has the words, and so whatever lies under them.</summary>
    [Verb("tap text")]
    private static void TapText(Journey journey, ScriptLine args)
    {
        Vector2? point = null;
        journey.Expect(
            () => point == (point = PlaceOf(args[0])) && point is not null,
            () => $"no text \"{args[0]}\" came to rest on screen"
        );
        journey.Game.TapAt(point!.Value);
    }

    /// <summary>A quick double click on the object: the second click lands where the first one did.</summary>
    [Verb("double tap")]
    private static void DoubleTap(Journey journey, ScriptLine args) =>
        journey.Game.DoubleTapAt(journey.Game.Aim(args[0]));

    /// <summary>Both objects in one frame: the second is aimed at before the first is tapped.</summary>
    [Verb("tap together")]
    private static void TapTogether(Journey journey, ScriptLine args) =>
        journey.Game.TapTogether([journey.Game.Aim(args[0]), journey.Game.Aim(args[1])]);

    [Verb("tap at")]
    private static void TapAt(Journey journey, ScriptLine args) =>
        journey.Game.TapAt(journey.Game.Runtime.ScreenSize / 2 + Offset(args));

    /// <summary>The pointer comes to rest on the object without a press, as a mouse does.</summary>
    [Verb("point at")]
    private static void PointAt(Journey journey, ScriptLine args) => journey.Game.PointAt(args[0]);

    [Verb("hold")]
    private static void Hold(Journey journey, ScriptLine args) =>
        journey.Game.Hold(args[0], args.Duration(1).TotalSeconds);

    [Verb("drag")]
    private static void Drag(Journey journey, ScriptLine args)
    {
        var from = journey.Game.Aim(args[0]);
        var to = args[1] switch
        {
            "to" => journey.Game.Aim(args[2]),
            "by" => from + Offset(args.Skip(2)),
            _ => throw new PlaytestFailure("write 'drag A to B' or 'drag A by X Y'"),
        };
        journey.Game.Drag(from, to);
    }

    [Verb("scroll")]
    private static void Scroll(Journey journey, ScriptLine args) =>
        journey.Game.Scroll(args[0], new Vector2(0, args.Integer(1)));

    /// <summary>Scrolls the list that holds the object until it is in view.</summary>
    [Verb("reveal")]
    private static void Reveal(Journey journey, ScriptLine args)
    {
        var target = journey.Game.Find(args[0]);
        var list =
            target.GetInParents<ScrollView>() ?? throw new PlaytestFailure($"{target.Path} is in no scroll view");
        journey.Game.Run(() => list.ScrollTo(target));
    }

    [Verb("type")]
    private static void Type(Journey journey, ScriptLine args) => journey.Game.Type(args[0]);

    [Verb("key")]
    private static void PressKey(Journey journey, ScriptLine args) =>
        journey.Game.Press(Enum.Parse<Key>(args[0], ignoreCase: true));

    [Verb("key and tap")]
    private static void PressKeyThenTap(Journey journey, ScriptLine args) =>
        journey.Game.PressThenTap(Enum.Parse<Key>(args[0], ignoreCase: true), journey.Game.Aim(args[1]));

    private static Vector2 Offset(ScriptLine args) => new Vector2(args.Integer(0), args.Integer(1)) * PixelsPerUnit;

    private static Vector2? PlaceOf(string words) =>
        ScreenReport.TextLines().FindLast(line => line.Text!.Contains(words)) is { Text: not null } found
            ? Vector2.Round(found.Area.Transformed(found.ToScreen).Center)
            : null;
}
