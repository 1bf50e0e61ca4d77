using System.Text.RegularExpressions;

namespace Kettlewin.Playtest.Bench;

internal static class BenchCommand
{
    public static int Run(string only)
    {
        List<Figure> figures = [];
        foreach (var scenario in Discovery.All<IBenchmark>().Where(scenario => Regex.IsMatch(scenario.Name, only)))
        {
            using var game = new TestGame();
            foreach (var figure in scenario.Measure(game))
            {
                figures.Add(figure);
                var goal = figure.Limit is { } limit ? $" ({(figure.IsOverLimit ? "OVER" : "within")} {limit})" : "";
                Console.WriteLine(
                    $"{scenario.Name, -12} {figure.What, -28} {figure.Value, 10:0.###} {figure.Unit}{goal}"
                );
            }
        }
        var over = figures.Count(figure => figure.IsOverLimit);
        Console.WriteLine($"bench: {figures.Count} figures, {over} over their limit");
        return figures.Count > 0 && over == 0 ? 0 : 1;
    }
}
