namespace Kettlewin.Engine.UI;

/// <summary>Something a canvas draws in its object's rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether it keeps the pointer from what lies behind.</summary>
    public bool TakesPointer { get; set; }

    /// <param name="toScreen">From the object's own space.</param>
    /// <param name="tint">What the ancestors add to the colour.</param>
    protected internal abstract void Paint(DrawList list, in Matrix3x2 toScreen, Color tint);
}
