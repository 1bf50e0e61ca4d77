using System.Reflection;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Scripting;

/// <summary>
/// Makes a static method <c>(Journey journey, ScriptLine args)</c> a verb of the journey language. A verb may be
/// several words; the longest that fits a line wins, and <c>args</c> is the rest of the line.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class VerbAttribute(string words) : Attribute
{
    public string Words => words;
}

/// <summary>Plays script lines on a game.</summary>
public sealed class Journey(TestGame game)
{
    private const int WarningsShown = 8;

    private static readonly Dictionary<string, Action<Journey, ScriptLine>> Verbs = (
        from type in typeof(Journey).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from verb in method.GetCustomAttributes<VerbAttribute>()
        select (verb.Words, method.CreateDelegate<Action<Journey, ScriptLine>>())
    ).ToDictionary();

    /// <summary>The journeys in the source tree.</summary>
    public static string Folder =>
        Path.GetFullPath("../../../../tests/Kettlewin.Playtest/Journeys", AppContext.BaseDirectory);

    public TestGame Game => game;

    /// <summary>The customers who sat down beside one of the same look during the journey's plays.</summary>
    internal Campaign.TwinCount Twins { get; } = new();

    /// <summary>Where screenshots go; without it they are skipped.</summary>
    public string? ShotFolder { get; init; }

    public int Steps { get; private set; }

    /// <summary>Seconds of game time for which an expectation waits.</summary>
    public double Patience { get; set; } = TestGame.DefaultPatience;

    public void RunFile(string path)
    {
        if (!File.Exists(path))
            throw new PlaytestFailure($"there is no journey {path}");
        Run(ScriptLine.Parse(path, File.ReadAllText(path)));
    }

    public void Run(IEnumerable<ScriptLine> lines)
    {
        foreach (var line in lines)
        {
            try
            {
                Run(line);
            }
            catch (Exception error)
            {
                throw new PlaytestFailure($"{line}\n  {(error is PlaytestFailure ? error.Message : error)}", error);
            }
        }
    }

    public void Run(ScriptLine line)
    {
        Steps++;
        for (var length = line.Count; length > 0; length--)
        {
            if (!Verbs.TryGetValue(string.Join(' ', line.Words.Take(length)), out var verb))
                continue;
            verb(this, line.Skip(length));
            return;
        }
        throw new PlaytestFailure($"unknown verb; the verbs are: {string.Join(", ", Verbs.Keys.Order())}");
    }

    /// <summary>Runs frames until the condition holds, and fails with the complaint if patience runs out.</summary>
    public void Expect(Func<bool> condition, Func<string> complaint)
    {
        if (!game.TryWaitUntil(condition, Patience))
            throw new PlaytestFailure(complaint());
    }

    /// <summary>Prints the last warnings and what is on screen, and takes a picture. No error counts after this.</summary>
    public void ExplainFailure(string shotName)
    {
        game.Log.AllowError("");
        foreach (var warning in game.Log.Entries.Where(entry => entry.Kind == LogKind.Warning).TakeLast(WarningsShown))
            Console.WriteLine($"  {RunLog.Describe(warning)}");
        if (!game.IsRunning)
            return;
        Console.WriteLine(ScreenReport.Summary());
        Shoot(shotName);
    }

    public void Shoot(string name)
    {
        // Drawn even when it is not saved, so that a fault in drawing fails the journey either way.
        var picture = game.Runtime.Draw();
        game.Log.ThrowIfErrors();
        if (ShotFolder is null)
            return;
        var file = Path.GetFullPath($"{name}.png", ShotFolder);
        Studio.Shared.Capture(picture, game.Runtime.ScreenSize, file);
        Console.WriteLine(file);
    }
}
