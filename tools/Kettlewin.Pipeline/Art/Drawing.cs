namespace Kettlewin.Pipeline.Art;

/// <summary>A picture as plain SVG, one document to a frame; the size is one frame's, in canvas units.</summary>
public sealed record Drawing(IReadOnlyList<string> Frames, int Columns, float Width, float Height)
{
    /// <summary>Everything that decides the pixels.</summary>
    public string Recipe => $"{Rasteriser.Version} {Columns} {string.Concat(Frames)}";
}
