using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Kettlewin.Playtest.Bench;

internal static class BenchCommand
{
    public static int Run(string only)
    {
        var scenarios = Discovery.All<IBenchmark>().Where(scenario => Regex.IsMatch(scenario.Name, only)).ToList();
        if (scenarios is [var single])
            return Measure(single) ? 0 : 1;
        var missed = scenarios.Count(scenario => !MeasureInNewProcess(scenario));
        Console.WriteLine($"bench: {scenarios.Count} scenarios, {missed} over a limit");
        return scenarios.Count > 0 && missed == 0 ? 0 : 1;
    }

    // No scenario may profit from the code that another has compiled, or pay for its memory.
    private static bool MeasureInNewProcess(IBenchmark scenario)
    {
        using var process = Process.Start(
            Workers.Program("Kettlewin.Playtest", "bench", "--only", $"^{scenario.Name}$")
        )!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    private static bool Measure(IBenchmark scenario)
    {
        using var game = new TestGame();
        var isWithinLimits = true;
        foreach (var figure in scenario.Measure(game))
        {
            isWithinLimits &= !figure.IsOverLimit;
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
