namespace Kettlewin.DebugTools.LogCapture.Legacy;

/// <summary>Lets a scene name its log scroller.</summary>
public sealed class UIState : Component
{
    public ScrollView? logScroller;
}
