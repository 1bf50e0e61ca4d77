/*
 * Builds the developer console, cheat commands and log window at start-up, and stops at once
 * unless the Developer option is set. The console and the commands are created first and then
 * given references to each other, since each calls the other. The debug panel is attached last, as
 * it needs both.
 */
using Kettlewin.DebugTools.Cheats;
using Kettlewin.DebugTools.LogCapture;

namespace Kettlewin.DebugTools;

/// <summary>The only place that creates the console, the cheats and the overlay, and it does so for developers only.</summary>
[SystemService]
public sealed class DeveloperTools : Component
{
    private const int AboveWarnings = 2000;

    protected override void Build()
    {
        if (!GameBoot.Options.Developer)
            return;
        Object.AddChild<MemoryTester>();
        var commands = Object.AddChild<CheatCodeCommands>();
        var screenConsole = AddCanvas(Object, "ConsoleCanvas", order: 1).Object.AddChild<OnScreenConsole>();
        (screenConsole.commands, commands.onScreenConsole) = (commands, screenConsole);
        commands.cheatCodeSO = CheatCodeHelpSO.Shipped();
        screenConsole.LogArea.AddChild<LogWindow>().Show(Object.AddChild<Log>(configure: ShowOnErrorsOnly));
        Object.AddChild<MobileDebugConsole>(configure: panel => panel.Attach(screenConsole, commands));
    }

    private static void ShowOnErrorsOnly(Log log)
    {
        log.unlockCursorWhenVisible = false;
        // Only the error flag is on, so messages and warnings do not open the window by
        // themselves.
        log.autoShowOnLogMask = new(error: true);
        log.isVisible = false;
    }

    /// <summary>
    /// Orders count up from AboveWarnings: the console's order of 1 becomes 2001.
    /// </summary>
    internal static Canvas AddCanvas(SceneObject parent, string name, int order) =>
        parent.AddChild<Canvas>(
            name,
            canvas => (canvas.SortingLayer, canvas.SortingOrder) = ("Overlay", AboveWarnings + order)
        );
}
