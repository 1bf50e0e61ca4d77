/*
 * Checks that drawing and pointer hits agree on which sprite is on top, and that an outline is hit
 * only where its picture is solid. Each sprite gets a texture with its own name. DrawnTextures
 * lists those names from the bottom up, and HitAt returns the name under a world point, so both
 * can be compared as plain text.
 */
namespace Kettlewin.Engine.Tests;

public class WorldTests : EngineTest
{
    private readonly Camera camera;

    public WorldTests() => camera = SceneObject.Create<Camera>();

    [Fact]
    public void LayersThenGroupsThenOrdersDecideWhatIsDrawnAndHitOnTop()
    {
        var group = SceneObject.Create<SortingGroup>();
        group.SortingOrder = 1;
        AddSprite("grouped low", order: -5, parent: group.Object);
        AddSprite("grouped high", order: 0, parent: group.Object);
        AddSprite("ungrouped", order: -1);
        AddSprite("counter", order: -9, layer: "Counter");

        // Inside the group -5 and 0 only rank its members; against the ungrouped sprite the
        // group's own 1 counts. The counter's layer puts it on top in spite of its -9.
        Assert.Equal(["ungrouped", "grouped low", "grouped high", "counter"], DrawnTextures());
        Assert.Equal("counter", HitAt(Vector2.Zero));

        group.SortingLayer = "Effects";
        Assert.Equal(["ungrouped", "counter", "grouped low", "grouped high"], DrawnTextures());
        Assert.Equal("grouped high", HitAt(Vector2.Zero));
    }

    [Theory]
    [InlineData(false, -0.25f, "below")]
    [InlineData(false, 0.25f, "outline")]
    [InlineData(true, -0.25f, "outline")]
    [InlineData(true, 0.25f, "below")]
    public void AnOutlineTakesThePointerOnlyWhereItsMirroredPixelsAreSolid(bool flipped, float x, string hit)
    {
        AddSprite("below", order: 0);
        // At x 0.25 the pointer is over column 75 of 100, in the solid half. Flipped, that column
        // lies at -0.25 instead.
        AddSprite("outline", order: 1, solidRightHalf: true).FlipX = flipped;

        Assert.Equal(hit, HitAt(new Vector2(x, 0)));
    }

    /// <summary>
    /// Null when nothing is hit or the object has no sprite.
    /// </summary>
    private string? HitAt(Vector2 world) =>
        Runtime.Pointer.HitTest(camera.WorldToScreenPoint(world))?.Get<SpriteRenderer>()?.Sprite?.Texture.Name;

    private string[] DrawnTextures() => [.. Runtime.Draw().Commands.ToArray().Select(command => command.Texture!.Name)];

    // A unit square, centred, that takes the pointer; or one that is see-through on its left half, with an outline.
    private static SpriteRenderer AddSprite(
        string name,
        int order,
        string layer = SortingLayers.Default,
        SceneObject? parent = null,
        bool solidRightHalf = false
    )
    {
        const int Size = 100;
        var pixels = new byte[Size * Size * 4];
        // Sets only the alpha, the fourth byte of each pixel. The remainder is the column: pixel
        // 175 is column 75, so it is solid either way, while pixel 125 is see-through when only
        // the right half is solid.
        for (var pixel = 0; pixel < Size * Size; pixel++)
            pixels[pixel * 4 + 3] = !solidRightHalf || pixel % Size >= Size / 2 ? byte.MaxValue : (byte)0;
        var renderer = new SceneObject(name, parent).Add<SpriteRenderer>();
        renderer.Sprite = new Sprite(Texture.FromPixels(Size, Size, pixels, name));
        (renderer.SortingLayer, renderer.SortingOrder) = (layer, order);
        if (solidRightHalf)
            renderer.Object.Add<OutlineCollider>();
        else
            renderer.Object.Add<BoxCollider>();
        return renderer;
    }
}
