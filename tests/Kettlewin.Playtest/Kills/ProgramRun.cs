using System.Diagnostics;
using System.Numerics;
using Kettlewin.Playtest.Monkeys;
using Kettlewin.Playtest.WindowCheck;

namespace Kettlewin.Playtest.Kills;

/// <summary>
/// One life of the real program: real clicks, some of them along a way into a level or to a purchase, then SIGKILL at
/// a random moment, a fraction of a millisecond to a few milliseconds after a request has left, or as the program
/// begins one of its writes to the database.
/// </summary>
internal sealed class ProgramRun(DirectoryInfo folder, Random dice, IReadOnlyList<Vector2[]> routes)
{
    /// <summary>From the very start, which includes the start-up, to a while into play.</summary>
    private static readonly TimeSpan LongestLife = TimeSpan.FromSeconds(25);

    private static readonly TimeSpan MapPatience = TimeSpan.FromSeconds(20);

    /// <summary>A returning player's first 25 seconds write some 20 to 30 pages.</summary>
    private const int MostWritesBeforeTheTrap = 20;

    private static readonly double[] MillisecondsAfterRequest = [0, 0.1, 0.3, 1, 3];

    /// <summary>What the kill waited for, if anything.</summary>
    public string Aim { get; private set; } = "";

    /// <summary>Which way its clicks took, if any.</summary>
    public string Way { get; private set; } = "";

    /// <summary>Whether the kill was meant to follow a request that had just left.</summary>
    public bool IsAimed { get; private set; }

    /// <summary>Whether the kill struck as the program began a write to the database.</summary>
    public bool IsAtWrite { get; private set; }

    /// <summary>Returns whether the run was killed (rather than quit by the clicks), and how long it ran.</summary>
    public (bool Killed, TimeSpan Played) Play(string? shot)
    {
        // A third of the kills come after a request has left, a third at a write to the database, the rest at random.
        var kind = dice.Next(3);
        using var trap = kind == 2 ? new WriteTrap(DatabaseFile, dice.Next(1, MostWritesBeforeTheTrap + 1)) : null;
        var errors = new List<string>();
        using var game = trap is null
            ? WindowCheckCommand.Start(folder, "--developer")
            : WindowCheckCommand.Start(folder, trap.Around, "--developer");
        game.ErrorDataReceived += (_, line) => errors.Add(line.Data ?? "");
        game.BeginErrorReadLine();
        var started = Stopwatch.StartNew();
        // A trap that is not sprung in time gives way to a kill at the end.
        var life = trap is null ? LongestLife * dice.NextDouble() : LongestLife;
        var pick = dice.Next(routes.Count + 1);
        var route = pick < routes.Count ? routes[pick] : null;
        Way = pick < routes.Count ? $", way {pick + 1}" : "";
        var delay = dice.Pick(MillisecondsAfterRequest);
        var killer = new Thread(() => KillAt(game, trap, started, life, kind == 1 ? delay : null, shot))
        {
            IsBackground = true,
        };
        killer.Start();
        while (!game.HasExited)
            Play(game, route);
        killer.Join();
        game.WaitForExit();
        if (trap is { HasStruck: true })
        {
            (IsAtWrite, Aim) = (true, $", at write {trap.Write} to the database");
            return (true, started.Elapsed);
        }
        if (trap is not null && Aim != "")
            Aim = $", write {trap.Write} never came";
        if (Aim == "")
        {
            if (game.ExitCode != 0)
                throw new PlaytestFailure($"the game ended with {game.ExitCode}: {string.Join('\n', errors)}");
            return (false, started.Elapsed);
        }
        return (true, life);
    }

    private string DatabaseFile =>
        Path.Combine(folder.FullName, "backend", Kettlewin.Backend.Storage.Database.FileName);

    // Kills at the end of its life, or when the first request after that leaves; a quit before ends the wait.
    private void KillAt(
        Process game,
        WriteTrap? trap,
        Stopwatch started,
        TimeSpan life,
        double? afterRequest,
        string? shot
    )
    {
        while (started.Elapsed < life)
            if (game.WaitForExit(TimeSpan.FromMilliseconds(20)))
                return;
        if (shot is not null)
            TakeShot(shot);
        if (afterRequest is { } milliseconds && RequestWatch.WaitForNext(LogOf(folder), game, TimeSpan.FromSeconds(10)))
        {
            var spin = Stopwatch.StartNew();
            while (spin.Elapsed.TotalMilliseconds < milliseconds)
                Thread.SpinWait(10);
            (IsAimed, Aim) = (true, $", {milliseconds} ms after a request left");
        }
        else
            Aim = afterRequest is null ? ", at a random moment" : ", no request came";
        try
        {
            if (trap is null)
                game.Kill();
            else
                trap.Kill(game);
        }
        catch (InvalidOperationException)
        {
            // It quit just before.
            Aim = "";
        }
    }

    private static string LogOf(DirectoryInfo folder) => Path.Combine(folder.FullName, "kettlewin.log");

    // A window that goes as the game quits, or as the player leaves the game, is looked for again.
    private void Play(Process game, Vector2[]? route)
    {
        try
        {
            var window = InputCheck.FindWindow();
            InputCheck.Xdotool($"windowsize --sync {window} {Routes.Width} {Routes.Height}");
            while (!game.HasExited)
            {
                if (route is not null)
                {
                    ClearMap(game, window);
                    foreach (var point in route)
                        Click(window, point, pause: 2000);
                }
                for (var touches = dice.Next(2, 8); touches > 0 && !game.HasExited; touches--)
                    Touch(window);
            }
        }
        catch (PlaytestFailure)
        {
            game.WaitForExit(TimeSpan.FromSeconds(2));
        }
    }

    // What opens by itself over the map at the start stands in the way, and clicks on the loading screen are lost:
    // waits for the map, then closes what its log says is open, with the back key as a player would.
    private void ClearMap(Process game, string window)
    {
        var waited = Stopwatch.StartNew();
        while (!ScreenLog.Read(LogOf(folder)).HasScene && !game.HasExited && waited.Elapsed < MapPatience)
            Thread.Sleep(100);
        for (var presses = 0; presses < 8 && !game.HasExited; presses++)
        {
            // The next of them opens a moment after the last one has gone.
            Thread.Sleep(1000);
            if (ScreenLog.Read(LogOf(folder)).OpenPopups.Count == 0)
                return;
            InputCheck.Xdotool($"key --window {window} Escape");
        }
    }

    // Mostly clicks, now and then the back key, at the pace of a quick player.
    private void Touch(string window)
    {
        if (dice.OneIn(30))
            InputCheck.Xdotool($"key --window {window} Escape");
        else
            Click(window, new Vector2(dice.Next(Routes.Width), dice.Next(Routes.Height)), dice.Next(60, 400));
    }

    private static void Click(string window, Vector2 point, int pause)
    {
        InputCheck.Xdotool($"mousemove --window {window} {(int)point.X} {(int)point.Y} click 1");
        Thread.Sleep(pause);
    }

    // What the screen showed just before the kill.
    private static void TakeShot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var camera = Process.Start("import", ["-window", "root", path]);
        camera.WaitForExit(WindowCheckCommand.Patience);
    }
}
