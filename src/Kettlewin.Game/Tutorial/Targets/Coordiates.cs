namespace Kettlewin.Tutorial.Targets;

/// <summary>A named target: measured anew while its elements exist, and otherwise as it was stored.</summary>
public sealed class Coordiates
{
    public OverlayTransformInfo? overlayArea;
    public OverlayTransformInfo? overlayArrow;
    public Vector2 pivot;

    public string area
    {
        get => overlayArea.Alive()?.Describe(pivot) ?? field;
        set;
    } = "";

    public string pos
    {
        get => overlayArrow.Alive()?.Describe(pivot) ?? field;
        set;
    } = "";
}
