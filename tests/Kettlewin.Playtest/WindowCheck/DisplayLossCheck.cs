using System.Diagnostics;
using Kettlewin.Desktop.Windowing;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>
/// The X server goes away under a game that plays, as when the desktop's session ends or a remote display drops: the
/// game saves and ends as after a quit, the saved game closed (and backed up, when the run changed it), and the log says
/// why.
/// </summary>
internal static class DisplayLossCheck
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <param name="folder">The data folder of a player who has played, with the game closed.</param>
    public static void Run(DirectoryInfo folder)
    {
        var backend = Path.Combine(folder.FullName, "backend");
        var (server, name) = VirtualDisplay.StartApart();
        using var game = WindowCheckCommand.Start(
            folder,
            start =>
            {
                start.Environment["DISPLAY"] = name;
                return start;
            }
        );
        try
        {
            FindWindow(name);
            // The first login writes to the saved game.
            WindowCheckCommand.Require(
                SpinWait.SpinUntil(() => File.Exists(Path.Combine(backend, "kettlewin.db-wal")), Limit),
                "the game plays on a display of its own"
            );
            server.Kill();
            var ended = game.WaitForExit(Limit);
            WindowCheckCommand.Require(
                ended && game.ExitCode == 1,
                $"with its display gone, the game ends within {Limit.TotalSeconds} s with 1"
                    + (ended ? $" ({game.ExitCode})" : "")
            );
            var log = GameLog.Read(new FileInfo(Path.Combine(folder.FullName, "kettlewin.log")));
            WindowCheckCommand.Require(
                log.Contains("The display went away"),
                "the log says that the display went away"
            );
            WindowCheckCommand.Require(
                !File.Exists(Path.Combine(backend, "kettlewin.db-wal")),
                "the saved game was closed"
            );
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            server.Kill();
        }
    }

    private static void FindWindow(string display)
    {
        var start = new ProcessStartInfo("xdotool", $"search --sync --onlyvisible --name ^{MainWindow.Title}$")
        {
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = display;
        using var search = Process.Start(start)!;
        WindowCheckCommand.Require(
            search.WaitForExit(WindowCheckCommand.Patience) && search.ExitCode == 0,
            "the game's window opens on a display of its own"
        );
    }
}
