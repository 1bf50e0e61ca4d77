/*
 * Supplies Offset and Size as the local box that Collider tests and transforms.
 */
namespace Kettlewin.Engine.World;

public sealed class BoxCollider : Collider
{
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    protected override Rect LocalBounds => Rect.Around(Offset, Size);
}
