/*
 * Moves a sleigh picture across the sky by working out its place from the game time in each frame,
 * so no position is carried over between frames.
 */
namespace Kettlewin.Map.Strip;

/// <summary>Crosses the sky of a special world, again and again.</summary>
internal sealed class SleighFlight : Component
{
    private const float Speed = 70;
    private const float Distance = 1700;

    private Transform sleigh = null!;

    protected override void Build()
    {
        var picture = Picture("map/nodes/sleigh").Over(Anchor.TopLeft);
        sleigh = picture.Transform;
        Object.Stretch().Append(picture);
    }

    protected override void OnFrame() =>
        sleigh.AnchoredPosition = new Vector2(
            Time.GameTime * Speed % Distance - 150,
            12 * MathF.Sin(Time.GameTime) - 110
        );
}
