/*
 * Runs the benchmark scenarios whose names match a pattern, each in a process of its own, and sums
 * up whether they kept their limits. Run starts Kettlewin.Playtest once per scenario, one after
 * another, with the Child command and the scenario's name. MeasureAlone takes one exact name,
 * prints the figures and answers 0 or 1. That exit code is all that Run learns from a child.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Kettlewin.Playtest.Bench;

internal static class BenchCommand
{
    /// <summary>The hidden command that measures one scenario, by its name, in a process of its own.</summary>
    public const string Child = "bench-scenario";

    public static int Run(string only)
    {
        // The pattern may match anywhere in a name, so an empty one selects every scenario.
        var scenarios = Discovery.All<IBenchmark>().Where(scenario => Regex.IsMatch(scenario.Name, only)).ToList();
        var missed = scenarios.Count(scenario => !MeasureInNewProcess(scenario));
        Console.WriteLine($"bench: {scenarios.Count} scenarios, {missed} over a limit");
        // A pattern that matches nothing fails as well, so a mistyped name cannot pass for a good
        // result.
        return scenarios.Count > 0 && missed == 0 ? 0 : 1;
    }

    // No scenario may profit from the code that another has compiled, or pay for its memory.
    private static bool MeasureInNewProcess(IBenchmark scenario)
    {
        using var process = Process.Start(Workers.Program("Kettlewin.Playtest", Child, scenario.Name))!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    public static int MeasureAlone(string name)
    {
        var scenario = Discovery.All<IBenchmark>().Single(scenario => scenario.Name == name);
        if (scenario.StartsOnce)
            GameStatics.Forgo();
        GameStatics.Reset();
        return Measure(scenario) ? 0 : 1;
    }

    private static bool Measure(IBenchmark scenario)
    {
        using var game = new TestGame();
        var isWithinLimits = true;
        foreach (var figure in scenario.Measure(game))
        {
            // One figure out of bounds fails the scenario, but the loop goes on so that the rest
            // are still printed.
            isWithinLimits &= !figure.IsOverLimit;
            // A value of 4.2 with a limit of 4 and no floor prints "(OVER 4)".
            var goal = (figure.Floor, figure.Limit) switch
            {
                (null, null) => "",
                (null, { } most) => $" ({(figure.IsOverLimit ? "OVER" : "within")} {most:0.#})",
                ({ } least, null) => $" ({(figure.IsOverLimit ? "UNDER" : "at least")} {least:0.#})",
                ({ } least, { } most) => $" ({(figure.IsOverLimit ? "OUTSIDE" : "within")} {least:0.#} to {most:0.#})",
            };
            var note = figure.Note is "" ? "" : $"  {figure.Note}";
            Console.WriteLine(
                $"{scenario.Name, -12} {figure.What, -28} {figure.Value, 10:0.###} {figure.Unit}{goal}{note}"
            );
        }
        return isWithinLimits;
    }
}
