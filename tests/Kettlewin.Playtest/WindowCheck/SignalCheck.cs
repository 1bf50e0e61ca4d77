using System.Diagnostics;
using Kettlewin.Desktop.Windowing;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>
/// SIGTERM ends the real program within five seconds while the box of a start that is refused waits for the player,
/// and the box is not left behind. A player taken back from the progress is told in the game's own dialog, not in a
/// box, and SIGTERM ends that game as cleanly.
/// </summary>
internal static class SignalCheck
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <param name="folder">The data folder of a player who has played.</param>
    public static void Run(DirectoryInfo folder)
    {
        // Without its keys, the device's player is taken back from the progress.
        Directory.Delete(Path.Combine(folder.FullName, "device", "keys"), recursive: true);
        using (var recovering = StartWithBoxes(folder))
            TerminateDuringNotice(recovering, new FileInfo(Path.Combine(folder.FullName, "kettlewin.log")));

        using var first = WindowCheckCommand.Start(folder);
        try
        {
            InputCheck.FindWindow();
            using var second = StartWithBoxes(folder);
            TerminateDuringBox(second, "the box of a refused start", "already running", expectedExit: 1);
        }
        finally
        {
            VirtualDisplay.Terminate(first);
            first.WaitForExit(WindowCheckCommand.Patience);
        }
    }

    private static Process StartWithBoxes(DirectoryInfo folder)
    {
        var game = WindowCheckCommand.Start(
            folder,
            start =>
            {
                start.Environment.Remove(MessageBox.SuppressVariable);
                return start;
            }
        );
        return game;
    }

    // A box prints its text as it opens.
    private static void TerminateDuringBox(Process game, string what, string words, int expectedExit)
    {
        try
        {
            var said = ReadUntil(game, words);
            WindowCheckCommand.Require(said is not null, $"{what} is shown");
            var box = 0;
            WindowCheckCommand.Require(
                SpinWait.SpinUntil(() => (box = BoxOf(game)) != 0, Limit),
                $"{what} is on screen, in a process of its own"
            );
            var asked = Stopwatch.StartNew();
            VirtualDisplay.Terminate(game);
            var ended = game.WaitForExit(Limit);
            WindowCheckCommand.Require(
                ended && game.ExitCode == expectedExit,
                $"SIGTERM during {what} ends the game within {Limit.TotalSeconds} s with {expectedExit}"
                    + $" ({asked.Elapsed.TotalSeconds:0.0} s{(ended ? $", {game.ExitCode}" : "")})"
            );
            WindowCheckCommand.Require(
                SpinWait.SpinUntil(() => !File.Exists($"/proc/{box}/stat"), Limit),
                $"{what} goes with the game"
            );
        }
        finally
        {
            game.Kill(entireProcessTree: true);
        }
    }

    private static void TerminateDuringNotice(Process game, FileInfo log)
    {
        const string what = "the notice of a player taken back";
        try
        {
            WindowCheckCommand.Require(GameLog.WaitFor(log, "was recovered"), $"{what} is told");
            WindowCheckCommand.Require(
                !SpinWait.SpinUntil(() => BoxOf(game) != 0, Limit),
                $"{what} is the game's own dialog, not a box"
            );
            VirtualDisplay.Terminate(game);
            var ended = game.WaitForExit(Limit);
            WindowCheckCommand.Require(
                ended && game.ExitCode == 0,
                $"SIGTERM during {what} ends the game within {Limit.TotalSeconds} s with 0"
            );
        }
        finally
        {
            game.Kill(entireProcessTree: true);
        }
    }

    // A line that never comes must not hold the check up: the game goes on running without a box.
    private static string? ReadUntil(Process game, string words)
    {
        var reading = Task.Run(() =>
        {
            while (game.StandardError.ReadLine() is { } line)
            {
                if (line.Contains(words, StringComparison.Ordinal))
                    return line;
            }
            return null;
        });
        return reading.Wait(WindowCheckCommand.Patience) ? reading.Result : null;
    }

    // SDL shows an X11 box from a copy of the program, whose window the search tools do not all find.
    private static int BoxOf(Process game) =>
        Directory
            .EnumerateDirectories("/proc")
            .Select(folder => int.TryParse(Path.GetFileName(folder), out var id) ? id : 0)
            .FirstOrDefault(id => id > 0 && ParentOf(id) == game.Id);

    private static int ParentOf(int id)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{id}/stat");
            return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1]);
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
