/*
 * Checks small display widgets on a bare engine with one canvas, made in the constructor and
 * shared by the tests that draw. Each test builds its widget in code, moves time on with Tick
 * where the widget needs it, and then reads sprites, positions, alpha or draw commands directly.
 * Expected positions are exact numbers, so a change of spacing or timing in a widget shows up
 * here.
 */
using Kettlewin.Foundation.Extensions;
using Kettlewin.Foundation.Widgets;
using Kettlewin.Foundation.Widgets.Legacy;

namespace Kettlewin.Game.Tests.Foundation;

public sealed class WidgetTests : BareEngineTest
{
    private readonly Canvas canvas;

    public WidgetTests() => canvas = Make<Canvas>();

    [Fact]
    public void ASequenceShowsEachAnimationFromItsSecondFrameAndCanBePlayedAgain()
    {
        // The frames differ only in name, "0" to "3", so that the one on show can be told by its
        // name.
        var frames = Enumerable.Range(0, 4).Select(i => Image.Solid with { Name = $"{i}" }).ToArray();
        var (first, second) = (Animation("first", frames), Animation("second", frames));
        var sequence = new SeqentialAnimation { animationsList = [first, second] };
        var (shown, endings) = (new List<string?>(), 0);

        sequence.StarSequentialAnimation(() => endings++);
        while (first.isPlaying)
        {
            Tick();
            shown.Add(first.img.Sprite?.Name);
        }
        // Distinct keeps the order of first appearance. The image has no sprite at first and then
        // goes straight to "1", so frame "0" is not seen.
        Assert.Equal([null, "1", "2", "3"], shown.Distinct());
        // When the first animation stops, the second is already playing, and the callback waits
        // for the end of the whole sequence.
        Assert.Equal((true, 0), (second.isPlaying, endings));

        Tick(10);
        // This start passes no callback, yet the count still reaches 2: the sequence keeps the one
        // from its first start and calls it again.
        sequence.StarSequentialAnimation();
        Tick(20);
        Assert.Equal(2, endings);
    }

    [Fact]
    public void ASpendIndicatorReplacesTheLastOneThenRisesAndFades()
    {
        var indicator = canvas.Object.AddChild<ItemFadeAwayAnimation>();
        indicator.ShowItemFadeAwayAnimation("ps_softCash", "999", 0.1f, 100);
        // The second call comes before the first has shown anything. If the first were still
        // pending, its shorter delay of 0.1 would have brought up pieces by the check after ten
        // ticks.
        indicator.ShowItemFadeAwayAnimation("ps_hardCash", "12", 0.5f, 100);
        Tick(10);
        Assert.Empty(indicator.Object.GetAllInChildren<Image>());

        Tick(6);
        var pieces = indicator.Object.GetAllInChildren<Image>();
        // The amount "12" is shown as a minus and two digits, each 23 to the right of the last,
        // with the icon 30 after the final digit: 0, 23, 46, 76. The cast drops fractions.
        Assert.Equal(
            [("digits/minus", 0), ("digits/1", 23), ("digits/2", 46), ("icons/cash", 76)],
            pieces.Select(piece => (piece.Sprite!.Name, (int)piece.Transform.AnchoredPosition.X))
        );
        Tick(30);
        Assert.All(pieces, piece => Assert.Equal((85, 0), (piece.Transform.AnchoredPosition.Y, piece.Alpha)));
    }

    /// <summary>
    /// With a margin of 100 the active range starts at -100 and stops just before 1380, so the left
    /// edge counts as near and the right edge does not.
    /// </summary>
    [Theory]
    [InlineData(-101, false)]
    [InlineData(-100, true)]
    [InlineData(1379, true)]
    [InlineData(1380, false)]
    public void OnlyElementsNearTheScreenStayActive(float x, bool active)
    {
        var (watcher, element, gone) = (Make<AutoVisibleTrans>(), new SceneObject(), new SceneObject());
        element.Transform.Position = new Vector2(x, 10);
        watcher.Register(gone.Transform);
        watcher.Register(element.Transform);
        // The destroyed element was registered first, so the watcher has to get past it before it
        // reaches the live one.
        gone.DestroyNow();
        watcher.Run(100);
        Tick();
        Assert.Equal(active, element.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnElementLaidOverAWorldPointCoversItOnScreen(bool drawnByCamera)
    {
        // The camera stands away from the origin, so a placement that ignored the camera's
        // position would miss the point.
        var camera = Make<Camera>(view => view.Transform.Position = new Vector2(3.8f, -2.95f));
        canvas.Camera = drawnByCamera ? camera : null;
        var element = canvas.Object.AddChild("Marker").Transform;
        var point = new Vector2(1, -4);

        element.OverlayFromWorld(point);

        var onScreen = camera.WorldToScreenPoint(point);
        // The marker is checked twice: its position must land on the same screen point as the
        // world point, and its anchored position must match that screen point converted to canvas
        // units.
        Assert.InRange(Vector2.Distance(onScreen, canvas.WorldToScreen(element.Position)), 0, 0.01f);
        Assert.InRange(
            Vector2.Distance(element.AnchoredPosition, canvas.ScreenToCanvas(onScreen, Vector2.Zero)),
            0,
            0.01f
        );
    }

    [Fact]
    public void AnOutlineIsDrawnInEightDirectionsBehindItsGraphic()
    {
        Runtime.ScreenSize = new Vector2(760, 590);
        var image = canvas.Object.AddChild<Image>();
        (image.Sprite, image.Alpha, image.Transform.Size) = (Image.Solid, 0.5f, new Vector2(40));
        image.Object.Add<UIOutline>(outline =>
            (outline.OutlineColour, outline.OutlineSize) = (Color.Red, new Vector2(2, 3))
        );

        var drawn = Runtime.Draw().Commands.ToArray();

        // The image sits at the centre of the screen, so taking off half the screen size leaves
        // the offset of each copy. Four diagonals and four sides use the outline size (2, 3), and
        // the graphic comes last at zero so that it covers them.
        Assert.Equal(
            [
                new(2, 3),
                new(2, -3),
                new(-2, 3),
                new(-2, -3),
                new(2, 0),
                new(-2, 0),
                new(0, 3),
                new(0, -3),
                Vector2.Zero,
            ],
            drawn.Select(command => command.ToScreen.Translation - Runtime.ScreenSize / 2)
        );
        // The outline takes on the image's alpha of 0.5, although its own colour is opaque red.
        Assert.Equal([Color.Red.WithAlpha(0.5f), image.Color], drawn.Select(command => command.Color).Distinct());
    }

    private SpriteSheetAnimation Animation(string name, Sprite[] frames) =>
        canvas
            .Object.AddChild<Image>(name)
            .Object.Add<SpriteSheetAnimation>(animation => animation.frameArray = frames);
}
