using System.Globalization;
using Kettlewin.Platform;

namespace Kettlewin.Playtest.Scripting.Verbs;

internal static class SetupVerbs
{
    [Verb("given")]
    private static void Given(Journey journey, ScriptLine args) => BeforeStart(journey).Presets.Value(args[0], args[1]);

    [Verb("constant")]
    private static void Constant(Journey journey, ScriptLine args)
    {
        journey.Game.Presets.Constant(args[0], args[1]);
        if (journey.Game is { IsRunning: true, IsBare: false })
            journey.Game.ApplyConstantsToBackend();
    }

    /// <summary>A number is stored as a number, anything else as text.</summary>
    [Verb("device")]
    private static void Device(Journey journey, ScriptLine args) =>
        BeforeStart(journey)
            .Presets.BeforeBoot.Add(() =>
            {
                var store = PlatformServices.Current.DeviceStore;
                if (store.HasKey(args[0]))
                    return;
                if (int.TryParse(args[1], CultureInfo.InvariantCulture, out var number))
                    store.SetInt(args[0], number);
                else
                    store.SetString(args[0], args[1]);
            });

    [Verb("date")]
    private static void Date(Journey journey, ScriptLine args) =>
        BeforeStart(journey)
            .Clock.AdjustTime(
                DateTimeOffset
                    .Parse(args[0], CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal)
                    .ToUniversalTime()
            );

    /// <summary>
    /// For a journey that must play within one day, on whatever date it is given: a clock that would start less than
    /// that long before midnight UTC is set back to that long before it, on the same day.
    /// </summary>
    [Verb("clear of midnight")]
    private static void ClearOfMidnight(Journey journey, ScriptLine args)
    {
        var clock = BeforeStart(journey).Clock;
        var now = clock.GetUtcNow();
        var latest = new DateTimeOffset(now.UtcDateTime.Date.AddDays(1), TimeSpan.Zero) - args.Duration(0);
        if (now > latest)
            clock.AdjustTime(latest);
    }

    /// <summary>The device's local time zone, by its IANA name; the default is UTC.</summary>
    [Verb("zone")]
    private static void Zone(Journey journey, ScriptLine args) =>
        BeforeStart(journey).Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(args[0]));

    [Verb("seed")]
    private static void Seed(Journey journey, ScriptLine args) => BeforeStart(journey).Seed = (int)args.Integer(0);

    [Verb("developer")]
    private static void Developer(Journey journey, ScriptLine args) => BeforeStart(journey).Developer = true;

    [Verb("backend process")]
    private static void BackendProcess(Journey journey, ScriptLine args) => BeforeStart(journey).SeparateBackend = true;

    [Verb("bare")]
    private static void Bare(Journey journey, ScriptLine args) => BeforeStart(journey).IsBare = true;

    [Verb("width")]
    private static void Width(Journey journey, ScriptLine args) => journey.Game.CanvasWidth = (int)args.Integer(0);

    /// <summary>Changes a value in the running game, as the game itself would.</summary>
    [Verb("set")]
    private static void Set(Journey journey, ScriptLine args) =>
        journey.Game.Run(() => PlayerDataQuorra.setPlayerString(args[0], args[1]));

    public static TestGame BeforeStart(Journey journey) =>
        journey.Game.IsRunning ? throw new PlaytestFailure("this line must come before the game starts") : journey.Game;
}
