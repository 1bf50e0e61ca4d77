/*
 * Runs the window checks one after another against real processes and windows, and returns 0 only
 * if they all pass. A claim that does not hold leaves Require as a PlaytestFailure, which ends the
 * run before the later checks. The display is started first, and the early checks then share one
 * temporary data folder, each finding what the one before left in it. Other checks come back here
 * to start the program, to state their claims and for their time limit.
 */
using System.Diagnostics;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.WindowCheck;

/// <summary>Checks what only a real window can show, on a virtual display of its own. Needs Xvfb and xdotool.</summary>
internal static class WindowCheckCommand
{
    /// <summary>
    /// An upper limit, not a delay: a wait given this returns as soon as the process ends.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static int Run()
    {
        VirtualDisplay.Start();
        var folder = Directory.CreateTempSubdirectory("kettlewin-");
        try
        {
            // A child inherits this process's environment, so both variables are blanked for this
            // launch alone.
            ExpectRefusal(
                "no display",
                Launch(folder, [], ("DISPLAY", ""), ("WAYLAND_DISPLAY", "")),
                "needs a display"
            );
            // This must come before SignalCheck, which deletes the player's keys from the same
            // folder and so needs a run that has made them.
            CheckWholeProgram(folder);
            SignalCheck.Run(folder);
            DisplayLossCheck.Run(folder);
            // A folder of its own, as the shared one has been played in by now; it is deleted with
            // its parent.
            FirstRunCheck.Run(Directory.CreateDirectory(Path.Combine(folder.FullName, "first-run")));
            InputCheck.Run();
            TextColourCheck.Run();
            TextPageReuseCheck.Run();
            SheetFrameCheck.Run();
            PictureUploadCheck.Run();
            Console.WriteLine("window check passed");
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void CheckWholeProgram(DirectoryInfo folder)
    {
        using var game = Start(folder);
        try
        {
            // The second copy is launched only once the first one's window is found, so that there
            // is a running game to refuse it.
            InputCheck.FindWindow();
            ExpectRefusal("a second copy", Launch(folder, []), "already running");
            // Long enough to get through start-up on a slow machine.
            Require(!game.WaitForExit(TimeSpan.FromSeconds(15)), "the game stays open without a sound device");
            VirtualDisplay.Terminate(game);
            Require(game.WaitForExit(Patience) && game.ExitCode == 0, "it closes cleanly when asked to");
        }
        finally
        {
            // Does nothing to a game that has already exited; it is for a claim that fails while
            // the game still runs.
            game.Kill();
        }
        // Read after the exit, so that errors logged while closing count too.
        RequireNoErrors(new FileInfo(Path.Combine(folder.FullName, "kettlewin.log")));
    }

    public static void RequireNoErrors(FileInfo log)
    {
        // The kind is the second word of a line: "x Error y" counts, "x y Error" does not.
        var errors = File.ReadLines(log.FullName)
            .Where(line => line.Split(' ') is [_, nameof(LogKind.Error) or nameof(LogKind.Exception), ..])
            .ToList();
        Require(errors.Count == 0, string.Join('\n', errors.Prepend("its log has no errors")));
    }

    private static void ExpectRefusal(string what, Process game, string reason)
    {
        // A program that does not end is killed, which lets ReadToEnd finish; its exit code is
        // then not 1, so the claim below fails instead of the check hanging.
        if (!game.WaitForExit(Patience))
            game.Kill();
        var said = game.StandardError.ReadToEnd().Trim();
        game.WaitForExit();
        Require(
            game.ExitCode == 1 && said.Contains(reason) && !said.Contains('\n'),
            $"{what} is refused in one line: {said}"
        );
    }

    public static void Require(bool holds, string claim) =>
        Console.WriteLine(holds ? $"ok: {claim}" : throw new PlaytestFailure($"not so: {claim}"));

    /// <summary>Starts the program without a sound device.</summary>
    public static Process Start(DirectoryInfo folder, params string[] options) =>
        Launch(folder, options, ("ALSOFT_DRIVERS", "none"));

    /// <summary>The same, with another program around it, which passes on its output.</summary>
    public static Process Start(
        DirectoryInfo folder,
        Func<ProcessStartInfo, ProcessStartInfo> around,
        params string[] options
    ) => Launch(folder, options, around, ("ALSOFT_DRIVERS", "none"));

    private static Process Launch(
        DirectoryInfo folder,
        string[] options,
        params (string Name, string Value)[] environment
    ) => Launch(folder, options, start => start, environment);

    private static Process Launch(
        DirectoryInfo folder,
        string[] options,
        Func<ProcessStartInfo, ProcessStartInfo> around,
        params (string Name, string Value)[] environment
    )
    {
        // The caller's variables are set after LC_ALL and so win over it. The wrapper comes last
        // and sees the finished environment, which is how SignalCheck can remove a variable from
        // it.
        var start = Workers.Program("Kettlewin.Desktop", ["--data-dir", folder.FullName, .. options]);
        start.RedirectStandardError = true;
        // The checks read what the program says, which it says in the system's language.
        start.Environment["LC_ALL"] = "C.UTF-8";
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return Process.Start(around(start))!;
    }
}
