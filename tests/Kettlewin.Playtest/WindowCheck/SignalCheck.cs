using System.Diagnostics;
using Kettlewin.Desktop.Windowing;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>
/// SIGTERM ends the real program within five seconds while one of its message boxes waits for the player: the notice
/// of a player taken back from the progress, and the box of a start that is refused. Neither box is left behind.
/// </summary>
internal static class SignalCheck
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <param name="folder">The data folder of a player who has played.</param>
    public static void Run(DirectoryInfo folder)
    {
        // Without its keys, the device's player is taken back from the progress, and the player is told in a box.
        Directory.Delete(Path.Combine(folder.FullName, "device", "keys"), recursive: true);
        using (var recovering = StartWithBoxes(folder))
            TerminateDuringBox(recovering, "the notice of a player taken back", "recovered", expectedExit: 0);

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

    private static string? ReadUntil(Process game, string words)
    {
        var patience = Stopwatch.StartNew();
        while (patience.Elapsed < WindowCheckCommand.Patience && game.StandardError.ReadLine() is { } line)
        {
            if (line.Contains(words, StringComparison.Ordinal))
                return line;
        }
        return null;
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
