namespace Kettlewin.Foundation.Widgets;

/// <summary>What a tooltip says, and the element it points at.</summary>
public sealed class ToolTipTarget : Component
{
    public string Title { get; set; } = "";
    public string Desc { get; set; } = "";

    /// <summary>The component's own rectangle unless set.</summary>
    public Transform TargetRectTransform
    {
        get => field ?? Transform;
        set;
    }
}
