namespace Kettlewin.Engine.UI.Layouts;

/// <summary>An object's wishes about its size. Without any, it gets what its content needs, or keeps the size it has.</summary>
public sealed class LayoutItem : LayoutComponent
{
    public float? Width
    {
        get;
        set => Change(ref field, value);
    }
    public float? Height
    {
        get;
        set => Change(ref field, value);
    }
    public float MinWidth
    {
        get;
        set => Change(ref field, value);
    }
    public float MaxWidth
    {
        get;
        set => Change(ref field, value);
    } = float.PositiveInfinity;

    /// <summary>Its share of the spare room along a row or column.</summary>
    public float Grow
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Takes the whole width of a column, cell or stack, unless it has a <see cref="Width"/>.</summary>
    public bool FillsWidth
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Takes the whole height of a row, cell or stack, unless it has a <see cref="Height"/>.</summary>
    public bool FillsHeight
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Is squeezed only after texts and other soft content have given way.</summary>
    public bool IsRigid
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Stays where its anchors put it, whatever group its parent has.</summary>
    public bool Floats
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where no group sizes it, it follows its content along each axis that is neither set nor stretched.</summary>
    public bool FitsContent
    {
        get;
        set => Change(ref field, value);
    }
}
