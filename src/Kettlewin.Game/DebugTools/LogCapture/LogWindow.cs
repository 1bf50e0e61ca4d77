namespace Kettlewin.DebugTools.LogCapture;

/// <summary>Draws the captured log over the console's text, when asked for or after an error.</summary>
public sealed class LogWindow : Component
{
    private Log log = null!;

    /// <summary>The log must wake with the game to miss nothing, so it lives apart from the hidden console.</summary>
    public void Show(Log captured)
    {
        log = captured;
        log.Holder = Object.Stretch();
    }

    protected override void OnFrame()
    {
        if (log is { isVisible: true, IsStale: true })
            log.DrawGUI();
        log.Window?.SetActive(log.isVisible);
    }
}
