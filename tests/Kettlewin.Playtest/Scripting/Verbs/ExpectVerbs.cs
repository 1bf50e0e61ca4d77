using System.Globalization;
using Kettlewin.Desktop.Windowing;
using Kettlewin.Playtest.Gallery;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class ExpectVerbs
{
    [Verb("expect")]
    private static void Present(Journey journey, ScriptLine args)
    {
        if (args.Count > 1)
            throw new PlaytestFailure($"there is no expectation '{args[0]}'");
        journey.Expect(() => Locator.FindAll(args[0]).Count > 0, () => $"there is no '{args[0]}'");
    }

    [Verb("expect no")]
    private static void Absent(Journey journey, ScriptLine args)
    {
        if (args.Count > 1)
            throw new PlaytestFailure($"there is no expectation 'no {args[0]}'");
        journey.Expect(() => Locator.FindAll(args[0]).Count == 0, () => $"'{args[0]}' is still there");
    }

    [Verb("expect count")]
    private static void Count(Journey journey, ScriptLine args) =>
        Compare(journey, $"the number of '{args[0]}'", () => Locator.FindAll(args[0]).Count.ToString(), args.Skip(1));

    /// <summary>
    /// The two objects' areas on screen do not overlap. A query that finds several objects, such as the pieces of a
    /// board, holds for each of them; those with no area on screen are passed over, but each query must find one.
    /// </summary>
    [Verb("expect apart")]
    private static void Apart(Journey journey, ScriptLine args)
    {
        (string First, Rect Area, string Second, Rect Other)? Clash() =>
            (
                from first in AreasOf(args[0])
                from second in AreasOf(args[1])
                where first.Area.Overlaps(second.Area)
                select ((string, Rect, string, Rect)?)(first.Name, first.Area, second.Name, second.Area)
            ).FirstOrDefault();
        journey.Expect(
            () => AreasOf(args[0]).Count > 0 && AreasOf(args[1]).Count > 0 && Clash() is null,
            () =>
                Clash() is var (first, area, second, other)
                    ? $"'{first}' ({Describe(area)}) overlaps '{second}' ({Describe(other)})"
                    : $"'{args[0]}' ({Describe(AreaOf(args[0]))}) or '{args[1]}' ({Describe(AreaOf(args[1]))}) is not on screen"
        );
    }

    private static List<(string Name, Rect Area)> AreasOf(string query) =>
        [
            .. Locator
                .FindAll(query)
                .Select(found => (found.Path, Reach.AreaOf(found)))
                .Where(found => found.Item2 is not null)
                .Select(found => (found.Path, found.Item2!.Value)),
        ];

    /// <summary>
    /// The first object is drawn in front of the second: by the layer and order of its canvas, its sorting group or its
    /// picture, else later in the tree.
    /// </summary>
    [Verb("expect in front")]
    private static void InFront(Journey journey, ScriptLine args) =>
        journey.Expect(
            () =>
                Locator.FindAll(args[0]) is [var front, ..]
                && Locator.FindAll(args[1]) is [var back, ..]
                && DrawOrder.Compare(front, back) > 0,
            () => $"'{args[0]}' is not drawn in front of '{args[1]}'"
        );

    /// <summary>
    /// The second object stays wholly inside the first, at least so many canvas units inside each of its edges, for two
    /// seconds of play: an order inside the frame that shows it, clear of the frame's border however its customer sways.
    /// </summary>
    [Verb("expect within")]
    private static void Within(Journey journey, ScriptLine args)
    {
        var least = args.Integer(2) * Screen.Size.Y / Letterbox.CanvasHeight;
        bool Inside() =>
            AreaOf(args[0]) is { } outer
            && AreaOf(args[1]) is { } inner
            && inner.X - outer.X >= least
            && inner.Y - outer.Y >= least
            && outer.XMax - inner.XMax >= least
            && outer.YMax - inner.YMax >= least;
        string Complaint() =>
            $"'{args[1]}' ({Describe(AreaOf(args[1]))}) is not {args[2]} inside '{args[0]}' ({Describe(AreaOf(args[0]))})";
        journey.Expect(Inside, Complaint);
        for (var frame = 0; frame < 2 * TestGame.FramesPerSecond; frame++)
        {
            journey.Game.Step();
            if (!Inside())
                throw new PlaytestFailure(Complaint());
        }
    }

    /// <summary>The second object keeps at least this many canvas units from the first one's left and right edges.</summary>
    [Verb("expect inset")]
    private static void Inset(Journey journey, ScriptLine args)
    {
        var least = args.Integer(2) * Screen.Size.Y / Letterbox.CanvasHeight;
        journey.Expect(
            () =>
                AreaOf(args[0]) is { } outer
                && AreaOf($"{args[0]}/{args[1]}") is { } inner
                && inner.X - outer.X >= least
                && outer.XMax - inner.XMax >= least,
            () =>
                $"'{args[1]}' ({Describe(AreaOf($"{args[0]}/{args[1]}"))}) is not {args[2]} inside '{args[0]}' ({Describe(AreaOf(args[0]))})"
        );
    }

    private static string Describe(Rect? area) =>
        area is { } found ? $"{found.Width:0}x{found.Height:0} at {found.X:0},{found.Y:0}" : "not on screen";

    private static Rect? AreaOf(string name) => Locator.FindAll(name) is [var found, ..] ? Reach.AreaOf(found) : null;

    /// <summary>
    /// Every plain coloured line within the object is at least two canvas units thick. The smallest window draws the
    /// canvas at half size, where a thinner line can fall between two rows of pixels and not be drawn at all.
    /// </summary>
    [Verb("expect lines thick")]
    private static void LinesThick(Journey journey, ScriptLine args)
    {
        const float Thinnest = 2;
        string? Thin() =>
            (
                from found in Locator.FindAll(args[0])
                from part in found.Descendants().Prepend(found)
                where part.ActiveInHierarchy && part.Get<Image>()?.Sprite == Image.Solid
                let area = Reach.AreaOf(part)
                where area is not null
                let thickness = Math.Min(area.Value.Width, area.Value.Height) * Letterbox.CanvasHeight / Screen.Size.Y
                where thickness is > 0 and < Thinnest
                select $"'{part.Path}' is {thickness:0.0} canvas units thick"
            ).FirstOrDefault();
        journey.Expect(() => Thin() is null, () => Thin()!);
    }

    [Verb("expect tappable")]
    private static void Tappable(Journey journey, ScriptLine args) => journey.Game.Aim(args[0]);

    /// <summary>Everything that can be tapped now lies wholly on screen.</summary>
    [Verb("expect all whole")]
    private static void AllWhole(Journey journey, ScriptLine args)
    {
        const float Slack = 1;
        var screen = Reach.ScreenArea;
        journey.Expect(
            () => !CutOff(screen, Slack).Any(),
            () => "cut off by the edge: " + string.Join(", ", CutOff(screen, Slack).Select(target => target.Path))
        );
    }

    /// <summary>Everything that can be tapped now has an action, whether or not it swells under the pointer.</summary>
    [Verb("expect all alive")]
    private static void AllAlive(Journey journey, ScriptLine args) =>
        journey.Expect(
            () => !Inert().Any(),
            () => "no action: " + string.Join(", ", Inert().Select(target => target.Path))
        );

    private static IEnumerable<SceneObject> Inert() =>
        Reach.Tappable().Where(target => target.Get<Button>() is { HasListeners: false });

    private static IEnumerable<SceneObject> CutOff(Rect screen, float slack) =>
        Reach
            .Tappable()
            .Where(target =>
                Reach.AreaOf(target) is { } area
                && (
                    area.X < -slack
                    || area.Y < -slack
                    || area.XMax > screen.XMax + slack
                    || area.YMax > screen.YMax + slack
                )
                && area.Width < screen.Width
                && area.Height < screen.Height
            );

    /// <summary>
    /// The object is there and out of reach, and stays so for half a second: a popup that is still sliding in, out of
    /// reach only until it comes to rest, does not pass.
    /// </summary>
    [Verb("expect blocked")]
    private static void Blocked(Journey journey, ScriptLine args)
    {
        const int FramesToHold = TestGame.FramesPerSecond / 2;
        var framesBlocked = 0;
        journey.Expect(
            () =>
            {
                framesBlocked = IsBlocked(args[0]) ? framesBlocked + 1 : 0;
                return framesBlocked >= FramesToHold;
            },
            () => $"'{args[0]}' is missing, or can be tapped"
        );
    }

    private static bool IsBlocked(string query) =>
        Locator.FindAll(query) is [_, ..] found && Reach.FirstPointOn(found) is null;

    [Verb("expect text")]
    private static void Text(Journey journey, ScriptLine args) =>
        journey.Expect(() => ScreenReport.Shows(args[0]), () => $"the text \"{args[0]}\" is not on screen");

    [Verb("expect no text")]
    private static void NoText(Journey journey, ScriptLine args) =>
        journey.Expect(() => !ScreenReport.Shows(args[0]), () => $"the text \"{args[0]}\" is still on screen");

    /// <summary>Compares the first label on or below the object.</summary>
    [Verb("expect label")]
    private static void LabelText(Journey journey, ScriptLine args) =>
        Compare(
            journey,
            $"the label of '{args[0]}'",
            () => Locator.FindAll(args[0]).FirstOrDefault()?.GetInChildren<Label>()?.PlainText ?? "(no such label)",
            args.Skip(1)
        );

    /// <summary>The first label on or below the object is drawn no smaller than a text stays easy to read.</summary>
    [Verb("expect legible")]
    private static void Legible(Journey journey, ScriptLine args)
    {
        float? Size() => Locator.FindAll(args[0]).FirstOrDefault()?.GetInChildren<Label>()?.ShownFontSize;
        journey.Expect(
            () => Size() >= PictureAudit.SmallestFontSize,
            () => $"the label of '{args[0]}' is drawn at size {Size():0.0}, below {PictureAudit.SmallestFontSize}"
        );
    }

    /// <summary>The first labels on or below the two objects are drawn at one size, as texts side by side should be.</summary>
    [Verb("expect same size")]
    private static void SameSize(Journey journey, ScriptLine args)
    {
        float? Size(string query) => Locator.FindAll(query).FirstOrDefault()?.GetInChildren<Label>()?.ShownFontSize;
        journey.Expect(
            () => Size(args[0]) is { } first && Size(args[1]) is { } second && Math.Abs(first - second) < 0.05f,
            () =>
                $"the label of '{args[0]}' is drawn at size {Size(args[0]):0.0}, of '{args[1]}' at {Size(args[1]):0.0}"
        );
    }

    /// <summary>The number of lines that the first label on or below the object is drawn on.</summary>
    [Verb("expect line count")]
    private static void LineCount(Journey journey, ScriptLine args) =>
        Compare(
            journey,
            $"the line count of '{args[0]}'",
            () =>
                Locator.FindAll(args[0]).FirstOrDefault()?.GetInChildren<Label>()?.LineCount.ToString()
                ?? "(no such label)",
            args.Skip(1)
        );

    [Verb("expect scene")]
    private static void Scene(Journey journey, ScriptLine args) =>
        journey.Expect(() => IsLoaded(args[0]), () => $"no scene '{args[0]}' is loaded");

    [Verb("expect no scene")]
    private static void NoScene(Journey journey, ScriptLine args) =>
        journey.Expect(() => !IsLoaded(args[0]), () => $"the scene '{args[0]}' is still loaded");

    [Verb("expect value")]
    private static void Value(Journey journey, ScriptLine args) =>
        Compare(journey, args[0], () => PlayerDataQuorra.getPlayerString(args[0]), args.Skip(1));

    /// <summary>The number of entries of the given action in the backend's ledger for the player.</summary>
    [Verb("expect ledger")]
    private static void Ledger(Journey journey, ScriptLine args) =>
        Compare(
            journey,
            $"the ledger's number of {args[0]}",
            () => FromSavedGame(journey, (saved, player) => saved.LedgerOf(player, args[0]).Count),
            args.Skip(1)
        );

    /// <summary>What the backend's ledger has recorded in all for the player's key, credits less spending.</summary>
    [Verb("expect credited")]
    private static void Credited(Journey journey, ScriptLine args) =>
        Compare(
            journey,
            $"the ledger's sum of {args[0]}",
            () => FromSavedGame(journey, (saved, player) => saved.Credited(player, args[0])),
            args.Skip(1)
        );

    /// <summary>How many of the parcels that the player has accepted have had their answer.</summary>
    [Verb("expect answered")]
    private static void Answered(Journey journey, ScriptLine args) =>
        Compare(
            journey,
            "the number of answered parcels",
            () => FromSavedGame(journey, (saved, player) => saved.AnsweredParcels(player)),
            args
        );

    // Reads the backend's database for the player who is playing.
    private static string FromSavedGame(Journey journey, Func<SavedGame, string, long> read)
    {
        using var saved = new SavedGame(journey.Game.DatabaseFile);
        return read(saved, Kettlewin.Server.ServerInitialiser.instance.GetPlayerID())
            .ToString(CultureInfo.InvariantCulture);
    }

    [Verb("expect sound")]
    private static void Sound(Journey journey, ScriptLine args) =>
        journey.Expect(
            () => journey.Game.Sound.Played.Contains(args[0]),
            () => $"the sound '{args[0]}' has not played"
        );

    [Verb("expect request")]
    private static void Request(Journey journey, ScriptLine args) =>
        Compare(
            journey,
            $"the number of requests with \"{args[0]}\"",
            () => journey.Game.Network.CountSent(args[0]).ToString(),
            args.Count > 1 ? args.Skip(1) : args with { Words = [">", "0"] }
        );

    [Verb("expect log")]
    private static void Logged(Journey journey, ScriptLine args) =>
        journey.Expect(() => journey.Game.Log.Has(args[0]), () => $"nothing with \"{args[0]}\" was logged");

    [Verb("expect quit")]
    private static void Quitting(Journey journey, ScriptLine args) =>
        journey.Expect(() => journey.Game.Runtime.QuitRequested, () => "the game has not asked to quit");

    [Verb("allow error")]
    private static void AllowError(Journey journey, ScriptLine args) => journey.Game.Log.AllowError(args[0]);

    /// <summary>Waits until a reading fits a condition: a value alone, or one of = != &lt; &lt;= &gt; &gt;= has and a value.</summary>
    public static void Compare(Journey journey, string what, Func<string> read, ScriptLine condition)
    {
        var (relation, wanted) = condition.Count > 1 ? (condition[0], condition[1]) : ("=", condition[0]);
        journey.Expect(() => Holds(read(), relation, wanted), () => $"{what} is \"{read()}\"");
    }

    private static bool Holds(string actual, string relation, string wanted)
    {
        // As in the game, a missing number is 0.
        long? order =
            long.TryParse(actual.Length == 0 ? "0" : actual, out var left) && long.TryParse(wanted, out var right)
                ? left.CompareTo(right)
                : null;
        return relation switch
        {
            "=" => actual == wanted || order == 0,
            "!=" => actual != wanted && order != 0,
            "<" => order < 0,
            "<=" => order <= 0,
            ">" => order > 0,
            ">=" => order >= 0,
            "has" => actual.Contains(wanted),
            "lacks" => !actual.Contains(wanted),
            _ => throw new PlaytestFailure($"'{relation}' is none of = != < <= > >= has lacks"),
        };
    }

    private static bool IsLoaded(string name) =>
        Stage.Loaded.Any(scene => scene.Name.Contains(name, StringComparison.OrdinalIgnoreCase));
}
