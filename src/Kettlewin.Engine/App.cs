namespace Kettlewin.Engine;

/// <summary>The running program and its window.</summary>
public static class App
{
    public static bool HasFocus => Runtime.Current.HasFocus;

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    public static void CopyToClipboard(string text) => Runtime.Current.Host.SetClipboard?.Invoke(text);
}
