/*
 * Checks the geometry of the draw commands that a canvas yields, for a button in the corner and
 * for a sliced image. The base class has set up the runtime before the constructor creates the
 * canvas, and each test adds its image through AddImage.
 */
namespace Kettlewin.Engine.Tests;

public class CanvasTests : EngineTest
{
    private readonly Canvas canvas;

    public CanvasTests() => canvas = SceneObject.Create<Canvas>();

    [Theory]
    [InlineData(false, 1600, 740)]
    [InlineData(true, 800, 621)]
    public void ACornerButtonIsHitWhereItIsDrawnAfterAResize(bool onCamera, int width, int height)
    {
        if (onCamera)
            canvas.Camera = SceneObject.Create<Camera>(configure: camera =>
                camera.Transform.Position = new Vector2(3.8f, -2.95f)
            );
        var image = AddImage(Image.Solid, new Vector2(59));
        image.Transform.AnchorAt(Vector2.One);
        // The size changes after the image is anchored, so the layout has to follow it. The 59
        // units then show as a tenth of the height, 74 pixels of 740.
        Runtime.ScreenSize = new Vector2(width, height);

        var command = Runtime.Draw().Commands[0];
        var drawn = command.Area.Transformed(command.ToScreen);
        Assert.Equal(height / 10f, drawn.Height, 0.01f);
        Assert.Equal(width, drawn.XMax, 0.01f);
        Assert.Same(image.Object, Runtime.Pointer.HitTest(drawn.Min + Vector2.One));
        Assert.Null(Runtime.Pointer.HitTest(drawn.Min - Vector2.One));
    }

    [Theory]
    [InlineData(200, 1, 10)]
    [InlineData(200, 0.05f, 5)]
    [InlineData(8, 1, 4)]
    public void SlicesCoverTheFilledPartAndKeepTheirCornersRound(float width, float fill, float corner)
    {
        // A fill of 0.05 leaves 10 of 200 units, so the left and right corners get 5 each, and
        // their height shrinks alike to keep them round. A width of 8 gives 4.
        var sprite = new Sprite(Texture.FromPixels(60, 60, new byte[60 * 60 * 4])) { Border = new Edges(20) };
        AddImage(sprite, new Vector2(width, 40)).FillAmount = fill;
        var areas = Runtime.Draw().Commands.ToArray().Select(command => command.Area).ToList();
        Assert.Equal(width * fill * 40, areas.Sum(area => area.Width * area.Height), 0.01f);
        Assert.Equal(new Vector2(corner), areas[0].Size);
    }

    private Image AddImage(Sprite sprite, Vector2 size) =>
        canvas.Object.AddChild<Image>(configure: image => (image.Sprite, image.Transform.Size) = (sprite, size));
}
