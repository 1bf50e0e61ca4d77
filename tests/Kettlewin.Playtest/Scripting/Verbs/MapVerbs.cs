using Kettlewin.Content.Rows;
using Kettlewin.Map;
using Kettlewin.Map.Model;
using Kettlewin.Map.Nodes;
using Kettlewin.Map.Strip;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class MapVerbs
{
    // Frames for a jump to load its locations and come to rest.
    private const int RestFrames = 30;

    /// <summary>
    /// Runs the rest of the line with the map resting where it is, on the page of each level of the normal world in turn,
    /// as the game takes the map to a level, and at every notch of the wheel from the map's first location to its last. A
    /// notch moves the map less than a plate and a star are wide together, so anything that meets a plate meets it at a
    /// notch.
    /// </summary>
    [Verb("along the map")]
    private static void AlongTheMap(Journey journey, ScriptLine args)
    {
        var game = journey.Game;
        journey.Run(args);
        if (LocationData.instance.worlds.isNormalWorld())
            foreach (var level in LocationData.instance.levelsList.Where(InThisWorld).Select(level => level.level_seq))
            {
                game.Run(() => Panel.SlideToLocation(level));
                game.Step(RestFrames);
                journey.Run(args);
            }
        ScrollToTheEnd(game, notches: 1, _ => { });
        ScrollToTheEnd(game, notches: -1, _ => journey.Run(args));
    }

    // The wheel, a notch at a time, until the map goes no further.
    private static void ScrollToTheEnd(TestGame game, int notches, Action<float> atEachRest)
    {
        for (var last = float.NaN; Panel.Offset != last; )
        {
            last = Panel.Offset;
            atEachRest(last);
            game.Scroll("MapCanvas/Map", new Vector2(0, notches));
            game.Step(2);
        }
    }

    /// <summary>No level button or star on screen lies under a text, a plate or a button of the map's bars.</summary>
    [Verb("expect road clear")]
    private static void RoadClear(Journey journey, ScriptLine args) =>
        journey.Expect(
            () => Covered().FirstOrDefault() is null,
            () =>
                Covered().FirstOrDefault() is var (road, hud)
                    ? $"at {Panel.Offset:0} on a canvas {journey.Game.CanvasWidth} wide, '{hud.Name}' of the map's bars covers '{road.Parent?.Name}/{road.Name}'"
                    : "nothing is covered now"
        );

    /// <summary>The map's scenery in view has its pictures, and there is some in view.</summary>
    [Verb("expect map pictures")]
    private static void MapPictures(Journey journey, ScriptLine args) =>
        journey.Expect(
            () => SceneryInView().Any() && !SceneryInView().Any(panel => panel.Get<Image>()!.Sprite is null),
            () =>
                SceneryInView().Any()
                    ? "without a picture: "
                        + string.Join(
                            ", ",
                            SceneryInView()
                                .Where(panel => panel.Get<Image>()!.Sprite is null)
                                .Select(panel => panel.Name)
                        )
                    : $"no scenery in view at {Panel.Offset:0}"
        );

    /// <summary>An image on or under an object shows a picture whose name holds the text.</summary>
    [Verb("expect picture")]
    private static void Picture(Journey journey, ScriptLine args) =>
        journey.Expect(
            () => PicturesOf(args[0]).Any(name => name.Contains(args[1], StringComparison.Ordinal)),
            () => $"'{args[0]}' shows {string.Join(", ", PicturesOf(args[0]))}"
        );

    private static IEnumerable<string> PicturesOf(string query) =>
        Locator
            .FindAll(query)
            .Take(1)
            .SelectMany(found => found.Descendants().Prepend(found))
            .Where(part => part.ActiveInHierarchy)
            .Select(part => part.Get<Image>()?.Sprite?.Name)
            .OfType<string>();

    private static IEnumerable<SceneObject> SceneryInView() =>
        Locator
            .FindAll("Backgrounds")
            .SelectMany(layer => layer.Children)
            .Where(panel =>
                panel.ActiveInHierarchy
                && panel.Get<Image>() is not null
                && Reach.AreaOf(panel) is { } area
                && area.Overlaps(Reach.ScreenArea)
            );

    private static MapPanelController Panel => MapController.instance!.mapPanelController;

    private static bool InThisWorld(Levels level) => LocationData.instance.findLocation(level.uid) is not null;

    private static IEnumerable<(SceneObject Road, SceneObject Hud)?> Covered()
    {
        var hud = HudPieces().Select(piece => (piece, Reach.AreaOf(piece))).Where(found => found.Item2 is not null);
        return from road in RoadPieces()
            let area = Reach.AreaOf(road)
            where area is { } onScreen && onScreen.Overlaps(Reach.ScreenArea)
            from piece in hud
            where piece.Item2!.Value.Overlaps(area!.Value)
            select ((SceneObject, SceneObject)?)(road, piece.piece);
    }

    // A level's button, and the stars below it.
    private static IEnumerable<SceneObject> RoadPieces() =>
        Stage
            .Roots.SelectMany(root => root.Descendants())
            .Where(node => node.ActiveInHierarchy && node.Get<LevelNode>() is not null)
            .SelectMany(node =>
                node.Descendants()
                    .Where(part => part.ActiveInHierarchy && part.Name.StartsWith("star", StringComparison.Ordinal))
                    .Prepend(node)
            );

    // A text with what it is written on, such as a countdown's plate or a caption's button, and every button.
    private static IEnumerable<SceneObject> HudPieces() =>
        Locator
            .FindAll(MapPanelController.HudCanvasName)
            .SelectMany(canvas => canvas.Descendants())
            .Where(part =>
                part.ActiveInHierarchy && (part.Get<Button>() is not null || part.Get<Label>() is { Text: not "" })
            )
            .SelectMany(part =>
                part.Get<Label>() is not null && part.Parent?.Get<Image>() is { Sprite: not null }
                    ? [part, part.Parent]
                    : new[] { part }
            )
            .Distinct();
}
