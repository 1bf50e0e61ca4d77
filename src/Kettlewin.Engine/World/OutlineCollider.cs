namespace Kettlewin.Engine.World;

/// <summary>Takes the pointer on and just around the visible pixels of a sprite.</summary>
public sealed class OutlineCollider : Collider
{
    /// <summary>In pixels, so that thin parts and small gaps can still be hit.</summary>
    private const float Slack = 8;

    /// <summary>The outline to use; when null, whatever the object's own renderer shows.</summary>
    public Sprite? Sprite { get; set; }

    protected override Rect LocalBounds => Outline?.Bounds ?? default;

    private Sprite? Outline => Sprite ?? Get<SpriteRenderer>()?.Sprite;

    protected override bool ContainsLocal(Vector2 point)
    {
        if (Get<SpriteRenderer>() is { FlipX: true })
            point.X = -point.X;
        if (Outline is not { } sprite || !sprite.Bounds.Contains(point))
            return false;
        var step = Slack / sprite.PixelsPerUnit;
        for (var probe = 0; probe < 9; probe++)
        {
            if (sprite.IsSolidAt(point + new Vector2(probe % 3 - 1, probe / 3 - 1) * step))
                return true;
        }
        return false;
    }
}
