namespace Kettlewin.Engine.UI;

/// <summary>Reworks what the graphics added to its object before it have drawn.</summary>
public abstract class GraphicEffect : Component
{
    /// <param name="first">The index of the object's first command in the list.</param>
    /// <param name="toScreen">From the object's own space.</param>
    protected internal abstract void Apply(DrawList list, int first, in Matrix3x2 toScreen);
}
