using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>
/// Answers the questions of a first start with real clicks in the real program, then starts it again and expects none.
/// </summary>
internal static class FirstRunCheck
{
    private const string ChainEnd = "Initialization Complete";

    // What the player answers, in the order asked: the log line of the question, the clicks that answer it, and the log
    // line that follows the answer. A click is where the button lies in a 1280x720 window, the size in which the program
    // opens. The clicks are repeated until the answer is seen, in case a slow machine was not ready for them.
    private static readonly Answer[] Answers =
    [
        new("the terms", "ShowToSUI :: new", [(640, 595)], "Initializing => GDPRHandler"),
        new(
            "the age gate",
            "Initializing => KidSafeHandler",
            [(625, 406), (618, 304), (852, 406), (845, 262), (640, 502)],
            "Initializing => StartMenuHandler"
        ),
        new(
            "the ad consent and the start menu",
            "Initializing => StartMenuHandler",
            [(540, 432), (640, 450), (640, 523)],
            ChainEnd
        ),
    ];

    // Long enough for a popup to slide in and come to rest.
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(1.5);

    public static void Run(DirectoryInfo folder)
    {
        var log = new FileInfo(Path.Combine(folder.FullName, "kettlewin.log"));
        Play(log, window => Array.ForEach(Answers, answer => Give(log, window, answer)));
        WindowCheckCommand.RequireNoErrors(log);
        log.Delete();
        Play(
            log,
            _ =>
            {
                WindowCheckCommand.Require(GameLog.WaitFor(log, ChainEnd), "the second start ends its chain unasked");
                WindowCheckCommand.Require(!GameLog.Read(log).Contains("ShowToSUI"), "the second start shows no terms");
            }
        );
        WindowCheckCommand.RequireNoErrors(log);
    }

    private static void Give(FileInfo log, string window, Answer answer)
    {
        WindowCheckCommand.Require(GameLog.WaitFor(log, answer.Asked), $"the first start asks for {answer.What}");
        var answered = SpinWait.SpinUntil(
            () =>
            {
                foreach (var (x, y) in answer.Clicks)
                {
                    Thread.Sleep(Settling);
                    InputCheck.Xdotool($"mousemove --window {window} {x} {y} click 1");
                }
                return GameLog.WaitFor(log, answer.Answered, TimeSpan.FromSeconds(3));
            },
            WindowCheckCommand.Patience
        );
        WindowCheckCommand.Require(answered, $"clicks answer {answer.What}");
    }

    private static void Play(FileInfo log, Action<string> driving)
    {
        using var game = WindowCheckCommand.Start(log.Directory!, "--developer");
        try
        {
            var window = InputCheck.FindWindow();
            InputCheck.Xdotool($"windowsize --sync {window} 1280 720");
            driving(window);
            VirtualDisplay.Terminate(game);
            WindowCheckCommand.Require(
                game.WaitForExit(WindowCheckCommand.Patience) && game.ExitCode == 0,
                "it closes cleanly when asked to"
            );
        }
        finally
        {
            game.Kill();
        }
    }

    private sealed record Answer(string What, string Asked, (int X, int Y)[] Clicks, string Answered);
}
