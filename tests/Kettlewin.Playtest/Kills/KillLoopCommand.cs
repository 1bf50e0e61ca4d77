using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Kills;

/// <summary>
/// Plays the real program by real input for a random while, kills it with SIGKILL, audits its database, and starts it
/// again on the same data folder, until it has been killed so many times. Needs Xvfb and xdotool.
/// </summary>
internal sealed record KillLoopCommand(int Kills, int Seed, string? ShotFolder)
{
    public int Run()
    {
        VirtualDisplay.Start();
        var dice = new Random(Seed);
        var folder = Directory.CreateTempSubdirectory("kettlewin-kills-");
        try
        {
            ReturningPlayer.PrepareIn(folder);
            var routes = Routes.Find(ReturningPlayer.Progress);
            var database = Path.Combine(folder.FullName, "backend", Kettlewin.Backend.Storage.Database.FileName);
            var audit = new KillAudit(database);
            audit.Begin();
            var tally = new Tally();
            while (tally.Kills < Kills)
            {
                var run = new ProgramRun(folder, dice, routes);
                var shot = ShotFor(tally.Kills + tally.Quits + 1);
                var (killed, played) = run.Play(shot);
                // Before anyone opens the database, which would settle its journal.
                var midWrite = killed && WriteAheadLog.EndsMidTransaction(database);
                var logFile = Path.Combine(folder.FullName, "kettlewin.log");
                // The screen before the kill is read with what the program had written by then.
                if (shot is not null && File.Exists(logFile))
                    File.Copy(logFile, Path.ChangeExtension(shot, ".log"), overwrite: true);
                var log = ProgramLog.Read(logFile);
                audit.Check(log);
                var seen = tally.Add(killed, run.IsAimed, run.IsAtWrite, midWrite, log);
                Console.WriteLine(
                    $"{(killed ? $"kill {tally.Kills}" : "quit")} after {played.TotalSeconds:0.0} s{run.Way}{run.Aim}: {seen}"
                );
            }
            Console.WriteLine($"accounts: {audit.Figures}");
            Console.WriteLine($"ledger: {audit.PaidFigures}");
            Console.WriteLine(
                $"kill loop passed: {tally.Figures(audit.TakenUnanswered)}, each followed by sound books"
            );
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private string? ShotFor(int run)
    {
        if (ShotFolder is null)
            return null;
        Directory.CreateDirectory(ShotFolder);
        return Path.Combine(ShotFolder, $"run-{run:00}.png");
    }
}
