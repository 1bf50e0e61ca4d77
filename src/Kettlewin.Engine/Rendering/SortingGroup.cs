namespace Kettlewin.Engine.Rendering;

/// <summary>Makes the renderers below it sort among themselves, and as one thing among the rest.</summary>
public sealed class SortingGroup : Component, ISorted
{
    private string sortingLayer = SortingLayers.Default;
    private int layerIndex = SortingLayers.IndexOf(SortingLayers.Default);

    public string SortingLayer
    {
        get => sortingLayer;
        set => (sortingLayer, layerIndex) = (value, SortingLayers.IndexOf(value));
    }

    public int SortingOrder { get; set; }

    SortKey ISorted.SortKey => new(layerIndex, SortingOrder, -Transform.Depth, Id);

    private protected override void SetRegistered(bool registered) => Object.SortingGroup = registered ? this : null;
}
