namespace Kettlewin.Tutorial;

/// <summary>How the kitchen and the popups hear the tutorial's commands. All of it works without a controller too.</summary>
public static class TutorialCommands
{
    public static TutorialsController? Controller => TutorialsController.instance.Alive();

    public static bool IsShowing => Controller is { showing: true };

    public static bool InProgress => Controller is { InProgress: true };

    public static void Listen(Action<string, object?> listener) =>
        Controller?.addKeyListener(KetlConst.EVT_TUTORIAL, listener);

    public static void StopListening(Action<string, object?> listener) =>
        Controller?.removeKeyListener(KetlConst.EVT_TUTORIAL, listener);

    /// <summary>Splits a command at its first "|"; without one the argument is empty.</summary>
    public static (string Command, string Argument) Split(object? data)
    {
        var parts = (data as string ?? "").Split('|', 2);
        return (parts[0], parts.Length > 1 ? parts[1] : "");
    }

    public static bool Says(object? data, string command) => Split(data).Command == command;
}
