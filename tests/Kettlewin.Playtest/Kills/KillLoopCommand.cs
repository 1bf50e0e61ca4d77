using System.Diagnostics;
using Kettlewin.Playtest.Shots;
using Kettlewin.Playtest.WindowCheck;

namespace Kettlewin.Playtest.Kills;

/// <summary>
/// Plays the real program by real input for a random while, kills it with SIGKILL, audits its database, and starts it
/// again on the same data folder, until it has been killed so many times. Needs Xvfb and xdotool.
/// </summary>
internal sealed record KillLoopCommand(int Kills, int Seed, string? ShotFolder)
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>From the very start, which includes the start-up, to a while into play.</summary>
    private static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(25);

    public int Run()
    {
        VirtualDisplay.Start();
        var dice = new Random(Seed);
        var folder = Directory.CreateTempSubdirectory("kettlewin-kills-");
        try
        {
            ReturningPlayer.PrepareIn(folder);
            var audit = new KillAudit(
                Path.Combine(folder.FullName, "backend", Kettlewin.Backend.Storage.Database.FileName)
            );
            audit.Begin();
            var (kills, quits) = (0, 0);
            while (kills < Kills)
            {
                var (killed, end, played) = PlayOnce(folder, dice, ShotFor(kills + quits + 1));
                var log = PushLog.Read(Path.Combine(folder.FullName, "kettlewin.log"));
                var seen = audit.Check(log, end);
                if (killed)
                    kills++;
                else
                    quits++;
                Console.WriteLine($"{(killed ? $"kill {kills}" : "quit")} after {played.TotalSeconds:0.0} s: {seen}");
            }
            Console.WriteLine($"kill loop passed: {kills} kills and {quits} quits, each followed by a sound database");
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Returns whether the run was killed (rather than quit by the player's clicks), when it ended, and how long it ran.
    private string? ShotFor(int run) => ShotFolder is null ? null : Path.Combine(ShotFolder, $"run-{run:00}.png");

    private static (bool Killed, DateTimeOffset End, TimeSpan Played) PlayOnce(
        DirectoryInfo folder,
        Random dice,
        string? shot
    )
    {
        var errors = new List<string>();
        using var game = WindowCheckCommand.Start(folder, "--developer");
        game.ErrorDataReceived += (_, line) => errors.Add(line.Data ?? "");
        game.BeginErrorReadLine();
        var started = Stopwatch.StartNew();
        var life = LongestRun * dice.NextDouble();
        while (started.Elapsed < life && !game.HasExited)
            Play(game, dice, life - started.Elapsed);
        if (game.HasExited)
        {
            game.WaitForExit();
            if (game.ExitCode != 0)
                throw new PlaytestFailure($"the game ended with {game.ExitCode}: {string.Join('\n', errors)}");
            return (false, DateTimeOffset.Now, started.Elapsed);
        }
        if (shot is not null)
            TakeShot(shot);
        game.Kill();
        var end = DateTimeOffset.Now;
        game.WaitForExit();
        return (true, end, started.Elapsed);
    }

    // A window that goes as the game quits, or as the player leaves the game, is looked for again.
    private static void Play(Process game, Random dice, TimeSpan left)
    {
        var time = Stopwatch.StartNew();
        try
        {
            var window = InputCheck.FindWindow();
            InputCheck.Xdotool($"windowsize --sync {window} {Width} {Height}");
            while (time.Elapsed < left && !game.HasExited)
                Touch(window, dice);
        }
        catch (PlaytestFailure)
        {
            game.WaitForExit(TimeSpan.FromSeconds(2));
        }
    }

    // What the screen showed just before the kill.
    private static void TakeShot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var camera = Process.Start("import", ["-window", "root", path]);
        camera.WaitForExit(WindowCheckCommand.Patience);
    }

    // Mostly clicks, now and then the back key, at the pace of a quick player.
    private static void Touch(string window, Random dice)
    {
        if (dice.Next(30) == 0)
            InputCheck.Xdotool($"key --window {window} Escape");
        else
            InputCheck.Xdotool($"mousemove --window {window} {dice.Next(Width)} {dice.Next(Height)} click 1");
        Thread.Sleep(dice.Next(60, 400));
    }
}
