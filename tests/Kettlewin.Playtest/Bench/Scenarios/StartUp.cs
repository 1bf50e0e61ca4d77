using System.Diagnostics;
using System.Globalization;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>Later starts of the real program, from its launch until its log says that the map is there.</summary>
internal sealed class StartUp : IBenchmark
{
    private const string MapIsOpen = "CurrState = Done";
    private const int Starts = 5;

    /// <summary>As the memory scenario waits on the map before it counts.</summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(2);

    public string Name => "start-up";

    public bool StartsOnce => false;

    public IEnumerable<Figure> Measure(TestGame game)
    {
        VirtualDisplay.EnsureAvailable();
        game.Play("begin map 12 \n restart \n expect booted");
        // On the manual clock work takes no time, so all that has passed is the game's own waits.
        var waits = Time.RealTime;
        game.Quit();
        game.Folder.Dispose();
        var launches = Enumerable.Range(0, Starts).Select(_ => Launch(game)).ToList();
        var seconds = Figure.Median([.. launches.Select(launch => launch.Seconds)]);
        return
        [
            new("the game's own waits", waits, "s"),
            new("launch to map", seconds, "s"),
            new("beyond the waits", seconds - waits, "s", Limit: 0.5),
            new(
                "memory on the map",
                Figure.Median([.. launches.Select(launch => launch.Megabytes)]),
                "MB",
                Note: $"the program alone, without the harness, {Settling.TotalSeconds:0} s after the map opened"
            ),
        ];
    }

    private static (double Seconds, double Megabytes) Launch(TestGame game)
    {
        var log = game.Folder.LogFile;
        File.Delete(log);
        var start = Workers.Program("Kettlewin.Desktop", "--data-dir", game.Folder.Root, "--developer");
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var launched = DateTimeOffset.Now;
        using var program = Process.Start(start)!;
        try
        {
            var opened = MapOpening(program, log, launched);
            if (program.WaitForExit(Settling))
                throw new PlaytestFailure("the program stopped on the map");
            return (opened, MemoryOf(program));
        }
        finally
        {
            VirtualDisplay.Terminate(program);
            program.WaitForExit();
        }
    }

    /// <summary>The seconds from the launch until the log says that the map is there.</summary>
    private static double MapOpening(Process program, string log, DateTimeOffset launched)
    {
        string? line = null;
        while (line is null && DateTimeOffset.Now < launched.AddMinutes(1) && !program.WaitForExit(250))
            line = File.Exists(log) ? File.ReadLines(log).FirstOrDefault(text => text.Contains(MapIsOpen)) : null;
        return line is null
            ? throw new PlaytestFailure("the program did not reach the map")
            : (DateTimeOffset.Parse(line.Split(' ')[0], CultureInfo.InvariantCulture) - launched).TotalSeconds;
    }

    private static double MemoryOf(Process program)
    {
        program.Refresh();
        return program.WorkingSet64 / 1e6;
    }
}
