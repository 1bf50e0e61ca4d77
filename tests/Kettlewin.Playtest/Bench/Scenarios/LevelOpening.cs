/*
 * Opens a level's start popup from the map, then times the step from its play button to the
 * kitchen. The popup is measured apart, so its frames and time stay out of the opening's figures.
 */
using Kettlewin.Kitchen.Level;
using Kettlewin.Map.Model;
using Kettlewin.Playtest.Shots;
using Kettlewin.Popups;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>From the play button until the kitchen shows, in a process that has not seen a kitchen yet.</summary>
internal sealed class LevelOpening : IBenchmark
{
    public string Name => "level";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        Studio.Shared.Host(game);
        Windowed.Painting(game, () => game.Play("begin map 48 \n wait 2"));
        var popup = Windowed.AtSpeedOfPlay(
            game,
            () =>
                game.Play(
                    $"tap {LocationData.instance.findLevelBySeq(48)!.uid} \n expect tappable playButton \n wait 1"
                ),
            "popup, slowest"
        );
        var firstFrame = game.Frame;
        // The timer returns only milliseconds, so the inner figures leave the lambda through this
        // variable.
        Figure[] opening = [];
        var milliseconds = Figure.Milliseconds(() =>
            opening = Windowed.AtSpeedOfPlay(game, () => Open(game), "opening, slowest")
        );
        // The limit applies to what remains after the popup's slide: were the slide 0.3 s, an
        // opening of 0.7 s would count as 0.4 and pass.
        return
        [
            .. popup,
            new("frames", game.Frame - firstFrame, ""),
            new("opening", milliseconds / 1000, "s"),
            new("beyond the start popup's slide", milliseconds / 1000 - UIBasePopup.SlideSeconds, "s", Limit: 0.5),
            .. opening,
        ];
    }

    private static void Open(TestGame game)
    {
        game.Tap("playButton");
        // The pattern does not match while the instance is null, so polling can begin before the
        // view exists.
        game.WaitUntil(() => KitchenView.instance is { autoPreloadScreen: null, levelUid: not "" }, "the kitchen");
    }
}
