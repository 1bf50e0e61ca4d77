/*
 * Plays a journey on a game of its own and returns 0 if it passes or 1 if it fails. Run sets up
 * the game's clock, log and window before the Journey plays the first line, since the journey may
 * start the game at any step. A PlaytestFailure from a step or from quitting leads to the same
 * report.
 */
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Scripting;

/// <summary>Plays one journey file.</summary>
internal sealed record ScriptCommand(
    string File,
    bool Window,
    string? ShotFolder,
    int Seed,
    int Width,
    string Locale,
    bool Verbose
)
{
    /// <summary>Where the game's folder is left when the journey passes.</summary>
    public string? KeptFolder { get; init; }

    /// <summary>Where the clock starts, in place of the usual day; a journey's own <c>date</c> comes after it.</summary>
    public DateTimeOffset? Date { get; init; }

    public int Run()
    {
        var name = Path.GetFileNameWithoutExtension(File);
        // Asked before the game exists, so that an unusable folder is refused at once and not
        // after a long journey.
        if (KeptFolder is not null && TestGame.RefusalToKeepIn(new DirectoryInfo(KeptFolder)) is { } refusal)
        {
            Console.WriteLine($"{name} FAILED: {refusal}");
            return 1;
        }
        using var game = new TestGame
        {
            Seed = Seed,
            CanvasWidth = Width,
            Locale = Locale,
        };
        if (Date is { } date)
            game.Clock.AdjustTime(date.ToUniversalTime());
        game.Log.Echo = Verbose ? Console.Out : null;
        if (Window)
            game.FrameEnded += () => Studio.Shared.Show(game.Runtime);
        var journey = new Journey(game)
        {
            ShotFolder = ShotFolder is null ? null : Path.GetFullPath(name, Path.GetFullPath(ShotFolder)),
        };
        try
        {
            // An existing path wins; otherwise only the bare name counts, so "x/lunch" is looked
            // up as lunch.txt in the journeys' folder.
            journey.RunFile(System.IO.File.Exists(File) ? File : Path.Combine(Journey.Folder, $"{name}.txt"));
            // Taken while the game still runs, because both ways of quitting follow.
            var digest = ScreenReport.Digest(game);
            if (KeptFolder is null)
                game.Quit();
            else
                game.QuitAndCopyTo(new DirectoryInfo(KeptFolder));
            Console.WriteLine($"{name} passed: {journey.Steps} steps, {game.Frame} frames, picture {digest}");
            return 0;
        }
        catch (PlaytestFailure failure)
        {
            Console.WriteLine(failure.Message);
            journey.ExplainFailure("failure");
            Console.WriteLine($"{name} FAILED at step {journey.Steps}, frame {game.Frame}");
            return 1;
        }
    }
}
