/*
 * Shades the screen with four strips that leave a rectangular hole between them. Build creates the
 * strips, which CutOut then moves by their anchors and Alpha tints together. As the anchors are
 * shares of this object's size, the hole has to be cut again when the frame moves.
 */
namespace Kettlewin.Tutorial;

/// <summary>Darkens the screen, but for the rectangle that the step is about.</summary>
public sealed class TutorialDimmer : Component
{
    /// <summary>Keeps the square hole's corners under the round frame.</summary>
    private const float Inset = 5;

    private SceneObject[] sides = [];

    public float Alpha
    {
        get;
        set
        {
            field = value;
            foreach (var side in sides)
                side.Tint(Palette.Shade.WithAlpha(value));
        }
    }

    /// <param name="frame">A sibling; null closes the hole.</param>
    public void CutOut(Transform? frame)
    {
        var (min, max) = (Vector2.Zero, Vector2.Zero);
        // A frame of 10 units or less either way leaves both corners at zero, as null does; the
        // second strip then covers everything.
        if (frame is { Size: { X: > 2 * Inset, Y: > 2 * Inset } size })
        {
            // Turns a position counted from the top into one counted from the bottom: at height
            // 500, a frame at Y -50 has its hole's top at 445.
            var corner = frame.AnchoredPosition + new Vector2(Inset, Transform.Size.Y - Inset);
            var hole = size - new Vector2(2 * Inset);
            min = Share(corner.WithY(corner.Y - hole.Y));
            max = Share(corner.WithX(corner.X + hole.X));
        }
        // Left and right take the full height, bottom and top only the hole's width, so no strips
        // overlap and darken twice.
        Span(sides[0], Vector2.Zero, new(min.X, 1));
        Span(sides[1], new(max.X, 0), Vector2.One);
        Span(sides[2], new(min.X, 0), new(max.X, min.Y));
        Span(sides[3], new(min.X, max.Y), new(max.X, 1));
    }

    protected override void Build()
    {
        sides = [.. Enumerable.Range(0, 4).Select(_ => Fill(Palette.Shade.WithAlpha(0)).Stretch())];
        Object.PassThrough().Append(sides);
        CutOut(null);
    }

    private static void Span(SceneObject side, Vector2 min, Vector2 max) =>
        (side.Transform.AnchorMin, side.Transform.AnchorMax) = (min, max);

    private Vector2 Share(Vector2 point) => Vector2.Clamp(point / Transform.Size, Vector2.Zero, Vector2.One);
}
