/*
 * Turns a command line into one kind of test run, and its outcome into the exit code. Main itself
 * picks out the modes that are not part of the command tree, and hands any other line to Run. Run
 * builds the tree, in which a method for each command declares its options and pairs them through
 * Define with a function that reads them back and starts the work. An option object is both the
 * declaration and the key to its value, so a command must add and read the same object. Reporting
 * turns expected failures into a printed line and exit code 1.
 */
using System.CommandLine;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Foundation.Languages;
using Kettlewin.Playtest.Bench;
using Kettlewin.Playtest.Bot;
using Kettlewin.Playtest.Campaign;
using Kettlewin.Playtest.Gallery;
using Kettlewin.Playtest.Kills;
using Kettlewin.Playtest.Monkeys;
using Kettlewin.Playtest.Scripting;
using Kettlewin.Playtest.WindowCheck;

namespace Kettlewin.Playtest;

internal static class Program
{
    /// <summary>
    /// With no --seed a run gets 1, so plain runs share a seed instead of each drawing its own.
    /// </summary>
    private static readonly Option<int> Seed = new("--seed") { DefaultValueFactory = _ => 1 };
    private static readonly Option<int> Width = new("--width")
    {
        Description = "Canvas width, from 760 to 1280",
        DefaultValueFactory = _ => 1049,
    };
    /// <summary>
    /// The default spares the commands a null check: they read it with GetRequiredValue whether or
    /// not it was given.
    /// </summary>
    private static readonly Option<string> Only = new("--only")
    {
        Description = "Only names that match this regular expression",
        DefaultValueFactory = _ => "",
    };
    private static readonly Option<string> Shots = new("--shots")
    {
        Description = "Folder for screenshots",
        DefaultValueFactory = _ => "artifacts/shots",
    };
    private static readonly Option<bool> Verbose = new("--log") { Description = "Print the game's log" };
    private static readonly Option<string> Locale = LocaleOption();

    private static int Main(string[] args)
    {
        // As the game does, before any thread of its own.
        NativeHeap.ShareArenas();
        // Matches only the child's word with exactly one more after it, and returns before the
        // statics are reset below. It needs its own Reporting because it does not pass through
        // Run.
        if (args is [BenchCommand.Child, var scenario])
            return Reporting(() => BenchCommand.MeasureAlone(scenario));
        GameStatics.Reset();
        // The worker's word counts only when it stands alone, while the backend's takes whatever
        // follows it. The worker is handed Run itself, so a line it passes on is parsed just like
        // one typed by hand.
        return args switch
        {
            [Workers.Command] => Workers.Serve(Run),
            [ChildBackend.Command, .. var rest] => ChildBackend.Serve(rest),
            _ => Run(args),
        };
    }

