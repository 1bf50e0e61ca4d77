namespace Kettlewin.Engine.UI.Layouts;

/// <summary>A component whose settings change the layout around it.</summary>
public abstract class LayoutComponent : Component
{
    protected override void Build() => Layout.Invalidate(Object);

    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Layout.Invalidate(Object);
    }
}
