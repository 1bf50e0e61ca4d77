namespace Kettlewin.Tutorial;

/// <summary>The commands with which the tutorial drives the market and other popups.</summary>
internal static class TutorialCommands
{
    private const string Key = KetlConst.EVT_TUTORIAL;

    public static bool IsShowing => TutorialsController.instance.Alive() is { showing: true };

    public static void Listen(Action<string, object?> listener) =>
        TutorialsController.instance.Alive()?.addKeyListener(Key, listener);

    public static void StopListening(Action<string, object?> listener) =>
        TutorialsController.instance.Alive()?.removeKeyListener(Key, listener);

    public static bool Says(object? data, string command) => data?.ToString()?.Split('|')[0] == command;
}
