namespace Kettlewin.Engine.UI;

/// <summary>Cuts off what its descendants draw, and take of the pointer, outside its rectangle.</summary>
public sealed class Mask : Component
{
    public Edges Inset { get; set; }

    internal Rect Area => Transform.Rect.Inset(Inset);
}
