namespace Kettlewin.Engine.World;

/// <summary>Draws a sprite in the world, with its pivot at the object's position.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The upright box around the sprite, in world units.</summary>
    public Rect Bounds => (Sprite?.Bounds ?? default).Transformed(SpriteToWorld);

    private Matrix3x2 SpriteToWorld =>
        FlipX ? Matrix3x2.CreateScale(-1, 1) * Transform.LocalToWorld : Transform.LocalToWorld;

    public override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        if (Sprite is not null)
            list.AddSprite(Sprite, SpriteToWorld * worldToScreen, Color);
    }
}
