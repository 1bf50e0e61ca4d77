namespace Kettlewin.Engine.Rendering;

/// <summary>A textured rectangle, or, when <see cref="Text"/> is set, one line of text in one style.</summary>
public struct DrawCommand
{
    /// <summary>From the command's own space (y upward) to screen pixels (y upward).</summary>
    public Matrix3x2 ToScreen;

    /// <summary>Where the picture goes. A line of text starts at this box's top-left corner and is as high as the box.</summary>
    public Rect Area;

    /// <summary>The screen pixels outside which nothing may be drawn.</summary>
    public Rect Clip;

    public Color Color;
    public Texture? Texture;

    /// <summary>In pixels from the texture's bottom-left corner.</summary>
    public Rect Region;

    /// <summary>
    /// The part of the texture that is this picture, such as one frame of a sheet, in the same pixels; filtering takes
    /// nothing from beyond its edges. Empty when the picture is the whole texture.
    /// </summary>
    public Rect Frame;

    public string? Text;
    public FontWeight Weight;
    public Color OutlineColor;

    /// <summary>In the command's own units; 0 for none.</summary>
    public float OutlineWidth;
}
