namespace Kettlewin.Engine.Rendering;

/// <summary>Something that draws itself: a sprite, a particle emitter, or a whole canvas.</summary>
public abstract class Renderer : Component, ISorted
{
    private string sortingLayer = SortingLayers.Default;
    private int layerIndex = SortingLayers.IndexOf(SortingLayers.Default);

    /// <summary>One of <see cref="SortingLayers.Names"/>.</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set => (sortingLayer, layerIndex) = (value, SortingLayers.IndexOf(value));
    }

    public int SortingOrder { get; set; }

    /// <summary>An overlay needs no camera: its world coordinates are screen pixels. It sorts like any other renderer.</summary>
    public virtual bool IsOverlay => false;

    SortKey ISorted.SortKey => new(layerIndex, SortingOrder, -Transform.Depth, Id);

    /// <summary>A camera sees its own scene and what is kept across scenes.</summary>
    public virtual bool IsSeenBy(Camera camera) => camera.Sees(Object);

    public abstract void Draw(DrawList list, in Matrix3x2 worldToScreen);

    /// <summary>The object of this renderer that takes the pointer at a world point, if any.</summary>
    public virtual SceneObject? HitTest(Vector2 worldPoint) => null;

    private protected override void SetRegistered(bool registered) =>
        Register(Runtime.Current.Renderers, this, registered);
}
