using System.CommandLine;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Playtest.Bench;
using Kettlewin.Playtest.Gallery;
using Kettlewin.Playtest.Scripting;
using Kettlewin.Playtest.WindowCheck;

namespace Kettlewin.Playtest;

internal static class Program
{
    private static readonly Option<int> Seed = new("--seed") { DefaultValueFactory = _ => 1 };
    private static readonly Option<int> Width = new("--width")
    {
        Description = "Canvas width, from 760 to 1280",
        DefaultValueFactory = _ => 1049,
    };
    private static readonly Option<string> Only = new("--only")
    {
        Description = "Only names that match this regular expression",
        DefaultValueFactory = _ => "",
    };

    private static int Main(string[] args)
    {
        GameStatics.Reset();
        var root = new RootCommand("Plays the real game against the real backend")
        {
            Script(),
            Gallery(),
            Bench(),
            WindowCheck(),
        };
        try
        {
            return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception failure) when (failure is PlaytestFailure or LaunchException)
        {
            Console.WriteLine($"FAILED: {failure.Message}");
            return 1;
        }
    }

    private static Command Script()
    {
        var file = new Argument<string>("FILE") { Description = "A journey's path, or its name in Journeys/" };
        var window = new Option<bool>("--window") { Description = "Watch it at the speed of play" };
        var shots = new Option<string>("--shots")
        {
            Description = "Folder for screenshots",
            DefaultValueFactory = _ => "artifacts/shots",
        };
        var noShots = new Option<bool>("--no-shots") { Description = "Skip screenshots" };
        var verbose = new Option<bool>("--log") { Description = "Print the game's log" };
        return Define(
            new("script", "Play a journey") { file, window, shots, noShots, Seed, Width, verbose },
            given =>
                new ScriptCommand(
                    given.GetRequiredValue(file),
                    given.GetValue(window),
                    given.GetValue(noShots) ? null : given.GetValue(shots),
                    given.GetValue(Seed),
                    given.GetValue(Width),
                    given.GetValue(verbose)
                ).Run()
        );
    }

    private static Command Gallery()
    {
        var folder = new Argument<string>("DIR");
        return Define(
            new("gallery", "Photograph every scene and popup") { folder, Only, Width },
            given =>
                new GalleryCommand(
                    given.GetRequiredValue(folder),
                    given.GetRequiredValue(Only),
                    given.GetValue(Width)
                ).Run()
        );
    }

    private static Command Bench() =>
        Define(
            new("bench", "Measure time, allocation and memory") { Only },
            given => BenchCommand.Run(given.GetRequiredValue(Only))
        );

    private static Command WindowCheck() =>
        Define(new("window-check", "Check the real window with real input, under Xvfb"), _ => WindowCheckCommand.Run());

    private static Command Define(Command command, Func<ParseResult, int> run)
    {
        command.SetAction(run);
        return command;
    }
}
