/*
 * Handles the script steps that steer a playtest as a whole: the game's life cycle, the passing of
 * time, output for inspection, and steps that run other steps. Each handler gets the journey,
 * which holds the game and the current patience, and the words that follow its verb. The wrapping
 * verbs take their own words off the front and hand the rest back to the journey as a step, so
 * they can be nested.
 */
namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class FlowVerbs
{
    [Verb("start")]
    private static void Start(Journey journey, ScriptLine args) => journey.Game.Start();

    [Verb("quit")]
    private static void Quit(Journey journey, ScriptLine args) => journey.Game.Quit();

    [Verb("kill")]
    private static void Kill(Journey journey, ScriptLine args) => journey.Game.Kill();

    /// <summary>
    /// Only the exact first word "mid-request" sets the flag; any other word, or none, gives a
    /// plain crash.
    /// </summary>
    [Verb("crash")]
    private static void Crash(Journey journey, ScriptLine args) =>
        journey.Game.Crash(TimeSpan.Zero, duringRequest: args.Count > 0 && args[0] == "mid-request");

    [Verb("restart")]
    private static void Restart(Journey journey, ScriptLine args)
    {
        journey.Game.Quit();
        journey.Game.Start();
    }

    /// <summary>Quits, and leaves the saved game empty, as a failed disk might; the next step starts the game again.</summary>
    [Verb("damage save")]
    private static void DamageSave(Journey journey, ScriptLine args)
    {
        journey.Game.Quit();
        // Writing an empty array leaves a file of zero length in place, rather than no file.
        File.WriteAllBytes(Path.Combine(journey.Game.Folder.Backend, Backend.Storage.Database.FileName), []);
    }

    [Verb("wait")]
    private static void Wait(Journey journey, ScriptLine args) => journey.Game.Wait(args.Duration(0).TotalSeconds);

    [Verb("settle")]
    private static void Settle(Journey journey, ScriptLine args) => journey.Game.Settle();

    [Verb("skip")]
    private static void Skip(Journey journey, ScriptLine args) => journey.Game.Skip(args.Duration(0));

    [Verb("include")]
    private static void Include(Journey journey, ScriptLine args) =>
        journey.RunFile(Path.Combine(Journey.Folder, "shared", $"{args[0]}.txt"));

    [Verb("repeat")]
    private static void Repeat(Journey journey, ScriptLine args)
    {
        // "repeat 3 tap X" runs "tap X" three times; a count of zero or less runs nothing.
        for (var left = args.Integer(0); left > 0; left--)
            journey.Run(args.Skip(1));
    }

    /// <summary>Runs the rest of the line at the narrowest, the usual and the widest canvas.</summary>
    [Verb("at each width")]
    private static void AtEachWidth(Journey journey, ScriptLine args)
    {
        foreach (var width in new[] { 760, 1049, 1280 })
        {
            // The width is not put back, so later steps run at 1280.
            journey.Game.CanvasWidth = width;
            journey.Run(args);
        }
    }

    [Verb("within")]
    private static void Within(Journey journey, ScriptLine args)
    {
        // Kept so that a nested "within" hands back the outer limit, not a fixed default.
        var usual = journey.Patience;
        journey.Patience = args.Duration(0).TotalSeconds;
        journey.Run(args.Skip(1));
        journey.Patience = usual;
    }

    [Verb("shot")]
    private static void Shot(Journey journey, ScriptLine args) => journey.Shoot(args[0]);

    [Verb("dump")]
    private static void Dump(Journey journey, ScriptLine args)
    {
        journey.Game.Start();
        Console.Write(ScreenReport.Tree(args.Count > 0 ? Locator.FindAll(args[0]) : Stage.Roots));
    }
}
