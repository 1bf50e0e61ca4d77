namespace Kettlewin.Engine.Rendering;

public enum FontWeight
{
    SemiBold,
    ExtraBold,
}

/// <summary>Font metrics. A size is the height of a line's box (ascent plus descent); widths scale with it.</summary>
public interface IFonts
{
    float MeasureWidth(ReadOnlySpan<char> text, FontWeight weight, float size);
}

/// <summary>Metrics for runs that have no font files.</summary>
public sealed class FixedWidthFonts : IFonts
{
    public float MeasureWidth(ReadOnlySpan<char> text, FontWeight weight, float size) => text.Length * size * 0.45f;
}
