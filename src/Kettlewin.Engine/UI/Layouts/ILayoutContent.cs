namespace Kettlewin.Engine.UI.Layouts;

/// <summary>A component that knows how much room its object needs.</summary>
public interface ILayoutContent
{
    /// <param name="maxWidth">May be infinite.</param>
    Vector2 Measure(float maxWidth);
}
