/*
 * Passes listeners for a single event key on to the tutorial controller and reads commands out of
 * event data. Without a live controller, nothing is registered or removed and IsShowing is false.
 */
using Kettlewin.Tutorial;

namespace Kettlewin.Market;

/// <summary>The commands with which the tutorial drives the market.</summary>
internal static class MarketTutorial
{
    private const string Key = "tut.evt";

    public static bool IsShowing => TutorialsController.instance.Alive() is { showing: true };

    public static void Listen(Action<string, object?> listener) =>
        TutorialsController.instance.Alive()?.addKeyListener(Key, listener);

    public static void StopListening(Action<string, object?> listener) =>
        TutorialsController.instance.Alive()?.removeKeyListener(Key, listener);

    /// <summary>
    /// Only the text before the first bar counts, so "show_map|3" says "show_map". Null data
    /// matches no command.
    /// </summary>
    public static bool Says(object? data, string command) => data?.ToString()?.Split('|')[0] == command;
}