    /// <summary>
    /// The tree is new at each call, but the options in static fields are the same objects in every
    /// tree.
    /// </summary>
    private static int Run(string[] args)
    {
        var root = new RootCommand("Plays the real game against the real backend")
        {
            Script(),
            Gallery(),
            Campaign(),
            Balance(),
            Idle(),
            Monkey(),
            Bench(),
            WindowCheck(),
            KillLoop(),
        };
        // The parser's own handler would catch a PlaytestFailure first and Reporting would never
        // see it, so it is turned off.
        return Reporting(() =>
            root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false })
        );
    }

    /// <summary>Runs a command, and prints a failure of the game or of its launch as the command's own.</summary>
    private static int Reporting(Func<int> command)
    {
        // Only the two expected kinds are caught, and shown by message alone. Any other exception
        // is taken for a defect and goes on up with its stack trace.
        try
        {
            return command();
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
        // A switch of its own, because --shots has a default and so leaving it out cannot mean no
        // pictures. It wins over a given --shots: the command then gets null for the folder.
        var noShots = new Option<bool>("--no-shots") { Description = "Skip screenshots" };
        var keep = new Option<string?>("--keep")
        {
            Description = "Leave the game's folder in DIR at the end, for the real program to go on from",
        };
        // Nullable, so that a missing date leaves the game's usual start alone instead of setting
        // the clock to a default value.
        var date = new Option<DateTimeOffset?>("--date")
        {
            Description = "The clock's start, in UTC, unless the journey sets its own",
        };
        return Define(
            new("script", "Play a journey") { file, window, Shots, noShots, Seed, Width, Locale, Verbose, keep, date },
            given =>
                new ScriptCommand(
                    given.GetRequiredValue(file),
                    given.GetValue(window),
                    given.GetValue(noShots) ? null : given.GetValue(Shots),
                    given.GetValue(Seed),
                    given.GetValue(Width),
                    given.GetRequiredValue(Locale),
                    given.GetValue(Verbose)
                )
                {
                    KeptFolder = given.GetValue(keep),
                    Date = given.GetValue(date),
                }.Run()
        );
    }

    private static Command Gallery()
    {
        var folder = new Argument<string>("DIR");
        // Null when not given, which tells a run over all the sheets from a run for one of them.
        var page = new Option<int?>("--page") { Description = "Only the pictures of this contact sheet" };
        var height = new Option<int>("--height")
        {
            Description = "Screen height in pixels, 720 or more; 1180 shows the art at its own size",
            DefaultValueFactory = _ => TestGame.DefaultScreenHeight,
        };
        return Define(
            new("gallery", "Photograph every scene and popup") { folder, Only, Width, height, Locale, page },
            given =>
                new GalleryCommand(
                    given.GetRequiredValue(folder),
                    given.GetRequiredValue(Only),
                    given.GetValue(Width),
                    given.GetValue(height),
                    given.GetRequiredValue(Locale)
                ).Run(given.GetValue(page))
        );
    }

    private static Command Campaign()
    {
        // Without --to the limit is int.MaxValue, so the option sets no practical bound.
        var to = new Option<int>("--to") { Description = "The last level", DefaultValueFactory = _ => int.MaxValue };
        var stars = new Option<int>("--stars")
        {
            Description = "Replay each level until it has this many",
            DefaultValueFactory = _ => 3,
        };
        // The option carries a pace's name, not the pace. The parser refuses names outside
        // Pace.All, so a mistyped one ends in a usage error before Pace.Named looks it up.
        var pace = new Option<string>("--pace") { DefaultValueFactory = _ => Pace.Expert.Name };
        pace.AcceptOnlyFromAmong([.. Pace.All.Select(known => known.Name)]);
        var keep = new Option<string?>("--keep")
        {
            Description = "Copy the data folder here after the last level, for the real program on the real clock",
        };
        return Define(
            new("campaign", "Play the whole game from a new account, by pointer alone")
            {
                to,
                stars,
                pace,
                Seed,
                Width,
                Locale,
                keep,
            },
            given =>
                new CampaignCommand(
                    given.GetValue(to),
                    given.GetValue(stars),
                    Pace.Named(given.GetRequiredValue(pace)),
                    given.GetValue(Seed),
                    given.GetValue(Width),
                    given.GetRequiredValue(Locale),
                    given.GetValue(keep)
                ).Run()
        );
    }

    private static Command Monkey()
    {
        var inputs = new Option<int>("--inputs") { DefaultValueFactory = _ => 20_000 };
        // Null plays the whole run; the number reaches MonkeyCommand beside the seed and the input
        // count, which keep their defaults unless they are given too.
        var round = new Option<int?>("--round") { Description = "Replay only this round of the run" };
        return Define(
            new("monkey", "Random input, restarts and network faults") { Seed, inputs, round, Shots, Verbose },
            given =>
                new MonkeyCommand(
                    given.GetValue(Seed),
                    given.GetValue(inputs),
                    given.GetValue(round),
                    given.GetRequiredValue(Shots),
                    given.GetValue(Verbose)
                ).Run()
        );
    }

    private static Command Balance()
    {
        var runs = new Option<int>("--runs") { Description = "Plays for each figure", DefaultValueFactory = _ => 4 };
        return Define(
            new("balance", "Measure what people score, and suggest goals") { Only, runs, Seed },
            given => new BalanceCommand(given.GetRequiredValue(Only), given.GetValue(runs), given.GetValue(Seed)).Run()
        );
    }

    private static Command Idle() =>
        Define(
            new("idle", "Check that serving nobody earns no star") { Only, Seed },
            given => IdleCommand.Run(given.GetRequiredValue(Only), given.GetValue(Seed))
        );

    /// <summary>
    /// The command that people type. The child's word that Main matches leads to MeasureAlone in
    /// the same class and never comes through here.
    /// </summary>
    private static Command Bench() =>
        Define(
            new("bench", "Measure time, allocation and memory") { Only },
            given => BenchCommand.Run(given.GetRequiredValue(Only))
        );

    private static Command WindowCheck() =>
        Define(new("window-check", "Check the real window with real input, under Xvfb"), _ => WindowCheckCommand.Run());

    /// <summary>
    /// A method rather than a plain initializer, because the accepted values are set by a call on
    /// the finished option. The pseudo-locale is added by hand, as it is accepted beside the game's
    /// own list; anything else is refused before a command runs.
    /// </summary>
    private static Option<string> LocaleOption()
    {
        var option = new Option<string>("--locale")
        {
            Description = $"The system's language, or {PseudoLocale.Code} for English stretched by a third",
            DefaultValueFactory = _ => Localization.DefaultLocale,
        };
        option.AcceptOnlyFromAmong([.. Localization.Locales, PseudoLocale.Code]);
        return option;
    }

    private static Command KillLoop()
    {
        var kills = new Option<int>("--kills") { DefaultValueFactory = _ => 50 };
        // Not the shared Shots option: this one has no default, so no folder is passed on unless
        // one is asked for. The equal names do not clash, since each command holds only one of the
        // two.
        var shots = new Option<string?>("--shots")
        {
            Description = "Folder for a screenshot before each kill, with the log written by then",
        };
        return Define(
            new("kill-loop", "Kill the real program again and again during real play, and audit its database")
            {
                kills,
                Seed,
                shots,
            },
            given => new KillLoopCommand(given.GetValue(kills), given.GetValue(Seed), given.GetValue(shots)).Run()
        );
    }

    /// <summary>
    /// The number that the function returns becomes the result of Invoke, and through Run and Main
    /// the exit code. Handing the command back lets a caller define and return it in one
    /// expression.
    /// </summary>
    private static Command Define(Command command, Func<ParseResult, int> run)
    {
        command.SetAction(run);
        return command;
    }
}
