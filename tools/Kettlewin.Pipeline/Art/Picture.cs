using System.Xml.Linq;

namespace Kettlewin.Pipeline.Art;

/// <summary>One PNG to make: its path without extension, the element whose children draw it, and its settings.</summary>
public sealed record Picture(string Path, XElement Body, Scope Scope)
{
    public ArtFile File => ArtFile.Of(Body);

    public float[] ViewBox =>
        Numbers("viewBox") is { Length: 4 } box
            ? box
            : throw ArtFile.Fault(Body, $"'{Path}' needs a viewBox of four numbers.");

    public (float Width, float Height) Size =>
        Numbers("size") is { Length: > 0 } size ? (size[0], size[^1]) : (ViewBox[2], ViewBox[3]);

    public int Frames => (int)Numbers("frames").FirstOrDefault(1);

    public int Columns => (int)Numbers("cols").FirstOrDefault(Frames);

    /// <summary>The settings with the frame's number as <c>f</c> and its place in the loop, 0 to 1, as <c>t</c>.</summary>
    public Scope FrameScope(int frame) =>
        Scope.With("f", Expression.Text(frame)).With("t", Expression.Text((double)frame / Frames));

    private float[] Numbers(string setting) => Expression.Numbers(Scope[setting] ?? "");
}
