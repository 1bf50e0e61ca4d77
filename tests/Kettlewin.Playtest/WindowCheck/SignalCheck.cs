using System.Diagnostics;
using Kettlewin.Desktop.Windowing;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>
/// SIGTERM ends the real program within five seconds while the box of a start that is refused waits for the player,
/// and the box is not left behind. A player taken back from the progress is told in the game's own dialog, not in a
/// box, and SIGTERM ends that game as cleanly. A signal that comes as a refused start ends changes nothing.
/// </summary>
internal static class SignalCheck
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    // A refused start ends within some 20 ms of saying so; the signals are spread over that time and a little beyond.
    private const int LateSignals = 60;
    private static readonly TimeSpan LateSignalStep = TimeSpan.FromMilliseconds(0.5);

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
            var gameWindows = WindowsOfTheGame();
            using (var second = StartWithBoxes(folder))
                TerminateDuringBox(second, "the box of a refused start", "already running", gameWindows);
            TerminateAsRefusalEnds(folder);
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

    // A box prints its text as it opens. Without a font that the display has, the box closes as it opens, in a process
    // that is there for a moment, and its window never shows.
    private static void TerminateDuringBox(Process game, string what, string words, IReadOnlySet<string> gameWindows)
    {
        const int expectedExit = 1;
        try
        {
            var said = ReadUntil(game, words);
            WindowCheckCommand.Require(said is not null, $"{what} is told");
            WindowCheckCommand.Require(
                SpinWait.SpinUntil(() => WindowsOfTheGame().Except(gameWindows).Any(IsViewable), Limit),
                $"{what} is on screen"
            );
            var box = BoxOf(game);
            WindowCheckCommand.Require(box != 0 && !game.HasExited, $"{what} is in a process of its own, and waits");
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

    // The runtime cannot answer a signal as the program ends; the program must not let it try.
    private static void TerminateAsRefusalEnds(DirectoryInfo folder)
    {
        var endings = new Dictionary<int, int>();
        for (var attempt = 0; attempt < LateSignals; attempt++)
        {
            using var refused = WindowCheckCommand.Start(folder);
            try
            {
                ReadUntil(refused, "already running");
                Thread.Sleep(LateSignalStep * attempt);
                VirtualDisplay.Terminate(refused);
                var code = refused.WaitForExit(Limit) ? refused.ExitCode : -1;
                endings[code] = endings.GetValueOrDefault(code) + 1;
            }
            finally
            {
                refused.Kill(entireProcessTree: true);
            }
        }
        var told = string.Join(", ", endings.OrderBy(ending => ending.Key).Select(e => $"{e.Value} with {e.Key}"));
        WindowCheckCommand.Require(
            endings.Keys.All(code => code == 1),
            $"a refused start that SIGTERM reaches as it ends still ends with 1, {LateSignals} times ({told})"
        );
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

    // The windows named as the game's, whether the game's own or a box; not every search tool finds a box.
    private static HashSet<string> WindowsOfTheGame() =>
        [
            .. InputCheck
                .Tool("xwininfo", "-root -tree")
                .Split('\n')
                .Select(line => line.Trim().Split(' ', 2))
                .Where(words =>
                    words is [_, var rest] && rest.StartsWith($"\"{MainWindow.Title}\":", StringComparison.Ordinal)
                )
                .Select(words => words[0]),
        ];

    // A window that has gone since the tree was listed is not viewable.
    private static bool IsViewable(string window)
    {
        try
        {
            return InputCheck
                .Tool("xwininfo", $"-id {window}")
                .Contains("Map State: IsViewable", StringComparison.Ordinal);
        }
        catch (PlaytestFailure)
        {
            return false;
        }
    }

    // SDL shows an X11 box from a copy of the program.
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
